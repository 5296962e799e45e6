using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// Puts her feet on what is under them: her root follows the walkable surface, which runs up a stair as a slope, so
/// without this a foot hangs in the air over one tread and sinks into the next. Each frame a ray looks down under each
/// sole, and the leg slides up or down its hip by the difference (the gown hides the top of the shin), eased in over
/// a few frames, within a stair's rise or two. Two rays a frame and nothing allocated; on a level floor nothing moves.
/// </summary>
public sealed class GrannyFeet : Component
{
    /// <summary>How far a foot may go above or below her root, metres.</summary>
    public const float MaxRaise = 0.3f, MaxDrop = 0.2f;
    /// <summary>The rays start this far above her root: over a tread or two, under any table.</summary>
    private const float Above = 0.45f;
    private const float Ease = 0.05f;

    private readonly Transform?[] _legs = new Transform?[2];
    private readonly Vector3[] _rest = new Vector3[2];
    private readonly float[] _offset = new float[2];
    private bool _found;

    /// <summary>How far each foot (left, right) is raised over her root now.</summary>
    public float Offset(int leg) => _offset[leg];

    protected override void Start()
    {
        _legs[0] = Transform.Find(GrannyBuilder.Paths.LegLeft);
        _legs[1] = Transform.Find(GrannyBuilder.Paths.LegRight);
        for (int i = 0; i < 2; i++) if (_legs[i] is { } leg) _rest[i] = leg.LocalPosition;
        _found = _legs[0] != null && _legs[1] != null;
    }

    protected override void LateUpdate()
    {
        if (!_found) return;
        float dt = Time.DeltaTime;
        float k = dt <= 0f ? 1f : 1f - MathF.Exp(-dt / Ease);
        var root = Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            var leg = _legs[i]!;
            var sole = leg.TransformPoint(new Vector3(0f, -GrannyWalk.LegLength, 0f)) - Transform.Up * _offset[i];
            float target = 0f;
            var from = new Vector3(sole.X, root.Y + Above, sole.Z);
            if (Physics.Raycast(from, -Vector3.UnitY, out var hit, Above + MaxDrop, GameLayers.Obstacles))
                target = Math.Clamp(hit.Point.Y - root.Y, -MaxDrop, MaxRaise);
            _offset[i] += (target - _offset[i]) * k;
            // In the hips' space, whose up is her root's within a few degrees of the walk's lurch.
            leg.LocalPosition = _rest[i] + new Vector3(0f, _offset[i], 0f);
        }
    }
}
