/*
 * Turns the argument list into a LaunchOptions, or into one message about the first thing wrong
 * with it. Parse walks the arguments once, splits off a value after an equals sign, and switches
 * on the flag; TakeValue supplies the value and may move the loop index past the argument it used.
 * A bad value ends the parse at once, so a caller gets either complete options or an error, never
 * a half-filled set. Rules that join several flags are checked after the loop, which makes the
 * order of flags on the command line irrelevant to them. The class keeps no state between calls.
 */
using System.Globalization;

namespace Nightlatch.Engine.Automation;

/// <summary>Reads the desktop executable's command line. Values follow their flag ("--frames 60") or an equals sign ("--frames=60").</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Bounds for --size in pixels, all inclusive: 320x200 and 8192x8192 both pass. MaxSide limits
    /// width and height separately, not their product.
    /// </summary>
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 8192;

    /// <summary>The picture-quality levels <c>--quality</c> takes, in the settings' order.</summary>
    public static readonly string[] QualityNames = ["low", "medium", "high"];

    /// <summary>
    /// A fixed text that nothing builds from the switch in Parse or from the constants. A new flag,
    /// a changed default size or a new quality name has to be edited here by hand as well. The
    /// indentation of the closing quotes is what gets stripped from the lines above it.
    /// </summary>
    public const string Usage =
        """
        Usage: Nightlatch [options]

          --scene NAME           start in this scene instead of the default one
          --frames N             exit with code 0 after N frames
          --screenshot N:PATH    save the window as PNG when frame N (from 1) is drawn; repeatable
          --script PATH          play a timed list of input actions (see below)
          --screenshot-set DIR   take the fixed set of views (menu, every room, the granny in each skin, the catch) into DIR and quit
          --data-dir PATH        keep settings, saves and the log in this folder
          --size WxH             window size in pixels (default 1280x720)
          --fixed-dt             step the game exactly 1/60 s per frame, so scripted runs repeat exactly
          --seed N               replay a run: the seed of its randomness (the log names it; a fresh one otherwise)
          --promo-feed URL       read the cross-promotion feed from URL (https, or http on this machine)
          --no-enemy             switch the granny off: she stands still and never sees or catches anyone
          --debug-ai             draw the granny's view cone, hearing range, state, path and last known point
          --quality LEVEL        draw at low, medium or high picture quality for this run (the setting is kept)
          --bench                print start-up and per-frame timings as JSON lines, without the frame cap
          --bench-frames N       the same as --bench --frames N
          --bench-view           time the busiest view at each picture quality and against a bare draw (JSON lines)
          --bare-window          (with --bench) open an empty window and present frames: the start-up baseline
          -h, --help             show this help

        Script lines (times in seconds from the start, '#' starts a comment):
          1.0 hold W 2.5         hold a key for 2.5 seconds
          3.0 press E            tap a key
          3.5 mouse 120 -30      move the look by pixels (+x right, +y up)
          4.0 click ButtonName   click a UI button by its object name
          4.5 button Crouch      tap a named input button
          5.0 screenshot PATH    save the window as PNG
          6.0 quit               quit cleanly
          7.0 scene NAME         load a scene (the shown one again for a reload)

        Keys: F11 or Alt+Enter toggles full screen.
        A second Nightlatch on the same data folder runs without saving settings.
        Exit codes: 0 done, 1 failed (no display, a crash, a scripted click that found no button,
                    a screenshot that could not be written), 2 bad command line, script or scene name.
        """;

    /// <summary>
    /// Stops at the first error, so later mistakes go unreported. Asking for help does not end the
    /// walk: "--help --nope" still fails on the unknown option. An empty list succeeds with the
    /// defaults.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Width and Height start at their defaults rather than null, so they cannot show whether
        // --size was already given; this flag does.
        bool sizeSeen = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Fresh for each argument. Inside the switch, a case that fails sets this and breaks,
            // which leaves only the switch; the check below it then ends the parse.
            string? error = null;
            switch (flag)
            {
                // The flags without a value refuse an inline one, so "--fixed-dt=false" is an
                // error instead of quietly turning the option on. Repeating such a flag is
                // harmless, as it sets the same property again.
                case "-h":
                case "--help":
                    if (inlineValue != null) return LaunchParseResult.Fail($"{flag} takes no value");
                    o.ShowHelp = true;
                    break;
                case "--fixed-dt":
                    if (inlineValue != null) return LaunchParseResult.Fail("--fixed-dt takes no value");
                    o.FixedDt = true;
                    break;
                case "--no-enemy":
                    if (inlineValue != null) return LaunchParseResult.Fail("--no-enemy takes no value");
                    o.NoEnemy = true;
                    break;
                case "--debug-ai":
                    if (inlineValue != null) return LaunchParseResult.Fail("--debug-ai takes no value");
                    o.DebugAi = true;
                    break;
                case "--bare-window":
                    if (inlineValue != null) return LaunchParseResult.Fail("--bare-window takes no value");
                    o.BareWindow = true;
                    break;
                case "--bench":
                    if (inlineValue != null) return LaunchParseResult.Fail("--bench takes no value");
                    o.Bench = true;
                    break;
                case "--bench-view":
                    if (inlineValue != null) return LaunchParseResult.Fail("--bench-view takes no value");
                    o.BenchView = true;
                    // Implies --bench, so code that tests only Bench also sees this mode.
                    o.Bench = true;
                    break;
                case "--scene":
                    // Null means not given yet. That holds as a test for repeats because TakeValue
                    // refuses blank values, so a flag that was accepted always leaves something
                    // non-null behind.
                    if (o.Scene != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a scene name", out var scene, out error)) break;
                    o.Scene = scene;
                    break;
                case "--frames":
                case "--bench-frames":
                    // Both spellings write the same property, so one of each counts as a repeat
                    // too. The message names both because the flag at hand may not be the one
                    // given first.
                    if (o.Frames != null) return LaunchParseResult.Fail("the frame count is given twice (--frames, --bench-frames)");
                    if (!TakeValue(args, ref i, inlineValue, flag, "a number of frames", out var framesText, out error)) break;
                    if (!TryPositiveInt(framesText, out int frames))
                    {
                        error = $"{flag} expects a positive whole number of frames, got '{framesText}'";
                        break;
                    }
                    o.Frames = frames;
                    if (flag == "--bench-frames") o.Bench = true;
                    break;
                // No check for repeats here: each use adds another request to the list, in
                // command-line order.
                case "--screenshot":
                    if (!TakeValue(args, ref i, inlineValue, flag, "FRAME:PATH", out var shot, out error)) break;
                    // The first colon separates frame and path, so the path may contain colons:
                    // "30:C:/a.png" gives frame 30 and "C:/a.png". An index of -1 (no colon) or 0
                    // (no frame), or a colon at the very end (no path), is refused before slicing.
                    int colon = shot.IndexOf(':');
                    if (colon <= 0 || colon == shot.Length - 1)
                    {
                        error = $"--screenshot expects FRAME:PATH, like 30:out/start.png, got '{shot}'";
                        break;
                    }
                    if (!TryPositiveInt(shot[..colon], out int frame))
                    {
                        error = $"--screenshot expects a frame number from 1 before the colon, got '{shot[..colon]}'";
                        break;
                    }
                    o.Screenshots.Add(new ScreenshotRequest(frame, shot[(colon + 1)..]));
                    break;
                case "--seed":
                    if (o.Seed != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a number", out var seedText, out error)) break;
                    // Unlike the frame counts, a seed may be zero or negative, so a leading sign
                    // is allowed. "--seed -5" works because TakeValue turns away only a following
                    // argument that starts with two dashes. The invariant culture keeps the
                    // reading the same on every system.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed expects a whole number, as the log names it, got '{seedText}'";
                        break;
                    }
                    o.Seed = seed;
                    break;
                case "--promo-feed":
                    if (o.PromoFeed != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a feed address", out var feed, out error)) break;
                    if (!Platform.WebAddress.IsHttpsOrLoopback(feed))
                    {
                        error = $"--promo-feed expects an https address, or http on this machine, got '{feed}'";
                        break;
                    }
                    o.PromoFeed = feed;
                    break;
                case "--quality":
                    if (o.Quality != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "low, medium or high", out var quality, out error)) break;
                    // The position in QualityNames is the stored level, so "Medium" becomes 1.
                    // Reordering the array would change what a level means, and a name in it with
                    // capitals would never match the lowered input.
                    int level = Array.IndexOf(QualityNames, quality.ToLowerInvariant());
                    if (level < 0)
                    {
                        error = $"--quality expects low, medium or high, got '{quality}'";
                        break;
                    }
                    o.Quality = level;
                    break;
                case "--script":
                    if (o.ScriptPath != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a script file", out var script, out error)) break;
                    o.ScriptPath = script;
                    break;
                case "--screenshot-set":
                    if (o.ScreenshotSet != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a folder", out var setDir, out error)) break;
                    o.ScreenshotSet = setDir;
                    break;
                case "--data-dir":
                    if (o.DataDir != null) return Twice(flag);
                    if (!TakeValue(args, ref i, inlineValue, flag, "a folder", out var dir, out error)) break;
                    o.DataDir = dir;
                    break;
                case "--size":
                    if (sizeSeen) return Twice(flag);
                    // Set before the value is read; a value that then fails ends the parse anyway.
                    sizeSeen = true;
                    if (!TakeValue(args, ref i, inlineValue, flag, "WIDTHxHEIGHT", out var size, out error)) break;
                    if (!TryParseSize(size, out int w, out int h, out error)) break;
                    o.Width = w;
                    o.Height = h;
                    break;
                default:
                    // For an inline form such as "--foo=3" the message names just "--foo". A
                    // single-dash argument is never split, so "-x=3" is quoted whole.
                    error = arg.StartsWith('-')
                        ? $"unknown option '{flag}'"
                        : $"unexpected argument '{arg}' (options start with --)";
                    break;
            }
            if (error != null) return LaunchParseResult.Fail(error);
        }

        // These checks need the final state of several options, so they run after the loop; inside
        // it, the result would depend on which flag came first.
        if (o.ScreenshotSet != null && o.ScriptPath != null)
            return LaunchParseResult.Fail("--screenshot-set drives the game itself and cannot run with --script");
        // The set's views are only comparable run to run when every frame steps the same.
        if (o.ScreenshotSet != null) o.FixedDt = true;
        // A shot on the last frame is still allowed: with --frames 60, frame 60 passes and frame
        // 61 is refused. Without a frame count there is no end to compare against.
        if (o.Frames is int last)
        {
            foreach (var s in o.Screenshots)
                if (s.Frame > last)
                    return LaunchParseResult.Fail($"--screenshot {s.Frame}:{s.Path} would never be taken: the run ends after --frames {last}");
        }
        return LaunchParseResult.Ok(o);
    }

    private static LaunchParseResult Twice(string flag) => LaunchParseResult.Fail($"{flag} is given twice");

    /// <summary>
    /// Prefers the inline value, then the next argument. Using the next one advances the caller's
    /// index, so the loop does not read it again as a flag. An argument starting with two dashes is
    /// left alone, so "--scene --bench" reports a missing scene name; "--scene=--bench" does pass
    /// it as a value. Blank values fail, others are returned untrimmed.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string flag, string what,
        out string value, out string? error)
    {
        error = null;
        if (inlineValue != null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs {what}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: "+5", " 5" and "1,000" all fail, as do zero and
    /// numbers too large for an int.
    /// </summary>
    private static bool TryPositiveInt(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryParseSize(string text, out int width, out int height, out string? error)
    {
        // Both outputs need a value before the chained test below, which can stop before it
        // reaches the height.
        width = height = 0;
        error = null;
        // Splits at the first x of either case. "1280x" leaves an empty height and "1280x720x2"
        // leaves "720x2"; both fail as numbers.
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        if (x <= 0 || !TryPositiveInt(text[..x], out width) || !TryPositiveInt(text[(x + 1)..], out height))
        {
            error = $"--size expects WIDTHxHEIGHT in pixels, like 1280x720, got '{text}'";
            return false;
        }
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
        {
            error = $"--size {width}x{height} is out of range: from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}";
            return false;
        }
        return true;
    }
}
