namespace Nightlatch.Engine.Animation;

/// <summary>One state playing in an animator: its normalized time (grows past 1 as it loops) and its blend weights.</summary>
internal sealed class AnimatorStatePlayback
{
    public AnimatorState? State;
    public double Time;
    public double PreviousTime;
    /// <summary>Events right at the start time still fire on the first step.</summary>
    public bool IncludeStart;
    public float[] Weights = new float[1];
    public int Dominant;

    public void Start(AnimatorState state, double normalizedTime)
    {
        State = state;
        Time = PreviousTime = normalizedTime;
        IncludeStart = true;
        Reserve(state.ClipCount);
    }

    public void Reserve(int clips)
    {
        if (Weights.Length < clips) Weights = new float[clips];
    }

    public void Clear() => State = null;

    /// <summary>Blend weights from the parameters; the heaviest clip is the one whose events fire.</summary>
    public void UpdateWeights(AnimatorParameterValues values)
    {
        var s = State!;
        int n = s.ClipCount;
        if (s.BlendTree is { } tree)
        {
            int p = tree.ParameterIndex;
            tree.Weights(p >= 0 && p < values.Count ? values.Floats[p] : 0f, Weights);
        }
        else if (n > 0) Weights[0] = 1f;
        Dominant = 0;
        for (int i = 1; i < n; i++) if (Weights[i] > Weights[Dominant]) Dominant = i;
    }

    /// <summary>Seconds of one pass: the weighted clip lengths, or 1 for a state with nothing to play.</summary>
    public double Length()
    {
        var s = State!;
        double len = 0;
        for (int i = 0; i < s.ClipCount; i++) len += Weights[i] * (double)s.GetClip(i).Length;
        return len > 1e-6 ? len : 1.0;
    }
}
