using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;

namespace Nightlatch.Bench;

/// <summary>The headless engine the gameplay benchmarks share: a throwaway data folder, no log, silent audio.</summary>
internal static class BenchEngine
{
    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "nightlatch-bench-" + Guid.NewGuid().ToString("N"));

    public static EngineHost Boot(string data)
    {
        var host = EngineHost.Boot(new EngineOptions
        {
            DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new NullAudioBackend(),
        });
        GameBootstrap.Configure(host);
        return host;
    }

    public static void Discard(string data)
    {
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
