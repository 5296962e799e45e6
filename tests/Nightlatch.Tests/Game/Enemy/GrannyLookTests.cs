/*
 * Checks what reaches the player's eyes and ears: skin materials, step sounds, the animator's
 * response to her speed and the pose of her head. Most tests start a running game through
 * GrannyPlay, hide the player or switch off her agent to keep her behaviour steady, and then read
 * scene objects or recorded audio events. The skin test builds its own host, because the chosen
 * index has to be in the preferences before play starts.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>What a player sees and hears of her: the chosen skin, her walk and its heavy steps.</summary>
public sealed class GrannyLookTests
{
    [Theory]
    [InlineData(0, "GrannyNightgown", "GrannyFaceNightgown", false)]
    [InlineData(1, "GrannyWidow", "GrannyFaceWidow", false)]
    [InlineData(2, "GrannyButcher", "GrannyFaceButcher", false)]
    [InlineData(3, "GrannyPorcelain", "GrannyFacePorcelain", false)]
    [InlineData(4, "GrannyNightgown", "GrannyFaceNightgown", true)]
    [InlineData(-1, "GrannyNightgown", "GrannyFaceNightgown", true)]
    public void She_wears_the_skin_chosen_in_the_shop(int chosen, string body, string face, bool logged)
    {
        // Indices 0 to 3 pick a skin; 4 and -1 lie outside the list, so she falls back to the
        // first skin and an error naming SetActivePlayer is logged.
        using var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); p.SetInt("CurrentIndex", chosen); });
        game.StartPlay();
        Assert.Equal(body, game.Object("Gown").GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(body, game.Object("Bodice").GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(body, game.Object("Sleeve").GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(face, game.Object("Face").GetComponent<MeshRenderer>()!.Material!.Name);
        // Checked both ways: a valid index must not log the error either.
        Assert.Equal(logged, game.Errors.Exists(e => e.Contains("SetActivePlayer", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shop_rows_are_the_four_skins_with_the_first_free()
    {
        var skins = GrannySkins.Create();
        Assert.Equal(new[] { "Nightgown", "Widow", "Butcher", "Porcelain" }, skins.Select(s => s.Name));
        Assert.Equal(new[] { 0, 500, 1500, 3000 }, skins.Select(s => s.Price));
        // Two rows sharing a PrefName would collapse in Distinct and leave the count short.
        Assert.Equal(skins.Count, skins.Select(s => s.PrefName).Distinct().Count());
        // Fresh materials per call: each scene owns what its renderer prepares.
        Assert.NotSame(skins[0].Body, GrannySkins.Create()[0].Body);
    }

    [Fact]
    public void Walking_her_patrol_plays_heavy_steps_from_her_place_and_never_the_first_clip()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        GrannyPlay.OutOfSight(game);
        // A noise at the far end of the house keeps her walking the whole time, not waiting at a way point close by.
        granny.CallEnemy(new Vector3(1.5f, 0f, 1.0f));
        // Drops what was recorded during the start, so only the next six seconds are counted.
        game.Audio.Clear();
        game.Step(6f);
        var steps = game.Audio.Events.Where(e => e.SourceName == "Granny" && e.Kind == AudioPlayKind.OneShot).ToList();
        // Two steps a cycle while she walks, and a cycle for each stretch of ground the walk covers.
        Assert.InRange(steps.Count, 4, (int)(6f * EnemyBuilder.WalkSpeed / GrannyWalk.CycleDistance * 2f) + 1);
        // This check would pass on an empty list; the lower bound of 4 above is what gives it
        // meaning.
        Assert.All(steps, e => Assert.StartsWith(SoundNames.GrannyStepPrefix, e.ClipName));
        Assert.DoesNotContain(steps, e => e.ClipName == SoundNames.GrannyStepPrefix + 1);
        var source = granny.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.SpatialBlend);
    }

    [Fact]
    public void The_animator_follows_her_speed_and_stands_still_when_her_agent_is_off()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var animator = granny.GetComponent<Animator>()!;
        GrannyPlay.OutOfSight(game);
        // Waits until she is up to walking pace; the check against WalkSpeed below also catches
        // her going too fast.
        Assert.True(game.StepUntil(() => granny.Magnit > EnemyBuilder.WalkSpeed - 0.01f, 10f));
        // Exact equality: the parameter must hold this frame's speed, not a smoothed or late one.
        Assert.Equal(granny.Magnit, animator.GetFloat(Nightlatch.Game.Enemy.Enemy.MagnitudeParameter));
        Assert.Equal(EnemyBuilder.WalkSpeed, granny.Magnit, 0.05f);
        // The state name alone would not show that the clip moves her bones, so a leg's rotation
        // is compared across 0.2 seconds of walking.
        var legBefore = game.Object("LegL").Transform.LocalRotation;
        game.Step(0.2f);
        Assert.NotEqual(legBefore, game.Object("LegL").Transform.LocalRotation);

        // One frame must be enough to take the parameter from walking pace to zero. Standing is
        // not a state of its own here: she stays in Locomotion at zero speed.
        granny.Agent!.Enabled = false;
        game.Frame();
        Assert.Equal(0f, animator.GetFloat(Nightlatch.Game.Enemy.Enemy.MagnitudeParameter));
        Assert.Equal(GrannyAnimator.Locomotion, animator.GetCurrentStateName());
    }

    [Fact]
    public void Her_head_bone_looks_ahead_from_the_height_of_a_stooped_old_woman()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        // Without her agent she stays where she is placed, so the head can be measured against a
        // root at z 6 facing +Z.
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 5.5f, 6f, 0f);
        game.Frame();
        var head = granny.head!;
        Assert.InRange(head.Position.Y, 1.3f, 1.5f);
        // The field of view and the door ray start here: ahead of her, nearly level.
        Assert.True(head.Position.Z > 6.1f);
        // The angle covers pitch and yaw together, so a head tilted or turned by more than 12
        // degrees fails.
        Assert.InRange(Nightlatch.Engine.Mathematics.Euler.Angle(head.Forward, Vector3.UnitZ), 0f, 12f);
    }

    [Fact]
    public void The_disable_finder_says_who_was_switched_off()
    {
        using var game = GrannyPlay.Playing();
        var lamp = game.Scene.CreateObject("Lamp");
        lamp.AddComponent<DisableFinder>();
        game.Frame();
        // No frame runs after this, so the message has to be logged during the switch-off itself,
        // and it must match the whole text, object name included.
        lamp.SetActive(false);
        Assert.Contains("Lamp disabled", game.Errors);
    }
}
