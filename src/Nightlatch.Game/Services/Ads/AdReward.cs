namespace Nightlatch.Game.Services.Ads;

/// <summary>What a rewarded format grants when watched to its end.</summary>
public readonly record struct AdReward(double Amount, string Type);
