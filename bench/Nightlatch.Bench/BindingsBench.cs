using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;

namespace Nightlatch.Bench;

/// <summary>
/// A change of the binding table in play, as the key bindings screen makes it: a preset stored and applied, then the
/// frame in which every prompt writes itself again; and the steady frames after it, which must allocate nothing.
/// </summary>
internal static class BindingsBench
{
    private const float Dt = 1f / 60f;

    public static void Run(Results results, int changes)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.IntoPlay(data);
            for (int i = 0; i < 300; i++) host.Frame(Dt);
            GameController.Instance!.ref_GameControll!.enemy.Enabled = false;
            host.Screen.CursorLocked = true;

            var presets = Enum.GetValues<InputPreset>();
            var times = new double[changes];
            for (int warm = 0; warm < 8; warm++) Change(host, presets[warm % presets.Length]);
            for (int i = 0; i < changes; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Change(host, presets[i % presets.Length]);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            results.Add("bindings_change_frame_max_ms", times.Max(), "ms", $"a preset stored and applied plus its frame, worst of {changes}");
            results.Add("bindings_change_frame_median_ms", Stats.Median(times), "ms", "the same, median");

            // Steady play with the pad as the last device: the prompts are glyphs and nothing is rebuilt.
            host.Input.SetGamepad(true);
            host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.6f);
            for (int i = 0; i < 120; i++) host.Frame(Dt);
            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                host.Input.SetGamepadAxis(GamepadAxis.RightX, (i / 120) % 2 == 0 ? 0.3f : -0.3f);
                host.Frame(Dt);
            }
            results.Add("bindings_pad_frame_alloc_bytes", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, "B", "per frame, pad in use, after the changes");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }

    private static void Change(EngineHost host, InputPreset preset)
    {
        host.Input.Bindings.ApplyPreset(preset);
        ControlBindings.Store(host.Prefs, host.Input.Bindings);
        LiveSettings.Refresh(host.Prefs, host.Audio, host.Input);
        host.Input.AddMouseDelta(new Vector2(2f, 0f));
        host.Frame(Dt);
    }
}
