using System.Numerics;
using static Nightlatch.Game.Enemy.GrannyShapes;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The officer as signed distances, per joint of <see cref="FilmRig.Person"/>: a broad man in a belted coat to mid
/// thigh, trousers and boots, a peaked cap over a square-jawed face.
/// </summary>
internal static class OfficerSculpt
{
    public static (Func<Vector3, float> Field, Vector3 Min, Vector3 Max, float Cell) Of(PersonMeshes.Piece piece) => piece switch
    {
        PersonMeshes.Piece.Hips => (CoatTails, new(-0.32f, -0.5f, -0.3f), new(0.32f, 0.2f, 0.3f), 0.035f),
        PersonMeshes.Piece.Torso => (Coat, new(-0.36f, -0.1f, -0.24f), new(0.36f, 0.78f, 0.24f), 0.03f),
        PersonMeshes.Piece.Face => (Face, new(-0.11f, -0.18f, -0.12f), new(0.11f, 0.22f, 0.15f), 0.011f),
        PersonMeshes.Piece.Hair => (Cap, new(-0.13f, 0.06f, -0.14f), new(0.13f, 0.27f, 0.19f), 0.012f),
        PersonMeshes.Piece.Arm => (Sleeve, new(-0.1f, -0.62f, -0.1f), new(0.1f, 0.1f, 0.1f), 0.024f),
        PersonMeshes.Piece.Hand => (p => WifeSculpt.Hand(p, 1.18f), new(-0.05f, -0.75f, -0.06f), new(0.05f, -0.46f, 0.07f), 0.009f),
        PersonMeshes.Piece.Leg => (Trousers, new(-0.11f, -0.88f, -0.11f), new(0.11f, 0.12f, 0.11f), 0.026f),
        _ => (Boot, new(-0.08f, -0.94f, -0.12f), new(0.08f, -0.6f, 0.2f), 0.014f),
    };

