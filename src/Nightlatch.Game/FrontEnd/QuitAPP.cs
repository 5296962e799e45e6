using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The back key: quits the application, unless a promotion interstitial is up. It needs the cross-promotion
/// manager to be there at all; without one the key does nothing here.
/// </summary>
public sealed class QuitAPP : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (CrossPromoPresence.IsPresent && !CrossPromoPresence.InterstitialShowed) Application.Quit();
    }
}
