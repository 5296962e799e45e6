using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>Hides a set of canvas groups while this component is enabled and shows them again when it is disabled.</summary>
public sealed class CanvasGroupEnableDisable : Component
{
    public List<CanvasGroup> canvas = new();
    public bool OnlyEnable = true;
    public bool OnlyDisable = true;

    protected override void OnEnable()
    {
        if (OnlyEnable) Set(0f, false);
    }

    protected override void OnDisable()
    {
        if (OnlyDisable) Set(1f, true);
    }

    private void Set(float alpha, bool on)
    {
        foreach (var g in canvas)
        {
            if (g == null || g.IsDestroyed) continue;
            g.Alpha = alpha;
            g.Interactable = on;
            g.BlocksRaycasts = on;
        }
    }
}
