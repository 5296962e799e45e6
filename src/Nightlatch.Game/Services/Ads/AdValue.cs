namespace Nightlatch.Game.Services.Ads;

/// <summary>What an impression earned: micros of the currency (the network's 64-bit amount) and its code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
