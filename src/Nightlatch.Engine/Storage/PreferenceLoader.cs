/*
 * Chooses which file the settings come from at start-up and words the log line about it. Load
 * passes the live file and, if that fails, the backup through TryRead, which sorts each into good,
 * missing or damaged and fills the same two collections. The result tells the store whether its
 * next write may copy the live file over the backup.
 */
using System.Globalization;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// Reads the store at start-up: the live file if it is whole, else the backup, else nothing (the defaults).
/// A damaged file is moved aside, never deleted, and the outcome is told in one log line.
/// </summary>
internal static class PreferenceLoader
{
    /// <summary>Fills the collections; returns whether the live file was read whole (so it may become the backup).</summary>
    /// <param name="mayMoveAside">False in a read-only store: another process owns the folder's files.</param>
    public static bool Load(PreferenceFiles files, bool mayMoveAside, Dictionary<string, PreferenceValue> values,
        List<string> order)
    {
        // A missing file leaves the collections untouched, so the caller must pass them empty, as
        // PreferenceStore.Load does.
        var live = TryRead(files.Path, values, order);
        if (live.Outcome == PreferenceReadOutcome.Good) return true;

        string liveNote = "";
        if (live.Outcome == PreferenceReadOutcome.Damaged)
            liveNote = string.Format(CultureInfo.InvariantCulture, "Preferences file {0} is damaged ({1}); {2}", files.Path,
                live.Problem, SetAside(files.Path, mayMoveAside));

        var backup = TryRead(files.BackupPath, values, order);
        switch (backup.Outcome)
        {
            case PreferenceReadOutcome.Good:
                if (live.Outcome == PreferenceReadOutcome.Damaged)
                    Log.Error("{0}; restored the settings from the backup {1}.", liveNote, files.BackupPath);
                else
                    Log.Info("Preferences file {0} is missing; restored the settings from the backup {1}.", files.Path,
                        files.BackupPath);
                break;
            case PreferenceReadOutcome.Damaged:
                var backupNote = string.Format(CultureInfo.InvariantCulture, "the backup {0} is damaged too ({1}); {2}",
                    files.BackupPath, backup.Problem, SetAside(files.BackupPath, mayMoveAside));
                if (live.Outcome == PreferenceReadOutcome.Damaged)
                    Log.Error("{0}; {1}; starting from the default settings.", liveNote, backupNote);
                else
                    Log.Error("Preferences file {0} is missing and {1}; starting from the default settings.", files.Path,
                        backupNote);
                break;
            // The backup is missing. If the live file is missing too, as on a first run, nothing
            // was lost and nothing is logged.
            default:
                if (live.Outcome == PreferenceReadOutcome.Damaged)
                    Log.Error("{0}; there is no backup, starting from the default settings.", liveNote);
                break;
        }
        // Also false after a good restore: the live file is gone or damaged, and copying it would
        // replace the backup just used. The store's next successful write makes the live file good
        // again.
        return false;
    }

    /// <summary>
    /// Returns a phrase that completes the log line, whether or not the move worked; a failed move
    /// does not stop loading.
    /// </summary>
    private static string SetAside(string path, bool mayMoveAside)
    {
        if (!mayMoveAside) return "left it in place, another instance owns the folder";
        return PreferenceFiles.TryMoveAside(path, out var aside, out var error)
            ? "moved it to " + aside
            : "could not move it aside (" + error + ")";
    }

    private static (PreferenceReadOutcome Outcome, string Problem) TryRead(string path, Dictionary<string, PreferenceValue> values,
        List<string> order)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // FileInfo.Exists is false for a folder, so that case is tested apart. Calling it
            // damaged gets it moved aside, where it no longer blocks writes.
            if (!info.Exists) return Directory.Exists(path) ? (PreferenceReadOutcome.Damaged, "it is a folder") : (PreferenceReadOutcome.Missing, "");
            // Tested before reading, so an oversized file is never pulled into memory.
            if (info.Length > PreferenceFiles.MaxFileBytes)
                return (PreferenceReadOutcome.Damaged, string.Format(CultureInfo.InvariantCulture, "it is {0} bytes long", info.Length));
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // The file vanished between the check and the read. Both exceptions derive from
            // IOException, so this handler must come before the general one, which would call the
            // file damaged.
            return (PreferenceReadOutcome.Missing, "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file that is locked or denied to this user counts as damaged too, so Load tries to
            // set it aside and turns to the backup.
            return (PreferenceReadOutcome.Damaged, "it cannot be read: " + ex.Message);
        }
        return PreferenceFormat.TryParse(bytes, values, order, out var problem)
            ? (PreferenceReadOutcome.Good, "")
            : (PreferenceReadOutcome.Damaged, problem);
    }
}
