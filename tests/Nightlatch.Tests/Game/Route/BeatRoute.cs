using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The story as its 16 beats, each played from wherever the player stands with whatever the hand holds: beat n
/// starts with "ObjectiveNumber" n and ends with n + 1 (the last with the win). A continued game puts the player
/// back at the spawn with an empty hand, so a route that resumes must not lean on where the last beat ended.
/// </summary>
public static class BeatRoute
{
    public const int Count = 16;
    private const float Up = UpperFloor, Down = CellarFloor;
    // Doors are opened from the face nearest the player: these stand on the side the story comes from.
    private static readonly Vector3 HallwayByCellarDoor = new(4.64f, 0f, 9.2f);
    private static readonly Vector3 Landing = new(6.2f, UpperFloor, 10.5f);

    /// <summary>Plays beat <paramref name="n"/> and checks that it moved the story on.</summary>
    public static void Play(RouteRunner r, int n)
    {
        var house = r.Game.Find<HouseContent>();
        r.ExpectObjective(n);
        Beats[n](r, house, r.Bot);
        if (n + 1 < Count) r.ExpectObjective(n + 1);
        else r.Expect("the win panel", r.Game.Control.gameWinPanel is { ActiveSelf: true });
    }

    private static readonly Action<RouteRunner, HouseContent, TestSupport.PlayerBot>[] Beats =
    [
        // 0: the plate, dropped hard.
        (r, house, bot) =>
        {
            var plate = house.Items.Find(i => i.GetComponent<CollideEvent>() is { PlateToDrop: true })!;
            bot.Use(plate.Object);
            bot.Drop();
            bot.WaitUntil(() => r.Objective == 1, 3f, "the plate to smash");
        },
        // 1: the hammer under the bathroom sink.
        (r, house, bot) => bot.Use(Item(house, ItemIds.Hammer)),
        // 2: the study's planks, the puzzle, the safe and the cellar key in it.
        (r, house, bot) =>
        {
            if (!house.StudyPlanks!.isOpen)
            {
                bot.Hold(ItemIds.Hammer);
                bot.Use(house.StudyPlanks!.Object);
                bot.WaitUntil(() => house.StudyPlanks!.isOpen, 3f, "the study planks to come off");
                bot.Wait(1.5f);
            }
            if (house.StudyDoor!.state == Door.Closed) bot.OpenDoor(house.StudyDoor!);
            var board = house.StudyPuzzle!.Transform.Position;
            bot.GoTo(new Vector3(board.X, 0f, board.Z - 1.1f), what: "the puzzle board");
            if (house.SafeDoor!.state == Door.Closed) bot.SolvePuzzle(house.StudyPuzzle!);
            bot.WaitUntil(() => house.SafeDoor!.state != Door.Closed && !house.SafeDoor.animationDoor!.IsPlaying, 4f, "the safe to open");
            bot.Use(Item(house, ItemIds.CellarKey));
        },
        // 3: the cellar door.
        (r, house, bot) =>
        {
            bot.Hold(ItemIds.CellarKey);
            bot.GoTo(HallwayByCellarDoor, what: "the hallway by the cellar door");
            bot.OpenDoor(house.CellarDoor!);
        },
        // 4: the bolt cutters behind the furnace.
        (r, house, bot) =>
        {
            bot.GoTo(new Vector3(3.5f, Down, 5f), what: "the furnace room");
            bot.Use(Item(house, ItemIds.BoltCutters));
        },
        // 5: the officer's chain, found.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.CellarDoor!);
            bot.GoTo(new Vector3(3.5f, Down, 5f), what: "the furnace room");
            bot.Inspect(house.ChainLock!.Object);
        },
        // 6: the chain cut, the officer's scene, his radio.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.CellarDoor!);
            bot.Hold(ItemIds.BoltCutters);
            bot.Use(house.ChainLock!.Object);
            bot.WaitUntil(() => house.ChainLock!.isOpen && house.WorkshopDoor!.state != Door.Closed && bot.HasControl, 30f,
                "the officer to force the workshop door");
            bot.Wait(1.5f);
            bot.Use(Item(house, ItemIds.Radio));
        },
        // 7: the fuse on the workshop bench.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.CellarDoor!);
            bot.WaitUntil(() => house.StandingMan is null or { IsDestroyed: true } or { ActiveInHierarchy: false }, 10f, "the officer to leave");
            bot.GoTo(new Vector3(9.4f, Down, 2.2f), what: "the workshop");
            bot.Use(Item(house, ItemIds.Fuse));
        },
        // 8: the fuse box frees the stair gate; the crank in the storeroom.
        (r, house, bot) =>
        {
            bot.Hold(ItemIds.Fuse);
            bot.Use(house.FuseBox!.Object);
            bot.WaitUntil(() => !house.StairGate!.IsHeldShut, 3f, "the stair gate to be free");
            bot.OpenDoor(house.StairGate!);
            bot.GoTo(new Vector3(6.2f, Up, 10.5f), what: "the landing");
            bot.Use(Item(house, ItemIds.Crank));
        },
        // 9: the crank frees the wife's door; her scene.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.StairGate!);
            bot.Hold(ItemIds.Crank);
            bot.Use(house.CrankSocket!.Object);
            bot.WaitUntil(() => !house.WifeDoor!.IsHeldShut, 3f, "the wife's door to be free");
            bot.OpenDoor(house.WifeDoor!);
            bot.GoTo(new Vector3(2.4f, Up, 10.6f), what: "the wife's room");
            bot.WaitUntil(() => r.Objective == 10 && bot.HasControl, 30f, "the wife's scene to end");
        },
        // 10: the scissors, the rope in the attic, the nursery key.
        (r, house, bot) =>
        {
            var scissors = house.Items.Find(i => i.itemID == ItemIds.Scissors && !i.IsDestroyed);
            if (r.HeldId != ItemIds.Scissors && scissors != null && !house.Rope!.isOpen) bot.Use(scissors.Object);
            OpenIfClosed(bot, house.StairGate!);
            if (!house.Rope!.isOpen)
            {
                bot.GoTo(new Vector3(7.5f, AtticFloor, 13f), what: "the attic");
                bot.Use(house.Rope!.Object);
                bot.WaitUntil(() => house.Rope!.isOpen, 3f, "the rope to be cut");
                bot.Wait(1.5f);
            }
            bot.Use(Item(house, ItemIds.NurseryKey));
        },
        // 11: the nursery and the boy's cage, found.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.StairGate!);
            bot.Hold(ItemIds.NurseryKey);
            bot.GoTo(Landing, what: "the landing");
            bot.OpenDoor(house.NurseryDoor!);
            bot.GoTo(new Vector3(9f, Up, 13f), what: "the nursery");
            bot.Inspect(house.CageLock!.Object);
        },
        // 12: the hammer breaks the cage lock; the boy's scene.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.StairGate!);
            OpenIfClosed(bot, house.NurseryDoor!);
            bot.Hold(ItemIds.Hammer);
            bot.Use(house.CageLock!.Object);
            bot.WaitUntil(() => r.Objective == 13 && bot.HasControl, 30f, "the boy's scene to end");
        },
        // 13: the padlock key the boy left.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.StairGate!);
            OpenIfClosed(bot, house.NurseryDoor!);
            bot.Wait(1.5f);
            // Into the open cage door: from aside the barred sides keep the ray out, from further back the key is out of
            // reach. Up to it from the south (the swung door, which the walkable surface leaves out, stands to the west),
            // the last steps straight, as a player walks them: the doorway may be narrower than the surface's margin.
            bot.GoTo(new Vector3(Nursery.CageMax.X - 0.5f, Up, Nursery.CageMin.Z - 1.6f), what: "the nursery, before the cage");
            bot.WalkStraight(new Vector3((Nursery.CageMin.X + Nursery.CageMax.X) * 0.5f + 0.1f, Up, Nursery.CageMin.Z - 0.35f), within: 0.1f,
                what: "the open cage door");
            bot.UseFromHere(Item(house, ItemIds.PadlockKey));
        },
        // 14: the winch lowers the cage in the well room; the crowbar.
        (r, house, bot) =>
        {
            OpenIfClosed(bot, house.CellarDoor!);
            bot.GoTo(new Vector3(8.2f, Down, 4.6f), what: "the well room");
            if (r.Game.Scene.Find("CageLowered") is { IsDestroyed: false })
            {
                bot.Use("Winch");
                bot.Wait(WellCage.LowerSeconds + 0.5f);
            }
            bot.Use(Item(house, ItemIds.Crowbar));
        },
        // 15: the front door's padlock, chain and planks, and out.
        (r, house, bot) =>
        {
            bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth - 1.4f), what: "the front door");
            if (!house.FrontPadlock!.isOpen) { bot.Hold(ItemIds.PadlockKey); bot.Use(house.FrontPadlock!.Object); }
            if (!house.FrontChain!.isOpen) { bot.Hold(ItemIds.BoltCutters); bot.Use(house.FrontChain!.Object); }
            if (!house.FrontPlanks!.isOpen) { bot.Hold(ItemIds.Crowbar); bot.Use(house.FrontPlanks!.Object); }
            bot.WaitUntil(() => !house.FrontDoor!.IsHeldShut, 4f, "the front door's locks to open");
            OpenIfClosed(bot, house.FrontDoor!);
            bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth - 0.8f), within: 0.08f, what: "the front door's middle");
            bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth + 0.4f), what: "the step outside the front door");
            bot.WalkIntoFilm(3f, "the win beyond the door");
            bot.WaitUntil(() => r.Game.Control.gameWinPanel is { ActiveSelf: true }, 30f, "the escape film and the win panel");
        },
    ];

    // A continued game starts with the doors as they were saved; one the player had closed behind them is opened again.
    private static void OpenIfClosed(TestSupport.PlayerBot bot, Door door)
    {
        if (door.state != Door.Closed || door.IsHeldShut) return;
        if (door.Name.Contains("Cellar", StringComparison.Ordinal)) bot.GoTo(HallwayByCellarDoor, what: "the hallway by the cellar door");
        else if (door.Name.Contains("Nursery", StringComparison.Ordinal)) bot.GoTo(Landing, what: "the landing");
        bot.OpenDoor(door);
    }

    private static Nightlatch.Engine.Core.SceneObject Item(HouseContent house, int id)
        => house.Items.Find(i => i.itemID == id && !i.IsDestroyed)?.Object ?? throw new InvalidOperationException($"The house has no item {id}.");
}
