using System.Numerics;
using Nightlatch.Engine.Animation;
using P = Nightlatch.Game.Enemy.GrannyBuilder.Paths;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// Her limping walk, keyed from the feet up: a long stance on the good right leg and a short, painful one on the bad
/// left leg (60/40), the left foot dragged behind before it swings through, a shorter step on that side, her hips
/// dropping and lurching over it, and the free left arm thrown out for balance. Each stance foot stays where it was
/// put: the hips ride the planted leg's arc and the leg turns exactly as far as the body passes over it, so at
/// <see cref="GroundSpeed"/> (the rate <see cref="GrannyGait"/> keeps in step with her real speed) nothing slides.
/// </summary>
public static class GrannyWalk
{
    /// <summary>One cycle (a step on each leg) at playback speed 1, seconds.</summary>
    public const float Cycle = 1.2f;
    /// <summary>How fast her body travels at playback speed 1, metres a second.</summary>
    public const float GroundSpeed = 0.9f;
    /// <summary>Metres covered in one cycle.</summary>
    public const float CycleDistance = Cycle * GroundSpeed;
    /// <summary>The share of the cycle the good leg carries her.</summary>
    public const float GoodStance = 0.6f;
    /// <summary>From the hip joint to the sole, metres.</summary>
    public const float LegLength = 0.75f;
    /// <summary>The hip joints sit this far below the hips bone.</summary>
    public const float HipJointDrop = 0.05f;

    private const int Keys = 24;
    private const float GoodStep = GroundSpeed * Cycle * GoodStance;
    private const float BadStep = GroundSpeed * Cycle * (1f - GoodStance);

    public static AnimationClip Create(string name, Action footStep, float stoop, float headTilt, float armRest)
    {
        var hips = new (float, Vector3)[Keys + 1];
        var hipsTurn = new (float, Vector3)[Keys + 1];
        var spine = new (float, Vector3)[Keys + 1];
        var head = new (float, Vector3)[Keys + 1];
        var legL = new (float, Vector3)[Keys + 1];
        var legR = new (float, Vector3)[Keys + 1];
        var armL = new (float, Vector3)[Keys + 1];
        var armR = new (float, Vector3)[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float phase = k / (float)Keys, t = phase * Cycle;
            float right = FootAhead(good: true, phase), left = FootAhead(good: false, phase);
            bool onGood = phase < GoodStance;
            // How far into the current stance, 0..1, for the dips and lurches that peak in mid-stance.
            float u = onGood ? phase / GoodStance : (phase - GoodStance) / (1f - GoodStance);
            float mid = MathF.Sin(MathF.PI * u);
            float planted = onGood ? right : left;
            float hipY = MathF.Sqrt(LegLength * LegLength - planted * planted) + HipJointDrop;
            hips[k] = (t, new Vector3(0f, hipY, 0f));
            // The pelvis swings with the forward leg and rolls down over the weak side.
            float roll = onGood ? -1.5f * mid : 5f * mid;
            hipsTurn[k] = (t, new Vector3(0f, 5f * (right - left) / GoodStep, roll));
            spine[k] = (t, new Vector3(stoop + (onGood ? 1f : 1f + 5f * mid), 0f, onGood ? 1f * mid : -3f * mid));
            // The head keeps her eyes level over the nodding back.
            head[k] = (t, new Vector3(headTilt - (onGood ? 1f : 1f + 4f * mid), 0f, onGood ? 0f : 2f * mid));
            // The legs hang plumb under the rolling pelvis, so a planted foot does not skid sideways.
            legL[k] = (t, new Vector3(Pitch(left), 0f, -roll));
            legR[k] = (t, new Vector3(Pitch(right), 0f, -roll));
            // Arms swing against the legs; the club arm less, the free one out wide while the bad leg bears her.
            armL[k] = (t, new Vector3(armRest - 14f * right / (GoodStep * 0.5f), 0f, -6f - (onGood ? 0f : 10f * mid)));
            armR[k] = (t, new Vector3(armRest - 5f * left / (BadStep * 0.5f), 0f, 6f));
        }
        return new AnimationClip(name) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, hips)
            .Rotation(P.Hips, hipsTurn)
            .Rotation(P.Spine, spine)
            .Rotation(P.Head, head)
            .Rotation(P.LegLeft, legL)
            .Rotation(P.LegRight, legR)
            .Rotation(P.ShoulderLeft, armL)
            .Rotation(P.ShoulderRight, armR)
            .Event(0.02f * Cycle, footStep, "FootStepPlay")
            .Event((GoodStance + 0.02f) * Cycle, footStep, "FootStepPlay");
    }

    /// <summary>How far ahead of its hip joint a foot is, metres, at a phase of the cycle (0 = the good foot lands).</summary>
    public static float FootAhead(bool good, float phase)
    {
        if (good)
        {
            if (phase < GoodStance) return GoodStep * (0.5f - phase / GoodStance);
            return GoodStep * (Ease((phase - GoodStance) / (1f - GoodStance)) - 0.5f);
        }
        if (phase >= GoodStance) return BadStep * (0.5f - (phase - GoodStance) / (1f - GoodStance));
        // The swing of the bad leg: dragged a little way first, then brought through.
        float u = phase / GoodStance;
        float share = u < 0.4f ? 0.15f * Ease(u / 0.4f) : 0.15f + 0.85f * Ease((u - 0.4f) / 0.6f);
        return BadStep * (share - 0.5f);
    }

    // Forward is a negative pitch on her legs.
    private static float Pitch(float ahead) => -MathF.Asin(Math.Clamp(ahead / LegLength, -1f, 1f)) * 180f / MathF.PI;

    private static float Ease(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(x, 0f, 1f));
}
