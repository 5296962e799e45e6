using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The walk through the part of the house that stands today: the bedroom, the hallway, the kitchen, the pantry behind
/// its low opening (crouched), the stairs up to the landing, and the drop through the broken railing (the fall injury).
/// </summary>
public static class SliceRoute
{
    public static void Walk(RouteRunner r)
    {
        var bot = r.Bot;
        r.Step("start: OK on the objective panel, through the lives screen");
        bot.StartPlay();
        r.Zone("bedroom", view: new Vector3(BedroomEast, 1.4f, BedroomDoorZ));
        r.ExpectObjective(0);

        r.Step("out of the bedroom into the hallway");
        bot.GoTo(new Vector3(5.8f, 0f, 2.6f), what: "the hallway");
        r.Zone("hallway", view: new Vector3(6f, 1.3f, KitchenDoorZ));

        r.Step("through the kitchen door");
        bot.GoTo(new Vector3(9.5f, 0f, 8.2f), what: "the kitchen");
        r.Zone("kitchen", view: new Vector3(KitchenEast, 0.6f, PantryOpeningZ));

        r.Step("crouch through the low opening into the pantry");
        bot.GoTo(new Vector3(KitchenEast - 0.7f, 0f, PantryOpeningZ), within: 0.15f, what: "the pantry opening");
        bot.Crouch(true);
        bot.WalkStraight(new Vector3(PantryEast - 0.7f, 0f, PantryOpeningZ), what: "the pantry");
        r.Zone("pantry", view: new Vector3(PantryEast, 1.2f, PantrySouth + 0.4f));
        bot.WalkStraight(new Vector3(KitchenEast - 0.8f, 0f, PantryOpeningZ), what: "back into the kitchen");
        bot.Crouch(false);

        r.Step("up the stairs to the landing");
        bot.GoTo(new Vector3(6.2f, StoreyHeight, 10.5f), what: "the landing");
        r.Zone("landing", view: new Vector3(6.5f, StoreyHeight, StairsEndZ));

        r.Step("drop through the gap in the railing: the fall hurts");
        bot.GoTo(new Vector3(6.5f, StoreyHeight, StairsEndZ + 0.6f), within: 0.12f, what: "the railing gap");
        float fell = bot.WalkOffEdge(new Vector3(6.5f, 0f, StairsEndZ - 2f));
        r.Expect("a fall of a storey", fell > StoreyHeight - 0.3f);
        r.Expect("the fall injury (movement locked)", bot.Player.lockedMovement);
        bot.WaitUntil(() => !bot.Player.lockedMovement, bot.Player.legsFixTime + 1f, "the legs to recover");
        bot.Crouch(false);
        bot.Wait(1f); // the blood overlay fades
        r.Zone("hallway", view: new Vector3(5.6f, 1.2f, 0f));
    }
}
