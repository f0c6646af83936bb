namespace Solitaire.Game;

/// <summary>
/// The rules of a Spider table without pictures or timing: ten columns, the stock and the collected runs, the score
/// with its floor of 0, the move count and the undo records. The page mirrors its card objects onto this model and
/// times the steps (collection, turning up) that the model applies when asked; the solver tool plays it directly.
/// </summary>
public sealed class SpiderTable
{
    public const int ColumnCount = 10;
    public const int StockPile = -2;
    public const int AllColumns = -1;
    public const int CollectedPile = 11;
    public const int FirstDealCount = 54;
    public const int RunLength = 13;

    public const int TurnUpPoints = 10;
    public const int CollectPoints = 130;
    public const int UndoPressPoints = -5;
    public const int UndoRowPoints = -100;
    public const int UndoRowRefund = 5;

    public SpiderTable()
    {
        for (var c = 0; c < ColumnCount; c++)
        {
            Columns[c] = [];
        }
    }

    /// <summary>Columns 0 to 9; element 0 is the card nearest the top edge, the last one the card on top.</summary>
    public List<SPCard>[] Columns { get; } = new List<SPCard>[ColumnCount];

    /// <summary>The stock; the last card is dealt first.</summary>
    public List<SPCard> Stock { get; } = [];

    /// <summary>The collected runs, run after run, each Ace first and King last.</summary>
    public List<SPCard> Collected { get; } = [];

    /// <summary>Undo records, oldest first.</summary>
    public List<SPStepAction> StepActions { get; } = [];

    public int Score { get; private set; }

    /// <summary>Moves made, undo presses included.</summary>
    public int Steps { get; set; }

    public bool IsWon => Collected.Count == SpiderDeck.CardCount;

    /// <summary>A full stock in the deal order, face down, card ids by place in the order.</summary>
    public static SpiderTable FromOrder(IReadOnlyList<PokerCardsForRestart> order)
    {
        var table = new SpiderTable();
        for (var i = 0; i < order.Count; i++)
        {
            table.Stock.Add(new SPCard(i, order[i].CardSuit, order[i].CardNumber));
        }
        return table;
    }

    /// <summary>A dealt table of the order, as the player first sees it.</summary>
    public static SpiderTable Dealt(IReadOnlyList<PokerCardsForRestart> order)
    {
        var table = FromOrder(order);
        table.DealFirst();
        return table;
    }

    public SpiderTable Clone()
    {
        var copy = new SpiderTable { Score = Score, Steps = Steps };
        for (var c = 0; c < ColumnCount; c++)
        {
            copy.Columns[c].AddRange(Columns[c].Select(x => x.Copy()));
        }
        copy.Stock.AddRange(Stock.Select(x => x.Copy()));
        copy.Collected.AddRange(Collected.Select(x => x.Copy()));
        copy.StepActions.AddRange(StepActions.Select(x => x.Copy()));
        return copy;
    }

    /// <summary>Sets the score as stored (never below 0).</summary>
    public void SetScore(int score) => Score = Math.Max(0, score);

    /// <summary>Adds to the score, flooring at 0 after this single change; a change of 0 does nothing.</summary>
    public bool ScoreChange(int delta)
    {
        if (delta == 0)
        {
            return false;
        }
        Score = Math.Max(0, Score + delta);
        return true;
    }

    /// <summary>
    /// The first deal, once, from a full stock: card i from the top goes to column i mod 10, row i div 10; the last
    /// ten dealt (one per column) lie face up, the 50 left stay in the stock.
    /// </summary>
    public bool DealFirst()
    {
        if (Stock.Count != SpiderDeck.CardCount)
        {
            return false;
        }
        for (var i = 0; i < FirstDealCount; i++)
        {
            var card = Stock[^1];
            Stock.RemoveAt(Stock.Count - 1);
            card.IsBack = i < FirstDealCount - ColumnCount;
            Columns[i % ColumnCount].Add(card);
        }
        return true;
    }

    /// <summary>
    /// Row of the first card of the column's movable run (its last card and the face-up cards before it that continue
    /// it in one suit, each one higher); -1 for an empty column.
    /// </summary>
    public int RunStart(int column)
    {
        var cards = Columns[column];
        // A face-down last card (its turn-up after a collection still pending) counts as its own run of one.
        return Math.Min(CardRules.RunStart(new SpiderFaces(cards), row => cards[row].IsBack, sameSuit: true), cards.Count - 1);
    }

    public static bool IsColumn(int pile) => pile is >= 0 and < ColumnCount;

