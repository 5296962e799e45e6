using Nightlatch.Game.Services.Consent;

namespace Nightlatch.Game.Services.Ads;

/// <summary>Draws the stand-in networks' ads in the window.</summary>
public interface IAdPresenter
{
    bool IsShowingFullScreen { get; }
    void Present(FullScreenPresentation presentation);
    /// <summary>Draws the consent form; <paramref name="chosen"/> gets the player's answer.</summary>
    void PresentConsentForm(Action<ConsentChoice> chosen);
    IBannerSlot CreateBannerSlot(AdFormat format, string unitId, AdSize size, AdPosition position);
}
