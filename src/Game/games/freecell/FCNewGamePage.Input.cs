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
        if (SelectedCardsList.Count > 0)
        {
            Log.Error(".. " + SelectedCardsList.Count + ",column: " + SelectedCardsList[0].CardColumn);
            BackToTheOriginalColumnByDoTween(true);
            SelectedCardsList.ForEach(Release);
            SelectedCardsList.Clear();
        }
        var row = FCRules.IsColumn(thispokercard.CardColumn) ? DealCardsTotalList[thispokercard.CardColumn].IndexOf(thispokercard) : -1;
        RefreshSelected(row);
    }

    /// <summary>Lifts the cards from the pile of the pressed card, from row <paramref name="selectIndex"/> on in a column.</summary>
    public void RefreshSelected(int selectIndex)
    {
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByDoTween(true);
            SelectedCardsList.ForEach(Release);
            SelectedCardsList.Clear();
            return;
        }
        var code = SelectedCardColumn;
        if (FCRules.IsColumn(code))
        {
            var column = DealCardsTotalList[code];
            var start = Math.Max(selectIndex, 0);
            if (start < CardListAbleToMoveNumber[code])
            {
                return;
            }
            for (var i = start; i < column.Count; i++)
            {
                if (!column[i].IsBack)
                {
                    column[i].IsSelecting = true;
                    SelectedCardsList.Add(column[i]);
                }
            }
            column.RemoveRange(column.Count - SelectedCardsList.Count, SelectedCardsList.Count);
        }
        else if (FCRules.IsFoundation(code) && CollectionCardsTotalList[code - FCRules.FirstFoundation] is { Count: > 0 } foundation)
        {
            var top = foundation[^1];
            top.IsSelecting = true;
            SelectedCardsList.Add(top);
            foundation.RemoveAt(foundation.Count - 1);
            RefreshCollectionListsCollider(code);
        }
        else if (FCRules.IsCell(code) && TempAreaPokerCards[code - FCRules.FirstCell] is { } held)
        {
            held.IsSelecting = true;
            SelectedCardsList.Add(held);
            TempAreaPokerCards[code - FCRules.FirstCell] = null;
        }
        if (SelectedCardsList.Count == 0)
        {
            return;
        }
        SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(code, selectIndex);
        foreach (var card in SelectedCardsList)
        {
            if (card.DragAndDropController != null)
            {
                card.DragAndDropController.IsEnable = true;
            }
            card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        }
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
        if (SelectedCardsList.Count == 0)
        {
            return;
        }
        TableKit.SetMask(maskForSelect, false);
        var origin = SelectedCardsList[0].CardColumn;
        var dragged = SelectedCardsList[0].DragOrNot;
        if (origin == cardColumn && !dragged)
        {
            AutoMoveToAvaiblePlace(cardColumn, toColumn, reselect, cantmovecancelselect, click);
            return;
        }
        foreach (var card in SelectedCardsList)
        {
            card.CurentPosition = card.Transform.LocalPosition;
            card.TargetPosition = card.Transform.LocalPosition;
        }
        var pressed = SelectedCardTransform ?? SelectedCardsList[0].Transform;
        var point = toColumn != -99 ? Vector2.Zero : new Vector2((int)pressed.LocalPosition.X, (int)pressed.LocalPosition.Y);
        var target = toColumn != -99 ? toColumn : ResolveDropTarget(origin, point);
        var moved = false;
        if (FCRules.IsColumn(target) && target != origin)
        {
            moved = CardsFromSelectedToPlayPool(target, click, !dragged);
        }
        else if (FCRules.IsCell(target))
        {
            moved = CardFromSelectedToTempArea(target);
        }
        else if (FCRules.IsFoundation(target))
        {
            moved = CardsFromSelectedToCollections(target);
            CheckIsWin();
            if (moved)
            {
                PlayCollectionEffect(target - FCRules.FirstFoundation, false);
                PlayCollectSound();
            }
        }
        else
        {
            // Let go over its own column the run flies back; with no pile in reach it returns as it came.
            BackToTheOriginalColumnByDoTween(target != origin && !dragged);
        }
        if (!moved)
        {
            RefusalHint(origin, point);
        }
        SelectedCardsList.ForEach(Release);
        SelectedCardsList.Clear();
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
        RefreshUndoAfterMove();
    }

    // A run let go over an empty column that is too short for it starts the error period.
    private void RefusalHint(int origin, Vector2 point)
    {
        var inColumns = IsLandscape ? point.X is >= -469 and <= 469 : point.Y < checkCollectAreaY;
        var limit = MaxNumberToEmpty;
        if (!inColumns || limit <= 0 || SelectedCardsList.Count <= limit)
        {
            return;
        }
        var nearest = -1;
        var best = float.MaxValue;
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var d = MathF.Abs(point.X - (dealCardsPosition.X + c * dealcardAreaIntervalX));
            if (c != origin && d < best)
            {
                (best, nearest) = (d, c);
            }
        }
        if (nearest >= 0 && DealCardsTotalList[nearest].Count == 0)
        {
            ShowErrorMoveToEmptyArea();
        }
    }

    /// <summary>The accepting pile nearest to where the pressed card was let go, within the tolerance; −1 for none.</summary>
    public int ResolveDropTarget(int origin, Vector2 point)
    {
        var first = SelectedCardsList[0].Transform.LocalPosition;
        int best;
        if (!IsLandscape)
        {
            var topRow = point.Y > checkCollectAreaY;
            best = topRow
                ? Nearest(FCRules.FirstFoundation, FCRules.PileCount, origin, i => MathF.Abs(point.X - PileX(i)))
                : Nearest(0, FCRules.ColumnCount, origin, i => MathF.Abs(point.X - PileX(i)));
            return best >= 0 && PileX(best) - 30 <= first.X + 30 && PileX(best) + 30 >= first.X - 30 ? best : -1;
        }
        var leftHand = CommonSetting.Instance.LeftHand;
        if (point.X >= 470 || point.X < -470)
        {
            if (point.X >= 470)
            {
                Log.Info("Left hand ");
            }
            var foundations = point.X >= 470 == leftHand;
            var from = foundations ? FCRules.FirstFoundation : FCRules.FirstCell;
            var heights = point.X >= 470 ? tarnwickbgground : cardTempbgground;
            best = Nearest(from, from + 4, origin, i => MathF.Abs(point.Y - heights[i - from].Transform.LocalPosition.Y));
            return best >= 0 && MathF.Abs(heights[best - from].Transform.LocalPosition.Y - first.Y) <= 80 ? best : -1;
        }
        best = Nearest(0, FCRules.ColumnCount, origin, i => MathF.Abs(point.X - dealcardbgground[i].Transform.LocalPosition.X));
        return best >= 0 && MathF.Abs(dealCardsPosition.X + best * dealcardAreaIntervalX - first.X) <= 80 ? best : -1;
    }

    private float PileX(int pile) => pile switch
    {
        < FCRules.ColumnCount => dealCardsPosition.X + pile * dealcardAreaIntervalX,
        < FCRules.FirstCell => tarnwickbgground[pile - FCRules.FirstFoundation].Transform.LocalPosition.X,
        _ => cardTempbgground[pile - FCRules.FirstCell].Transform.LocalPosition.X,
    };

    private int Nearest(int first, int end, int origin, Func<int, float> distance)
    {
        var best = -1;
        var bestDistance = 9999f;
        for (var i = first; i < end; i++)
        {
            if (i == origin || i >= DealCardsMoveInAllowState.Count || !DealCardsMoveInAllowState[i])
            {
                continue;
            }
            var d = distance(i);
            if (d < bestDistance)
            {
                (bestDistance, best) = (d, i);
            }
        }
        return best;
    }

    /// <summary>Tap-to-move: a foundation, a column with cards, an empty column, then an empty free cell, in that order.</summary>
    public void AutoMoveToAvaiblePlace(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click)
    {
        var origin = SelectedCardsList[0].CardColumn;
        var single = SelectedCardsList.Count == 1;
        var target = single ? FirstFlag(FCRules.FirstFoundation, FCRules.FirstCell, _ => true) : -1;
        if (target < 0)
        {
            target = FirstFlag(0, FCRules.ColumnCount, i => i != origin && DealCardsTotalList[i].Count > 0);
        }
        if (target < 0)
        {
            target = FirstFlag(0, FCRules.ColumnCount, i => i != origin && DealCardsTotalList[i].Count == 0);
        }
        if (target < 0 && single)
        {
            target = FirstFlag(FCRules.FirstCell, FCRules.PileCount, i => TempAreaPokerCards[i - FCRules.FirstCell] is null);
        }
        if (target < 0)
        {
            var limit = MaxNumberToEmpty;
            if (limit > 0 && limit < SelectedCardsList.Count)
            {
                ShowErrorMoveToEmptyArea();
            }
            TableKit.PlaySound(Config.SoundType.stop);
            PutBackWithoutMoving(origin);
        }
        else
        {
            var moved = target switch
            {
                < FCRules.ColumnCount => CardsFromSelectedToPlayPool(target, true, false),
                < FCRules.FirstCell => CardsFromSelectedToCollections(target),
                _ => CardFromSelectedToTempArea(target),
            };
            if (moved && FCRules.IsFoundation(target))
            {
                PlayCollectionEffect(target - FCRules.FirstFoundation, true);
                PlayCollectSound();
            }
            if (moved && !CheckIsWin())
            {
                CheckCanAutoCollect();
            }
        }
        SelectedCardsList.ForEach(Release);
        SelectedCardsList.Clear();
        RefreshUndoAfterMove();
    }

    private int FirstFlag(int first, int end, Func<int, bool> also)
    {
        for (var i = first; i < end; i++)
        {
            if (DealCardsMoveInAllowState[i] && also(i))
            {
                return i;
            }
        }
        return -1;
    }

    // The cards that no pile took go back where they were, without a flight, and shake.
    private void PutBackWithoutMoving(int origin)
    {
        foreach (var card in SelectedCardsList)
        {
            Release(card);
            card.SetParent(ContainerFor(origin)!, SiblingSite.Last);
            if (FCRules.IsColumn(origin))
            {
                card.CardIndex = DealCardsTotalList[origin].Count;
                DealCardsTotalList[origin].Add(card);
            }
            else if (FCRules.IsFoundation(origin))
            {
                CollectionCardsTotalList[origin - FCRules.FirstFoundation].Add(card);
                RefreshCollectionListsCollider(origin);
            }
            else
            {
                TempAreaPokerCards[origin - FCRules.FirstCell] = card;
            }
            card.Shake();
        }
        SelectedCardsList.Clear();
    }

    /// <summary>Puts the cards in hand back on the pile of the first of them, at once with <paramref name="quickSite"/>, else flying.</summary>
    public void BackToTheOriginalColumnByDoTween(bool quickSite)
    {
        if (SelectedCardsList.Count == 0)
        {
            return;
        }
        var origin = SelectedCardsList[0].CardColumn;
        if (FCRules.IsColumn(origin))
        {
            ReturnToColumn(origin, quickSite);
        }
        else if (FCRules.IsCell(origin))
        {
            var card = SelectedCardsList[0];
            var k = origin - FCRules.FirstCell;
            var place = cardTempbgground[k].Transform.LocalPosition;
            Log.Error("firstPosition " + place);
            Release(card);
            if (quickSite)
            {
                card.SetParent(TempAreaStorageTransforms[k], SiblingSite.Last);
                Place(card, place);
            }
            else
            {
                card.SetParent(SelectListStorageTransform, SiblingSite.Last);
                card.MoveTo(place, 0, 0.08f, 0, true, -1);
            }
            TempAreaPokerCards[k] = card;
        }
        else if (FCRules.IsFoundation(origin))
        {
            var card = SelectedCardsList[0];
            var f = origin - FCRules.FirstFoundation;
            Release(card);
            card.SetParent(CollectAreaStorageTransforms[f], SiblingSite.Last);
            if (quickSite)
            {
                Place(card, EndPositionGet(f));
            }
            else
            {
                card.MoveTo(EndPositionGet(f), 0, 0.08f, 0, false, -1);
            }
            CollectionCardsTotalList[f].Add(card);
            RefreshCollectionListsCollider(origin);
        }
        RefreshAllColumnMask();
    }

    private void ReturnToColumn(int origin, bool quickSite)
    {
        var column = DealCardsTotalList[origin];
        var kept = column.Count;
        var previous = kept > 0 ? column[^1].Transform.LocalPosition : ColumnBase(origin) + new Vector3(0, Spacing(origin), 0);
        foreach (var card in SelectedCardsList)
        {
            Release(card);
            card.CardIndex = column.Count;
            column.Add(card);
        }
        var spacing = Spacing(origin);
        if (!CalcColumnSpaceAvg(origin))
        {
            spacing = Spacing(origin);
            RefreshColumnSite(origin, quickSite, kept, false, 0);
            previous = ColumnBase(origin) + new Vector3(0, -(kept - 1) * spacing, 0);
        }
        for (var i = 0; i < SelectedCardsList.Count; i++)
        {
            var card = SelectedCardsList[i];
            var p = previous + new Vector3(0, -(i + 1) * spacing, 0);
            if (quickSite)
            {
                Place(card, p);
                card.SetParent(DealAreaStorageTransforms[origin], SiblingSite.Last);
            }
            else
            {
                card.MoveTo(p, 0, 0.08f, 0, true, -1);
            }
        }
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
        if (SelectedCardsList.Count == 0 || !FCRules.IsColumn(toColumn) || DealCardsTotalList[toColumn].Count > 0)
        {
            return;
        }
        CheckEffectSetFalse();
        var moved = CardsFromSelectedToPlayPool(toColumn, true, false);
        SelectedCardsList.Clear();
        if (moved)
        {
            CheckCanAutoCollect();
        }
    }

    /// <summary>A tap on a foundation's picture drops the cards in hand there; <paramref name="toColumn"/> is the pile code − 7.</summary>
    public void OnCollectAreaRelease(int toColumn)
    {
        if (SelectedCardsList.Count == 0)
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
        for (var i = 0; i < dealcardbggroundScaleEffs.Length; i++)
        {
            SetDealCardEffect(false, i);
        }
    }

    public void SetDealCardEffect(bool iseffect, int index)
    {
        if (index >= 0 && index < dealcardbggroundScaleEffs.Length && dealcardbggroundScaleEffs[index].Enabled != iseffect)
        {
            dealcardbggroundScaleEffs[index].Enabled = iseffect;
        }
    }

    public void SetTarnwickEffect(bool iseffect, int index)
    {
    }

    /// <summary>Only the top card of a foundation takes touches.</summary>
    public void RefreshCollectionListsCollider(int column)
    {
        if (!FCRules.IsFoundation(column))
        {
            return;
        }
        var foundation = CollectionCardsTotalList[column - FCRules.FirstFoundation];
        for (var i = 0; i < foundation.Count; i++)
        {
            if (foundation[i].CardBgBoxCollider2D is { } touch)
            {
                touch.IsEnable = i == foundation.Count - 1;
            }
        }
    }
}
