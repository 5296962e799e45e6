using System.Numerics;
using Nightlatch.Game.Content.Sounds;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The wife, 18 s: a pale woman weeping at the window turns, comes a few steps closer, tells where her boy is and
/// where the key lies, then backs to the window and is gone; the attic hatch creaks open above the landing.
/// </summary>
public static class WifeFilm
{
    public const double Length = 18;
    public const double GoneAt = 16.3;
    public const string Speaker = "The pale woman";

    public static Film Build(FilmKit kit)
    {
        var film = kit.Begin("WifeCutscene", Story.Cutscenes.PlayableDirectorCallback.Wife, Length);
        var cast = film.Cast;
        var m = film.Moves;
        var rig = FilmRig.Person;
        const float u = UpperFloor;
        const string wife = "Wife";
        var figure = cast.Sculpted(film.Stage, wife, 1.65f, PersonMeshes.Figure.Wife, cast.WifeLook, cast.Figures.PaleSkin);

        var window = WifeRoom.WindowSpot;
        var near = new Vector3(1.75f, u, 12.15f);
        m.Pos(wife, 0f, window).Rot(wife, 0f, new Vector3(0f, 270f, 0f));
        // Weeping: the shoulders shake, the head bowed into her hands.
        Acting.Head(m, wife, rig, 0f, new Vector3(30f, 0f, 0f));
        for (int i = 0; i <= 8; i++)
            Acting.Spine(m, wife, rig, 0.5f * i, new Vector3(i % 2 == 0 ? 10f : 16f, 0f, 0f));
        foreach (bool left in new[] { true, false })
        {
            Acting.Arm(m, wife, rig, left, 0f, new Vector3(-120f, 0f, left ? 25f : -25f));
            Acting.Arm(m, wife, rig, left, 4.2f, new Vector3(-120f, 0f, left ? 25f : -25f));
            Acting.Arm(m, wife, rig, left, 5.4f, Vector3.Zero);
        }
        // She turns round to the player, slowly.
        m.Rot(wife, 4.6f, new Vector3(0f, 270f, 0f)).Rot(wife, 6.0f, new Vector3(0f, 180f, 0f)).Rot(wife, 7.2f, new Vector3(0f, 100f, 0f));
        Acting.Head(m, wife, rig, 5.0f, new Vector3(10f, 0f, 0f));
        Acting.Head(m, wife, rig, 7.4f, new Vector3(-4f, 0f, 0f));
        Acting.Spine(m, wife, rig, 5.0f, new Vector3(5f, 0f, 0f));
        m.Pos(wife, 7.6f, window);
        Acting.Walk(m, wife, rig, 7.6f, 9.8f, window, near, 105f, stepsPerSecond: 1.2f, swing: 14f);
        // Pointing through the wall towards the nursery, then up at the attic.
        Acting.Arm(m, wife, rig, false, 10.2f, new Vector3(-80f, 35f, 0f));
        Acting.Arm(m, wife, rig, false, 12.4f, new Vector3(-80f, 35f, 0f));
        Acting.Arm(m, wife, rig, false, 13.4f, new Vector3(-150f, 20f, 0f));
        Acting.Head(m, wife, rig, 13.4f, new Vector3(-25f, 10f, 0f));
        Acting.Arm(m, wife, rig, false, 14.4f, new Vector3(-150f, 20f, 0f));
        Acting.Head(m, wife, rig, 14.6f, Vector3.Zero);
        Acting.Arm(m, wife, rig, false, 15.0f, Vector3.Zero);
        // Back to the window without turning, and gone.
        m.Pos(wife, 14.6f, near).Pos(wife, 16.2f, window + new Vector3(0.25f, 0f, 0f)).Rot(wife, 16.2f, new Vector3(0f, 105f, 0f));
        film.Show(figure.Object, (0, GoneAt));

        var c = film.CameraMoves;
        // Out of the door's swing (the open leaf stands just inside it, by the east wall): from the rug, her back and
        // bowed head against the moonlit window; then round to meet her face as she turns.
        c.Look("", 0f, new Vector3(2.75f, u + 1.55f, 11.35f), window + new Vector3(0f, 1.3f, 0f));
        c.Look("", 4.4f, new Vector3(2.6f, u + 1.55f, 11.45f), window + new Vector3(0f, 1.35f, 0f));
        c.Look("", 7.4f, new Vector3(2.85f, u + 1.6f, 11.55f), window + new Vector3(0.2f, 1.4f, 0f));
        c.Look("", 10.0f, new Vector3(3.2f, u + 1.58f, 11.55f), near + new Vector3(0f, 1.4f, 0f));
        c.Look("", 14.4f, new Vector3(3.3f, u + 1.58f, 11.5f), near + new Vector3(0f, 1.4f, 0f));
        c.Look("", 18f, new Vector3(3.0f, u + 1.6f, 11.4f), window + new Vector3(0f, 1.2f, 0f));
        c.Smooth("");

        kit.Beam(film.Stage, "Moonlight", new Vector3(-1.5f, u + 2.4f, 12.6f), window + new Vector3(1.5f, 0f, 0f),
            new Vector3(0.55f, 0.62f, 0.9f), 1.8f, 8f, 55f);
        kit.Lamp(film.Stage, "ColdGlow", new Vector3(2.4f, u + 2.2f, 11.2f), new Vector3(0.45f, 0.5f, 0.65f), 0.6f, 5f);
        film.FadeInOut(0.5f, 17.5f);

        var voice = kit.Source(film.Stage, "Voice");
        var effects = kit.Source(film.Stage, "Effects");
        var air = kit.Source(film.Stage, "Air");
        film.Sounds(voice, (0.3, FilmKit.Sound(SoundNames.CutsceneSob), 0.8f), (4.7, FilmKit.Sound(SoundNames.CutsceneWhisper), 0.45f),
            (9.9, FilmKit.Sound(SoundNames.CutsceneSob), 0.45f));
        film.Sounds(air, (15.6, FilmKit.Sound(SoundNames.AmbientWind), 0.7f));
        film.Sounds(effects, (16.5, FilmKit.Sound(SoundNames.DoorCreak), 0.8f));

        film.Line(0.6, 4.4, "", "A pale woman stands at the window, weeping.")
            .Line(5.0, 8.2, Speaker, "You can see me? Then listen...")
            .Line(8.4, 11.8, Speaker, "She took my boy. He is in the nursery.")
            .Line(12.0, 15.8, Speaker, "The key... she hid it in the attic. Please. Find him.")
            .Line(16.0, 17.9, "", "She is gone. Above the landing, the attic hatch creaks open.");
        return film.Finish();
    }
}
