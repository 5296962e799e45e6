using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: one clip, a 1D blend of clips, or nothing (holds the pose), with its way out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, int index, AnimationClip? clip, AnimatorBlendTree? blend)
    {
        Controller = controller;
        Name = name;
        Index = index;
        Clip = clip;
        BlendTree = blend;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    /// <summary>The single clip, when the state plays one.</summary>
    public AnimationClip? Clip { get; }
    public AnimatorBlendTree? BlendTree { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal int Index { get; }

    /// <summary>Playback rate of the state (1 = as authored).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) { Log.Error("Animator state '{0}': speed {1} is not a rate; keeping {2}.", Name, value, _speed); return; }
            _speed = value;
        }
    }

    /// <summary>Whether the state repeats: a clip that loops or ping-pongs (any such clip of a blend).</summary>
    public bool IsLooping
    {
        get
        {
            if (Clip != null) return Loops(Clip);
            if (BlendTree != null)
                for (int i = 0; i < BlendTree.ChildCount; i++) if (Loops(BlendTree.GetClip(i))) return true;
            return false;
        }
    }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(Controller, this, destination);
        Controller.CheckOwned(t);
        _transitions.Add(t);
        Controller.Changed();
        return t;
    }

    internal int ClipCount => Clip != null ? 1 : BlendTree?.ChildCount ?? 0;
    internal AnimationClip GetClip(int i) => Clip ?? BlendTree!.GetClip(i);

    private static bool Loops(AnimationClip c) => c.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public override string ToString() => Name;
}
