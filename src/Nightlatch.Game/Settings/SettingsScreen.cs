using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The settings screen: one page shown at a time, each row stored and applied the moment it changes, and
/// "Reset to defaults" for the page in view. The same screen serves the main menu and the pause panel; each scene
/// says what applying a setting means there (<see cref="Applied"/>) and what closing does (<see cref="Closed"/>).
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string ResetLabel = "Reset to defaults";

    public readonly List<SettingsRow> Rows = new();
    public readonly Dictionary<SettingsPage, SceneObject> PageObjects = new();
    /// <summary>The strip under the tab of the page in view.</summary>
    public readonly Dictionary<SettingsPage, SceneObject> TabMarks = new();

    /// <summary>Runs after a setting was stored, for what the scene holds itself (the listener's volume, the player's look).</summary>
    public Action<Setting>? Applied;

    /// <summary>What Back does: show the panel the screen was opened from.</summary>
    public Action? Closed;

    /// <summary>The gamma screen, inside this one.</summary>
    public GammaScreen? Gamma;
    /// <summary>The binding table, inside this one (the Controls page's "Key bindings").</summary>
    public BindingsScreen? Bindings;
    /// <summary>The screen's own shade and box, hidden while the gamma screen is up so the pattern shows plainly.</summary>
    public UiImage? Shade;
    public SceneObject? Box;

    private bool _refreshing;
    private bool _gammaAlone;

    public SettingsPage Page { get; private set; } = SettingsPage.Controls;

    static SettingsScreen() => ProcessState.OnReset(static () => Open = null);

    /// <summary>The screen that is up, if any: what changes a setting from outside (F11) redraws it.</summary>
    public static SettingsScreen? Open { get; private set; }

    protected override void OnEnable()
    {
        Open = this;
        LiveSettings.Load(Prefs, Audio, Input);
        Refresh();
        ShowPage(Page);
        ShowBox(true);
    }

    /// <summary>
    /// Shows the gamma screen in place of the pages; <paramref name="alone"/> (the menu's first-start offer) closes
    /// the whole screen when it is done instead of going back to the pages.
    /// </summary>
    public void ShowGamma(bool alone = false)
    {
        if (Gamma == null) return;
        if (!alone) Control.GameController.Click();
        _gammaAlone = alone;
        ShowBox(false);
        Gamma.Closed = GammaDone;
        Gamma.Open();
    }

    /// <summary>Shows the binding table in place of the pages.</summary>
    public void ShowBindings()
    {
        if (Bindings == null) return;
        Control.GameController.Click();
        ShowBox(false);
        Bindings.Closed = () => { ShowBox(true); Refresh(); };
        Bindings.Open();
    }

    private void GammaDone()
    {
        ShowBox(true);
        Refresh();
        if (_gammaAlone) Closed?.Invoke();
    }

    private void ShowBox(bool shown)
    {
        if (Shade != null) Shade.Enabled = shown;
        Box?.SetActive(shown);
        if (shown && Gamma != null && Gamma.IsOpen) Gamma.Object.SetActive(false);
        if (shown) Gamma?.rig?.SetActive(false);
        if (shown && Bindings != null && Bindings.IsOpen) Bindings.Object.SetActive(false);
    }

    public void ShowPage(SettingsPage page)
    {
        Page = page;
        foreach (var (p, obj) in PageObjects) obj.SetActive(p == page);
        foreach (var (p, mark) in TabMarks) mark.SetActive(p == page);
    }

    /// <summary>Stores the defaults of the page in view and applies them.</summary>
    public void ResetPage()
    {
        Control.GameController.Click();
        SettingsCatalog.Reset(Prefs, Page);
        Refresh();
        foreach (var row in Rows)
            if (row.Setting.Page == Page) Apply(row.Setting);
    }

    /// <summary>Hands back to the panel beneath.</summary>
    public void Close()
    {
        if (Gamma != null && Gamma.IsOpen) Gamma.Done();
        else if (Bindings != null && Bindings.IsOpen) Bindings.Back();
        else Closed?.Invoke();
    }

    // However the screen goes away (Back, Escape, a scene change), what it changed reaches the disk.
    protected override void OnDisable()
    {
        if (Open == this) Open = null;
        Prefs.Save();
    }

    public void SliderMoved(SettingsRow row, float value)
    {
        if (_refreshing || row.Setting is not RangeSetting range) return;
        range.Set(Prefs, value);
        row.Value.Text = range.Describe(Prefs);
        Apply(range);
    }

    public void ChoiceStepped(SettingsRow row, int direction)
    {
        if (row.Setting is ResolutionSetting resolution)
        {
            Control.GameController.Click();
            resolution.Step(Prefs, Screen, direction);
            row.Value.Text = resolution.Describe(Prefs, Screen);
            Apply(resolution);
            return;
        }
        if (row.Setting is not ChoiceSetting choice) return;
        Control.GameController.Click();
        choice.Step(Prefs, direction);
        row.Value.Text = choice.Describe(Prefs);
        Apply(choice);
        // The resolution row names the size of the mode now chosen.
        if (choice == SettingsCatalog.WindowMode) Refresh();
    }

    /// <summary>Puts every row back on what the store holds.</summary>
    public void Refresh()
    {
        _refreshing = true;
        foreach (var row in Rows)
        {
            if (row.Slider != null && row.Setting is RangeSetting range) row.Slider.Value = range.Get(Prefs);
            row.Value.Text = row.Setting is ResolutionSetting resolution ? resolution.Describe(Prefs, Screen) : row.Setting.Describe(Prefs);
            // Borderless has the desktop's size only: its resolution row has nothing to step.
            if (row.Setting is ResolutionSetting && row.Choice != null)
                row.Choice.Interactable = SettingsCatalog.WindowMode.Get(Prefs) != (int)DisplayMode.Borderless;
        }
        _refreshing = false;
    }

    private void Apply(Setting setting)
    {
        LiveSettings.Refresh(Prefs, Audio, Input);
        Applied?.Invoke(setting);
    }
}
