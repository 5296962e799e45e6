namespace Nightlatch.Game.Services.Ads;

/// <summary>The events of a stand-in ad, raised by the stand-in network.</summary>
public abstract class TestAdEvents : IAdEvents
{
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>A test ad pays nothing: its impression is worth zero micros.</summary>
    protected void RaiseImpression()
    {
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    protected void RaiseClicked() => OnAdClicked?.Invoke();
    protected void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    protected void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    protected void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
}