    /// <summary>
    /// Whether a row may be dealt: ten cards in the stock and, unless rows are unlimited, no empty column while some
    /// column holds more than one run.
    /// </summary>
    public bool CanDealRow(bool unlimited)
    {
        if (Stock.Count < ColumnCount)
        {
            return false;
        }
        if (unlimited)
        {
            return true;
        }
        var anyEmpty = false;
        var anyMixed = false;
        for (var c = 0; c < ColumnCount; c++)
        {
            anyEmpty |= Columns[c].Count == 0;
            anyMixed |= RunStart(c) > 0;
        }
        return !(anyEmpty && anyMixed);
    }

    /// <summary>Deals one face-up card from the stock onto each column, left to right, and records the row.</summary>
    public SPStepAction DealRow()
    {
        var record = new SPStepAction(StockPile, AllColumns, ColumnCount);
        StepActions.Add(record);
        Steps++;
        for (var c = 0; c < ColumnCount; c++)
        {
            var card = Stock[^1];
            Stock.RemoveAt(Stock.Count - 1);
            card.IsBack = false;
            Columns[c].Add(card);
        }
        return record;
    }

    /// <summary>True when the column ends in thirteen face-up cards of one suit, King down to Ace.</summary>
    public bool HasCompletedRun(int column)
    {
        var cards = Columns[column];
        var first = cards.Count - RunLength;
        return first >= 0 && cards[^1].CardNumber == 1 && !cards.Skip(first).Any(c => c.IsBack)
            && CardRules.IsSameSuitRun(new SpiderFaces(cards), first);
    }

    /// <summary>Collects every completed run after a row, in column order; returns the columns collected.</summary>
    public List<int> CollectCompletedRuns()
    {
        var collected = new List<int>();
        for (var c = 0; c < ColumnCount; c++)
        {
            if (HasCompletedRun(c))
            {
                Collect(c);
                collected.Add(c);
            }
        }
        return collected;
    }

    /// <summary>Moves the completed run at the end of the column to the collected runs (+130) and records it.</summary>
    public SPStepAction Collect(int column)
    {
        var cards = Columns[column];
        var record = new SPStepAction(column, CollectedPile, RunLength);
        for (var i = 0; i < RunLength; i++)
        {
            Collected.Add(cards[^1]);
            cards.RemoveAt(cards.Count - 1);
        }
        record.PreCardIsBack = cards.Count > 0 && cards[^1].IsBack;
        ScoreChange(CollectPoints);
        StepActions.Add(record);
        return record;
    }

    /// <summary>Turns up the column's last card when it lies face down (+10).</summary>
    public bool TurnUp(int column)
    {
        var cards = Columns[column];
        if (cards.Count == 0 || !cards[^1].IsBack)
        {
            return false;
        }
        cards[^1].IsBack = false;
        ScoreChange(TurnUpPoints);
        return true;
    }

    /// <summary>Turns up the last card of every column that ends face down; returns the columns turned.</summary>
    public List<int> TurnUpAll()
    {
        var turned = new List<int>();
        for (var c = 0; c < ColumnCount; c++)
        {
            if (TurnUp(c))
            {
                turned.Add(c);
            }
        }
        return turned;
    }

    /// <summary>
    /// Moves the cards of column <paramref name="from"/> from <paramref name="startRow"/> on (a part of its movable
    /// run) onto column <paramref name="to"/>. An empty column takes them all. Otherwise the first of them that is one
    /// lower than the target's last card moves with the cards on it (any suit); with <paramref name="totalMatch"/>
    /// only the whole hand may move. Moving the whole hand turns up the card it uncovers at once; a completed run is
    /// reported, not collected.
    /// </summary>
    public SpiderMoveResult Move(int from, int startRow, int to, bool totalMatch)
    {
        if (!IsColumn(from) || !IsColumn(to) || from == to)
        {
            return SpiderMoveResult.None;
        }
        var source = Columns[from];
        if (startRow < 0 || startRow >= source.Count || startRow < RunStart(from))
        {
            return SpiderMoveResult.None;
        }
        var target = Columns[to];
        var handSize = source.Count - startRow;
        int first;
        if (target.Count == 0)
        {
            first = 0;
        }
        else
        {
            var faces = new SpiderFaces(source);
            var top = new SpiderFaces(target)[^1];
            first = -1;
            for (var k = 0; k < (totalMatch ? 1 : handSize); k++)
            {
                if (CardRules.FitsDescending(top, faces[startRow + k]))
                {
                    first = k;
                    break;
                }
            }
            if (first < 0)
            {
                return SpiderMoveResult.None;
            }
        }
        var moved = handSize - first;
        var emptyTarget = target.Count == 0;
        target.AddRange(source.GetRange(source.Count - moved, moved));
        source.RemoveRange(source.Count - moved, moved);
        var record = new SPStepAction(from, to, moved, first == 0 && source.Count > 0 && source[^1].IsBack);
        StepActions.Add(record);
        Steps++;
        if (emptyTarget)
        {
            TurnUpAll();
            return new SpiderMoveResult(moved, record, false);
        }
        if (record.PreCardIsBack)
        {
            TurnUp(from);
        }
        return new SpiderMoveResult(moved, record, HasCompletedRun(to));
    }

