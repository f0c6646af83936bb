namespace Solitaire.Game;

/// <summary>
/// The release of the cards in hand on the Klondike table: a drag ends on the pile it is aimed at, a tap without a drag
/// moves the cards to the first place that takes them (a foundation for a single card, else a column).
/// </summary>
public sealed class KlondikeRelease(NewGamePage page, KlondikeDropTarget drop)
{
    private TablePiles Piles => page.Piles;

    private List<PokerCard> Hand => page.SelectedCardsList;

    /// <summary>A face press: picks up the card and, in a column, the face-up run below it.</summary>
    public void Pick(PokerCard pressed)
    {
        if (NewGamePage.Data.state != GameState.Playing)
        {
            return;
        }
        page.StartPlayClock();
        page.CheckEffectSetFalse();
        page.CancelSelectCardList(true);
        var pile = page.SelectedCardColumn;
        var row = pressed.IsBack ? -1 : page.IsColumn(pressed.CardColumn) ? page.SelectedCardIndex : -2;
        if (page.hand.Pick(pile, row))
        {
            if (!page.IsColumn(pile))
            {
                PressOnlyTop(pile);
            }
            page.SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(pile, row);
        }
        page.hand.Lift();
    }

    /// <summary>A tap on an empty column's slot drops the cards in hand there.</summary>
    public void OnEmptyColumn(int toColumn)
    {
        if (Hand.Count == 0 || Piles.Get(toColumn) is not { Role: PileRole.Column, Count: 0 })
        {
            return;
        }
        page.CheckEffectSetFalse();
        var origin = Hand[0].CardColumn;
        var moved = page.CardsFromSelectedToPlayPool(toColumn, true, false);
        Hand.Clear();
        if (moved && origin != -1 && page.washedCardsList.Count == 0)
        {
            page.CheckCanAutoCollect();
        }
    }

    /// <summary>Resolves the drop target (-99: from the position) and performs the drop of the cards in hand.</summary>
    public void Drop(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click)
    {
        if (Hand.Count == 0)
        {
            return;
        }
        var origin = Hand[0].CardColumn;
        if (page.maskForSelect.Enabled)
        {
            TableKit.SetMask(page.maskForSelect, false);
        }
        var dragged = page.hand.Dragged;
        if (cardColumn == origin && !dragged)
        {
            TapMove();
            return;
        }
        page.hand.SettleWhereDropped();
        var target = toColumn != -99 ? toColumn : Target(origin);
        var moved = false;
        if (page.IsColumn(target))
        {
            if (target == origin)
            {
                page.BackToTheOriginalColumnByTween(false);
            }
            else
            {
                moved = page.CardsFromSelectedToPlayPool(target, click, !dragged);
            }
        }
        else if (Piles.Is(target, PileRole.Foundation))
        {
            moved = page.CardsFromSelectedToCollections(target);
            page.CheckIsWin();
            if (moved)
            {
                page.PlayCollectionEffect(target - 7, false);
                page.PlayCollectSound();
            }
        }
        else
        {
            page.BackToTheOriginalColumnByTween(!dragged);
        }
        if (moved && cardColumn == -1)
        {
            page.RefreshOpenListToResetSite();
        }
        page.hand.Release();
        if (moved && page.washedCardsList.Count == 0)
        {
            page.LossTest();
        }
        page.RefreshUndoAfterMove();
    }

    /// <summary>The pile a drop is aimed at, from where the pressed card was let go; a negative code returns the cards.</summary>
    private int Target(int origin)
    {
        page.EnsureAllowFlags();
        var pressed = page.SelectedCardTransform ?? Hand[0].Transform;
        return drop.Resolve(origin, pressed.LocalPosition, Hand[0].Transform.LocalPosition, GameHelper.IsHorScreen(),
            CommonSetting.Instance.LeftHand);
    }

    /// <summary>Tap-to-move: the first foundation that takes a single card, else the first accepting column.</summary>
    public void TapMove()
    {
        if (Hand.Count == 0)
        {
            return;
        }
        if (page.maskForSelect.Enabled)
        {
            TableKit.SetMask(page.maskForSelect, false);
        }
        page.EnsureAllowFlags();
        var origin = Hand[0].CardColumn;
        var moved = false;
        if (Hand.Count == 1 && FirstAccepting(PileRole.Foundation) is { } f)
        {
            moved = page.CardsFromSelectedToCollections(f);
            if (moved)
            {
                page.PlayCollectSound();
            }
        }
        if (!moved && Hand.Count > 0 && FirstAccepting(PileRole.Column) is { } c)
        {
            moved = page.CardsFromSelectedToPlayPool(c, true, false);
            if (moved)
            {
                TableKit.PlaySound(Config.SoundType.dealone);
            }
        }
        if (!moved && Hand.Count > 0)
        {
            TableKit.PlaySound(Config.SoundType.stop);
            page.hand.RejoinShaking();
            if (origin == -1 || Piles.Is(origin, PileRole.Foundation))
            {
                PressOnlyTop(origin);
            }
        }
        else if (moved)
        {
            if (origin == -1)
            {
                page.RefreshOpenListToResetSite();
            }
            if (!page.CheckIsWin() && page.washedCardsList.Count == 0)
            {
                page.CheckCanAutoCollect();
            }
        }
        page.RefreshUndoAfterMove();
    }

    /// <summary>The top card left on the waste or a foundation takes presses.</summary>
    private void PressOnlyTop(int code)
    {
        if (code == -1)
        {
            page.RefreshOpenListCollider();
        }
        else
        {
            page.RefreshCollectionListsCollider(code);
        }
    }

    /// <summary>The first pile of a role whose drop flag is up.</summary>
    private int? FirstAccepting(PileRole role) => Piles.Of(role).FirstOrDefault(p => page.DealCardsMoveInAllowState[p.Code])?.Code;
}
