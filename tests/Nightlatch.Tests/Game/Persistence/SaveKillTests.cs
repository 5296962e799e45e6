using System.Globalization;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.Engine.Storage;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>
/// A game killed at any moment while it writes its save file leaves a whole file behind, never older than the last
/// write it finished, with a whole backup beside it and nothing moved aside.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nightlatch-savekill-" + Guid.NewGuid().ToString("N"));

    public SaveKillTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_save()
    {
        var random = new Random(4321);
        string save = Path.Combine(_folder, SaveFileFormat.FileName);
        int previous = 0;
        for (int round = 0; round < 20; round++)
        {
            using (var writer = StoreWriterProcess.Start(_folder, "save"))
            {
                Assert.Equal(previous, writer.StartCounter);
                Thread.Sleep(random.Next(5, 81));
                Assert.False(writer.HasExited);
                writer.Kill();
            }

            Assert.DoesNotContain(Directory.GetFiles(_folder), n => n.Contains("corrupt", StringComparison.Ordinal));
            int counter = Counter(save);
            Assert.True(counter > previous, $"round {round}: the save went from {previous} to {counter}");
            // A kill between keeping the backup and the rename leaves the two alike; the backup is never the newer.
            if (File.Exists(save + ".bak")) Assert.True(Counter(save + ".bak") <= counter);
            previous = counter;
        }
    }

    // Every door of a whole file carries the same counter.
    private static int Counter(string path)
    {
        var values = SaveFileFormat.Read(path).Elements(SaveFileFormat.Instance)
            .Select(e => int.Parse(e.Attribute("locks")!.Value, CultureInfo.InvariantCulture)).Distinct().ToList();
        Assert.Single(values);
        return values[0];
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
