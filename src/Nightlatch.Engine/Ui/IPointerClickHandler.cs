namespace Nightlatch.Engine.Ui;

/// <summary>Called when the pointer is released over the same object that took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
