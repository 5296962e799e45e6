namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>An interpolated sine table: the clips need millions of sines and MathF.Sin is too slow for the start-up budget.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π·phase) for a phase in cycles (any value).</summary>
    public static float Sin(double phase) => SinUnit((float)(phase - Math.Floor(phase)));

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    public static float SinUnit(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) i = i < 0 ? 0 : Size - 1;
        float a = Table[i];
        return a + (Table[i + 1] - a) * (x - i);
    }

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return t;
    }
}
