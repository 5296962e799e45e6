/*
 * Paints two wooden textures, working out every pixel from its position, the canvas size and the
 * seed, with no state kept between rows. That is what lets ProceduralTexturePainter hand out bands
 * of rows y0 up to, but not including, y1 to different threads in any order. Each pixel row first
 * settles what a whole board shares, such as tint and end joint; the inner loop then adds grain,
 * rings and wear, and a final shade darkens the gaps.
 */
using System.Runtime.CompilerServices;
using static Nightlatch.Engine.Rendering.Textures.Shaping;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Wooden boards along u: varnished floor boards, and rough weathered planks with knots and nails.</summary>
internal static class BoardsPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Floor(TextureCanvas c, int seed, int y0, int y1)
    {
        // A whole number of boards puts a board edge exactly on the top and bottom of the canvas,
        // so the texture repeats without a cut board.
        const int boards = 6;
        int n = c.Size;
        float boardPx = (float)n / boards;
        for (int y = y0; y < y1; y++)
        {
            // Sampling at the pixel's centre keeps v below 1, so row ends at boards - 1. At n =
            // 512, y = 100 gives bv = 1.18: row 1, 15 pixels from its edge.
            float v = (y + 0.5f) / n, bv = v * boards;
            int row = (int)bv;
            float across = bv - row;
            float joint = TileNoise.Hash(row, 1, seed);
            float tint = 0.78f + 0.4f * TileNoise.Hash(row, 2, seed);
            float warm = TileNoise.Hash(row, 3, seed) * 0.06f;
            float edgePx = MathF.Min(across, 1f - across) * boardPx;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                float grain = TileNoise.Fbm(u, v, 4, 64, 3, seed + 10);
                // Counted in turns: seven rings per board, bent by noise, with row * 1.7 shifting
                // each board so rings don't run on into the next.
                float ringPhase = bv * 7f + TileNoise.Fbm(u, v, 3, 6, 2, seed + 20) * 5f + row * 1.7f;
                // Only the part of the sine above 0.5 passes, a third of each turn, which leaves
                // narrow dark lines between wider pale ones.
                float ring = SmoothStep(0.75f, 1f, MathF.Sin(ringPhase * MathF.Tau) * 0.5f + 0.5f);
                float wear = TileNoise.Fbm(u, v, 2, 3, 3, seed + 30);
                float k = tint * (0.78f + 0.4f * grain) * (1f - 0.22f * ring);
                float r = (0.47f + warm) * k, g = 0.29f * k, b = (0.16f - warm * 0.5f) * k;
                float worn = SmoothStep(0.5f, 0.8f, wear) * 0.35f;
                r = Lerp(r, 0.50f, worn); g = Lerp(g, 0.40f, worn); b = Lerp(b, 0.30f, worn);
                // Measured the short way round the loop: a joint at u = 0.01 is 0.02 from u =
                // 0.99, so its dark line carries on across the canvas edge.
                float jointPx = MathF.Abs(WrapDelta(u, joint)) * n;
                float gap = MathF.Min(SmoothStep(0.4f, 2.2f, edgePx), SmoothStep(0.3f, 1.6f, jointPx));
                float dirt = 0.55f + 0.45f * SmoothStep(0.5f, 5f, edgePx);
                float shade = Lerp(0.12f, 1f, gap) * dirt;
                c.Set(x, y, r * shade, g * shade, b * shade);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Planks(TextureCanvas c, int seed, int y0, int y1)
    {
        const int boards = 3;
        int n = c.Size;
        float boardPx = (float)n / boards;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n, bv = v * boards;
            int row = (int)bv;
            float across = bv - row;
            float joint = TileNoise.Hash(row, 1, seed);
            float tint = 0.8f + 0.35f * TileNoise.Hash(row, 2, seed);
            float knotU = TileNoise.Hash(row, 4, seed), knotV = 0.3f + 0.4f * TileNoise.Hash(row, 5, seed);
            float edgePx = MathF.Min(across, 1f - across) * boardPx;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                // One board is a third of the canvas, so both axes come out as three times the
                // distance in board widths, and the knot stays round.
                float ku = WrapDelta(u, knotU) * boards * 3f, kv = across - knotV;
                float kd = MathF.Sqrt(ku * ku + kv * kv * 9f);
                // The last term adds 2.3 turns at the knot's centre and 0.3 at kd = 1, bending the
                // rings around it; the 0.15 prevents a division by zero.
                float phase = bv * 9f + TileNoise.Fbm(u, v, 4, 6, 2, seed + 20) * 4f + 0.35f / (kd + 0.15f);
                float ring = MathF.Sin(phase * MathF.Tau) * 0.5f + 0.5f;
                float grain = TileNoise.Fbm(u, v, 6, 96, 3, seed + 10);
                float weather = TileNoise.Fbm(u, v, 3, 4, 4, seed + 30);
                float k = tint * (0.7f + 0.5f * grain) * (0.8f + 0.2f * ring);
                float grey = SmoothStep(0.35f, 0.75f, weather);
                float r = Lerp(0.46f, 0.42f, grey) * k, g = Lerp(0.33f, 0.38f, grey) * k, b = Lerp(0.20f, 0.31f, grey) * k;
                // The edges are given high to low, so the result falls with distance: 1 up to
                // 0.06, 0 from 0.14.
                float knot = SmoothStep(0.14f, 0.06f, kd);
                r = Lerp(r, 0.14f, knot); g = Lerp(g, 0.09f, knot); b = Lerp(b, 0.05f, knot);
                float jointPx = MathF.Abs(WrapDelta(u, joint)) * n;
                float shade = Lerp(0.1f, 1f, MathF.Min(SmoothStep(0.5f, 3f, edgePx), SmoothStep(0.5f, 2.5f, jointPx)));
                shade *= 0.7f + 0.3f * SmoothStep(1f, 8f, edgePx);
                // jointPx has no sign, so these two distances give four nails, two on each side of
                // the joint, 9 pixels from it.
                float nail = MathF.Min(
                    Dist(jointPx - 9f, (across - 0.25f) * boardPx),
                    Dist(jointPx - 9f, (across - 0.75f) * boardPx));
                shade *= Lerp(0.25f, 1f, SmoothStep(1.5f, 3f, nail));
                c.Set(x, y, r * shade, g * shade, b * shade);
            }
        }
    }

    private static float Dist(float a, float b) => MathF.Sqrt(a * a + b * b);
}
