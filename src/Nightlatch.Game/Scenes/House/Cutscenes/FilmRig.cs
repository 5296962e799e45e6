using System.Numerics;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>The joints of a film figure, by path below its root, and the rest turn of each (the walk swings about it).</summary>
public sealed record FilmRig(
    string Hips, string Spine, string Head, string ArmLeft, string ArmRight, string LegLeft, string LegRight,
    Vector3 SpineRest, Vector3 HeadRest, Vector3 ArmLeftRest, Vector3 ArmRightRest)
{
    /// <summary>The figures of <see cref="CutsceneCast"/>.</summary>
    public static readonly FilmRig Person = new("Hips", "Hips/Spine", "Hips/Spine/Head", "Hips/Spine/ArmL", "Hips/Spine/ArmR", "Hips/LegL", "Hips/LegR",
        Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f));

    /// <summary>The granny as the game builds her.</summary>
    public static readonly FilmRig Granny = new("Hips", "Hips/Spine", "Hips/Spine/Head", "Hips/Spine/ShoulderL", "Hips/Spine/ShoulderR", "Hips/LegL", "Hips/LegR",
        new Vector3(Enemy.GrannyBuilder.Stoop, 0f, 0f), new Vector3(Enemy.GrannyBuilder.HeadTilt, 0f, 0f),
        new Vector3(-Enemy.GrannyBuilder.Stoop + 8f, 0f, -6f), new Vector3(-Enemy.GrannyBuilder.Stoop + 8f, 0f, 6f));
}
