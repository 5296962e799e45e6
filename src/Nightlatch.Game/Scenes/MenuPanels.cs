/*
 * Builds the menu's canvas in code and ties its controls to the MainMenu component. Build creates
 * the panels, stores their roots and controls in the menu's fields, and returns a MenuUi that the
 * other panel builders use to add to the same canvas. Those fields are the shared state: a panel
 * counts as open while the object held in its field is active. Navigation installs delegates that
 * read the fields at each key press, so panels added after Build are found too. The scene builder
 * calls all of this while the menu object is still inactive, so the fields are filled before the
 * menu wakes.
 */
using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Settings;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>The menu's canvas: the title, the coins, the button panels, the settings, the exit question and loading.</summary>
public static class MenuPanels
{
    private static readonly Vector2 Left = FrontEndKit.Left;
    private static readonly Vector2 Middle = FrontEndKit.Middle;
    private static readonly Vector2 ButtonSize = new(340f, 54f);
    private const float ColumnX = 230f;

    public static MenuUi Build(Scene scene, MainMenu menu)
    {
        var root = UiKit.Canvas(scene, "MenuCanvas", 0).Transform;
        var navigator = root.Object.AddComponent<MenuNavigator>();
        var ui = new MenuUi(root, navigator);

        // A shade down the left so the type reads over the room at any window shape.
        var shade = UiKit.Stretch(root, "LeftShade", Vector2.Zero, new Vector2(0f, 1f));
        // The anchors run up the left edge, so 560 is the width, and a height of 0 adds nothing to
        // the parent's full height. The pivot on the left makes the shade grow rightwards from the
        // window's edge.
        shade.SizeDelta = new Vector2(560f, 0f);
        shade.Pivot = new Vector2(0f, 0.5f);
        shade.AnchoredPosition = Vector2.Zero;
        UiKit.Image(shade, null, new Vector4(0f, 0f, 0f, 0.62f), raycastTarget: false);
        // Its edge fades out over 160 px in narrow steps: one wide step read as a light band down the room.
        const int edgeSteps = 16;
        for (int i = 0; i < edgeSteps; i++)
        {
            var fade = UiKit.Stretch(root, "LeftShadeEdge", Vector2.Zero, new Vector2(0f, 1f));
            fade.SizeDelta = new Vector2(10f, 0f);
            fade.Pivot = new Vector2(0f, 0.5f);
            // The strips are 10 wide and touch each other: the first starts at 560, where the
            // shade ends, and the last covers 710 to 720.
            fade.AnchoredPosition = new Vector2(560f + 10f * i, 0f);
            // Dividing by 17 rather than 16 keeps both ends off the limits: the first strip gets
            // 0.62 * 16/17, about 0.58, and the last 0.62 * 1/17, about 0.04. No strip repeats the
            // shade's own 0.62 and none is wasted at 0.
            float alpha = 0.62f * (1f - (i + 1f) / (edgeSteps + 1f));
            UiKit.Image(fade, null, new Vector4(0f, 0f, 0f, alpha), raycastTarget: false);
        }

        FrontEndKit.Label(root, "Title", "NIGHTLATCH", 76f, new Vector2(0f, 1f), new Vector2(ColumnX + 40f, -95f), new Vector2(520f, 100f), bold: true, colour: new Vector4(0.86f, 0.82f, 0.74f, 1f));
        FrontEndKit.Label(root, "Subtitle", "She is still awake.", 24f, new Vector2(0f, 1f), new Vector2(ColumnX + 40f, -150f), new Vector2(520f, 36f), colour: FrontEndKit.BloodText);

        menu.coinsText = FrontEndKit.Label(root, "CoinsText", Coins.Text(0), 26f, new Vector2(1f, 1f), new Vector2(-190f, -40f), new Vector2(320f, 40f), TextAnchor.MiddleRight);
        FrontEndKit.Button(root, "FreeCoinsButton", "+10000", new Vector2(1f, 1f), new Vector2(-95f, -85f), new Vector2(130f, 38f), menu.ShowAd, 20f);

        var main = UiKit.Rect(root, "MainMenuPanel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Zero size with corner-to-corner anchors makes the panel as large as the canvas, so
        // children anchored to an edge or corner are placed against the window itself. The play
        // and button panels inside do the same.
        main.SetAnchors(Vector2.Zero, Vector2.One);
        menu.mainMenu = main.Object;
        // Each time the panel comes back the menu is enabled again: the coins and the play button are redrawn.
        main.Object.AddComponent<EnableDisable>(e => e.onEnable = () => { if (menu.Enabled && menu.IsActiveAndEnabled) { menu.Enabled = false; menu.Enabled = true; } });

        var play = UiKit.Rect(main.Transform, "PlayBtn", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        play.SetAnchors(Vector2.Zero, Vector2.One);
        menu.PlayBtn = play.Object;
        FrontEndKit.Button(play.Transform, "PlayButton", "Play", Left, new Vector2(ColumnX, 0f), new Vector2(340f, 72f), () => menu.ButtonClicked(MainMenu.NextCommand), 34f);

        var buttons = UiKit.Rect(main.Transform, "BtnsPanel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        buttons.SetAnchors(Vector2.Zero, Vector2.One);
        menu.BtnsPanel = buttons.Object;
        // Height of the next button, passed by reference through the whole column. Eight buttons
        // take 150, 86, 22, -42, -106, -170, -234 and -298, so inserting one moves everything
        // under it down by 64.
        float y = 150f;
        Column(buttons, "NewGameButton", "New Game", ref y, () => menu.StartGame(0));
        DifficultyChooser(buttons, menu, ref y);
        menu.continueButton = Column(buttons, "ContinueButton", "Continue", ref y, () => menu.StartGame(1));
        Column(buttons, "SkinsButton", "Her Skins", ref y, () => menu.ButtonClicked(MainMenu.NextCommand));
        Column(buttons, "DailyRewardButton", "Daily Reward", ref y, () => menu.ButtonClicked(MainMenu.DailyrewardCommand));
        // The handler is empty because the timed reward does not exist yet. RewardsPanel.Build
        // picks the button up from ui.TimedButton and replaces the listener.
        var timed = Column(buttons, "TimedRewardButton", "Night gift", ref y, () => { });
        ui.TimedButton = timed;
        Column(buttons, "SettingsButton", "Settings", ref y, () => menu.ButtonClicked(MainMenu.SettingCommand));
        Column(buttons, "QuitButton", "Quit", ref y, () => { Control.GameController.Click(); menu.EXITPANEL(); });

        // Built before the gamma offer, whose button needs the finished settings screen.
        var settings = Settings(root, menu);
        GammaOffer(main, menu, settings);
        Exit(root, menu);
        Loading(root, menu);
        return ui;
    }

    // Under New Game, so the difficulty is in view before a new game starts; a press steps to the next one. It is
    // the settings screen's row, so the two always agree.
    private static void DifficultyChooser(RectTransform buttons, MainMenu menu, ref float y)
    {
        var row = SettingsCatalog.Difficulty;
        // Reads y before Column moves it on, so the note stands level with its button, at 86 in
        // the present column.
        var note = FrontEndKit.Label(buttons.Transform, "DifficultyNote", "", 22f, Left, new Vector2(ColumnX + 400f, y), new Vector2(420f, 40f), TextAnchor.MiddleLeft, colour: FrontEndKit.DimText);
        // Declared ahead of Show, which captures it, and filled only once the button exists. Until
        // then Show skips the label and writes the note alone.
        UiText? label = null;
        void Show()
        {
            // Read from the preferences on each call, not kept in a local copy, so a change made
            // on the settings screen shows up here as well.
            var difficulty = Difficulty.At(row.Get(menu.Prefs));
            if (label != null) label.Text = "Difficulty: " + difficulty.Name;
            note.Text = difficulty.Description;
        }
        var button = Column(buttons, "DifficultyButton", "Difficulty: Normal", ref y, () =>
        {
            Control.GameController.Click();
            // The step is stored before Show runs, because Show reads the stored value back.
            row.Step(menu.Prefs, 1);
            Show();
        });
        label = button.Object.GetComponentInChildren<UiText>(includeInactive: true);
        // Refreshes the texts each time the button panel is enabled. Until Show first runs, the
        // button carries the fixed text it was created with and the note is empty.
        buttons.Object.AddComponent<EnableDisable>(e => e.onEnable = Show);
    }

    /// <summary>
    /// Adds a button at y and then lowers y for the next one. The step of 64 leaves a gap of 10
    /// between buttons 54 high.
    /// </summary>
    private static UiButton Column(RectTransform parent, string name, string label, ref float y, Action onClick)
    {
        var b = FrontEndKit.Button(parent.Transform, name, label, Left, new Vector2(ColumnX, y), ButtonSize, onClick);
        y -= 64f;
        return b;
    }

    // The settings screen in the menu: the Part's two sliders are its master volume and look sensitivity rows, and
    // its Apply button stays beside "Reset to defaults" and "Back".
    private static SettingsScreen Settings(Transform root, MainMenu menu)
    {
        var screen = SettingsScreenBuilder.Build(root, "SettingPanel", ("ApplyButton", "Apply", menu.Configure));
        // Must be the object that carries the SettingsScreen component: the back key fetches the
        // component from it without a null check.
        menu.setting = screen.Object;
        // First throws if the screen has no row for the setting, so the volume and sensitivity
        // rows have to stay on the screen for the menu to build.
        menu.volumeSlider = screen.Rows.First(r => r.Setting == SettingsCatalog.Volume).Slider;
        menu.sensitivitySlider = screen.Rows.First(r => r.Setting == SettingsCatalog.Sensitivity).Slider;
        screen.Closed = () => menu.ButtonClicked(MainMenu.SettingCloseCommand);
        // Only the volume is passed on here: the stored value is copied to the audio as soon as
        // that row is applied. Other settings fall through with no action in this handler.
        screen.Applied = setting =>
        {
            if (setting == SettingsCatalog.Volume) menu.Audio.Volume = SettingsCatalog.Volume.Get(menu.Prefs);
        };
        return screen;
    }

    // Until the player has been through the gamma screen, the menu offers it beside the buttons: the house is dark,
    // and a screen set too dark or too bright spoils it. It blocks nothing; taking it up or not is the player's.
    private static void GammaOffer(RectTransform main, MainMenu menu, SettingsScreen settings)
    {
        var offer = UiKit.Rect(main.Transform, "GammaOffer", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(420f, 130f));
        UiKit.Image(offer, null, FrontEndKit.PanelColour, raycastTarget: false);
        FrontEndKit.Label(offer.Transform, "GammaOfferText", "The house is dark. Set the picture first?", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 36f), colour: FrontEndKit.DimText);
        FrontEndKit.Button(offer.Transform, "GammaOfferButton", "Adjust gamma", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 52f), () =>
        {
            // The settings panel is opened by the menu's own command first, and then that same
            // screen is told to show its gamma part alone.
            menu.ButtonClicked(MainMenu.SettingCommand);
            settings.ShowGamma(alone: true);
        }, 24f);
        // The hook sits on the main panel and not on the offer, since a hidden offer would get no
        // enable event to bring itself back. The direct call after it sets the state for now; the
        // hook repeats the check at each later enable.
        main.Object.AddComponent<EnableDisable>(e => e.onEnable = () => offer.Object.SetActive(GammaScreen.Offered(menu.Prefs)));
        offer.Object.SetActive(GammaScreen.Offered(menu.Prefs));
    }

    private static void Exit(Transform root, MainMenu menu)
    {
        var shade = FrontEndKit.Shade(root, "ExitPanel", 0.7f);
        menu.EXITPANELOPEN = shade.Object;
        var box = FrontEndKit.Panel(shade.Transform, "ExitBox", Middle, Vector2.Zero, new Vector2(520f, 240f));
        FrontEndKit.Label(box.Transform, "Question", "Leave the house?", 34f, Middle, new Vector2(0f, 55f), new Vector2(480f, 50f), bold: true);
        FrontEndKit.Label(box.Transform, "Note", "She will be waiting when you come back.", 20f, Middle, new Vector2(0f, 10f), new Vector2(480f, 30f), colour: FrontEndKit.DimText);
        FrontEndKit.Button(box.Transform, "ExitYesButton", "Quit", Middle, new Vector2(-115f, -65f), new Vector2(200f, 56f), menu.QuitGame);
        FrontEndKit.Button(box.Transform, "ExitNoButton", "Stay", Middle, new Vector2(115f, -65f), new Vector2(200f, 56f), menu.CloseExitPanel);
        // Hidden once built. Left active, it would count as open and hold the keys and the back
        // action.
        shade.Object.SetActive(false);
    }

    private static void Loading(Transform root, MainMenu menu)
    {
        var panel = FrontEndKit.Shade(root, "LoadingPanel", 1f);
        // The scene builder adds its camera switch to this object right after the panels are
        // built, so the field must be set by the time Build returns.
        menu.loading = panel.Object;
        var loading = panel.Object.AddComponent<LoadingScene>(l =>
        {
            l.isGamePlay = true;
            l.next_Scene = GameBootstrap.GameplayScene;
        });
        LoadingBar(panel.Transform, loading);
        panel.Object.SetActive(false);
    }

    /// <summary>The loading look the menu's panel and the loading scene share: a caption, a bar and a percentage.</summary>
    public static (UiImage bar, UiText percent) LoadingBar(Transform parent, LoadingScene? panel)
    {
        FrontEndKit.Label(parent, "LoadingCaption", "The house is waking...", 30f, Middle, new Vector2(0f, 60f), new Vector2(700f, 44f), colour: FrontEndKit.DimText);
        var track = UiKit.Centred(parent, "LoadingTrack", Middle, Vector2.Zero, new Vector2(640f, 14f));
        UiKit.Image(track, null, new Vector4(0.12f, 0.1f, 0.1f, 1f), raycastTarget: false);
        var fill = UiKit.Stretch(track.Transform, "LoadingFill", Vector2.Zero, Vector2.One);
        var bar = UiKit.Image(fill, null, new Vector4(0.6f, 0.12f, 0.09f, 1f), raycastTarget: false);
        bar.FillMethod = FillMethod.Horizontal;
        // The fill is a fraction from 0 to 1, and starts at 0 to agree with the percentage text,
        // which is made from 0 too.
        bar.FillAmount = 0f;
        var percent = FrontEndKit.Label(parent, "LoadingPercent", LoadingScene.PercentText(0f), 24f, Middle, new Vector2(0f, -36f), new Vector2(200f, 34f));
        FrontEndKit.Label(parent, "LoadingTip", "Tip: she hears you run. Walk, hide, and keep the doors between you.", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 30f), colour: FrontEndKit.DimText);
        // With a panel, its LoadingScene gets the bar and the text to drive. With null nothing is
        // connected, and the caller has to update the returned pair itself.
        if (panel != null)
        {
            panel.ref_loadingBarText = percent;
            panel.bar = bar;
        }
        return (bar, percent);
    }

