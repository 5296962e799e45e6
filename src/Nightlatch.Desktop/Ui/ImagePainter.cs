using System.Numerics;
using Nightlatch.Engine.Ui;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Paints images: solid rectangles or sprites, stretched, fitted to their aspect, or sliced in nine, filled part way
/// horizontally (from the left), vertically (from the bottom) or radially (from the bottom, clockwise).
/// Rectangles here are raylib's: top-left origin, y down.
/// </summary>
internal static class ImagePainter
{
    public static void Paint(UiImage image, Rectangle dest, UiSprite? sprite, Color color, float scale)
    {
        if (sprite != null && image.PreserveAspect) dest = Fit(dest, sprite.Texture.Width, sprite.Texture.Height);
        float fill = image.FillAmount;
        if (image.FillMethod != FillMethod.None && fill <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when fill < 1f:
                if (sprite == null || sprite.Sliced) Draw(new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), sprite, color, scale);
                else DrawPart(sprite, new Rectangle(0f, 0f, fill, 1f), new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height), color);
                break;
            case FillMethod.Vertical when fill < 1f:
                var lower = new Rectangle(dest.X, dest.Y + dest.Height * (1f - fill), dest.Width, dest.Height * fill);
                if (sprite == null || sprite.Sliced) Draw(lower, sprite, color, scale);
                else DrawPart(sprite, new Rectangle(0f, 1f - fill, 1f, fill), lower, color);
                break;
            case FillMethod.Radial360 when fill < 1f:
                Radial(dest, sprite, color, fill);
                break;
            default:
                Draw(dest, sprite, color, scale);
                break;
        }
    }

    private static void Draw(Rectangle dest, UiSprite? sprite, Color color, float scale)
    {
        if (sprite == null) Raylib.DrawRectangleRec(dest, color);
        else if (sprite.Sliced) NineSlice(sprite, dest, color, scale);
        else DrawPart(sprite, new Rectangle(0f, 0f, 1f, 1f), dest, color);
    }

    /// <summary>Draws the part of the texture given in 0..1 units.</summary>
    private static void DrawPart(UiSprite sprite, Rectangle uv, Rectangle dest, Color color)
    {
        var t = sprite.Texture;
        var src = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0f, color);
    }

    private static Rectangle Fit(Rectangle dest, int width, int height)
    {
        float aspect = (float)width / Math.Max(1, height);
        float w = dest.Width, h = dest.Height;
        if (w / MathF.Max(h, 1e-6f) > aspect) w = h * aspect; else h = w / aspect;
        return new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y + (dest.Height - h) * 0.5f, w, h);
    }

    private static void NineSlice(UiSprite sprite, Rectangle dest, Color color, float scale)
    {
        var t = sprite.Texture;
        float s = sprite.SourceBorder;
        float half = MathF.Min(dest.Width, dest.Height) * 0.5f;
        float b = float.IsPositiveInfinity(sprite.Border) ? half : MathF.Min(sprite.Border * scale, half);
        if (b <= 0f) { Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0f, color); return; }
        Span<float> sx = stackalloc float[] { 0f, s, t.Width - s, t.Width };
        Span<float> sy = stackalloc float[] { 0f, s, t.Height - s, t.Height };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + b, dest.X + dest.Width - b, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + b, dest.Y + dest.Height - b, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(t, src, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>
    /// The sector of the rectangle swept clockwise from straight down by fill × 360°, as a fan of triangles from the
    /// centre. The sweep is cut at the corners so every triangle's far side lies on one edge and the shape is exact.
    /// </summary>
    private static void Radial(Rectangle dest, UiSprite? sprite, Color color, float fill)
    {
        var c = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        float end = fill * MathF.Tau;
        Span<float> cuts = stackalloc float[6];
        int n = 0;
        cuts[n++] = 0f;
        // Corner angles, in the sweep's measure: 0 straight down, growing clockwise on screen.
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-dest.Width * 0.5f, dest.Height * 0.5f), new(-dest.Width * 0.5f, -dest.Height * 0.5f),
            new(dest.Width * 0.5f, -dest.Height * 0.5f), new(dest.Width * 0.5f, dest.Height * 0.5f),
        };
        foreach (var k in corners)
        {
            float a = SweepAngle(k);
            if (a > 0f && a < end) cuts[n++] = a;
        }
        cuts[n++] = end;
        cuts[..n].Sort();

        // Quads, as raylib's own shapes use: switching the batch to triangles would drop the texture of the next draw.
        uint textureId = sprite?.Texture.Id ?? Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            if (cuts[i + 1] - cuts[i] <= 1e-6f) continue;
            var p1 = Edge(dest, c, cuts[i]);
            var p2 = Edge(dest, c, cuts[i + 1]);
            // Each triangle is a quad with a repeated corner. Raylib keeps counter-clockwise faces; the sweep runs
            // clockwise, so the corners go backwards.
            Vertex(dest, c);
            Vertex(dest, p2);
            Vertex(dest, p1);
            Vertex(dest, p1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float SweepAngle(Vector2 offset)
    {
        float a = MathF.Atan2(-offset.X, offset.Y);
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at this sweep angle leaves the rectangle.</summary>
    private static Vector2 Edge(Rectangle r, Vector2 c, float angle)
    {
        var dir = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue;
        return c + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / MathF.Max(r.Width, 1e-6f), (p.Y - r.Y) / MathF.Max(r.Height, 1e-6f));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
