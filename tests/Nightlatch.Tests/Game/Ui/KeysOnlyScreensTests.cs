using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>
/// Every screen of play driven by the keyboard alone (and the d-pad, which the navigator reads beside the arrows):
/// the objective, the lives screen, pause and its settings, the inventory, the hint list, the end panels and the
/// tutorial's panels, each with its focus lit where Enter will land.
/// </summary>
public sealed class KeysOnlyScreensTests
{
    private static void Tap(GameTestHost game, Key key)
    {
        game.Input.SetKey(key, true);
        game.Frame();
        game.Input.SetKey(key, false);
        game.Frame();
    }

    private static void Pad(GameTestHost game, GamepadButton button)
    {
        game.Input.SetGamepad(true);
        game.Input.SetGamepadButton(button, true);
        game.Frame();
        game.Input.SetGamepadButton(button, false);
        game.Frame();
    }

    // The focus is where it should be, and shows: its backing lit in the focus colour.
    private static void AssertFocus(GameTestHost game, string panel, string control)
    {
        var navigator = game.Object(panel).GetComponent<MenuNavigator>()!;
        var focused = Assert.IsAssignableFrom<Component>(navigator.Focused);
        Assert.Equal(control, focused.Object.Name);
        var graphic = focused is UiButton b ? b.TargetGraphic : focused.GetComponent<UiGraphic>();
        Assert.Equal(MenuNavigator.FocusColour.X, graphic!.Color.X, 3);
    }