    /// <summary>Keys and the pad act on the panel that is open; Escape closes it, or asks to quit from the buttons.</summary>
    public static void Navigation(MenuUi ui, MainMenu menu)
    {
        // The order of the checks is the priority when several panels are active: with the exit
        // question up over the settings, the keys stay in the exit question. Loading outranks the
        // rest. The main panel is the fallback, and the result is null if even that is unset.
        ui.Navigator.Scope = () =>
        {
            if (menu.loading != null && menu.loading.ActiveSelf) return menu.loading.Transform;
            if (menu.EXITPANELOPEN != null && menu.EXITPANELOPEN.ActiveSelf) return menu.EXITPANELOPEN.Transform;
            if (menu.setting != null && menu.setting.ActiveSelf) return menu.setting.Transform;
            if (menu.dailyreward != null && menu.dailyreward.ActiveSelf) return menu.dailyreward.Transform;
            if (menu.selection != null && menu.selection.ActiveSelf) return menu.selection.Transform;
            return menu.mainMenu?.Transform;
        };
        // Goes through the panels in the same order as Scope, so the back key acts on the panel
        // that has the keys; a new panel needs a place in both. During loading it does nothing.
        // The shop is left by clicking its own back button, and if ShopBack is unset the key has
        // no effect there.
        ui.Navigator.Back = () =>
        {
            if (menu.loading != null && menu.loading.ActiveSelf) return;
            if (menu.EXITPANELOPEN != null && menu.EXITPANELOPEN.ActiveSelf) menu.CloseExitPanel();
            else if (menu.setting != null && menu.setting.ActiveSelf) menu.setting.GetComponent<SettingsScreen>()!.Close();
            else if (menu.dailyreward != null && menu.dailyreward.ActiveSelf) menu.ButtonClicked(MainMenu.DailyrewardCloseCommand);
            else if (menu.selection != null && menu.selection.ActiveSelf) ui.ShopBack?.GetComponent<UiButton>()?.Click();
            else { Control.GameController.Click(); menu.EXITPANEL(); }
        };
    }
}
