using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

// The cellar: the bolt cutters, the chest, the officer's chain, his radio, the workshop's fuse.
public static partial class StoryRoute
{
    private static void Cellar(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("down the cellar stairs to the furnace room");
        bot.GoTo(new Vector3(3.5f, Down, 5f), what: "the furnace room");
        r.Zone("furnace room", view: FurnaceRoom.BoltCuttersSpot);

        r.Step("the bolt cutters on the shelves behind the furnace");
        bot.Use(Item(house, ItemIds.BoltCutters));
        r.ExpectObjective(5);

        r.Step("into the coal chest and out again");
        bot.Hide(house.HidePlaces[3]);
        r.Zone("furnace room");
        bot.Unhide();

        r.Step("the chain: found, then cut with the bolt cutters; the officer forces the workshop door");
        bot.Inspect(house.ChainLock!.Object);
        r.ExpectObjective(6);
        bot.Hold(ItemIds.BoltCutters);
        bot.Use(house.ChainLock!.Object);
        // His film: he gets up, whispers and forces the door, then the player has the controls back.
        bot.WaitUntil(() => house.ChainLock!.isOpen && house.WorkshopDoor!.state != Door.Closed && bot.HasControl, 30f, "the officer to force the workshop door");
        bot.Wait(1.5f); // the door swings; the walkable surface follows

        r.Step("his radio, then the fuse on the workshop bench");
        bot.Use(Item(house, ItemIds.Radio));
        r.ExpectObjective(7);
        bot.WaitUntil(() => house.StandingMan is null or { IsDestroyed: true }, 10f, "the officer to leave");
        bot.GoTo(new Vector3(9.4f, Down, 2.2f), what: "the workshop");
        r.Zone("workshop", view: Workshop.FuseSpot);
        bot.Use(Item(house, ItemIds.Fuse));
        r.ExpectObjective(8);
    }
}
