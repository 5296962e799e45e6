using System.Diagnostics;
using System.Globalization;
using Nightlatch.Engine.Core;

// Usage: Nightlatch.StoreWriter <data folder> [save]
// Boots the engine on the folder (taking its instance lock); every frame stores the next counter value in every key,
// so any snapshot on disk must show one counter throughout. Prints "ready <counter found at start>" after the first
// write. Runs until killed; stops by itself after a minute so that a crashed test leaves nothing behind.
// With "save" it writes the game's save file instead, through the save manager, the counter in every door's "locks".
if (args.Length == 2 && args[1] == "save") return SaveWriter.Run(args[0]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Nightlatch.StoreWriter <data folder> [save]");
    return 2;
}

using var host = EngineHost.Boot(new EngineOptions
{
    DataPath = args[0],
    LogToFile = false,
    LogToConsole = false,
    TakeInstanceLock = true,
});
var prefs = host.Prefs;
if (prefs.AnotherInstanceRunning)
{
    Console.WriteLine("locked");
    return 3;
}

int start = prefs.GetInt("Counter");
int counter = start;
var clock = Stopwatch.StartNew();
while (clock.Elapsed < TimeSpan.FromMinutes(1))
{
    counter++;
    prefs.SetInt("Counter", counter);
    for (int i = 0; i < 16; i++)
    {
        prefs.SetInt(IntKey(i), counter + i);
        prefs.SetFloat(FloatKey(i), counter + i * 0.125f);
        prefs.SetString(StringKey(i), StringValue(counter, i));
    }
    host.Frame(1f / 60f);
    if (counter == start + 1)
    {
        // After the first write, so a reader finds a file from here on.
        Console.WriteLine("ready " + start.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
return 0;

static string IntKey(int i) => "Int" + i.ToString("00", CultureInfo.InvariantCulture);
static string FloatKey(int i) => "Float" + i.ToString("00", CultureInfo.InvariantCulture);
// Key and value text that needs escaping: '=', a line break, non-ASCII.
static string StringKey(int i) => "Text=" + i.ToString("00", CultureInfo.InvariantCulture) + "\nключ";
static string StringValue(int counter, int i) =>
    counter.ToString(CultureInfo.InvariantCulture) + "/" + i.ToString(CultureInfo.InvariantCulture) + " ü😀\n" +
    new string('x', (counter + i) % 97);
