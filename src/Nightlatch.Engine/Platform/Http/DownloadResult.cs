namespace Nightlatch.Engine.Platform.Http;

/// <summary>How a download ended: the body, or one reason it failed that the caller can log as it stands.</summary>
public sealed class DownloadResult
{
    private DownloadResult(string url, bool succeeded, int status, byte[]? bytes, string? text, string error)
    {
        Url = url;
        Succeeded = succeeded;
        StatusCode = status;
        Bytes = bytes;
        Text = text;
        Error = error;
    }

    /// <summary>The address asked for (not where redirects led).</summary>
    public string Url { get; }
    public bool Succeeded { get; }
    /// <summary>The final HTTP status, or 0 when no response came.</summary>
    public int StatusCode { get; }
    /// <summary>The body of a byte download.</summary>
    public byte[]? Bytes { get; }
    /// <summary>The body of a text download, decoded.</summary>
    public string? Text { get; }
    /// <summary>Empty on success; otherwise one plain sentence, e.g. "timed out after 20 s".</summary>
    public string Error { get; }

    internal static DownloadResult Ok(string url, int status, byte[]? bytes, string? text) => new(url, true, status, bytes, text, "");
    internal static DownloadResult Fail(string url, string error, int status = 0) => new(url, false, status, null, null, error);
}
