using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Lines and labels the game asks the renderer to draw over the 3D view for one frame: the host empties it at the start
/// of every frame. Fixed capacity, so filling it allocates nothing; what does not fit is dropped and counted.
/// </summary>
public sealed class DebugDraw
{
    public const int LineCapacity = 512, LabelCapacity = 16;

    private readonly DebugLine[] _lines = new DebugLine[LineCapacity];
    private readonly DebugLabel[] _labels = new DebugLabel[LabelCapacity];

    public int LineCount { get; private set; }
    public int LabelCount { get; private set; }
    /// <summary>Lines and labels asked for this frame that did not fit.</summary>
    public int Dropped { get; private set; }

    public ReadOnlySpan<DebugLine> Lines => _lines.AsSpan(0, LineCount);
    public ReadOnlySpan<DebugLabel> Labels => _labels.AsSpan(0, LabelCount);

    public void Clear()
    {
        LineCount = 0;
        LabelCount = 0;
        Dropped = 0;
    }

    public void Line(Vector3 from, Vector3 to, Vector3 color)
    {
        if (LineCount == LineCapacity) { Dropped++; return; }
        _lines[LineCount++] = new DebugLine(from, to, color);
    }

    public void Label(Vector3 position, string text, Vector3 color)
    {
        if (LabelCount == LabelCapacity) { Dropped++; return; }
        _labels[LabelCount++] = new DebugLabel(position, text, color);
    }

    /// <summary>A circle of <paramref name="segments"/> lines around <paramref name="centre"/>, square to <paramref name="normal"/>.</summary>
    public void Circle(Vector3 centre, Vector3 normal, float radius, Vector3 color, int segments = 32)
    {
        if (!(radius > 0f) || segments < 3 || normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        var side = MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(normal, side)) * radius;
        var v = Vector3.Cross(normal, u);
        var previous = centre + u;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * (MathF.PI * 2f / segments);
            var next = centre + u * MathF.Cos(a) + v * MathF.Sin(a);
            Line(previous, next, color);
            previous = next;
        }
    }

    /// <summary>A small three-axis cross marking a point.</summary>
    public void Cross(Vector3 at, float size, Vector3 color)
    {
        Line(at - Vector3.UnitX * size, at + Vector3.UnitX * size, color);
        Line(at - Vector3.UnitY * size, at + Vector3.UnitY * size, color);
        Line(at - Vector3.UnitZ * size, at + Vector3.UnitZ * size, color);
    }
}
