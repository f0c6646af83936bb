using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Release component: on pointer up plays the pick-up sound, restores the scale, raises its event and reports the swipe.</summary>
public sealed class Button_Release : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsEnable = true;
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float ReleaseScale = 1f;

    private Vector2 _pressPosition;

    public event Action? OnPointerUpEvent;

    /// <summary>0 without a drag; −1 when released right of the press point, +1 at or left of it.</summary>
    public Action<int>? DragAction;

    /// <summary>Decides whether the release sound plays (TriPeaks and greyed FreeCell cards are silent).</summary>
    public Func<bool>? PlaysSound { get; set; }

    public void OnPointerDown(PointerEventData e) => _pressPosition = e.Position;

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (PlaysSound?.Invoke() ?? CommonSetting.Instance.GameMode != CommonSetting.Mode.Tripeaks)
        {
            AudioControl.Instance?.PlaySound(Config.SoundType.pickup);
        }
        if (IsAutoScale)
        {
            Transform.LocalScale = new Vector3(ReleaseScale, ReleaseScale, ReleaseScale);
        }
        OnPointerUpEvent?.Invoke();
        DragAction?.Invoke(!e.Dragging ? 0 : e.Position.X > _pressPosition.X ? -1 : 1);
    }
}
