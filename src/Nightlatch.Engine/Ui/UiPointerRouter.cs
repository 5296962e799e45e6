using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// Routes the left mouse button to UI handlers. Each handler is the first enabled component implementing the
/// event's interface on the hit object or its nearest ancestor. The handlers of a press are fixed when it goes down:
/// drags and the release go to them wherever the pointer moves; a click needs the release over the same click handler.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly PointerEventData _e = new();
    private bool _pressed;
    private bool _pressOnUi;
    private Vector2 _last;
    private Component? _down, _up, _click, _drag, _beginDrag, _endDrag;

    public PointerEventData EventData => _e;

    /// <summary>Handles this frame's pointer; returns whether the pointer is over the UI or pressing on it.</summary>
    public bool Process(UiSystem ui, InputSystem input, bool cursorLocked)
    {
        var position = input.MousePosition;
        if (cursorLocked)
        {
            // A hidden cursor points at nothing: let go of a press without a click.
            if (_pressed) Release(position, null, allowClick: false);
            _e.PointerCurrent = null;
            _last = position;
            return false;
        }

        if (_pressed) DropVanishedTargets();
        var hitObject = ui.HitTest(position)?.Object;
        _e.PointerCurrent = hitObject;
        bool justPressed = false;
        if (!_pressed && input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(position, hitObject);
            justPressed = true;
        }
        else if (_pressed && position != _last)
        {
            Drag(position);
        }
        if (_pressed && !justPressed && !input.GetMouseButton(MouseButton.Left)) Release(position, hitObject, allowClick: true);
        _last = position;
        return hitObject != null || (_pressed && _pressOnUi);
    }

    private void Press(Vector2 position, SceneObject? hit)
    {
        _pressed = true;
        _pressOnUi = hit != null;
        _e.Position = position;
        _e.PressPosition = position;
        _e.Delta = Vector2.Zero;
        _e.PointerPress = hit;
        _e.Dragging = false;
        _down = Find<IPointerDownHandler>(hit);
        _up = Find<IPointerUpHandler>(hit);
        _click = Find<IPointerClickHandler>(hit);
        _drag = Find<IDragHandler>(hit);
        _beginDrag = Find<IBeginDragHandler>(hit);
        _endDrag = Find<IEndDragHandler>(hit);
        if (Alive(_down)) Send(_down!, PointerEvent.Down);
    }

    private void Drag(Vector2 position)
    {
        _e.Delta = position - _e.Position;
        _e.Position = position;
        if (!_e.Dragging)
        {
            _e.Dragging = true;
            if (Alive(_beginDrag)) Send(_beginDrag!, PointerEvent.BeginDrag);
        }
        if (Alive(_drag)) Send(_drag!, PointerEvent.Drag);
    }

    private void Release(Vector2 position, SceneObject? hit, bool allowClick)
    {
        _e.Delta = position - _e.Position;
        _e.Position = position;
        if (Alive(_up)) Send(_up!, PointerEvent.Up);
        if (allowClick && _click != null && Alive(_click) && Find<IPointerClickHandler>(hit) == _click) Send(_click, PointerEvent.Click);
        if (_e.Dragging && Alive(_endDrag)) Send(_endDrag!, PointerEvent.EndDrag);
        _e.Dragging = false;
        _e.PointerPress = null;
        _pressed = false;
        _pressOnUi = false;
        _down = _up = _click = _drag = _beginDrag = _endDrag = null;
    }

    // A handler hidden or disabled during the press is done with it, even if it comes back before the release.
    private void DropVanishedTargets()
    {
        if (!Alive(_down)) _down = null;
        if (!Alive(_up)) _up = null;
        if (!Alive(_click)) _click = null;
        if (!Alive(_drag)) _drag = null;
        if (!Alive(_beginDrag)) _beginDrag = null;
        if (!Alive(_endDrag)) _endDrag = null;
    }

    internal static Component? Find<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }

    private static bool Alive(Component? c) => c != null && c.IsActiveAndEnabled;

    // A failing handler is reported and the frame goes on.
    private void Send(Component target, PointerEvent kind)
    {
        try
        {
            switch (kind)
            {
                case PointerEvent.Down: ((IPointerDownHandler)target).OnPointerDown(_e); break;
                case PointerEvent.Up: ((IPointerUpHandler)target).OnPointerUp(_e); break;
                case PointerEvent.Click: ((IPointerClickHandler)target).OnPointerClick(_e); break;
                case PointerEvent.Drag: ((IDragHandler)target).OnDrag(_e); break;
                case PointerEvent.BeginDrag: ((IBeginDragHandler)target).OnBeginDrag(_e); break;
                case PointerEvent.EndDrag: ((IEndDragHandler)target).OnEndDrag(_e); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("{0} failed handling pointer {1}: {2}", target.ToString(), kind.ToString(), ex.ToString());
        }
    }

    private enum PointerEvent { Down, Up, Click, Drag, BeginDrag, EndDrag }
}
