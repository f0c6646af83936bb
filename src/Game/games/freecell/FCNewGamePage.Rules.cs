namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>The longest run that may be lifted now; cards in hand are on no pile, so the pile they left counts as empty.</summary>
    public int MaxMoveNumber => Table().MaxMoveNumber;

    /// <summary>The longest run an empty column takes now.</summary>
    public int MaxNumberToEmpty => Table().MaxNumberToEmpty;

    /// <summary>Recomputes the movable run at the foot of every column and greys the cards above it.</summary>
    public void RefreshAllColumnMask()
    {
        var table = Table();
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var column = DealCardsTotalList[c];
            var start = table.MovableRunStart(c);
            CardListAbleToMoveNumber[c] = start;
            for (var row = 0; row < column.Count; row++)
            {
                column[row].SetMaskEnable(row < start);
            }
        }
    }

    /// <summary>Marks the piles that take the cards in hand, lifted from pile <paramref name="selectColumn"/>.</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selectColumn, int columnIndex)
    {
        var flags = Table().AcceptingPiles(selectColumn, SelectedCardsList.Select(Value).ToList());
        DealCardsMoveInAllowState.Clear();
        DealCardsMoveInAllowState.AddRange(flags);
    }

    /// <summary>
    /// Puts the cards in hand on column <paramref name="index"/>: onto its last card from the card one lower, or all of
    /// them into the empty column within its limit. With <paramref name="click"/> the cards fly, else they are placed at
    /// once. Cards that do not move go back (<paramref name="quickBackSite"/>) and stay in hand for the caller.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite)
    {
        if (!FCRules.IsColumn(index) || hand.IsEmpty)
        {
            return false;
        }
        var from = hand.Origin;
        var moved = DealCardsTotalList[index].Count == 0 ? IntoEmptyColumn(index, from, click, quickBackSite) : OntoColumn(index, from, click, quickBackSite);
        if (moved && FCRules.IsFoundation(from))
        {
            ScoreChange(-10);
        }
        undo.RefreshAfterMove();
        return moved;
    }

    private bool OntoColumn(int index, int from, bool click, bool quickBackSite)
    {
        var split = FCRules.ColumnMoveStart(Value(DealCardsTotalList[index][^1]), SelectedCardsList.Select(Value).ToList());
        if (split < 0)
        {
            ReturnHand(quickBackSite);
            return false;
        }
        var moving = SelectedCardsList.GetRange(split, SelectedCardsList.Count - split);
        SelectedCardsList.RemoveRange(split, moving.Count);
        Land(moving, index, click, quickBackSite);
        CommitStep(new FCStepAction(from, index, moving.Count));
        if (SelectedCardsList.Count > 0)
        {
            ReturnHand(quickBackSite);
            return true;
        }
        RefreshAllColumnMask();
        if (FCRules.IsColumn(from) && from != index)
        {
            RunMover.Relay(piles.Get(from)!);
        }
        return true;
    }

    private bool IntoEmptyColumn(int index, int from, bool click, bool quickBackSite)
    {
        if (from == index)
        {
            // The whole column lifted and let go on its own place.
            mover.Place(SelectedCardsList, index);
            return false;
        }
        if (SelectedCardsList.Count > MaxNumberToEmpty)
        {
            ShowErrorMoveToEmptyArea();
            ReturnHand(quickBackSite);
            return false;
        }
        var step = new FCStepAction(from, index, SelectedCardsList.Count);
        Land(SelectedCardsList, index, click, quickBackSite);
        SelectedCardsList.Clear();
        CommitStep(step);
        RefreshAllColumnMask();
        return true;
    }

    // A tapped run flies; a dropped one lies where it is at once, the column's own cards gliding to its new gaps.
    private void Land(List<PokerCard> run, int column, bool fly, bool quickBackSite)
    {
        if (fly)
        {
            mover.Fly(run, column, 0.08f);
        }
        else
        {
            mover.Place(run, column, closeUpGliding: !quickBackSite);
        }
    }

    /// <summary>Puts the last card in hand on foundation <paramref name="toColumn"/> (8 to 11) when it fits; the others go back.</summary>
    public bool CardsFromSelectedToCollections(int toColumn)
    {
        if (!FCRules.IsFoundation(toColumn) || hand.IsEmpty)
        {
            return false;
        }
        var last = SelectedCardsList[^1];
        var from = last.CardColumn;
        if (from == toColumn)
        {
            ReturnHand(false);
            return false;
        }
        var f = toColumn - FCRules.FirstFoundation;
        var fits = FCRules.FitsOnFoundation(piles.Get(toColumn)!.TopFace, Value(last));
        if (fits)
        {
            SelectedCardsList.RemoveAt(SelectedCardsList.Count - 1);
            mover.Fly(last, toColumn, Math.Abs(f - from) < 4 ? 0.08f : 0.12f);
        }
        if (!hand.IsEmpty)
        {
            ReturnHand(false);
            hand.Release();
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
        RefreshAllColumnMask();
        if (FCRules.IsColumn(from) && DealCardsTotalList[from].Count > 0)
        {
            RunMover.Relay(piles.Get(from)!);
        }
        return true;
    }

    /// <summary>Puts the one card in hand into free cell <paramref name="toColumn"/> (12 to 15) when the cell is empty.</summary>
    public bool CardFromSelectedToTempArea(int toColumn)
    {
        var from = hand.IsEmpty ? -1 : hand.Origin;
        if (!FCRules.IsCell(toColumn) || SelectedCardsList.Count != 1 || from == toColumn || piles.Get(toColumn)!.Count > 0)
        {
            ReturnHand(false);
            return false;
        }
        mover.Fly(SelectedCardsList[0], toColumn, 0.08f);
        SelectedCardsList.Clear();
        CommitStep(new FCStepAction(from, toColumn, 1));
        if (FCRules.IsFoundation(from))
        {
            ScoreChange(-10);
        }
        if (FCRules.IsColumn(from))
        {
            RunMover.Relay(piles.Get(from)!);
        }
        RefreshAllColumnMask();
        return true;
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
}
