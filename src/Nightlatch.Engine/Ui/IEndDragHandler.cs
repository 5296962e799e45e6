namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is released after a drag that began on this object or a child.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
