using System.Numerics;
using Nightlatch.Engine.Animation;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// Her bone weights, from the joints between the pieces: at the waist, the neck and each shoulder the cloth and skin
/// of both sides share one blend, so where the bodice overlaps the gown, or a sleeve's cap the shoulder, both
/// surfaces bend alike and no seam opens or pokes through. Every weight is a function of the bind-pose position
/// alone (a smooth step across the joint's plane, fading out away from the joint), so it is the same for every
/// piece that passes there.
/// </summary>
public static class GrannySkinning
{
    /// <summary>The skinned bones, in the order the weights index them.</summary>
    public enum Bone { Hips, Spine, Head, ShoulderLeft, ShoulderRight }

    /// <summary>
    /// Where bone <paramref name="A"/> hands over to bone <paramref name="B"/>: a plane through <paramref name="Centre"/>
    /// facing <paramref name="Axis"/> (towards B), crossed over ±<paramref name="Width"/>, and felt only within
    /// <paramref name="Reach"/> of the centre (fading from <paramref name="Reach"/> × 0.5).
    /// </summary>
    public readonly record struct Joint(Bone A, Bone B, Vector3 Centre, Vector3 Axis, float Width, float Reach);

    /// <summary>Her joints from the bones' bind positions in her root's space (bone order as <see cref="Bone"/>).</summary>
    public static Joint[] Joints(IReadOnlyList<Vector3> bindPositions)
    {
        var spine = bindPositions[(int)Bone.Spine];
        var head = bindPositions[(int)Bone.Head];
        var neckAxis = Vector3.Normalize(head - spine);
        Joint Shoulder(Bone bone, float side)
        {
            var pivot = bindPositions[(int)bone];
            // Out and down: the side of the plane where the arm hangs.
            return new Joint(Bone.Spine, bone, pivot, Vector3.Normalize(new Vector3(0.6f * side, -0.8f, 0f)), 0.05f, 0.15f);
        }
        return new[]
        {
            new Joint(Bone.Hips, Bone.Spine, spine + new Vector3(0f, 0.06f, 0f), Vector3.UnitY, 0.09f, float.PositiveInfinity),
            new Joint(Bone.Spine, Bone.Head, head - neckAxis * 0.03f, neckAxis, 0.035f, 0.11f),
            Shoulder(Bone.ShoulderLeft, -1f),
            Shoulder(Bone.ShoulderRight, 1f),
        };
    }

    /// <summary>The weights of a piece that rides <paramref name="own"/>, its vertices in the root's bind space.</summary>
    public static BoneWeights[] Weights(ReadOnlySpan<Vector3> vertices, Bone own, IReadOnlyList<Joint> joints)
    {
        var result = new BoneWeights[vertices.Length];
        Span<float> share = stackalloc float[Enum.GetValues<Bone>().Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            share.Clear();
            float others = 0f;
            foreach (var j in joints)
            {
                if (j.A != own && j.B != own) continue;
                var d = vertices[i] - j.Centre;
                float across = SmoothStep(-j.Width, j.Width, Vector3.Dot(d, j.Axis));
                float felt = float.IsPositiveInfinity(j.Reach) ? 1f : 1f - SmoothStep(j.Reach * 0.5f, j.Reach, d.Length());
                float s = (j.A == own ? across : 1f - across) * felt;
                share[(int)(j.A == own ? j.B : j.A)] += s;
                others += s;
            }
            if (others > 1f) { for (int b = 0; b < share.Length; b++) share[b] /= others; others = 1f; }
            share[(int)own] += 1f - others;
            result[i] = Top4(share);
        }
        return result;
    }

    private static BoneWeights Top4(ReadOnlySpan<float> share)
    {
        Span<int> bone = stackalloc int[4];
        Span<float> weight = stackalloc float[4];
        for (int k = 0; k < 4; k++)
        {
            int best = -1;
            for (int b = 0; b < share.Length; b++)
            {
                if (share[b] <= 0f || bone[..k].Contains(b)) continue;
                if (best < 0 || share[b] > share[best]) best = b;
            }
            bone[k] = best < 0 ? bone[0] : best;
            weight[k] = best < 0 ? 0f : share[best];
        }
        float sum = weight[0] + weight[1] + weight[2] + weight[3];
        return new BoneWeights(bone[0], bone[1], bone[2], bone[3], new Vector4(weight[0], weight[1], weight[2], weight[3]) / sum);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
