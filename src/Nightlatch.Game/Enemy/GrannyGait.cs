using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// Keeps her clips in step with how she really moves: the walk advances by the ground she covers (its playback rate
/// is her measured speed over <see cref="GrannyWalk.GroundSpeed"/>), so her planted foot never skates whatever her
/// speed, and her rate of turn goes to the animator as "Turn" (degrees a second, + to the right) for the turning
/// shuffle. Both are measured from her root's own motion, smoothed over a fraction of a second; a jump (a respawn)
/// is not a speed. Runs before the animator samples; allocates nothing.
/// </summary>
public sealed class GrannyGait : Component
{
    public const string TurnParameter = "Turn";
    /// <summary>Farther than this in one frame is a placement, not a step.</summary>
    private const float Jump = 1f;
    private const float Smoothing = 0.12f;

    private Animator? _animator;
    private AnimatorState? _locomotion;
    private AnimatorController? _boundTo;
    private Vector3 _lastPosition;
    private float _lastYaw;
    private bool _measured;

    /// <summary>Her smoothed ground speed, metres a second.</summary>
    public float Speed { get; private set; }
    /// <summary>Her smoothed rate of turn, degrees a second, + to the right.</summary>
    public float TurnRate { get; private set; }

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        float yaw = Transform.EulerAngles.Y;
        if (!_measured || dt <= 0f || Vector3.Distance(position, _lastPosition) > Jump)
        {
            _lastPosition = position;
            _lastYaw = yaw;
            _measured = true;
            return;
        }
        var step = position - _lastPosition;
        step.Y = 0f;
        float turn = DeltaAngle(_lastYaw, yaw) / dt;
        _lastPosition = position;
        _lastYaw = yaw;
        float k = 1f - MathF.Exp(-dt / Smoothing);
        Speed += (step.Length() / dt - Speed) * k;
        // The moment she stops turning the shuffle stops too; the smoothing only steadies a turn under way.
        TurnRate = MathF.Abs(turn) < 1f ? 0f : TurnRate + (turn - TurnRate) * k;

        if (_animator?.Controller is not { } controller) return;
        if (controller != _boundTo)
        {
            _boundTo = controller;
            _locomotion = null;
            foreach (var s in controller.States) if (s.Name == GrannyAnimator.Locomotion) _locomotion = s;
        }
        _animator.SetFloat(TurnParameter, TurnRate);
        if (_locomotion == null) return;
        // Standing, the idle breathes at its own pace; walking, the rate follows the ground covered.
        float walking = Math.Clamp(_animator.GetFloat(Enemy.MagnitudeParameter) / GrannyAnimator.WalkBlend, 0f, 1f);
        float rate = Math.Clamp(Speed / GrannyWalk.GroundSpeed, 0.3f, 4f);
        _locomotion.Speed = 1f + (rate - 1f) * walking;
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
