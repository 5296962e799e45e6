namespace Nightlatch.Engine.Animation;

/// <summary>
/// A 1D blend of clips by a float parameter (idle at 0, walk at the walking speed): between two thresholds the two
/// clips are weighted linearly, outside them the nearest clip plays alone. The clips share one normalized time.
/// </summary>
public sealed class AnimatorBlendTree
{
    private readonly AnimationClip[] _clips;
    private readonly float[] _thresholds;

    internal AnimatorBlendTree(string parameter, (float threshold, AnimationClip clip)[] children)
    {
        Parameter = parameter;
        var sorted = (ValueTuple<float, AnimationClip>[])children.Clone();
        // Stable by threshold, so equal thresholds keep their given order.
        for (int i = 1; i < sorted.Length; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].Item1 > item.Item1) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = item;
        }
        _clips = new AnimationClip[sorted.Length];
        _thresholds = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) { _thresholds[i] = sorted[i].Item1; _clips[i] = sorted[i].Item2; }
    }

    public string Parameter { get; }
    public int ChildCount => _clips.Length;
    public AnimationClip GetClip(int index) => _clips[index];
    public float GetThreshold(int index) => _thresholds[index];

    /// <summary>Index of the float parameter once prepared; -1 when it is missing (the blend then reads 0).</summary>
    internal int ParameterIndex { get; set; } = -1;

    /// <summary>Writes each child's weight for <paramref name="value"/>; they sum to 1.</summary>
    internal void Weights(float value, float[] weights)
    {
        int n = _clips.Length;
        for (int i = 0; i < n; i++) weights[i] = 0f;
        if (n == 0) return;
        if (!(value > _thresholds[0])) { weights[0] = 1f; return; }   // NaN lands here too
        if (value >= _thresholds[n - 1]) { weights[n - 1] = 1f; return; }
        int lo = 0;
        while (lo + 1 < n - 1 && _thresholds[lo + 1] <= value) lo++;
        float span = _thresholds[lo + 1] - _thresholds[lo];
        float b = span <= 0f ? 1f : (value - _thresholds[lo]) / span;
        weights[lo] = 1f - b;
        weights[lo + 1] = b;
    }
}
