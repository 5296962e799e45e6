using System.Globalization;
using System.Text;
using System.Text.Json;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Game.Services.Analytics;

/// <summary>
/// Our analytics service: each event is one JSON line (name, UTC time, the run's id) appended to "analytics.jsonl" in
/// the data folder. The file is bounded: once a line would take it past <see cref="MaxBytes"/> it is rolled over to
/// "analytics.jsonl.1" (replacing the previous one) and a fresh file begun. A file that cannot be written is logged
/// once, and the events are dropped, as a real service drops them offline.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;
    private readonly IClock _clock;
    private bool _failureLogged;

    public JsonLinesAnalytics(string dataFolder, IClock clock, string runId, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _clock = clock;
        RunId = runId;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }
    public string RolledPath => FilePath + ".1";
    public string RunId { get; }
    public long MaxBytes { get; }

    public void LogEvent(string name)
    {
        var line = Line(name);
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(FilePath, RolledPath, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Error("Analytics events cannot be written to {0} ({1}); they are dropped until it can.", FilePath, e.Message.ReplaceLineEndings(" "));
        }
    }

    private byte[] Line(string name)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteString("time", _clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("run", RunId);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
