using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Nightlatch.Tests.TestSupport;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The story from the first start to the win, in the order the house allows: the plate, the hammer, the study's
/// planks, the puzzle and the safe, the cellar key and door, the bolt cutters, the officer's chain and his radio,
/// the workshop's fuse, the stair gate, the crank and the wife's door, her room, the scissors and the rope in the
/// attic, the nursery key and door, the boy's cage, the padlock key, the winch and the crowbar, and the front door's
/// padlock, chain and planks. It hides in a bed and a chest on the way and drops through the broken railing once.
/// The cellar and upper floor parts are in StoryRoute.Cellar.cs and StoryRoute.Upstairs.cs.
/// </summary>
public static partial class StoryRoute
{
    private const float Up = HouseLayout.UpperFloor, Down = CellarFloor;

    public static void Walk(RouteRunner r)
    {
        var house = r.Game.Find<HouseContent>();
        Start(r, house);
        Study(r, house);
        Cellar(r, house);
        Upstairs(r, house);
        Attic(r, house);
        Nursery(r, house);
        WellRoom(r, house);
        Escape(r, house);
    }

    private static void Start(RouteRunner r, HouseContent house)
    {
        Opening(r, house);
        Lamp(r, house);
    }

    /// <summary>The intro, the plate's noise, the bed, and out into the hallway.</summary>
    public static void Opening(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("start: the intro film, OK on the typed objective; a first game plays the tutorial, then the lives screen");
        bot.StartPlay();
        if (Nightlatch.Game.Persistence.PrefKeys.TutorialPlayed.Get(r.Game.Prefs) == "false") bot.PlayTutorial(house.HidePlaces[0]);
        r.Zone("bedroom", view: Bedroom.PlateSpot);
        r.ExpectObjective(0);

        r.Step("the plate from the nightstand, dropped hard: the noise lures her away");
        var plate = house.Items.Find(i => i.GetComponent<CollideEvent>() is { PlateToDrop: true })!;
        bot.Use(plate.Object);
        r.Expect("the plate in the hand", r.Held == plate.Object);
        bot.Drop();
        bot.WaitUntil(() => r.Objective == 1, 3f, "the plate to smash");
        r.ExpectObjective(1);

        r.Step("hide in the bed for a moment, and out again");
        if (bot.EvadeGranny)
        {
            // With her on, the noise brings her: stay in until she has looked and gone.
            bot.LieLow(house.HidePlaces[0], 30f);
        }
        else
        {
            bot.Hide(house.HidePlaces[0]);
            r.Zone("bedroom");
            bot.Unhide();
        }

        r.Step("through the hallway to the living room, where the standard lamp lights up while it is looked at");
        bot.GoTo(new Vector3(5.8f, 0f, 2.6f), what: "the hallway");
        r.Zone("hallway", view: new Vector3(6f, 1.3f, KitchenDoorZ));
    }

    private static void Lamp(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        var shade = r.Game.Find<ObjectsToEnable>();
        bot.Inspect(shade.Object);
        bot.Wait(0.3f);
        r.Expect("the lamp lit", shade.Objects[0] is { ActiveSelf: true });
        bot.GoTo(new Vector3(2.2f, 0f, 8.2f), what: "across the living room");
        r.Zone("living room", view: shade.Transform.Position);

        r.Step("the hammer under the bathroom sink");
        bot.GoTo(new Vector3(8.6f, 0f, 2.4f), what: "the bathroom");
        r.Zone("bathroom", view: Bathroom.HammerSpot);
        bot.Use(Item(house, ItemIds.Hammer));
        r.ExpectObjective(2);
    }

    private static void Study(RouteRunner r, HouseContent house)
    {
        var bot = r.Bot;
        r.Step("the hammer pulls the planks off the study door");
        bot.GoTo(new Vector3(5f, 0f, 14f), what: "the front hall");
        r.Zone("front hall", view: house.StudyPlanks!.Transform.Position);
        bot.Hold(ItemIds.Hammer);
        bot.Use(house.StudyPlanks!.Object);
        bot.WaitUntil(() => house.StudyPlanks!.isOpen, 3f, "the study planks to come off");
        bot.Wait(1.5f); // they fall away from the door
        bot.OpenDoor(house.StudyDoor!);

        r.Step("the sliding puzzle opens the safe; the cellar key lies in it");
        var board = house.StudyPuzzle!.Transform.Position;
        bot.GoTo(new Vector3(board.X, 0f, board.Z - 1.1f), what: "the puzzle board");
        r.Zone("study", view: board);
        bot.SolvePuzzle(house.StudyPuzzle!);
        bot.WaitUntil(() => house.SafeDoor!.state != Door.Closed && !house.SafeDoor.animationDoor!.IsPlaying, 4f, "the safe to open");
        bot.Use(Item(house, ItemIds.CellarKey));
        r.ExpectObjective(3);

        r.Step("the cellar key opens the cellar door in the hallway");
        bot.Hold(ItemIds.CellarKey);
        bot.OpenDoor(house.CellarDoor!);
        r.ExpectObjective(4);
    }

    private static Nightlatch.Engine.Core.SceneObject Item(HouseContent house, int id)
        => house.Items.Find(i => i.itemID == id)?.Object ?? throw new InvalidOperationException($"The house has no item {id}.");
}
