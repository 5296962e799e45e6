using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ads;

/// <summary>Switches its own object off <see cref="delay"/> seconds after each activation.</summary>
public sealed class TurnMeOff : Component
{
    public float delay = 0.5f;

    protected override void OnEnable() => Schedule(nameof(TurnOff), TurnOff, delay);

    public void TurnOff() => Object.SetActive(false);
}
