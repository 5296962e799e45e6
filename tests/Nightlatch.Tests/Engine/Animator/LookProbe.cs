using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using AnimatorComponent = Nightlatch.Engine.Animation.Animator;

namespace Nightlatch.Tests.Engine.Animator;

/// <summary>Asks for a look-at in every pass while <see cref="Active"/>, the way the enemy's head control does.</summary>
public sealed class LookProbe : Component, IAnimatorIkHandler
{
    public bool Active { get; set; } = true;
    public float Weight { get; set; } = 1f;
    public float Clamp { get; set; }
    public Vector3 Target { get; set; }
    public int Passes { get; private set; }

    public void OnAnimatorIK(AnimatorComponent animator)
    {
        Passes++;
        if (!Active) return;
        animator.SetLookAtWeight(Weight, 1f, 1f, 1f, Clamp);
        animator.SetLookAtPosition(Target);
    }
}
