namespace Solitaire.Engine.Tests;

/// <summary>Takes every pointer event and writes "object.event" into a shared list.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = new();

    /// <summary>Moves the object with the pointer while dragging.</summary>
    public bool Follow { get; set; }

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}.down");

    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}.up");

    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}.click");

    public void OnBeginDrag(PointerEventData e) => Events.Add($"{Name}.begin");

    public void OnDrag(PointerEventData e)
    {
        Events.Add($"{Name}.drag");
        if (Follow)
        {
            Transform.AnchoredPosition += e.Delta;
        }
    }

    public void OnEndDrag(PointerEventData e) => Events.Add($"{Name}.end");
}
