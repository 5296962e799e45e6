using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Chooses between the on-screen controls (joystick, look pad, a free cursor) and the keys with mouse look.
/// The choice is stored under "TouchControls" (0 keys, 1 on-screen); the keys are the desktop's default.
/// </summary>
public sealed class TouchControlsMode : Component
{
    public const string OnLabel = "Touch Controls: On";
    public const string OffLabel = "Touch Controls: Off";

    /// <summary>The game's own setting, kept beside the registry's keys: 1 on-screen controls, 0 keys.</summary>
    public static readonly IntPref TouchControlsKey = new("TouchControls", 0);

    public List<SceneObject> touchOnly = new();
    public List<SceneObject> keyHints = new();
    public UiText? label;

    public bool On { get; private set; }

    // In Awake so everything that starts later already sees the input in its final mode.
    protected override void Awake() => Apply(TouchControlsKey.Get(Prefs) == 1);

    /// <summary>The pause panel's switch: stores and applies the other mode at once.</summary>
    public void Toggle()
    {
        GameController.Click();
        bool on = !On;
        TouchControlsKey.Set(Prefs, on ? 1 : 0);
        Apply(on);
    }

    private void Apply(bool on)
    {
        On = on;
        Input.TouchControls = on;
        foreach (var obj in touchOnly) obj.SetActive(on);
        foreach (var obj in keyHints) obj.SetActive(!on);
        if (label != null) label.Text = on ? OnLabel : OffLabel;
    }
}
