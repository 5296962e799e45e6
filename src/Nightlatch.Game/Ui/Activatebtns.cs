using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui;

/// <summary>Reveals a group of buttons when an animation or scene event says so.</summary>
public sealed class Activatebtns : Component
{
    public SceneObject? Btns;

    public void EnableBtnz() => Btns?.SetActive(true);
}
