namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is released after a press that went down on this object or a child, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
