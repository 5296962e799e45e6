using System.Numerics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Scenes.House.Props;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The police man, 18.5 s: the cut chain drops, the officer rubs his wrist, gets up, whispers that he will bring
/// help and where his radio is, then shoulders the workshop door open (a signal: the door is forced there, so a skip
/// forces it too) and takes his post inside, where the standing officer waits after the film.
/// </summary>
public static class PoliceFilm
{
    public const double Length = 18.5;
    public const double DoorForcedAt = 15.0;
    public const string Speaker = "The officer";

    public static Film Build(FilmKit kit, HouseContent house)
    {
        var film = kit.Begin("PoliceCutscene", Story.Cutscenes.PlayableDirectorCallback.Police, Length);
        var cast = film.Cast;
        var m = film.Moves;
        var rig = FilmRig.Person;
        const float f = CellarFloor;
        const string man = "Officer";
        cast.Sculpted(film.Stage, man, 1.8f, PersonMeshes.Figure.Officer, cast.Officer, cast.Figures.Boots);
        float s = 1.8f / 1.75f;

        var seat = new Vector3(6.3f, f, 8f - Skin - 0.35f);
        // Sitting against the wall, knees up, the chained arm still raised.
        m.Pos(man, 0f, seat).Rot(man, 0f, new Vector3(0f, 180f, 0f));
        m.Pos("Officer/Hips", 0f, new Vector3(0f, 0.24f, 0f)).Pos("Officer/Hips", 3.0f, new Vector3(0f, 0.24f, 0f));
        Acting.Legs(m, man, rig, 0f, new Vector3(-75f, 0f, 0f));
        Acting.Legs(m, man, rig, 3.0f, new Vector3(-75f, 0f, 0f));
        Acting.Spine(m, man, rig, 0f, new Vector3(-12f, 0f, 0f));
        Acting.Head(m, man, rig, 0f, new Vector3(25f, 0f, 0f));
        Acting.Arm(m, man, rig, true, 0f, new Vector3(-150f, 0f, 0f));
        Acting.Arm(m, man, rig, true, 0.5f, new Vector3(-150f, 0f, 0f));
        // The arm falls free; he rubs the wrist.
        Acting.Arm(m, man, rig, true, 1.2f, new Vector3(-40f, 0f, 20f));
        Acting.Arm(m, man, rig, false, 0f, new Vector3(10f, 0f, 0f));
        Acting.Arm(m, man, rig, false, 1.4f, new Vector3(-45f, 0f, -25f));
        Acting.Arm(m, man, rig, false, 1.9f, new Vector3(-50f, 0f, -15f));
        Acting.Arm(m, man, rig, false, 2.4f, new Vector3(-45f, 0f, -25f));
        Acting.Head(m, man, rig, 1.5f, new Vector3(35f, -10f, 0f));
        Acting.Head(m, man, rig, 3.0f, new Vector3(-5f, 0f, 0f));
        // Up, leaning forward, then straight.
        m.Pos("Officer/Hips", 4.2f, new Vector3(0f, 0.65f * s, 0.1f)).Pos("Officer/Hips", 5.4f, new Vector3(0f, 0.92f * s, 0f));
        Acting.Legs(m, man, rig, 4.2f, new Vector3(-35f, 0f, 0f));
        Acting.Legs(m, man, rig, 5.4f, Vector3.Zero);
        Acting.Spine(m, man, rig, 4.2f, new Vector3(30f, 0f, 0f));
        Acting.Spine(m, man, rig, 5.4f, Vector3.Zero);
        Acting.Arm(m, man, rig, true, 4.2f, new Vector3(-20f, 0f, 0f));
        Acting.Arm(m, man, rig, false, 4.2f, new Vector3(-20f, 0f, 0f));
        var stood = seat + new Vector3(0f, 0f, -0.35f);
        m.Pos(man, 5.4f, stood);
        // Talking low: a hand raised to hush, then pointing at the workshop.
        Acting.Stand(m, man, rig, 5.6f);
        Acting.Arm(m, man, rig, false, 6.2f, new Vector3(-95f, 0f, -20f));
        Acting.Head(m, man, rig, 6.2f, new Vector3(8f, -12f, 0f));
        Acting.Arm(m, man, rig, false, 8.6f, new Vector3(-95f, 0f, -20f));
        Acting.Arm(m, man, rig, false, 9.4f, Vector3.Zero);
        Acting.Arm(m, man, rig, true, 9.4f, new Vector3(0f, 0f, -4f));
        Acting.Arm(m, man, rig, true, 10.2f, new Vector3(-85f, -30f, 0f));
        Acting.Head(m, man, rig, 10.2f, new Vector3(0f, 35f, 0f));
        Acting.Arm(m, man, rig, true, 11.4f, new Vector3(-85f, -30f, 0f));
        Acting.Head(m, man, rig, 11.4f, Vector3.Zero);

        // To the workshop door, a shove, through it, and round to face the room from his post.
        var atDoor = new Vector3(Workshop.Area.X0 - 0.45f, f, CellarLayout.WorkshopDoorZ);
        Acting.Walk(m, man, rig, 11.6f, 14.4f, stood, atDoor + new Vector3(-0.2f, 0f, 0.3f), 172f, stepsPerSecond: 2f);
        m.Rot(man, 14.7f, new Vector3(0f, 90f, 0f));
        Acting.Spine(m, man, rig, 14.6f, new Vector3(0f, 0f, 0f));
        Acting.Spine(m, man, rig, 14.9f, new Vector3(15f, 0f, -12f));
        Acting.Spine(m, man, rig, 15.3f, Vector3.Zero);
        // Round the end of the swung leaf (it lies along the wall north of the doorway), not through it.
        var pastLeaf = new Vector3(Workshop.Area.X0 + 1.25f, f, CellarLayout.WorkshopDoorZ + 0.15f);
        Acting.Walk(m, man, rig, 15.4f, 16.6f, atDoor, pastLeaf, 85f, stepsPerSecond: 2f);
        Acting.Walk(m, man, rig, 16.75f, 17.4f, pastLeaf, Workshop.OfficerSpot, 345f, stepsPerSecond: 2f);
        m.Rot(man, 18.2f, new Vector3(0f, Workshop.OfficerYaw, 0f));
        film.Signal(DoorForcedAt, "ForceWorkshopDoor", () => HouseContent.ForceOpen(house.WorkshopDoor));

        var c = film.CameraMoves;
        c.Look("", 0f, new Vector3(5.55f, f + 0.95f, 6.55f), seat + new Vector3(0f, 0.75f, 0f));
        c.Look("", 3.2f, new Vector3(5.4f, f + 1.0f, 6.4f), seat + new Vector3(0f, 0.85f, -0.1f));
        // Back and up as he gets to his feet, so he rises into the frame rather than out of it.
        c.Look("", 4.6f, new Vector3(5.75f, f + 1.3f, 5.3f), stood + new Vector3(0f, 1.2f, 0f));
        // East of the cellar stairs, which fill the room's middle: the two-shot.
        c.Look("", 5.8f, new Vector3(6.95f, f + 1.5f, 5.75f), stood + new Vector3(0f, 1.45f, 0f));
        c.Look("", 11.4f, new Vector3(7.05f, f + 1.55f, 5.6f), stood + new Vector3(0f, 1.5f, 0f));
        // Ahead of him down the passage (he walks at the camera): it gives way south and west, past the stairs' end,
        // and turns with him to the workshop door.
        c.Look("", 12.5f, new Vector3(5.75f, f + 1.6f, 4.1f), new Vector3(6.45f, f + 1.45f, 5.8f));
        c.Look("", 13.6f, new Vector3(5.6f, f + 1.6f, 2.2f), new Vector3(6.7f, f + 1.4f, 3.9f));
        c.Look("", 14.5f, new Vector3(5.65f, f + 1.55f, 0.95f), atDoor + new Vector3(-0.2f, 1.3f, 0.3f));
        // After him through the forced door, to his post inside.
        c.Look("", 15.6f, new Vector3(6.1f, f + 1.6f, 1.5f), new Vector3(7.8f, f + 1.3f, 2.0f));
        c.Look("", 16.6f, new Vector3(7.0f, f + 1.6f, 1.7f), pastLeaf + new Vector3(0f, 1.3f, 0f));
        // Into the workshop through the doorway, south of the leaf, to see him at his post over its end.
        c.Look("", 17.5f, new Vector3(8.6f, f + 1.6f, 1.45f), Workshop.OfficerSpot + new Vector3(0f, 1.35f, 0f));
        c.Look("", 18.5f, new Vector3(8.65f, f + 1.6f, 1.45f), Workshop.OfficerSpot + new Vector3(0f, 1.4f, 0f));
        c.Smooth("");

        kit.Lamp(film.Stage, "Bulb", new Vector3(5.8f, f + 2.3f, 6.4f), new Vector3(1f, 0.78f, 0.5f), 1.1f, 5.5f, flicker: 0.15f);
        kit.Lamp(film.Stage, "FurnaceGlow", new Vector3(2.2f, f + 0.6f, 5.5f), new Vector3(1f, 0.45f, 0.2f), 0.8f, 5f, flicker: 0.4f);
        kit.Lamp(film.Stage, "WorkshopBulb", new Vector3(8.6f, f + 2.3f, 2.6f), new Vector3(0.9f, 0.8f, 0.6f), 1.0f, 5.5f);
        kit.Lamp(film.Stage, "PassageBulb", new Vector3(6.6f, f + 2.3f, 3.6f), new Vector3(1f, 0.78f, 0.5f), 0.9f, 5f, flicker: 0.1f);
        film.FadeInOut(0.5f, 18.0f);

        var voice = kit.Source(film.Stage, "Voice");
        var effects = kit.Source(film.Stage, "Effects");
        var steps = kit.Source(film.Stage, "Steps");
        film.Sounds(effects, (0.35, FilmKit.Sound(SoundNames.CutsceneChainDrop), 0.9f), (14.85, FilmKit.Sound(SoundNames.Hit), 0.7f),
            (15.0, FilmKit.Sound(SoundNames.DoorOpen), 1f));
        film.Sounds(voice, (2.7, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.7f), (6.0, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.75f),
            (9.4, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.75f), (12.9, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.7f));
        film.Steps(steps, 11.8, 14.4, 2.0, 0.5f);
        film.Asset.Add(new Engine.Timeline.AudioTrack(kit.Source(film.Stage, "MoreSteps"),
            (15.6, FilmKit.Sound(SoundNames.FootstepPrefix + 2), 0.5f), (16.1, FilmKit.Sound(SoundNames.FootstepPrefix + 4), 0.5f),
            (16.6, FilmKit.Sound(SoundNames.FootstepPrefix + 6), 0.5f), (17.1, FilmKit.Sound(SoundNames.FootstepPrefix + 1), 0.5f)));

        film.Line(0.5, 2.4, "", "The chain slides off the pipe and drops to the floor.")
            .Line(2.7, 5.6, Speaker, "Easy... easy. You got me loose.")
            .Line(6.0, 9.2, Speaker, "She has kept me down here for days. Keep your voice down.")
            .Line(9.4, 12.7, Speaker, "I'll get out through the workshop and bring help. My radio is on the bench in there.")
            .Line(12.9, 15.0, Speaker, "Take it. Call if you find the way out.")
            .Line(15.0, 17.8, "", "He shoulders the workshop door open.");
        return film.Finish();
    }
}
