using System.Numerics;
using Nightlatch.Game.Scenes;
using GrannyEnemy = Nightlatch.Game.Enemy.Enemy;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>The catch as the player sees it: her lunge held in view up to the blow, then the jolt, scaled by the comfort setting.</summary>
public sealed class GrannyScareTests
{
    private sealed record Catch(float gazeErrorAtHit, float bobDegreesBeforeHit, float bobDegreesAfterHit);

    // Plays one standing catch in the open and watches the view from the seize to the fade.
    private static Catch CaughtInTheOpen(float cameraShake)
    {
        var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); p.SetFloat("CameraShake", cameraShake); });
        using (game)
        {
            game.StartPlay();
            var granny = game.Enemy;
            // Side on to her, so the camera has to be turned to find her face.
            GrannyPlay.Place(game.Player, 5.5f, 5f, 90f);
            GrannyPlay.Place(granny, 5.5f, 7f, 180f);
            Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 6f), "she never struck");

            var bob = game.Object(CameraClips.Bob).Transform;
            float before = 0f, after = 0f, gaze = float.NaN;
            for (int i = 0; i < (int)(2.5f / GameTestHost.Dt); i++)
            {
                bool flashed = game.Control.bloodScreen.IsPlaying;
                game.Frame();
                if (!flashed && game.Control.bloodScreen.IsPlaying)
                {
                    // The camera itself: the struck clip on "Bob" starts its jolt within this same frame.
                    var toHead = Vector3.Normalize(granny.head!.Position - bob.Position);
                    gaze = MathF.Acos(Math.Clamp(Vector3.Dot(toHead, game.Player.cameraTransform.Forward), -1f, 1f)) * 180f / MathF.PI;
                }
                float w = Math.Clamp(MathF.Abs(bob.LocalRotation.W), 0f, 1f);
                float degrees = 2f * MathF.Acos(w) * 180f / MathF.PI;
                if (float.IsNaN(gaze)) before = MathF.Max(before, degrees);
                else after = MathF.Max(after, degrees);
            }
            Assert.False(float.IsNaN(gaze), "her blow never landed");
            return new Catch(gaze, before, after);
        }
    }

    [Fact]
    public void The_camera_is_held_on_her_face_until_the_blow_then_jolts()
    {
        var c = CaughtInTheOpen(1f);
        Assert.True(c.gazeErrorAtHit <= GrannyEnemy.FaceTolerance, $"at the blow the camera was {c.gazeErrorAtHit}° off her head");
        Assert.True(c.bobDegreesBeforeHit < 1f, $"the view shook {c.bobDegreesBeforeHit}° before she hit");
        Assert.True(c.bobDegreesAfterHit > 15f, $"the blow moved the view only {c.bobDegreesAfterHit}°");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 8f, 60f)]
    public void Camera_shake_scales_the_jolt_and_at_zero_there_is_none(float setting, float atLeast, float atMost)
    {
        var c = CaughtInTheOpen(setting);
        Assert.InRange(c.bobDegreesAfterHit, atLeast, atMost);
        Assert.True(c.gazeErrorAtHit <= GrannyEnemy.FaceTolerance, $"at the blow the camera was {c.gazeErrorAtHit}° off her head");
    }
}
