/*
 * Adds the daily reward window to the menu's canvas and connects the timed reward to the gift
 * button. It runs after MenuPanels.Build, from which it takes the canvas root and the button. The
 * daily components share the window's shade object, while the timed ones live on an object of
 * their own.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Services.Rewards;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>The daily reward window (eight days, a claim button) and the timed reward behind the menu's gift button.</summary>
public static class RewardsPanel
{
    private static readonly Vector2 Middle = FrontEndKit.Middle;

    public static void Build(MenuUi ui, MainMenu menu)
    {
        var shade = FrontEndKit.Shade(ui.Root, "DailyRewardPanel", 0.55f);
        menu.dailyreward = shade.Object;
        var box = FrontEndKit.Panel(shade.Transform, "DailyBox", Middle, Vector2.Zero, new Vector2(980f, 440f));
        FrontEndKit.Label(box.Transform, "Heading", "Daily Reward", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(600f, 50f), bold: true);
        var status = FrontEndKit.Label(box.Transform, "Status", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(900f, 32f), colour: FrontEndKit.DimText);

        // The package's component first: the coin listener looks it up on the same object when it wakes.
        var daily = shade.Object.AddComponent<DailyRewards>();
        shade.Object.AddComponent<CustomClaimReward>();
        shade.Object.AddComponent<IntegrationDailyRewards>();
        var window = shade.Object.AddComponent<DailyRewardsWindow>(w => { w.rewards = daily; w.statusText = status; });
        for (int i = 0; i < DailyRewards.Days; i++)
        {
            // Centres the row: with eight days x runs from -420 to 420 in steps of 120. Tiles 108
            // wide leave gaps of 12, and the outer edges at 474 stay inside the box's half width
            // of 490.
            float x = -420f + i * 120f;
            var tile = UiKit.Centred(box.Transform, "Day" + (i + 1), Middle, new Vector2(x, 10f), new Vector2(108f, 130f));
            // Image and text are added in the same pass, so index i in both lists belongs to day i
            // + 1.
            window.tiles.Add(UiKit.Image(tile, null, DailyRewardsWindow.LaterColour, raycastTarget: false));
            window.tileTexts.Add(FrontEndKit.Label(tile.Transform, "Text", "", 22f, Middle, Vector2.Zero, new Vector2(104f, 120f)));
        }
        window.claimButton = FrontEndKit.Button(box.Transform, "ClaimButton", "Claim", Middle, new Vector2(-120f, -150f), new Vector2(220f, 58f), window.Claim);
        FrontEndKit.Button(box.Transform, "DailyCloseButton", "Close", Middle, new Vector2(120f, -150f), new Vector2(220f, 58f), () => menu.ButtonClicked(MainMenu.DailyrewardCloseCommand));
        shade.Object.SetActive(false);

        // A separate object in the scene, not a child of the daily panel, so hiding that panel
        // does not deactivate the timed reward.
        var timedObj = ui.Root.Object.Scene.CreateObject("TimedRewards");
        var timed = timedObj.AddComponent<TimedRewards>();
        timedObj.AddComponent<IntegrationTimedRewards>();
        // Without a gift button the timed reward still exists, but nothing here shows or claims
        // it.
        if (ui.TimedButton != null)
        {
            var button = ui.TimedButton;
            var driver = button.Object.AddComponent<TimedRewardButton>(t =>
            {
                t.rewards = timed;
                t.button = button;
                t.label = button.Object.GetComponentInChildren<UiText>(includeInactive: true);
            });
            // Drops the empty listener the button was created with, leaving the claim as its one
            // action.
            button.RemoveAllListeners();
            button.AddListener(() => { Control.GameController.Click(); driver.Claim(); });
            button.CommandText = "Night gift";
        }
    }
}
