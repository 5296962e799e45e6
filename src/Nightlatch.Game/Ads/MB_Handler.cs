using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ads;

/// <summary>On a panel that carries the medium rectangle: shows it while the panel is enabled.</summary>
public sealed class MB_Handler : Component
{
    protected override void OnEnable() => GMAdsManager.Instance?.ShowAd_BannerMediumView();

    protected override void OnDisable() => GMAdsManager.Instance?.HidAd_BannerMediumView();
}
