namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is first moved while held after a press on this object or a child.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
