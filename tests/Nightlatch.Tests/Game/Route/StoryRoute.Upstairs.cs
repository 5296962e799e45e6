/*
 * Plays the upper floor legs, which take the objective from 8 to 14. Upstairs spends the fuse and
 * the crank, drops to the hallway and ends with the scissors; Attic uses them to win the nursery
 * key; Nursery uses that key and the hammer to reach the padlock key. Walk must call them in this
 * order, since each leg relies on items the one before picked up. Where an action plays out over
 * time, the bot waits for the resulting state before its next step.
 */
using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

// Up the stairs: the fuse box and the gate, the crank, the wife's door and her room, the drop through the railing,
// the scissors, the attic, the nursery, the boy's cage.
public static partial class StoryRoute
{
    /// <summary>
    /// Needs the fuse from the workshop. The objective becomes 9 with the crank and 10 in the
    /// wife's room.
    /// </summary>
    private static void Upstairs(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("the fuse in the fuse box frees the stair gate");
        bot.Hold(ItemIds.Fuse);
        bot.Use(house.FuseBox!.Object);
        // A gate no longer held shut is free but still closed, so OpenDoor has to follow.
        bot.WaitUntil(() => !house.StairGate!.IsHeldShut, 3f, "the stair gate to be free");
        bot.OpenDoor(house.StairGate!);
        r.Zone("hallway", view: house.StairGate!.Transform.Position + new Vector3(0f, 1f, 0f));

        r.Step("up to the landing and the crank in the storeroom");
        bot.GoTo(new Vector3(6.2f, Up, 10.5f), what: "the landing");
        r.Zone("landing", view: new Vector3(6.5f, Up, StairsEndZ));
        bot.GoTo(new Vector3(9.5f, Up, 8f), what: "the storeroom");
        r.Zone("storeroom", view: Storeroom.CrankSpot);
        bot.Use(Item(house, ItemIds.Crank));
        r.ExpectObjective(9);

        r.Step("the crank turns the latch of the wife's door; inside, she speaks and the attic hatch opens");
        bot.Hold(ItemIds.Crank);
        bot.Use(house.CrankSocket!.Object);
        bot.WaitUntil(() => !house.WifeDoor!.IsHeldShut, 3f, "the wife's door to be free");
        bot.OpenDoor(house.WifeDoor!);
        bot.GoTo(new Vector3(2.4f, Up, 10.6f), what: "the wife's room");
        // Waits for both: the story number to change and the player to have the controls back,
        // since the next steps need the bot to move.
        bot.WaitUntil(() => r.Objective == 10 && bot.HasControl, 30f, "the wife's scene to end");
        r.Zone("wife room", view: WifeRoom.WindowSpot + new Vector3(0f, 1.5f, 0f));
        r.ExpectObjective(10);

        r.Step("out, and down through the gap in the railing: the fall hurts");
        bot.GoTo(new Vector3(6.5f, Up, StairsEndZ + 0.6f), within: 0.12f, what: "the railing gap");
        // The bot stands 0.6 beyond StairsEndZ and heads for a point 2 before it on the ground
        // floor, which takes it over the edge. The result is the height fallen.
        float fell = bot.WalkOffEdge(new Vector3(6.5f, 0f, StairsEndZ - 2f));
        // The 0.3 is slack for measuring: with a storey of 3, a fall would have to be more than
        // 2.7.
        r.Expect("a fall of a storey", fell > StoreyHeight - 0.3f);
        r.Expect("the fall injury (movement locked)", bot.Player.lockedMovement);
        // The limit follows the player's own recovery time, with a second to spare, so a change to
        // legsFixTime needs no change here.
        bot.WaitUntil(() => !bot.Player.lockedMovement, bot.Player.legsFixTime + 1f, "the legs to recover");
        bot.Crouch(false);

        r.Step("the scissors on the kitchen table");
        bot.GoTo(new Vector3(9.5f, 0f, 8.6f), what: "the kitchen");
        r.Zone("kitchen", view: Kitchen.TableCentre + new Vector3(0f, Kitchen.TableHeight, 0f));
        // Picked up last so that the scissors are in the hand when Attic begins.
        bot.Use(Item(house, ItemIds.Scissors));
    }

    /// <summary>
    /// Does not call Hold: it expects the scissors still in the hand from Upstairs and fails the
    /// route otherwise.
    /// </summary>
    private static void Attic(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("up the attic stairs; the scissors cut the rope and the nursery key falls");
        bot.GoTo(new Vector3(7.5f, AtticFloor, 13f), what: "the attic");
        r.Zone("attic", view: house.Rope!.Transform.Position);
        r.Expect("the scissors in the hand", r.HeldId == ItemIds.Scissors);
        bot.Use(house.Rope!.Object);
        bot.WaitUntil(() => house.Rope!.isOpen, 3f, "the rope to be cut");
        // An open rope only means it is cut; the key needs this time to come down before it can be
        // picked up.
        bot.Wait(1.5f); // the key falls
        bot.Use(Item(house, ItemIds.NurseryKey));
        r.ExpectObjective(11);
    }

    /// <summary>
    /// The objective goes up three times: 12 on inspecting the cage lock, 13 after the boy's scene,
    /// 14 with the padlock key.
    /// </summary>
    private static void Nursery(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("the nursery key opens the nursery; the boy's cage");
        bot.Hold(ItemIds.NurseryKey);
        bot.OpenDoor(house.NurseryDoor!);
        bot.GoTo(new Vector3(9f, Up, 13f), what: "the nursery");
        r.Zone("nursery", view: house.CageLock!.Transform.Position);
        // Inspected before the hammer is used, so that objective 12 can be checked on its own.
        bot.Inspect(house.CageLock!.Object);
        r.ExpectObjective(12);

        r.Step("the hammer breaks the cage lock: the boy calms and runs; the padlock key lies behind him");
        bot.Hold(ItemIds.Hammer);
        bot.Use(house.CageLock!.Object);
        bot.WaitUntil(() => r.Objective == 13 && bot.HasControl, 30f, "the boy's scene to end");
        r.ExpectObjective(13);
        bot.Wait(1.5f); // the cage door swings open
        bot.Use(Item(house, ItemIds.PadlockKey));
        r.ExpectObjective(14);
    }
}
