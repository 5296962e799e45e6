/*
 * Sets off single story beats in the house and checks what they leave behind: things freed or
 * destroyed, doors opened, ways joined up. A test calls the lock, event, winch or cutscene manager
 * directly, and where the beat takes time it steps the game before reading the result. Beats that
 * go through the cutscene manager start from HouseGame.Playing, the others from HouseGame.Built.
 * Checks made before the beat pin the starting state, so the later ones prove a change.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>What each beat of the story leaves in the house.</summary>
public sealed class HouseBeatTests
{
    [Fact]
    public void Cutting_the_rope_drops_the_body_and_the_nursery_key_free_onto_the_attic_floor()
    {
        using var game = HouseGame.Built();
        var rope = game.House().Rope!;
        // Found by position, as the rope's third child, so reordering those children breaks this.
        // It is fetched before the cut because afterwards the key has no parent.
        var key = rope.Transform.GetChild(2).Object;
        Assert.False(key.ActiveSelf);

        rope.UnlockLock();
        game.Step(2f);
        Assert.True(key.ActiveInHierarchy);
        Assert.Null(key.Transform.Parent);
        Assert.True(key.GetComponent<Highlight>()!.Highlighted);
        // The small band around the attic floor shows the key has landed: it neither hangs in the
        // air nor has sunk through.
        Assert.InRange(key.Transform.Position.Y, HouseLayout.AtticFloor - 0.05f, HouseLayout.AtticFloor + 0.3f);
        Assert.True(HouseRoom.Named("Attic").Holds(key.Transform.Position));
        Assert.False(rope.Transform.Parent!.Object.GetComponent<Tween>()!.IsPlaying);
    }

    [Fact]
    public void The_sliding_puzzle_is_a_shuffled_three_by_three_board_whose_solution_opens_the_safe()
    {
        using var game = HouseGame.Built();
        var house = game.House();
        var puzzle = house.StudyPuzzle!;
        // Eight blocks on nine places leave one place empty to slide into.
        Assert.Equal(8, puzzle.blocks.Length);
        Assert.True(puzzle.randomize);
        Assert.False(puzzle.activated);

        // Only orthogonal neighbours on the board pass the board's squared-distance test.
        for (int a = 0; a < 9; a++)
            for (int b = 0; b < 9; b++)
            {
                if (a == b) continue;
                // Places run row by row: a % 3 is the column and a / 3 the row. Places 4 and 5
                // differ by one column and are neighbours; 2 and 3 differ by two columns and one
                // row, a sum of 3, and are not.
                bool neighbours = Math.Abs(a % 3 - b % 3) + Math.Abs(a / 3 - b / 3) == 1;
                float d2 = Vector3.DistanceSquared(StudyPuzzle.Place(a), StudyPuzzle.Place(b));
                Assert.Equal(neighbours, d2 < 0.1);
            }

        var safe = house.SafeDoor!;
        Assert.Equal(1, safe.locksCount);
        // Raises the solved event directly, so the test covers what the solution sets off and not
        // the sliding of blocks.
        puzzle.SolvedEvent.Invoke();
        game.Step(1.5f);
        Assert.Equal(0, safe.locksCount);
        Assert.Equal(Door.OpenFromB, safe.state);
        // The key inside is now in the open: the ray from the study reaches it.
        var key = house.Items.Find(i => i.itemID == ItemIds.CellarKey)!;
        // The eye stands one metre in front of the safe, level with the key in X, so a leaf still
        // in the way would take the ray's first hit.
        var eye = new Vector3(key.Transform.Position.X, 1.5f, Study.SafeMin.Z - 1.0f);
        Assert.True(game.Host.Physics.Raycast(eye, Vector3.Normalize(key.Transform.Position - eye), out var hit, 3f));
        Assert.Same(key.Object, hit.Object);
    }

    [Fact]
    public void Freeing_the_officer_takes_him_off_his_chain_and_forces_the_workshop_door()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        var workshop = house.WorkshopDoor!;
        Assert.True(workshop.IsHeldShut);
        game.Find<CutsceneManager>().PoliceCutscene();
        // Holds Space long enough to skip the film, so its end has run before the checks.
        game.SkipCutscene();
        game.Step(1.5f);
        // Either a cleared reference or a destroyed object counts as gone.
        Assert.True(house.PoliceMan == null || house.PoliceMan.IsDestroyed);
        Assert.False(workshop.IsHeldShut);
        Assert.Equal(Door.OpenFromA, workshop.state);
        Assert.True(house.StandingMan!.ActiveInHierarchy);
    }

    [Fact]
    public void Breaking_the_cage_lock_swings_the_cage_open_and_the_boys_scene_opens_the_well_room()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        var cageDoor = house.CageLock!.Object.Scene.Find(StoryLocks.CageDoorName)!;
        var padlockKey = house.Items.Find(i => i.itemID == ItemIds.PadlockKey)!;
        var eye = new Vector3(padlockKey.Transform.Position.X - 0.2f, HouseLayout.UpperFloor + 1.2f, Nursery.CageMin.Z - 0.9f);
        // A local function, so the same ray can be cast before and after the lock breaks. It holds
        // only if the key is the first thing hit within 2.5 metres.
        bool Reachable() => game.Host.Physics.Raycast(eye, Vector3.Normalize(padlockKey.Transform.Position - eye), out var hit, 2.5f) && hit.Object == padlockKey.Object;
        Assert.False(Reachable());

        house.CageLock.UnlockLock();
        game.Step(2f);
        // The length of the angle vector stands for the swing: a turn of 90 degrees about one axis
        // gives 90, well over 45.
        Assert.True(Vector3.Distance(cageDoor.Transform.LocalEulerAngles, Vector3.Zero) > 45f);
        Assert.True(house.KidMonster2!.ActiveInHierarchy);
        Assert.False(house.CageLock.Object.ActiveSelf);
        Assert.True(Reachable());

        game.Find<CutsceneManager>().KidCutscene();
        game.SkipCutscene();
        game.Step(1.5f);
        Assert.True(house.KidMonster == null || house.KidMonster.IsDestroyed);
        Assert.False(house.WellDoor!.IsHeldShut);
        // Either open state will do, since only Closed is ruled out.
        Assert.NotEqual(Door.Closed, house.WellDoor.state);
    }

    [Fact]
    public void The_winch_lowers_the_cage_to_the_floor_for_good_with_the_crowbar_in_it()
    {
        using var game = HouseGame.Built();
        var winch = game.Find<CageMover>();
        var crowbar = game.House().Items.Find(i => i.itemID == ItemIds.Crowbar)!;
        float hanging = crowbar.Transform.Position.Y;
        Assert.True(hanging > HouseLayout.CellarFloor + WellCage.HangingBottom);
        // Fetched while it still exists; the reference is then asked whether the object was
        // destroyed.
        var marker = game.Scene.Find("CageLowered")!;

        winch.MoveCage();
        // The extra half second lets the lowering finish before the height is read.
        game.Step(WellCage.LowerSeconds + 0.5f);
        Assert.True(crowbar.Transform.Position.Y < HouseLayout.CellarFloor + 0.3f);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void The_wifes_scene_opens_the_hatch_and_lets_the_granny_up_into_the_attic()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        // The two lists run in parallel: the index of the attic's zone picks its waypoint.
        var attic = house.WayPoints[house.WayPointZones.IndexOf(HouseZone.Attic)];
        // With the stair gate already open, the missing connection below cannot be put down to
        // that gate.
        HouseContent.ForceOpen(house.StairGate);
        game.Step(2f);
        var nav = game.Host.Navigation;
        var landing = new Vector3(6.2f, HouseLayout.UpperFloor, 10.2f);
        Assert.False(nav.AreConnected(landing, attic.Position));
        Assert.DoesNotContain(attic, game.Enemy.wayPoints);

        // Calls the end of the scene directly, so there is no film to skip.
        game.Find<CutsceneManager>().WifeCutsceneEnd();
        game.Step(2f);
        Assert.True(house.HatchLid == null || house.HatchLid.IsDestroyed);
        Assert.True(nav.AreConnected(landing, attic.Position));
        Assert.Contains(attic, game.Enemy.wayPoints);
    }

    [Fact]
    public void The_standard_lamp_lights_up_while_looked_at_and_stays_lit()
    {
        using var game = HouseGame.Built();
        var lamp = game.Scene.Find("Lamp")!.GetComponent<ObjectsToEnable>()!;
        // Single also fails if the lamp lists no object or more than one.
        var lit = Assert.Single(lamp.Objects)!;
        Assert.False(lit.ActiveSelf);
        // The light sits under an object that is still switched off, so the search must include
        // inactive ones.
        Assert.NotNull(lit.GetComponentInChildren<Light>(includeInactive: true));
        lamp.EnableObjects();
        Assert.True(lit.ActiveSelf);
    }
}
