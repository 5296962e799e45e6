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
/// 6.0 quit                quit cleanly
/// </code>
/// Actions and key names are case-insensitive; keys are the engine's names (W, Space, Escape, LeftShift, F1, 1...)
/// or the aliases Esc, Return, Shift, Ctrl, Alt. Actions at the same time run in line order.
/// </summary>
public static class InputScriptParser
{
    public const string Verbs = "hold, press, mouse, click, button, screenshot, quit";

    public static ScriptParseResult ParseFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new ScriptParseResult(null, new[] { new ScriptError(0, $"cannot read the script: {ex.Message}") });
        }
        return Parse(text, path);
    }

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
            message = $"expected a time in seconds at the start, got '{timeText}'";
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
                    message = $"the hold duration must be a positive number of seconds, got '{args[1]}'";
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
            case "quit":
                if (argument.Length != 0) { message = "quit takes nothing after it"; return false; }
                action = new ScriptAction(time, ScriptActionKind.Quit, lineNumber);
                break;
            default:
                message = $"unknown action '{verb}' (expected {Verbs})";
                return false;
        }
        message = "";
        return true;
    }

    private static bool TryKey(string text, out Key key, out string message)
    {
        if (KeyNames.TryParse(text, out key)) { message = ""; return true; }
        message = $"unknown key '{text}' (use names like W, Space, Escape, LeftShift, F1 or 1)";
        return false;
    }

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
