using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Player;

namespace Nightlatch.Desktop.Automation;

/// <summary>
/// The screenshot set's catches beyond the standing one, in the order a player might meet them: in the player's own
/// bed, in a chest, and on the stairs with her a few steps below. Each is played by the granny herself from a set
/// start (she sees the player go in, walks over and pulls them out), pictured as it plays, then put back without the
/// death sequence so the next can start.
/// </summary>
internal static class CatchScenes
{
    private const int GiveUpFrames = 60 * 15;
    // Frames after the strike (or the seize, on the stairs) at which the pictures are taken.
    private static readonly int[] AfterStrike = { 6, 20, 34 };

    public static IEnumerable<bool> Play(EngineHost host, PlayerController player, Enemy enemy, Action<string> shoot)
    {
        var control = player.gameControll;
        var places = new List<HidePlace>();
        host.Scenes.Active.GetComponentsInScene(places);
        var bed = places.Find(p => p.isTutorial);
        // The living room's chest, against the west wall on the ground floor.
        var chest = places.Find(p => p.hidePlaceType == HidePlace.HidePlaceType.chest && p.enterPlace != null && MathF.Abs(p.enterPlace.Position.Y - 1f) < 0.5f);

        foreach (var place in new[] { bed, chest })
        {
            if (place?.outPlace == null || place.enemyPosition == null) continue;
            Reset(player, enemy, control);
            // She stands back in the room, looking at the player by the hide place, and sees them get in.
            var outAt = place.outPlace.Position;
            var her = Flat(place.enemyPosition.Position) + Flat(place.enemyPosition.Forward) * -1.6f;
            Place(enemy, her, outAt - her);
            Face(player, outAt, place.Transform.Position);
            for (int i = 0; i < 60 && !enemy.seePlayer; i++) yield return true;
            place.Interact();
            int waited = 0;
            while (enemy.CatchPlayerState < 2 && waited++ < GiveUpFrames) yield return true;
            foreach (bool step in Shots(shoot, $"catch-{place.hidePlaceType}")) yield return step;
        }

        // The stairs: the player halfway up, she three steps below, coming up at them.
        Reset(player, enemy, control);
        var up = FloorAt(host, new Vector3(4.55f, 2.6f, 6.2f));
        var below = FloorAt(host, new Vector3(4.55f, 1.9f, 5.1f));
        Face(player, up + new Vector3(0f, 0.9f, 0f), below);
        Place(enemy, below, up - below);
        for (int i = 0; i < 90 && enemy.CatchPlayerState < 2; i++) yield return true;
        foreach (bool step in Shots(shoot, "catch-stairs")) yield return step;
        Reset(player, enemy, control);
    }

    private static IEnumerable<bool> Shots(Action<string> shoot, string name)
    {
        int frame = 0;
        for (int s = 0; s < AfterStrike.Length; s++)
        {
            for (; frame < AfterStrike[s]; frame++) yield return true;
            shoot($"{name}-{s + 1}");
        }
        yield return true;
    }

    // Back to play without the death sequence: her catch, the player's hold and any hide place undone. The pictures
    // are taken within a second of the strike, so her strike and the player's struck clip are still playing: the
    // death sequence would have outlasted both. Left running, she went on with the lunge with her head thrown up and
    // missed the next player in front of her, and the blow still to come landed in the next scene.
    private static void Reset(PlayerController player, Enemy enemy, GameControll control)
    {
        control.StopAllSequences();
        enemy.StopAllSequences();
        enemy.GetComponent<Animator>()?.Play(GrannyAnimator.Locomotion);
        player.cameraAnimation?.Play(player.cameraIdleAnimName);
        enemy.RestartEnemyStats();
        enemy.ForgetPlayer();
        if (player.hidePlace != null)
        {
            player.hidePlace.hidePlaceAnimation?.Play(player.hidePlace.hidePlaceUnhideAnimationName);
            player.hidePlace = null;
        }
        player.clampByY = false;
        player.clampXaxis = PlayerController.StandingPitchLimits;
        player.Hide(0);
        player.locked = false;
        player.ResetView();
        if (control.torchLight is { ActiveSelf: false }) control.TorchEnableDisable(false);
    }

    private static void Place(Enemy enemy, Vector3 feet, Vector3 facing)
    {
        enemy.GetComponent<NavMeshAgent>()?.Warp(feet);
        enemy.Transform.SetPositionAndRotation(feet, Euler.LookRotation(Flat(facing)));
    }

    // The player's body at the spot, turned toward the target, the eyes level.
    private static void Face(PlayerController player, Vector3 body, Vector3 target)
    {
        var flat = Flat(target - body);
        player.Transform.SetPositionAndRotation(body, Euler.LookRotation(flat.LengthSquared() > 1e-6f ? flat : Vector3.UnitZ));
        player.ResetView();
    }

    private static Vector3 FloorAt(EngineHost host, Vector3 above)
        => host.Physics.Raycast(above, -Vector3.UnitY, out var hit, 3f, GameLayers.Obstacles) ? hit.Point : above with { Y = 0f };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
