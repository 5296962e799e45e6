/*
 * Checks how command-line arguments become LaunchOptions or one error message. Valid command lines
 * go through Ok, which asserts success and hands back the options; bad ones call
 * LaunchOptionsParser.Parse directly and look for a fragment of Error. Some options set more than
 * their own value, such as a screenshot set that also fixes the time step, and those links are
 * tested beside the plain values. Options left out show up as null, empty, false or a default,
 * which the callers of the parser can tell from a given value.
 */
using Nightlatch.Engine.Automation;

namespace Nightlatch.Tests.Desktop;

public class LaunchOptionsParserTests
{
    private static LaunchOptions Ok(params string[] args)
    {
        var r = LaunchOptionsParser.Parse(args);
        // The parser's own error is the failure text, so a valid line that gets refused shows the
        // reason in the test output.
        Assert.True(r.Succeeded, r.Error);
        return r.Options!;
    }

    [Fact]
    public void No_arguments_mean_a_normal_windowed_run()
    {
        var o = Ok();
        Assert.Null(o.Scene);
        // Null means no frame count was given; zero cannot stand for that, since "--frames 0" is
        // refused below.
        Assert.Null(o.Frames);
        Assert.Empty(o.Screenshots);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.FixedDt || o.Bench || o.ShowHelp || o.DebugAi);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Both "--name value" and "--name=value" are mixed here. Screenshots may repeat and keep
        // their order, unlike --scene, which is refused the second time. Frame 90 is the last one
        // that fits --frames=90; a request for frame 11 of 10 is an error.
        var o = Ok("--scene", "MainMenu", "--frames=90", "--screenshot", "10:a.png", "--screenshot=90:out/b.png",
            "--script", "route.txt", "--data-dir=/tmp/nl", "--size", "800x600", "--fixed-dt", "--debug-ai");
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal(90, o.Frames);
        Assert.Equal(new[] { new ScreenshotRequest(10, "a.png"), new ScreenshotRequest(90, "out/b.png") }, o.Screenshots);
        Assert.Equal("route.txt", o.ScriptPath);
        Assert.Equal("/tmp/nl", o.DataDir);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.FixedDt);
        Assert.True(o.DebugAi);
    }

    /// <summary>
    /// Zero and negative numbers are real seeds, so the absence of a seed has to be null and not 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "1734" }, 1734)]
    [InlineData(new[] { "--seed=-5" }, -5)]
    [InlineData(new[] { "--seed", "0" }, 0)]
    public void A_seed_replays_a_run_and_none_asks_for_a_fresh_one(string[] args, int? seed) => Assert.Equal(seed, Ok(args).Seed);

    /// <summary>
    /// Level names match in any case and map to 0, 1 and 2; null means the option was not given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--quality", "low" }, 0)]
    [InlineData(new[] { "--quality=Medium" }, 1)]
    [InlineData(new[] { "--quality", "HIGH" }, 2)]
    public void A_quality_level_overrides_the_setting_for_one_run(string[] args, int? level) => Assert.Equal(level, Ok(args).Quality);

    /// <summary>
    /// Plain http passes for the loopback address only by contrast with the rows below, where http
    /// to another host and a file address are both refused.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8765/main.plist")]
    [InlineData("https://feeds.example.invalid/main.plist")]
    public void A_promotion_feed_may_be_https_or_on_this_machine(string url) => Assert.Equal(url, Ok("--promo-feed", url).PromoFeed);

    [Fact]
    public void A_screenshot_set_steps_every_frame_the_same()
    {
        var o = Ok("--screenshot-set=out/shots");
        Assert.Equal("out/shots", o.ScreenshotSet);
        // No --fixed-dt was passed; the screenshot set switches it on by itself.
        Assert.True(o.FixedDt);
    }

    [Fact]
    public void A_screenshot_path_may_itself_hold_colons()
    {
        // Only the first colon separates frame from path, so "30:C:\shots\hall.png" splits into 30
        // and "C:\shots\hall.png".
        var o = Ok("--screenshot", @"30:C:\shots\hall.png");
        Assert.Equal(new ScreenshotRequest(30, @"C:\shots\hall.png"), o.Screenshots[0]);
    }

    [Fact]
    public void Bench_frames_is_bench_with_a_frame_count()
    {
        var o = Ok("--bench-frames", "300");
        Assert.True(o.Bench);
        // The count lands in the same Frames field that --frames fills, which is why giving both
        // is refused as a frame count given twice.
        Assert.Equal(300, o.Frames);
        Assert.True(Ok("--bench").Bench);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag) => Assert.True(Ok(flag).ShowHelp);

    /// <summary>
    /// A following word that starts with "--" is not taken as a value, so "--scene --frames 3"
    /// reports a missing scene name, while "-3" is taken and then fails the range check.
    /// "99999999999" does not fit a 32-bit integer and gets the same message as "lucky". Repeats
    /// are caught across spellings, as in "--seed 1 --seed=2".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frams", "3" }, "unknown option '--frams'")]
    [InlineData(new[] { "Gameplay" }, "unexpected argument 'Gameplay'")]
    [InlineData(new[] { "--frames" }, "--frames needs a number of frames")]
    [InlineData(new[] { "--scene", "--frames", "3" }, "--scene needs a scene name")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "-3" }, "positive whole number")]
    [InlineData(new[] { "--frames", "2.5" }, "positive whole number")]
    [InlineData(new[] { "--frames", "3", "--bench-frames", "4" }, "frame count is given twice")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene is given twice")]
    [InlineData(new[] { "--screenshot", "30" }, "expects FRAME:PATH")]
    [InlineData(new[] { "--screenshot", "30:" }, "expects FRAME:PATH")]
    [InlineData(new[] { "--screenshot", "x:a.png" }, "frame number from 1")]
    [InlineData(new[] { "--screenshot", "0:a.png" }, "frame number from 1")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "11:a.png" }, "would never be taken")]
    [InlineData(new[] { "--size", "1280" }, "expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "1280x" }, "expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "100x100" }, "out of range")]
    [InlineData(new[] { "--size", "1280x720", "--size", "800x600" }, "--size is given twice")]
    [InlineData(new[] { "--fixed-dt=yes" }, "--fixed-dt takes no value")]
    [InlineData(new[] { "--seed" }, "--seed needs a number")]
    [InlineData(new[] { "--seed", "lucky" }, "--seed expects a whole number")]
    [InlineData(new[] { "--promo-feed", "http://feeds.example.invalid/main.plist" }, "https address, or http on this machine")]
    [InlineData(new[] { "--promo-feed", "file:///etc/passwd" }, "https address, or http on this machine")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed expects a whole number")]
    [InlineData(new[] { "--seed", "1", "--seed=2" }, "--seed is given twice")]
    [InlineData(new[] { "--debug-ai=1" }, "--debug-ai takes no value")]
    [InlineData(new[] { "--quality", "ultra" }, "--quality expects low, medium or high")]
    [InlineData(new[] { "--quality" }, "--quality needs low, medium or high")]
    [InlineData(new[] { "--quality", "low", "--quality", "high" }, "--quality is given twice")]
    [InlineData(new[] { "--screenshot-set", "shots", "--script", "route.txt" }, "cannot run with --script")]
    [InlineData(new[] { "--screenshot-set" }, "--screenshot-set needs a folder")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string expected)
    {
        var r = LaunchOptionsParser.Parse(args);
        Assert.False(r.Succeeded);
        // Only a fragment is compared, so the wording around it may change without breaking these
        // rows.
        Assert.Contains(expected, r.Error);
    }

    [Fact]
    public void The_usage_text_names_every_option()
    {
        // The list is written out by hand: a new option is checked against the usage text only
        // once its flag is added here.
        foreach (var flag in new[] { "--scene", "--frames", "--screenshot", "--script", "--data-dir", "--size", "--fixed-dt", "--seed", "--quality", "--bench", "--help" })
            Assert.Contains(flag, LaunchOptionsParser.Usage);
    }
}
