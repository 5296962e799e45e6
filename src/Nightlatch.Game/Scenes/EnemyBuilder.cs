using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The granny in the gameplay scene: her model in the chosen skin, the agent, the animator and its clips, her
/// sounds, her tuning, the way points she patrols, and the cues that tell the player she spotted or heard them.
/// Build after the navigation bake: the way points are put on the walkable surface.
/// </summary>
public static class EnemyBuilder
{
    public const float WalkSpeed = 1.9f;

    /// <summary>
    /// Her patrol in the house, feet on the floor; the first is where she starts and is never chosen. Rooms whose way
    /// in is held shut for the story (the planked study, the wife's room, the nursery, the workshop and well room that
    /// cutscenes open, the attic behind its hatch) have none: she would open or walk into what the player must earn.
    /// </summary>
    public static readonly Vector3[] WayPointSpots =
    {
        HouseLayout.EnemySpawn,
        new(8.6f, 0f, 8.8f),    // kitchen, by the hallway door
        new(9.6f, 0f, 2.6f),    // bathroom
        new(5.9f, 0f, 1.2f),    // hallway, south end
        new(6.2f, 0f, 11.2f),   // hallway, north end under the landing
        new(2.8f, 0f, 1.2f),    // bedroom, by the dresser
        new(2.6f, 0f, 7.4f),    // living room
        new(2.4f, 0f, 13.6f),   // front hall
        new(4.6f, 1.45f, 5.75f), // halfway up the stairs
        new(5.9f, HouseLayout.UpperFloor, 12.5f), // the landing
        new(9.4f, HouseLayout.UpperFloor, 7.4f),  // the storeroom
        new(2.2f, HouseLayout.CellarFloor, 2.2f), // the furnace room
        new(6.4f, HouseLayout.CellarFloor, 6.8f), // the furnace room, by the cellar stairs
    };

    public static Enemy.Enemy Build(GameplayContext context)
    {
        var scene = context.Scene;
        var difficulty = context.Difficulty;
        var skins = GrannySkins.Create();
        // Her build follows the chosen skin (its materials are put on later, with the rest of the skin's setup).
        int chosen = PrefKeys.CurrentIndex.Get(scene.Host.Prefs);
        var figure = skins[chosen >= 0 && chosen < skins.Count ? chosen : 0].Figure;
        var model = GrannyBuilder.Build(scene, "Granny", skins[0].Body, skins[0].Head, figure: figure);
        var granny = model.Root;
        granny.Tag = "Enemy";
        granny.Transform.SetPositionAndRotation(context.EnemySpawn.Position, context.EnemySpawn.Rotation);
        // Her origin is at her feet, inside the capsule, so her sight ray never meets her own body.
        granny.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.6f; c.Center = new Vector3(0f, 0.78f, 0f); });
        granny.AddComponent<NavMeshAgent>(a =>
        {
            a.AngularSpeed = 300f;
            a.Acceleration = 6f;
            a.StoppingDistance = 0.5f;
            a.Radius = 0.3f;
            a.Height = 1.6f;
        });
        var animator = granny.AddComponent<Animator>(a => a.HeadBone = model.Head);
        // Her steps tell the player where she is: 3D, falling off gently so they carry a good way through the house
        // (walls and floors between muffle them).
        granny.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 1.5f; a.MaxDistance = 18f; a.Rolloff = 0.6f; a.Volume = 0.9f; });
        granny.AddComponent<IKControl>();
        // Her walk keeps pace with the ground she covers; her turns play the shuffle.
        granny.AddComponent<GrannyGait>();
        granny.AddComponent<GrannyFeet>();

        var enemy = granny.AddComponent<Enemy.Enemy>(e =>
        {
            e.player = context.Player;
            e.head = model.Head;
            e.doorsLayer = GameLayers.Obstacles;
            e.seeDistance = difficulty.SeeDistance;
            e.enemyFOV = new Vector2(0f, 60f);
            e.closeDistance = difficulty.CloseDistance;
            // The check of a hide place outlasts the chase: a player who slips out meanwhile is not chased.
            e.lostTime = difficulty.LostTime;
            e.patrolTime = 4f;
            e.walkSpeed = difficulty.WalkSpeed;
            e.neverCatches = difficulty.NeverCatches;
            e.wayPointWaitTime = 3.5f;
            e.playerLookSpeed = 240f;
            e.catchDistance = 1.3f;
            e.footSteps.AddRange(SoundLibrary.GrannyFootsteps);
            e.catchSound = SoundLibrary.Get(SoundNames.CatchSting);
            e.hitSound = SoundLibrary.Get(SoundNames.Hit);
            e.deadSound = SoundLibrary.Get(SoundNames.Death);
            e.wayPoints.AddRange(WayPoints(context));
        });
        granny.AddComponent<EnemyDebugView>();
        animator.Controller = GrannyAnimator.Create(enemy, difficulty.WalkSpeed);

        granny.AddComponent<SetActivePlayer>(s =>
        {
            s.grannyObjects = model.Body.Object;
            s.HeadObj = model.Face.Object;
            for (int i = 0; i < skins.Count; i++)
            {
                s.grannyMat.Add(skins[i].Body);
                s.headMat.Add(skins[i].Head);
            }
            s.grannyParts.AddRange(model.BodyParts);
        });
        Cues(scene, granny, enemy);

        context.Enemy = enemy;
        return enemy;
    }

    /// <summary>Navigation settings for the granny's walkable surface: her size, and the doors she opens left out.</summary>
    public static NavBakeSettings BakeSettings() => new()
    {
        AgentRadius = 0.3f,
        AgentHeight = 1.6f,
        MaxStepHeight = 0.35f,
        Ignore = IsDoor,
    };

    private static bool IsDoor(Collider c)
        => c.Object.GetComponentInParent<World.Doors.Door>() != null || c.Object.GetComponent<World.Doors.DoorSiders>() != null;

    private static List<Transform> WayPoints(GameplayContext context)
    {
        var nav = context.Scene.Host.Navigation;
        var parent = context.Scene.CreateObject("GrannyWayPoints").Transform;
        var points = new List<Transform>(WayPointSpots.Length);
        for (int i = 0; i < WayPointSpots.Length; i++)
        {
            var spot = WayPointSpots[i];
            // Arrival is measured from her feet on the surface: a point off it could never be reached.
            if (nav.SamplePosition(spot, out var hit, 1.5f)) spot = hit.Position;
            else Log.Error("Granny way point {0} at {1} is off the walkable surface; she may never arrive there.", i, spot);
            var point = context.Scene.CreateObject("WayPoint" + i, parent).Transform;
            point.Position = spot;
            points.Add(point);
        }
        return points;
    }

    private static void Cues(Engine.Scenes.Scene scene, SceneObject granny, Enemy.Enemy enemy)
    {
        var canvas = UiKit.Canvas(scene, "GrannyCuesCanvas", 5, Vector2.Zero);
        var label = UiKit.Text(canvas.Transform, "HeardCue", EnemyCues.HeardText, 26f, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(420f, 44f));
        label.Color = new Vector4(0.86f, 0.80f, 0.70f, 1f);
        label.RaycastTarget = false;

        var alerts = scene.CreateObject("GrannyAlerts", granny.Transform);
        var sting = alerts.AddComponent<AudioSource>(a => { a.SpatialBlend = 0f; a.Volume = 0.55f; a.Pitch = 1.2f; });
        granny.AddComponent<EnemyCues>(c =>
        {
            c.enemy = enemy;
            c.stingSource = sting;
            c.spottedSting = SoundLibrary.Get(SoundNames.CatchSting);
            c.heardLabel = label;
        });
    }
}
