namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is moved while held, after a press on this object or a child, even outside its rectangle.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
