using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Core;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Scenes.House.Props;

// The granny's walkable surface follows the house. The doors she opens are left out of it (they hang on kinematic
// bodies), but a door held by locks she cannot open (planks, the fuse box, the crank) or by a story key (the cellar,
// the nursery) has a blocker in its opening that the surface treats as a wall, so she never plans a way through it.
// When such a door is freed, or the attic hatch opens, the blocker goes and the surface is baked again (once, a moment later), on a worker thread: the new
// surface takes over between two frames, so a story event costs the frame loop no bake.
public sealed partial class HouseContent
{
    private const string RebakeName = nameof(Rebake);
    private Action? _rebake;
    private readonly List<(Door door, SceneObject blocker)> _blockers = new();

    /// <summary>The settings the surface is baked with; a rebake uses them again.</summary>
    public NavBakeSettings? NavSettings { get; private set; }

    /// <summary>Bakes the walkable surface with <paramref name="settings"/>, roofs left out of its floors.</summary>
    public void BakeNavigation(NavBakeSettings settings)
    {
        settings.WalkableLayerMask = HouseLayers.WalkableMask;
        NavSettings = settings;
        Engine.Navigation.BakeFromScene(Object.Scene, settings);
    }

    /// <summary>As <see cref="BakeNavigation"/>, on a worker thread: the scene's builder polls the job between its steps.</summary>
    public NavBakeJob BeginBakeNavigation(NavBakeSettings settings)
    {
        settings.WalkableLayerMask = HouseLayers.WalkableMask;
        NavSettings = settings;
        return Engine.Navigation.BakeFromSceneInBackground(Object.Scene, settings);
    }

    /// <summary>Keeps the granny's surface out of <paramref name="door"/>'s opening while locks hold it.</summary>
    public void BlockWhileHeld(Door door, SceneObject blocker) => _blockers.Add((door, blocker));

    /// <summary>Puts every way point on the walkable surface, within <paramref name="radius"/>.</summary>
    public void SnapWayPoints(NavMesh nav, float radius = 1.5f)
    {
        for (int i = 0; i < WayPoints.Count; i++)
            if (nav.SamplePosition(WayPoints[i].Position, out var hit, radius)) WayPoints[i].Position = hit.Position;
    }

    /// <summary>The hatch is open: the attic joins the walkable surface and the granny's patrol.</summary>
    public void HatchOpened()
    {
        _rebake ??= Rebake;
        if (!IsScheduled(RebakeName)) Schedule(RebakeName, _rebake, 0.1f);
    }

    private void Rebake()
    {
        if (NavSettings != null) Engine.Navigation.RebakeInBackground(Object.Scene, NavSettings);
        SyncWayPoints();
    }

    // A freed door's blocker goes; the surface is baked again without it.
    private void RebakeIfDoorsFreed()
    {
        if (NavSettings == null) return;
        bool freed = false;
        for (int i = 0; i < _blockers.Count; i++)
        {
            var (door, blocker) = _blockers[i];
            if (!blocker.ActiveSelf || door.IsDestroyed || door.IsHeldShut) continue;
            blocker.SetActive(false);
            freed = true;
        }
        if (!freed) return;
        _rebake ??= Rebake;
        if (!IsScheduled(RebakeName)) Schedule(RebakeName, _rebake, 0.1f);
    }

}
