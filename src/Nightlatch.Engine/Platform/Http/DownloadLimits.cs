namespace Nightlatch.Engine.Platform.Http;

/// <summary>
/// The bounds of one download: the most bytes its body may have and the time the whole transfer may take,
/// body included, so a server that trickles a byte a second is cut off rather than waited on.
/// </summary>
public readonly record struct DownloadLimits(long MaxBytes, TimeSpan Deadline)
{
    /// <summary>A text feed: far above any real one (a few kilobytes), far below what could hurt.</summary>
    public static readonly DownloadLimits Text = new(2 * 1024 * 1024, TimeSpan.FromSeconds(20));
    /// <summary>A picture: a few MiB of PNG or JPEG.</summary>
    public static readonly DownloadLimits Picture = new(4 * 1024 * 1024, TimeSpan.FromSeconds(30));

    /// <summary>How many redirects one download follows before it gives up.</summary>
    public const int MaxRedirects = 5;
}
