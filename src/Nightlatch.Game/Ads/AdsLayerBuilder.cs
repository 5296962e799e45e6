/*
 * Builds a root object carrying the ad components and a child canvas with two full-screen panels
 * and a toast, all three hidden at first, then gives the manager its settings and references.
 * Order matters in Build: the overlay must exist before AdServices.EnsureStandIns receives it, and
 * the timer, panels and toast before the manager's initializer captures them.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Ads;

/// <summary>
/// Puts the ads layer into the first scene: the manager with its timer, the app-open controller beside it (so it
/// survives with the manager), the overlay that draws the test ads, the cover panel, the toast and the loading panel.
/// A later scene that builds it again gets a second manager that leaves the first registered.
/// </summary>
public static class AdsLayerBuilder
{
    public const string ObjectName = "GMAdsManager";
    /// <summary>
    /// Canvases paint in ascending sort order and are hit-tested from the top down, so a shown
    /// panel covers canvases sorted below 880 and is tried for the pointer before them.
    /// </summary>
    public const int PanelsSortOrder = 880;

    public static GMAdsManager Build(Scene scene)
    {
        var settings = BuildSettings.Current;
        var obj = scene.CreateObject(ObjectName);
        obj.AddComponent<ServicePump>();
        var overlay = obj.AddComponent<AdOverlay>();
        AdServices.EnsureStandIns(scene.Host, overlay);
        var timer = obj.AddComponent<CustomTimer>();
        obj.AddComponent<AppOpenAdController>(c => c._adUnitId = settings.Ads.AppOpenUnitId);

        var canvas = scene.CreateObject("AdsPanelsCanvas", obj.Transform);
        canvas.Layer = Layers.UI;
        canvas.AddComponent<Canvas>(c => c.SortOrder = PanelsSortOrder);
        var scaler = canvas.AddComponent<CanvasScaler>(s => s.KeepWhole = Ui.UiKit.WholeScreen);
        canvas.AddComponent<ScreenFit>(f => f.scaler = scaler);
        var root = canvas.AddComponent<RectTransform>(r => { r.SetAnchors(Vector2.Zero, Vector2.One); r.SizeDelta = Vector2.Zero; });

        var cover = Panel(root.Transform, "AdsLoadingPanel", "Opening the ad…", 0.92f);
        // Later siblings paint on top, so this panel covers the one above if both are shown, and
        // the toast, created last, appears over both.
        var loading = Panel(root.Transform, "LoadingAdsPanel", "Loading…", 1f);
        loading.AddComponent<LoadingAds>();
        var toast = UiKit.Text(root.Transform, "RewardedAdNotAvailableToast", "No video is available right now. Try again in a moment.", 22f,
            new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(700f, 40f)).Object;
        toast.AddComponent<TurnMeOff>(t => t.delay = 2.5f);
        toast.SetActive(false);

        return obj.AddComponent<GMAdsManager>(m =>
        {
            m.EnableTestAds = settings.Ads.EnableTestAds;
            m.LoggingEnabled = settings.Ads.LoggingEnabled;
            // These four fields take the remote-config keys to look up, not the values stored
            // under them.
            m.AdsSwitch = settings.RemoteConfig.AdsSwitchKey;
            m.leftbannerSwitch = settings.RemoteConfig.LeftBannerSwitchKey;
            m.rightbannerSwitch = settings.RemoteConfig.RightBannerSwitchKey;
            m.IAD_Frequency = settings.RemoteConfig.InterstitialFrequencyKey;
            m.ADNET_ACTUAL_IDS = ADUnits.From(settings.Ads.Live);
            m.ADNET_TEST_IDS = ADUnits.From(settings.Ads.Test);
            m.LoadingPanel = cover;
            m.rAdNotAvailableToast = toast;
            m.timer = timer;
            m.loading = loading;
        });
    }

    /// <summary>
    /// Alpha applies to the backdrop alone: 0.92 lets 8% of what lies beneath show through, while 1
    /// hides it. The label is added after the backdrop so that it paints on top. The panel comes
    /// back inactive, neither painting nor catching the pointer until its holder activates it.
    /// </summary>
    private static SceneObject Panel(Transform parent, string name, string text, float alpha)
    {
        var rect = UiKit.FullScreen(parent, name);
        UiKit.Image(rect, null, new Vector4(0.02f, 0.02f, 0.025f, alpha));
        UiKit.Text(rect.Transform, "Label", text, 30f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 50f));
        rect.Object.SetActive(false);
        return rect.Object;
    }
}
