using System.Numerics;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>Moves the films' figures make, written as keys: walking, standing still, turning the head, reaching.</summary>
public static class Acting
{
    /// <summary>
    /// Walks the figure at <paramref name="root"/> from <paramref name="from"/> to <paramref name="to"/> between the two
    /// times, facing <paramref name="yaw"/>, legs and arms swinging <paramref name="stepsPerSecond"/> steps a second.
    /// A negative <paramref name="swing"/> walks backwards.
    /// </summary>
    public static void Walk(FilmMotion m, string root, FilmRig rig, float t0, float t1, Vector3 from, Vector3 to, float yaw,
        float stepsPerSecond = 1.8f, float swing = 26f, bool arms = true)
    {
        m.Pos(root, t0, from).Pos(root, t1, to);
        m.Rot(root, t0, new Vector3(0f, yaw, 0f)).Rot(root, t1, new Vector3(0f, yaw, 0f));
        Gait(m, root, rig, t0, t1, stepsPerSecond, swing, arms);
    }

    /// <summary>The legs and arms of a walk without moving the root (the root's path is written elsewhere).</summary>
    public static void Gait(FilmMotion m, string root, FilmRig rig, float t0, float t1, float stepsPerSecond = 1.8f, float swing = 26f, bool arms = true)
    {
        float half = 0.5f / stepsPerSecond;
        int steps = Math.Max(1, (int)MathF.Round((t1 - t0) / half));
        half = (t1 - t0) / steps;
        for (int i = 0; i <= steps; i++)
        {
            float t = t0 + i * half;
            float s = i == 0 || i == steps ? 0f : (i % 2 == 1 ? swing : -swing);
            m.Rot(P(root, rig.LegLeft), t, new Vector3(s, 0f, 0f));
            m.Rot(P(root, rig.LegRight), t, new Vector3(-s, 0f, 0f));
            if (!arms) continue;
            m.Rot(P(root, rig.ArmLeft), t, rig.ArmLeftRest + new Vector3(-0.6f * s, 0f, 0f));
            m.Rot(P(root, rig.ArmRight), t, rig.ArmRightRest + new Vector3(0.6f * s, 0f, 0f));
        }
    }

    /// <summary>Holds every joint at rest at <paramref name="t"/>: a figure standing still.</summary>
    public static void Stand(FilmMotion m, string root, FilmRig rig, float t)
    {
        m.Rot(P(root, rig.LegLeft), t, Vector3.Zero).Rot(P(root, rig.LegRight), t, Vector3.Zero);
        m.Rot(P(root, rig.ArmLeft), t, rig.ArmLeftRest).Rot(P(root, rig.ArmRight), t, rig.ArmRightRest);
        m.Rot(P(root, rig.Spine), t, rig.SpineRest).Rot(P(root, rig.Head), t, rig.HeadRest);
    }

    /// <summary>The head turned by <paramref name="euler"/> from its rest at <paramref name="t"/>.</summary>
    public static void Head(FilmMotion m, string root, FilmRig rig, float t, Vector3 euler) => m.Rot(P(root, rig.Head), t, rig.HeadRest + euler);

    /// <summary>The spine bent by <paramref name="euler"/> from its rest.</summary>
    public static void Spine(FilmMotion m, string root, FilmRig rig, float t, Vector3 euler) => m.Rot(P(root, rig.Spine), t, rig.SpineRest + euler);

    /// <summary>One arm (left when <paramref name="left"/>) raised by <paramref name="euler"/> from its rest: negative X lifts it forward.</summary>
    public static void Arm(FilmMotion m, string root, FilmRig rig, bool left, float t, Vector3 euler)
        => m.Rot(P(root, left ? rig.ArmLeft : rig.ArmRight), t, (left ? rig.ArmLeftRest : rig.ArmRightRest) + euler);

    /// <summary>Both legs turned by <paramref name="euler"/> (sitting, kneeling).</summary>
    public static void Legs(FilmMotion m, string root, FilmRig rig, float t, Vector3 euler)
        => m.Rot(P(root, rig.LegLeft), t, euler).Rot(P(root, rig.LegRight), t, euler);

    /// <summary>The path of a joint below a figure that is itself at <paramref name="root"/> below the animated object.</summary>
    public static string P(string root, string joint) => root.Length == 0 ? joint : root + "/" + joint;
}
