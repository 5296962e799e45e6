using System.Globalization;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// The files behind the store: the live file, the previous good one (".bak"), the temp file a write goes
/// through (".tmp"), the copy a new backup is made in (".bak.tmp"), and damaged files moved aside (".corrupt-N"),
/// which are never deleted or overwritten. The game's save file is written and kept aside the same way.
/// </summary>
public sealed class PreferenceFiles
{
    /// <summary>
    /// The largest file the store writes and the loader reads: far beyond any settings this game keeps, so a bigger
    /// file is damage, and a write that would make one is refused rather than written and then set aside.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private bool _folderReady;

    public PreferenceFiles(string path)
    {
        Path = path;
        TempPath = path + ".tmp";
        BackupPath = path + ".bak";
        BackupTempPath = BackupPath + ".tmp";
        Folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
    }

    public string Path { get; }
    public string TempPath { get; }
    public string BackupPath { get; }
    public string BackupTempPath { get; }
    public string Folder { get; }

    /// <summary>
    /// Writes the new content to the temp file and forces it to disk, then renames it over the live file in one step,
    /// so the live file is always either the old or the new content, whole. With <paramref name="backUpCurrent"/>
    /// the live file becomes the backup first; pass it only when the live file is known good, so a damaged live file
    /// never takes the place of a good backup. The backup too is replaced by a rename, never unlinked first, so a
    /// kill at any instant leaves a whole backup behind.
    /// </summary>
    public void Write(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body, bool backUpCurrent)
    {
        if (!_folderReady)
        {
            Directory.CreateDirectory(Folder);
            _folderReady = true;
        }
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(header);
                stream.Write(body);
                stream.Flush(flushToDisk: true);
            }
            if (backUpCurrent && File.Exists(Path)) CopyToBackup();
            File.Move(TempPath, Path, overwrite: true);
        }
        catch
        {
            _folderReady = false;
            TryDelete(TempPath);
            TryDelete(BackupTempPath);
            throw;
        }
    }

    // The live file's bytes, copied and forced to disk beside the backup, then renamed over it: the old backup stays
    // until the new one takes its place in one step.
    private void CopyToBackup()
    {
        File.Copy(Path, BackupTempPath, overwrite: true);
        using (var copy = new FileStream(BackupTempPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0))
            copy.Flush(flushToDisk: true);
        File.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    /// <summary>Renames a damaged file to "&lt;name&gt;.corrupt-N" with the first free N; never replaces an existing file.</summary>
    public static bool TryMoveAside(string path, out string aside, out string error)
    {
        error = "";
        for (int n = 1; n <= 9999; n++)
        {
            aside = path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                // A folder where the file belongs would fail every write; it goes aside the same way.
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken between the check and the move: try the next number.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = ex.Message;
                return false;
            }
        }
        aside = "";
        error = "no free name to move it to";
        return false;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
