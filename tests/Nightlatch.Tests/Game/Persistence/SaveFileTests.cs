/*
 * Checks the save file from both ends: the exact bytes SaveGameManager writes, and the state it
 * puts back from them. Each test drives a SaveFixture, changes some of its objects and calls
 * TryWrite, then reads the file or loads the scene again, usually through Continue. That load runs
 * the fixture's Build again, which replaces Item, Door and the others with new objects at their
 * starting values, so a changed value seen afterwards was carried by the file. Registration and
 * restore both wait on engine time, so when the engine is stepped matters as much as what is
 * called.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>The save file's bytes for each kind, and the restore of each kind from them, on a scene of one object per kind.</summary>
public sealed class SaveFileTests
{
    /// <summary>
    /// The element's shape depends on the kind. Items and locks carry a full pose, a puzzle block a
    /// position and its puzzleID, a door its lock state, and a switchable only its id, so being
    /// listed is all that is recorded of it.
    /// </summary>
    [Fact]
    public void The_file_lists_each_kind_with_its_attributes_in_order_then_the_lives()
    {
        using var f = new SaveFixture();
        // 1e-5 is there for its text: it comes out in exponent form as "1E-05", while 1.5 and -3
        // stay plain decimals.
        f.Item.Transform.Position = new Vector3(1.5f, 1e-5f, -3f);
        f.Door.state = Door.OpenFromB;
        f.Block.Transform.Position = new Vector3(0.1f, 0f, 0.25f);
        f.Trigger.activated = true;

        Assert.True(f.Manager.TryWrite());

        const string expected =
            "<gen>\n" +
            "  <instance id=\"1\" x=\"1.5\" y=\"1E-05\" z=\"-3\" rx=\"0\" ry=\"0\" rz=\"0\" />\n" +
            "  <instance id=\"2\" locked=\"true\" state=\"2\" locks=\"1\" />\n" +
            "  <instance id=\"3\" />\n" +
            "  <instance id=\"4\" x=\"0.1\" y=\"0\" z=\"0.25\" puzzleID=\"8\" />\n" +
            "  <instance id=\"5\" x=\"0\" y=\"1.2\" z=\"0\" rx=\"0\" ry=\"0\" rz=\"0\" lockState=\"false\" />\n" +
            "  <instance id=\"6\" state=\"true\" />\n" +
            "  <lifes>0</lifes>\n" +
            "</gen>";
        // UTF-8 without a byte-order mark, no declaration, line feeds only, nothing after the root's end tag.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(f.SavePath));
        Assert.Equal(Path.Combine(f.Engine.DataPath, "save.xml"), Path.GetFullPath(f.SavePath));
    }

    /// <summary>
    /// The values set here differ from the ones Build gives (item at 4, 1, -3, door locked with one
    /// lock, block ID 8), so a kind that the restore skipped would show its starting value and
    /// fail.
    /// </summary>
    [Fact]
    public void A_continue_puts_every_kind_back_and_removes_what_the_file_does_not_list()
    {
        using var f = new SaveFixture();
        f.Item.Transform.SetPositionAndRotation(new Vector3(2f, 0.5f, 7f), Euler.ToQuaternion(0f, 90f, 0f));
        f.Door.locked = false;
        f.Door.locksCount = 0;
        f.Door.state = Door.OpenFromB;
        f.Block.ID = 3;
        f.Block.Transform.Position = new Vector3(1f, 2f, 3f);
        f.Lock.isOpen = true;
        f.Trigger.activated = true;
        // Destroyed before the write, with a frame in between, so the file has no element with id
        // 3. The rebuilt scene does create the switch again, and the restore has to remove it.
        Component.Destroy(f.Switch);
        f.Engine.Frames(1);
        Assert.True(f.Manager.TryWrite());

        // Continue without its own step leaves the test standing between the load and the restore,
        // where the door must still be as built.
        f.Continue(step: false);
        Assert.True(f.Door.IsHeldShut); // not yet: the restore waits for the registrations
        // The two waits follow each other: objects register first, and the restore comes
        // RestoreDelaySeconds later. The extra 0.1 carries the clock past the second one.
        f.Engine.Step(ObjectSaveID.RegisterDelaySeconds + SaveGameManager.RestoreDelaySeconds + 0.1f);

        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 7f), f.Item.Transform.Position) < 1e-4f);
        Assert.Equal(90f, f.Item.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal((false, Door.OpenFromB, 0), (f.Door.locked, f.Door.state, f.Door.locksCount));
        Assert.True(f.Door.animationDoor!.IsPlayingClip("OpenB"), "a door saved open from side B swings open from side B");
        Assert.True(f.Switch.IsDestroyed, "a switchable missing from the file stays gone");
        Assert.Equal(3, f.Block.ID);
        Assert.Equal(new Vector3(1f, 2f, 3f), f.Block.Transform.Position);
        Assert.True(f.Lock.isOpen);
        Assert.False(f.Lock.GetComponent<Rigidbody>()!.IsKinematic, "a lock saved open falls again");
        Assert.Equal(0, f.Door.locksCount); // its door's count is the door's own record
        Assert.True(f.Trigger.activated);
        // Continue sets the counter to 0 before the load and Build hooks the new trigger up, so 1
        // means that the restore raised OnSaveEvent exactly once.
        Assert.Equal(1, f.RestoreEvents);
        int fired = 0;
        f.Trigger.interactEvent.AddListener(() => fired++);
        var player = f.Engine.Create("Player");
        player.Tag = "Player";
        // Called directly, so no physics contact is needed. The collider's object carries the
        // "Player" tag, which leaves the restored activated flag as the reason for staying quiet.
        f.Trigger.OnTriggerEnter(player.AddComponent<SphereCollider>());
        Assert.Equal(0, fired); // a trigger restored as fired does not fire again
        Assert.Contains(Log.RecentEntries, e => e.Message == "GameLoaded!");
        Assert.Empty(f.Engine.Errors);
    }

    [Fact]
    public void Objects_sharing_an_id_each_read_the_element_of_their_own_kind()
    {
        // Item and door both get id 2 here, so an id alone no longer tells which element belongs
        // to which object.
        using var f = new SaveFixture(itemSharesDoorId: true);
        f.Item.Transform.Position = new Vector3(3f, 0.2f, 1f);
        f.Door.locked = false;
        f.Door.state = Door.OpenFromA;
        Assert.True(f.Manager.TryWrite());
        // The item's element comes first: matched by id alone, the door would read it.
        Assert.True(f.FileText.IndexOf("x=\"3\"", StringComparison.Ordinal) < f.FileText.IndexOf("locked", StringComparison.Ordinal));

        f.Continue();

        Assert.Equal(new Vector3(3f, 0.2f, 1f), f.Item.Transform.Position);
        Assert.Equal((false, Door.OpenFromA), (f.Door.locked, f.Door.state));
        Assert.Empty(f.Engine.Errors);
    }

    [Fact]
    public void Positions_come_back_the_same_whatever_the_culture_writes_and_reads()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a comma for the decimal point and uses the dot to group thousands.
            // Written with this culture 1.25 would become "1,25", and "1.25" read with it would
            // become 125, so both directions must ignore the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var f = new SaveFixture();
            var at = new Vector3(1.25f, -0.3f, 1234.5f);
            f.Item.Transform.Position = at;
            Assert.True(f.Manager.TryWrite());
            Assert.Contains("x=\"1.25\" y=\"-0.3\" z=\"1234.5\"", f.FileText);
            f.Continue();
            Assert.Equal(at, f.Item.Transform.Position);
        }
        finally
        {
            // Runs even when an assertion throws, so the German culture does not stay on the
            // thread for whatever runs next.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_save_made_before_the_restore_has_run_keeps_the_file()
    {
        using var f = new SaveFixture();
        f.Door.locked = false;
        f.Door.state = Door.OpenFromA;
        Assert.True(f.Manager.TryWrite());
        var good = File.ReadAllBytes(f.SavePath);

        // Quit half a second into the continued game: nothing has been put back yet.
        f.Continue(step: false);
        f.Engine.Step(0.5f);
        f.Manager.Save();

        // The continued scene starts with its door locked again. A write at this point would
        // replace the saved locked="false" with the starting state and lose the progress, which
        // the byte comparison would show.
        Assert.Equal(good, File.ReadAllBytes(f.SavePath));
    }

    [Fact]
    public void A_save_in_the_first_second_of_a_new_game_still_lists_every_object()
    {
        using var f = new SaveFixture();
        // With LoadGame at 0 no restore is due, so unlike the continued game above, this one has
        // nothing to wait for and must be able to save at once.
        PrefKeys.LoadGame.Set(f.Engine.Host.Prefs, 0);
        f.Engine.Host.Scenes.LoadNow(SaveFixture.SceneName);
        f.Engine.Frames(1);

        Assert.True(f.Manager.TryWrite());

        // Else the next continue would remove every object that had not registered yet.
        Assert.Equal(6, f.FileText.Split("<instance", StringSplitOptions.None).Length - 1);
    }

    [Fact]
    public void A_save_too_big_to_read_back_is_not_written_and_the_last_good_one_stays()
    {
        using var f = new SaveFixture();
        Assert.True(f.Manager.TryWrite());
        var good = File.ReadAllBytes(f.SavePath);

        // Some 100 bytes an item: enough of them to pass the cap.
        int count = (int)(SaveFileFormat.MaxBytes / 80);
        for (int i = 0; i < count; i++)
        {
            var item = f.Engine.Create("Clutter" + i);
            // Thirds, sevenths and the like have long decimal texts, which is what makes each
            // element so large.
            item.Transform.SetPositionAndRotation(new Vector3(i / 3f, -i / 7f, i / 11f), Euler.ToQuaternion(i / 13f, i / 17f, i / 19f));
            // Ids from 1000 up stay clear of the fixture's own 1 to 6.
            item.AddComponent<ObjectSaveID>(s => { s.objectID = 1000 + i; s.objectType = ObjectType.item; });
        }
        Assert.False(f.Manager.TryWrite());

        Assert.Equal(good, File.ReadAllBytes(f.SavePath));
        // Single both demands that there is just one error and returns it for the check of its
        // text.
        Assert.StartsWith("Save: the game would take ", Assert.Single(f.Engine.Errors));
    }
}
