namespace Nightlatch.Engine.Automation;

/// <summary>How the desktop executable was asked to run, from its command line.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; set; }
    /// <summary>The scene to start in; null is the game's default start scene.</summary>
    public string? Scene { get; set; }
    /// <summary>Exit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; set; }
    public List<ScreenshotRequest> Screenshots { get; } = new();
    public string? ScriptPath { get; set; }
    /// <summary>Take the fixed set of views into this folder and quit; null for a normal run.</summary>
    public string? ScreenshotSet { get; set; }
    public string? DataDir { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    /// <summary>Step the engine at exactly 1/60 s per frame, whatever the real frame took.</summary>
    public bool FixedDt { get; set; }
    /// <summary>Switch the enemy off once the scene has loaded: scripted walks through the house without her.</summary>
    public bool NoEnemy { get; set; }
    /// <summary>Draw the enemy's view cone, hearing range, state, path and last known point, whatever the settings say.</summary>
    public bool DebugAi { get; set; }
    /// <summary>The seed of the run's randomness; null draws a fresh one, which the log names for a replay.</summary>
    public int? Seed { get; set; }
    /// <summary>The cross-promotion feed's address, over the build settings'; null keeps theirs.</summary>
    public string? PromoFeed { get; set; }
    /// <summary>The picture quality for this run (0 low, 1 medium, 2 high) whatever the settings say; null keeps them.</summary>
    public int? Quality { get; set; }
    /// <summary>Print timings as JSON lines on stdout and run without the frame cap.</summary>
    public bool Bench { get; set; }
    /// <summary>Hold the busiest view in the house and time the picture at each quality level and against a bare draw.</summary>
    public bool BenchView { get; set; }
    /// <summary>An empty window and nothing else, for the benchmark's start-up baseline.</summary>
    public bool BareWindow { get; set; }
}
