/*
 * Checks when a ScriptPlayer carries out the timed lines of an input script. Scripts are parsed
 * from text, played against a RecordingScriptTarget one BeforeFrame call at a time, and judged by
 * the recorded pairs of frame number and action. Most timing tests go through Play with a fixed
 * step, while those that need uneven steps, known buttons or known scenes build the player
 * themselves. The tests that read the log boot an EngineHost first and dispose it at the end.
 */
using System.Numerics;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Desktop;

public class ScriptPlayerTests
{
    private const double Dt = 1.0 / 60.0;

    private static (ScriptPlayer player, RecordingScriptTarget target) Play(string text, int frames, double dt = Dt)
    {
        var parsed = InputScriptParser.Parse(text, "test.txt");
        Assert.True(parsed.Succeeded, string.Join("; ", parsed.Errors));
        var target = new RecordingScriptTarget();
        var player = new ScriptPlayer(parsed.Script!, target);
        for (int f = 0; f < frames; f++)
        {
            // Frame is set before the player runs, because the target stamps it on whatever
            // BeforeFrame triggers.
            target.Frame = f;
            player.BeforeFrame((float)dt);
        }
        return (player, target);
    }

    [Fact]
    public void Actions_fire_on_the_frame_whose_start_reaches_their_time()
    {
        // At 1/60 s per frame, frame 60 starts at exactly 1.0 s although 60 float steps sum to slightly less.
        var (_, t) = Play("0 button Interact\n1.0 screenshot a.png\n1.01 quit", 70);
        // Frame 60 starts at 1.0 s, short of 1.01, so the quit waits for frame 61 at about 1.017
        // s.
        Assert.Equal(new[] { (0, "button Interact"), (60, "screenshot a.png"), (61, "quit") }, t.Events);
    }

    [Fact]
    public void A_press_holds_its_key_for_exactly_one_frame()
    {
        var (_, t) = Play("0.5 press E", 40);
        Assert.Equal(new[] { (30, "E down"), (31, "E up") }, t.Events);
    }

    [Fact]
    public void A_hold_lasts_its_duration_and_overlapping_holds_merge()
    {
        // The holds cover 1 to 1.5 s and 1.25 to 1.75 s. W must not come up at frame 90 when the
        // first one ends, but at 1.75 * 60 = frame 105.
        var (p, t) = Play("1 hold W 0.5\n1.25 hold W 0.5\n1.5 press A", 200);
        Assert.Equal(new[] { (60, "W down"), (90, "A down"), (91, "A up"), (105, "W up") }, t.Events);
        Assert.True(p.Finished);
    }

    [Fact]
    public void A_hold_shorter_than_a_frame_is_still_seen_for_one_frame()
    {
        // 0.001 s is over long before frame 1 starts, yet the release has to wait for that frame
        // or the game would never see the key down.
        var (_, t) = Play("0 hold Space 0.001", 5);
        Assert.Equal(new[] { (0, "Space down"), (1, "Space up") }, t.Events);
    }

    [Fact]
    public void A_mouse_move_is_spread_evenly_over_a_few_frames()
    {
        var (_, t) = Play("0 mouse 120 -30", 20);
        Assert.Equal(Enumerable.Range(0, ScriptPlayer.MouseSpreadFrames).Select(f => (f, "look")), t.Events);
        // The steps are summed as floats, so the total is compared to three decimals.
        Assert.Equal(120f, t.Look.X, 3);
        Assert.Equal(-30f, t.Look.Y, 3);
    }

    [Fact]
    public void Script_time_follows_real_frame_deltas_too()
    {
        // Uneven frames: the clock is the sum of the deltas of the frames before.
        var target = new RecordingScriptTarget();
        var player = new ScriptPlayer(InputScriptParser.Parse("0.25 quit").Script!, target);
        // The frames start at 0, 0.1, 0.2, 0.24 and 0.26 s, so 0.25 is first reached at frame 4; a
        // frame's own delta counts only for the frames after it.
        float[] deltas = { 0.1f, 0.1f, 0.04f, 0.02f, 0.1f };
        for (int f = 0; f < deltas.Length; f++) { target.Frame = f; player.BeforeFrame(deltas[f]); }
        Assert.Equal(new[] { (4, "quit") }, target.Events);
    }

    [Fact]
    public void A_click_on_a_missing_button_is_logged_with_its_line_and_counted()
    {
        using var host = EngineHost.Boot(new EngineOptions
        {
            DataPath = Path.Combine(Path.GetTempPath(), "nightlatch-tests", Guid.NewGuid().ToString("N")),
            LogToFile = false,
            LogToConsole = false,
        });
        var parsed = InputScriptParser.Parse("# menu\n0 click PlayButton\n0 click Ghost", "route.txt");
        var target = new RecordingScriptTarget();
        target.Buttons.Add("PlayButton");
        var player = new ScriptPlayer(parsed.Script!, target);
        player.BeforeFrame(0.016f);
        Assert.Equal(1, player.Failures);
        Assert.True(Log.Contains("route.txt line 3: there is no shown, usable button named 'Ghost'"));
        // The closing quote matches how the failure message ends a button name, so this shows that
        // the button that was found raised no such message.
        Assert.False(Log.Contains("PlayButton'"));
    }

    [Fact]
    public void A_scene_line_loads_on_its_frame_and_one_that_cannot_load_is_a_failure()
    {
        using var host = EngineHost.Boot(new EngineOptions
        {
            DataPath = Path.Combine(Path.GetTempPath(), "nightlatch-tests", Guid.NewGuid().ToString("N")),
            LogToFile = false,
            LogToConsole = false,
        });
        var parsed = InputScriptParser.Parse("0.5 scene Gameplay\n1.0 scene Attic", "reload.txt");
        var target = new RecordingScriptTarget();
        target.Scenes.Add("Gameplay");
        var player = new ScriptPlayer(parsed.Script!, target);
        // 61 frames are needed: the last, frame 60, is the one that starts at 1.0 s.
        for (int f = 0; f < 61; f++)
        {
            target.Frame = f;
            player.BeforeFrame(Dt);
        }
        Assert.Equal(new[] { (30, "scene Gameplay"), (60, "scene Attic") }, target.Events);
        // Both loads are recorded, but the target returns false for Attic alone.
        Assert.Equal(1, player.Failures);
        Assert.True(Log.Contains("reload.txt line 2: the scene 'Attic' could not be loaded here."));
    }
}
