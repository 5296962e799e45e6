using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// Fades and gates a whole subtree: alphas multiply down the tree; a group that is not interactable makes the
/// controls below ignore pointers; one that does not block raycasts (or is fully transparent) lets pointers through.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaAnimatable
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="obj"/> and its ancestors.</summary>
    public static float AlphaAt(SceneObject obj)
    {
        float alpha = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed) alpha *= g._alpha;
        }
        return alpha;
    }

    /// <summary>Whether every enabled group on <paramref name="obj"/> and its ancestors lets controls be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable) return false;
        }
        return true;
    }
}
