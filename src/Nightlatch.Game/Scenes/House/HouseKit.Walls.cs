using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

// Rooms, wall skins and slabs.
public sealed partial class HouseKit
{
    /// <summary>A room: floor, ceiling and a skin inside each wall line, cut where the house has holes.</summary>
    public Transform Room(RoomSpec room)
    {
        var group = Group(room.Name);
        var a = room.Area;
        if (room.HasFloor) Slab(group, "Floor", a, room.Floor - SlabThickness, room.Floor, room.FloorMaterial, room.FloorHoles);
        if (room.HasCeiling) Slab(group, "Ceiling", a, room.Ceiling, room.Ceiling + SlabThickness, room.CeilingMaterial, room.CeilingHoles);
        float y0 = room.Floor, y1 = room.Ceiling;
        var m = room.WallMaterial;
        if ((room.OpenSides & RoomSides.South) == 0) SkinAlongX(group, "SouthWall", a.Z0, a.Z0 + Skin, a.X0, a.X1, y0, y1, m);
        if ((room.OpenSides & RoomSides.North) == 0) SkinAlongX(group, "NorthWall", a.Z1, a.Z1 - Skin, a.X0, a.X1, y0, y1, m);
        if ((room.OpenSides & RoomSides.West) == 0) SkinAlongZ(group, "WestWall", a.X0, a.X0 + Skin, a.Z0 + Skin, a.Z1 - Skin, y0, y1, m);
        if ((room.OpenSides & RoomSides.East) == 0) SkinAlongZ(group, "EastWall", a.X1, a.X1 - Skin, a.Z0 + Skin, a.Z1 - Skin, y0, y1, m);
        Trim(group, room);
        return group;
    }

    /// <summary>
    /// A wall skin at z between <paramref name="line"/> and <paramref name="face"/>, running from x0 to x1, cut by the
    /// house's holes on that line (and by <paramref name="extra"/> ones).
    /// </summary>
    public void SkinAlongX(Transform parent, string name, float line, float face, float x0, float x1, float y0, float y1, Material material, params Opening[] extra)
    {
        var holes = Merge(HouseHoles.On(true, line, x0, x1, y0, y1), extra);
        float za = MathF.Min(line, face), zb = MathF.Max(line, face);
        foreach (var (a, b, lo, hi) in Pieces(x0, x1, y0, y1, holes))
            Occluding(Solid(parent, name, new Vector3(a, lo, za), new Vector3(b, hi, zb), material), new Vector3(a, lo, za), new Vector3(b, hi, zb), material);
    }

    /// <summary>A wall skin at x between <paramref name="line"/> and <paramref name="face"/>, running from z0 to z1.</summary>
    public void SkinAlongZ(Transform parent, string name, float line, float face, float z0, float z1, float y0, float y1, Material material, params Opening[] extra)
    {
        var holes = Merge(HouseHoles.On(false, line, z0, z1, y0, y1), extra);
        float xa = MathF.Min(line, face), xb = MathF.Max(line, face);
        foreach (var (a, b, lo, hi) in Pieces(z0, z1, y0, y1, holes))
            Occluding(Solid(parent, name, new Vector3(xa, lo, a), new Vector3(xb, hi, b), material), new Vector3(xa, lo, a), new Vector3(xb, hi, b), material);
    }

    /// <summary>A horizontal slab over <paramref name="area"/> from y0 to y1, with rectangular holes.</summary>
    public void Slab(Transform parent, string name, Area area, float y0, float y1, Material material, params Area[] holes)
        => Slab(parent, name, area, y0, y1, material, 0, holes);

    /// <summary>A slab on <paramref name="layer"/> (roofs go on <see cref="HouseLayers.Unwalkable"/>).</summary>
    public void Slab(Transform parent, string name, Area area, float y0, float y1, Material material, int layer, params Area[] holes)
    {
        foreach (var piece in SlabPieces(area, holes))
        {
            var min = new Vector3(piece.X0, y0, piece.Z0);
            var max = new Vector3(piece.X1, y1, piece.Z1);
            Occluding(Solid(parent, name, min, max, material), min, max, material).Layer = layer;
        }
    }

