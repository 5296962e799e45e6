using Nightlatch.Engine.Core;

namespace Nightlatch.Game.FrontEnd;

/// <summary>Asks the cross-promotion display for its splash when the splash scene starts, when there is one.</summary>
public sealed class SplashCalling : Component
{
    protected override void Start()
    {
        if (CrossPromoPresence.IsPresent) CrossPromoPresence.ShowSplash();
    }
}
