namespace Solitaire.Engine;

/// <summary>The pointer moved while dragging this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
