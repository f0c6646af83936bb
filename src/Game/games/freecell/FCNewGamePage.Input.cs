using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>A press on a card: lifts it and the cards below it when they lie within the column's movable run.</summary>
    public void OnPlayerSelected(PokerCard thispokercard)
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        var code = SelectedCardColumn;
        var row = FCRules.IsColumn(thispokercard.CardColumn) ? DealCardsTotalList[thispokercard.CardColumn].IndexOf(thispokercard) : -1;
        if (FCRules.IsColumn(code) && Math.Max(row, 0) < CardListAbleToMoveNumber[code] || !hand.Pick(code, row) || hand.IsEmpty)
        {
            return;
        }
        RefreshCollectionListsCollider(code);
        SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(code, row);
        hand.Lift();
    }

    /// <summary>The release of a card: a drop or a tap-to-move, then quick play when it is on.</summary>
    public void OnPlayerRelease(PokerCard thispokercard)
    {
        var code = thispokercard.CardColumn;
        OnPlayerRelease(code, -99, true, false, false);
        if (!FCRules.IsFoundation(code) && AutomaticMoves(Data.isAuto))
        {
            OnBgDoubleClick();
        }
    }

    /// <summary>Resolves the drop target (−99: from the position) and performs the drop of the cards in hand.</summary>
    public void OnPlayerRelease(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click)
    {
        if (hand.IsEmpty)
        {
            return;
        }
        TableKit.SetMask(maskForSelect, false);
        var origin = hand.Origin;
        var dragged = hand.Dragged;
        if (origin == cardColumn && !dragged)
        {
            moves.TapToMove();
            return;
        }
        hand.SettleWhereDropped();
        var pressed = SelectedCardTransform ?? SelectedCardsList[0].Transform;
        var point = toColumn != -99 ? Vector2.Zero : new Vector2((int)pressed.LocalPosition.X, (int)pressed.LocalPosition.Y);
        var target = toColumn != -99 ? toColumn
            : drop.Resolve(origin, point, SelectedCardsList[0].Transform.LocalPosition, IsLandscape, CommonSetting.Instance.LeftHand);
        var moved = moves.Drop(target, origin, click, dragged);
        if (!moved && drop.TooLongForEmptyColumn(origin, point, SelectedCardsList.Count, MaxNumberToEmpty, IsLandscape))
        {
            ShowErrorMoveToEmptyArea();
        }
        hand.Release();
        if (moved)
        {
            haveCanMoveCards = false;
            OperateHint(false);
            if (haveCanMoveCards)
            {
                CheckCanAutoCollect();
            }
            else
            {
                Lose();
            }
        }
        undo.RefreshAfterMove();
    }

    /// <summary>Puts the cards in hand back on the pile of the first of them, at once with <paramref name="quick"/>, else flying.</summary>
    protected override void ReturnHand(bool quick)
    {
        var origin = hand.IsEmpty ? -1 : hand.Origin;
        hand.Return(quick, _ => { });
        RefreshCollectionListsCollider(origin);
        RefreshAllColumnMask();
    }

    /// <summary>A double tap on a card: the last card of the last pressed column goes up when the collection rule allows.</summary>
    public void OnPlayerDoubleClick(PokerCard thispokercard)
    {
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        CheckDealAreaCollectArea(SelectedCardColumn);
        CheckIsWin();
    }

    /// <summary>Quick play: a collect chain under the safe limit.</summary>
    public void OnBgDoubleClick() => StartCollectChain(false);

    /// <summary>The table's double tap and the auto-complete offer: a collect chain without the safe limit.</summary>
    public void OnBgDoubleClickByUser() => StartCollectChain(true);

    // A chain already running goes on under the newer ask's limit.
    private void StartCollectChain(bool byUser)
    {
        Log.Info((byUser ? "OnBgDoubleClickByUser " : "OnBgDoubleClick ") + (maskForDealCard.Enabled ? "True" : "False"));
        if (maskForDealCard.Enabled)
        {
            return;
        }
        doubleClick = byUser;
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        tagForCheckCollection = true;
    }

    /// <summary>A tap on an empty column's picture drops the cards in hand there.</summary>
    public void OnCardAreaRelease(int toColumn)
    {
        if (hand.IsEmpty || piles.Get(toColumn) is not { Role: PileRole.Column, Count: 0 })
        {
            return;
        }
        CheckEffectSetFalse();
        var moved = moves.ToColumn(toColumn, true, false);
        SelectedCardsList.Clear();
        if (moved)
        {
            CheckCanAutoCollect();
        }
    }

    /// <summary>A tap on a foundation's picture drops the cards in hand there; <paramref name="toColumn"/> is the pile code − 7.</summary>
    public void OnCollectAreaRelease(int toColumn)
    {
        if (hand.IsEmpty)
        {
            return;
        }
        CheckEffectSetFalse();
        OnPlayerRelease(-99, toColumn + 7, false, false, true);
    }

    /// <summary>Clears the hint display: no blocker, no column pulse.</summary>
    public override void CheckEffectSetFalse()
    {
        TableKit.SetMask(maskForCheck, false);
        foreach (var pulse in dealcardbggroundScaleEffs.Where(p => p.Enabled))
        {
            pulse.Enabled = false;
        }
    }

    /// <summary>Only the top card of a foundation takes touches.</summary>
    public void RefreshCollectionListsCollider(int column)
    {
        if (piles.Get(column) is { Role: PileRole.Foundation } foundation)
        {
            TableKit.PressOnlyTop(foundation.Cards, false, false);
        }
    }

    /// <summary>Starts the 2 s period after an empty column refused a run too long for it; a period already running is kept.</summary>
    public void ShowErrorMoveToEmptyArea()
    {
        if (!emptyErrorTextStatus)
        {
            emptyErrorTextStatus = true;
            StartRoutine(EndEmptyError());
        }
    }

    private IEnumerator EndEmptyError()
    {
        yield return new WaitForSeconds(2);
        emptyErrorTextStatus = false;
    }
}
