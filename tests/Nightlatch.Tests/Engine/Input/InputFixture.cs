using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

/// <summary>A headless engine and a probe that reads the input inside Update, as a game component would.</summary>
internal sealed class InputFixture : IDisposable
{
    private readonly string _dataPath;

    public InputFixture()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-input-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });
        Probe = Host.CreateObject("Probe").AddComponent<InputProbe>();
        Host.Frame(1f / 60f);   // the probe starts
    }

    public EngineHost Host { get; }
    public InputSystem Input => Host.Input;
    public InputProbe Probe { get; }

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
