using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Automation;

/// <summary>
/// Reads input scripts: one action per line, times in seconds from the start of the run.
/// <code>
/// # a comment; blank lines are ignored; " #" after an action starts a trailing comment
/// 1.0 hold W 2.5          hold a key for 2.5 seconds
/// 3.0 press E             tap a key (down for one frame)
/// 3.5 mouse 120 -30       move the look by pixels (+x right, +y up), spread over a few frames
/// 4.0 click PlayButton    click the UI button with this object name (the rest of the line)
/// 4.5 button Crouch       tap a named input button
/// 5.0 screenshot out.png  save the window as PNG (the rest of the line is the path)
/// 5.2 pad South          tap a gamepad button (a scripted pad counts as connected from then on)
/// 5.4 wheel -1           turn the mouse wheel (+ away from the player)
/// 5.6 slide UiScaleSlider 1.25   set the UI slider with this object name, as a drag to that value would
/// 6.0 quit                quit cleanly
/// 7.0 scene Gameplay      load a scene by name (a reload when it is the one already shown)
/// </code>
/// Actions and key names are case-insensitive; keys are the engine's names (W, Space, Escape, LeftShift, F1, 1...)
/// or the aliases Esc, Return, Shift, Ctrl, Alt. Actions at the same time run in line order.
/// A script is read up to <see cref="MaxScriptBytes"/>; a wrong line is quoted cut to <see cref="MaxQuotedChars"/>,
/// and reading stops after <see cref="MaxErrors"/> wrong lines: a wrong file (a picture, /dev/zero) is told in a few
/// lines, not echoed whole.
/// </summary>
public static class InputScriptParser
{
    public const string Verbs = "hold, press, mouse, click, button, screenshot, quit, scene, pad, wheel, slide";
    /// <summary>Far more than a route through the whole story takes (about 70 KB).</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;
    public const int MaxErrors = 10;
    public const int MaxQuotedChars = 60;

    public static ScriptParseResult ParseFile(string path)
    {
        string text;
        try
        {
            if (!TryReadBounded(path, out text))
                return Fail($"the script is larger than {MaxScriptBytes / (1024 * 1024)} MiB; is '{path}' really a script?");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Fail($"cannot read the script: {ex.Message}");
        }
        return Parse(text, path);
    }

