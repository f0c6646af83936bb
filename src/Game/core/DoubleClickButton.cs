using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The table background's tap: one tap switches the in-game bar's side menu after 0.3 s; two taps within 0.3 s run the page's double-tap action.</summary>
public sealed class DoubleClickButton : Behaviour, IPointerClickHandler
{
    public Action? OnBgDoubleClick;
    public Action<System.Numerics.Vector3>? OnClick;
    public float CheckDoubleTime = 0.3f;
    public float delayTime = 0.3f;
    public bool clickReady;

    /// <summary>What a single tap does; the in-game bar sets it to its side-menu switch.</summary>
    public static Action? SingleTapAction { get; set; }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled)
        {
            OnBtnClick();
        }
    }

    public void OnBtnClick()
    {
        if (!clickReady)
        {
            clickReady = true;
            delayTime = CheckDoubleTime;
            return;
        }
        clickReady = false;
        if (delayTime > 0)
        {
            OnDoubleClicked();
        }
        else
        {
            OnClicked();
        }
    }

    public void OnDoubleClicked()
    {
        if (IsActiveAndEnabled)
        {
            OnBgDoubleClick?.Invoke();
        }
    }

    public void OnClicked() => SingleTapAction?.Invoke();

    protected override void Update()
    {
        delayTime -= Time.DeltaTime;
        if (delayTime <= 0 && clickReady)
        {
            OnClicked();
            clickReady = false;
        }
        else if (clickReady)
        {
            Scene.Current.KeepAwake();
        }
    }
}
