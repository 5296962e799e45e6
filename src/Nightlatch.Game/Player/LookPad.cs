using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Player;

/// <summary>
/// The look pad on the right half of the screen: a drag turns the view. It publishes the drag as the virtual
/// "Mouse X"/"Mouse Y" axes, scaled as the locked mouse is, so one sensitivity serves both.
/// </summary>
public sealed class LookPad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string horizontalAxisName = "Mouse X";
    public string verticalAxisName = "Mouse Y";

    private VirtualAxis? _x;
    private VirtualAxis? _y;
    private Vector2 _dragThisFrame;

    public bool IsHeld { get; private set; }

    protected override void OnEnable()
    {
        _x = Input.RegisterVirtualAxis(horizontalAxisName);
        _y = Input.RegisterVirtualAxis(verticalAxisName);
    }

    protected override void OnDisable()
    {
        Input.UnregisterVirtualAxis(horizontalAxisName);
        Input.UnregisterVirtualAxis(verticalAxisName);
        _x = _y = null;
        IsHeld = false;
        _dragThisFrame = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData e) => IsHeld = true;

    public void OnDrag(PointerEventData e)
    {
        _dragThisFrame += e.Delta;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        float k = Input.LookPixelsToAxis / dt;
        _x?.Update(_dragThisFrame.X * k);
        _y?.Update(_dragThisFrame.Y * k);
    }

    public void OnPointerUp(PointerEventData e)
    {
        IsHeld = false;
        Release();
    }

    // The drag of a frame is read in that frame's Update; afterwards the pad is still again.
    protected override void LateUpdate() => Release();

    private void Release()
    {
        _dragThisFrame = Vector2.Zero;
        _x?.Update(0f);
        _y?.Update(0f);
    }
}
