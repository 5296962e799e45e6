using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>A picture that points at a control only while that control is in use: its graphic shows in one scheme.</summary>
public sealed class ControlSchemeVisibility : Component
{
    public ControlScheme shownIn;

    private UiGraphic? _graphic;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        _graphic ??= GetComponent<UiGraphic>();
        if (_graphic == null) return;
        bool show = ControlSchemes.Current(Input) == shownIn;
        if (_graphic.Enabled != show) _graphic.Enabled = show;
    }
}
