using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>The longest run that may be lifted now; cards in hand are on no pile, so the pile they left counts as empty.</summary>
    public int MaxMoveNumber => FCRules.MaxMoveNumber(EmptyColumns, EmptyCells);

    /// <summary>The longest run an empty column takes now.</summary>
    public int MaxNumberToEmpty => FCRules.MaxNumberToEmpty(EmptyColumns, EmptyCells);

    private int EmptyColumns => DealCardsTotalList.Count(c => c.Count == 0);

    private int EmptyCells => TempAreaPokerCards.Count(c => c is null);

    /// <summary>Recomputes the movable run at the foot of a column and greys the cards above it.</summary>
    public void RefreshColumnMask(int index, bool maskenable)
    {
        if (index is < 0 or >= FCRules.ColumnCount)
        {
            return;
        }
        var column = DealCardsTotalList[index];
        var start = FCRules.MovableRunStart(column, Value, MaxMoveNumber);
        CardListAbleToMoveNumber[index] = start;
        for (var row = 0; row < column.Count; row++)
        {
            column[row].SetMaskEnable(row < start);
        }
    }

    public void RefreshAllColumnMask()
    {
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            RefreshColumnMask(c, false);
        }
    }

    /// <summary>True shows the movable runs as <see cref="RefreshAllColumnMask"/>; false shows every column card ungreyed.</summary>
    public void ShowColumnMask(bool show)
    {
        if (show)
        {
            RefreshAllColumnMask();
            return;
        }
        foreach (var card in DealCardsTotalList.SelectMany(c => c))
        {
            card.SetMaskEnable(false);
        }
    }

    /// <summary>Marks the piles that take the cards in hand, lifted from pile <paramref name="selectColumn"/>.</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selectColumn, int columnIndex)
    {
        var flags = Table().AcceptingPiles(selectColumn, SelectedCardsList.Select(Value).ToList());
        DealCardsMoveInAllowState.Clear();
        DealCardsMoveInAllowState.AddRange(flags);
    }

    public bool BelongToTheSameListPattern(PokerCard cardOne, PokerCard cardTwo) => FCRules.BelongToTheSameListPattern(Value(cardOne), Value(cardTwo));

    /// <summary>
    /// Puts the cards in hand on column <paramref name="index"/>: onto its last card from the card one lower, or all of
    /// them into the empty column within its limit. With <paramref name="click"/> the cards fly, else they are placed at
    /// once. Cards that do not move go back (<paramref name="quickBackSite"/>) and stay in hand for the caller.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite)
    {
        if (!FCRules.IsColumn(index) || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var from = SelectedCardsList[0].CardColumn;
        var column = DealCardsTotalList[index];
        bool moved;
        if (column.Count == 0)
        {
            moved = IntoEmptyColumn(index, from, click, quickBackSite);
        }
        else
        {
            moved = OntoColumn(index, from, click, quickBackSite);
        }
        if (moved && FCRules.IsFoundation(from))
        {
            ScoreChange(-10);
        }
        RefreshUndoAfterMove();
        return moved;
    }

    private bool OntoColumn(int index, int from, bool click, bool quickBackSite)
    {
        var column = DealCardsTotalList[index];
        var last = column[^1];
        var split = FCRules.ColumnMoveStart(Value(last), SelectedCardsList.Select(Value).ToList());
        if (split < 0)
        {
            BackToTheOriginalColumnByDoTween(quickBackSite);
            return false;
        }
        var moving = SelectedCardsList.GetRange(split, SelectedCardsList.Count - split);
        var step = new FCStepAction(from, index, moving.Count);
        var lastPosition = last.Transform.LocalPosition;
        var kept = column.Count;
        foreach (var card in moving)
        {
            Release(card);
            card.CardColumn = index;
            card.CardIndex = column.Count;
            column.Add(card);
        }
        var spacing = Spacing(index);
        if (!CalcColumnSpaceAvg(index))
        {
            spacing = Spacing(index);
            RefreshColumnSite(index, quickBackSite, kept, false, 0);
            lastPosition = ColumnBase(index) + new Vector3(0, -(kept - 1) * spacing, 0);
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var p = lastPosition + new Vector3(0, -(i + 1) * spacing, 0);
            LandOnColumn(moving[i], p, index, click);
        }
        SelectedCardsList.RemoveRange(split, moving.Count);
        CommitStep(step);
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByDoTween(quickBackSite);
        }
        else
        {
            RefreshAllColumnMask();
            if (FCRules.IsColumn(from) && from != index)
            {
                CalcColumnSpaceAvg(from);
                RefreshColumnSite(from, false, 99, true, 0);
            }
        }
        return true;
    }

    private bool IntoEmptyColumn(int index, int from, bool click, bool quickBackSite)
    {
        var column = DealCardsTotalList[index];
        var basePoint = ColumnBase(index);
        if (from == index)
        {
            // The whole column lifted and let go on its own place.
            for (var i = 0; i < SelectedCardsList.Count; i++)
            {
                var card = SelectedCardsList[i];
                Release(card);
                card.CardIndex = i;
                card.SetParent(DealAreaStorageTransforms[index], SiblingSite.Last);
                Place(card, basePoint + new Vector3(0, -i * dealcardAreaIntervalY, 0));
                column.Add(card);
            }
            return false;
        }
        if (SelectedCardsList.Count > MaxNumberToEmpty)
        {
            ShowErrorMoveToEmptyArea();
            BackToTheOriginalColumnByDoTween(quickBackSite);
            return false;
        }
        var step = new FCStepAction(from, index, SelectedCardsList.Count);
        SetSpacing(index, dealcardAreaIntervalY);
        for (var i = 0; i < SelectedCardsList.Count; i++)
        {
            var card = SelectedCardsList[i];
            Release(card);
            card.CardColumn = index;
            card.CardIndex = i;
            var p = basePoint + new Vector3(0, -i * dealcardAreaIntervalY, 0);
            LandOnColumn(card, p, index, click);
            column.Add(card);
        }
        SelectedCardsList.Clear();
        CommitStep(step);
        RefreshAllColumnMask();
        return true;
    }

    private void LandOnColumn(PokerCard card, Vector3 p, int index, bool fly)
    {
        if (fly)
        {
            card.MoveTo(p, 0, 0.08f, 0, true, -1);
        }
        else
        {
            card.SetParent(DealAreaStorageTransforms[index], SiblingSite.Last);
            Place(card, p);
        }
    }

    /// <summary>Puts the last card in hand on foundation <paramref name="toColumn"/> (8 to 11) when it fits; the others go back.</summary>
    public bool CardsFromSelectedToCollections(int toColumn)
    {
        if (!FCRules.IsFoundation(toColumn) || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var last = SelectedCardsList[^1];
        var from = last.CardColumn;
        if (from == toColumn)
        {
            BackToTheOriginalColumnByDoTween(false);
            return false;
        }
        var f = toColumn - FCRules.FirstFoundation;
        var foundation = CollectionCardsTotalList[f];
        var fits = FCRules.FitsOnFoundation(foundation.Count > 0 ? Value(foundation[^1]) : null, Value(last));
        if (fits)
        {
            Release(last);
            last.CardColumn = toColumn;
            last.CardIndex = foundation.Count;
            var time = Math.Abs(f - from) < 4 ? 0.08f : 0.12f;
            last.MoveTo(EndPositionGet(f), 0, time, 0, true, -1);
            foundation.Add(last);
            SelectedCardsList.RemoveAt(SelectedCardsList.Count - 1);
        }
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByDoTween(false);
            SelectedCardsList.ForEach(Release);
            SelectedCardsList.Clear();
        }
        if (!fits)
        {
            return false;
        }
        CommitStep(new FCStepAction(from, toColumn, 1));
        if (FCRules.IsFoundation(from))
        {
            ScoreChange(-10);
        }
        ScoreChange(10);
        RefreshCollectionListsCollider(toColumn);
        if (FCRules.IsColumn(from) && DealCardsTotalList[from].Count > 0)
        {
            RefreshColumnMask(from, false);
            CalcColumnSpaceAvg(from);
            RefreshColumnSite(from, false, 99, true, 0);
        }
        else
        {
            RefreshAllColumnMask();
        }
        return true;
    }

    /// <summary>Puts the one card in hand into free cell <paramref name="toColumn"/> (12 to 15) when the cell is empty.</summary>
    public bool CardFromSelectedToTempArea(int toColumn)
    {
        if (!FCRules.IsCell(toColumn) || SelectedCardsList.Count != 1)
        {
            if (SelectedCardsList.Count > 0)
            {
                BackToTheOriginalColumnByDoTween(false);
            }
            return false;
        }
        var card = SelectedCardsList[0];
        var from = card.CardColumn;
        var k = toColumn - FCRules.FirstCell;
        if (from == toColumn || TempAreaPokerCards[k] is not null)
        {
            BackToTheOriginalColumnByDoTween(false);
            return false;
        }
        Release(card);
        TempAreaPokerCards[k] = card;
        card.CardColumn = toColumn;
        card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        card.MoveTo(cardTempbgground[k].Transform.LocalPosition, 0, 0.08f, 0, true, -1);
        SelectedCardsList.Clear();
        CommitStep(new FCStepAction(from, toColumn, 1));
        if (FCRules.IsFoundation(from))
        {
            ScoreChange(-10);
        }
        if (FCRules.IsColumn(from))
        {
            CalcColumnSpaceAvg(from);
            RefreshColumnSite(from, false, 99, true, 0);
        }
        RefreshAllColumnMask();
        return true;
    }

    private static void Release(PokerCard card)
    {
        card.IsSelecting = false;
        card.DragOrNot = false;
    }

    /// <summary>Records a move: the undo record and one more move on the counter.</summary>
    private void CommitStep(FCStepAction step)
    {
        StepActions.Add(step);
        Data.steps++;
        stepCountsNumber.Value = Data.steps.ToString();
    }

    /// <summary>Adds to the score; the score never falls below 0.</summary>
    public void ScoreChange(int _score)
    {
        if (_score == 0)
        {
            return;
        }
        Data.score = Math.Max(0, Data.score + _score);
        scoreValueNumber.Value = Data.score.ToString();
    }

    /// <summary>Starts the 2 s period after an empty column refused a run too long for it; a period already running is kept.</summary>
    public void ShowErrorMoveToEmptyArea()
    {
        if (emptyErrorTextStatus)
        {
            return;
        }
        emptyErrorTextStatus = true;
        StartRoutine(EndEmptyError());
    }

    private IEnumerator EndEmptyError()
    {
        yield return new WaitForSeconds(2);
        emptyErrorTextStatus = false;
    }
}
