using System.Text;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>
/// A save file that is damaged, hostile or odd: what can be read is restored, what cannot is refused with one clear
/// log line and moved aside (never overwritten), and the last good copy is still there.
/// </summary>
public sealed class SaveFileBadInputTests
{
    public enum Outcome
    {
        /// <summary>Read as a save file: everything comes back.</summary>
        Restored,
        /// <summary>Refused before anything was restored: the scene stays as built.</summary>
        Refused,
        /// <summary>The restore stops at the door: the item before it comes back, the rest stays as built.</summary>
        StoppedAtDoor,
    }

    private static readonly string[] Names =
    [
        "byte-order mark", "booleans in other letter cases", "duplicate ids", "truncated mid-element", "random bytes",
        "a DTD with an entity", "an external entity", "1 GB", "no lifes", "an attribute missing", "decimal commas", "not a number",
    ];

    public static TheoryData<string, Outcome> Cases() => new()
    {
        { "byte-order mark", Outcome.Restored },
        { "booleans in other letter cases", Outcome.Restored },
        { "duplicate ids", Outcome.Restored },
        { "truncated mid-element", Outcome.Refused },
        { "random bytes", Outcome.Refused },
        { "a DTD with an entity", Outcome.Refused },
        { "an external entity", Outcome.Refused },
        { "1 GB", Outcome.Refused },
        { "no lifes", Outcome.Refused },
        { "an attribute missing", Outcome.StoppedAtDoor },
        { "decimal commas", Outcome.StoppedAtDoor },
        { "not a number", Outcome.StoppedAtDoor },
    };

    [Fact]
    public void Every_case_has_a_row() => Assert.Equal(Names.Order(), Cases().Select(c => (string)c[0]).Order());

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_file_is_handled_and_the_last_good_one_kept(string name, Outcome outcome)
    {
        using var f = new SaveFixture();
        f.Item.Transform.Position = new(1.5f, 0.25f, 2f);
        f.Door.locked = false;
        f.Door.locksCount = 0;
        f.Door.state = Door.OpenFromA;
        f.Trigger.activated = true;
        Assert.True(f.Manager.TryWrite());
        Assert.True(f.Manager.TryWrite()); // the first copy becomes the backup
        string good = f.FileText;
        var backup = File.ReadAllBytes(f.SavePath + ".bak");
        Damage(name, f.SavePath, good);
        var bad = new FileInfo(f.SavePath).Length;

        f.Continue();

        bool itemBack = f.Item.Transform.Position == new System.Numerics.Vector3(1.5f, 0.25f, 2f);
        bool doorBack = f.Door is { locked: false, state: Door.OpenFromA };
        bool triggerBack = f.Trigger.activated;
        var aside = new FileInfo(f.SavePath + ".corrupt-1");
        switch (outcome)
        {
            case Outcome.Restored:
                Assert.True(itemBack && doorBack && triggerBack, $"{name}: not everything came back");
                Assert.Empty(f.Engine.Errors);
                Assert.False(aside.Exists);
                break;
            case Outcome.Refused or Outcome.StoppedAtDoor:
                Assert.Equal(outcome == Outcome.StoppedAtDoor, itemBack);
                Assert.False(doorBack, $"{name}: the door came back from a file that fails before it");
                Assert.False(triggerBack);
                var error = Assert.Single(f.Engine.Errors);
                Assert.StartsWith("Save file cannot be used: ", error);
                Assert.Contains(".corrupt-1", error);
                Assert.True(aside.Exists && aside.Length == bad, $"{name}: the bad file is not kept aside whole");
                Assert.False(File.Exists(f.SavePath));
                break;
        }
        Assert.Equal(backup, File.ReadAllBytes(f.SavePath + ".bak"));
        var read = outcome == Outcome.Restored ? File.ReadAllBytes(f.SavePath) : null;

        // The next save writes a good file again. A file that was read becomes the backup; a refused one never does,
        // and the copy kept aside is left alone.
        Assert.True(f.Manager.TryWrite());
        Assert.Equal(read ?? backup, File.ReadAllBytes(f.SavePath + ".bak"));
        if (outcome != Outcome.Restored) Assert.Equal(bad, new FileInfo(f.SavePath + ".corrupt-1").Length);
    }

    private static void Damage(string name, string path, string good)
    {
        switch (name)
        {
            case "byte-order mark":
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(good)]);
                break;
            case "booleans in other letter cases":
                File.WriteAllText(path, good.Replace("locked=\"false\"", "locked=\"FALSE\"").Replace("state=\"true\"", "state=\"True\""));
                break;
            case "duplicate ids":
                // Both elements with the door's id: the first one is read.
                File.WriteAllText(path, good.Replace("  <instance id=\"3\" />", "  <instance id=\"2\" locked=\"true\" state=\"0\" locks=\"5\" />\n  <instance id=\"3\" />"));
                break;
            case "truncated mid-element":
                File.WriteAllText(path, good[..(good.IndexOf("locked", StringComparison.Ordinal) + 3)]);
                break;
            case "random bytes":
                var bytes = new byte[4096];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a DTD with an entity":
                File.WriteAllText(path, "<!DOCTYPE gen [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]>\n" + good.Replace("<lifes>0</lifes>", "<lifes>&b;</lifes>"));
                break;
            case "an external entity":
                File.WriteAllText(path, "<!DOCTYPE gen [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>\n" + good.Replace("<lifes>0</lifes>", "<lifes>&x;</lifes>"));
                break;
            case "1 GB":
                using (var s = new FileStream(path, FileMode.Create)) s.SetLength(1L << 30);
                break;
            case "no lifes":
                File.WriteAllText(path, good.Replace("  <lifes>0</lifes>\n", ""));
                break;
            case "an attribute missing":
                File.WriteAllText(path, good.Replace(" locks=\"0\"", ""));
                break;
            case "decimal commas":
                // The door's numbers as a comma-decimal writer would put them; the item before it is fine.
                File.WriteAllText(path, good.Replace("state=\"1\"", "state=\"1,0\""));
                break;
            case "not a number":
                File.WriteAllText(path, good.Replace("state=\"1\"", "state=\"open\""));
                break;
            default:
                throw new ArgumentException("No such case: " + name);
        }
    }
}
