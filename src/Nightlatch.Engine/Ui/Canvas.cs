using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// The root of a UI tree drawn over the 3D view in window space. Canvases paint in <see cref="SortOrder"/> (higher on
/// top; equal orders in the order they were enabled). A canvas below another canvas is simply part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, from the <see cref="CanvasScaler"/> on the same object (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler == null || !scaler.Enabled) return 1f;
            return scaler.ComputeScaleFactor(Screen.Width, Screen.Height, Engine.Ui.Scale);
        }
    }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Tie-break for equal sort orders: the order of enabling.</summary>
    internal int Sequence { get; set; }

    /// <summary>False for a canvas nested inside another enabled canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var c = p.Object.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    // The root rect covers the window and carries the scale to the children.
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) Object.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
