using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>How the house meets the granny and the story managers once they exist.</summary>
public static class HouseWiring
{
    /// <summary>Her patrol is the house's: its start point first, then the points of every zone open so far.</summary>
    public static void Patrol(HouseContent house, Enemy.Enemy enemy)
    {
        house.enemy = enemy;
        enemy.wayPoints.Clear();
        house.SyncWayPoints();
        // Points a builder may have made before the house had its own go unused.
        var spare = enemy.Object.Scene.Find("GrannyWayPoints");
        if (spare != null) Component.Destroy(spare);
    }

    /// <summary>The story's characters and the beats their cutscenes leave in the house.</summary>
    public static void Story(HouseContent house, CutsceneManager cutscenes, Interact interact)
    {
        cutscenes.policeMan = house.PoliceMan;
        cutscenes.standingMan = house.StandingMan;
        cutscenes.kid = house.Kid;
        cutscenes.kidMonster = house.KidMonster;
        cutscenes.kidMonster2 = house.KidMonster2;
        cutscenes.PoliceEnded.AddListener(house.PoliceFreed);
        cutscenes.KidEnded.AddListener(house.KidFreed);
        cutscenes.WifeEnded.AddListener(house.OpenAtticHatch);
        interact.policeManAC = house.StandingMan?.GetComponent<Animator>();
        OfficerAfterContinue(house, interact);
    }

    // The chained officer is gone once his scene has played, and a continued game removes him again. Then the freed
    // one stands by the workshop door, as the scene left him, unless his radio was taken: then he has left for good.
    private static void OfficerAfterContinue(HouseContent house, Interact interact)
    {
        var chained = house.PoliceMan;
        var free = house.StandingMan;
        if (chained == null || free == null) return;
        chained.AddComponent<OnGone>().Gone.AddListener(() =>
        {
            if (free.IsDestroyed) return;
            if (Item.WasFound(free.Scene.Host.Prefs, Interact.RadioItemID)) interact.DestroyPoliceMan();
            else free.SetActive(true);
        });
    }
}
