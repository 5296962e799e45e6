using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// A drag over this UI area turns <see cref="activeTruck"/> about the world's downward axis through its own position:
/// the drag's horizontal movement in points, as the touch kit's "Mouse X" gives it, times <see cref="rotationSpeed"/> degrees.
/// </summary>
public sealed class MouseDragRotate : Component, IDragHandler
{
    public float rotationSpeed = 0.2f;
    public SceneObject? activeTruck;

    /// <summary>True while a drag is turning the model.</summary>
    public bool Dragging { get; private set; }
    private long _lastDragFrame = -1;

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (activeTruck == null) return;
        float degrees = e.Delta.X * rotationSpeed;
        if (degrees == 0f || !float.IsFinite(degrees)) return;
        activeTruck.Transform.Rotate(-Vector3.UnitY, degrees, Space.World);
        _lastDragFrame = Time.FrameCount;
    }

    protected override void Update() => Dragging = Time.FrameCount - _lastDragFrame <= 1;
}
