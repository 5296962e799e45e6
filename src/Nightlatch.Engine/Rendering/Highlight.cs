using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// The outline highlight of an object: switches <see cref="MeshRenderer.Highlighted"/> on every renderer of the object
/// and its children (inactive ones too, so a part shown later is outlined as well). The renderers are cached and
/// collected again when the object's tree changes. While the component is disabled the outline is off.
/// </summary>
public sealed class Highlight : Component
{
    public static readonly Vector4 DefaultColor = new(1f, 0.82f, 0.3f, 1f);

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _scratch = new();
    private bool _highlighted;
    private Vector4 _color = DefaultColor;
    private long _treeStamp;
    private bool _collected;

    public bool Highlighted
    {
        get => _highlighted;
        set
        {
            _highlighted = value;
            if (IsLiveEnabled) Apply(value);
        }
    }

    /// <summary>Outline colour, RGBA 0..1.</summary>
    public Vector4 Color
    {
        get => _color;
        set
        {
            _color = value;
            if (IsLiveEnabled) Apply(_highlighted);
        }
    }

    /// <summary>The renderers this highlight drives, as last collected.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    protected internal override void OnEnable() => Apply(_highlighted);

    protected internal override void OnDisable() => SetAll(_renderers, false);

    // A part parented in while the outline is on gets it without anyone switching it again.
    protected internal override void LateUpdate()
    {
        if (_highlighted && TreeStamp(Transform) != _treeStamp) Apply(true);
    }

    private void Apply(bool on)
    {
        long stamp = TreeStamp(Transform);
        if (!_collected || stamp != _treeStamp)
        {
            _scratch.Clear();
            Object.GetComponentsInChildren(_scratch, includeInactive: true);
            // Renderers that left the tree lose the outline this highlight gave them.
            if (_highlighted || on)
                for (int i = 0; i < _renderers.Count; i++)
                    if (!_scratch.Contains(_renderers[i])) _renderers[i].Highlighted = false;
            _renderers.Clear();
            _renderers.AddRange(_scratch);
            _scratch.Clear();
            _treeStamp = stamp;
            _collected = true;
        }
        SetAll(_renderers, on);
    }

    private void SetAll(List<MeshRenderer> renderers, bool on)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].Highlighted = on;
            renderers[i].HighlightColor = _color;
        }
    }

    /// <summary>A cheap fingerprint of the tree below: which objects, in which order, with how many components.</summary>
    private static long TreeStamp(Transform t)
    {
        long h = RuntimeHelpers.GetHashCode(t) * 31L + t.Object.Components.Count;
        for (int i = 0; i < t.ChildCount; i++) h = h * 1_000_003L + TreeStamp(t.GetChild(i));
        return h;
    }
}
