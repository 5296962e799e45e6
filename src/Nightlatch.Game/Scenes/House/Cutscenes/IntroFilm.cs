using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Content.Sounds.Recipes;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The intro, 26 s: the front door swings open on the moonlit garden and the granny backs in, dragging the player
/// by the collar; she nails three planks over the door; the player wakes in the bedroom, sits up and stands.
/// The real planks are hidden while it plays (the film's own go up one by one); the door is put back at rest at its end.
/// </summary>
public static class IntroFilm
{
    public const double Length = 26;
    public const string Speaker = "The old woman";
    /// <summary>How far her lantern in the first shot reaches, metres.</summary>
    public const float LanternReach = 11f;

    public static Film Build(FilmKit kit, Transform frontDoorHinge)
    {
        var film = kit.Begin("IntroCutscene", Story.Cutscenes.PlayableDirectorCallback.Intro, Length);
        var cast = film.Cast;
        var m = film.Moves;

        // Shot 1 (0–8.5): the hall from its south-east corner, north of the hallway door's open leaf (behind it the
        // shot saw only the leaf's back); the door opens, she drags the player in.
        var granny = cast.Granny(film.Stage, "Granny");
        cast.Person(film.Stage, "Player", 1.78f, cast.Player);
        // Her lantern is the shot's light: the picture draws only the few lamps that reach nearest the camera (two at
        // the default quality), and with a short reach it lost to the hall's and the garden's, leaving her and the body
        // black. Its long reach puts it first; its light still falls off within a few metres of her.
        kit.Lamp(granny, "Lantern", new Vector3(0.25f, 1.0f, 0.15f), new Vector3(1f, 0.72f, 0.4f), 1.8f, LanternReach, flicker: 0.25f);
        kit.Beam(film.Stage, "Moonlight", new Vector3(FrontDoorX, 2.6f, HouseNorth + 3.5f), new Vector3(FrontDoorX, 0f, HouseNorth - 2.5f),
            new Vector3(0.55f, 0.65f, 0.9f), 1.6f, 12f, 40f);
        kit.Lamp(film.Stage, "HallGlow", new Vector3(6.5f, 2.2f, 13f), new Vector3(0.4f, 0.45f, 0.6f), 0.6f, 3.5f);

        var c = film.CameraMoves;
        c.Look("", 0f, new Vector3(7.3f, 1.55f, 13.1f), new Vector3(FrontDoorX, 1.1f, HouseNorth - 0.2f));
        c.Look("", 4.5f, new Vector3(7.25f, 1.5f, 13.3f), new Vector3(4.2f, 0.8f, 14.6f));
        c.Look("", 8.4f, new Vector3(7.2f, 1.45f, 13.5f), new Vector3(4.6f, 0.6f, 13.2f));
        c.Smooth("");

        // She walks backwards, facing the body she pulls; it lies face up, head at her hands.
        var outside = new Vector3(FrontDoorX, 0f, HouseNorth + 1.2f);
        var inside = new Vector3(FrontDoorX + 0.3f, 0f, 12.9f);
        m.Pos("Granny", 0f, outside).Rot("Granny", 0f, Vector3.Zero);
        Acting.Walk(m, "Granny", FilmRig.Granny, 1.9f, 8.4f, outside, inside, 0f, stepsPerSecond: 1.3f, swing: -18f, arms: false);
        foreach (bool left in new[] { true, false })
        {
            Acting.Arm(m, "Granny", FilmRig.Granny, left, 0f, new Vector3(-55f, 0f, 0f));
            Acting.Arm(m, "Granny", FilmRig.Granny, left, 8.4f, new Vector3(-55f, 0f, 0f));
        }
        Acting.Spine(m, "Granny", FilmRig.Granny, 0f, new Vector3(12f, 0f, 0f));
        Acting.Spine(m, "Granny", FilmRig.Granny, 8.4f, new Vector3(12f, 0f, 0f));
        var lying = new Vector3(-90f, 0f, 0f);
        var bodyOffset = new Vector3(0f, 0.14f, 1.95f);
        m.Pos("Player", 0f, outside + bodyOffset).Rot("Player", 0f, lying);
        m.Pos("Player", 1.9f, outside + bodyOffset).Pos("Player", 8.4f, inside + bodyOffset).Rot("Player", 8.4f, lying);
        // Arms trailing over the head, as a body pulled by the collar lies.
        Acting.Arm(m, "Player", FilmRig.Person, true, 0f, new Vector3(-170f, 0f, -10f));
        Acting.Arm(m, "Player", FilmRig.Person, false, 0f, new Vector3(-165f, 0f, 12f));
        Acting.Head(m, "Player", FilmRig.Person, 0f, new Vector3(-25f, 15f, 0f));

        // The door: open on the night at 0.8 s, shut again in the dark between the shots; the callback rests it at the end.
        var door = new FilmMotion();
        door.Rot("", 0f, Vector3.Zero).Rot("", 0.8f, Vector3.Zero).Rot("", 2.2f, new Vector3(0f, 95f, 0f))
            .Rot("", 8.5f, new Vector3(0f, 95f, 0f)).Rot("", 8.7f, Vector3.Zero);
        door.Smooth("");
        film.Asset.Add(new Engine.Timeline.TransformTrack(frontDoorHinge, door.Clip("IntroFrontDoor")));

        // Shot 2 (8.8–15.5): over her shoulder at the shut door, nailing the film's planks up one by one.
        var at = new Vector3(FrontDoorX, 0f, HouseNorth - 0.75f);
        m.Pos("Granny", 8.6f, at).Rot("Granny", 8.6f, Vector3.Zero).Pos("Granny", 15.6f, at).Rot("Granny", 15.6f, Vector3.Zero);
        Acting.Stand(m, "Granny", FilmRig.Granny, 8.6f);
        Acting.Arm(m, "Granny", FilmRig.Granny, true, 8.6f, new Vector3(-70f, 0f, 10f));   // holding the plank to the door
        Acting.Arm(m, "Granny", FilmRig.Granny, true, 15.6f, new Vector3(-70f, 0f, 10f));
        m.Pos("Player", 8.6f, new Vector3(FrontDoorX, -5f, 12f));   // out of the way below the floor until the bedroom
        const double nailingStart = 9.0;
        float blow = CutsceneRecipes.NailFirstBlow;
        var planks = new SceneObject[3];
        for (int p = 0; p < 3; p++)
        {
            float y = 0.62f + 0.5f * p;
            planks[p] = cast.Plank(film.Stage, "Plank" + p, new Vector3(FrontDoorX, y, HouseNorth - 0.08f), new Vector3(0f, 0f, p == 1 ? -7f : 6f)).Object;
            film.Show(planks[p], (nailingStart + blow - 0.15, Length));
            for (int b = 0; b < CutsceneRecipes.NailBlowsPerPlank; b++)
            {
                float hit = (float)nailingStart + blow;
                Acting.Arm(m, "Granny", FilmRig.Granny, false, hit - 0.2f, new Vector3(-150f, 0f, 0f));
                Acting.Arm(m, "Granny", FilmRig.Granny, false, hit, new Vector3(-65f, 0f, 0f));
                blow += CutsceneRecipes.NailBlowInterval;
            }
            blow += CutsceneRecipes.NailPlankPause;
        }
        kit.Lamp(film.Stage, "FloorLantern", new Vector3(FrontDoorX - 0.7f, 0.3f, HouseNorth - 0.9f), new Vector3(1f, 0.7f, 0.4f), 1.1f, 4.5f, flicker: 0.3f);
        c.Look("", 8.8f, new Vector3(5.3f, 1.75f, 13.8f), new Vector3(FrontDoorX, 1.15f, HouseNorth - 0.1f));
        c.Look("", 15.4f, new Vector3(4.8f, 1.6f, 14.5f), new Vector3(FrontDoorX, 1.2f, HouseNorth - 0.1f));
        m.Pos("Granny", 15.8f, new Vector3(FrontDoorX, -5f, 12f));

        // Shot 3 (16–26): the bedroom, through the player's eyes: the ceiling, sitting up, standing, the door.
        var pillow = new Vector3(Bedroom.BedCentre.X, 0.78f, BedroomNorth - 0.45f);
        c.Look("", 16f, pillow, pillow + new Vector3(0.2f, 2f, -0.6f));
        c.Look("", 18.6f, pillow + new Vector3(0.02f, 0f, -0.02f), pillow + new Vector3(-0.3f, 2f, -0.8f));
        c.Look("", 20.6f, new Vector3(0.75f, 1.2f, 3.7f), new Vector3(2.6f, 1.0f, 2.3f));
        c.Look("", 23f, new Vector3(1.5f, 1.62f, 2.7f), new Vector3(BedroomEast, 1.35f, BedroomDoorZ));
        c.Look("", 26f, new Vector3(PlayerSpawn.X, 1.67f, PlayerSpawn.Z), new Vector3(BedroomEast, 1.45f, BedroomDoorZ));
        kit.Lamp(film.Stage, "BedroomMoon", new Vector3(1.2f, 2.2f, 1.2f), new Vector3(0.45f, 0.5f, 0.7f), 0.8f, 5.5f);
        kit.Lamp(film.Stage, "BedroomDoorGlow", new Vector3(3.6f, 2.1f, BedroomDoorZ), new Vector3(0.9f, 0.65f, 0.4f), 0.35f, 3f, flicker: 0.2f);

        // The black between shots, and the slow opening of heavy eyes.
        film.Fade.Alpha("", 0f, 1f).Alpha("", 0.7f, 0f).Alpha("", 8.2f, 0f).Alpha("", 8.6f, 1f).Alpha("", 8.9f, 0f)
            .Alpha("", 15.3f, 0f).Alpha("", 15.9f, 1f).Alpha("", 16.8f, 1f).Alpha("", 17.4f, 0.45f).Alpha("", 17.8f, 0.85f)
            .Alpha("", 18.8f, 0.1f).Alpha("", 19.4f, 0f).Alpha("", 25.3f, 0f).Alpha("", 25.9f, 1f).Alpha("", 26f, 0f);

        var voice = kit.Source(film.Stage, "Voice");
        var effects = kit.Source(film.Stage, "Effects");
        var more = kit.Source(film.Stage, "MoreEffects");
        var air = kit.Source(film.Stage, "Air");
        film.Sounds(air, (0.1, FilmKit.Sound(SoundNames.AmbientWind), 0.6f), (16.2, FilmKit.Sound(SoundNames.Heartbeat), 0.55f));
        film.Sounds(effects, (0.8, FilmKit.Sound(SoundNames.DoorCreak), 0.9f), (2.4, FilmKit.Sound(SoundNames.CutsceneDrag), 0.8f),
            (nailingStart, FilmKit.Sound(SoundNames.CutsceneNailing), 1f), (16.4, FilmKit.Sound(SoundNames.CutsceneGasp), 0.9f));
        film.Sounds(more, (8.45, FilmKit.Sound(SoundNames.DoorClose), 0.9f), (21.2, FilmKit.Sound(SoundNames.AmbientCreak), 0.8f));
        film.Sounds(voice, (3.3, FilmKit.Sound(SoundNames.CutsceneMutter), 0.8f), (12.6, FilmKit.Sound(SoundNames.CutsceneMutter), 0.9f));

        film.Line(0.9, 2.9, "", "The front door creaks open on the night.")
            .Line(3.3, 7.6, Speaker, "Found another one at the edge of my woods... heavy, heavy.")
            .Line(9.4, 12.4, "", "Nails go in, one after another.")
            .Line(12.6, 15.4, Speaker, "There. Nobody leaves my house. Nobody ever leaves.")
            .Line(17.2, 20.8, "", "You wake in a stranger's bed. Your head is pounding.")
            .Line(21.2, 25.4, "", "Floorboards creak somewhere in the house. She is still here.");
        return film.Finish();
    }
}
