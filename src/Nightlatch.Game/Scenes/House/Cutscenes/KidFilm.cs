using System.Numerics;
using Nightlatch.Game.Content.Sounds;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The kid, 18 s: the thing in the cage snarls and throws itself at the bars, shudders and shrinks; a boy is left
/// crouching where it was. He stands, says what he left in the cage and where he is going, and runs out of the
/// nursery for the stairs (after the film he waits at the well room he opens).
/// </summary>
public static class KidFilm
{
    public const double Length = 18;
    public const double ChangeAt = 6.9;
    public const string Speaker = "The boy";

    public static Film Build(FilmKit kit, Props.HouseContent house)
    {
        var film = kit.Begin("KidCutscene", Story.Cutscenes.PlayableDirectorCallback.Kid, Length);
        var cast = film.Cast;
        var m = film.Moves;
        var rig = FilmRig.Person;
        const float u = UpperFloor;
        var cage = new Vector3((Nursery.CageMin.X + Nursery.CageMax.X) * 0.5f, u + 0.06f, Nursery.CageMin.Z + 0.7f);

        var thing = cast.Thing(film.Stage, "Thing");
        m.Pos("Thing", 0f, cage).Rot("Thing", 0f, new Vector3(0f, 180f, 0f)).Scale("Thing", 0f, Vector3.One);
        // Lunges at the open front, twice, claws swiping; then it shudders and shrinks into nothing.
        float[] lunges = { 0.9f, 2.7f };
        foreach (float t in lunges)
        {
            m.Pos("Thing", t - 0.5f, cage).Pos("Thing", t, cage + new Vector3(0f, 0.05f, -0.45f)).Pos("Thing", t + 0.7f, cage);
            m.Rot("Thing/Hunch/ClawL", t - 0.3f, new Vector3(-70f, -15f, 0f)).Rot("Thing/Hunch/ClawL", t, new Vector3(-150f, -30f, 0f)).Rot("Thing/Hunch/ClawL", t + 0.5f, new Vector3(-70f, -15f, 0f));
            m.Rot("Thing/Hunch/ClawR", t - 0.2f, new Vector3(-70f, 15f, 0f)).Rot("Thing/Hunch/ClawR", t + 0.1f, new Vector3(-150f, 30f, 0f)).Rot("Thing/Hunch/ClawR", t + 0.6f, new Vector3(-70f, 15f, 0f));
        }
        for (int i = 0; i <= 10; i++)
            m.Rot("Thing/Hunch/Head", 0.2f + 0.45f * i, new Vector3(i % 2 == 0 ? -10f : 12f, i % 3 == 0 ? 20f : -18f, 0f));
        for (int i = 0; i <= 8; i++)
            m.Pos("Thing", 4.0f + 0.3f * i, cage + new Vector3(i % 2 == 0 ? 0.04f : -0.04f, 0f, 0f));
        m.Scale("Thing", 4.6f, Vector3.One).Scale("Thing", (float)ChangeAt, new Vector3(0.35f, 0.35f, 0.35f));
        film.Show(thing.Object, (0, ChangeAt));

        // The house's calm boy waits in the cellar: kept out of sight until the film has shown him run there.
        if (house.KidMonster2 != null) film.Show(house.KidMonster2);

        // The boy: crouched where it was, then up, then away through the open cage door and the nursery door.
        const string boy = "Boy";
        var child = cast.Person(film.Stage, boy, 1.2f, cast.Boy);
        float s = 1.2f / 1.75f;
        film.Show(child.Object, (ChangeAt - 0.1, Length));
        m.Pos(boy, 0f, cage).Rot(boy, 0f, new Vector3(0f, 180f, 0f));
        m.Pos("Boy/Hips", 0f, new Vector3(0f, 0.3f * s, 0f)).Pos("Boy/Hips", 8.6f, new Vector3(0f, 0.3f * s, 0f)).Pos("Boy/Hips", 10.0f, new Vector3(0f, 0.92f * s, 0f));
        Acting.Legs(m, boy, rig, 0f, new Vector3(-100f, 0f, 0f));
        Acting.Legs(m, boy, rig, 8.6f, new Vector3(-100f, 0f, 0f));
        Acting.Legs(m, boy, rig, 10.0f, Vector3.Zero);
        Acting.Spine(m, boy, rig, 0f, new Vector3(40f, 0f, 0f));
        Acting.Spine(m, boy, rig, 8.6f, new Vector3(40f, 0f, 0f));
        Acting.Spine(m, boy, rig, 10.0f, Vector3.Zero);
        Acting.Head(m, boy, rig, 0f, new Vector3(30f, 0f, 0f));
        Acting.Head(m, boy, rig, 8.0f, new Vector3(-10f, 0f, 0f));
        foreach (bool left in new[] { true, false })
        {
            Acting.Arm(m, boy, rig, left, 0f, new Vector3(-60f, 0f, left ? 20f : -20f));
            Acting.Arm(m, boy, rig, left, 8.6f, new Vector3(-60f, 0f, left ? 20f : -20f));
            Acting.Arm(m, boy, rig, left, 10.0f, Vector3.Zero);
        }
        // Points back at the cage floor, then runs.
        Acting.Arm(m, boy, rig, true, 11.6f, new Vector3(-40f, 60f, 0f));
        Acting.Head(m, boy, rig, 11.6f, new Vector3(20f, 40f, 0f));
        Acting.Arm(m, boy, rig, true, 13.0f, new Vector3(-40f, 60f, 0f));
        Acting.Head(m, boy, rig, 13.2f, Vector3.Zero);
        Acting.Arm(m, boy, rig, true, 13.6f, Vector3.Zero);
        var outside = new Vector3(cage.X - 0.2f, u, Nursery.CageMin.Z - 0.6f);
        var door = new Vector3(UpperLayout.Nursery.X0 + 0.3f, u, UpperLayout.NurseryDoorZ);
        m.Pos(boy, 14.0f, cage);
        Acting.Walk(m, boy, rig, 14.0f, 15.0f, cage, outside, 190f, stepsPerSecond: 3f, swing: 35f);
        Acting.Walk(m, boy, rig, 15.1f, 17.4f, outside, door, 260f, stepsPerSecond: 3f, swing: 35f);
        m.Pos(boy, 17.9f, door + new Vector3(-1.2f, 0f, 0f));

        var c = film.CameraMoves;
        c.Look("", 0f, new Vector3(cage.X - 0.7f, u + 1.25f, 12.6f), cage + new Vector3(0f, 0.6f, 0f));
        c.Look("", 3.5f, new Vector3(cage.X - 0.5f, u + 1.1f, 13.2f), cage + new Vector3(0f, 0.55f, 0f));
        c.Look("", 8.0f, new Vector3(cage.X - 0.4f, u + 1.0f, 13.3f), cage + new Vector3(0f, 0.45f, 0f));
        c.Look("", 13.6f, new Vector3(cage.X - 0.6f, u + 1.2f, 13.0f), cage + new Vector3(0f, 0.8f, 0f));
        c.Look("", 15.2f, new Vector3(cage.X + 0.4f, u + 1.3f, 12.4f), outside + new Vector3(0f, 0.7f, 0f));
        c.Look("", 18f, new Vector3(cage.X + 0.2f, u + 1.4f, 12.2f), door + new Vector3(0f, 0.8f, 0f));
        c.Smooth("");

        kit.Lamp(film.Stage, "NightLight", new Vector3(8.3f, u + 0.6f, 15.3f), new Vector3(0.9f, 0.7f, 0.45f), 0.9f, 4.5f, flicker: 0.1f);
        kit.Beam(film.Stage, "Moonlight", new Vector3(cage.X - 1.2f, u + 2.5f, 12.2f), cage + new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.62f, 0.85f), 1.6f, 7f, 45f);
        // The black flicker that covers the change.
        film.Fade.Alpha("", 0f, 1f).Alpha("", 0.5f, 0f).Alpha("", 6.3f, 0f).Alpha("", 6.8f, 0.85f).Alpha("", 7.4f, 0f)
            .Alpha("", 17.5f, 0f).Alpha("", 17.98f, 1f).Alpha("", 18f, 0f);

        var voice = kit.Source(film.Stage, "Voice");
        var steps = kit.Source(film.Stage, "Steps");
        var effects = kit.Source(film.Stage, "Effects");
        film.Sounds(voice, (0.2, FilmKit.Sound(SoundNames.CutsceneSnarl), 1f), (3.6, FilmKit.Sound(SoundNames.CutsceneSnarl), 0.8f),
            (10.3, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.4f));
        film.Sounds(effects, (0.8, FilmKit.Sound(SoundNames.DoorRattle), 0.8f), (2.6, FilmKit.Sound(SoundNames.DoorRattle), 0.8f));
        film.Steps(steps, 14.0, 17.4, 3.0, 0.45f);

        film.Line(0.5, 3.4, "", "Something in the cage snarls and throws itself at the bars.")
            .Line(4.0, 6.6, "", "It shudders... and shrinks.")
            .Line(7.6, 10.2, "", "A small boy is crouching where it was.")
            .Line(10.4, 13.2, Speaker, "You came... I left you something in the cage. For the front door.")
            .Line(13.4, 16.6, Speaker, "I'm going down to the cellar. I'll open the well room for you!");
        return film.Finish();
    }
}
