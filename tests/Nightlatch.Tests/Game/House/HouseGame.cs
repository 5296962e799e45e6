using System.Numerics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>The real gameplay scene in normal play, and what the house tests do to it.</summary>
internal static class HouseGame
{
    /// <summary>Normal play; without <paramref name="granny"/> she is put away so she cannot interfere.</summary>
    public static GameTestHost Playing(bool granny = false)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        if (!granny) game.Enemy.Object.SetActive(false);
        return game;
    }

    /// <summary>The scene built, its first frame run, nobody playing yet.</summary>
    public static GameTestHost Built()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        return game;
    }

    public static HouseContent House(this GameTestHost game) => game.Find<HouseContent>();

    public static void Teleport(this GameTestHost game, Vector3 centre, float yaw = 0f)
    {
        game.Player.Transform.SetPositionAndRotation(centre, Euler.ToQuaternion(0f, yaw, 0f));
        game.Player.cameraTransform.LocalRotation = Quaternion.Identity;
        game.Frame();
    }

    /// <summary>
    /// Every lock opened, every door swung open, the hatch open and the scares spent: the house as the end of the story
    /// leaves it.
    /// </summary>
    public static void OpenEverything(this GameTestHost game)
    {
        var house = game.House();
        foreach (var l in house.Locks) if (!l.isOpen) l.UnlockLock();
        foreach (var door in house.Doors) HouseContent.ForceOpen(door);
        house.OpenAtticHatch();
        var triggers = new List<TriggerEvents>();
        game.Scene.GetComponentsInScene(triggers);
        foreach (var t in triggers) if (!t.isWinTrigger) t.activated = true;
        // The wife has been seen: her volume would start her film and hold the player still.
        Nightlatch.Game.Persistence.PrefKeys.WifeCutsceneTrigger.Set(game.Prefs, Nightlatch.Game.Persistence.PrefFlags.False);
        game.Step(2f);
    }

    /// <summary>A walkable surface for someone of the player's build: 0.3 m round, 1.8 m tall, climbing 0.22 m steps.</summary>
    /// <summary>With <paramref name="heldDoorsShut"/>, doors still held by locks stand in the way as they do for her.</summary>
    public static NavMesh PlayerSurface(this GameTestHost game, float height = 1.8f, bool heldDoorsShut = false)
    {
        var settings = new NavBakeSettings
        {
            AgentRadius = 0.3f, AgentHeight = height, MaxStepHeight = 0.22f, WalkableLayerMask = HouseLayers.WalkableMask,
            // Open doors stand aside; the blockers held doors carry are for the granny alone.
            Ignore = c => c.Object.GetComponentInParent<Door>() != null || c.Object.GetComponent<DoorSiders>() != null
                || (!heldDoorsShut && c.Object.Name.EndsWith("NavBlocker", StringComparison.Ordinal)),
        };
        game.Host.Navigation.BakeFromScene(game.Scene, settings);
        return game.Host.Navigation;
    }
}
