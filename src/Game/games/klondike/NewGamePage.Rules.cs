using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private bool IsVegas => Data.scoreMode == 3;

    /// <summary>Marks the piles that accept the cards in hand (flags indexed by pile code 0 to 10).</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selectColumn, int columnIndex)
    {
        EnsureAllowFlags();
        for (var i = 0; i < 11; i++)
        {
            DealCardsMoveInAllowState[i] = false;
        }
        if (selectColumn <= -2 || SelectedCardsList.Count == 0)
        {
            return;
        }
        var first = SelectedCardsList[0];
        var last = SelectedCardsList[^1];
        for (var c = 0; c < 7; c++)
        {
            if (c == selectColumn)
            {
                continue;
            }
            var column = DealCardsTotalList[c];
            DealCardsMoveInAllowState[c] = column.Count == 0
                ? first.CardNumber == 13
                : column[^1].CardNumber == first.CardNumber + 1 && column[^1].CardColor != first.CardColor;
        }
        for (var code = 7; code <= 10; code++)
        {
            if (code == selectColumn)
            {
                continue;
            }
            var foundation = CollectionCardsTotalList[code - 7];
            DealCardsMoveInAllowState[code] = foundation.Count == 0
                ? last.CardNumber == 1
                : foundation[^1].CardSuit == last.CardSuit && foundation[^1].CardNumber + 1 == last.CardNumber;
        }
    }

    /// <summary>True when the two cards could lie in one run of alternating colours.</summary>
    public bool BelongToTheSameListPattern(PokerCard cardOne, PokerCard cardTwo)
    {
        var sameParity = cardOne.CardNumber % 2 == cardTwo.CardNumber % 2;
        return sameParity ? cardOne.CardColor == cardTwo.CardColor : cardOne.CardColor != cardTwo.CardColor;
    }

    /// <summary>
    /// Drops the cards in hand onto column <paramref name="index"/>. With <paramref name="click"/> the cards fly,
    /// otherwise they are placed at once. Part of a run may move; the rest goes back.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite)
    {
        if (index is < 0 or > 6 || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var source = SelectedCardsList[0].CardColumn;
        var column = DealCardsTotalList[index];
        var moved = false;
        if (column.Count > 0)
        {
            var top = column[^1];
            if (!BelongToTheSameListPattern(top, SelectedCardsList[0]))
            {
                BackToTheOriginalColumnByTween(quickBackSite);
                SelectedCardsList.Clear();
            }
            else
            {
                var k = SelectedCardsList.FindLastIndex(c => c.CardNumber == top.CardNumber - 1);
                if (k < 0)
                {
                    BackToTheOriginalColumnByTween(quickBackSite);
                    SelectedCardsList.Clear();
                }
                else
                {
                    var record = new StepAction { From = source, To = index };
                    var topRest = top.TargetPosition;
                    var count = SelectedCardsList.Count - k;
                    for (var b = 1; b <= count; b++)
                    {
                        var card = SelectedCardsList[k + b - 1];
                        card.IsSelecting = false;
                        card.DragOrNot = false;
                        var slot = topRest - new Vector3(0, dealcardAreaIntervalY * b, 0);
                        card.CardColumn = index;
                        card.CardIndex = top.CardIndex + b;
                        if (click)
                        {
                            card.CurrentDepth = top.CurrentDepth + 500 + 5 * b;
                            card.MoveTo(slot, top.CurrentDepth + 5 * b, source == -1 ? 0.2f : 0.08f, 0, true, -1);
                        }
                        else
                        {
                            card.TargetPosition = slot;
                            card.CurentPosition = slot;
                            card.CurrentDepth = top.CurrentDepth + 5 * b;
                            card.SetParent(DealAreaStorageTransforms[index], SiblingSite.Last);
                        }
                        column.Add(card);
                    }
                    record.CardCount = count;
                    record.PreCardIsBack = source is >= 0 and <= 6 && k == 0 && DealCardsTotalList[source].Count > 0 && DealCardsTotalList[source][^1].IsBack;
                    ScoreForColumnDrop(source);
                    StepActions.Add(record);
                    CountMove();
                    SelectedCardsList.RemoveRange(k, count);
                    if (SelectedCardsList.Count > 0)
                    {
                        BackToTheOriginalColumnByTween(quickBackSite);
                        SelectedCardsList.Clear();
                    }
                    else
                    {
                        CheckLastCard();
                    }
                    moved = true;
                }
            }
        }
        else if (SelectedCardsList[0].CardNumber != 13)
        {
            BackToTheOriginalColumnByTween(false);
            SelectedCardsList.Clear();
        }
        else if (index == source)
        {
            for (var i = 0; i < SelectedCardsList.Count; i++)
            {
                var card = SelectedCardsList[i];
                var slot = ColumnBase(index) - new Vector3(0, dealcardAreaIntervalY * i, 0);
                card.CurrentDepth = 5 + 5 * i;
                card.CardIndex = i;
                card.TargetPosition = slot;
                card.CurentPosition = slot;
                card.SetParent(DealAreaStorageTransforms[index], SiblingSite.Last);
                card.IsSelecting = false;
                card.DragOrNot = false;
                column.Add(card);
            }
            SelectedCardsList.Clear();
        }
        else
        {
            var record = new StepAction
            {
                From = source,
                To = index,
                CardCount = SelectedCardsList.Count,
                PreCardIsBack = source is >= 0 and <= 6 && DealCardsTotalList[source].Count > 0 && DealCardsTotalList[source][^1].IsBack,
            };
            StepActions.Add(record);
            for (var i = 0; i < SelectedCardsList.Count; i++)
            {
                var card = SelectedCardsList[i];
                card.IsSelecting = false;
                card.DragOrNot = false;
                var slot = ColumnBase(index) - new Vector3(0, dealcardAreaIntervalY * i, 0);
                card.CardColumn = index;
                card.CardIndex = i;
                if (click)
                {
                    card.CurrentDepth = 505 + 5 * i;
                    card.MoveTo(slot, 5 + 5 * i, source == -1 ? 0.2f : 0.08f, 0, true, -1);
                }
                else
                {
                    card.CurrentDepth = 5 + 5 * i;
                    card.TargetPosition = slot;
                    card.CurentPosition = slot;
                    card.SetParent(DealAreaStorageTransforms[index], SiblingSite.Last);
                }
                column.Add(card);
            }
            SelectedCardsList.Clear();
            CountMove();
            ScoreForColumnDrop(source);
            CheckLastCard();
            moved = true;
        }
        RefreshUndoAfterMove();
        return moved;
    }

    private void ScoreForColumnDrop(int source)
    {
        if (source == -1)
        {
            ScoreChange(IsVegas ? 0 : 5);
        }
        else if (source is >= 7 and <= 10)
        {
            ScoreChange(IsVegas ? -5 : -10);
        }
    }

    /// <summary>Drops the last card in hand onto a foundation (7 to 10); the rest of the hand goes back.</summary>
    public bool CardsFromSelectedToCollections(int toColumn)
    {
        if (toColumn is < 7 or > 10 || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var last = SelectedCardsList[^1];
        var from = last.CardColumn;
        if (toColumn == from)
        {
            BackToTheOriginalColumnByTween(false);
            SelectedCardsList.Clear();
            return false;
        }
        var foundation = CollectionCardsTotalList[toColumn - 7];
        var destination = EndPositionGet(toColumn - 7);
        var fits = foundation.Count == 0
            ? last.CardNumber == 1
            : foundation[^1].CardSuit == last.CardSuit && foundation[^1].CardNumber + 1 == last.CardNumber;
        StepAction? record = null;
        if (fits)
        {
            record = new StepAction { From = from, To = toColumn, CardCount = 1 };
            last.IsSelecting = false;
            var finalDepth = foundation.Count == 0 ? 5 : foundation[^1].CurrentDepth + 5;
            last.CurrentDepth = 500;
            last.CardColumn = toColumn;
            var time = from == -1 ? 0.2f : Math.Abs(toColumn - 7 - from) < 4 ? 0.08f : 0.12f;
            last.MoveTo(destination, finalDepth, time, 0, true, -1);
            foundation.Add(last);
            SelectedCardsList.RemoveAt(SelectedCardsList.Count - 1);
        }
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByTween(false);
            foreach (var card in SelectedCardsList)
            {
                card.IsSelecting = false;
                card.DragOrNot = false;
            }
            SelectedCardsList.Clear();
        }
        if (record is null)
        {
            return false;
        }
        PlayCollectionEffect(toColumn - 7, true);
        record.PreCardIsBack = from is >= 0 and <= 6 && DealCardsTotalList[from].Count > 0 && DealCardsTotalList[from][^1].IsBack;
        StepActions.Add(record);
        CountMove();
        if (from is < 7 or > 10)
        {
            ScoreChange(IsVegas ? 5 : 10);
        }
        RefreshCollectionListsCollider(toColumn);
        CheckLastCard();
        RefreshUndoAfterMove();
        return true;
    }

    /// <summary>
    /// Sends the top card of a column (0 to 6) or the waste (-1) to a foundation. Without the player's request
    /// (<see cref="doubleClick"/>) only cards up to one above the lowest foundation go up.
    /// </summary>
    public void CheckCollectCard(int column)
    {
        var pile = column switch
        {
            -1 => OpenCardsList,
            >= 0 and <= 6 => DealCardsTotalList[column],
            _ => null,
        };
        if (pile is { Count: > 0 } && !pile[^1].IsBack)
        {
            var card = pile[^1];
            var f = FoundationFor(card, doubleClick);
            if (f >= 0)
            {
                var foundation = CollectionCardsTotalList[f];
                var finalDepth = 5 * (foundation.Count + 1);
                card.CurrentDepth = 500;
                card.CardColumn = f + 7;
                card.SetParent(SelectListStorageTransform, SiblingSite.Last);
                card.MoveTo(EndPositionGet(f), finalDepth, Math.Abs(f - column) < 4 ? 0.08f : 0.12f, 0, true, -1);
                foundation.Add(card);
                pile.RemoveAt(pile.Count - 1);
                var record = new StepAction
                {
                    From = column,
                    To = f + 7,
                    CardCount = 1,
                    PreCardIsBack = column >= 0 && pile.Count > 0 && pile[^1].IsBack,
                };
                StepActions.Add(record);
                CountMove();
                ScoreChange(IsVegas ? 5 : 10);
                PlayCollectionEffect(f, true);
                PlayCollectSound();
                RefreshCollectionListsCollider(f + 7);
                if (column == -1)
                {
                    RefreshOpenListCollider();
                }
                else
                {
                    CheckLastCard();
                }
            }
        }
        RefreshUndoAfterMove();
    }

    /// <summary>The foundation (0 to 3) that takes the card now, or -1; <paramref name="anyCard"/> lifts the safe-collect rule.</summary>
    public int FoundationFor(PokerCard card, bool anyCard)
    {
        if (card.CardNumber == 1)
        {
            return CollectionCardsTotalList.FindIndex(f => f.Count == 0);
        }
        var low = CollectionCardsTotalList.Any(f => f.Count == 0) ? 1 : CollectionCardsTotalList.Min(f => f[^1].CardNumber);
        if (!anyCard && card.CardNumber > low + 1)
        {
            return -1;
        }
        return CollectionCardsTotalList.FindIndex(f => f.Count > 0 && f[^1].CardSuit == card.CardSuit && f[^1].CardNumber + 1 == card.CardNumber);
    }

    /// <summary>Turns up every column's face-down top card (+5 in standard scoring).</summary>
    public void CheckLastCard()
    {
        foreach (var column in DealCardsTotalList)
        {
            if (column.Count > 0 && column[^1].IsBack)
            {
                column[^1].BackToOpen(0.1f, 0.05f);
                if (!IsVegas)
                {
                    ScoreChange(5);
                }
            }
        }
    }

    /// <summary>Adds a signed delta to the score when scoring is on; the sum stops at the 32-bit limits.</summary>
    public void ScoreChange(int _score)
    {
        if (_score == 0 || Data.scoreMode < 2)
        {
            return;
        }
        score = Saturating.Add(score, _score);
        scoreValueNumber.Value = score.ToString();
        Data.score = score;
    }

    /// <summary>The press of the stock's top card: draws one or up to three cards onto the waste.</summary>
    public void ClickCardBackToOpen(PokerCard pcard)
    {
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        if (washedCardsList.Count == 0)
        {
            return;
        }
        var n = Data.cardMode == 3 ? Math.Min(3, washedCardsList.Count) : 1;
        StepActions.Add(new StepAction { From = -2, To = -1, CardCount = n });
        CountMove();
        for (var i = 0; i < n; i++)
        {
            var card = washedCardsList[^1];
            card.IsInGamePool = true;
            if (Data.cardMode == 3)
            {
                if (card.CardBackBoxCollider2D != null)
                {
                    card.CardBackBoxCollider2D.Enabled = true;
                }
                if (n == 3)
                {
                    card.CurrentDepth = 5 * (OpenCardsList.Count + 1);
                    card.DragOrNot = false;
                }
            }
            else
            {
                card.DragOrNot = false;
            }
            card.BackToOpen();
            card.SetParent(OpenListStorageTransform, SiblingSite.Last);
            card.CardColumn = -1;
            OpenCardsList.Add(card);
            washedCardsList.RemoveAt(washedCardsList.Count - 1);
        }
        RefreshOpenListCollider();
        RefreshWashedCardListCollider();
        LayWasteAfterDraw();
        PlaySound(Config.SoundType.dealone);
        if (Data.isAuto)
        {
            OnBgDoubleClick();
        }
        if (washedCardsList.Count == 0)
        {
            LossTest();
        }
        RefreshUndoAfterMove();
        if (washedCardsList.Count > 0)
        {
            washedCardsList[^1].RenderCard(true);
        }
    }

    private void LayWasteAfterDraw()
    {
        var n = OpenCardsList.Count;
        if (n == 1)
        {
            MoveIfAway(OpenCardsList[0], WasteSlot(0), 0.08f);
        }
        else if (n == 2)
        {
            for (var i = 0; i < 2; i++)
            {
                MoveIfAway(OpenCardsList[i], WasteSlot(i), 0.2f);
                OpenCardsList[i].RenderCard(true);
            }
        }
        else if (n >= 3)
        {
            for (var i = 0; i < n - 3; i++)
            {
                var card = OpenCardsList[i];
                if (card.CurentPosition != WasteSlot(0))
                {
                    card.MoveTo(WasteSlot(0), -1000, 0.08f, 0, false, -1);
                }
                StartRoutine(DelaySetCardRender(false, 0.2f, card));
            }
            for (var s = 0; s < 3; s++)
            {
                var card = OpenCardsList[n - 3 + s];
                MoveIfAway(card, WasteSlot(s), 0.2f);
                card.RenderCard(true);
            }
        }
    }

    private static void MoveIfAway(PokerCard card, Vector3 slot, float time)
    {
        if (card.TargetPosition != slot || card.CurentPosition != slot)
        {
            card.MoveTo(slot, -1000, time, 0, false, -1);
        }
    }

    /// <summary>The recycle control: turns the waste back into the empty stock, within the Vegas pass limit.</summary>
    public void OnResetBackCardsRelease()
    {
        StartClock();
        if (washedCardsList.Count > 0 || OpenCardsList.Count == 0)
        {
            return;
        }
        if (Data.flipCardCount == 1)
        {
            // The last Vegas pass: the control hides only 0.5 s after the recycle that reached it.
            return;
        }
        StepActions.Add(new StepAction { IsResetWashedList = true, From = -2, To = -2, CardCount = 0 });
        CountMove();
        CancelSelectCardList(true);
        CheckEffectSetFalse();
        ResetOpenToBack();
        if (Data.flipCardCount > 1)
        {
            Data.flipCardCount--;
            if (Data.flipCardCount == 1)
            {
                StartRoutine(SetOpenCardDisable(false));
            }
        }
        CheckDeckCardRender();
    }

    /// <summary>Moves the waste into the stock reversed: the first card drawn in the pass becomes the new top.</summary>
    public void ResetOpenToBack()
    {
        if (washedCardsList.Count > 0 || OpenCardsList.Count == 0)
        {
            return;
        }
        var count = OpenCardsList.Count;
        for (var i = 0; i < count; i++)
        {
            var card = OpenCardsList[count - 1 - i];
            card.IsInGamePool = false;
            card.CardColumn = -2;
            washedCardsList.Add(card);
            card.MoveTo(initCardPos, 5 * (i + 1), 0.1f, i < count / 3 ? 0.1f : 0, false, -1);
            card.IsBack = true;
            card.SetParent(WashCardsStorageTransform, SiblingSite.First);
        }
        RefreshWashedCardListCollider();
        OpenCardsList.Clear();
        SetMask(maskForCheck, true);
        maskForCheck.Transform.TweenScale(new Vector3(1, 1, 1), 0.03f).SetUpdate(true).OnComplete(() => SetMask(maskForCheck, false));
    }

    public void ResetWashedAction() => ResetOpenToBack();

    public IEnumerator SetOpenCardDisable(bool resetenable)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (!resetenable && Data.flipCardCount != 1)
        {
            // An undo within the wait gave the pass back: the control stays.
            yield break;
        }
        btnResetBackCards.GameObject.SetActive(resetenable);
        unenableSpritebg.GameObject.SetActive(!resetenable);
    }

    private void CountMove()
    {
        Data.steps = Saturating.Add(Data.steps, 1);
        stepCountsNumber.Value = Data.steps.ToString();
    }

    private void EnsureAllowFlags()
    {
        if (DealCardsMoveInAllowState.Count != 11)
        {
            DealCardsMoveInAllowState = Enumerable.Repeat(false, 11).ToList();
        }
    }

    /// <summary>Column c's first-card position.</summary>
    public Vector3 ColumnBase(int c) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * c, 0, 0);

    /// <summary>Waste fan slot 0, 1 or 2.</summary>
    public Vector3 WasteSlot(int k) => openCardPos + new Vector3(opencardAreaIntervalX * (k - 1), 0, 0);
}
