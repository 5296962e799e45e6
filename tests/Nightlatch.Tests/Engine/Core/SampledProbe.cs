using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Core;

/// <summary>Joins the animation phase like a clip player and logs each sample with the times it was given.</summary>
public sealed class SampledProbe : Component, IFrameSampled
{
    public List<string> Log { get; set; } = new();
    public float LastDelta { get; private set; }
    public float LastUnscaledDelta { get; private set; }

    protected internal override void OnEnable() => Engine.Animation.Add(this);
    protected internal override void OnDisable() => Engine.Animation.Remove(this);

    public void Sample(float deltaTime, float unscaledDeltaTime)
    {
        LastDelta = deltaTime;
        LastUnscaledDelta = unscaledDeltaTime;
        Log.Add("animation");
    }
}
