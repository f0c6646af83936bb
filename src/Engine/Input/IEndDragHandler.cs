namespace Solitaire.Engine;

/// <summary>The pointer was released after a drag of this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
