using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Props;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// What a continue must bring back, read off the scene: every saved object present or gone, the held doors and
/// locks, the fired triggers, the stored story keys, and the zones the granny patrols. Compared as lines, so a
/// difference names itself.
/// </summary>
public static class SavedWorld
{
    public static List<string> Of(GameTestHost game)
    {
        var lines = new List<string>();
        var ids = new List<ObjectSaveID>();
        game.Scene.GetComponentsInScene(ids);
        foreach (var s in ids.OrderBy(s => s.objectID).ThenBy(s => s.objectType))
        {
            string what = s.objectType switch
            {
                ObjectType.door when s.GetComponent<Door>() is { } d => $"locked={d.locked} state={d.state} locks={d.locksCount}",
                ObjectType.locks when s.GetComponent<Lock>() is { } l => $"open={l.isOpen}",
                ObjectType.triggerEvent when s.GetComponent<TriggerEvents>() is { } t => $"fired={t.activated}",
                _ => "",
            };
            lines.Add($"{s.objectType} {s.objectID} {s.Name} {what}".TrimEnd());
        }
        var prefs = game.Prefs;
        lines.Add("ObjectiveNumber " + PrefKeys.ObjectiveNumber.Get(prefs));
        lines.Add("HammerPicked " + PrefKeys.HammerPicked.Get(prefs));
        lines.Add("WifeCutsceneTrigger " + PrefKeys.WifeCutsceneTrigger.Get(prefs));
        var house = game.Find<HouseContent>();
        foreach (var zone in Enum.GetValues<HouseZone>()) lines.Add($"zone {zone} open={house.IsOpen(zone)}");
        foreach (var point in game.Enemy.wayPoints.Select(w => w.Object.Name).Order(StringComparer.Ordinal)) lines.Add("patrols " + point);
        return lines;
    }
}