    /// <summary>Reverses one undo record, with the -10 of a card it turns face down again; no press points.</summary>
    /// <summary>
    /// True when <paramref name="record"/> reverses a move this table allows: a dealt row takes one face-up card back
    /// from every column, a collected run goes back from the runs collected, a move takes back face-up cards from the
    /// column it put them on.
    /// </summary>
    public bool CanReverse(SPStepAction record)
    {
        if (record.IsRow)
        {
            return Columns.All(c => c is [] or [.., { IsBack: false }]);
        }
        if (record.From == record.To || record.CardCount < 1 || !IsColumn(record.From))
        {
            return false;
        }
        if (record.IsCollection)
        {
            return Collected.Count >= record.CardCount;
        }
        return IsColumn(record.To) && Columns[record.To] is { } to && to.Count >= record.CardCount
            && to.Skip(to.Count - record.CardCount).All(c => !c.IsBack);
    }

    public void Reverse(SPStepAction record)
    {
        if (record.From == record.To || record.CardCount < 1)
        {
            return;
        }
        if (record.IsRow)
        {
            for (var b = 0; b < ColumnCount; b++)
            {
                var column = Columns[ColumnCount - 1 - b];
                if (column.Count == 0)
                {
                    continue;
                }
                var card = column[^1];
                column.RemoveAt(column.Count - 1);
                card.IsBack = true;
                Stock.Add(card);
            }
            ScoreChange(UndoRowPoints);
            ScoreChange(UndoRowRefund);
            return;
        }
        if (!IsColumn(record.From))
        {
            return;
        }
        List<SPCard> origin;
        if (record.IsCollection)
        {
            origin = Collected;
        }
        else if (IsColumn(record.To))
        {
            origin = Columns[record.To];
        }
        else
        {
            return;
        }
        var back = Columns[record.From];
        if (record.PreCardIsBack && back.Count > 0)
        {
            back[^1].IsBack = true;
            ScoreChange(-TurnUpPoints);
        }
        var count = Math.Min(record.CardCount, origin.Count);
        var cards = origin.GetRange(origin.Count - count, count);
        if (record.IsCollection)
        {
            cards.Reverse();
            foreach (var card in cards)
            {
                card.IsBack = false;
            }
        }
        origin.RemoveRange(origin.Count - count, count);
        back.AddRange(cards);
    }

    /// <summary>
    /// One press of the undo button: reverses the last record (-5, and -130 more for a collected run) and counts a
    /// move. True when the undone record was a collection, whose completing step <see cref="UndoFollowUp"/> takes back.
    /// </summary>
    public bool UndoPress(out SPStepAction? undone)
    {
        undone = null;
        if (StepActions.Count == 0)
        {
            return false;
        }
        undone = StepActions[^1];
        Reverse(undone);
        ScoreChange(UndoPressPoints);
        var collection = undone.IsCollection;
        if (collection)
        {
            ScoreChange(-CollectPoints);
        }
        StepActions.RemoveAt(StepActions.Count - 1);
        Steps++;
        return collection;
    }

    /// <summary>
    /// After an undone collection: takes back the other collections of the same step, each with its -130, and then the
    /// move or row that completed them. Returns the records reversed, in order.
    /// </summary>
    public List<SPStepAction> UndoFollowUp()
    {
        var reversed = new List<SPStepAction>();
        while (StepActions.Count > 0 && StepActions[^1].IsCollection)
        {
            var collection = StepActions[^1];
            Reverse(collection);
            ScoreChange(-CollectPoints);
            StepActions.RemoveAt(StepActions.Count - 1);
            reversed.Add(collection);
        }
        if (StepActions.Count > 0)
        {
            var step = StepActions[^1];
            Reverse(step);
            StepActions.RemoveAt(StepActions.Count - 1);
            reversed.Add(step);
        }
        return reversed;
    }
}