    private static GameTestHost Playing()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        return game;
    }

    [Fact]
    public void The_objective_answers_Enter_and_the_lives_screen_passes_by_itself()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        var control = game.Control;
        Assert.True(control.mainObjectivePanel!.ActiveSelf);
        // The OK comes once the objective is typed, and is lit the moment it does.
        Assert.True(game.StepUntil(() => game.Host.Ui.FindButton("OkButton") is { IsInteractable: true }, 10f));
        game.Frame();
        AssertFocus(game, "ObjectivePanel", "OkButton");
        Tap(game, Key.Enter);
        Assert.False(control.mainObjectivePanel.ActiveSelf);

        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        game.Step(GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 0.1f);
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
        Assert.False(game.Player.locked);
    }

    [Fact]
    public void Pause_its_settings_and_back_to_play_with_the_arrows()
    {
        using var game = Playing();
        var control = game.Control;
        Tap(game, Key.Escape);
        Assert.True(control.IsPaused);
        AssertFocus(game, "PausePanel", "ResumeButton");

        // Up the panel by its layout: the touch controls, then Apply and Settings side by side.
        Tap(game, Key.Up);
        AssertFocus(game, "PausePanel", "TouchControlsButton");
        Tap(game, Key.Up);
        Tap(game, Key.Right);
        AssertFocus(game, "PausePanel", "SettingsButton");
        Tap(game, Key.Enter);
        Assert.True(control.settingsScreen!.ActiveSelf);
        Assert.False(control.pausePanel!.ActiveSelf);

        // The settings screen: the first key lights a tab; Escape goes back to the panel.
        Tap(game, Key.Down);
        var settingsKeys = control.settingsScreen.GetComponent<MenuNavigator>()!;
        Assert.NotNull(settingsKeys.Focused);
        Tap(game, Key.Escape);
        Assert.False(control.settingsScreen.ActiveSelf);
        Assert.True(control.pausePanel.ActiveSelf);

        // The d-pad goes down the panel as the arrows do; the focus is back on Resume when the panel opens again.
        AssertFocus(game, "PausePanel", "ResumeButton");
        Pad(game, GamepadButton.DPadUp);
        AssertFocus(game, "PausePanel", "TouchControlsButton");
        Pad(game, GamepadButton.DPadDown);
        Pad(game, GamepadButton.DPadLeft);
        AssertFocus(game, "PausePanel", "ResumeButton");
        Tap(game, Key.Enter);
        Assert.False(control.IsPaused);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void The_inventory_and_the_hint_list_open_take_the_arrows_and_close_by_key()
    {
        using var game = Playing();
        Tap(game, Key.I);
        var inventory = game.Find<Nightlatch.Game.World.InventoryPanel>();
        Assert.True(inventory.IsOpen);
        // Nothing found yet: no slot to light, and never the backdrop.
        Tap(game, Key.Down);
        Assert.Null(game.Object("Panel").GetComponent<MenuNavigator>()!.Focused);
        Tap(game, Key.Escape);
        Assert.False(inventory.IsOpen);
        Assert.Equal(1f, game.Host.Time.TimeScale);

        Tap(game, Key.H);
        Assert.True(game.Object("HintList").ActiveInHierarchy);
        var hints = game.Object("HintList").GetComponent<MenuNavigator>()!;
        var first = hints.Focused;
        Assert.NotNull(first);
        Tap(game, Key.Down);
        Assert.NotNull(hints.Focused);
        Assert.NotSame(first, hints.Focused);
        Tap(game, Key.Escape);
        Assert.False(game.Object("HintList").ActiveInHierarchy);
    }

    [Fact]
    public void The_inventory_grid_is_walked_in_its_layout_and_Enter_hands_the_item_over()
    {
        using var game = Playing();
        var panel = game.Find<Nightlatch.Game.World.InventoryPanel>();
        // Found in this order: three along the top row, the fourth alone below the first.
        var inventory = game.Player.GetComponent<Nightlatch.Game.World.Inventory>()!;
        foreach (int id in new[] { ItemIds.Hammer, ItemIds.CellarKey, ItemIds.BoltCutters, ItemIds.Crowbar })
        {
            panel.EnableSlot(id);
            Nightlatch.Game.Persistence.PrefKeys.InventorySlot(inventory.database!.Items[id].name).Set(game.Prefs, "true");
        }
        Tap(game, Key.I);
        Assert.True(panel.IsOpen);
        string Slot(int id) => panel.InventoryObject[id].Name;
        AssertFocus(game, "Panel", Slot(ItemIds.Hammer));
        Tap(game, Key.Right);
        Tap(game, Key.Right);
        AssertFocus(game, "Panel", Slot(ItemIds.BoltCutters));
        Tap(game, Key.Down);
        AssertFocus(game, "Panel", Slot(ItemIds.Crowbar));
        Tap(game, Key.Up);
        Tap(game, Key.Right);
        AssertFocus(game, "Panel", Slot(ItemIds.CellarKey));
        Tap(game, Key.Enter);
        Assert.False(panel.IsOpen);
        Assert.Equal(ItemIds.CellarKey, inventory.CurrentItemID);
    }

    [Theory]
    [InlineData("GameOverPanel")]
    [InlineData("GameWinPanel")]
    public void An_end_panel_lights_Play_Again_and_Enter_starts_a_new_game(string panel)
    {
        using var game = Playing();
        if (panel == "GameOverPanel") game.Control.GameOver(); else game.Control.GameWin();
        game.Frame();
        AssertFocus(game, panel, "PlayAgainButton");
        Tap(game, Key.Right);
        AssertFocus(game, panel, "MainMenuButton");
        Tap(game, Key.Left);
        Tap(game, Key.Enter);
        game.Frames(3);
        Assert.Equal(LoadingSceneBuilder.SceneName, game.Scene.Name);
    }

    [Fact]
    public void The_tutorials_panels_that_wait_on_a_button_are_lit_and_answer_Enter()
    {
        using var game = new GameTestHost();
        // The first game: skip the film, OK the objective, and the tutorial's first panel waits on Continue.
        game.Frame();
        game.SkipCutscene();
        Assert.True(game.StepUntil(() => game.Host.Ui.FindButton("OkButton") is { IsInteractable: true }, 20f));
        game.Frame();
        Tap(game, Key.Enter);
        Assert.True(game.StepUntil(() => game.Object("TutorialStartPanel").ActiveInHierarchy, 20f));
        game.Frame();
        AssertFocus(game, "TutorialStartPanel", "ContinueButton");
        Tap(game, Key.Enter);
        Assert.False(game.Object("TutorialStartPanel").ActiveInHierarchy);
    }
}
