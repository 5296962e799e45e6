namespace Nightlatch.Game.Configuration;

/// <summary>The cross-promotion's side of the build: the feed, the one category promoted, and the promoted game's page.</summary>
public sealed record PromotionSettings
{
    /// <summary>The main feed's address; empty means no promotion (the reader says so once).</summary>
    public string FeedAddress { get; init; } = "";
    /// <summary>The category whose games are promoted, by its name in the feed (compared exactly).</summary>
    public string Category { get; init; } = "kids";
    /// <summary>The store web page of the maker's promoted game, opened from the gameplay menu.</summary>
    public string PromotedGameAddress { get; init; } = "https://store.example.invalid/apps/details?id=com.nightlatch.lanternwood";
    /// <summary>This game's own store package, which the rate-us dialog opens.</summary>
    public string RatePackage { get; init; } = "com.nightlatch.game";
}
