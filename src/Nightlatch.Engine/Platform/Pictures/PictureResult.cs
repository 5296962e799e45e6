namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>A decoded picture, or one reason it was refused or could not be decoded, for the caller to log.</summary>
public sealed class PictureResult
{
    private PictureResult(Picture? picture, string error) { Picture = picture; Error = error; }

    public Picture? Picture { get; }
    public bool Succeeded => Picture != null;
    public string Error { get; }

    internal static PictureResult Ok(Picture picture) => new(picture, "");
    internal static PictureResult Fail(string error) => new(null, error);
}
