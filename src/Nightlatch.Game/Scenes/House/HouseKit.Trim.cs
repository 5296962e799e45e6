using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

// Skirting boards along the foot of a room's papered and plastered walls, and a cornice under the ceiling of the
// papered ones: drawn only, broken at every door.
public sealed partial class HouseKit
{
    // Sections as (out of the wall, up), walked upward so their faces turn to the room: a board with a rounded top,
    // and a cove from the wall to the ceiling.
    private static readonly Vector2[] SkirtingProfile =
    {
        new(0.016f, 0f), new(0.016f, 0.12f), new(0.012f, 0.13f), new(0.008f, 0.145f), new(0f, 0.15f),
    };
    private static readonly Vector2[] CorniceProfile =
    {
        new(0f, -0.11f), new(0.012f, -0.1f), new(0.03f, -0.075f), new(0.055f, -0.03f), new(0.08f, -0.012f), new(0.09f, 0f),
    };

    private void Trim(Transform group, RoomSpec room)
    {
        var texture = room.WallMaterial.Texture;
        bool skirting = texture is ProceduralTexture.Wallpaper or ProceduralTexture.Plaster;
        bool cornice = texture == ProceduralTexture.Wallpaper && room.HasCeiling;
        if (!skirting) return;
        var a = room.Area;
        bool south = (room.OpenSides & RoomSides.South) == 0, north = (room.OpenSides & RoomSides.North) == 0;
        bool west = (room.OpenSides & RoomSides.West) == 0, east = (room.OpenSides & RoomSides.East) == 0;
        float x0 = a.X0 + (west ? Skin : 0f), x1 = a.X1 - (east ? Skin : 0f);
        float z0 = a.Z0 + (south ? Skin : 0f), z1 = a.Z1 - (north ? Skin : 0f);
        var skirt = new PartBuilder();
        var top = new PartBuilder();
        // Each wall: its line, its face, its run, and the way into the room.
        if (south) Wall(true, a.Z0, z0, x0, x1, Vector3.UnitZ);
        if (north) Wall(true, a.Z1, z1, x0, x1, -Vector3.UnitZ);
        if (west) Wall(false, a.X0, x0, z0, z1, Vector3.UnitX);
        if (east) Wall(false, a.X1, x1, z0, z1, -Vector3.UnitX);
        if (!skirt.IsEmpty) Detail(group, room.Name + "Skirting", skirt.Build(room.Name + "Skirting"), Materials.DarkWood);
        if (!top.IsEmpty) Detail(group, room.Name + "Cornice", top.Build(room.Name + "Cornice"), room.CeilingMaterial);

        void Wall(bool alongX, float line, float face, float from, float to, Vector3 into)
        {
            Vector3 At(float along, float y) => alongX ? new(along, y, face) : new(face, y, along);
            // Walking with Cross(up, along) into the room: along = Cross(into, up).
            var along = Vector3.Cross(into, Vector3.UnitY);
            bool forward = Vector3.Dot(along, alongX ? Vector3.UnitX : Vector3.UnitZ) > 0f;
            var doors = HouseHoles.On(alongX, line, from, to, room.Floor, room.Floor + 0.2f);
            foreach (var run in Runs(from, to, doors))
                Run(skirt, At, run.a, run.b, room.Floor, SkirtingProfile, forward);
            if (cornice)
            {
                var high = HouseHoles.On(alongX, line, from, to, room.Ceiling - 0.12f, room.Ceiling);
                foreach (var run in Runs(from, to, high))
                    Run(top, At, run.a, run.b, room.Ceiling, CorniceProfile, forward);
            }
        }
    }

    private static void Run(PartBuilder p, Func<float, float, Vector3> at, float a, float b, float y, Vector2[] profile, bool forward)
    {
        if (b - a < 0.05f) return;
        Span<Vector3> path = stackalloc Vector3[2];
        path[0] = at(forward ? a : b, y);
        path[1] = at(forward ? b : a, y);
        p.Sweep(path, profile, Vector3.UnitY);
    }

    // The stretches of [from, to] between the openings on it.
    private static List<(float a, float b)> Runs(float from, float to, Opening[] openings)
    {
        var runs = new List<(float, float)>();
        var cuts = new List<(float, float)>();
        foreach (var o in openings) cuts.Add((Math.Max(from, o.From), Math.Min(to, o.To)));
        cuts.Sort((p, q) => p.Item1.CompareTo(q.Item1));
        float at = from;
        foreach (var (c0, c1) in cuts)
        {
            if (c0 > at) runs.Add((at, c0));
            at = Math.Max(at, c1);
        }
        if (at < to) runs.Add((at, to));
        return runs;
    }
}
