using System.Numerics;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The first game's intro: the planks over the front door hidden while it plays, and its end, watched or skipped.</summary>
public sealed class IntroFilmTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_intro_hides_the_planks_while_it_plays_and_hands_over_to_the_objective_at_its_end(bool skipped)
    {
        using var game = new GameTestHost();
        game.Frame();
        var control = game.Control;
        var house = game.Find<HouseContent>();
        var planks = house.FrontPlanks!.Object;
        var hinge = house.FrontDoor!.Transform.Find(DoorBuilder.HingeName)!;
        var intro = control.cutscene1!.GetComponent<PlayableDirector>()!;

        game.Step(4f);   // the door stands open on the night, she drags the player in
        Assert.True(intro.IsPlaying);
        Assert.True(game.Find<Nightlatch.Game.Story.CutsceneManager>().IsBlockingPlay);
        Assert.False(planks.ActiveSelf);
        Assert.True(Quaternion.Dot(hinge.LocalRotation, Quaternion.Identity) < 0.9f, "the front door did not open in the film");
        Assert.False(control.player.Object.ActiveSelf);
        Assert.False(control.enemy.Object.ActiveSelf);
        Assert.False(control.mainObjectivePanel!.ActiveSelf);
        Assert.True(game.Host.Render.MainCamera!.Transform.IsChildOf(control.cutscene1.Transform));

        if (skipped) game.SkipCutscene();
        else Assert.True(game.StepUntil(() => !intro.IsPlaying, 30f), "the intro did not end");
        game.Frame();

        Assert.False(control.cutscene1.ActiveSelf);
        Assert.False(game.Find<Nightlatch.Game.Story.CutsceneManager>().IsBlockingPlay);
        Assert.True(planks.ActiveSelf);
        Assert.Equal(Quaternion.Identity, hinge.LocalRotation);
        Assert.Equal(Door.Closed, house.FrontDoor.state);
        Assert.True(control.player.Object.ActiveSelf);
        Assert.True(control.canvasToDisable!.Object.ActiveSelf);
        Assert.True(control.mainObjectivePanel.ActiveSelf);
        Assert.True(game.Find<SoundManager>().Object.ActiveSelf);
        Assert.True(control.torchLight!.ActiveSelf);
        // The granny waits for the first respawn of normal play.
        Assert.False(control.enemy.Object.ActiveSelf);
        Assert.Same(control.player.cameraTransform.Object.GetComponentInChildren<Nightlatch.Engine.Rendering.Camera>(includeInactive: true), game.Host.Render.MainCamera);
    }
}
