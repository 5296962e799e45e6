using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// The sound indicator's arcs: sector i of eight is a bright stroke on a ring, centred i × 45° clockwise from the top,
/// with a soft glow outward, so two neighbours lit together read as one arc between them.
/// </summary>
internal static class CueSprites
{
    public const int Sectors = 8;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static SpriteRaster Arc(int sector) => new SpriteRaster(256, 256).Shade(p =>
    {
        var v = p - Mid;
        float r = v.Length();
        // 0 at the top, clockwise on the screen (the raster's y runs down).
        float angle = MathF.Atan2(v.X, -v.Y) * (180f / MathF.PI);
        float off = MathF.Abs(Wrap(angle - sector * (360f / Sectors)));
        float across = 1f - Sdf.SmoothStep(14f, 24f, off);
        float stroke = 1f - Sdf.SmoothStep(0.018f, 0.03f, MathF.Abs(r - 0.43f));
        float glow = MathF.Exp(-MathF.Pow((r - 0.43f) / 0.05f, 2f)) * 0.5f;
        float a = MathF.Min(1f, stroke + glow) * across;
        return new Vector4(1f, 1f, 1f, a);
    });

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