    // Hips space: the coat's skirt to mid thigh, a belt at the waist.
    private static float CoatTails(Vector3 p)
    {
        float tails = Cone(p, new Vector3(0f, 0.12f, 0f), new Vector3(0f, -0.4f, 0.01f), 0.17f, 0.21f);
        float belt = Cone(p, new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.11f, 0f), 0.18f, 0.18f);
        return MathF.Max(MathF.Max(MathF.Min(tails, belt), -0.42f - p.Y), p.Y - 0.14f);
    }

    // Spine space: a deep chest and square shoulders in the coat, a stand-up collar.
    private static float Coat(Vector3 p)
    {
        float waist = Cone(p, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.3f, 0f), 0.165f, 0.17f);
        float chest = Ellipsoid(p, new Vector3(0f, 0.42f, 0.005f), new Vector3(0.2f, 0.2f, 0.125f));
        float shoulders = Cone(p, new Vector3(-0.23f, 0.59f, 0f), new Vector3(0.23f, 0.59f, 0f), 0.06f, 0.06f);
        float collar = Cone(p, new Vector3(0f, 0.6f, 0.005f), new Vector3(0f, 0.7f, 0.012f), 0.072f, 0.066f);
        float d = Blend(Blend(waist, chest, 0.08f), shoulders, 0.08f);
        d = Blend(d, collar, 0.02f);
        float buttons = Sphere(new Vector3(p.X, (p.Y + 0.5f) % 0.12f, p.Z), new Vector3(0f, 0.06f, 0.135f), 0.012f);
        d = MathF.Min(d, MathF.Max(buttons, MathF.Abs(p.Y - 0.32f) - 0.24f));
        return MathF.Max(MathF.Max(d, p.Y - 0.72f), -0.05f - p.Y);
    }

    // Head space: a broad skull, a heavy brow, a big nose, a square jaw, ears, a thick neck.
    private static float Face(Vector3 p)
    {
        float skull = Ellipsoid(p, new Vector3(0f, 0.1f, -0.005f), new Vector3(0.078f, 0.1f, 0.094f));
        float jaw = RoundBox(p, new Vector3(0f, 0.035f, 0.035f), new Vector3(0.058f, 0.045f, 0.05f), 0.03f);
        float d = Blend(skull, jaw, 0.03f);
        float brow = Cone(p, new Vector3(-0.045f, 0.118f, 0.082f), new Vector3(0.045f, 0.118f, 0.082f), 0.014f, 0.014f);
        d = Blend(d, brow, 0.02f);
        float sockets = MathF.Min(Sphere(p, new Vector3(-0.032f, 0.1f, 0.094f), 0.016f), Sphere(p, new Vector3(0.032f, 0.1f, 0.094f), 0.016f));
        d = Carve(d, sockets, 0.01f);
        float eyes = MathF.Min(Sphere(p, new Vector3(-0.032f, 0.1f, 0.077f), 0.013f), Sphere(p, new Vector3(0.032f, 0.1f, 0.077f), 0.013f));
        d = MathF.Min(d, eyes);
        float nose = Cone(p, new Vector3(0f, 0.11f, 0.093f), new Vector3(0f, 0.06f, 0.118f), 0.01f, 0.015f);
        d = Blend(d, nose, 0.014f);
        float mouth = Cone(p, new Vector3(-0.022f, 0.03f, 0.094f), new Vector3(0.022f, 0.03f, 0.094f), 0.004f, 0.004f);
        d = Carve(d, mouth, 0.004f);
        float ears = MathF.Min(Ellipsoid(p, new Vector3(-0.08f, 0.09f, 0f), new Vector3(0.013f, 0.03f, 0.02f)),
            Ellipsoid(p, new Vector3(0.08f, 0.09f, 0f), new Vector3(0.013f, 0.03f, 0.02f)));
        d = Blend(d, ears, 0.008f);
        float neck = Cone(p, new Vector3(0f, -0.1f, -0.01f), new Vector3(0f, 0.05f, 0f), 0.062f, 0.056f);
        return Blend(d, neck, 0.03f);
    }

    // Head space: a peaked cap, a flat crown wider than the band, and the visor out over the brow.
    private static float Cap(Vector3 p)
    {
        float band = Cone(p, new Vector3(0f, 0.135f, -0.005f), new Vector3(0f, 0.175f, -0.005f), 0.088f, 0.09f);
        float crown = Ellipsoid(p, new Vector3(0f, 0.2f, -0.005f), new Vector3(0.108f, 0.04f, 0.118f));
        float d = MathF.Max(Blend(band, crown, 0.02f), p.Y - 0.225f);
        float visor = Ellipsoid(p, new Vector3(0f, 0.128f, 0.085f), new Vector3(0.082f, 0.012f, 0.075f));
        visor = MathF.Max(visor, 0.04f - p.Z);
        return MathF.Min(MathF.Max(d, 0.11f - p.Y), visor);
    }

    // Arm space: a heavy coat sleeve with a turned-back cuff.
    private static float Sleeve(Vector3 p)
    {
        float upper = Cone(p, new Vector3(0f, -0.01f, 0f), new Vector3(0f, -0.3f, 0f), 0.066f, 0.056f);
        float lower = Cone(p, new Vector3(0f, -0.3f, 0f), new Vector3(0f, -0.5f, 0.005f), 0.056f, 0.05f);
        float cuff = Cone(p, new Vector3(0f, -0.48f, 0.005f), new Vector3(0f, -0.53f, 0.006f), 0.056f, 0.056f);
        return Blend(Blend(upper, lower, 0.03f), cuff, 0.008f);
    }

    // Leg space: a trouser leg from the hip to the boot.
    private static float Trousers(Vector3 p) => Cone(p, new Vector3(0f, 0.0f, 0f), new Vector3(0f, -0.78f, 0f), 0.085f, 0.058f);

    // Leg space: a black boot, laced to the shin.
    private static float Boot(Vector3 p)
    {
        float foot = RoundBox(p, new Vector3(0f, -0.875f, 0.04f), new Vector3(0.048f, 0.045f, 0.115f), 0.03f);
        float shaft = Cone(p, new Vector3(0f, -0.85f, 0f), new Vector3(0f, -0.7f, 0f), 0.057f, 0.06f);
        return MathF.Max(Blend(foot, shaft, 0.02f), -0.92f - p.Y);
    }
}
