using Nightlatch.Engine.Input;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

/// <summary>Raylib's keys for each engine key. Enter also answers to the keypad's Enter.</summary>
internal static class KeyMap
{
    public readonly record struct Binding(Key Key, KeyboardKey Primary, KeyboardKey Secondary);

    public static readonly Binding[] Bindings = Build();
    public const int RaylibKeyCount = (int)KeyboardKey.KeyboardMenu + 1;
    private static readonly Key[] FromRaylib = BuildReverse();

    public static Key ToEngine(int raylibKey) => (uint)raylibKey < (uint)FromRaylib.Length ? FromRaylib[raylibKey] : Key.None;

    private static Key[] BuildReverse()
    {
        var map = new Key[RaylibKeyCount];
        foreach (var b in Bindings)
        {
            map[(int)b.Primary] = b.Key;
            if (b.Secondary != KeyboardKey.Null) map[(int)b.Secondary] = b.Key;
        }
        return map;
    }

    private static Binding[] Build()
    {
        var list = new List<Binding>();
        for (int i = 0; i < 26; i++) list.Add(new Binding(Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        for (int i = 0; i < 10; i++) list.Add(new Binding(Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) list.Add(new Binding(Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        list.Add(new Binding(Key.Space, KeyboardKey.Space, KeyboardKey.Null));
        list.Add(new Binding(Key.Escape, KeyboardKey.Escape, KeyboardKey.Null));
        list.Add(new Binding(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter));
        list.Add(new Binding(Key.Tab, KeyboardKey.Tab, KeyboardKey.Null));
        list.Add(new Binding(Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null));
        list.Add(new Binding(Key.RightShift, KeyboardKey.RightShift, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftControl, KeyboardKey.LeftControl, KeyboardKey.Null));
        list.Add(new Binding(Key.RightControl, KeyboardKey.RightControl, KeyboardKey.Null));
        list.Add(new Binding(Key.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt));
        list.Add(new Binding(Key.Up, KeyboardKey.Up, KeyboardKey.Null));
        list.Add(new Binding(Key.Down, KeyboardKey.Down, KeyboardKey.Null));
        list.Add(new Binding(Key.Left, KeyboardKey.Left, KeyboardKey.Null));
        list.Add(new Binding(Key.Right, KeyboardKey.Right, KeyboardKey.Null));
        return list.ToArray();
    }

    public static bool IsDown(in Binding b)
        => Raylib.IsKeyDown(b.Primary) || (b.Secondary != KeyboardKey.Null && Raylib.IsKeyDown(b.Secondary));
}
