namespace Nightlatch.Game.Services.Ads;

/// <summary>A stand-in banner view: loads after the profile's delay and draws a labelled test banner at its corner while shown.</summary>
public sealed class TestBannerView : TestAdEvents, IBannerView
{
    private readonly TestAdNetwork _network;
    private readonly IBannerSlot _slot;
    private bool _destroyed;
    private int _loadGeneration;

    internal TestBannerView(TestAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        _network = network;
        Size = size;
        Position = position;
        UnitId = unitId;
        // A view is created shown, as a real one is; it draws nothing until an ad fills it.
        IsVisible = true;
        _slot = network.Presenter.CreateBannerSlot(size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner, unitId, size, position);
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; private set; }
    public bool IsVisible { get; private set; }
    public bool HasAd { get; private set; }

    public void LoadAd()
    {
        if (_destroyed) return;
        int generation = ++_loadGeneration;
        var format = Size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner;
        bool fills = _network.DrawFill(format, UnitId);
        _network.Queue.Post(_network.Profile.LoadSeconds, () =>
        {
            // A later load supersedes this one; a destroyed view hears nothing more.
            if (_destroyed || generation != _loadGeneration) return;
            if (!fills)
            {
                OnBannerAdLoadFailed?.Invoke(AdError.NoFill);
                return;
            }
            bool wasShowing = HasAd && IsVisible;
            HasAd = true;
            Refresh();
            OnBannerAdLoaded?.Invoke();
            if (!wasShowing && IsVisible) RaiseImpression();
        });
    }

    public void Show()
    {
        if (_destroyed) return;
        bool was = IsVisible;
        IsVisible = true;
        Refresh();
        if (!was && HasAd) RaiseImpression();
    }

    public void Hide()
    {
        if (_destroyed) return;
        IsVisible = false;
        Refresh();
    }

    public void SetPosition(AdPosition position)
    {
        if (_destroyed) return;
        Position = position;
        _slot.SetPosition(position);
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        HasAd = false;
        _slot.Destroy();
    }

    private void Refresh() => _slot.Update(IsVisible, HasAd);
}
