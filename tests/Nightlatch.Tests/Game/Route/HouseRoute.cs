/*
 * Drives the bot through the house as one continuous walk, floor by floor, and records a named
 * zone at each stop. Walk runs the four legs in a fixed order, all on the same runner and bot, so
 * each leg starts wherever the previous one left the player. The drop comes last: it needs the
 * player upstairs, and it locks movement for a while, which would hold up any leg after it.
 */
using System.Numerics;
using Nightlatch.Game.Scenes.House;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The route through the house, zone by zone: the ground floor from the bedroom, the pantry crouched, the cellar, the
/// upper floor and the attic, the drop through the broken railing (the fall injury), and out of the front door into
/// the garden. Each zone gets its screenshot.
/// </summary>
public static class HouseRoute
{
    /// <summary>
    /// Heights put into the Y of targets on the upper floor and in the cellar; ground-floor targets
    /// use 0.
    /// </summary>
    private const float Up = HouseLayout.UpperFloor, Down = CellarFloor;

    public static void Walk(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("start: OK on the objective panel, through the lives screen");
        bot.StartPlay();
        r.Zone("bedroom", view: new Vector3(BedroomEast, 1.4f, BedroomDoorZ));
        r.ExpectObjective(0);

        GroundFloor(r);
        Cellar(r);
        Upstairs(r);
        DropAndLeave(r);
    }

    private static void GroundFloor(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("the hallway");
        bot.GoTo(new Vector3(5.8f, 0f, 2.6f), what: "the hallway");
        r.Zone("hallway", view: new Vector3(6f, 1.3f, KitchenDoorZ));

        r.Step("the bathroom across the hallway");
        bot.GoTo(new Vector3(8.6f, 0f, 2.4f), what: "the bathroom");
        r.Zone("bathroom", view: Bathroom.MirrorCentre);

        r.Step("the kitchen");
        bot.GoTo(new Vector3(9.5f, 0f, 8.2f), what: "the kitchen");
        r.Zone("kitchen", view: new Vector3(KitchenEast, 0.6f, PantryOpeningZ));

        r.Step("crouch through the low opening into the pantry");
        // The tight 0.15 tolerance matters because the next move is a straight line: this point,
        // the pantry target and the way back share PantryOpeningZ, so a bot lined up here passes
        // through the opening.
        bot.GoTo(new Vector3(KitchenEast - 0.7f, 0f, PantryOpeningZ), within: 0.15f, what: "the pantry opening");
        bot.Crouch(true);
        bot.WalkStraight(new Vector3(PantryEast - 0.7f, 0f, PantryOpeningZ), what: "the pantry");
        r.Zone("pantry", view: new Vector3(PantryEast, 1.2f, PantrySouth + 0.4f));
        // Still crouched on the way back; standing up waits until the target 0.8 short of the
        // kitchen's east side is reached, clear of the low opening.
        bot.WalkStraight(new Vector3(KitchenEast - 0.8f, 0f, PantryOpeningZ), what: "back into the kitchen");
        bot.Crouch(false);

        r.Step("the living room");
        bot.GoTo(new Vector3(2.0f, 0f, 7.0f), what: "the living room");
        r.Zone("living room", view: LivingRoom.LampFoot + new Vector3(0f, 1.2f, 0f));

        r.Step("the front hall and its door");
        bot.GoTo(new Vector3(4.6f, 0f, 14.2f), what: "the front hall");
        r.Zone("front hall", view: new Vector3(FrontDoorX, 1.2f, HouseNorth));

        r.Step("the study");
        bot.GoTo(new Vector3(10f, 0f, 13.2f), what: "the study");
        r.Zone("study", view: Study.BoardCentre);
    }

    private static void Cellar(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("down the cellar stairs under the main flight");
        bot.GoTo(new Vector3(3.5f, Down, 5f), what: "the furnace room");
        r.Zone("furnace room", view: FurnaceRoom.BoltCuttersSpot);

        r.Step("the workshop");
        bot.GoTo(new Vector3(9.2f, Down, 2.2f), what: "the workshop");
        r.Zone("workshop", view: Workshop.FuseSpot);

        r.Step("the well room");
        bot.GoTo(new Vector3(9.2f, Down, 6f), what: "the well room");
        r.Zone("well room", view: WellRoom.WellCentre + new Vector3(0f, 1f, 0f));
    }

    private static void Upstairs(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("up from the cellar and up the stairs to the landing");
        bot.GoTo(new Vector3(6.2f, Up, 10.5f), what: "the landing");
        r.Zone("landing", view: new Vector3(6.5f, Up, StairsEndZ));

        r.Step("the storeroom");
        bot.GoTo(new Vector3(9.5f, Up, 8f), what: "the storeroom");
        r.Zone("storeroom", view: Storeroom.CrankSpot);

        r.Step("the wife's room");
        bot.GoTo(new Vector3(2.2f, Up, 11.5f), what: "the wife's room");
        r.Zone("wife room", view: WifeRoom.WindowSpot + new Vector3(0f, 1.5f, 0f));

        r.Step("the nursery");
        bot.GoTo(new Vector3(9f, Up, 13f), what: "the nursery");
        // Halfway between the cage's two corners, so the view is aimed at its middle.
        r.Zone("nursery", view: (Nursery.CageMin + Nursery.CageMax) / 2f);
    }

    private static void DropAndLeave(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("back down to the landing, and drop through the gap in the railing: the fall hurts");
        // Stops 0.6 beyond StairsEndZ, within 0.12, so that the walk over the edge starts in line
        // with the gap at X 6.5.
        bot.GoTo(new Vector3(6.5f, Up, StairsEndZ + 0.6f), within: 0.12f, what: "the railing gap");
        // The target lies 2.6 further towards lower Z, well past the edge, and the call returns
        // the height fallen.
        float fell = bot.WalkOffEdge(new Vector3(6.5f, 0f, StairsEndZ - 2f));
        // Allows 0.3 less than a full storey; a landing on something higher up, such as partway
        // down the stairs, fails here.
        r.Expect("a fall of a storey", fell > StoreyHeight - 0.3f);
        r.Expect("the fall injury (movement locked)", bot.Player.lockedMovement);
        // The limit follows the player's own recovery time plus a second, so changing legsFixTime
        // does not break the route.
        bot.WaitUntil(() => !bot.Player.lockedMovement, bot.Player.legsFixTime + 1f, "the legs to recover");
        bot.Crouch(false);
        bot.Wait(1f); // the blood overlay fades
        r.Zone("hallway", view: new Vector3(5.6f, 1.2f, 0f));
    }
}
