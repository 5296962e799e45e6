/*
 * Checks how an input script's text becomes timed actions, or errors that each name their line.
 * Most tests pass a literal string to InputScriptParser.Parse and look at either Script.Actions or
 * Errors; the tests on files and devices go through ParseFile, which also answers for unreadable
 * and oversized input. One bad line is enough to leave Script null, so a test reads one side of
 * the result or the other. Key names are also checked directly through KeyNames.TryParse. The last
 * test parses the smoke route kept in the source tree, so editing that route can fail here.
 */
using System.Numerics;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Desktop;

public class InputScriptParserTests
{
    [Fact]
    public void Reads_every_action_with_comments_blank_lines_and_crlf()
    {
        const string text =
            "# walk to the stairs\r\n" +
            "\r\n" +
            "1.0 hold W 2.5   # forward\r\n" +
            "3 press e\r\n" +
            "3.5 mouse 120 -30\r\n" +
            "4.0 click Play Button\r\n" +
            "4.5 button Crouch\r\n" +
            "5.0 screenshot out/#1 hall.png\r\n" +
            "5.5 slide UiScaleSlider 1.25\r\n" +
            "6.0 QUIT\r\n";
        var r = InputScriptParser.Parse(text);
        Assert.True(r.Succeeded, string.Join("; ", r.Errors));
        var a = r.Script!.Actions;
        // Ten lines give eight actions, since the comment line and the blank line yield none.
        Assert.Equal(8, a.Count);
        Assert.Equal(new ScriptAction(1.0, ScriptActionKind.Hold, 3, Key.W, 2.5), a[0]);
        Assert.Equal(new ScriptAction(3.0, ScriptActionKind.Press, 4, Key.E), a[1]);
        Assert.Equal(new ScriptAction(3.5, ScriptActionKind.Mouse, 5, Delta: new Vector2(120, -30)), a[2]);
        // A click takes the rest of the line as its argument, spaces included; button accepts a
        // single word and refuses "Crouch Now" further down.
        Assert.Equal(new ScriptAction(4.0, ScriptActionKind.Click, 6, Argument: "Play Button"), a[3]);
        Assert.Equal(new ScriptAction(4.5, ScriptActionKind.Button, 7, Argument: "Crouch"), a[4]);
        // '#' inside a word is part of the path; only " #" starts a comment.
        Assert.Equal(new ScriptAction(5.0, ScriptActionKind.Screenshot, 8, Argument: "out/#1 hall.png"), a[5]);
        // Slide has no field of its own for the value: it travels in Delta.X with Y left at 0,
        // while Argument holds the slider's name.
        Assert.Equal(new ScriptAction(5.5, ScriptActionKind.Slide, 9, Delta: new Vector2(1.25f, 0f), Argument: "UiScaleSlider"), a[6]);
        // Written "QUIT" in the script, so action words match in any case.
        Assert.Equal(ScriptActionKind.Quit, a[7].Kind);
        // The length equals the time of the last action here; the hold that starts at 1.0 is over
        // by 3.5 and does not extend it.
        Assert.Equal(6.0, r.Script.Length);
    }

    [Fact]
    public void Actions_run_in_time_order_and_equal_times_keep_line_order()
    {
        var r = InputScriptParser.Parse("2 press B\n1 press A\n2 press C\n0.5 quit\n2 press D");
        Assert.Equal(new[] { 4, 2, 1, 3, 5 }, r.Script!.Actions.Select(a => a.Line));
    }

