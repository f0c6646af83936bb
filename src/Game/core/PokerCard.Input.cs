namespace Solitaire.Game;

public sealed partial class PokerCard
{
    private const float DoubleTapWindow = 0.3f;

    /// <summary>The face-down card was tapped.</summary>
    public void OnCardbackPressed() => OnCardBackPressAction?.Invoke(this);

    /// <summary>The face was pressed: a card in play records itself as the page's selection start, then the page is told.</summary>
    public void OnSeclected()
    {
        if (IsInGamePool && GameMode is CommonSetting.Mode.Solitaire or CommonSetting.Mode.Spider or CommonSetting.Mode.Freecell
            && GamePages<ICardTable>.Get(GameMode) is { } table)
        {
            table.SelectedCardColumn = cardcolumn;
            table.SelectedCardIndex = CardIndex;
            table.SelectedCardTransform = Transform;
        }
        OnCardSelectedAction?.Invoke(this);
    }

    /// <summary>Whether a press on the face plays the put-down sound: not on a greyed FreeCell card.</summary>
    public bool PlaysPressSound() => !IsGreyedFreeCellFace();

    /// <summary>Whether a release of the face plays the pick-up sound: not in TriPeaks, not on a greyed FreeCell card.</summary>
    public bool PlaysReleaseSound() => GameMode != CommonSetting.Mode.Tripeaks && !IsGreyedFreeCellFace();

    private bool IsGreyedFreeCellFace() =>
        GameMode == CommonSetting.Mode.Freecell && CardBgSprite != null && CardBgSprite.Color != Solitaire.Engine.Color.White;

    /// <summary>The face was released (reported by the drag component on every release).</summary>
    public void OnCardClick() => OnCardReleaseAction?.Invoke(this);

    /// <summary>One tap on the face; a second within 0.3 s of real time is a double tap.</summary>
    public void OnClick()
    {
        var now = (float)GameHelper.RealTime();
        if (!clickReady)
        {
            clickReady = true;
            clickTime = now;
            return;
        }
        clickReady = false;
        if (now - clickTime <= DoubleTapWindow)
        {
            OnCardDoubleClickAction?.Invoke(this);
        }
    }

    public void OnDrag()
    {
    }

    public void OnDragOut()
    {
    }

    public void OnReleased()
    {
    }

    public void OnDoubleClick()
    {
    }
}
