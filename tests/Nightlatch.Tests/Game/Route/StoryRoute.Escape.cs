/*
 * Plays the last two legs of the story: fetching the crowbar from the well room, then opening the
 * front door and walking out to the win. Walk calls WellRoom before Escape, because the planks
 * need the crowbar; the padlock key and the bolt cutters come from earlier legs. The bot acts on
 * the house's objects, while the runner notes each step and zone and fails the route when the
 * state is not the expected one.
 */
using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

// The well room's winch and crowbar, then the front door's three locks and out.
public static partial class StoryRoute
{
    /// <summary>
    /// Taking the crowbar moves the objective from 14, where Nursery left it, to 15.
    /// </summary>
    private static void WellRoom(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("down to the well room the boy opened; the winch lowers the cage with the crowbar");
        bot.GoTo(new Vector3(8.2f, Down, 4.6f), what: "the well room");
        r.Zone("well room", view: new Vector3(9.3f, Down + 1.6f, 6f));
        bot.Use("Winch");
        // The crowbar comes down with the cage, so the bot waits the full lowering time and half a
        // second more before reaching for it.
        bot.Wait(WellCage.LowerSeconds + 0.5f);
        bot.Use(Item(house, ItemIds.Crowbar));
        r.ExpectObjective(15);
    }

    /// <summary>
    /// Each lock needs its own tool in the hand, hence a Hold before each Use.
    /// </summary>
    private static void Escape(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("the front door: the padlock key, the bolt cutters on the chain, the crowbar on the planks");
        bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth - 1.4f), what: "the front door");
        r.Zone("front hall", view: new Vector3(FrontDoorX, 1.2f, HouseNorth));
        bot.Hold(ItemIds.PadlockKey);
        bot.Use(house.FrontPadlock!.Object);
        bot.Hold(ItemIds.BoltCutters);
        bot.Use(house.FrontChain!.Object);
        bot.Hold(ItemIds.Crowbar);
        bot.Use(house.FrontPlanks!.Object);
        // The door is let go only some time after the last Use, so this waits for it before the
        // three locks are checked.
        bot.WaitUntil(() => !house.FrontDoor!.IsHeldShut, 4f, "the front door's locks to open");
        r.Expect("the padlock, the chain and the planks open",
            house.FrontPadlock!.isOpen && house.FrontChain!.isOpen && house.FrontPlanks!.isOpen);
        bot.OpenDoor(house.FrontDoor!);
        // The narrow 0.08 puts the player on the door's centre line, the same x as the points
        // walked to outside.
        bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth - 0.8f), within: 0.08f, what: "the front door's middle");
        r.Zone("front hall", view: new Vector3(FrontDoorX, 1.2f, HouseNorth + 4f));

        r.Step("out into the garden: the win");
        bot.GoTo(new Vector3(FrontDoorX, 0f, HouseNorth + 0.4f), what: "the step outside the front door");
        bot.WalkIntoFilm(3f, "the win beyond the door", from: new Vector3(FrontDoorX, 0f, HouseNorth + 0.4f), toward: new Vector3(FrontDoorX, 1.2f, HouseNorth + 4f));
        // The pattern also covers a null panel: it counts as not shown yet, and the wait goes on.
        bot.WaitUntil(() => r.Game.Control.gameWinPanel is { ActiveSelf: true }, 30f, "the escape film and the win panel");
        r.Zone("garden");
    }
}
