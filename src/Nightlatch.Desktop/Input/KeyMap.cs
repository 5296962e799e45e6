/*
 * Holds one table of key pairs and derives both directions of lookup from it. DesktopInput.Feed
 * walks Bindings and asks IsDown for the held state, while DesktopInput.Poll takes codes from
 * raylib's key queue and turns them into engine keys with ToEngine. Because the reverse array is
 * built from Bindings, a key added in Build works for both. The tables are filled once, when the
 * type is initialised, and the code here only reads them afterwards.
 */
using Nightlatch.Engine.Input;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

/// <summary>Raylib's keys for each engine key (by place on the board). Enter also answers to the keypad's Enter.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Secondary is KeyboardKey.Null when only one physical key answers; code that reads it must
    /// test for that first.
    /// </summary>
    public readonly record struct Binding(Key Key, KeyboardKey Primary, KeyboardKey Secondary);

    /// <summary>
    /// Must stay above FromRaylib: static fields are initialised in textual order, and BuildReverse
    /// would otherwise loop over a null array and make the type fail to load.
    /// </summary>
    public static readonly Binding[] Bindings = Build();
    /// <summary>
    /// One past the highest raylib key code, so a code can index an array directly. DesktopInput
    /// sizes its pressed-key array with it too.
    /// </summary>
    public const int RaylibKeyCount = (int)KeyboardKey.KeyboardMenu + 1;
    private static readonly Key[] FromRaylib = BuildReverse();

    /// <summary>
    /// The cast to uint turns a negative code into a huge number, so one comparison rejects both
    /// ends of the range. A code in range but without a binding gives the array's default Key
    /// value.
    /// </summary>
    public static Key ToEngine(int raylibKey) => (uint)raylibKey < (uint)FromRaylib.Length ? FromRaylib[raylibKey] : Key.None;

    private static Key[] BuildReverse()
    {
        var map = new Key[RaylibKeyCount];
        foreach (var b in Bindings)
        {
            // If two bindings named the same raylib key, the later one would win here, while
            // IsDown would still report both.
            map[(int)b.Primary] = b.Key;
            // Without this test, each single-key binding would write slot 0, and ToEngine(0) would
            // answer with the last of them, Key.Right.
            if (b.Secondary != KeyboardKey.Null) map[(int)b.Secondary] = b.Key;
        }
        return map;
    }

    private static Binding[] Build()
    {
        var list = new List<Binding>();
        // These loops add an offset to the first member, so they need both enums to number the run
        // consecutively and in the same order: i = 2 pairs Key.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++) list.Add(new Binding(Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        for (int i = 0; i < 10; i++) list.Add(new Binding(Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Null));
        for (int i = 0; i < 10; i++) list.Add(new Binding(Key.Keypad0 + i, KeyboardKey.Kp0 + i, KeyboardKey.Null));
        for (int i = 0; i < 12; i++) list.Add(new Binding(Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        list.Add(new Binding(Key.Space, KeyboardKey.Space, KeyboardKey.Null));
        list.Add(new Binding(Key.Escape, KeyboardKey.Escape, KeyboardKey.Null));
        // The one binding with a second key; the keypad's Enter therefore has no engine key of its
        // own.
        list.Add(new Binding(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter));
        list.Add(new Binding(Key.Tab, KeyboardKey.Tab, KeyboardKey.Null));
        list.Add(new Binding(Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null));
        list.Add(new Binding(Key.RightShift, KeyboardKey.RightShift, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null));
        list.Add(new Binding(Key.RightControl, KeyboardKey.RightControl, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.Null));
        list.Add(new Binding(Key.RightAlt, KeyboardKey.RightAlt, KeyboardKey.Null));
        list.Add(new Binding(Key.CapsLock, KeyboardKey.CapsLock, KeyboardKey.Null));
        list.Add(new Binding(Key.Insert, KeyboardKey.Insert, KeyboardKey.Null));
        list.Add(new Binding(Key.Delete, KeyboardKey.Delete, KeyboardKey.Null));
        list.Add(new Binding(Key.Home, KeyboardKey.Home, KeyboardKey.Null));
        list.Add(new Binding(Key.End, KeyboardKey.End, KeyboardKey.Null));
        list.Add(new Binding(Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null));
        list.Add(new Binding(Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null));
        list.Add(new Binding(Key.Minus, KeyboardKey.Minus, KeyboardKey.Null));
        list.Add(new Binding(Key.Equals, KeyboardKey.Equal, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftBracket, KeyboardKey.LeftBracket, KeyboardKey.Null));
        list.Add(new Binding(Key.RightBracket, KeyboardKey.RightBracket, KeyboardKey.Null));
        list.Add(new Binding(Key.Backslash, KeyboardKey.Backslash, KeyboardKey.Null));
        list.Add(new Binding(Key.Semicolon, KeyboardKey.Semicolon, KeyboardKey.Null));
        list.Add(new Binding(Key.Apostrophe, KeyboardKey.Apostrophe, KeyboardKey.Null));
        list.Add(new Binding(Key.Grave, KeyboardKey.Grave, KeyboardKey.Null));
        list.Add(new Binding(Key.Comma, KeyboardKey.Comma, KeyboardKey.Null));
        list.Add(new Binding(Key.Period, KeyboardKey.Period, KeyboardKey.Null));
        list.Add(new Binding(Key.Slash, KeyboardKey.Slash, KeyboardKey.Null));
        list.Add(new Binding(Key.KeypadPlus, KeyboardKey.KpAdd, KeyboardKey.Null));
        list.Add(new Binding(Key.KeypadMinus, KeyboardKey.KpSubtract, KeyboardKey.Null));
        list.Add(new Binding(Key.KeypadMultiply, KeyboardKey.KpMultiply, KeyboardKey.Null));
        list.Add(new Binding(Key.KeypadDivide, KeyboardKey.KpDivide, KeyboardKey.Null));
        list.Add(new Binding(Key.KeypadDecimal, KeyboardKey.KpDecimal, KeyboardKey.Null));
        list.Add(new Binding(Key.Up, KeyboardKey.Up, KeyboardKey.Null));
        list.Add(new Binding(Key.Down, KeyboardKey.Down, KeyboardKey.Null));
        list.Add(new Binding(Key.Left, KeyboardKey.Left, KeyboardKey.Null));
        list.Add(new Binding(Key.Right, KeyboardKey.Right, KeyboardKey.Null));
        return list.ToArray();
    }

    /// <summary>
    /// Either key is enough, so letting go of one Enter while the other is held keeps the engine
    /// key down.
    /// </summary>
    public static bool IsDown(in Binding b)
        => Raylib.IsKeyDown(b.Primary) || (b.Secondary != KeyboardKey.Null && Raylib.IsKeyDown(b.Secondary));
}
