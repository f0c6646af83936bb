namespace Solitaire.Engine;

/// <summary>An on/off widget; a click flips it and raises <see cref="OnValueChanged"/>. The check graphic shows the state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    /// <summary>Shown while off, hidden while on.</summary>
    public GameObject? OffMark { get; set; }

    public event Action<bool>? OnValueChanged;

    /// <summary>Sets the state without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (CanInteract)
        {
            IsOn = !_isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        var changed = _isOn != value;
        _isOn = value;
        Checkmark?.SetActive(value);
        OffMark?.SetActive(!value);
        if (changed && notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }
}
