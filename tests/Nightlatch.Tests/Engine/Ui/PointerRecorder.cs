/*
 * Component that turns pointer callbacks into text lines, so tests can compare a whole sequence of
 * events at once. Each handler passes its kind to one writer, which adds the object's name and
 * position.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

/// <summary>Writes every pointer event it gets as "Name:Kind@x,y" into a shared journal.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IDragHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list, which keeps the order of events
    /// across objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public List<Vector2> DragDeltas { get; } = new();

    public void OnPointerDown(PointerEventData e) => Write("Down", e);
    public void OnPointerUp(PointerEventData e) => Write("Up", e);
    public void OnPointerClick(PointerEventData e) => Write("Click", e);
    public void OnDrag(PointerEventData e)
    {
        // Kept apart because the journal line holds only the position.
        DragDeltas.Add(e.Delta);
        Write("Drag", e);
    }
    public void OnBeginDrag(PointerEventData e) => Write("BeginDrag", e);
    public void OnEndDrag(PointerEventData e) => Write("EndDrag", e);

    private void Write(string kind, PointerEventData e) => Journal.Add($"{Name}:{kind}@{e.Position.X},{e.Position.Y}");
}
