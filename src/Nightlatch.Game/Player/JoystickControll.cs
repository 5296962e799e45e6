/*
 * Turns a finger's position over the border into two axis values of at most 1 in length. Enabling
 * registers the axes and Start finds the rectangles; a press is handled as a drag, so a tap
 * deflects at once. Each drag stores its result in inputVector, places the knob and publishes
 * through UpdateAxis, and lifting the finger brings all three back to zero.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Player;

/// <summary>
/// The on-screen joystick: a border image with the knob as its first child. A finger on the border moves the knob
/// and publishes the deflection as two virtual axes, registered while the joystick is enabled.
/// </summary>
public sealed class JoystickControll : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UiImage? joystickBorder;
    public UiImage? joystickCircle;
    public Vector2 inputVector;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    private VirtualAxis? m_HorizontalVirtualAxis;
    private VirtualAxis? m_VerticalVirtualAxis;
    private RectTransform? _borderRect;
    private RectTransform? _knobRect;

    protected override void OnEnable() => CreateVirtualAxes();

    protected override void OnDisable()
    {
        // Uses the names as they are now, so renaming an axis while enabled would leave the
        // registered one behind.
        Input.UnregisterVirtualAxis(horizontalAxisName);
        Input.UnregisterVirtualAxis(verticalAxisName);
        m_HorizontalVirtualAxis = null;
        m_VerticalVirtualAxis = null;
    }

    protected override void Start()
    {
        joystickBorder = GetComponent<UiImage>();
        joystickCircle = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<UiImage>() : null;
        _borderRect = GetComponent<RectTransform>();
        _knobRect = joystickCircle?.GetComponent<RectTransform>();
    }

    public void CreateVirtualAxes()
    {
        m_VerticalVirtualAxis = Input.RegisterVirtualAxis(verticalAxisName);
        m_HorizontalVirtualAxis = Input.RegisterVirtualAxis(horizontalAxisName);
    }

    public void OnPointerDown(PointerEventData e) => OnDrag(e);

    public void OnDrag(PointerEventData e)
    {
        // If the point cannot be converted, the last deflection stays and is published again
        // below.
        if (_borderRect != null
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_borderRect, e.Position, e.PressEventCamera, out var local))
        {
            var size = _borderRect.Size;
            // Divided by the full size: on a border 200 wide, local X 100 gives 0.5 and puts the
            // knob at 50. A zero size gives 0 instead of a division by zero.
            var input = new Vector2(size.X != 0f ? local.X / size.X : 0f, size.Y != 0f ? local.Y / size.Y : 0f);
            // Shortens the vector but keeps its direction, so diagonals get no extra reach.
            if (input.Length() > 1f) input = Normalised(input);
            inputVector = input;
            if (_knobRect != null) _knobRect.AnchoredPosition = new Vector2(input.X * size.X * 0.5f, input.Y * size.Y * 0.5f);
        }
        UpdateAxis(inputVector);
    }

    public void OnPointerUp(PointerEventData e)
    {
        inputVector = Vector2.Zero;
        UpdateAxis(inputVector);
        if (_knobRect != null) _knobRect.AnchoredPosition = Vector2.Zero;
    }

    public void UpdateAxis(Vector2 axis)
    {
        // Does nothing while disabled, when the axes are null.
        m_HorizontalVirtualAxis?.Update(axis.X);
        m_VerticalVirtualAxis?.Update(axis.Y);
    }

    private static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
