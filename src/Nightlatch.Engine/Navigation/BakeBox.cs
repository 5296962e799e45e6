using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>An obstacle prepared for the bake: its axes, world bounds, and for upright boxes the footprint rectangle.</summary>
internal struct BakeBox
{
    public Vector3 Center;
    public Vector3 Half;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Min, Max;
    public bool Walkable;
    public bool Blocking;

    // Upright boxes (one axis vertical) have a constant footprint: a rectangle in XZ over [Min.Y, Max.Y].
    public bool Upright;
    public Vector2 RectU, RectV;
    public float RectHalfU, RectHalfV;

    public static bool TryCreate(in NavObstacle o, out BakeBox box)
    {
        box = default;
        var q = o.Rotation;
        float len2 = q.LengthSquared();
        if (!(len2 > 1e-8f) || !float.IsFinite(len2)) q = Quaternion.Identity; else q = Quaternion.Normalize(q);
        var h = Vector3.Abs(o.HalfExtents);
        if (!IsFinite(o.Center) || !IsFinite(h)) return false;
        box.Center = o.Center;
        box.Half = h;
        box.AxisX = Vector3.Transform(Vector3.UnitX, q);
        box.AxisY = Vector3.Transform(Vector3.UnitY, q);
        box.AxisZ = Vector3.Transform(Vector3.UnitZ, q);
        var extent = Vector3.Abs(box.AxisX) * h.X + Vector3.Abs(box.AxisY) * h.Y + Vector3.Abs(box.AxisZ) * h.Z;
        box.Min = o.Center - extent;
        box.Max = o.Center + extent;
        box.Walkable = o.Walkable;
        box.Blocking = o.Blocking;

        const float vertical = 0.9999f;
        if (MathF.Abs(box.AxisY.Y) > vertical) box.SetRect(box.AxisX, h.X, box.AxisZ, h.Z);
        else if (MathF.Abs(box.AxisX.Y) > vertical) box.SetRect(box.AxisY, h.Y, box.AxisZ, h.Z);
        else if (MathF.Abs(box.AxisZ.Y) > vertical) box.SetRect(box.AxisX, h.X, box.AxisY, h.Y);
        return true;
    }

    private void SetRect(Vector3 u, float hu, Vector3 v, float hv)
    {
        Upright = true;
        RectU = Vector2.Normalize(new Vector2(u.X, u.Z));
        RectV = Vector2.Normalize(new Vector2(v.X, v.Z));
        RectHalfU = hu;
        RectHalfV = hv;
    }

    /// <summary>Horizontal distance from (x, z) to the footprint of an upright box; 0 inside.</summary>
    public readonly float FootprintDistance(float x, float z)
    {
        var d = new Vector2(x - Center.X, z - Center.Z);
        float u = MathF.Max(MathF.Abs(Vector2.Dot(d, RectU)) - RectHalfU, 0f);
        float v = MathF.Max(MathF.Abs(Vector2.Dot(d, RectV)) - RectHalfV, 0f);
        return MathF.Sqrt(u * u + v * v);
    }

    /// <summary>
    /// Where the vertical line through (x, z) crosses the box: [bottom, top], and the up component of the normal of the
    /// face it leaves through at the top (1 for a level top).
    /// </summary>
    public readonly bool VerticalSpan(float x, float z, out float bottom, out float top, out float topNormalUp)
    {
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        topNormalUp = 1f;
        var rel = new Vector3(x - Center.X, -Center.Y, z - Center.Z);
        if (!Slab(Vector3.Dot(rel, AxisX), AxisX.Y, Half.X, ref bottom, ref top, ref topNormalUp)) return false;
        if (!Slab(Vector3.Dot(rel, AxisY), AxisY.Y, Half.Y, ref bottom, ref top, ref topNormalUp)) return false;
        if (!Slab(Vector3.Dot(rel, AxisZ), AxisZ.Y, Half.Z, ref bottom, ref top, ref topNormalUp)) return false;
        return top >= bottom && float.IsFinite(top) && float.IsFinite(bottom);
    }

    // Along one box axis the local coordinate is a + y * b and must stay within [-h, h].
    private static bool Slab(float a, float b, float h, ref float bottom, ref float top, ref float topNormalUp)
    {
        if (MathF.Abs(b) < 1e-6f) return MathF.Abs(a) <= h;
        float y0 = (-h - a) / b, y1 = (h - a) / b;
        if (y0 > y1) (y0, y1) = (y1, y0);
        if (y0 > bottom) bottom = y0;
        if (y1 < top)
        {
            top = y1;
            topNormalUp = MathF.Abs(b);
        }
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
