/*
 * Checks the painted textures, the noise and the mip chain as raw bytes, four to a texel, without
 * a graphics device. Each pattern must show some contrast, be opaque and wrap round without a
 * visible border. Luma and Diff read the byte arrays by texel number and by column and row. The
 * remaining tests hold PaintAll to the results of Paint and check the layout and averages of the
 * chain that MipChain builds.
 */
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Textures;

namespace Nightlatch.Tests.Engine.Rendering;

public class ProceduralTextureTests
{
    /// <summary>
    /// None is left out because it paints plain white, which would fail the checks for brightness
    /// and contrast.
    /// </summary>
    public static TheoryData<ProceduralTexture> Painted()
    {
        var data = new TheoryData<ProceduralTexture>();
        foreach (var k in Enum.GetValues<ProceduralTexture>()) if (k != ProceduralTexture.None) data.Add(k);
        return data;
    }

    [Theory, MemberData(nameof(Painted))]
    public void Every_kind_has_a_pattern_and_tiles_without_a_seam(ProceduralTexture kind)
    {
        const int n = 64;
        var px = ProceduralTexturePainter.Paint(kind, n);
        Assert.Equal(n * n * 4, px.Length);

        double sum = 0, sumSq = 0;
        for (int i = 0; i < n * n; i++) { double l = Luma(px, i); sum += l; sumSq += l * l; }
        // The variance is the mean of the squares less the square of the mean, so one pass over
        // the texels is enough.
        double mean = sum / (n * n), sd = Math.Sqrt(sumSq / (n * n) - mean * mean);
        Assert.InRange(mean, 20, 235);   // neither black nor blown out
        Assert.True(sd > 2.5, $"{kind} is flat (sd {sd:0.0})");

        // Along a row (column) the step across the wrap is no bigger than the biggest step inside it: stripes and joints
        // may have edges, the tile's border may not add one of its own. A seam shows in most rows; a speckle in one.
        int seamRows = 0, seamCols = 0;
        for (int k = 0; k < n; k++)
        {
            double worstInRow = 0, worstInCol = 0;
            for (int j = 0; j < n - 1; j++)
            {
                worstInRow = Math.Max(worstInRow, Diff(px, n, j, k, j + 1, k));
                worstInCol = Math.Max(worstInCol, Diff(px, n, k, j, k, j + 1));
            }
            // The last texel of the row is compared with the first, its neighbour once the texture
            // repeats. The factor and the 6 leave slack for rows whose inner steps are all small.
            if (Diff(px, n, n - 1, k, 0, k) > worstInRow * 1.25 + 6) seamRows++;
            if (Diff(px, n, k, n - 1, k, 0) > worstInCol * 1.25 + 6) seamCols++;
        }
        Assert.True(seamRows <= 2, $"{kind}: seam at the left/right edge in {seamRows} rows");
        Assert.True(seamCols <= 2, $"{kind}: seam at the top/bottom edge in {seamCols} columns");
        Assert.All(Enumerable.Range(0, n * n), i => Assert.Equal(255, px[i * 4 + 3]));
    }

    [Theory]
    [InlineData(0.3f, 0.7f, 4, 4)]
    [InlineData(3.9f, 0.1f, 4, 2)]
    [InlineData(-1.25f, 5.5f, 3, 6)]
    public void Noise_repeats_every_period(float x, float y, int px, int py)
    {
        // Value repeats after px and py whole units, and both shifts below must give the same
        // number, for negative x too.
        float v = TileNoise.Value(x, y, px, py, 11);
        Assert.Equal(v, TileNoise.Value(x + px, y, px, py, 11), 5);
        Assert.Equal(v, TileNoise.Value(x, y - py, px, py, 11), 5);
        Assert.InRange(v, 0f, 1f);
        // Fbm is given fractions of the tile and repeats after 1. Subtracting the floor keeps
        // negatives in range: -1.25 / 3 is -0.417 and becomes 0.583.
        float u = x / px - MathF.Floor(x / px), w = y / py - MathF.Floor(y / py);
        Assert.Equal(TileNoise.Fbm(u, w, px, py, 4, 3), TileNoise.Fbm(u + 1f, w - 1f, px, py, 4, 3), 4);
    }

    [Fact]
    public void Painting_all_at_once_matches_painting_each_alone()
    {
        var all = ProceduralTexturePainter.PaintAll(32);
        foreach (var k in Enum.GetValues<ProceduralTexture>())
        {
            // PaintAll keeps None at 8 x 8 whatever size is asked for. The kind's number is also
            // its index in the result.
            int size = k == ProceduralTexture.None ? 8 : 32;
            Assert.Equal(ProceduralTexturePainter.Paint(k, size), all[(int)k]);
        }
        Assert.All(ProceduralTexturePainter.Paint(ProceduralTexture.None, 8), b => Assert.Equal(255, b));
    }

    [Fact]
    public void Mip_chain_halves_down_to_one_pixel_and_keeps_the_average()
    {
        var level0 = ProceduralTexturePainter.Paint(ProceduralTexture.Brick, 16);
        var chain = MipChain.Build(level0, 16);
        Assert.Equal(5, MipChain.LevelCount(16));
        // The levels lie one after another, largest first: 341 texels from 16 x 16 down to 1 x 1,
        // or 1364 bytes.
        Assert.Equal((256 + 64 + 16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(level0, chain.Take(level0.Length));
        var last = chain.Skip(chain.Length - 4).ToArray();
        for (int c = 0; c < 4; c++)
        {
            double avg = Enumerable.Range(0, 256).Average(i => level0[i * 4 + c]);
            // Rounding to the nearest value loses at most 0.5 at each of four halvings, so the
            // last texel may be off by 2.
            Assert.InRange(last[c], avg - 2, avg + 2);
        }
        // Level 1's first texel is the mean of the 2 x 2 block it covers.
        int expect = (level0[0] + level0[4] + level0[16 * 4] + level0[16 * 4 + 4] + 2) >> 2;
        // Adding 2 before the shift rounds to nearest: a sum of 402 gives 101, where the bare
        // shift would give 100.
        Assert.Equal(expect, chain[level0.Length]);
        // The array has the right length for its size. The side is what must be refused, since 12
        // halves to 6 and 3 and then no longer evenly.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[12 * 12 * 4], 12));
    }

    private static double Luma(byte[] px, int i) => 0.3 * px[i * 4] + 0.59 * px[i * 4 + 1] + 0.11 * px[i * 4 + 2];

    private static double Diff(byte[] px, int n, int x0, int y0, int x1, int y1)
    {
        int a = (y0 * n + x0) * 4, b = (y1 * n + x1) * 4;
        return Math.Abs(px[a] - px[b]) + Math.Abs(px[a + 1] - px[b + 1]) + Math.Abs(px[a + 2] - px[b + 2]);
    }
}
