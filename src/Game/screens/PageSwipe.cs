using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Hands a drag over a scrolling home page to the tab strip: a press on a game button goes to the button, so the
/// strip would never see the swipe. A press that the strip took itself is left to it.
/// </summary>
public class PageSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Relayed(eventData) is { } strip)
        {
            strip.BeginSwipe(eventData.PressPosition.X);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Relayed(eventData) is { } strip)
        {
            strip.EndSwipe(eventData.Position.X);
        }
    }

    private static SliderControl? Relayed(PointerEventData eventData) =>
        SliderControl.Instance is { } strip && eventData.PointerPress != strip.GameObject ? strip : null;
}
