using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.FrontEnd;

/// <summary>A check box: each click flips its mark and flips the accept button it gates.</summary>
public sealed class toggleOnOff : Component
{
    public SceneObject? myToggle;
    public UiButton? accepted;

    public void ToggleClicked()
    {
        if (myToggle != null) myToggle.SetActive(!myToggle.ActiveSelf);
        if (accepted != null) accepted.Interactable = !accepted.Interactable;
    }
}
