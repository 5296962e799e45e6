/*
 * Builds the whole settings screen once, from SettingsCatalog's pages and rows, and leaves it
 * hidden. Build puts the SettingsScreen component on the shade, then lays out the tabs, has Page
 * and Row fill an area for each page, and adds the bottom buttons and the two inner screens.
 * Everything made is registered on the component (Rows, PageObjects, TabMarks), which handles the
 * clicks and slider moves from then on. Value texts start empty; the component's OnEnable fills
 * them from the store and picks the page to show.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>Puts the settings screen together: a title, a tab per page, the page's rows and the bottom buttons.</summary>
public static class SettingsScreenBuilder
{
    public const string ObjectName = "SettingsScreen";
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Positions inside the box are offsets from its middle, so its edges lie at 490 to each side
    /// and 320 up and down.
    /// </summary>
    private static readonly Vector2 PanelSize = new(980f, 640f);
    /// <summary>The box with a margin: what must stay in the window at a larger interface size.</summary>
    public static readonly Vector2 KeepWhole = PanelSize + new Vector2(20f, 20f);
    private const float RowTop = 140f;
    /// <summary>
    /// The widest spacing; RowStepFor narrows it on full pages.
    /// </summary>
    private const float RowStep = 56f;
    private const float BottomY = -268f;

    /// <summary>
    /// Builds the screen under <paramref name="root"/>, hidden. <paramref name="extraButton"/>, when given, sits in the
    /// bottom row between "Reset to defaults" and "Back" (the menu's Apply).
    /// </summary>
    public static SettingsScreen Build(Transform root, string name, (string name, string label, Action click)? extraButton = null)
    {
        // A shade over everything beneath, so the menu's title or the room never reads through the rows.
        var shade = FrontEndKit.Shade(root, name, 0.72f);
        // Sits on the shade and not on the box, so the component stays active while ShowBox hides
        // the shade's image and the box behind an inner screen.
        var screen = shade.Object.AddComponent<SettingsScreen>();
        var panel = UiKit.Centred(shade.Transform, "SettingsBox", Middle, Vector2.Zero, PanelSize);
        UiKit.Image(panel, null, FrontEndKit.PanelColour with { W = 0.97f });
        screen.Shade = shade.Object.GetComponent<UiImage>();
        screen.Box = panel.Object;

        // Low enough that the top banner (50 high, 6 below the edge) stays clear of the heading.
        FrontEndKit.Label(panel.Transform, "Heading", "Settings", 36f, Middle, new Vector2(0f, 272f), new Vector2(600f, 44f), bold: true);

        var pages = SettingsCatalog.Pages;
        // Shares the width less a 40 margin, with 8 between tabs, up to 150 each: seven pages give
        // 940 / 7 - 8, about 126, while five or fewer reach the cap.
        float tabWidth = MathF.Min(150f, (PanelSize.X - 40f) / pages.Count - 8f);
        // The first tab's centre, placed so that the row is balanced about the middle: with seven
        // tabs it starts near -403 and ends near 403.
        float x = -(pages.Count - 1) * (tabWidth + 8f) / 2f;
        foreach (var page in pages)
        {
            var shown = page;
            var tab = FrontEndKit.Button(panel.Transform, page + "Tab", Title(page), Middle, new Vector2(x, 215f), new Vector2(tabWidth, 48f),
                () => { Control.GameController.Click(); screen.ShowPage(shown); }, 24f);
            // Anchored to the tab's bottom edge; it takes no raycasts, so a click on the strip
            // still belongs to the tab.
            var mark = UiKit.Rect(tab.Transform, "Selected", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(tabWidth, 5f));
            UiKit.Image(mark, null, FrontEndKit.BloodText, raycastTarget: false);
            screen.TabMarks[page] = mark.Object;
            x += tabWidth + 8f;
            screen.PageObjects[page] = Page(panel, screen, page);
        }

        // The list's order is the order from left to right, so Back, added last, is the rightmost
        // with or without the extra button.
        var buttons = new List<(string, string, Action)> { ("ResetDefaultsButton", SettingsScreen.ResetLabel, screen.ResetPage) };
        if (extraButton is { } extra) buttons.Add(extra);
        buttons.Add(("SettingBackButton", "Back", screen.Close));
        const float buttonWidth = 260f;
        // Centred like the tabs: two buttons stand at -140 and 140, three at -280, 0 and 280. A
        // fourth would reach 550, past the box's edge at 490.
        x = -(buttons.Count - 1) * (buttonWidth + 20f) / 2f;
        foreach (var (buttonName, label, click) in buttons)
        {
            FrontEndKit.Button(panel.Transform, buttonName, label, Middle, new Vector2(x, BottomY), new Vector2(buttonWidth, 56f), click, 24f);
            x += buttonWidth + 20f;
        }

        // ShowGamma and ShowBindings return without doing anything while these fields are null.
        screen.Gamma = GammaScreenBuilder.Build(root.Object.Scene, screen);
        screen.Bindings = BindingsScreenBuilder.Build(screen);
        shade.Object.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The last arm takes Game and any value not named above, so a new page needs its own arm or it
    /// reads "Game". Page also builds its object name from this.
    /// </summary>
    public static string Title(SettingsPage page) => page switch
    {
        SettingsPage.Controls => "Controls",
        SettingsPage.Comfort => "Comfort",
        SettingsPage.Picture => "Picture",
        SettingsPage.Audio => "Audio",
        SettingsPage.Display => "Display",
        SettingsPage.Captions => "Captions",
        _ => "Game",
    };

    private static SceneObject Page(RectTransform panel, SettingsScreen screen, SettingsPage page)
    {
        var area = UiKit.Stretch(panel.Transform, Title(page) + "Page", Vector2.Zero, Vector2.One);
        float y = RowTop;
        var settings = SettingsCatalog.On(page).ToList();
        // These two pages end in a button that is no catalog row, so it is counted as one more for
        // the spacing.
        bool extra = page is SettingsPage.Picture or SettingsPage.Controls;
        float step = RowStepFor(settings.Count + (extra ? 1 : 0));
        // Leaves at least 4 between neighbours: the Controls page has nine slots, a step of 43.75
        // and so a height of 39.75.
        float height = MathF.Min(48f, step - 4f);
        foreach (var setting in settings)
        {
            Row(area, screen, setting, y, height);
            y -= step;
        }
        // The loop has already moved y one step past the last row, so the button takes the next
        // free slot.
        if (page == SettingsPage.Picture)
            FrontEndKit.Button(area.Transform, "GammaScreenButton", "Gamma screen", Middle, new Vector2(220f, y), new Vector2(300f, height), () => screen.ShowGamma(), 24f);
        if (page == SettingsPage.Controls)
            FrontEndKit.Button(area.Transform, "KeyBindingsButton", "Key bindings", Middle, new Vector2(220f, y), new Vector2(300f, height), screen.ShowBindings, 24f);
        // Each page starts hidden; ShowPage turns on the one in view.
        area.Object.SetActive(false);
        return area.Object;
    }

    /// <summary>The rows' spacing: as built, closer together on a page that would otherwise reach the bottom buttons.</summary>
    public static float RowStepFor(int rows)
    {
        // The lowest row centre, -210. A bottom button reaches 28 above its centre and a row at
        // most 24 below its own, which leaves 6 of the 58 free.
        const float lowest = BottomY + 58f;
        // One row or none has no gap to share out, and one would divide by zero. Seven rows would
        // allow 58.3 and are held to 56; eight get 350 / 7 = 50.
        return rows <= 1 ? RowStep : MathF.Min(RowStep, (RowTop - lowest) / (rows - 1));
    }

    private static void Row(RectTransform area, SettingsScreen screen, Setting setting, float y, float height)
    {
        // The storage key names the row's objects, so the names stay the same when a label is
        // reworded.
        string id = setting.Key.Key;
        FrontEndKit.Label(area.Transform, id + "Title", setting.Label, 24f, Middle, new Vector2(-230f, y), new Vector2(420f, 40f), TextAnchor.MiddleLeft, colour: FrontEndKit.DimText);
        if (setting is RangeSetting range)
        {
            var slider = UiKit.Slider(area.Transform, id + "Slider", Middle, new Vector2(160f, y), new Vector2(300f, 22f), range.Min, range.Max);
            var value = FrontEndKit.Label(area.Transform, id + "Value", "", 24f, Middle, new Vector2(385f, y), new Vector2(120f, 40f), TextAnchor.MiddleRight);
            var row = new SettingsRow(setting, value, slider, null);
            // Setting the slider from code may raise this too; SliderMoved ignores it while
            // Refresh is running.
            slider.ValueChanged += v => screen.SliderMoved(row, v);
            screen.Rows.Add(row);
        }
        else
        {
            // The button's click needs the row and the row needs the button, so the lambda
            // captures the variable and reads it only when clicked, after it has been assigned.
            // Resolution takes this branch as well, since it is not a RangeSetting.
            SettingsRow? row = null;
            var button = FrontEndKit.Button(area.Transform, id + "Choice", "", Middle, new Vector2(220f, y), new Vector2(300f, height), () => screen.ChoiceStepped(row!, 1), 24f);
            // The button's own label doubles as the value text, so stepping the choice rewrites
            // the button's caption.
            var value = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
            row = new SettingsRow(setting, value, null, button);
            screen.Rows.Add(row);
        }
    }
}
