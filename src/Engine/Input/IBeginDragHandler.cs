namespace Solitaire.Engine;

/// <summary>The pointer moved past the drag threshold after pressing on this object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
