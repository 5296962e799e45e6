using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Engine.Core;

/// <summary>What the host wires into the engine at boot: where data lives and which backends to use.</summary>
public sealed class EngineOptions
{
    /// <summary>The data folder; null picks <see cref="Application.DefaultDataPath"/>.</summary>
    public string? DataPath { get; set; }
    public IAudioBackend? AudioBackend { get; set; }
    public IUrlOpener? UrlOpener { get; set; }
    /// <summary>Wall time; null gives a <see cref="ManualClock"/> at a fixed instant, so headless runs repeat.</summary>
    public IClock? Clock { get; set; }
    /// <summary>The installed-game check; null gives an empty <see cref="InstalledAppList"/>.</summary>
    public IInstalledApps? InstalledApps { get; set; }
    /// <summary>A scripted HTTP transport for tests; null uses the process's shared clients.</summary>
    public HttpMessageHandler? HttpHandler { get; set; }
    public int RandomSeed { get; set; } = 1;
    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; set; } = true;
    public bool LogToConsole { get; set; } = true;
    /// <summary>Take the single-instance lock of the data folder.</summary>
    public bool TakeInstanceLock { get; set; }
    /// <summary>
    /// Story-time re-bakes of the walkable surface run on a worker and take over between frames. Off, they run inline:
    /// a headless run then stays the same frame for frame, however fast it steps simulated time.
    /// </summary>
    public bool BackgroundNavigationBakes { get; set; } = true;
    /// <summary>
    /// While a scene loads asynchronously, compile the game's code on a worker and switch only once that is through,
    /// so a fresh process's first frames of play do not stall on compiling. Off (headless runs), loads switch as soon
    /// as they are built.
    /// </summary>
    public bool WarmUpDuringLoads { get; set; }
    /// <summary>
    /// The end-of-frame preference flush writes on a worker, so a frame that changed a setting does not wait for the
    /// disk (the write is as crash-safe as ever). Off (headless runs), the file is on disk when the frame ends.
    /// </summary>
    public bool BackgroundPreferenceWrites { get; set; }
    /// <summary>
    /// After an asynchronous load has built its scene, the library bodies of its still colliders are made over the
    /// next loading frames instead of in its first physics step. Off (headless runs), they are made in that step.
    /// </summary>
    public bool StillBodiesDuringLoads { get; set; }
    /// <summary>
    /// The first scene's ads and promotion layers are built once its first frame is presented (that frame shows
    /// neither), so their start-up does not hold the first frame. Off (headless runs), the first scene builds them.
    /// </summary>
    public bool LayersAfterFirstFrame { get; set; }
}
