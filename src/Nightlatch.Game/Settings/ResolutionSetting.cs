using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The resolution row: the window's size while windowed ("WindowSize", among the usual sizes that fit the monitor) and
/// the monitor's mode in exclusive full screen ("FullScreenResolution", among the monitor's own modes), each kept
/// apart, so going full screen and back finds the window as it was. Borderless full screen always has the desktop's
/// size. Stored as "1280x720"; empty keeps what there is.
/// </summary>
public sealed class ResolutionSetting : Setting
{
    /// <summary>The window sizes offered, where the monitor holds them.</summary>
    public static readonly ScreenSize[] WindowSizes =
    [
        new(960, 540), new(1024, 576), new(1152, 648), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    public ResolutionSetting(string label, SettingsPage page) : base(PrefKeys.WindowSize, label, page) { }

    public static StringPref Windowed => PrefKeys.WindowSize;
    public static StringPref FullScreen => PrefKeys.FullScreenResolution;

    /// <summary>The stored size (<see cref="ScreenSize.None"/> when empty or unreadable).</summary>
    public static ScreenSize Get(PreferenceStore store, StringPref pref)
    {
        if (!store.TryGetType(pref.Key, out var type) || type != PreferenceType.String) return ScreenSize.None;
        return ScreenSize.TryParse(pref.Get(store), out var size) ? size : ScreenSize.None;
    }

    /// <summary>What the row steps through in <paramref name="mode"/>, smallest first.</summary>
    public static List<ScreenSize> Choices(DisplayMode mode, Screen screen)
    {
        var list = new List<ScreenSize>();
        if (mode == DisplayMode.Exclusive)
        {
            foreach (var m in screen.MonitorModes)
                if (!list.Contains(m)) list.Add(m);
            if (list.Count == 0) list.Add(screen.MonitorSize);
        }
        else if (mode == DisplayMode.Windowed)
        {
            foreach (var s in WindowSizes)
                if (s.FitsIn(screen.MonitorSize)) list.Add(s);
            var now = new ScreenSize(screen.Width, screen.Height);
            if (!list.Contains(now)) list.Add(now);
        }
        list.Sort(static (a, b) => a.Pixels != b.Pixels ? a.Pixels.CompareTo(b.Pixels) : a.Width.CompareTo(b.Width));
        return list;
    }

    /// <summary>The size in force for <paramref name="mode"/>: the stored one, else what the window or monitor has.</summary>
    public static ScreenSize Current(PreferenceStore store, DisplayMode mode, Screen screen) => mode switch
    {
        DisplayMode.Windowed => Or(Get(store, Windowed), new ScreenSize(screen.Width, screen.Height)),
        DisplayMode.Exclusive => Or(Get(store, FullScreen), screen.MonitorSize),
        _ => screen.MonitorSize,
    };

    /// <summary>Steps to the next size of the current mode (round to the smallest after the largest); borderless has one.</summary>
    public void Step(PreferenceStore store, Screen screen, int direction)
    {
        var mode = (DisplayMode)SettingsCatalog.WindowMode.Get(store);
        if (mode == DisplayMode.Borderless) return;
        var choices = Choices(mode, screen);
        var now = Current(store, mode, screen);
        int at = choices.IndexOf(now);
        if (at < 0)
        {
            // Not among them (the monitor changed): the first one above it, or the largest.
            at = choices.FindIndex(c => c.Pixels > now.Pixels);
            if (at < 0) at = choices.Count - 1;
            direction = direction > 0 ? 0 : -1;
        }
        var next = choices[((at + direction) % choices.Count + choices.Count) % choices.Count];
        (mode == DisplayMode.Exclusive ? FullScreen : Windowed).Set(store, next.ToString());
    }

    public override bool Sanitize(PreferenceStore store) => Check(store, Windowed) | Check(store, FullScreen);

    private static bool Check(PreferenceStore store, StringPref pref)
    {
        if (!store.TryGetType(pref.Key, out var type)) return false;
        if (type == PreferenceType.String)
        {
            string text = pref.Get(store);
            if (text.Length == 0 || ScreenSize.TryParse(text, out _)) return false;
            Log.Error("Setting \"{0}\" was \"{1}\", which is no size from {2}x{2} to {3}x{3}; the size the game opens at is used.",
                pref.Key, Cut(text), ScreenSize.MinSide, ScreenSize.MaxSide);
        }
        else
        {
            Log.Error("Setting \"{0}\" is not a size such as \"1280x720\"; the size the game opens at is used.", pref.Key);
        }
        pref.Set(store, pref.Default);
        return true;
    }

    public override void Reset(PreferenceStore store)
    {
        Windowed.Set(store, Windowed.Default);
        FullScreen.Set(store, FullScreen.Default);
    }

    /// <summary>Without the screen it can only say what is stored; the settings screen uses the form with it.</summary>
    public override string Describe(PreferenceStore store)
    {
        var size = Get(store, (DisplayMode)SettingsCatalog.WindowMode.Get(store) == DisplayMode.Exclusive ? FullScreen : Windowed);
        return size.IsNone ? "As opened" : Text(size);
    }

    public string Describe(PreferenceStore store, Screen screen)
    {
        var mode = (DisplayMode)SettingsCatalog.WindowMode.Get(store);
        var size = Current(store, mode, screen);
        return mode == DisplayMode.Borderless ? "Desktop, " + Text(size) : Text(size);
    }

    public static string Text(ScreenSize size) => size.Width + " × " + size.Height;

    private static ScreenSize Or(ScreenSize stored, ScreenSize otherwise) => stored.IsNone ? otherwise : stored;

    private static string Cut(string text)
    {
        var one = text.ReplaceLineEndings(" ");
        return one.Length <= 40 ? one : one[..40] + "…";
    }
}
