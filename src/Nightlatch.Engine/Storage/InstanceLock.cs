using System.Globalization;
using System.Text;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// An exclusive lock on a file in the data folder, held open for the life of the process. The operating system
/// drops the lock when its process dies, so a lock file left by a crash never blocks: only a live holder counts,
/// not the file's existence. The file is never deleted, because deleting it would let two processes lock two
/// different files of the same name.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    private FileStream? _stream;

    public InstanceLock(string path) { Path = path; }

    public string Path { get; }
    public bool IsHeld => _stream != null;

    public InstanceLockOutcome TryTake(out string detail)
    {
        detail = "";
        if (_stream != null) return InstanceLockOutcome.Taken;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; both are per open handle,
            // so a second store in this very process is refused as well.
            var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            _stream = stream;
            return InstanceLockOutcome.Taken;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException or PathTooLongException
                                      or UnauthorizedAccessException or NotSupportedException)
        {
            detail = ex.Message;
            return InstanceLockOutcome.Failed;
        }
        catch (IOException ex)
        {
            // A sharing violation: another live process has it. When unsure, staying read-only is the safe side.
            detail = ex.Message;
            return InstanceLockOutcome.HeldElsewhere;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    /// <summary>The holder's process id, for a person looking at the folder; nothing reads it back.</summary>
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            var text = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n";
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(text));
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the note inside it is a courtesy.
        }
    }
}
