/*
 * Plays the real house through GameTestHost, saves it by the routes a player has, and looks at the
 * file or at the house that comes back. Most tests change something, call SaveAndContinue, and
 * compare the new scene with what they noted before. That helper goes out to the menu scene and
 * loads the gameplay scene afresh, so the house, its items and the inventory must be fetched again
 * after it. Only plain values such as positions may be carried across.
 */
using System.Numerics;
using Nightlatch.Game;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Nightlatch.Tests.Game.House;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>Saving and continuing the real house: what the hand held, what was used up, the lowered cage, quitting.</summary>
public sealed class SaveGameTests
{
    [Fact]
    public void Closing_the_window_on_the_game_over_screen_keeps_the_game_with_the_lives_left()
    {
        using var game = HouseGame.Playing();
        // Lets the saved objects register before the game ends, so that they are known to the save
        // made on quitting.
        game.Step(ObjectSaveID.RegisterDelaySeconds);
        game.Control.lifeCount = 0;
        game.Control.GameOver();
        // The game over itself leaves no game to continue. The 1 expected further down therefore
        // comes from the quit.
        Assert.Equal(0, PrefKeys.HasSaveGame.Get(game.Prefs));

        game.Host.Application.NotifyQuit();

        string file = File.ReadAllText(Path.Combine(game.DataPath, SaveFileFormat.FileName));
        Assert.EndsWith("  <lifes>0</lifes>\n</gen>", file);
        Assert.Contains("<instance id=\"3\" locked=\"true\"", file); // the house is in it
        Assert.Equal(1, PrefKeys.HasSaveGame.Get(game.Prefs));
        Assert.Equal(GameBootstrap.MainMenuScene, PrefKeys.SceneName.Get(game.Prefs));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void What_the_hand_held_lies_where_it_was_and_a_found_panel_item_waits_in_the_panel()
    {
        using var game = HouseGame.Playing();
        var bot = new PlayerBot(game);
        var house = game.House();
        bot.Use(house.Items.Find(i => i.itemID == ItemIds.Hammer)!.Object);
        bot.Use(house.Items.Find(i => i.itemID == ItemIds.Scissors)!.Object);
        // Using the scissors while the hammer was in hand moved the hammer to the panel, so the
        // save meets both cases: one item held and one stored.
        var scissors = game.Player.inventory!.CurrentItem!;
        Assert.Equal(ItemIds.Scissors, game.Player.inventory.CurrentItemID);
        var held = scissors.Transform.Position;

        SaveAndContinue(game);

        // The old house went with its scene, so items are looked up again by itemID.
        house = game.House();
        var inventory = game.Player.inventory!;
        Assert.Null(inventory.CurrentItem);
        var lying = house.Items.Find(i => i.itemID == ItemIds.Scissors)!;
        Assert.True(lying.Object.ActiveInHierarchy);
        // Being active is not enough: an item still parented to the inventory would be in the
        // hand, not lying in the world.
        Assert.Null(lying.Transform.Parent?.Object.GetComponent<Inventory>());
        // Put where the hand held it; by now it may have dropped to the floor below.
        Assert.True(Vector2.Distance(new(held.X, held.Z), new(lying.Transform.Position.X, lying.Transform.Position.Z)) < 0.3f,
            $"the scissors lie at {lying.Transform.Position}, the hand held them at {held}");
        var hammer = house.Items.Find(i => i.itemID == ItemIds.Hammer)!;
        Assert.False(hammer.Object.ActiveSelf, "the hammer lies in the world as well as in the panel");
        game.StartPlay();
        bot = new PlayerBot(game);
        bot.Hold(ItemIds.Hammer);
        // Same object, not just the same itemID: the panel must hand out the hammer of the loaded
        // scene, the one found inactive above.
        Assert.Same(hammer.Object, inventory.CurrentItem);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_item_used_up_before_the_save_is_gone_after_the_continue()
    {
        using var game = HouseGame.Playing();
        var bot = new PlayerBot(game);
        bot.Use(game.House().Items.Find(i => i.itemID == ItemIds.Scissors)!.Object);
        game.Player.inventory!.RemoveItem();
        // One frame for the removal to take effect before the save looks at the scene.
        game.Frame();

        SaveAndContinue(game);

        // The list may still hold an entry for a destroyed item, so an item counts as gone when it
        // is either missing or marked destroyed.
        Assert.DoesNotContain(game.House().Items, i => i.itemID == ItemIds.Scissors && !i.IsDestroyed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_lowered_well_cage_stays_down_with_the_crowbar_in_it()
    {
        using var game = HouseGame.Playing();
        game.Object("Winch").GetComponent<CageMover>()!.MoveCage();
        // Half a second beyond the lowering time, so both positions below are taken with the cage
        // at rest.
        game.Step(WellCage.LowerSeconds + 0.5f);
        var crowbar = game.House().Items.Find(i => i.itemID == ItemIds.Crowbar)!.Transform.Position;
        var cage = game.Object("HangingCage").Transform.Position;

        SaveAndContinue(game);

        var now = game.House().Items.Find(i => i.itemID == ItemIds.Crowbar)!.Transform.Position;
        Assert.True(Vector3.Distance(crowbar, now) < 0.01f, $"the crowbar was at {crowbar}, it is at {now}");
        Assert.Equal(cage, game.Object("HangingCage").Transform.Position);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_stays_in_the_game()
    {
        using var game = HouseGame.Playing();
        game.Step(ObjectSaveID.RegisterDelaySeconds);
        // Something in the way of the file: a folder of the same name.
        Directory.CreateDirectory(Path.Combine(game.DataPath, SaveFileFormat.FileName));

        game.Control.GetComponent<SaveGameManager>()!.Save();
        game.Frames(2);

        // SaveAndContinue sees the menu scene after the same two frames, so still being in the
        // gameplay scene shows that the failed save cancelled the exit.
        Assert.Equal(GameBootstrap.GameplayScene, game.Scene.Name);
        // The flag must not claim a game that was never written, or the menu would offer a
        // continue without a file.
        Assert.NotEqual(1, PrefKeys.HasSaveGame.Get(game.Prefs));
        Assert.StartsWith("Save: could not write", Assert.Single(game.Errors));
    }

    /// <summary>"Save and exit", then the continue the menu makes, and the restore a second into the scene.</summary>
    private static void SaveAndContinue(GameTestHost game)
    {
        PrefKeys.IsFirstTime.Set(game.Prefs, 1); // a menu seen before: it stays up instead of starting a first game
        game.Control.GetComponent<SaveGameManager>()!.Save();
        // Save only starts the way out; the menu scene is in place after these frames.
        game.Frames(2);
        Assert.Equal(GameBootstrap.MainMenuScene, game.Scene.Name);
        PrefKeys.LoadGame.Set(game.Prefs, 1);
        game.Host.Scenes.LoadNow(GameBootstrap.GameplayScene);
        // Switched off before time moves on, so that the enemy cannot interfere while the restore
        // is awaited.
        game.Enemy.Object.SetActive(false);
        // Covers registration and then the restore, with 0.2 to spare. Stopping any earlier would
        // show the house in its starting state.
        game.Step(ObjectSaveID.RegisterDelaySeconds + SaveGameManager.RestoreDelaySeconds + 0.2f);
    }
}
