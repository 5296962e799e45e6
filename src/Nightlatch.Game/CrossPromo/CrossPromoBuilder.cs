using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// Puts the cross-promotion together: the feed reader and the display (both kept for the process, so only the first
/// scene that asks builds them), and the splash scene's own promotion picture.
/// </summary>
public static class CrossPromoBuilder
{
    /// <summary>The banner's size in the 1280 × 720 layout: a strip along the top edge, between the menu's title and coins and clear of the play controls and captions.</summary>
    public static readonly Vector2 BannerSize = new(384f, 60f);
    public const int SortOrder = 50;

    /// <summary>Builds the reader and the display unless this process already has them.</summary>
    public static void EnsureCreated(Scene scene)
    {
        if (CP_AdsManager.cp != null || FetchAdsData.getSplashLink != null || Built(scene)) return;
        var settings = BuildSettings.Current.Promotion;
        Display(scene, settings);
        scene.CreateObject("FetchAdsData").AddComponent<FetchAdsData>(f =>
        {
            f.mainPlistUrl = settings.FeedAddress;
            if (Enum.TryParse<gameCategories>(settings.Category, ignoreCase: false, out var category) && Enum.IsDefined(category))
                f.GameCategoriesList = category;
            else Log.Error("The promotion category \"{0}\" is not one the feed knows; \"kids\" is promoted.", FetchAdsData.Cut(settings.Category));
        });
    }

    // A scene being built has not woken its objects yet, so the statics are still empty: look for the object instead.
    private static bool Built(Scene scene) => scene.Find("PromoCanvas") != null || scene.Host.Scenes.Persistent.Find("PromoCanvas") != null;

    private static void Display(Scene scene, PromotionSettings settings)
    {
        var canvas = UiKit.Canvas(scene, "PromoCanvas", SortOrder);
        var manager = canvas.Object.AddComponent<CP_AdsManager>(m => m.ownPackage = settings.RatePackage);

        var rate = RateUs(canvas.Transform, manager);
        manager.rateUsDB = rate;

        var banner = UiKit.Centred(canvas.Transform, "Banner", new Vector2(0.5f, 1f), new Vector2(50f, -(BannerSize.Y / 2f + 4f)), BannerSize);
        UiKit.Image(banner, null, Vector4.One).PreserveAspect = true;
        banner.Object.AddComponent<UiButton>(b => b.AddListener(manager.ClickBanner));
        banner.Object.AddComponent<CanvasGroup>();
        banner.Object.SetActive(false);

        var panel = UiKit.FullScreen(canvas.Transform, "Interstitial");
        UiKit.Image(panel, null, new Vector4(0f, 0f, 0f, 1f));
        var picture = UiKit.Stretch(panel.Transform, "Picture", new Vector2(0.06f, 0.08f), new Vector2(0.94f, 0.92f));
        UiKit.Image(picture, null, Vector4.One).PreserveAspect = true;
        picture.Object.AddComponent<UiButton>(b => b.AddListener(manager.ClickInterstitial));
        FrontEndKit.Button(panel.Transform, "Close", "X", new Vector2(1f, 1f), new Vector2(-44f, -44f), new Vector2(64f, 64f), manager.CancelInterstitial, 34f);
        panel.Object.SetActive(false);
    }

    private static SceneObject RateUs(Transform parent, CP_AdsManager manager)
    {
        var shade = FrontEndKit.Shade(parent, "RateUs", 0.6f);
        var box = FrontEndKit.Panel(shade.Transform, "Box", FrontEndKit.Middle, Vector2.Zero, new Vector2(620f, 300f));
        FrontEndKit.Label(box.Transform, "Title", "Enjoying Nightlatch?", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(580f, 50f), bold: true);
        FrontEndKit.Label(box.Transform, "Body", "If you got out alive, tell others about the house.\nA rating helps us build the next one.", 22f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(580f, 70f), colour: FrontEndKit.DimText);
        FrontEndKit.Button(box.Transform, "Rate", "Rate it", new Vector2(0.5f, 0f), new Vector2(-130f, 55f), new Vector2(220f, 60f), manager.RateNow);
        FrontEndKit.Button(box.Transform, "Later", "Not now", new Vector2(0.5f, 0f), new Vector2(130f, 55f), new Vector2(220f, 60f), manager.CloseRateUsDB);
        shade.Object.SetActive(false);
        return shade.Object;
    }

    /// <summary>The splash scene's promotion: a framed picture in the lower right, hidden until a picture is in.</summary>
    public static void SplashPromotion(Scene scene, Transform canvas)
    {
        var card = UiKit.Centred(canvas, "SplashPromo", new Vector2(1f, 0f), new Vector2(-250f, 185f), new Vector2(420f, 250f));
        UiKit.Image(card, null, Vector4.One).PreserveAspect = true;
        FrontEndKit.Label(card.Transform, "Caption", "More from our house of horrors", 18f, new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(420f, 24f),
            colour: FrontEndKit.DimText);
        var manager = scene.CreateObject("SplashAdsManager").AddComponent<SplashAdsManager>(m => m.SplashObject = card.Object);
        card.Object.AddComponent<UiButton>(b => b.AddListener(manager.ClickSplash));
        card.Object.SetActive(false);
    }
}
