using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// One animated property of one target, shared by every clip of the controller that drives it: the weighted sum
/// of this frame, the rest value that fills missing weight, the value written last and a snapshot for interrupted fades.
/// </summary>
internal struct AnimatorChannel
{
    public AnimatorChannelKind Kind;
    public Transform? Transform;
    public IAlphaAnimatable? Alpha;

    public Vector3 RestVector;
    public Quaternion RestRotation;
    public float RestFloat;
    public bool RestActive;

    /// <summary>A fade that drove this channel from its source ended this frame: with nothing else driving it, it lands on rest.</summary>
    public bool Settle;
    public float Weight;
    public Vector3 SumVector;
    public Quaternion SumRotation;
    public float SumFloat;
    public float BestActiveWeight;
    public bool ActiveValue;

    public bool Written;
    public Vector3 LastVector;
    public Quaternion LastRotation;
    public float LastFloat;
    public bool LastActive;

    public bool HasSnapshot;
    public Vector3 SnapVector;
    public Quaternion SnapRotation;
    public float SnapFloat;
    public bool SnapActive;
}
