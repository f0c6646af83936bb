namespace Solitaire.Engine;

/// <summary>The wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
