namespace Solitaire.Engine;

/// <summary>A pressable widget that raises <see cref="OnClick"/> on a click (press and release without a drag).</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while interactable.</summary>
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (CanInteract)
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Clicks the button from code, as a click of the pointer would.</summary>
    public void Click()
    {
        if (CanInteract && IsActiveAndEnabled)
        {
            OnClick?.Invoke();
        }
    }

    public void RemoveAllListeners() => OnClick = null;
}
