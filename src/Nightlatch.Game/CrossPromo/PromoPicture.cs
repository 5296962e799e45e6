using Nightlatch.Engine.Platform.Pictures;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// A promotion picture ready to show: what was downloaded for <see cref="Name"/>, or a one-pixel stand-in when the
/// download or the decoding failed (a failed picture still takes its place in the lists, so indices stay aligned).
/// </summary>
public sealed class PromoPicture
{
    private static readonly byte[] BlankPixel = { 0, 0, 0, 0 };

    public PromoPicture(string name, Picture picture) { Name = name; Picture = picture; }

    /// <summary>The address the picture came from.</summary>
    public string Name { get; }
    public Picture Picture { get; }
    /// <summary>Whether this is the stand-in of a picture that could not be had.</summary>
    public bool IsBlank => Picture.Width == 1 && Picture.Height == 1;

    public static PromoPicture Blank(string name) => new(name, new Picture(1, 1, (byte[])BlankPixel.Clone()));

    public override string ToString() => Name;
}
