namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// A small reverberant room (four damped combs into two all-passes): puts the house's distant sounds somewhere
/// in the house instead of in the listener's ear.
/// </summary>
internal static class SmallRoom
{
    private static readonly int[] CombDelays = { 557, 593, 641, 677 };
    private static readonly int[] AllPassDelays = { 225, 171 };

    /// <summary>Mixes the room into <paramref name="d"/>; leave silence at the end for the tail.</summary>
    public static void Apply(float[] d, float wet, float feedback = 0.8f, float damping = 0.35f)
    {
        var combs = new float[CombDelays.Length][];
        var combIndex = new int[CombDelays.Length];
        var combLow = new float[CombDelays.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[CombDelays[c]];
        var passes = new float[AllPassDelays.Length][];
        var passIndex = new int[AllPassDelays.Length];
        for (int a = 0; a < passes.Length; a++) passes[a] = new float[AllPassDelays[a]];

        for (int i = 0; i < d.Length; i++)
        {
            float x = d[i] * 0.25f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combIndex[c]];
                combLow[c] = y * (1f - damping) + combLow[c] * damping;
                line[combIndex[c]] = x + combLow[c] * feedback;
                if (++combIndex[c] == line.Length) combIndex[c] = 0;
                sum += y;
            }
            for (int a = 0; a < passes.Length; a++)
            {
                var line = passes[a];
                float buffered = line[passIndex[a]];
                float output = buffered - sum;
                line[passIndex[a]] = sum + buffered * 0.5f;
                if (++passIndex[a] == line.Length) passIndex[a] = 0;
                sum = output;
            }
            d[i] += sum * wet;
        }
    }
}
