using System.Numerics;
using static Nightlatch.Game.Enemy.GrannyShapes;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The wife as signed distances, per joint of <see cref="FilmRig.Person"/>: a slight young woman standing straight,
/// in a long pale nightdress to her ankles, bare feet, dark hair loose to her shoulders.
/// </summary>
internal static class WifeSculpt
{
    public static (Func<Vector3, float> Field, Vector3 Min, Vector3 Max, float Cell) Of(PersonMeshes.Piece piece) => piece switch
    {
        PersonMeshes.Piece.Hips => (Skirt, new(-0.36f, -0.92f, -0.36f), new(0.36f, 0.2f, 0.36f), 0.04f),
        PersonMeshes.Piece.Torso => (Bodice, new(-0.3f, -0.08f, -0.2f), new(0.3f, 0.72f, 0.22f), 0.03f),
        PersonMeshes.Piece.Face => (Face, new(-0.1f, -0.18f, -0.12f), new(0.1f, 0.22f, 0.14f), 0.011f),
        PersonMeshes.Piece.Hair => (Hair, new(-0.12f, -0.4f, -0.16f), new(0.12f, 0.25f, 0.12f), 0.018f),
        PersonMeshes.Piece.Arm => (Sleeve, new(-0.08f, -0.6f, -0.08f), new(0.08f, 0.08f, 0.08f), 0.022f),
        PersonMeshes.Piece.Hand => (p => Hand(p, 1f), new(-0.045f, -0.74f, -0.05f), new(0.045f, -0.46f, 0.06f), 0.009f),
        PersonMeshes.Piece.Leg => (Shin, new(-0.07f, -0.92f, -0.07f), new(0.07f, -0.3f, 0.07f), 0.022f),
        _ => (Foot, new(-0.06f, -0.94f, -0.08f), new(0.06f, -0.8f, 0.16f), 0.012f),
    };

    // Hips space: the nightdress falling from the hips in long soft folds to just above the floor.
    private static float Skirt(Vector3 p)
    {
        float skirt = Cone(p, new Vector3(0f, 0.14f, 0f), new Vector3(0f, -0.84f, 0.01f), 0.14f, 0.25f);
        float down = Math.Clamp((0.05f - p.Y) / 0.9f, 0f, 1f);
        skirt -= 0.014f * down * MathF.Sin(MathF.Atan2(p.X, p.Z) * 9f + p.Y * 3f);
        float hips = Ellipsoid(p, new Vector3(0f, -0.02f, 0f), new Vector3(0.17f, 0.13f, 0.13f));
        return MathF.Max(MathF.Max(Blend(skirt, hips, 0.06f), -0.87f - p.Y), p.Y - 0.12f);
    }

