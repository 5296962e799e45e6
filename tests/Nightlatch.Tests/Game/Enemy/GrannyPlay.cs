using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using GrannyEnemy = Nightlatch.Game.Enemy.Enemy;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>
/// The real gameplay scene in normal play, with what the granny tests need around it: putting her and the player
/// somewhere, a bed to hide in, and getting into it the way the hide place does.
/// </summary>
internal static class GrannyPlay
{
    /// <summary>Where the player's capsule centre sits when standing on the ground floor.</summary>
    public const float Standing = HouseLayout.StandingCentre;

    /// <summary>Normal play with <paramref name="lives"/> lives, the player free to move after the first respawn.</summary>
    public static GameTestHost Playing(int lives = 3)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Control.lifeCount = lives;
        game.StartPlay();
        return game;
    }

    public static void Place(GrannyEnemy granny, float x, float z, float yaw, float y = 0f)
        => granny.Transform.SetPositionAndRotation(new Vector3(x, y, z), Euler.ToQuaternion(0f, yaw, 0f));

    public static void Place(PlayerController player, float x, float z, float yaw, float y = Standing)
    {
        player.Transform.SetPositionAndRotation(new Vector3(x, y, z), Euler.ToQuaternion(0f, yaw, 0f));
        player.cameraTransform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Keeps her from finding the player while a test watches something else: a hidden player is neither seen nor heard.</summary>
    public static HidePlace OutOfSight(GameTestHost game)
    {
        var place = game.Scene.CreateObject("NowhereHidePlace").AddComponent<HidePlace>();
        game.Player.hidePlace = place;
        return place;
    }

    /// <summary>A bed in the bedroom: the player lies on it, she stands at its side facing it and strikes with "HitID" 1.</summary>
    public static (HidePlace place, Transform enter) Bed(GameTestHost game, HidePlace.HidePlaceType type = HidePlace.HidePlaceType.bed)
    {
        var scene = game.Scene;
        var bed = scene.CreateObject("TestBed");
        bed.Transform.Position = new Vector3(0.6f, 0.35f, 3.4f);
        var enter = scene.CreateObject("EnterPlace", bed.Transform).Transform;
        enter.SetPositionAndRotation(new Vector3(0.6f, 0.85f, 3.4f), Euler.ToQuaternion(0f, 90f, 0f));
        var spot = scene.CreateObject("EnemyPosition", bed.Transform).Transform;
        spot.SetPositionAndRotation(new Vector3(1.6f, 0f, 3.4f), Euler.ToQuaternion(0f, -90f, 0f));
        var exit = scene.CreateObject("OutPlace", bed.Transform).Transform;
        exit.SetPositionAndRotation(new Vector3(1.5f, Standing, 2.7f), Euler.ToQuaternion(0f, 90f, 0f));
        var place = bed.AddComponent<HidePlace>(h =>
        {
            h.player = game.Player;
            h.enterPlace = enter;
            h.outPlace = exit;
            h.clampCameraX = new Vector2(-70f, 70f);
            h.clampCameraY = new Vector2(-40f, 40f);
            h.hidePlaceType = type;
            h.enemyPosition = spot;
            h.enemyAnimationState = 1;
            h.cameraAnimationName = CameraClips.Hit;
        });
        return (place, enter);
    }

    /// <summary>Gets in as a player using it does (which tells a granny who sees them), and checks the player lies inside.</summary>
    public static void GetIn(PlayerController player, HidePlace place, Transform enter)
    {
        place.Interact();
        Assert.Same(place, player.hidePlace);
        Assert.Equal(enter.Position, player.Transform.Position);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Steps until a catch has happened and the player is free again at the spawn, or the game is over.</summary>
    public static bool UntilRespawnedOrOver(GameTestHost game, float maxSeconds)
        => game.StepUntil(() => game.Control.gameOverPanel!.ActiveSelf || (!game.Player.locked && game.Enemy.CatchPlayerState == 0), maxSeconds);
}
