using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The reduced aspect ratio of a screen: the smallest multiplier n for which width ÷ height × n is whole to two
/// decimals. The result is (that ratio, n): 1920 × 1080 gives (16, 9), 2400 × 1080 (20, 9), 1280 × 1024 (5, 4).
/// </summary>
public static class AspectRatio
{
    /// <summary>Past this the ratio has no small reduced form; the plain ratio over 1 is returned instead.</summary>
    public const int MaxMultiplier = 10000;

    public static Vector2 GetAspectRatio(int x, int y) => GetAspectRatio(x, y, false);

    public static Vector2 GetAspectRatio(Vector2 xy) => GetAspectRatio(xy, false);

    public static Vector2 GetAspectRatio(int x, int y, bool debug)
    {
        var result = Reduce(x, y, out float v);
        if (debug) Log.Info(Line(v, result.Y, Invariant(x), Invariant(y)));
        return result;
    }

    public static Vector2 GetAspectRatio(Vector2 xy, bool debug)
    {
        var result = Reduce(xy.X, xy.Y, out float v);
        if (debug) Log.Info(Line(v, result.Y, Invariant(xy.X), Invariant(xy.Y)));
        return result;
    }

    private static Vector2 Reduce(float x, float y, out float v)
    {
        v = 0f;
        // A zero, negative or unknown side has no ratio; the loop below would never stop on one.
        if (!(x > 0f) || !(y > 0f) || !float.IsFinite(x) || !float.IsFinite(y))
        {
            Log.Error("AspectRatio: {0} x {1} is not a screen size; no ratio.", Invariant(x), Invariant(y));
            return Vector2.Zero;
        }
        for (int n = 1; n <= MaxMultiplier; n++)
        {
            v = x / y * n;
            float two = MathF.Round(v, 2);
            if (two == MathF.Round(v)) return new Vector2(two, n);
        }
        v = x / y;
        return new Vector2(MathF.Round(v, 2), 1f);
    }

    private static string Line(float v, float n, string x, string y)
        => "Aspect ratio is " + Invariant(v) + ":" + Invariant(n) + " (Resolution: " + x + "x" + y + ")";

    private static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
    private static string Invariant(int i) => i.ToString(CultureInfo.InvariantCulture);
}
