/*
 * Checks that unlocking a door moves the story on when its saved id is the one the objective waits
 * for, and leaves the story alone otherwise. DoorScene builds a room with one door; its first
 * callback sets up the door and a small hint table, and its second seeds the saved objective
 * number. After one frame the test unlocks the door, then reads the preferences and the ticks
 * through Tick.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.World.Doors;

public sealed class DoorObjectiveTests
{
    [Fact]
    public void The_granny_at_the_key_locked_door_with_saved_id_3_unlocks_it_ticks_row_3_sets_objective_4_and_opens_it()
    {
        // Filled by the scene callback below, which has to run before the ticks are read.
        HintManager hints = null!;
        using var room = new DoorScene((r, scene) =>
        {
            r.Door.locked = true;
            r.Door.keyID = 0;
            r.Door.Object.AddComponent<ObjectSaveID>(s => s.objectID = 3);
            hints = HintTable(scene, 5);
        }, p => p.SetInt("ObjectiveNumber", 3));
        room.Game.Frame();

        // What the granny does at a closed, key-locked door: unlock, then use it from the side she came from.
        room.Door.UnlockDoor();
        room.Side(1).InteractWithDoor();

        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorCreak, AudioPlayKind.AtPoint));
        Assert.Equal(4, room.Game.Prefs.GetInt("ObjectiveNumber"));
        Assert.True(Tick(hints, 3));
        // The neighbouring row must stay clear, which catches an index that is off by one.
        Assert.False(Tick(hints, 2));
        Assert.Equal(Door.OpenFromB, room.Door.state);
    }

    /// <summary>
    /// 5 is a door with another saved id; null is a door with no ObjectSaveID at all.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(null)]
    public void Any_other_door_unlocks_without_touching_the_objectives(int? savedId)
    {
        HintManager hints = null!;
        using var room = new DoorScene((r, scene) =>
        {
            r.Door.locked = true;
            if (savedId is int id) r.Door.Object.AddComponent<ObjectSaveID>(s => s.objectID = id);
            hints = HintTable(scene, 5);
        }, p => p.SetInt("ObjectiveNumber", 2));
        room.Game.Frame();
        room.Door.UnlockDoor();
        Assert.False(room.Door.locked);
        Assert.Equal(2, room.Game.Prefs.GetInt("ObjectiveNumber"));
        Assert.False(Tick(hints, 3));
    }

    /// <summary>
    /// The tick is made as the text's first child because Tick reads child 0, and it starts
    /// inactive so that a lit one proves the unlock set it. Five rows give indexes 0 to 4, enough
    /// for row 3.
    /// </summary>
    private static HintManager HintTable(Scene scene, int rows)
    {
        var table = scene.CreateObject("Hints").AddComponent<HintManager>();
        table.AllTaskContainer = new taskContainer[rows];
        for (int i = 0; i < rows; i++)
        {
            var text = scene.CreateObject("Task" + i, table.Transform).AddComponent<UiText>();
            scene.CreateObject("Tick", text.Transform).SetActive(false);
            table.AllTaskContainer[i] = new taskContainer { taskText = text };
        }
        return table;
    }

    private static bool Tick(HintManager table, int row) => table.AllTaskContainer[row].taskText!.Transform.GetChild(0).Object.ActiveSelf;
}
