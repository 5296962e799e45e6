using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering.Parts;

namespace Nightlatch.Game.Scenes.House;

// The shared turned and moulded parts the pieces are composed of, in their own local space.
public static partial class Furniture
{
    /// <summary>Turning segments round: enough to read round under the torch, few enough to stay cheap.</summary>
    internal const int Round = 6;

    /// <summary>Turned outlines as fractions of a piece's radius and height, for <see cref="HouseKit.Column(Transform, string, System.Numerics.Vector3, float, float, Nightlatch.Engine.Rendering.Material, ReadOnlySpan{Vector2}, int)"/>.</summary>
    internal static readonly Vector2[] BarrelShape = { new(0.86f, 0f), new(0.94f, 0.12f), new(1f, 0.5f), new(0.94f, 0.88f), new(0.86f, 1f), new(0.8f, 1f), new(0.8f, 0.97f), new(0f, 0.97f) };
    internal static readonly Vector2[] BucketShape = { new(0.78f, 0f), new(1f, 0.95f), new(1.04f, 1f), new(0.95f, 1f), new(0f, 0.15f) };
    internal static readonly Vector2[] PostShape = { new(1f, 0f), new(1f, 0.06f), new(0.75f, 0.09f), new(0.7f, 0.8f), new(1f, 0.86f), new(0.8f, 0.92f), new(0.9f, 0.97f), new(0f, 1f) };
    internal static readonly Vector2[] StandShape = { new(1f, 0f), new(1f, 0.04f), new(0.85f, 0.08f), new(0.9f, 0.95f), new(1f, 1f), new(0.9f, 1f), new(0f, 0.05f) };
    internal static readonly Vector2[] PipeShape = { new(1f, 0f), new(1f, 1f), new(0f, 1f) };
    internal static readonly Vector2[] BirdbathShape = { new(1.6f, 0f), new(1.6f, 0.05f), new(0.9f, 0.12f), new(0.7f, 0.5f), new(0.9f, 0.95f), new(1.3f, 1f), new(0f, 1f) };
    internal static readonly Vector2[] BowlShape = { new(0.3f, 0f), new(0.9f, 0.5f), new(1f, 1f), new(0.88f, 1f), new(0f, 0.6f) };
    internal static readonly Vector2[] TrunkShape = { new(1.5f, 0f), new(1.15f, 0.06f), new(1f, 0.2f), new(0.85f, 0.7f), new(0.6f, 1f), new(0f, 1f) };
    internal static readonly Vector2[] WheelShape = { new(1f, 0f), new(1f, 1f), new(0.3f, 1f), new(0f, 0.5f) };

    /// <summary>A low table as one solid: a bevelled top over an apron on four turned legs, between world corners.</summary>
    public static void LowTable(HouseKit kit, Transform room, string name, Vector3 min, Vector3 max, Nightlatch.Engine.Rendering.Material wood)
    {
        kit.Solid(room, name, min, max, wood, p =>
        {
            float top = max.Y - 0.03f, inset = 0.05f;
            p.BevelBox(new(min.X, top, min.Z), max, 0.01f);
            p.BevelBox(new(min.X + inset, top - 0.08f, min.Z + inset), new(max.X - inset, top, max.Z - inset), 0.005f);
            foreach (float x in new[] { min.X + inset + 0.02f, max.X - inset - 0.02f })
                foreach (float z in new[] { min.Z + inset + 0.02f, max.Z - inset - 0.02f })
                    TurnedLeg(p, new(x, min.Y, z), top - min.Y, 0.05f);
        });
    }

