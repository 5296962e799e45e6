namespace Nightlatch.Engine.Animation;

/// <summary>The ease curves: 0 maps to 0 and 1 to 1.</summary>
public static class TweenEasing
{
    public static float Evaluate(TweenEase ease, float t)
    {
        // The ends are exact, so a finished tween lands exactly on its target.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case TweenEase.InQuad: return t * t;
            case TweenEase.OutQuad: return t * (2f - t);
            case TweenEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case TweenEase.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case TweenEase.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case TweenEase.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            default: return t;
        }
    }
}
