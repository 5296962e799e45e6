namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is pressed over this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
