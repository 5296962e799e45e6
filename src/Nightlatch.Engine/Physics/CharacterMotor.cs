using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// Moves character controllers. A move gathers the nearby colliders once, pushes the capsule out of overlaps, then
/// does three passes: up (the step offset, or the upward part of the motion), sideways (sweep and slide, up to four
/// rounds, walls flattened so they cannot be climbed), and down (undo the step, fall, or snap back onto the ground
/// when it was grounded), and pushes out once more. Every sweep stops at the skin width, so a capsule resting
/// against a wall or floor starts the next move at exactly the same gap and does not jitter.
/// </summary>
internal sealed class CharacterMotor
{
    private const int SlideRounds = 4;
    private const int PushRounds = 4;

    // Sized for a busy corner of a furnished room (stairs, door frames, furniture), so it never grows mid-game.
    private readonly List<Collider> _candidates = new(64);
    private CharacterController _cc = null!;
    private float _radius;
    private float _halfSegment;
    private float _skin;
    private float _cosLimit;
    private float _feet;
    private float _step;
    private bool _reportedBadMotion;

    public CollisionFlags Move(CharacterController cc, Vector3 motion, float deltaTime)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            if (!_reportedBadMotion)
            {
                _reportedBadMotion = true;
                Log.Error("CharacterController '{0}' was given a non-finite motion {1}; it stays put.", cc.Name, motion);
            }
            return CollisionFlags.None;
        }
        if (!Begin(cc)) return CollisionFlags.None;
        var start = cc.Shape.Center;
        float step = MathF.Min(cc.StepOffset, 0.5f * (2f * _halfSegment + 2f * _radius));
        Gather(start, motion, step);

        var p = start;
        PushOut(ref p);
        var afterPush = p;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool wasGrounded = cc.IsGrounded;
        float stepUp = wasGrounded && motion.Y <= 1e-6f && horizontal.LengthSquared() > 1e-12f ? step : 0f;
        _feet = start.Y - _halfSegment - _radius;
        _step = step;
        var flags = Pass(ref p, motion, stepUp, wasGrounded ? step : 0f, out bool grounded, out bool steep, out var ground);
        if (steep && stepUp > 0f)
        {
            // The step landed on something too steep to stand on: walk without stepping instead.
            p = afterPush;
            flags = Pass(ref p, motion, 0f, wasGrounded ? step : 0f, out grounded, out _, out ground);
        }
        PushOut(ref p);

        var delta = p - start;
        if (delta != Vector3.Zero) cc.Transform.Position += delta;
        cc.Velocity = deltaTime > 0f ? delta / deltaTime : Vector3.Zero;
        cc.IsGrounded = grounded;
        if (grounded) cc.GroundNormal = ground;
        cc.CollisionFlags = flags;
        _candidates.Clear();
        return flags;
    }

    /// <summary>Pushes a controller out of whatever moved into it (run after each physics step).</summary>
    public void PushOut(CharacterController cc)
    {
        if (!Begin(cc)) return;
        var start = cc.Shape.Center;
        Gather(start, Vector3.Zero, 0f);
        if (_candidates.Count == 0) return;
        var p = start;
        PushOut(ref p);
        var delta = p - start;
        if (delta != Vector3.Zero) cc.Transform.Position += delta;
        _candidates.Clear();
    }

    private bool Begin(CharacterController cc)
    {
        cc.EnsureSynced();
        if (!cc.ShapeValid) return false;
        _cc = cc;
        _radius = cc.Shape.Radius;
        _halfSegment = cc.Shape.HalfSegment;
        _skin = cc.SkinWidth;
        _cosLimit = MathF.Cos(cc.SlopeLimit * (MathF.PI / 180f));
        return true;
    }

    private void Gather(Vector3 start, Vector3 motion, float step)
    {
        _candidates.Clear();
        var extent = new Vector3(_radius, _halfSegment + _radius, _radius);
        var margin = new Vector3(2f * step + 4f * _skin + 0.05f);
        var end = start + motion;
        var min = Vector3.Min(start, end) - extent - margin;
        var max = Vector3.Max(start, end) + extent + margin;
        var visitor = new CandidateVisitor { Self = _cc, Mask = _cc.CollisionMask, Out = _candidates };
        _cc.World!.Index.QueryAabb(min, max, false, ref visitor);
    }

    private CollisionFlags Pass(ref Vector3 p, Vector3 motion, float stepUp, float snap,
        out bool grounded, out bool steep, out Vector3 groundNormal)
    {
        var flags = CollisionFlags.None;
        grounded = false;
        steep = false;
        groundNormal = Vector3.UnitY;
        float vertical = motion.Y;

        // Up: the rising part of the motion, or the step offset to walk over a ledge.
        float up = MathF.Max(vertical, 0f) + stepUp;
        float raised = 0f;
        if (up > 1e-7f)
        {
            if (SweepAll(p, new Vector3(0f, up, 0f), out float t, out _, out _))
            {
                raised = up * t;
                if (vertical > 0f) flags |= CollisionFlags.Above;
            }
            else raised = up;
            p.Y += raised;
        }

        // Sideways.
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f) Slide(ref p, horizontal, true, ref flags);

        // Down: undo the step, fall, and look a step further for ground to stay on when we were on it.
        float down = MathF.Max(-vertical, 0f) + (vertical <= 0f ? raised : 0f);
        float probe = down + (vertical <= 0f ? snap : 0f);
        if (probe > 1e-7f)
        {
            if (SweepAll(p, new Vector3(0f, -probe, 0f), out float t, out var n, out var surface, out var contact))
            {
                float dist = probe * t;
                if (IsFooting(n, surface, contact))
                {
                    p.Y -= dist;
                    grounded = true;
                    groundNormal = surface;
                    flags |= CollisionFlags.Below;
                }
                else
                {
                    steep = true;
                    float fall = MathF.Min(dist, down);
                    p.Y -= fall;
                    if (dist <= down + 1e-4f) flags |= CollisionFlags.Below;
                    float rest = down - fall;
                    // Too steep to stand on: slide the rest of the fall down the slope.
                    if (rest > 1e-6f)
                    {
                        var along = new Vector3(0f, -rest, 0f);
                        along -= n * Vector3.Dot(along, n);
                        if (along.LengthSquared() > 1e-12f) Slide(ref p, along, false, ref flags);
                    }
                }
            }
            else p.Y -= down;
        }
        return flags;
    }

    // Sweep and slide: after each hit the rest of the motion is clipped against every plane touched so far, along
    // their crease for two, stopped for three, and never allowed to turn back on itself (which is what makes a
    // capsule shiver in a corner).
    private void Slide(ref Vector3 p, Vector3 move, bool flattenWalls, ref CollisionFlags flags)
    {
        Span<Vector3> planes = stackalloc Vector3[SlideRounds];
        int count = 0;
        var remaining = move;
        for (int round = 0; round < SlideRounds; round++)
        {
            if (remaining.LengthSquared() < 1e-12f) break;
            if (!SweepAll(p, remaining, out float t, out var n, out _))
            {
                p += remaining;
                return;
            }
            p += remaining * t;
            remaining *= 1f - t;
            var plane = n;
            bool walkable = n.Y >= _cosLimit;
            if (!walkable)
            {
                flags |= CollisionFlags.Sides;
                if (flattenWalls)
                {
                    var flat = new Vector3(n.X, 0f, n.Z);
                    if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
                }
            }
            remaining = Clip(remaining, plane);
            for (int j = 0; j < count; j++)
            {
                if (Vector3.Dot(remaining, planes[j]) >= -1e-6f) continue;
                var crease = Vector3.Cross(planes[j], plane);
                if (crease.LengthSquared() < 1e-10f) { remaining = Vector3.Zero; break; }
                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
                for (int k = 0; k < count; k++)
                {
                    if (k != j && Vector3.Dot(remaining, planes[k]) < -1e-6f) { remaining = Vector3.Zero; break; }
                }
                break;
            }
            planes[count++] = plane;
            if (Vector3.Dot(remaining, move) <= 0f) return;
        }
    }

    // Ground is a walkable face under the capsule. Resting on the edge of one (a stair's nosing) leaves the contact
    // normal slanted, which is still footing as long as the edge is no higher than a step above where the move began;
    // an edge higher than that is a ledge the capsule is only leaning on.
    private bool IsFooting(Vector3 contactNormal, Vector3 surface, Vector3 contact)
    {
        if (surface.Y < _cosLimit - 1e-4f) return false;
        if (contactNormal.Y >= _cosLimit - 1e-4f) return true;
        return contact.Y - _feet <= _step + 1e-3f;
    }

    private static Vector3 Clip(Vector3 v, Vector3 n)
    {
        float d = Vector3.Dot(v, n);
        return d < 0f ? v - n * d : v;
    }

    private bool SweepAll(Vector3 p, Vector3 motion, out float hitT, out Vector3 normal, out Vector3 surface)
        => SweepAll(p, motion, out hitT, out normal, out surface, out _);

    private bool SweepAll(Vector3 p, Vector3 motion, out float hitT, out Vector3 normal, out Vector3 surface, out Vector3 contact)
    {
        var a = new Vector3(p.X, p.Y - _halfSegment, p.Z);
        var b = new Vector3(p.X, p.Y + _halfSegment, p.Z);
        hitT = 2f;
        normal = default;
        surface = default;
        contact = default;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!Sweeps.Capsule(c.Shape, a, b, _radius, motion, _skin, out float t, out var n, out var point)) continue;
            if (t >= hitT) continue;
            hitT = t;
            normal = n;
            contact = point;
            surface = ShapeDistance.SurfaceNormal(c.Shape, point, n);
        }
        if (hitT > 1f) { hitT = 1f; return false; }
        return true;
    }

    // Resting contacts sit at the skin width; only something closer than half of it (a door swinging in, a capsule
    // grown into the floor) is pushed out, back to the full skin width.
    private void PushOut(ref Vector3 p)
    {
        for (int round = 0; round < PushRounds; round++)
        {
            bool moved = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                var a = new Vector3(p.X, p.Y - _halfSegment, p.Z);
                var b = new Vector3(p.X, p.Y + _halfSegment, p.Z);
                float core = ShapeDistance.SegmentToCore(c.Shape, a, b, out var onSeg, out var onShape);
                float gap = core - c.Shape.Radius - _radius;
                if (gap >= 0.5f * _skin) continue;
                if (core > 1e-5f)
                {
                    p += (onSeg - onShape) / core * (_skin - gap);
                }
                else
                {
                    var dir = Penetration.OutOfCore(c.Shape, a, b, out float depth);
                    p += dir * (depth + c.Shape.Radius + _radius + _skin);
                }
                moved = true;
            }
            if (!moved) return;
        }
    }

    private struct CandidateVisitor : IColliderVisitor
    {
        public CharacterController Self;
        public int Mask;
        public List<Collider> Out;

        public bool Visit(Collider c)
        {
            if (c == Self || c.IsTrigger || !c.ShapeValid) return true;
            if ((Mask & (1 << c.Object.Layer)) == 0) return true;
            if (c.Transform.IsChildOf(Self.Transform)) return true;
            Out.Add(c);
            return true;
        }
    }
}