    // Spine space, upright: a narrow waist, a slight bust, narrow shoulders, the gown's round neckline.
    private static float Bodice(Vector3 p)
    {
        float waist = Cone(p, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.3f, 0f), 0.135f, 0.12f);
        float chest = Ellipsoid(p, new Vector3(0f, 0.44f, 0f), new Vector3(0.15f, 0.17f, 0.1f));
        float bust = MathF.Min(Ellipsoid(p, new Vector3(-0.06f, 0.4f, 0.07f), new Vector3(0.06f, 0.065f, 0.05f)),
            Ellipsoid(p, new Vector3(0.06f, 0.4f, 0.07f), new Vector3(0.06f, 0.065f, 0.05f)));
        float shoulders = MathF.Min(Cone(p, new Vector3(-0.19f, 0.56f, 0f), new Vector3(-0.04f, 0.62f, 0f), 0.048f, 0.05f),
            Cone(p, new Vector3(0.19f, 0.56f, 0f), new Vector3(0.04f, 0.62f, 0f), 0.048f, 0.05f));
        float d = Blend(Blend(waist, chest, 0.08f), bust, 0.04f);
        d = Blend(d, shoulders, 0.07f);
        return MathF.Max(MathF.Max(d, p.Y - 0.66f), -0.04f - p.Y);
    }

    // Head space, looking along +Z: an oval face, soft cheeks, a small straight nose, full lips, a long neck.
    private static float Face(Vector3 p)
    {
        float skull = Ellipsoid(p, new Vector3(0f, 0.1f, -0.005f), new Vector3(0.074f, 0.098f, 0.09f));
        float jaw = Cone(p, new Vector3(0f, 0.07f, 0.025f), new Vector3(0f, 0.0f, 0.06f), 0.062f, 0.028f);
        float d = Blend(skull, jaw, 0.045f);
        float cheeks = MathF.Min(Sphere(p, new Vector3(-0.042f, 0.07f, 0.06f), 0.024f), Sphere(p, new Vector3(0.042f, 0.07f, 0.06f), 0.024f));
        d = Blend(d, cheeks, 0.02f);
        float sockets = MathF.Min(Sphere(p, new Vector3(-0.03f, 0.1f, 0.092f), 0.016f), Sphere(p, new Vector3(0.03f, 0.1f, 0.092f), 0.016f));
        d = Carve(d, sockets, 0.01f);
        float eyes = MathF.Min(Sphere(p, new Vector3(-0.03f, 0.1f, 0.074f), 0.013f), Sphere(p, new Vector3(0.03f, 0.1f, 0.074f), 0.013f));
        d = MathF.Min(d, eyes);
        float nose = Cone(p, new Vector3(0f, 0.105f, 0.088f), new Vector3(0f, 0.065f, 0.106f), 0.008f, 0.011f);
        d = Blend(d, nose, 0.012f);
        float lips = Ellipsoid(p, new Vector3(0f, 0.035f, 0.085f), new Vector3(0.022f, 0.009f, 0.01f));
        d = Blend(d, lips, 0.008f);
        float mouth = Cone(p, new Vector3(-0.018f, 0.035f, 0.095f), new Vector3(0.018f, 0.035f, 0.095f), 0.003f, 0.003f);
        d = Carve(d, mouth, 0.003f);
        float neck = Cone(p, new Vector3(0f, -0.1f, -0.005f), new Vector3(0f, 0.05f, 0f), 0.05f, 0.042f);
        return Blend(d, neck, 0.03f);
    }

    // Head space: dark hair, loose, over the crown and falling straight behind to her shoulders.
    private static float Hair(Vector3 p)
    {
        float shell = Ellipsoid(p, new Vector3(0f, 0.108f, -0.012f), new Vector3(0.083f, 0.105f, 0.1f));
        // Off the face: back from the hairline, open below the temples.
        shell = MathF.Max(shell, p.Z - 0.02f - (p.Y - 0.16f) * 1.1f);
        // To the shoulders only: the piece rides the head, so a longer fall would swing through her chest as she looks up.
        float fall = RoundBox(p, new Vector3(0f, -0.03f, -0.065f), new Vector3(0.085f, 0.17f, 0.03f), 0.03f);
        fall = MathF.Max(fall, p.Z + 0.015f);
        fall += 0.004f * MathF.Sin(p.X * 120f);
        return Blend(shell, fall, 0.04f);
    }

    // Arm space, hanging: a long loose sleeve to the wrist.
    private static float Sleeve(Vector3 p)
    {
        float upper = Cone(p, new Vector3(0f, -0.01f, 0f), new Vector3(0f, -0.3f, 0f), 0.05f, 0.044f);
        float lower = Cone(p, new Vector3(0f, -0.3f, 0f), new Vector3(0f, -0.53f, 0.005f), 0.045f, 0.046f);
        return Blend(upper, lower, 0.03f);
    }

    // Arm space: a wrist and hand, fingers together, hanging; thicker by k (a man's).
    internal static float Hand(Vector3 p, float k)
    {
        float wrist = Cone(p, new Vector3(0f, -0.5f, 0.003f), new Vector3(0f, -0.575f, 0.005f), 0.022f * k, 0.019f * k);
        float palm = Ellipsoid(p, new Vector3(0f, -0.61f, 0.008f), new Vector3(0.013f, 0.04f, 0.034f) * k);
        float d = Blend(wrist, palm, 0.015f);
        for (int finger = 0; finger < 4; finger++)
        {
            float z = (0.03f - finger * 0.0145f) * k;
            float length = finger == 1 ? 1f : finger == 3 ? 0.8f : 0.93f;
            d = Blend(d, Cone(p, new Vector3(0f, -0.64f, z), new Vector3(0.004f, -0.64f - 0.07f * length, z + 0.004f), 0.0085f * k, 0.0065f * k), 0.005f);
        }
        float thumb = Cone(p, new Vector3(0f, -0.59f, 0.03f), new Vector3(0.006f, -0.64f, 0.05f * k), 0.01f * k, 0.007f * k);
        return Blend(d, thumb, 0.007f);
    }

    // Leg space: only the shin shows below the hem as she walks.
    private static float Shin(Vector3 p) => Cone(p, new Vector3(0f, -0.42f, 0f), new Vector3(0f, -0.86f, 0f), 0.05f, 0.03f);

    // Leg space: a bare pale foot.
    private static float Foot(Vector3 p)
    {
        float ankle = Sphere(p, new Vector3(0f, -0.86f, 0f), 0.032f);
        float foot = Ellipsoid(p, new Vector3(0f, -0.9f, 0.05f), new Vector3(0.038f, 0.025f, 0.1f));
        return MathF.Max(Blend(ankle, foot, 0.025f), -0.92f - p.Y);
    }
}
