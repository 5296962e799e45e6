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
        if (Quits(Input.GetKeyDown(Key.Escape), CrossPromoPresence.IsPresent, CrossPromoPresence.InterstitialShowed)) Application.Quit();
    }

    /// <summary>The rule: the back key quits only with a promotion manager there and none of its interstitials up.</summary>
    public static bool Quits(bool backKeyDown, bool promotionPresent, bool interstitialShowing)
        => backKeyDown && promotionPresent && !interstitialShowing;
}
