using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// The look-at goal of one animator, set during its look-at pass, and the turn of the head bone toward it.
/// The turn is undone before the next one when nothing rewrote the bone meanwhile, so it never accumulates
/// on a head that no clip animates.
/// </summary>
internal sealed class AnimatorLookAt
{
    private Transform? _turnedHead;
    private Quaternion _beforeTurn;
    private Quaternion _afterTurn;

    public float Weight, Body, Head, Eyes, Clamp;
    public Vector3 Position;
    public bool InPass;

    public void BeginPass()
    {
        Weight = Body = Head = Eyes = Clamp = 0f;
        InPass = true;
    }

    public void EndPass() => InPass = false;

    public void Apply(Transform? head, float limitDegrees)
    {
        if (_turnedHead != null)
        {
            if (_turnedHead.LocalRotation == _afterTurn) _turnedHead.LocalRotation = _beforeTurn;
            _turnedHead = null;
        }
        float w = Weight * Head;
        if (head == null || w <= 0f) return;
        var from = head.Forward;
        var to = Position - head.Position;
        if (to.LengthSquared() < 1e-10f) return;
        float angle = Euler.Angle(from, to);
        if (angle < 1e-3f) return;
        // Clamp 0 lets the head turn all the way round; 1 holds it within the neck's limit.
        float limit = 180f - Clamp * (180f - limitDegrees);
        float turn = MathF.Min(angle, limit) * w;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) axis = head.Up;
        _beforeTurn = head.LocalRotation;
        head.Rotation = Euler.AngleAxis(turn, axis) * head.Rotation;
        _afterTurn = head.LocalRotation;
        _turnedHead = head;
    }
}
