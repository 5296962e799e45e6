using System.Security.Cryptography;
using System.Text;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// Promotion pictures kept on disk in the data folder ("promo-cache"), so a banner seen once is not fetched again on
/// every rotation or launch. The folder is held under <see cref="MaxBytes"/>: when a new picture would pass it, the
/// pictures used longest ago go first. Files are named by a hash of their address, so no address becomes a path.
/// Writes go to a temporary file that is flushed and renamed, so a kill mid-write never leaves half a picture.
/// </summary>
public sealed class PromoPictureCache
{
    public const string FolderName = "promo-cache";
    public const long DefaultMaxBytes = 24L * 1024 * 1024;
    private const string Extension = ".pic";
    private readonly object _gate = new();

    public PromoPictureCache(string dataPath, long maxBytes = DefaultMaxBytes)
    {
        Folder = Path.Combine(dataPath, FolderName);
        MaxBytes = maxBytes;
    }

    public string Folder { get; }
    public long MaxBytes { get; }

    public string PathFor(string url)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(url));
        return Path.Combine(Folder, Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + Extension);
    }

    /// <summary>The stored bytes of <paramref name="url"/>, or null when none are stored or they cannot be read.</summary>
    public byte[]? TryRead(string url)
    {
        var path = PathFor(url);
        lock (_gate)
        {
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists || info.Length == 0 || info.Length > Nightlatch.Engine.Platform.Http.DownloadLimits.Picture.MaxBytes) return null;
                var bytes = File.ReadAllBytes(path);
                Touch(path);
                return bytes;
            }
            catch (IOException) { return null; }
            catch (UnauthorizedAccessException) { return null; }
        }
    }

    /// <summary>Stores a picture that decoded; false (with the reason) when the folder cannot take it.</summary>
    public bool TryStore(string url, byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length == 0 || bytes.Length > MaxBytes) { problem = "it is larger than the whole cache"; return false; }
        var path = PathFor(url);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                MakeRoom(bytes.Length, path);
                var temp = path + ".tmp";
                using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                return true;
            }
            catch (IOException ex) { problem = ex.Message; return false; }
            catch (UnauthorizedAccessException ex) { problem = ex.Message; return false; }
        }
    }

    /// <summary>The bytes the folder holds now (left-over temporary files included).</summary>
    public long SizeOnDisk()
    {
        lock (_gate)
        {
            if (!Directory.Exists(Folder)) return 0;
            long total = 0;
            foreach (var f in new DirectoryInfo(Folder).EnumerateFiles()) total += f.Length;
            return total;
        }
    }

    private void MakeRoom(long incoming, string replacing)
    {
        var files = new DirectoryInfo(Folder).GetFiles();
        long total = incoming;
        foreach (var f in files) if (f.FullName != replacing) total += f.Length;
        if (total <= MaxBytes) return;
        // Oldest use first; temporary files left by a kill are the first to go.
        Array.Sort(files, static (a, b) =>
        {
            int tmp = b.Name.EndsWith(".tmp", StringComparison.Ordinal).CompareTo(a.Name.EndsWith(".tmp", StringComparison.Ordinal));
            return tmp != 0 ? tmp : a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc);
        });
        foreach (var f in files)
        {
            if (total <= MaxBytes) break;
            if (f.FullName == replacing) continue;
            total -= f.Length;
            f.Delete();
        }
    }

    // Using a picture counts as writing it for the eviction order: the write time is what every file system keeps.
    private static void Touch(string path)
    {
        var now = File.GetLastWriteTimeUtc(path);
        var latest = now;
        foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "*" + Extension))
        {
            var t = File.GetLastWriteTimeUtc(f);
            if (t > latest) latest = t;
        }
        if (latest > now || latest == now) File.SetLastWriteTimeUtc(path, latest.AddTicks(1));
    }
}
