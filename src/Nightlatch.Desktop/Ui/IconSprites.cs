using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>White icons for the on-screen controls, drawn from strokes and boxes; the UI tints them.</summary>
internal static class IconSprites
{
    private const int Size = 128;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    private static Vector2 V(float x, float y) => new(x, y);

    public static SpriteRaster Pause() => new SpriteRaster(Size, Size).Fill(p => Sdf.Union(
        Sdf.Box(p, V(0.35f, 0.5f), V(0.09f, 0.3f), 0.04f),
        Sdf.Box(p, V(0.65f, 0.5f), V(0.09f, 0.3f), 0.04f)));

    /// <summary>An open hand: use, pick up, open.</summary>
    public static SpriteRaster Hand() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Box(p, V(0.5f, 0.63f), V(0.2f, 0.19f), 0.1f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.35f, 0.55f), V(0.35f, 0.24f), 0.095f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.455f, 0.55f), V(0.455f, 0.15f), 0.095f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.56f, 0.55f), V(0.56f, 0.18f), 0.095f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.655f, 0.58f), V(0.655f, 0.3f), 0.085f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.36f, 0.72f), V(0.19f, 0.5f), 0.1f));
    });

    /// <summary>A figure squatting low, seen from the side.</summary>
    public static SpriteRaster Crouch() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Circle(p, V(0.6f, 0.25f), 0.09f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.53f, 0.39f), V(0.38f, 0.6f), 0.12f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.38f, 0.62f), V(0.64f, 0.64f), 0.11f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.64f, 0.64f), V(0.6f, 0.87f), 0.095f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.6f, 0.88f), V(0.7f, 0.88f), 0.07f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.38f, 0.64f), V(0.3f, 0.87f), 0.095f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.3f, 0.88f), V(0.4f, 0.88f), 0.07f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.52f, 0.42f), V(0.7f, 0.5f), 0.075f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.7f, 0.5f), V(0.74f, 0.6f), 0.07f));
    });

    /// <summary>A figure standing upright, seen from the front.</summary>
    public static SpriteRaster Stand() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Circle(p, V(0.5f, 0.16f), 0.085f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.5f, 0.33f), V(0.5f, 0.56f), 0.15f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.41f, 0.31f), V(0.59f, 0.31f), 0.08f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.4f, 0.32f), V(0.33f, 0.57f), 0.07f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.6f, 0.32f), V(0.67f, 0.57f), 0.07f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.46f, 0.58f), V(0.43f, 0.89f), 0.085f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.54f, 0.58f), V(0.57f, 0.89f), 0.085f));
    });

    /// <summary>An arrow down into a tray: drop the held item.</summary>
    public static SpriteRaster Drop() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Segment(p, V(0.5f, 0.12f), V(0.5f, 0.5f), 0.11f);
        d = Sdf.Union(d, Sdf.Triangle(p, V(0.29f, 0.45f), V(0.71f, 0.45f), V(0.5f, 0.68f)));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.18f, 0.66f), V(0.18f, 0.86f), 0.08f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.18f, 0.86f), V(0.82f, 0.86f), 0.08f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.82f, 0.86f), V(0.82f, 0.66f), 0.08f));
    });

    /// <summary>An arrow leaving a door frame: come out of a hiding place.</summary>
    public static SpriteRaster Exit() => new SpriteRaster(Size, Size).Fill(p =>
    {
        const float t = 0.07f;
        float d = Sdf.Segment(p, V(0.18f, 0.14f), V(0.56f, 0.14f), t);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.18f, 0.14f), V(0.18f, 0.86f), t));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.18f, 0.86f), V(0.56f, 0.86f), t));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.56f, 0.14f), V(0.56f, 0.32f), t));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.56f, 0.68f), V(0.56f, 0.86f), t));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.34f, 0.5f), V(0.74f, 0.5f), 0.1f));
        return Sdf.Union(d, Sdf.Triangle(p, V(0.69f, 0.3f), V(0.69f, 0.7f), V(0.93f, 0.5f)));
    });

    /// <summary>A torch pointing up and to the right, its beam shining when on, struck through when off.</summary>
    public static SpriteRaster Torch(bool on)
    {
        var r = new SpriteRaster(Size, Size);
        // Drawn pointing right, then turned 45° anticlockwise by turning the sample point the other way. Lit, the
        // torch sits back to leave room for its beam; off, it fills the middle under the stroke.
        // (The icon's centre shows this point of the drawing, at this zoom.)
        var focus = on ? V(0.42f, 0.5f) : V(0.3f, 0.5f);
        float zoom = on ? 1f : 1.4f;
        Vector2 Local(Vector2 p) => Sdf.Rotate(p - Mid, 45f) / zoom + focus;
        var head = new[] { V(0.38f, 0.43f), V(0.5f, 0.36f), V(0.5f, 0.64f), V(0.38f, 0.57f) };
        r.Fill(p =>
        {
            var q = Local(p);
            float d = Sdf.Box(q, V(0.25f, 0.5f), V(0.15f, 0.07f), 0.03f);
            d = Sdf.Union(d, Sdf.Convex(q, head));
            return Sdf.Subtract(d, Sdf.Box(q, V(0.24f, 0.5f), V(0.035f, 0.028f), 0.01f));
        });
        if (on)
        {
            r.Fill(p =>
            {
                var q = Local(p);
                float beam = Sdf.Intersect(Sdf.Triangle(q, V(0.42f, 0.5f), V(0.98f, 0.18f), V(0.98f, 0.82f)), -(q.X - 0.55f));
                return Sdf.Intersect(beam, Sdf.Circle(q, V(0.42f, 0.5f), 0.52f));
            }, 0.5f);
        }
        else
        {
            r.Erase(p => Sdf.Segment(p, V(0.16f, 0.16f), V(0.84f, 0.84f), 0.15f));
            r.Fill(p => Sdf.Segment(p, V(0.16f, 0.16f), V(0.84f, 0.84f), 0.07f));
        }
        return r;
    }
}
