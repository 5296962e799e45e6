/*
 * Checks screen helpers on their own, without any game scene. AspectRatio is called as static
 * methods, with an EngineFixture created where the log is read. The component helpers need more:
 * the fixture loads a small scene whose callback creates the objects and hands them out through
 * captured variables, and stepping the fixture or switching an object on and off makes the helper
 * act.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The screen helpers: the reduced aspect ratio, the narrow-screen canvas match, the frame-rate label, the canvas groups.</summary>
public sealed class ScreenBehaviourTests
{
    [Theory]
    [InlineData(1920, 1080, 16f, 9f)]
    [InlineData(1080, 1920, 9f, 16f)]
    [InlineData(2400, 1080, 20f, 9f)]
    [InlineData(1280, 1024, 5f, 4f)]
    [InlineData(2560, 1080, 64f, 27f)]
    [InlineData(800, 600, 4f, 3f)]
    public void The_reduced_aspect_ratio(int w, int h, float ratio, float multiplier)
    {
        // Both sides are divided by their greatest common divisor: 2560 and 1080 share 40, which
        // gives 64:27 and not a rounded 21:9. X is the width part and Y, here called multiplier,
        // the height part; both overloads must agree.
        Assert.Equal(new Vector2(ratio, multiplier), AspectRatio.GetAspectRatio(w, h));
        Assert.Equal(new Vector2(ratio, multiplier), AspectRatio.GetAspectRatio(new Vector2(w, h)));
    }

    [Fact]
    public void The_debug_forms_write_one_line_and_the_plain_ones_none()
    {
        using var f = new Nightlatch.Tests.TestSupport.EngineFixture();
        // Counted first because the log may already hold entries from setting up the fixture.
        int before = Log.RecentEntries.Count;
        AspectRatio.GetAspectRatio(1920, 1080);
        AspectRatio.GetAspectRatio(1920, 1080, false);
        Assert.Equal(before, Log.RecentEntries.Count);
        AspectRatio.GetAspectRatio(1920, 1080, true);
        Assert.Equal("Aspect ratio is 16:9 (Resolution: 1920x1080)", Log.RecentEntries[^1].Message);
        // The vector form must print the size as given, with its fraction; only the end of the
        // line is compared, so the ratio for such a size is left open.
        AspectRatio.GetAspectRatio(new Vector2(1920.5f, 1080f), true);
        Assert.EndsWith("(Resolution: 1920.5x1080)", Log.RecentEntries[^1].Message);
    }

    [Theory]
    [InlineData(0, 1080)]
    [InlineData(1920, 0)]
    [InlineData(-5, 10)]
    public void A_size_with_no_ratio_gives_zero_and_a_log_line_instead_of_looping(int w, int h)
    {
        using var f = new Nightlatch.Tests.TestSupport.EngineFixture();
        // One side at zero or below is enough, whichever it is; the caller gets a plain zero
        // vector and no exception.
        Assert.Equal(Vector2.Zero, AspectRatio.GetAspectRatio(w, h));
        Assert.Contains(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains("not a screen size"));
    }

    [Theory]
    [InlineData(1000, 1600, 0.62f, 1f)]    // 62.5 rounds to 62: matched on the height
    [InlineData(1080, 1920, 0.56f, 0.5f)]  // not one of the narrow shapes: left as it was
    [InlineData(1200, 1600, 0.75f, 1f)]
    public void Narrow_screens_switch_both_canvases_to_the_height(int w, int h, float ratio, float match)
    {
        using var f = new Nightlatch.Tests.TestSupport.EngineFixture();
        // The size is set before the scene loads, so the helper already meets it on its first
        // step.
        f.Host.Screen.Width = w;
        f.Host.Screen.Height = h;
        CanvasScaler? a = null, b = null;
        CameraMultiResolution? cmr = null;
        f.Load("Canvases", scene =>
        {
            a = scene.CreateObject("A").AddComponent<CanvasScaler>();
            b = scene.CreateObject("B").AddComponent<CanvasScaler>();
            cmr = scene.CreateObject("Adjust").AddComponent<CameraMultiResolution>(c => { c.canvas1 = a; c.canvas2 = b; });
        });
        f.Step(1);
        // The ratio is width over height rounded to two decimals: 1080 / 1920 = 0.5625 becomes
        // 0.56, which is no narrow shape, so the scalers keep their starting 0.5.
        Assert.Equal(ratio, cmr!.LastRatio);
        Assert.Equal(match, a!.MatchWidthOrHeight);
        Assert.Equal(match, b!.MatchWidthOrHeight);
    }

    [Fact]
    public void The_frame_rate_label_reads_the_rate_and_Pause_while_paused()
    {
        using var f = new Nightlatch.Tests.TestSupport.EngineFixture();
        Fps? fps = null;
        f.Load("Fps", scene => fps = scene.CreateObject("Fps").AddComponent<Fps>());
        f.Step(0.7f, 1f / 60f);
        Assert.Equal("FPS :60", fps!.label);
        Assert.Equal("FPS :60", fps.text!.Text);
        f.Host.Time.TimeScale = 0f;
        // Game time stands still here, yet the label has to change, so its wait must not depend on
        // the time scale.
        f.Step(1.2f, 1f / 60f);
        Assert.Equal("Pause", fps.label);
        // Back to full speed: "Pause" holds until the pending wait runs out.
        f.Host.Time.TimeScale = 1f;
        f.Step(0.05f, 1f / 60f);
        Assert.Equal("Pause", fps.label);
        // Long enough for the pending wait to end and a new reading to be taken at the slower rate
        // of 30.
        f.Step(1.2f, 1f / 30f);
        Assert.Equal("FPS :30", fps.label);
    }

    [Theory]
    [InlineData(true, true, 0f, 1f)]
    [InlineData(false, true, 1f, 1f)]     // OnlyEnable cleared: enabling leaves the groups as they are
    [InlineData(true, false, 0f, 0f)]     // OnlyDisable cleared: disabling leaves them hidden
    public void Canvas_groups_hide_while_the_helper_is_enabled(bool onlyEnable, bool onlyDisable, float whileOn, float afterOff)
    {
        using var f = new Nightlatch.Tests.TestSupport.EngineFixture();
        CanvasGroup? group = null;
        CanvasGroupEnableDisable? helper = null;
        f.Load("Groups", scene =>
        {
            group = scene.CreateObject("Group").AddComponent<CanvasGroup>();
            var obj = scene.CreateObject("Helper");
            // Switched off before the helper is added, so its groups and flags are set before it
            // is first enabled; the SetActive(true) below is then the moment under test.
            obj.SetActive(false);
            helper = obj.AddComponent<CanvasGroupEnableDisable>(h => { h.canvas.Add(group); h.OnlyEnable = onlyEnable; h.OnlyDisable = onlyDisable; });
        });
        helper!.Object.SetActive(true);
        Assert.Equal(whileOn, group!.Alpha);
        // Visibility and input go together: a group at alpha 0 must not be interactable, and one
        // at 1 must be.
        Assert.Equal(whileOn == 1f, group.Interactable);
        helper.Object.SetActive(false);
        // With OnlyDisable cleared the group stays at 0 after the helper is off; with OnlyEnable
        // cleared it was never hidden and stays at 1.
        Assert.Equal(afterOff, group.Alpha);
        Assert.Equal(afterOff == 1f, group.BlocksRaycasts);
    }
}
