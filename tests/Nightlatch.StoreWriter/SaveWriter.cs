using System.Diagnostics;
using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;

/// <summary>
/// Writes the save file of a scene of saved doors over and over through the save manager; every write carries the
/// next counter in every door's "locks", so a whole file shows one counter throughout.
/// </summary>
internal static class SaveWriter
{
    public const int Doors = 24;

    public static int Run(string folder)
    {
        using var host = EngineHost.Boot(new EngineOptions { DataPath = folder, LogToFile = false, LogToConsole = false });
        var doors = new List<Door>();
        SaveGameManager? manager = null;
        host.Scenes.Register(new DelegateSceneBuilder("SaveWriter", scene =>
        {
            manager = scene.CreateObject("Save").AddComponent<SaveGameManager>();
            for (int i = 0; i < Doors; i++)
            {
                var door = scene.CreateObject("Door" + i.ToString(CultureInfo.InvariantCulture));
                doors.Add(door.AddComponent<Door>());
                door.AddComponent<ObjectSaveID>(s => { s.objectID = 100 + i; s.objectType = ObjectType.door; });
            }
        }));
        host.Scenes.LoadNow("SaveWriter");
        for (int i = 0; i < 70; i++) host.Frame(1f / 60f); // the doors register a second in

        int start = File.Exists(manager!.path) ? CounterIn(manager.path) : 0;
        int counter = start;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            counter++;
            foreach (var d in doors) d.locksCount = counter;
            if (!manager.TryWrite()) return 4;
            if (counter == start + 1)
            {
                Console.WriteLine("ready " + start.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
        return 0;
    }

    /// <summary>The counter of a whole file; throws if its doors disagree.</summary>
    public static int CounterIn(string path)
    {
        var root = SaveFileFormat.Read(path);
        var values = root.Elements(SaveFileFormat.Instance).Select(e => int.Parse(e.Attribute("locks")!.Value, CultureInfo.InvariantCulture)).Distinct().ToList();
        if (values.Count != 1) throw new InvalidDataException("the doors of " + path + " disagree: " + string.Join(",", values));
        return values[0];
    }
}
