using System.Globalization;
using System.Text;

namespace Nightlatch.Engine.Diagnostics;

/// <summary>
/// The game log: two levels, plain text, "{0}"-style placeholders. Writes to the console and,
/// once <see cref="OpenFile"/> has been called, to a log file in the data folder.
/// Process-wide; <see cref="Reset"/> runs when the engine boots.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _console = true;
    private static readonly List<LogEntry> Recent = new();

    /// <summary>How many recent entries are kept in memory for tests and the debug overlay.</summary>
    public const int RecentCapacity = 512;

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    public static IReadOnlyList<LogEntry> RecentEntries
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static bool Contains(string fragment)
    {
        lock (Gate)
        {
            foreach (var e in Recent)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static bool ConsoleEnabled { get => _console; set => _console = value; }

    /// <summary>How many copies of the game may each keep a log of their own in one folder.</summary>
    public const int MaxLogFiles = 9;

    /// <summary>The file the log is written to; null when it goes only to the console.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Appends to a log file, held for this process alone: a second copy of the game on the same folder writes
    /// "name-2.log" (and so on) instead of writing over the first one's lines. Failures to open it are reported on
    /// the console and the game carries on.
    /// </summary>
    public static void OpenFile(string path)
    {
        string? taken = null;
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                for (int n = 1; n <= MaxLogFiles && _file == null; n++)
                {
                    var candidate = n == 1 ? path : Path.ChangeExtension(path, null) + "-" + n.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(path);
                    try
                    {
                        // Exclusive among writers (an flock on Unix, where readers such as tail take none); Windows
                        // lets readers in.
                        var share = OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None;
                        var stream = new FileStream(candidate, FileMode.Append, FileAccess.Write, share);
                        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                        FilePath = candidate;
                        if (n > 1) taken = candidate;
                    }
                    catch (IOException ex) when (Storage.InstanceLock.IsHeldByAnother(ex))
                    {
                        // Another copy writes this one: try the next name.
                    }
                }
                if (_file == null)
                    Console.Error.WriteLine($"[error] Cannot open the log file {path}: {MaxLogFiles} other copies hold their logs there.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Console.Error.WriteLine($"[error] Cannot open the log file {path}: {ex.Message}");
            }
        }
        if (taken != null) Info("Another copy of the game writes {0}; this one writes {1}.", Path.GetFileName(path), Path.GetFileName(taken));
    }

    public static void Reset()
    {
        lock (Gate)
        {
            CloseFile();
            Recent.Clear();
            Written = null;
            _console = true;
        }
    }

    // A write that failed (a full disk) stays in the writer's buffer and fails again here: closing must not throw.
    private static void CloseFile()
    {
        var file = _file;
        _file = null;
        FilePath = null;
        if (file == null) return;
        try { file.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static string Format(string format, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            if (Recent.Count == RecentCapacity) Recent.RemoveAt(0);
            Recent.Add(entry);
            var line = level == LogLevel.Error ? "[error] " + message : "[info] " + message;
            if (_console)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            try { _file?.WriteLine(line); } catch (IOException) { }
        }
        Written?.Invoke(entry);
    }
}

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);
