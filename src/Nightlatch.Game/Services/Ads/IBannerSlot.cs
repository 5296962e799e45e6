namespace Nightlatch.Game.Services.Ads;

/// <summary>The place on screen a banner view draws into.</summary>
public interface IBannerSlot
{
    void SetPosition(AdPosition position);
    /// <summary>Shows the test banner when <paramref name="visible"/> and it has an ad.</summary>
    void Update(bool visible, bool hasAd);
    void Destroy();
}