    // A whole, opaque box of the house's shell (a slab, a wall skin): what lies beyond it from the eye need not be drawn.
    private static SceneObject Occluding(SceneObject obj, Vector3 min, Vector3 max, Material material)
    {
        if (!material.Transparent && material.Color.W >= 0.999f)
            obj.AddComponent<Occluder>(o => { o.Min = Vector3.Min(min, max); o.Max = Vector3.Max(min, max); });
        return obj;
    }

    // The area minus the holes as few rectangles: a grid on every hole edge, each row's solid cells run together,
    // and rows with the same runs merge.
    internal static List<Area> SlabPieces(Area area, Area[] holes)
    {
        var xs = new List<float> { area.X0, area.X1 };
        var zs = new List<float> { area.Z0, area.Z1 };
        foreach (var h in holes)
        {
            xs.Add(Math.Clamp(h.X0, area.X0, area.X1)); xs.Add(Math.Clamp(h.X1, area.X0, area.X1));
            zs.Add(Math.Clamp(h.Z0, area.Z0, area.Z1)); zs.Add(Math.Clamp(h.Z1, area.Z0, area.Z1));
        }
        xs = Distinct(xs);
        zs = Distinct(zs);
        var done = new List<Area>();
        List<(float a, float b)>? runs = null;
        float rowStart = zs[0];
        for (int j = 0; j + 1 < zs.Count; j++)
        {
            float zm = (zs[j] + zs[j + 1]) * 0.5f;
            var row = new List<(float, float)>();
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                float xm = (xs[i] + xs[i + 1]) * 0.5f;
                bool hole = false;
                foreach (var h in holes) if (h.Contains(xm, zm)) { hole = true; break; }
                if (hole) continue;
                if (row.Count > 0 && MathF.Abs(row[^1].Item2 - xs[i]) < 1e-5f) row[^1] = (row[^1].Item1, xs[i + 1]);
                else row.Add((xs[i], xs[i + 1]));
            }
            if (runs != null && !SameRuns(runs, row))
            {
                foreach (var (a, b) in runs) done.Add(new Area(a, rowStart, b, zs[j]));
                runs = null;
            }
            if (runs == null) { runs = row; rowStart = zs[j]; }
        }
        if (runs != null) foreach (var (a, b) in runs) done.Add(new Area(a, rowStart, b, zs[^1]));
        return done;
    }

    private static bool SameRuns(List<(float a, float b)> p, List<(float a, float b)> q)
    {
        if (p.Count != q.Count) return false;
        for (int i = 0; i < p.Count; i++)
            if (MathF.Abs(p[i].a - q[i].a) > 1e-5f || MathF.Abs(p[i].b - q[i].b) > 1e-5f) return false;
        return true;
    }

    private static List<float> Distinct(List<float> values)
    {
        values.Sort();
        var result = new List<float>();
        foreach (var v in values) if (result.Count == 0 || v - result[^1] > 1e-4f) result.Add(v);
        return result;
    }

    private static Opening[] Merge(Opening[] a, Opening[] b)
    {
        if (b.Length == 0) return a;
        var all = new Opening[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    // Splits a wall into solid pieces around its openings. Openings may share a stretch of wall (a door above a door):
    // each stretch between opening edges is cut vertically around every opening that covers it.
    private static List<(float a, float b, float lo, float hi)> Pieces(float from, float to, float y0, float y1, Opening[] openings)
    {
        var edges = new List<float> { from, to };
        foreach (var o in openings) { edges.Add(Math.Clamp(o.From, from, to)); edges.Add(Math.Clamp(o.To, from, to)); }
        edges.Sort();
        var pieces = new List<(float, float, float, float)>();
        var holes = new List<(float lo, float hi)>();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float a = edges[i], b = edges[i + 1];
            if (b - a < 1e-4f) continue;
            float mid = (a + b) * 0.5f;
            holes.Clear();
            foreach (var o in openings)
                if (o.From < mid && mid < o.To) holes.Add((o.Bottom, o.Top));
            holes.Sort(static (p, q) => p.lo.CompareTo(q.lo));
            float y = y0;
            foreach (var (lo, hi) in holes)
            {
                if (lo > y) pieces.Add((a, b, y, MathF.Min(lo, y1)));
                y = MathF.Max(y, hi);
            }
            if (y < y1) pieces.Add((a, b, y, y1));
        }
        return pieces;
    }
}
