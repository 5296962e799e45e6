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

    /// <summary>Appends to a log file; failures to open it are reported on the console and the game carries on.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[error] Cannot open the log file {path}: {ex.Message}");
            }
        }
    }

    public static void Reset()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            Recent.Clear();
            Written = null;
            _console = true;
        }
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
