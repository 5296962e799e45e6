/*
 * Lays out a grid of cells and derives everything from two things: the pixel's distance to its
 * cell's nearest edge, which separates joint from face, and the cell's id, which draws the
 * variations the whole cell shares. Joint and face colours are both computed for every pixel and
 * blended at the end. Distances are in pixels, so joint edges stay equally sharp at every canvas
 * size.
 */
using System.Runtime.CompilerServices;
using static Nightlatch.Engine.Rendering.Textures.Shaping;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Cells with joints between them: bricks in running bond, and glazed tiles with dirty grout.</summary>
internal static class MasonryPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brick(TextureCanvas c, int seed, int y0, int y1)
    {
        // An even row count matters: the last, shifted row meets the unshifted first row when the
        // texture repeats, so the bond carries on.
        const int rows = 8, perRow = 4;
        int n = c.Size;
        // Each brick carries half the joint, so the visible joint is twice this: about 11 pixels
        // at n = 512.
        float mortarPx = MathF.Max(1.5f, n / 90f);
        float cellW = (float)n / perRow, cellH = (float)n / rows;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n, bv = v * rows;
            int row = (int)bv;
            float inV = (bv - row) * cellH;
            float shift = (row & 1) * 0.5f;
            for (int x = 0; x < n; x++)
            {
                // Odd rows move by half a brick, and Frac wraps the brick that crosses the canvas
                // edge. In row 1, u = 0.95 and u = 0.05 both land in column 0, so the two halves
                // share one id and one colour.
                float u = (x + 0.5f) / n, bu = Frac(u + shift / perRow) * perRow;
                int col = (int)bu;
                float inU = (bu - col) * cellW;
                float edge = MathF.Min(MathF.Min(inU, cellW - inU), MathF.Min(inV, cellH - inV));
                int id = row * perRow + col;
                float h = TileNoise.Hash(id, 1, seed), h2 = TileNoise.Hash(id, 2, seed);
                float surface = TileNoise.Fbm(u, v, 16, 16, 3, seed + 5);
                float k = (0.75f + 0.35f * h) * (0.8f + 0.35f * surface);
                float burnt = h2 > 0.82f ? 0.6f : 1f;
                float r = 0.50f * k * burnt, g = (0.25f + 0.05f * h2) * k * burnt, b = (0.17f + 0.03f * h) * k * burnt;
                // Drawn per pixel rather than from u and v, so these dark specks stay one pixel
                // wide whatever the canvas size.
                if (TileNoise.Hash(x, y, seed + 6) > 0.985f) { r *= 0.6f; g *= 0.6f; b *= 0.6f; }
                float mortarNoise = 0.8f + 0.3f * TileNoise.Fbm(u, v, 32, 32, 2, seed + 7);
                float mr = 0.47f * mortarNoise, mg = 0.44f * mortarNoise, mb = 0.39f * mortarNoise;
                // Blends over 1.4 pixels centred on the joint's edge, which smooths the outline.
                float inBrick = SmoothStep(mortarPx - 0.7f, mortarPx + 0.7f, edge);
                float recess = 0.55f + 0.45f * SmoothStep(0f, mortarPx, edge);
                float bevel = 0.8f + 0.2f * SmoothStep(mortarPx, mortarPx + 3f, edge);
                // Multiplied in after the blend, so soot runs over bricks and mortar alike.
                float soot = 1f - 0.35f * SmoothStep(0.5f, 0.8f, TileNoise.Fbm(u, v, 2, 2, 4, seed + 8));
                c.Set(x, y,
                    Lerp(mr * recess, r * bevel, inBrick) * soot,
                    Lerp(mg * recess, g * bevel, inBrick) * soot,
                    Lerp(mb * recess, b * bevel, inBrick) * soot);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tiles(TextureCanvas c, int seed, int y0, int y1)
    {
        const int cells = 4;
        int n = c.Size;
        float cell = (float)n / cells, groutPx = MathF.Max(1.5f, n / 100f);
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n, tv = v * cells;
            int row = (int)tv;
            float inV = (tv - row) * cell;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n, tu = u * cells;
                int col = (int)tu;
                float inU = (tu - col) * cell;
                float edge = MathF.Min(MathF.Min(inU, cell - inU), MathF.Min(inV, cell - inV));
                int id = row * cells + col;
                float h = TileNoise.Hash(id, 1, seed);
                // One draw per tile picks the greener, darker glaze for the whole tile.
                bool odd = TileNoise.Hash(id, 2, seed) > 0.85f;
                float glaze = TileNoise.Fbm(u, v, 8, 8, 3, seed + 3);
                float k = (0.9f + 0.1f * h) * (0.92f + 0.1f * glaze);
                float r = (odd ? 0.60f : 0.80f) * k, g = (odd ? 0.66f : 0.78f) * k, b = (odd ? 0.60f : 0.71f) * k;
                float bevel = 0.72f + 0.28f * SmoothStep(groutPx, groutPx + 5f, edge);
                float grime = TileNoise.Fbm(u, v, 3, 3, 4, seed + 4);
                float dirty = SmoothStep(0.5f, 0.8f, grime);
                // Zero along a slanted line through the tile, with h setting where it starts. With
                // 128-pixel cells and h = 0.5 it runs from inU = 32 at the top to about 122 at the
                // bottom.
                float crackLine = MathF.Abs(inU - inV * 0.7f - cell * (0.1f + 0.3f * h));
                float crack = TileNoise.Hash(id, 3, seed) > 0.9f ? SmoothStep(1.2f, 0.2f, crackLine) : 0f;
                float shade = bevel * (1f - 0.3f * dirty) * (1f - 0.6f * crack);
                // Takes halved pixel coordinates instead of u and v; they span n / 2 across the
                // canvas, so the scale and the n / 2 arguments must change together.
                float groutK = (0.55f + 0.3f * TileNoise.Value(x * 0.5f, y * 0.5f, n / 2, n / 2, seed + 5)) * (1f - 0.4f * dirty);
                float inTile = SmoothStep(groutPx - 0.6f, groutPx + 0.6f, edge);
                // Dirt dims tile and grout through the shared factor, then takes most from blue,
                // so grimy tiles turn brownish.
                c.Set(x, y,
                    Lerp(0.42f * groutK, r * shade * (1f - 0.1f * dirty), inTile),
                    Lerp(0.40f * groutK, g * shade * (1f - 0.15f * dirty), inTile),
                    Lerp(0.35f * groutK, b * shade * (1f - 0.25f * dirty), inTile));
            }
        }
    }
}
