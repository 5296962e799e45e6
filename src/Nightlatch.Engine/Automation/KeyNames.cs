using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Automation;

/// <summary>Key names as people write them in scripts: the enum's own names, bare digits and a few common aliases.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Alt"] = Key.LeftAlt,
        ["Backspace"] = Key.Backspace,
        ["UpArrow"] = Key.Up,
        ["DownArrow"] = Key.Down,
        ["LeftArrow"] = Key.Left,
        ["RightArrow"] = Key.Right,
    };

    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text.Length == 1 && text[0] >= '0' && text[0] <= '9')
        {
            key = Key.D0 + (text[0] - '0');
            return true;
        }
        if (Aliases.TryGetValue(text, out key)) return true;
        // Enum.TryParse also takes numbers ("7" or "-1"), which are not key names.
        if (char.IsDigit(text[0]) || text[0] == '-' || text[0] == '+') return false;
        if (Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)) return true;
        key = Key.None;
        return false;
    }
}
