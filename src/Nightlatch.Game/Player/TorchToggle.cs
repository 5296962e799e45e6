using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Player;

/// <summary>
/// The "Torch" button (F on the keyboard) does what the on-screen torch buttons do: off while it shines,
/// on again only where the torch-off button could be pressed (not while hiding, not while locked).
/// </summary>
public sealed class TorchToggle : Component
{
    public GameControll gameControll = null!;
    public PlayerController player = null!;

    protected override void Update()
    {
        if (!Input.GetButtonDown("Torch") || player.locked || gameControll.IsPaused) return;
        var light = gameControll.torchLight;
        if (light == null) return;
        if (light.ActiveSelf)
        {
            gameControll.TorchEnableDisable(true);
            return;
        }
        var offControl = gameControll.torchDisable;
        var button = offControl?.GetComponent<UiButton>();
        if (offControl is { ActiveSelf: true } && (button == null || button.Interactable))
            gameControll.TorchEnableDisable(false);
    }
}
