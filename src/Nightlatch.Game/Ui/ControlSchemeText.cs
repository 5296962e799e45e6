using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// An instruction that names the player's own controls: its text is rewritten whenever the scheme in use changes
/// (the on-screen controls switched on, a gamepad plugged in), and only then.
/// </summary>
public sealed class ControlSchemeText : Component
{
    /// <summary>The wording for keys, on-screen controls and gamepad, in that order.</summary>
    public string[] texts = ["", "", ""];

    private UiText? _text;
    private ControlScheme _shown = (ControlScheme)(-1);

    public string For(ControlScheme scheme) => texts[(int)scheme];

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var scheme = ControlSchemes.Current(Input);
        if (scheme == _shown) return;
        _text ??= GetComponent<UiText>();
        if (_text == null) return;
        _shown = scheme;
        _text.Text = For(scheme);
    }
}
