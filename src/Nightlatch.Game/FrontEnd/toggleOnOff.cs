using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// A check box: each click flips its mark and flips the accept button it gates. Boxes that share one accept button
/// (a <see cref="group"/>) open it only while every one of them is checked; flipping it on each click would close it
/// again when the second box is checked.
/// </summary>
public sealed class toggleOnOff : Component
{
    public SceneObject? myToggle;
    public UiButton? accepted;
    /// <summary>The boxes that gate the same button, this one included; empty for a box alone.</summary>
    public List<toggleOnOff> group = new();

    public bool IsChecked => myToggle != null && myToggle.ActiveSelf;

    public void ToggleClicked()
    {
        if (myToggle != null) myToggle.SetActive(!myToggle.ActiveSelf);
        if (accepted == null) return;
        if (group.Count > 1)
        {
            bool all = true;
            foreach (var box in group) all &= box.IsChecked;
            accepted.Interactable = all;
        }
        else
        {
            accepted.Interactable = !accepted.Interactable;
        }
    }
}
