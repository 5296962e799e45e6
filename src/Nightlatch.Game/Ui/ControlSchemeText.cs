using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// An instruction that names the player's own controls: its text is rewritten whenever the scheme in use changes
/// (the on-screen controls switched on, a gamepad picked up) or a binding changes, and only then. The wordings may
/// name actions in braces (<see cref="ControlNames.Format"/>).
/// </summary>
public sealed class ControlSchemeText : Component
{
    /// <summary>The wording for keys, on-screen controls and gamepad, in that order.</summary>
    public string[] texts = ["", "", ""];

    private UiText? _text;
    private ControlScheme _shown = (ControlScheme)(-1);
    private int _bindings = -1;

    /// <summary>The wording for the scheme, with the current bindings filled in.</summary>
    public string For(ControlScheme scheme) => ControlNames.Format(texts[(int)scheme], Input, scheme);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var scheme = ControlSchemes.Current(Input);
        int version = Input.Bindings.Version;
        if (scheme == _shown && version == _bindings) return;
        _text ??= GetComponent<UiText>();
        if (_text == null) return;
        _shown = scheme;
        _bindings = version;
        _text.Text = For(scheme);
    }
}