    /// <summary>
    /// Several rows guard against lenient conversions: "NaN" and "-1" are valid floating-point
    /// text, "42" and "None" could pass a plain enum parse, and "1,5" must not be taken as a
    /// decimal. Each expected text is only a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "expected a time in seconds at the start, got 'jump'")]
    [InlineData("-1 press E", "expected a time in seconds")]
    [InlineData("NaN press E", "expected a time in seconds")]
    [InlineData("1.0", "expected an action after the time")]
    [InlineData("1.0 jump", "unknown action 'jump'")]
    [InlineData("1.0 press", "press takes one key")]
    [InlineData("1.0 press E F", "press takes one key")]
    [InlineData("1.0 press Q2", "unknown key 'Q2'")]
    [InlineData("1.0 press None", "unknown key 'None'")]
    [InlineData("1.0 press 42", "unknown key '42'")]
    [InlineData("1.0 hold W", "hold takes a key and a duration")]
    [InlineData("1.0 hold W 0", "positive number of seconds")]
    [InlineData("1.0 hold W soon", "positive number of seconds")]
    [InlineData("1.0 mouse 120", "mouse takes two numbers")]
    [InlineData("1.0 mouse 1,5 2", "mouse takes two numbers")]
    [InlineData("1.0 click", "click takes the object name")]
    [InlineData("1.0 button Crouch Now", "button takes one input button name")]
    [InlineData("1.0 screenshot", "screenshot takes a file path")]
    [InlineData("1.0 quit now", "quit takes nothing")]
    [InlineData("1.0 scene", "scene takes one scene name")]
    [InlineData("1.0 slide UiScaleSlider", "slide takes a slider's object name and a value")]
    [InlineData("1.0 slide UiScaleSlider big", "slide takes a slider's object name and a value")]
    public void A_bad_line_is_reported_with_its_number(string line, string expected)
    {
        var r = InputScriptParser.Parse("# header\n0.5 press E\n" + line + "\n");
        Assert.False(r.Succeeded);
        Assert.Null(r.Script);
        var error = Assert.Single(r.Errors);
        Assert.Equal(3, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("line 3: ", error.ToString());
    }

    [Fact]
    public void Every_bad_line_is_reported_not_just_the_first()
    {
        var r = InputScriptParser.Parse("1 press E\n2 fly\n\n4 press ZZ\n5 quit");
        Assert.Equal(new[] { 2, 4 }, r.Errors.Select(e => e.Line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\n\n")]
    public void A_script_without_actions_is_an_error(string text)
        => Assert.Contains("no actions", Assert.Single(InputScriptParser.Parse(text).Errors).Message);

    [Fact]
    public void A_missing_file_is_an_error_not_a_crash()
    {
        // The read failure comes back as the single error of the result instead of an exception.
        var r = InputScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), "nightlatch-no-such-script.txt"));
        Assert.Contains("cannot read the script", Assert.Single(r.Errors).Message);
    }

    [Fact]
    public void A_scene_line_names_the_scene_to_load()
        => Assert.Equal(new ScriptAction(2.0, ScriptActionKind.Scene, 1, Argument: "Gameplay"),
            Assert.Single(InputScriptParser.Parse("2 scene Gameplay").Script!.Actions));

    [Fact]
    public void A_file_of_bad_lines_gives_a_few_short_errors_not_an_echo_of_the_file()
    {
        // 200,000 wrong lines, each a few kilobytes long.
        var bad = new string('x', 5000) + " press E";
        // This makes 2,000 lines of 5,008 characters and then 200,000 short ones, over 10 million
        // characters in all. Parse still reports by line here; the size refusal is tested through
        // ParseFile.
        var text = string.Join('\n', Enumerable.Repeat(bad, 200_000 / 100)) + "\n" + string.Join('\n', Enumerable.Repeat("1 fly", 200_000));
        var r = InputScriptParser.Parse(text);
        Assert.False(r.Succeeded);
        // The extra entry is the closing note that reading stopped, checked next as the last
        // error.
        Assert.Equal(InputScriptParser.MaxErrors + 1, r.Errors.Count);
        Assert.Contains("stopped reading after", r.Errors[^1].Message);
        Assert.All(r.Errors, e => Assert.True(e.ToString().Length < 200, e.ToString()));
        // The overlong first word is described by its length, which keeps the message under the
        // 200 characters checked above.
        Assert.Contains("(5000 characters)", r.Errors[0].Message);
    }

    /// <summary>
    /// The boundary of the test before: exactly MaxErrors bad lines add no closing note.
    /// </summary>
    [Fact]
    public void Ten_bad_lines_are_all_told_without_a_note_about_stopping()
        => Assert.Equal(InputScriptParser.MaxErrors, InputScriptParser.Parse(string.Join('\n', Enumerable.Repeat("1 fly", InputScriptParser.MaxErrors))).Errors.Count);

    [Fact]
    public void A_script_too_large_to_be_one_is_refused_without_reading_it_all()
    {
        string path = Path.Combine(Path.GetTempPath(), "nightlatch-huge-script-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            // SetLength reaches one byte over the limit without writing content. The stream must
            // be closed before ParseFile runs, because File.Create opens the file unshared.
            using (var f = File.Create(path)) f.SetLength(InputScriptParser.MaxScriptBytes + 1L);
            Assert.Contains("larger than 4 MiB", Assert.Single(InputScriptParser.ParseFile(path).Errors).Message);
            // The same path with a small script now succeeds, so the refusal came from the size
            // and not from the location.
            File.WriteAllText(path, "1 quit\n");
            Assert.True(InputScriptParser.ParseFile(path).Succeeded);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void An_endless_device_is_refused_not_read_until_memory_runs_out()
    {
        // The device reports no useful length, so the limit has to hold on the bytes actually
        // read. Systems without it leave the test here.
        if (!File.Exists("/dev/zero")) return;
        Assert.Contains("larger than", Assert.Single(InputScriptParser.ParseFile("/dev/zero").Errors).Message);
    }

    /// <summary>
    /// Names match in any case, a bare "shift" means the left key, and a single digit means the key
    /// of the digit row, so "1" and "D1" style names both work.
    /// </summary>
    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("Space", Key.Space)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("shift", Key.LeftShift)]
    [InlineData("LeftControl", Key.LeftControl)]
    [InlineData("1", Key.D1)]
    [InlineData("D0", Key.D0)]
    [InlineData("f11", Key.F11)]
    public void Key_names_and_aliases(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    [Fact]
    public void The_desktop_smoke_route_stays_readable()
    {
        // The route lives beside the executable's sources; walk up from the test output to find it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nightlatch.slnx"))) dir = dir.Parent;
        // Null here means no parent folder holds the solution file, as when the tests run from a
        // copy outside the source tree.
        Assert.NotNull(dir);
        var r = InputScriptParser.ParseFile(Path.Combine(dir!.FullName, "src", "Nightlatch.Desktop", "Automation", "smoke-route.txt"));
        Assert.True(r.Succeeded, string.Join("; ", r.Errors));
        // Actions are sorted by time, so a quit in last place means nothing in the route is
        // scheduled after it.
        Assert.Equal(ScriptActionKind.Quit, r.Script!.Actions[^1].Kind);
    }
}
