using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House;

namespace Nightlatch.Desktop.Automation;

/// <summary>
/// The render benchmark's view (<c>--bench-view</c>): the busiest place in the house, the cellar corridor (the furnace
/// room's east side, past the stair column and the workshop and well-room doors) seen from its south end, with the
/// granny standing in view, held still while the
/// picture is drawn at each quality level, at the default level with one effect off at a time (what each effect
/// costs), and by a bare draw of the same geometry with a minimal lit shader and nothing of the game around it (the
/// yardstick for the renderer's overhead). Prints one JSON line per phase: wall time per frame (median, 95th
/// percentile) and the whole process's processor time per frame (software GL's threads included).
/// </summary>
internal sealed class RenderBenchView
{
    private const int WarmFrames = 150;
    private const int MeasuredFrames = 240;

    private readonly DesktopInput _input;
    private readonly RenderOptions _options;
    private readonly IEnumerator<bool> _steps;
    private readonly List<string> _lines = new();
    private readonly double[] _frameMs = new double[MeasuredFrames];
    // Per measured frame: the game's frame, the 3D view's submission, the interface, the present.
    private readonly double[][] _partMs = [new double[MeasuredFrames], new double[MeasuredFrames], new double[MeasuredFrames], new double[MeasuredFrames]];
    private int _measuring = -1;
    private RenderStats _stats;
    private EngineHost _host = null!;
    private long _last;

    public RenderBenchView(DesktopInput input, RenderOptions options)
    {
        _input = input;
        _options = options;
        _steps = Steps();
    }

    public const string StartScene = "Gameplay";

    /// <summary>While true the loop skips the game's frame and its interface: only the bare draw runs.</summary>
    public bool Bare => _options.BareDraw;
    public bool Done { get; private set; }

    public void BeforeFrame(EngineHost host)
    {
        _host = host;
        if (Done) return;
        if (!_steps.MoveNext() || !_steps.Current)
        {
            Done = true;
            _options.QualityOverride = null;
            _options.BareDraw = false;
            foreach (var line in _lines) Console.Out.WriteLine(line);
            Console.Out.Flush();
            host.Application.Quit();
        }
    }

    /// <summary>How long the parts of the frame just ended took, for the phase being measured.</summary>
    public void AfterFrame(double game, double view, double ui, double present, in RenderStats stats)
    {
        if (_measuring < 0 || _measuring >= MeasuredFrames) return;
        _stats = stats;
        _partMs[0][_measuring] = game;
        _partMs[1][_measuring] = view;
        _partMs[2][_measuring] = ui;
        _partMs[3][_measuring] = present;
        _measuring++;
    }

    private double PartMedian(int part)
    {
        Array.Sort(_partMs[part]);
        return _partMs[part][MeasuredFrames / 2];
    }

    private IEnumerator<bool> Steps()
    {
        for (int i = 0; i < 60 * 60 && (_host.Scenes.IsLoading || _host.Scenes.Active.Name != StartScene); i++) yield return true;
        foreach (bool step in OpeningSkip.Frames(_input, _host)) yield return step;

        var scene = _host.Scenes.Active;
        var player = Find<PlayerController>(scene);
        var enemy = Find<Enemy>(scene);
        if (player == null || enemy == null) { Log.Error("Render bench: the house has no player or no granny."); yield return false; }
        // The furnace room's east side, the corridor between the stair column and the workshop and well-room doors,
        // seen from its south end looking north along it.
        var room = CellarLayout.FurnaceRoom.Inset(0.55f);
        float x = (HouseLayout.StairsEast + CellarLayout.FurnaceRoom.X1) * 0.5f;
        var body = new Vector3(x, CellarLayout.Floor + HouseLayout.StandingCentre, room.Z0);
        var target = new Vector3(x, CellarLayout.Floor + 1.2f, room.Z1);
        // She stands 3.5 m along the view, facing the player, held where she is.
        var flat = Vector3.Normalize(new Vector3(target.X - body.X, 0f, target.Z - body.Z));
        var her = new Vector3(body.X, CellarLayout.Floor, body.Z) + flat * 3.5f;
        enemy!.Enabled = false;
        enemy.Object.GetComponent<NavMeshAgent>()?.Warp(her);
        enemy.Object.Transform.SetPositionAndRotation(her, Euler.LookRotation(-flat));

        var medium = RenderQuality.Medium;
        (string Name, RenderQuality Quality, bool Bare)[] phases =
        [
            ("medium", medium, false),
            ("low", RenderQuality.Low, false),
            ("high", RenderQuality.High, false),
            ("medium_no_shadow", medium with { ShadowSize = 0, ShadowTaps = 0 }, false),
            ("medium_with_dust", medium with { DustSteps = 4 }, false),
            ("medium_with_fxaa", medium with { Fxaa = true }, false),
            ("medium_8_lamps", medium with { MaxPointLights = 8 }, false),
            ("bare", medium, true),
            ("medium_again", medium, false),
        ];
        var process = Process.GetCurrentProcess();
        foreach (var (name, quality, bare) in phases)
        {
            _options.QualityOverride = quality;
            _options.BareDraw = bare;
            for (int i = 0; i < WarmFrames; i++) { Pose(player!, body, target); yield return true; }
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            double main0 = ThisThreadCpuMilliseconds();
            _last = Stopwatch.GetTimestamp();
            _measuring = 0;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                if (!bare) Pose(player!, body, target);
                yield return true;
                long now = Stopwatch.GetTimestamp();
                _frameMs[i] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
                _last = now;
            }
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / MeasuredFrames;
            double main = (ThisThreadCpuMilliseconds() - main0) / MeasuredFrames;
            _measuring = -1;
            Array.Sort(_frameMs);
            _lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"type\":\"view_phase\",\"name\":\"{name}\",\"frames\":{MeasuredFrames},\"median_ms\":{_frameMs[MeasuredFrames / 2]:F3},\"p95_ms\":{_frameMs[(int)(MeasuredFrames * 0.95)]:F3},\"cpu_ms\":{cpu:F3},\"main_cpu_ms\":{main:F3},\"game_ms\":{PartMedian(0):F3},\"view_ms\":{PartMedian(1):F3},\"ui_ms\":{PartMedian(2):F3},\"present_ms\":{PartMedian(3):F3},\"draws\":{_stats.DrawCalls},\"static_draws\":{_stats.StaticBatches},\"moving_draws\":{_stats.MovingDrawn},\"occluded\":{_stats.Occluded},\"triangles\":{_stats.Triangles},\"shadow_triangles\":{_stats.ShadowTriangles}}}"));
        }
    }

    // The frame loop's own thread: what no other core can take off it (software GL's vertex work and submission run
    // here). From the kernel's tick counts; NaN where there are none.
    private static double ThisThreadCpuMilliseconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name.
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return double.NaN; }
    }

    private static void Pose(PlayerController player, Vector3 body, Vector3 target)
    {
        var flat = new Vector3(target.X - body.X, 0f, target.Z - body.Z);
        player.Transform.SetPositionAndRotation(body, Euler.LookRotation(flat));
        var camera = player.cameraTransform;
        var toward = target - camera.Position;
        float pitch = -MathF.Atan2(toward.Y, new Vector2(toward.X, toward.Z).Length()) * 180f / MathF.PI;
        camera.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    private static T? Find<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        scene.GetComponentsInScene(found);
        return found.Count > 0 ? found[0] : null;
    }
}
