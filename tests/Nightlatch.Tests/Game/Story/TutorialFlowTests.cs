/*
 * Runs the tutorial inside the full gameplay scene, from the closed objective panel to normal
 * play. InTutorial brings a fresh game to the start panel, and each test then calls Continue to
 * reach the instructions or StartGame to leave them. The tests check which controls the texts
 * name, which of two plates can be taken at each stage, and what is stored so that a later load
 * goes straight to play.
 */
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The tutorial in the gameplay scene: its instructions in the player's controls, and its hand-over to play.</summary>
public sealed class TutorialFlowTests
{
    /// <summary>
    /// The order matters: one frame lets the scene start, OkObjective closes the panel in front of
    /// the tutorial, and another frame lets the tutorial take over. The enemy is disabled first so
    /// that it cannot disturb the steps.
    /// </summary>
    private static GameTestHost InTutorial(int touchControls = 0)
    {
        var game = new GameTestHost(p => p.SetInt("TouchControls", touchControls));
        game.Enemy.Enabled = false;
        game.Frame();
        game.Control.OkObjective();
        game.Frame();
        return game;
    }

    // The scheme follows what was used last: a pad plugged in but untouched leaves the keys named, and a key press
    // after the pad names the keys again.
    [Theory]
    [InlineData(0, false, false, false, "W A S D")]
    [InlineData(1, false, false, false, "joystick")]
    [InlineData(0, true, false, false, "W A S D")]
    [InlineData(0, true, true, false, "left stick")]
    [InlineData(0, true, true, true, "W A S D")]
    public void The_instructions_name_the_controls_in_use(int touchControls, bool padPlugged, bool padUsed, bool keyAfter, string named)
    {
        using var game = InTutorial(touchControls);
        var tutorial = game.Find<TutorialManager>();
        tutorial.Continue();
        game.Input.SetGamepad(padPlugged);
        if (padUsed)
        {
            // The button is held across one frame so that the input is seen; pressing and
            // releasing between frames could pass unnoticed.
            game.Input.SetGamepadButton(Nightlatch.Engine.Input.GamepadButton.DPadUp, true);
            game.Frame();
            game.Input.SetGamepadButton(Nightlatch.Engine.Input.GamepadButton.DPadUp, false);
        }
        if (keyAfter) game.Hold(Nightlatch.Engine.Input.Key.Q, 0.05f);
        game.Frames(2);
        var walk = tutorial.joystickText!.GetComponentInChildren<ControlSchemeText>()!;
        Assert.Contains(named, walk.GetComponent<UiText>()!.Text);
    }

    // The story's plate on the nightstand is the nearer of the two: a new player reaches for it first.
    [Fact]
    public void The_story_plate_waits_for_play_while_the_practice_plate_answers_the_panel()
    {
        using var game = InTutorial();
        var tutorial = game.Find<TutorialManager>();
        tutorial.Continue();
        // Setting the index jumps straight to the plate panel without playing through the walk and
        // look steps.
        tutorial.index = TutorialManager.PlatePanel;
        var bot = new Nightlatch.Tests.TestSupport.PlayerBot(game);
        var interact = game.Find<Nightlatch.Game.World.Interact>();
        var storyPlate = game.House().Items.Find(i => i.itemID == Nightlatch.Game.World.Items.ItemIds.Plate)!.Object;

        var aim = bot.Approach(storyPlate);
        bot.LookAt(aim);
        game.Frame();
        // The ray does hit the story plate, yet no target is offered, so the refusal comes from
        // the tutorial and not from poor aim.
        Assert.Same(storyPlate, interact.RayCastCheck());
        Assert.Null(interact.Target);
        game.Hold(Nightlatch.Engine.Input.Key.E, 0.1f);
        Assert.Null(game.Player.inventory!.CurrentItem);
        // The refused plate must not advance the tutorial either; only the practice plate below
        // moves it on to the drop panel.
        Assert.Equal(TutorialManager.PlatePanel, tutorial.index);

        bot.Use(tutorial.plate!);
        game.Frame();
        Assert.Equal(TutorialManager.DropPanel, tutorial.index);

        tutorial.StartGame();
        game.StartPlay();
        // The same plate that was refused before can be picked up once play has begun.
        bot.Use(storyPlate);
        Assert.Same(storyPlate, game.Player.inventory.CurrentItem);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Start_stores_the_tutorial_as_played_hands_over_to_play_and_a_later_game_skips_it()
    {
        using var game = InTutorial();
        var tutorial = game.Find<TutorialManager>();
        Assert.True(tutorial.IsBlockingPlay, "the start panel waits on the player");
        // InTutorial clears the enemy's Enabled flag, which is not the ActiveSelf read here, so
        // the helper does not decide this check.
        Assert.False(game.Control.enemy.Object.ActiveSelf);
        tutorial.StartGame();

        Assert.Equal("true", game.Prefs.GetString("TutorialPlayed"));
        Assert.False(tutorial.tutorialUI!.ActiveSelf);
        Assert.False(tutorial.plate!.ActiveSelf);
        Assert.True(tutorial.inGameUI!.ActiveSelf);
        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf, "normal play opens with the lives screen");
        // The enemy appears only after the lives screen and the unlock delay have both run out;
        // the extra 0.1 s steps past the boundary.
        game.Step(Nightlatch.Game.Control.GameControll.LivesScreenSeconds + Nightlatch.Game.Control.GameControll.UnlockAfterRespawnSeconds + 0.1f);
        Assert.True(game.Control.enemy.Object.ActiveSelf);

        // Loading the scene again in the same host keeps the preferences, so the new scene finds
        // the tutorial stored as played.
        game.Host.Scenes.LoadNow(Nightlatch.Game.GameBootstrap.GameplayScene);
        game.Frame();
        Assert.True(game.Control.mainObjectivePanel!.ActiveSelf);
        game.Control.OkObjective();
        game.Frame();
        // The tutorial manager is looked up again because the load built new objects, and the one
        // found must be switched off.
        Assert.False(game.Find<TutorialManager>().Object.ActiveSelf);
        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf);
    }
}
