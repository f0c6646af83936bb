using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Press component: on pointer down plays the put-down sound, scales the object to <see cref="PressScale"/> and raises its event.</summary>
public class Button_Press : Behaviour, IPointerDownHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float PressScale = 1.1f;

    /// <summary>Raised on press.</summary>
    public event Action? OnPointerDownEvent;

    /// <summary>Decides whether the press sound plays; the card's face mutes greyed FreeCell cards.</summary>
    public Func<bool>? PlaysSound { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (PlaysSound?.Invoke() ?? true)
        {
            AudioControl.Instance?.PlaySound(Config.SoundType.putdown);
        }
        if (IsAutoScale)
        {
            Transform.LocalScale = new Vector3(PressScale, PressScale, PressScale);
        }
        OnPointerDownEvent?.Invoke();
    }
}