    /// <summary>A turned leg of <paramref name="height"/>, about <paramref name="thick"/> across at its widest.</summary>
    internal static void TurnedLeg(PartBuilder p, Vector3 foot, float height, float thick)
    {
        float r = thick * 0.5f;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(r * 0.55f, 0f), new(r * 0.7f, height * 0.12f), new(r * 0.75f, height * 0.5f), new(r * 0.95f, height * 0.62f),
            new(r * 0.65f, height * 0.74f), new(r, height * 0.8f), new(r, height),
        };
        p.Lathe(foot, profile, Round, standing: true);
    }

    /// <summary>A bed or newel post: a square-looking turned shaft with a ball finial on top.</summary>
    internal static void Post(PartBuilder p, Vector3 foot, float height, float thick)
    {
        float r = thick * 0.5f;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(r, 0f), new(r, height * 0.35f), new(r * 0.7f, height * 0.38f), new(r * 0.75f, height * 0.75f),
            new(r, height * 0.8f), new(r, height - r * 2.2f), new(r * 0.5f, height - r * 2f), new(r * 1.05f, height - r * 1.2f),
            new(r * 0.8f, height - r * 0.35f), new(0f, height),
        };
        p.Lathe(foot, profile, Round, standing: true);
    }

    /// <summary>A small knob on a front facing local +Z, standing out <paramref name="reach"/>.</summary>
    internal static void Knob(PartBuilder p, Vector3 at, float reach = 0.03f)
    {
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(reach * 0.3f, 0f), new(reach * 0.3f, reach * 0.45f), new(reach * 0.6f, reach * 0.8f), new(0f, reach * 1.05f),
        };
        p.Lathe(at, profile, 5, Vector3.UnitZ, standing: true);
    }

    /// <summary>A bar handle on a front facing local +Z: two stand-offs and the grip, <paramref name="length"/> long and upright.</summary>
    internal static void BarHandle(PartBuilder p, Vector3 centre, float length)
    {
        float h = length * 0.5f;
        p.BevelBox(centre + new Vector3(-0.008f, -h, 0.018f), centre + new Vector3(0.008f, h, 0.032f), 0.005f);
        p.Box(centre + new Vector3(-0.006f, -h + 0.005f, 0f), centre + new Vector3(0.006f, -h + 0.02f, 0.018f));
        p.Box(centre + new Vector3(-0.006f, h - 0.02f, 0f), centre + new Vector3(0.006f, h - 0.005f, 0.018f));
    }

    /// <summary>
    /// A panelled front on local XY facing +Z, from <paramref name="min"/> (back) to <paramref name="max"/> (face): stiles
    /// and rails round <paramref name="columns"/> × <paramref name="rows"/> raised panels.
    /// </summary>
    internal static void PanelledFront(PartBuilder p, Vector3 min, Vector3 max, int columns, int rows, float stile = 0.07f)
    {
        float depth = max.Z - min.Z;
        float z0 = min.Z, z1 = max.Z;
        float w = max.X - min.X, h = max.Y - min.Y;
        stile = MathF.Min(stile, MathF.Min(w, h) * 0.2f);
        // Square stiles and rails: the panels' slopes are what catch the light.
        p.Box(new(min.X, min.Y, z0), new(min.X + stile, max.Y, z1));
        p.Box(new(max.X - stile, min.Y, z0), new(max.X, max.Y, z1));
        float cellW = (w - stile * (columns + 1)) / columns, cellH = (h - stile * (rows + 1)) / rows;
        for (int r = 0; r <= rows; r++)
        {
            float y = min.Y + r * (cellH + stile);
            p.Box(new(min.X + stile, y, z0), new(max.X - stile, y + stile, z1));
        }
        for (int c = 1; c < columns; c++)
        {
            float x = min.X + stile + c * cellW + (c - 1) * stile;
            for (int r = 0; r < rows; r++)
            {
                float y = min.Y + stile + r * (cellH + stile);
                p.Box(new(x, y, z0), new(x + stile, y + cellH, z1));
            }
        }
        for (int c = 0; c < columns; c++)
        for (int r = 0; r < rows; r++)
        {
            float x = min.X + stile + c * (cellW + stile), y = min.Y + stile + r * (cellH + stile);
            // Panels sit a little back from the frame's face, their field proud of their own lip.
            p.Panel(new(x, y, z0 + depth * 0.2f), new(x + cellW, y + cellH, z1 - depth * 0.15f), MathF.Min(cellW, cellH) * 0.18f);
        }
    }

    /// <summary>A moulded frame round a rectangle on local XY, standing out toward +Z (pictures, mirrors).</summary>
    internal static void MouldedFrame(PartBuilder p, Vector3 min, Vector3 max, float width)
    {
        // (in from the outer edge, off the wall), from the sight edge out so its faces turn out: a cove, a rounded lip, the outer edge.
        float d = max.Z - min.Z;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(width, 0f), new(width, d * 0.5f), new(width * 0.6f, d * 0.55f), new(width * 0.35f, d), new(0f, d), new(0f, 0f),
        };
        // Run so that Cross(+Z, along) points into the rectangle.
        Span<Vector3> loop = stackalloc Vector3[]
        {
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z),
        };
        p.Sweep(loop, profile, Vector3.UnitZ, closed: true);
    }
}
