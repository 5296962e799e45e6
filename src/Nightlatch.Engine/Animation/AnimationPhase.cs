namespace Nightlatch.Engine.Animation;

/// <summary>Something sampled after LateUpdate each frame: clips, the animator, tweens.</summary>
public interface IFrameSampled
{
    void Sample(float deltaTime, float unscaledDeltaTime);
}

/// <summary>The animation phase of the frame: samples every registered player in registration order.</summary>
public sealed class AnimationPhase
{
    private readonly List<IFrameSampled?> _items = new();
    private bool _hasHoles;

    public void Add(IFrameSampled item) => _items.Add(item);

    public void Remove(IFrameSampled item)
    {
        int i = _items.IndexOf(item);
        if (i >= 0) { _items[i] = null; _hasHoles = true; }
    }

    internal void Sample(float dt, float unscaledDt)
    {
        int n = _items.Count;
        for (int i = 0; i < n; i++) _items[i]?.Sample(dt, unscaledDt);
        if (_hasHoles) { _items.RemoveAll(static x => x == null); _hasHoles = false; }
    }
}
