using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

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

    /// <summary>A returning player's game, booted and in play: the tutorial done, one frame run, the objective closed.</summary>
    public static EngineHost IntoPlay(string data)
    {
        var host = Boot(data);
        PrefKeys.TutorialPlayed.Set(host.Prefs, "true");
        host.Scenes.LoadNow(GameBootstrap.GameplayScene);
        host.Frame(1f / 60f);
        GameController.Instance!.ref_GameControll!.OkObjective();
        return host;
    }

    public static void Discard(string data)
    {
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
