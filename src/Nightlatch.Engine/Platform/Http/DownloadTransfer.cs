/*
 * Performs the GET behind a Download and returns how it ended; marking the Download complete is
 * left to the caller. Run makes one request per hop, with Refusal judging the first address and
 * RedirectRefusal each later one. The final response goes through ReadBody, which collects the
 * bytes and reports progress to the Download, and through Decode when text was asked for. One
 * linked cancellation token runs through sending and reading, and the catch filters work out from
 * it why a transfer stopped.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Nightlatch.Engine.Platform.Http;

/// <summary>
/// One transfer, off the main thread: the address checked, redirects followed by hand and each hop checked again,
/// one deadline over everything, the size cap enforced while the body arrives. Never throws: every way it can end
/// is a <see cref="DownloadResult"/>.
/// </summary>
internal static class DownloadTransfer
{
    /// <summary>
    /// The first buffer size when the server declares no length.
    /// </summary>
    private const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// A given fixedClient serves every hop, otherwise one is picked per address. Redirects have to
    /// come back as responses, because a client that followed them itself would bypass the checks
    /// in the loop.
    /// </summary>
    public static async Task<DownloadResult> Run(Download download, HttpClient? fixedClient, CancellationToken engineStopping)
    {
        string url = download.Url;
        var limits = download.Limits;
        // Cancels on the deadline or on engine stop; engineStopping is looked at separately to
        // tell the two apart.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(engineStopping);
        deadline.CancelAfter(limits.Deadline);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return DownloadResult.Fail(url, "not an absolute address");
            if (Refusal(uri) is string refused) return DownloadResult.Fail(url, refused);

            // hop counts redirects already followed: with a limit of 5, up to six requests are
            // sent and a sixth redirect fails.
            for (int hop = 0; ; hop++)
            {
                // A request message cannot be sent twice, so each hop makes its own.
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                var client = fixedClient ?? HttpClients.For(uri);
                // Returns once the headers are in, so an over-size body can be refused before it
                // is read.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;

                if (IsRedirect(response.StatusCode))
                {
                    if (hop >= DownloadLimits.MaxRedirects)
                        return DownloadResult.Fail(url, $"more than {DownloadLimits.MaxRedirects} redirects", status);
                    var location = response.Headers.Location;
                    if (location == null) return DownloadResult.Fail(url, "a redirect without a destination", status);
                    // A relative destination such as "/b" keeps the scheme and host of the current
                    // hop.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (RedirectRefusal(uri, next) is string bad)
                        return DownloadResult.Fail(url, $"redirected to {Short(next.OriginalString)}, {bad}", status);
                    // Moves on only after the check, which compares the old address with the new.
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return DownloadResult.Fail(url, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status);

                // With no declared length the comparison below is false, and ReadBody alone
                // enforces the limit.
                long? declared = response.Content.Headers.ContentLength;
                if (declared > limits.MaxBytes)
                    return DownloadResult.Fail(url, $"too large ({declared} bytes; the limit is {Size(limits.MaxBytes)})", status);

                var body = await ReadBody(response, download, declared ?? 0, deadline.Token).ConfigureAwait(false);
                if (body == null) return DownloadResult.Fail(url, $"too large (over {Size(limits.MaxBytes)})", status);
                return download.AsText
                    ? DownloadResult.Ok(url, status, null, Decode(body, response.Content.Headers.ContentType?.CharSet))
                    : DownloadResult.Ok(url, status, body, null);
            }
        }
        catch (Exception) when (deadline.IsCancellationRequested && !engineStopping.IsCancellationRequested)
        {
            // A cancelled read can surface as a cancellation or as an I/O error, depending on where it was.
            return DownloadResult.Fail(url, $"timed out after {limits.Deadline.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception) when (engineStopping.IsCancellationRequested)
        {
            // The deadline filter above steps aside once the engine is stopping, so this reason
            // wins when both apply.
            return DownloadResult.Fail(url, "cancelled: the engine stopped");
        }
        catch (HttpRequestException ex)
        {
            // Reached only when neither the deadline nor engine stop has fired, since the filters
            // above take those cases first.
            return DownloadResult.Fail(url, "could not connect: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            return DownloadResult.Fail(url, "the transfer failed: " + ex.Message);
        }
    }

    /// <summary>Why an address may not be fetched at all, or null when it may.</summary>
    public static string? Refusal(Uri uri)
    {
        // This test alone decides; the lines below only choose the wording.
        if (WebAddress.IsHttpsOrLoopback(uri)) return null;
        if (uri.UserInfo.Length > 0) return "addresses with a user name or password are not fetched";
        if (uri.Scheme == Uri.UriSchemeHttp) return "plain http is fetched only from this machine";
        return $"{uri.Scheme}: addresses are not fetched";
    }

    // An outside server may send us on only to https elsewhere; only a server on this machine may point at this machine.
    private static string? RedirectRefusal(Uri from, Uri to)
    {
        if (Refusal(to) is string refused) return "which is refused: " + refused;
        if (WebAddress.IsLoopback(to) && !WebAddress.IsLoopback(from)) return "which is this machine";
        return null;
    }

    /// <summary>
    /// Other 3xx codes, such as 304, fall through to the plain HTTP failure.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // Reads at most one byte more than the limit, so an over-size body is known without taking it all in.
    private static async Task<byte[]?> ReadBody(HttpResponseMessage response, Download download, long declared, CancellationToken token)
    {
        long max = download.Limits.MaxBytes;
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // The spare byte lets a body of the declared length end without growing the buffer: 1000
        // declared gives 1001. The cast needs a limit that fits an array length.
        var buffer = new byte[(int)Math.Min(declared > 0 ? declared + 1 : ChunkBytes, max + 1)];
        int total = 0;
        while (true)
        {
            // Must grow before reading, because a read into an empty span returns 0 and would look
            // like the end of the body.
            if (total == buffer.Length)
            {
                if (total > max) return null;
                // Doubles up to the limit plus one; the long arithmetic keeps the doubling from
                // overflowing.
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, max + 1));
            }
            int n = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
            download.Report(total, declared);
            if (total > max) return null;
        }
        // Trims to the bytes received. An empty body gives an empty array, since null means too
        // large.
        if (total != buffer.Length) Array.Resize(ref buffer, total);
        return buffer;
    }

    private static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            // The name may arrive in quotes; one the runtime does not know leaves UTF-8 in place.
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { }
        }
        string text = encoding.GetString(body);
        // GetString keeps a leading byte order mark, which would otherwise reach the reader as a
        // first character.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>
    /// Whole MiB are shortened: 2097152 gives "2 MiB", 1500000 gives "1500000 bytes".
    /// </summary>
    private static string Size(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes} bytes";

    /// <summary>
    /// Error text may be logged as it stands, so a redirect's destination is put in its log form
    /// first.
    /// </summary>
    private static string Short(string s) => UrlPolicy.ForLog(s);
}
