using System.Text;
using Nightlatch.Engine.Input;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The player's own bindings in words for prompts and instructions: a key's name, a mouse button, or a gamepad
/// glyph (<see cref="PadGlyphs"/>) when the pad was used last. Templates name actions in braces: "{Use}" is the
/// action's first binding, "{Use+}" all of them ("E or Left click"), "{Walk}" and "{Look}" the four keys or the stick.
/// Texts are made only when the scheme or the table changes; callers keep them.
/// </summary>
public static class ControlNames
{
    public const string Unbound = "(unbound)";

    /// <summary>The action's first binding for the scheme (the pad slot with a gamepad, else the first keyboard-or-mouse slot).</summary>
    public static string Primary(InputSystem input, InputAction action, ControlScheme scheme)
    {
        var map = input.Bindings;
        if (scheme == ControlScheme.Gamepad)
        {
            var pad = map.Get(action, InputMap.PadSlot);
            if (!pad.IsNone) return KeyLegend.Name(pad);
            return Primary(input, action, ControlScheme.Keys);
        }
        for (int slot = 0; slot < InputMap.PadSlot; slot++)
        {
            var code = map.Get(action, slot);
            if (!code.IsNone) return KeyLegend.Name(code, map.AzertyNames);
        }
        return Unbound;
    }

    /// <summary>Every binding of the action for the scheme, joined with "or".</summary>
    public static string All(InputSystem input, InputAction action, ControlScheme scheme)
    {
        var map = input.Bindings;
        if (scheme == ControlScheme.Gamepad) return Primary(input, action, scheme);
        var first = map.Get(action, 0);
        var second = map.Get(action, 1);
        if (first.IsNone || second.IsNone) return Primary(input, action, scheme);
        return KeyLegend.Name(first, map.AzertyNames) + " or " + KeyLegend.Name(second, map.AzertyNames);
    }

    /// <summary>"W A S D" (with "or the arrow keys" when those are the second set), or the walking stick's glyph.</summary>
    public static string Walk(InputSystem input, ControlScheme scheme)
    {
        if (scheme == ControlScheme.Gamepad) return Stick(input.WalkStick);
        var main = Four(input.Bindings, 0, InputAction.WalkForward, InputAction.WalkLeft, InputAction.WalkBack, InputAction.WalkRight);
        var second = Four(input.Bindings, 1, InputAction.WalkForward, InputAction.WalkLeft, InputAction.WalkBack, InputAction.WalkRight);
        if (second.Length == 0) return main.Length == 0 ? Unbound : main;
        if (second == "↑ ← ↓ →") second = "the arrow keys";
        return main.Length == 0 ? second : main + " or " + second;
    }

    /// <summary>"the mouse" (and the look keys when bound), or the looking stick's glyph.</summary>
    public static string Look(InputSystem input, ControlScheme scheme)
    {
        if (scheme == ControlScheme.Gamepad) return Stick(input.LookStick);
        var keys = Four(input.Bindings, 0, InputAction.LookUp, InputAction.LookLeft, InputAction.LookDown, InputAction.LookRight);
        return keys.Length == 0 ? "the mouse" : "the mouse or " + keys;
    }

    /// <summary>Fills a template's braces; text outside them is kept as it is.</summary>
    public static string Format(string template, InputSystem input, ControlScheme scheme)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (open < 0 || close < 0) { sb.Append(template, i, template.Length - i); break; }
            sb.Append(template, i, open - i);
            var token = template.AsSpan(open + 1, close - open - 1);
            sb.Append(Token(token, input, scheme) ?? template.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }

    private static string? Token(ReadOnlySpan<char> token, InputSystem input, ControlScheme scheme)
    {
        if (token.SequenceEqual("Walk")) return Walk(input, scheme);
        if (token.SequenceEqual("Look")) return Look(input, scheme);
        bool all = token.EndsWith("+");
        if (all) token = token[..^1];
        if (!Enum.TryParse(token, out InputAction action) || !Enum.IsDefined(action)) return null;
        return all ? All(input, action, scheme) : Primary(input, action, scheme);
    }

    private static string Stick(InputCode stick) => "the " + KeyLegend.PadWords(stick).ToLowerInvariant() + " " + KeyLegend.Name(stick);

    private static string Four(InputMap map, int slot, InputAction a, InputAction b, InputAction c, InputAction d)
    {
        var codes = new[] { map.Get(a, slot), map.Get(b, slot), map.Get(c, slot), map.Get(d, slot) };
        if (Array.Exists(codes, x => x.IsNone)) return "";
        return string.Join(" ", codes.Select(x => KeyLegend.Name(x, map.AzertyNames)));
    }
}
