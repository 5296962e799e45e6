/*
 * Writes the escape film as keys on one clock of 16 seconds: actors first, then camera, lights,
 * fade, sounds and captions. Build begins the film through the kit, fills its motions and tracks,
 * and calls Finish to turn them into the timeline. Places are derived from the front door, the
 * house's north side and the garden's far edge, with +Z leading away from the house. Times are
 * plain numbers repeated between sections, so moving one event means moving its camera key, sound
 * and caption too.
 */
using System.Numerics;
using Nightlatch.Game.Content.Sounds;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The escape, 16 s: out of the door and down the garden path at a run, over the iron gate into the dark; from
/// beyond the hedge the house watches, the old woman a shape in its lit doorway. Then the win.
/// </summary>
public static class FinalFilm
{
    /// <summary>
    /// FadeInOut reads this length, but the last camera key at 16 and the fade start at 15.2 are
    /// written out and must follow a change.
    /// </summary>
    public const double Length = 16;
    public const string Speaker = "The old woman";

    public static Film Build(FilmKit kit)
    {
        var film = kit.Begin("FinalCutscene", Story.Cutscenes.PlayableDirectorCallback.Final, Length);
        var cast = film.Cast;
        var m = film.Moves;
        var rig = FilmRig.Person;
        // This name is also the path of the runner's keys below the stage, so object and keys must
        // use the same one.
        const string runner = "Runner";
        cast.Person(film.Stage, runner, 1.78f, cast.Player);
        var granny = cast.Granny(film.Stage, "Granny");

        // The climb, landing and later camera places are offsets from this line, so they move with
        // the garden's edge. The times do not: a longer garden makes a faster run.
        float gateZ = Garden.Area.Z1 - 0.3f;
        var step = new Vector3(FrontDoorX, 0f, HouseNorth + 0.6f);
        var path = new Vector3(FrontDoorX + 0.1f, 0f, gateZ - 0.45f);
        Acting.Walk(m, runner, rig, 0f, 5.8f, step, path, 0f, stepsPerSecond: 3.2f, swing: 40f);
        // Up the bars, over the rail, down on the far side.
        m.Pos(runner, 6.6f, path + new Vector3(0f, 1.0f, 0.2f)).Pos(runner, 7.3f, new Vector3(path.X, 1.9f, gateZ));
        // Feet touch the ground at 8.2, 0.7 beyond the gate. The next walk starts at 8.3 from the
        // same spot, so there is no slide between them.
        m.Pos(runner, 7.9f, new Vector3(path.X, 0.6f, gateZ + 0.5f)).Pos(runner, 8.2f, new Vector3(path.X, 0f, gateZ + 0.7f));
        foreach (bool left in new[] { true, false })
        {
            // A pitch of -160 lifts the hanging arms forward and almost straight up to grip the
            // bars. The roll changes sign so that left and right mirror each other.
            Acting.Arm(m, runner, rig, left, 6.0f, new Vector3(-160f, 0f, left ? 10f : -10f));
            Acting.Arm(m, runner, rig, left, 7.3f, new Vector3(-120f, 0f, left ? 10f : -10f));
        }
        Acting.Legs(m, runner, rig, 6.1f, new Vector3(-60f, 0f, 0f));
        Acting.Legs(m, runner, rig, 7.3f, new Vector3(-30f, 0f, 0f));
        var away = new Vector3(FrontDoorX + 0.8f, 0f, gateZ + 4.5f);
        Acting.Walk(m, runner, rig, 8.3f, 10.6f, new Vector3(path.X, 0f, gateZ + 0.7f), away, 8f, stepsPerSecond: 3.2f, swing: 40f);
        // Drops the runner below the ground within 0.2 s of the walk's end. The camera backs to
        // within about 0.3 of that spot by 16 s, and would otherwise come right up to the figure.
        m.Pos(runner, 10.8f, away + new Vector3(0f, -4f, 0f));

        // The old woman steps into the doorway and stands there, watching.
        var doorway = new Vector3(FrontDoorX, 0f, HouseNorth - 0.3f);
        // She waits 2.2 behind the doorway from the start. The walk at 8.6 begins at the same
        // point, so she does not drift beforehand.
        m.Pos("Granny", 0f, doorway + new Vector3(0f, 0f, -2.2f)).Rot("Granny", 0f, Vector3.Zero);
        Acting.Walk(m, "Granny", FilmRig.Granny, 8.6f, 10.4f, doorway + new Vector3(0f, 0f, -2.2f), doorway, 0f, stepsPerSecond: 1.4f, swing: 18f);
        Acting.Stand(m, "Granny", FilmRig.Granny, 10.6f);
        Acting.Head(m, "Granny", FilmRig.Granny, 12.5f, new Vector3(0f, 8f, 0f));
        Acting.Head(m, "Granny", FilmRig.Granny, 14.5f, new Vector3(0f, -6f, 0f));
        // Hung on the granny, the lantern travels with her. The hall light is fixed to the stage
        // 1.3 behind where she stops, which outlines her from the garden.
        kit.Lamp(granny, "Lantern", new Vector3(0.25f, 1.0f, 0.2f), new Vector3(1f, 0.7f, 0.4f), 1.4f, 6f, flicker: 0.25f);
        kit.Lamp(film.Stage, "HallLight", new Vector3(FrontDoorX, 2.2f, HouseNorth - 1.6f), new Vector3(1f, 0.72f, 0.45f), 1.2f, 5f, flicker: 0.1f);

        var c = film.CameraMoves;
        c.Look("", 0f, new Vector3(FrontDoorX + 0.5f, 1.6f, HouseNorth - 1.2f), new Vector3(FrontDoorX, 1.1f, HouseNorth + 2.5f));
        // Only 0.1 s separates this key from the next, so the jump from the doorway to the gate
        // reads as a cut. Times further apart would show the camera flying down the garden.
        c.Look("", 2.6f, new Vector3(FrontDoorX + 0.4f, 1.7f, HouseNorth - 0.4f), new Vector3(FrontDoorX, 1.0f, HouseNorth + 5.5f));
        // Inside the hedge by the gate: the run up the path, the climb over.
        c.Look("", 2.7f, new Vector3(FrontDoorX + 2.0f, 1.5f, gateZ - 2.6f), new Vector3(FrontDoorX, 1.0f, HouseNorth + 4f));
        c.Look("", 5.8f, new Vector3(FrontDoorX + 2.0f, 1.6f, gateZ - 2.4f), path + new Vector3(0f, 1.1f, 0f));
        c.Look("", 8.2f, new Vector3(FrontDoorX + 1.8f, 1.7f, gateZ - 2.2f), new Vector3(path.X, 1.3f, gateZ + 0.8f));
        // Between 8.2 and 9.6 the camera passes the gate and turns back to the house. Its X stays
        // greater than the target's, which keeps the yaw negative, from about -30 to nearly -180.
        // With the eye on the other side the yaw would come out near +180.
        c.Look("", 9.6f, new Vector3(FrontDoorX + 0.9f, 1.7f, gateZ + 3.2f), new Vector3(FrontDoorX, 1.6f, HouseNorth));
        c.Look("", 16f, new Vector3(FrontDoorX + 1.1f, 1.9f, gateZ + 4.6f), new Vector3(FrontDoorX, 2.0f, HouseNorth));
        c.Smooth("");

        kit.Beam(film.Stage, "Moon", new Vector3(FrontDoorX - 3f, 9f, gateZ + 3f), new Vector3(FrontDoorX, 0f, HouseNorth + 4f),
            new Vector3(0.5f, 0.58f, 0.85f), 1.5f, 25f, 60f);
        kit.Lamp(film.Stage, "GateMoon", new Vector3(FrontDoorX + 1f, 2.5f, gateZ + 0.5f), new Vector3(0.4f, 0.45f, 0.65f), 1.0f, 7f);
        kit.Lamp(film.Stage, "PathMoon", new Vector3(FrontDoorX + 0.8f, 2.4f, HouseNorth + 4.5f), new Vector3(0.45f, 0.5f, 0.7f), 1.0f, 7f);
        kit.Lamp(film.Stage, "PorchLight", new Vector3(FrontDoorX, 2.4f, HouseNorth + 0.6f), new Vector3(1f, 0.72f, 0.45f), 1.0f, 5f, flicker: 0.15f);
        // Black at 0, clear from 0.4 to 15.2, black at 15.98, and clear again at 16, so the fade
        // object shared by the films does not end on black.
        film.FadeInOut(0.4f, 15.2f);

        // With no position given, these four sources are 2D, so their loudness does not depend on
        // where the camera is.
        var steps = kit.Source(film.Stage, "Steps");
        var effects = kit.Source(film.Stage, "Effects");
        var music = kit.Source(film.Stage, "Music");
        var air = kit.Source(film.Stage, "Air");
        // The rate matches the run's 3.2 steps a second: cues fall every 0.3125 s from 0.1 to
        // 5.725, 19 in all, and stop before the climb.
        film.Steps(steps, 0.1, 5.8, 3.2, 0.55f);
        film.Sounds(effects, (0.2, FilmKit.Sound(SoundNames.DoorCreak), 0.8f), (6.4, FilmKit.Sound(SoundNames.DoorRattle), 0.7f),
            (8.2, FilmKit.Sound(SoundNames.ItemDrop), 0.6f));
        film.Sounds(air, (0.1, FilmKit.Sound(SoundNames.AmbientWind), 0.6f), (10.5, FilmKit.Sound(SoundNames.CutsceneMutter), 0.45f));
        film.Sounds(music, (7.6, FilmKit.Sound(SoundNames.CutsceneEscape), 0.75f));

        // An empty speaker marks narration. The spans do not overlap, and the last ends at 15.2 as
        // the fade begins.
        film.Line(0.4, 2.6, "", "The front door swings behind you. Run.")
            .Line(5.8, 8.6, "", "Over the iron gate, into the dark beyond the hedge.")
            .Line(10.0, 12.6, Speaker, "Run, then. The woods always bring them back.")
            .Line(12.8, 15.2, "", "The house watches you go. You are out.");
        // Must come last: Finish copies the gathered keys into clips, so moves written after it
        // would not be in the film.
        return film.Finish();
    }
}
