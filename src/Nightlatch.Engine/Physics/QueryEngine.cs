/*
 * Answers casts and overlap tests in two stages: the index proposes colliders, and a struct
 * visitor filters them and runs the exact shape test. Both casts go through Cast, a ray being a
 * sphere of radius 0, and each hit shortens the rest of the walk. OverlapSphere and CheckCapsule
 * share OverlapVisitor, a sphere being a capsule whose ends coincide. Visitors are passed by ref
 * because the outcome is read back from their fields after the walk.
 */
using System.Numerics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// Ray, sphere and capsule queries over the collider index with layer masks and the trigger choice. Visitors are
/// structs, so a query allocates nothing. A cast ignores any collider it starts inside.
/// </summary>
internal sealed class QueryEngine
{
    private readonly ColliderIndex _index;

    public QueryEngine(ColliderIndex index) { _index = index; }

    /// <summary>
    /// Layer n passes when bit n of the mask is set, so mask 5 (binary 101) accepts layers 0 and 2.
    /// </summary>
    private static bool Accepts(Collider c, int mask, QueryTriggers triggers)
        => c.ShapeValid && (mask & (1 << c.Object.Layer)) != 0 && (!c.IsTrigger || triggers == QueryTriggers.Collide);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggers triggers)
        => Cast(origin, 0f, direction, out hit, maxDistance, mask, triggers);

    /// <summary>
    /// A negative radius becomes 0 and casts as a ray; NaN passes through Max and is refused by
    /// Cast.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggers triggers)
        => Cast(origin, MathF.Max(radius, 0f), direction, out hit, maxDistance, mask, triggers);

    private bool Cast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggers triggers)
    {
        hit = default;
        float len = direction.Length();
        // The negated comparisons also reject NaN, which fails every ordering test. An infinite
        // maxDistance is allowed.
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(radius) || !IsFinite(origin)) return false;
        var dir = direction / len;
        var visitor = new CastVisitor { Origin = origin, Direction = dir, Radius = radius, Mask = mask, Triggers = triggers };
        _index.QueryRay(origin, dir, maxDistance, radius, triggers == QueryTriggers.Collide, ref visitor);
        if (visitor.Hit == null) return false;
        hit = new RaycastHit(visitor.Hit, visitor.Point, visitor.Normal, visitor.Distance);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask, QueryTriggers triggers)
    {
        // Cleared before the input check, so a refused query leaves an empty list rather than
        // stale results.
        results.Clear();
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        var r = new Vector3(radius);
        var visitor = new OverlapVisitor { A = center, B = center, Radius = radius, Mask = mask, Triggers = triggers, Results = results };
        _index.QueryAabb(center - r, center + r, triggers == QueryTriggers.Collide, ref visitor);
        return results.Count;
    }

    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int mask, QueryTriggers triggers)
    {
        if (!IsFinite(a) || !IsFinite(b) || !float.IsFinite(radius) || radius < 0f) return false;
        var r = new Vector3(radius);
        // Results stays null, which makes the visitor stop at the first match.
        var visitor = new OverlapVisitor { A = a, B = b, Radius = radius, Mask = mask, Triggers = triggers };
        _index.QueryAabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r, triggers == QueryTriggers.Collide, ref visitor);
        return visitor.Found;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private struct CastVisitor : ICastVisitor
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public float Radius;
        public int Mask;
        public QueryTriggers Triggers;
        public Collider? Hit;
        public Vector3 Point;
        public Vector3 Normal;
        public float Distance;

        /// <summary>
        /// The returned length limits the rest of the cast, so a rejected or missed collider must
        /// hand maxDistance back unchanged.
        /// </summary>
        public float Visit(Collider c, float maxDistance)
        {
            if (!Accepts(c, Mask, Triggers)) return maxDistance;
            ref readonly var s = ref c.Shape;
            float t;
            Vector3 n, point;
            if (Radius <= 0f)
            {
                bool hit = s.IsBox
                    ? RayCasts.Box(s, Origin, Direction, maxDistance, out t, out n)
                    : RayCasts.Rounded(s.A, s.B, s.Radius, Origin, Direction, maxDistance, out t, out n);
                if (!hit) return maxDistance;
                // For a ray, the travelled point is the contact; a swept sphere's centre is not,
                // so Sweeps.Sphere supplies its own point.
                point = Origin + Direction * t;
            }
            else if (!Sweeps.Sphere(s, Origin, Radius, Direction, maxDistance, out t, out n, out point)) return maxDistance;
            // A first hit exactly at the limit counts, but a later tie does not replace it: with
            // length 10, a hit at 10 is kept and a second at 10 is ignored.
            if (t >= maxDistance && Hit != null) return maxDistance;
            Hit = c;
            Distance = t;
            Normal = n;
            Point = point;
            return t;
        }
    }

    private struct OverlapVisitor : IColliderVisitor
    {
        public Vector3 A;
        public Vector3 B;
        public float Radius;
        public int Mask;
        public QueryTriggers Triggers;
        public List<Collider>? Results;
        public bool Found;

        public bool Visit(Collider c)
        {
            if (!Accepts(c, Mask, Triggers)) return true;
            // Touching counts: a query radius of 0.5 and a sphere collider of radius 1 still match
            // with centres 1.5 apart. The index compares bounds only, so a candidate near a corner
            // can fail here.
            if (ShapeDistance.SegmentToCore(c.Shape, A, B, out _, out _) > Radius + c.Shape.Radius) return true;
            Found = true;
            if (Results == null) return false;
            Results.Add(c);
            return true;
        }
    }
}
