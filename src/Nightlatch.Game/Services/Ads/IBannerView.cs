namespace Nightlatch.Game.Services.Ads;

/// <summary>A banner view: created for a unit, size and position, loaded, shown and hidden.</summary>
public interface IBannerView : IAdEvents
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsVisible { get; }
    bool HasAd { get; }
    void LoadAd();
    void Show();
    void Hide();
    void SetPosition(AdPosition position);
    void Destroy();
}
