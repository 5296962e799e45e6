using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Player;
using Nightlatch.Game.World.Doors;
using Lock = Nightlatch.Game.World.Doors.Lock;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// What the house hands to the rest of the game: the granny's way points (the first is her start), the hide places,
/// the doors, items and locks of the story, its characters, and the story beats the cutscenes end with. It also
/// lets the granny into each part of the house only once that part is open, so she never walks at a door she
/// cannot open: every second it adds the way points of newly opened zones to her list (they never close again).
/// </summary>
public sealed partial class HouseContent : Component
{
    private const string SyncName = nameof(SyncWayPoints);
    private const float SyncSeconds = 1f;

    /// <summary>Every way point of the house in patrol order; the first is where the granny starts.</summary>
    public readonly List<Transform> WayPoints = new();
    /// <summary>The zone each way point lies in (same order as <see cref="WayPoints"/>).</summary>
    public readonly List<HouseZone> WayPointZones = new();
    public readonly List<HidePlace> HidePlaces = new();
    public readonly List<Door> Doors = new();
    public readonly List<Item> Items = new();
    public readonly List<Lock> Locks = new();

    public Door? CellarDoor, StudyDoor, FrontDoor, StairGate, WifeDoor, NurseryDoor, WorkshopDoor, WellDoor, SafeDoor, KitchenDoor, FrontHallDoor;
    public Lock? ChainLock, CageLock, Rope, FuseBox, CrankSocket, StudyPlanks, FrontPadlock, FrontChain, FrontPlanks;
    public Puzzle? StudyPuzzle;
    /// <summary>The characters: chained, freed, the boy before, during and after his cutscene, the wife at her window.</summary>
    public SceneObject? PoliceMan, StandingMan, Kid, KidMonster, KidMonster2, Wife;
    public SceneObject? HatchLid, TutorialPlate;
    public Transform? TutorialSpawn2, TutorialSpawn3;
    /// <summary>The granny whose patrol the zones feed; set by the scene's wiring.</summary>
    public Enemy.Enemy? enemy;

    private readonly bool[] _zoneGiven = new bool[Enum.GetValues<HouseZone>().Length];
    private Action? _sync;

    protected override void Start()
    {
        _sync ??= SyncWayPoints;
        SyncWayPoints();
        ScheduleRepeating(SyncName, _sync, SyncSeconds, SyncSeconds);
    }

    /// <summary>Whether the granny can get into <paramref name="zone"/> now.</summary>
    public bool IsOpen(HouseZone zone) => zone switch
    {
        HouseZone.Start => true,
        // She could unlock the cellar door herself, but is not sent down before it has been opened.
        HouseZone.Cellar => Opened(CellarDoor),
        HouseZone.Study => Opened(StudyDoor),
        HouseZone.Workshop => Opened(WorkshopDoor),
        HouseZone.WellRoom => Opened(WellDoor),
        HouseZone.Upper => Opened(StairGate),
        HouseZone.WifeRoom => Opened(StairGate) && Opened(WifeDoor),
        HouseZone.Nursery => Opened(StairGate) && Opened(NurseryDoor),
        HouseZone.Attic => Opened(StairGate) && (HatchLid == null || HatchLid.IsDestroyed),
        _ => false,
    };

    /// <summary>Adds the way points of every zone opened since the last call to the granny's list.</summary>
    public void SyncWayPoints()
    {
        RebakeIfDoorsFreed();
        if (enemy == null || enemy.IsDestroyed) return;
        var list = enemy.wayPoints;
        for (int z = 0; z < _zoneGiven.Length; z++)
        {
            if (_zoneGiven[z] || !IsOpen((HouseZone)z)) continue;
            _zoneGiven[z] = true;
            for (int i = 0; i < WayPoints.Count; i++)
            {
                // The start point leads the list; she is given it once, first.
                if (i == 0 && list.Count > 0) continue;
                if ((int)WayPointZones[i] == z && !list.Contains(WayPoints[i])) list.Add(WayPoints[i]);
            }
        }
    }

    private static bool Opened(Door? door) => door != null && !door.IsDestroyed && !door.IsHeldShut;

    internal static void Missing(string what) => Log.Error("House: {0} is missing; the story cannot pass it.", what);
}