    // Reads at most one byte past the limit, from files and devices alike (a device tells no length).
    private static bool TryReadBounded(string path, out string text)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(MaxScriptBytes + 1, stream.CanSeek ? Math.Max(0, stream.Length) + 1 : 64 * 1024)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxScriptBytes) { text = ""; return false; }
                Array.Resize(ref buffer, (int)Math.Min(MaxScriptBytes + 1L, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) break;
            filled += n;
        }
        if (filled > MaxScriptBytes) { text = ""; return false; }
        text = new System.Text.UTF8Encoding(false).GetString(buffer, 0, filled);
        return true;
    }

    private static ScriptParseResult Fail(string message) => new(null, new[] { new ScriptError(0, message) });

    public static ScriptParseResult Parse(string text, string source = "script")
    {
        var actions = new List<ScriptAction>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = StripComment(lines[i].TrimEnd('\r')).Trim();
            if (line.Length == 0) continue;
            if (TryParseLine(line, lineNumber, out var action, out var message)) actions.Add(action!);
            else errors.Add(new ScriptError(lineNumber, message));
            if (errors.Count == MaxErrors && i < lines.Length - 1)
            {
                errors.Add(new ScriptError(lineNumber, $"stopped reading after {MaxErrors} wrong lines"));
                break;
            }
        }
        if (errors.Count == 0 && actions.Count == 0) errors.Add(new ScriptError(0, "the script has no actions"));
        return errors.Count > 0 ? new ScriptParseResult(null, errors) : new ScriptParseResult(new InputScript(source, actions), errors);
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] != '#') continue;
            if (i == 0 || char.IsWhiteSpace(line[i - 1])) return line[..i];
        }
        return line;
    }

    private static bool TryParseLine(string line, int lineNumber, out ScriptAction? action, out string message)
    {
        action = null;
        var (timeText, rest) = NextToken(line);
        var (verb, argument) = NextToken(rest);
        if (!TryParseSeconds(timeText, out double time))
        {
            message = $"expected a time in seconds at the start, got '{Quote(timeText)}'";
            return false;
        }
        if (verb.Length == 0)
        {
            message = $"expected an action after the time ({Verbs})";
            return false;
        }
        var args = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (verb.ToLowerInvariant())
        {
            case "hold":
                if (args.Length != 2) { message = "hold takes a key and a duration: 'hold W 2.5'"; return false; }
                if (!TryKey(args[0], out var heldKey, out message)) return false;
                if (!TryParseSeconds(args[1], out double duration) || duration <= 0)
                {
                    message = $"the hold duration must be a positive number of seconds, got '{Quote(args[1])}'";
                    return false;
                }
                action = new ScriptAction(time, ScriptActionKind.Hold, lineNumber, heldKey, duration);
                break;
            case "press":
                if (args.Length != 1) { message = "press takes one key: 'press E'"; return false; }
                if (!TryKey(args[0], out var pressedKey, out message)) return false;
                action = new ScriptAction(time, ScriptActionKind.Press, lineNumber, pressedKey);
                break;
            case "mouse":
                if (args.Length != 2 || !TryParseNumber(args[0], out double dx) || !TryParseNumber(args[1], out double dy))
                {
                    message = "mouse takes two numbers of pixels: 'mouse 120 -30'";
                    return false;
                }
                action = new ScriptAction(time, ScriptActionKind.Mouse, lineNumber, Delta: new Vector2((float)dx, (float)dy));
                break;
            case "click":
                if (argument.Length == 0) { message = "click takes the object name of a button: 'click PlayButton'"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Click, lineNumber, Argument: argument);
                break;
            case "button":
                if (args.Length != 1) { message = "button takes one input button name: 'button Crouch'"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Button, lineNumber, Argument: args[0]);
                break;
            case "screenshot":
                if (argument.Length == 0) { message = "screenshot takes a file path: 'screenshot out/hall.png'"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Screenshot, lineNumber, Argument: argument);
                break;
            case "scene":
                if (args.Length != 1) { message = "scene takes one scene name: 'scene Gameplay'"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Scene, lineNumber, Argument: args[0]);
                break;
            case "pad":
                if (args.Length != 1 || !Enum.TryParse(args[0], true, out Input.GamepadButton padButton) || !char.IsLetter(args[0][0]) || !Enum.IsDefined(padButton))
                {
                    message = "pad takes one gamepad button: 'pad South' (South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DPadUp...)";
                    return false;
                }
                action = new ScriptAction(time, ScriptActionKind.Pad, lineNumber, Argument: padButton.ToString());
                break;
            case "wheel":
                if (args.Length != 1 || !TryParseNumber(args[0], out double steps) || steps == 0)
                {
                    message = "wheel takes a number of steps, + away from the player: 'wheel -1'";
                    return false;
                }
                action = new ScriptAction(time, ScriptActionKind.Wheel, lineNumber, Delta: new Vector2((float)steps, 0f));
                break;
            case "slide":
                if (args.Length != 2 || !TryParseNumber(args[1], out double to))
                {
                    message = "slide takes a slider's object name and a value: 'slide UiScaleSlider 1.25'";
                    return false;
                }
                action = new ScriptAction(time, ScriptActionKind.Slide, lineNumber, Delta: new Vector2((float)to, 0f), Argument: args[0]);
                break;
            case "quit":
                if (argument.Length != 0) { message = "quit takes nothing after it"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Quit, lineNumber);
                break;
            default:
                message = $"unknown action '{Quote(verb)}' (expected {Verbs})";
                return false;
        }
        message = "";
        return true;
    }

    private static bool TryKey(string text, out Key key, out string message)
    {
        if (KeyNames.TryParse(text, out key)) { message = ""; return true; }
        message = $"unknown key '{Quote(text)}' (use names like W, Space, Escape, LeftShift, F1 or 1)";
        return false;
    }

    /// <summary>Text from the script as a message quotes it: cut, so a huge wrong line gives a short error.</summary>
    private static string Quote(string text)
        => text.Length <= MaxQuotedChars ? text : string.Concat(text.AsSpan(0, MaxQuotedChars), "… (", text.Length.ToString(CultureInfo.InvariantCulture), " characters)");

    private static (string token, string rest) NextToken(string text)
    {
        text = text.TrimStart();
        int end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        return (text[..end], text[end..].Trim());
    }

    private static bool TryParseNumber(string text, out double value)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static bool TryParseSeconds(string text, out double value)
        => TryParseNumber(text, out value) && value >= 0;
}
