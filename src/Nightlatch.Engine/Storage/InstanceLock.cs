using System.Globalization;
using System.Text;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// An exclusive lock on a file in the data folder, held open for the life of the process. The operating system
/// drops the lock when its process dies, so a lock file left by a crash never blocks: only a live holder counts,
/// not the file's existence. The file is never deleted, because deleting it would let two processes lock two
/// different files of the same name. Only a lock held by someone else counts as another copy running; a folder
/// that cannot hold the file at all is told as what it is.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    private FileStream? _stream;

    public InstanceLock(string path) { Path = path; }

    public string Path { get; }
    public bool IsHeld => _stream != null;

    /// <param name="detail">On failure, what is wrong with the folder, in words for the player ("it is read-only").</param>
    public InstanceLockOutcome TryTake(out string detail)
    {
        detail = "";
        if (_stream != null) return InstanceLockOutcome.Taken;
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            if (File.Exists(folder))
            {
                detail = "it is a file, not a folder";
                return InstanceLockOutcome.Failed;
            }
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; both are per open handle,
            // so a second store in this very process is refused as well. Unbuffered: nothing is left to flush
            // (and fail again) when it is closed.
            var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            WriteOwner(stream);
            _stream = stream;
            return InstanceLockOutcome.Taken;
        }
        catch (IOException ex) when (IsHeldByAnother(ex))
        {
            detail = ex.Message;
            return InstanceLockOutcome.HeldElsewhere;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            detail = Describe(ex);
            return InstanceLockOutcome.Failed;
        }
    }

    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Quitting must not fail over a courtesy note; the lock goes with the handle either way.
        }
    }

    /// <summary>A lock or sharing conflict: the one failure that means another live process has the file.</summary>
    internal static bool IsHeldByAnother(IOException ex)
    {
        if (OperatingSystem.IsWindows())
        {
            int code = ex.HResult & 0xFFFF;
            return (ex.HResult >> 16 & 0xFFFF) == 0x8007 && code is 32 or 33; // sharing, lock violation
        }
        // On Unix the runtime gives the errno: flock's EWOULDBLOCK (EAGAIN).
        return ex.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    /// <summary>What a failure to make or open a file in the folder says about the folder.</summary>
    internal static string Describe(Exception ex)
    {
        if (ex is UnauthorizedAccessException) return "it is read-only for this user (" + ex.Message + ")";
        if (ex is IOException && !OperatingSystem.IsWindows())
        {
            switch (ex.HResult)
            {
                case 30: return "it is on a read-only disk (" + ex.Message + ")";
                case 28:
                case 122: return "the disk is full, of data or of file entries (" + ex.Message + ")";
                case 13:
                case 1: return "it is read-only for this user (" + ex.Message + ")";
                case 17:
                case 20: return "part of its path is a file, not a folder (" + ex.Message + ")";
            }
        }
        if (ex is IOException && OperatingSystem.IsWindows() && (ex.HResult & 0xFFFF) is 112 or 39)
            return "the disk is full (" + ex.Message + ")";
        if (ex is DirectoryNotFoundException) return "part of its path is missing or is a file (" + ex.Message + ")";
        return ex.Message;
    }

    /// <summary>The holder's process id, for a person looking at the folder; nothing reads it back.</summary>
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            var text = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n";
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(text));
        }
        catch (IOException)
        {
            // The lock is what matters; the note inside it is a courtesy (a full disk may refuse it).
        }
    }
}
