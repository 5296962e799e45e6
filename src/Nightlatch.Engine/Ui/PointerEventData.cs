using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Ui;

/// <summary>One pointer's state as handed to UI handlers. Positions are window pixels, origin bottom-left, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the left mouse button, as for a first finger.</summary>
    public int PointerId { get; set; } = -1;
    public MouseButton Button { get; set; } = MouseButton.Left;
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>Motion since the previous event of this press.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Always null: every canvas is drawn in window space, without a camera.</summary>
    public object? PressEventCamera { get; set; }
    /// <summary>The object the press went down on (the hit graphic's object), if any.</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object under the pointer now, if any.</summary>
    public SceneObject? PointerCurrent { get; set; }
    public bool Dragging { get; set; }
}
