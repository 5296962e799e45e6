namespace Nightlatch.Game.Ads;

/// <summary>What runs after an interstitial step.</summary>
public delegate void FuncAfterInterstitial();
