using System.Numerics;

namespace Nightlatch.Engine.Animation;

/// <summary>Up to four bones that move one vertex, by index into a skin's bone list, with weights that sum to one.</summary>
public readonly record struct BoneWeights(int Bone0, int Bone1, int Bone2, int Bone3, Vector4 Weights)
{
    /// <summary>Wholly one bone's.</summary>
    public static BoneWeights Rigid(int bone) => new(bone, bone, bone, bone, new Vector4(1f, 0f, 0f, 0f));
}
