namespace Nightlatch.Game.Control;

/// <summary>What the ads manager runs once when a rewarded video pays out.</summary>
public delegate void RewardAfterAd();
