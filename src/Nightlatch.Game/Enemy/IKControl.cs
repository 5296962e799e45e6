/*
 * Caches the player's transform at start, then aims the animator's look-at at its current position
 * on each IK pass while switched on.
 */
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Enemy;

/// <summary>Turns the granny's head toward the player while <see cref="ikActive"/> (the bed catch).</summary>
public sealed class IKControl : Component, IAnimatorIkHandler
{
    public bool ikActive;
    public Transform? lookObj;

    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        // Read only once: if the Enemy or its player is missing now, IK passes do nothing until
        // lookObj is set.
        lookObj = GetComponent<Enemy>()?.player?.Transform;
    }

    public void OnAnimatorIK(Animator pass)
    {
        if (!ikActive || lookObj == null) return;
        var a = animator ?? pass;
        a.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
        a.SetLookAtPosition(lookObj.Position);
    }
}
