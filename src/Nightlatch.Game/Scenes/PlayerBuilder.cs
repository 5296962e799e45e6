using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The player: a capsule body that yaws, the camera child that pitches and crouches, a "Bob" child under it that
/// the camera clips move, the camera itself with the interaction ray and the hand positions, and the torch as a spot light.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>Where the torch sits under the camera: a hand's width right of and below the eye.</summary>
    public static readonly Vector3 TorchOffset = new(0.05f, -0.04f, 0f);
    /// <summary>How far ahead the beam's axis crosses the line of sight, metres.</summary>
    public const float TorchAimDistance = 1.5f;

    public static PlayerController Build(GameplayContext context)
    {
        var scene = context.Scene;
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = GameLayers.Player;
        body.Transform.SetPositionAndRotation(context.PlayerSpawn.Position, context.PlayerSpawn.Rotation);

        var controller = body.AddComponent<CharacterController>(c =>
        {
            c.Height = 1.8f;
            c.Radius = 0.3f;
            // Above a stair's rise, and low enough that a stepping capsule still clears a 2.1 m door head.
            c.StepOffset = 0.22f;
            c.CollisionMask = GameLayers.Obstacles;
        });
        var player = body.AddComponent<PlayerController>();
        body.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var database = body.AddComponent<ItemsDatabase>(ItemCatalogue.Fill);
        var inventory = body.AddComponent<Inventory>(i => i.database = database);

        var cameraObject = scene.CreateObject("PlayerCamera", body.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var animation = cameraObject.AddComponent<Animation>(a => a.PlayAutomatically = false);

        var bob = scene.CreateObject(CameraClips.Bob, cameraObject.Transform);
        bob.AddComponent<Camera>(c => { c.FieldOfView = Settings.LiveSettings.FieldOfView; c.NearClip = 0.05f; c.FarClip = 40f; });
        bob.AddComponent<Settings.CameraSettings>();
        bob.AddComponent<Settings.CameraComfort>(c =>
        {
            c.animation = animation;
            c.shakeClips.Add(CameraClips.Hit);
            c.shakeClips.Add(CameraClips.BedHit);
            c.shakeClips.Add(Control.GameControll.WakeUpClip);
        });
        // After the comfort scaling, so what it leaves is what is kept clear of the walls.
        bob.AddComponent<CameraClearance>(c => { c.animation = animation; c.player = player; });
        bob.AddComponent<Interact>(i =>
        {
            i.rayDistance = 2.5f;
            // Walls stop the ray; the player's own body and the item in the hand do not.
            i.interactLayers = Layers.DefaultRaycastMask & ~(1 << GameLayers.Player) & ~(1 << GameLayers.HeldItem);
            i.interactTag = Interactables.Tag;
            i.inventory = inventory;
        });
        // The held item lives under the camera, so it follows every look and bob.
        inventory.handsPos = HandPositions.Build(bob.Transform);

        // Held close under the eye and aimed a little inward, so the beam's core sits on the crosshair from arm's
        // length to the far wall; a torch held out at the hip lit a spot beside what the player looked at.
        var torch = scene.CreateObject("Torch", bob.Transform);
        torch.Transform.LocalPosition = TorchOffset;
        torch.Transform.LocalRotation = Euler.LookRotation(new Vector3(0f, 0f, TorchAimDistance) - TorchOffset);
        torch.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Color = new Vector3(1f, 0.93f, 0.8f);
            l.Intensity = 2.2f;
            l.Range = 14f;
            l.SpotAngle = 52f;
            l.InnerSpotAngle = 26f;
        });
        context.TorchLight = torch;

        player.characterController = controller;
        player.walkSpeed = 2.5f;
        player.crouchSpeed = 1.2f;
        player.normalHeight = 1.8f;
        player.crouchHeight = 1.0f;
        player.cameraNormalOffset = 0.75f;
        player.cameraCrouchOffset = -0.05f;
        player.obstacleLayers = GameLayers.Obstacles;
        player.legsFixTime = 5f;
        player.cameraTransform = cameraObject.Transform;
        player.cameraAnimation = animation;
        player.cameraIdleAnimName = CameraClips.Idle;
        player.cameraMoveAnimName = CameraClips.Walk;
        player.cameraHitAnimName = CameraClips.Hit;
        player.footSteps.AddRange(SoundLibrary.Footsteps);
        player.legBreakSound = SoundLibrary.Get(SoundNames.LegBreak);
        CameraClips.AddTo(animation, player);

        context.Player = player;
        return player;
    }
}
