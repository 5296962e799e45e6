/*
 * Runs the inventory inside the scene that StartPlay brings up, where the hand, item database,
 * drop button and panel must already be connected to each other and to GameController. One test
 * follows a plate from pick-up to drop and then opens and closes the panel, while the other tries
 * to open the panel during a pause. Both set "TutorialPlayed" to "true" before StartPlay, and both
 * read TimeScale to tell whether the game is stopped.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Ui;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Items;

public sealed class InventoryInGameplayTests
{
    [Fact]
    public void The_gameplay_scene_has_the_hand_under_the_camera_the_database_and_the_panel_wired()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var inventory = game.Find<Inventory>();
        var camera = game.Find<Camera>().Transform;

        Assert.Same(inventory, GameController.Instance!.ref_Inventory);
        Assert.Equal(3, inventory.handsPos.Length);
        Assert.All(inventory.handsPos, h => Assert.Same(camera, h.Parent));
        Assert.Equal(ItemCatalogue.All.Count, inventory.database!.Items.Count);
        Assert.False(inventory.DropButton!.Enabled);
        Assert.False(inventory.DropButton.Object.ActiveSelf);
        var panel = GameController.Instance.ref_InventoryPanel!;
        Assert.Equal(ItemIds.PanelSlots, panel.InventoryObject.Length);
        Assert.Same(inventory, panel.ref_Inventory);

        // A plate picked up in the house is held in front of the camera; the drop button shows, and "Drop" lets it go.
        var plate = new ItemFactory(game.Scene).Create(ItemIds.Plate, game.Player.Transform.Position + new Vector3(0f, 0f, 0.5f), Quaternion.Identity)!;
        game.Frame();
        inventory.AddItem(ItemIds.Plate, plate.Object);
        Assert.True(inventory.DropButton.Object.ActiveSelf);
        Assert.True(game.Host.Ui.FindButton("DropButton")!.IsInteractable);
        // AddItem must have moved the plate to the hand: it has to be within 0.6 of the camera
        // itself, not merely near the player.
        Assert.True(Vector3.Distance(camera.Position, plate.Transform.Position) < 0.6f);
        game.Press("Drop");
        // An empty hand reads as -1, since 0 and up are item ids.
        Assert.Equal(-1, inventory.CurrentItemID);
        Assert.Null(plate.Transform.Parent);
        Assert.False(inventory.DropButton.Object.ActiveSelf);

        game.Input.SetKey(Key.I, true);
        game.Frame();
        game.Input.SetKey(Key.I, false);
        Assert.True(panel.IsOpen);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        game.Click(InventoryPanelBuilder.AreaName);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_inventory_keys_do_nothing_over_the_pause_menu()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var panel = GameController.Instance!.ref_InventoryPanel!;
        game.Press("Pause");
        Assert.True(game.Control.IsPaused);

        game.Input.SetKey(Key.Tab, true);
        game.Frame();
        Assert.False(panel.IsOpen);
        // Calling the method directly bypasses the key, so the refusal must hold in the panel as
        // well as in the input handling.
        panel.OpenInventoryPanel();
        Assert.False(panel.IsOpen);
        // Time is still stopped by the pause menu, so the refused opening must not have resumed
        // the game.
        Assert.Equal(0f, game.Host.Time.TimeScale);
    }
}
