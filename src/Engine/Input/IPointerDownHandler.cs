namespace Solitaire.Engine;

/// <summary>The pointer went down on this object (or a child graphic without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
