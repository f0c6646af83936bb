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

    /// <summary>After a move: the undo button comes on when there are records.</summary>
    internal void UndoAfterMove() => undo.RefreshAfterMove();

    /// <summary>Sends the cards in hand back to their pile, at once with <paramref name="quick"/>.</summary>
    internal void SendHandBack(bool quick) => ReturnHand(quick);

    /// <summary>Records a move: the undo record and one more move on the counter.</summary>
    internal void CommitStep(FCStepAction step)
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
