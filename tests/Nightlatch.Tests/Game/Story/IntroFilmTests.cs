using System.Numerics;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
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

    /// <summary>
    /// "Save and exit" in the first game's tutorial, then Continue: the film was seen (watched or skipped), so the
    /// game opens at the objective panel and its OK starts the tutorial again from its first panel. A first game
    /// saved while the film still played sees the film again.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_continue_shows_the_intro_only_if_it_was_saved_before_the_film_ended(bool skipped, bool savedDuringFilm)
    {
        // An earlier game's film was seen: this game's own film is what counts.
        using var game = new GameTestHost(p =>
        {
            Nightlatch.Game.FrontEnd.NewGameKeys.Store(p, Nightlatch.Game.GameBootstrap.GameplayScene);
            PrefKeys.IntroPlayed.Set(p, PrefFlags.True);
        });
        game.Frame();
        var intro = game.Control.cutscene1!.GetComponent<PlayableDirector>()!;
        game.Step(2f);
        Assert.True(intro.IsPlaying);
        if (!savedDuringFilm)
        {
            if (skipped) game.SkipCutscene();
            else Assert.True(game.StepUntil(() => !intro.IsPlaying, 60f), "the intro did not end");
            game.Frame();
            Assert.Equal(PrefFlags.True, PrefKeys.IntroPlayed.Get(game.Prefs));
            game.Control.OkObjective();
            game.Step(1f);
            Assert.True(game.Find<TutorialManager>().Object.ActiveSelf, "the tutorial did not start");
        }
        game.Control.GetComponent<SaveGameManager>()!.Save();
        game.Control.MainMenuExit(1);
        game.Frame();

        PrefKeys.LoadGame.Set(game.Prefs, 1);
        game.Host.Scenes.LoadNow(Nightlatch.Game.GameBootstrap.GameplayScene);
        game.Step(ObjectSaveID.RegisterDelaySeconds + SaveGameManager.RestoreDelaySeconds + 0.5f);

        var control = game.Control;
        Assert.Equal(PrefFlags.False, PrefKeys.TutorialPlayed.Get(game.Prefs));
        Assert.Equal(savedDuringFilm, control.cutscene1!.ActiveSelf);
        Assert.Equal(!savedDuringFilm, control.mainObjectivePanel!.ActiveSelf);
        if (savedDuringFilm) return;
        Assert.True(control.player.Object.ActiveSelf);
        control.OkObjective();
        game.Step(1f);
        Assert.True(game.Find<TutorialManager>().Object.ActiveSelf, "the tutorial did not start again");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first shot, as the door opens and she drags the body in: the camera sees her with nothing in the way, and
    /// her lantern is the lamp that reaches nearest the camera, the first the picture draws of its few.
    /// </summary>
    [Theory]
    [InlineData(4.0)]
    [InlineData(5.5)]
    [InlineData(7.5)]
    public void The_first_shot_sees_her_by_her_own_lantern(double at)
    {
        using var game = new GameTestHost();
        game.Frame();
        var film = game.Control.cutscene1!;
        game.Step((float)at);
        var camera = game.Host.Render.MainCamera!.Transform;
        Assert.True(camera.IsChildOf(film.Transform));
        var her = film.Transform.Find("Granny")!;
        var chest = her.Position + new Vector3(0f, 1.1f, 0f);
        var toHer = chest - camera.Position;

        Assert.True(Nightlatch.Engine.Mathematics.Euler.Angle(camera.Forward, toHer) < 24f, $"at {at} s she is out of the picture");
        bool blocked = game.Host.Physics.Raycast(camera.Position, Vector3.Normalize(toHer), out var hit, toHer.Length() - 0.3f, Nightlatch.Game.GameLayers.Obstacles);
        Assert.False(blocked, blocked ? $"at {at} s {hit.Collider!.Object.Name} stands between the camera and her" : "");

        var lights = new List<Nightlatch.Engine.Rendering.Light>();
        game.Scene.GetComponentsInScene(lights);
        var nearest = lights.Where(l => l.IsActiveAndEnabled && l.Type == Nightlatch.Engine.Rendering.LightType.Point && l.Intensity > 0f)
            .MinBy(l => Vector3.Distance(l.Transform.Position, camera.Position) - l.Range)!;
        Assert.True(nearest.Transform.IsChildOf(her), $"at {at} s the lamp nearest the camera is {nearest.Object.Name}");
    }
}
