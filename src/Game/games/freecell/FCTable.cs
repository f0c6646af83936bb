namespace Solitaire.Game;

/// <summary>
/// A FreeCell table in card values: eight columns (first card first), four foundations (Ace first) and four free
/// cells. The page takes one of these from its cards whenever it asks the rules something; the replay tool plays on
/// one directly. Pile codes are those of <see cref="FCRules"/>.
/// </summary>
public sealed class FCTable
{
    /// <summary>Target of <see cref="TryMove"/> meaning the first foundation that takes the card.</summary>
    public const int AnyFoundation = -3;

    public List<CardFace>[] Columns { get; } = NewPiles(FCRules.ColumnCount);

    public List<CardFace>[] Foundations { get; } = NewPiles(FCRules.FoundationCount);

    public CardFace?[] Cells { get; } = new CardFace?[FCRules.CellCount];

    public int EmptyColumns => Columns.Count(c => c.Count == 0);

    public int EmptyCells => Cells.Count(c => c is null);

    public int MaxMoveNumber => FCRules.MaxMoveNumber(EmptyColumns, EmptyCells);

    public int MaxNumberToEmpty => FCRules.MaxNumberToEmpty(EmptyColumns, EmptyCells);

    public bool IsWon => Foundations.All(f => f.Count == 13);

    /// <summary>The table of numbered deal <paramref name="number"/>.</summary>
    public static FCTable Deal(int number)
    {
        var table = new FCTable();
        var columns = FCDeal.Columns(FCDeal.DealtCards(number));
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            table.Columns[c].AddRange(columns[c]);
        }
        return table;
    }

    public CardFace? FoundationTop(int foundation) => Foundations[foundation] is { Count: > 0 } f ? f[^1] : null;

    public CardFace?[] FoundationTops() => Enumerable.Range(0, FCRules.FoundationCount).Select(FoundationTop).ToArray();

    /// <summary>The row of the first card of the column's movable run under the present run limit.</summary>
    public int MovableRunStart(int column) => FCRules.MovableRunStart(Columns[column], c => c, MaxMoveNumber);

    /// <summary>
    /// Which of the 16 piles take a run lifted from pile <paramref name="source"/>; the run is already out of its pile,
    /// so a pile that the lift emptied counts as empty.
    /// </summary>
    public bool[] AcceptingPiles(int source, IReadOnlyList<CardFace> run)
    {
        var flags = new bool[FCRules.PileCount];
        if (source < -1 || run.Count == 0)
        {
            return flags;
        }
        var first = run[0];
        var last = run[^1];
        var toEmpty = MaxNumberToEmpty;
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            if (c != source)
            {
                flags[c] = Columns[c].Count == 0 ? run.Count <= toEmpty : FCRules.FitsOnColumn(Columns[c][^1], first);
            }
        }
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            var pile = FCRules.FirstFoundation + f;
            flags[pile] = pile != source && FCRules.FitsOnFoundation(FoundationTop(f), last);
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            var pile = FCRules.FirstCell + k;
            flags[pile] = pile != source && run.Count == 1 && Cells[k] is null;
        }
        return flags;
    }

    /// <summary>The first foundation (0 to 3) that takes the card, or −1.</summary>
    public int FoundationFor(CardFace card)
    {
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            if (FCRules.FitsOnFoundation(FoundationTop(f), card))
            {
                return f;
            }
        }
        return -1;
    }

    /// <summary>The foundation automatic collection sends the card to, or −1; <paramref name="unlimited"/> lifts the safe limit.</summary>
    public int CollectTarget(CardFace card, bool unlimited)
    {
        if (!unlimited && !FCRules.WithinSafeLimit(card, FCRules.SafeFloor(FoundationTops())))
        {
            return -1;
        }
        return FoundationFor(card);
    }

    /// <summary>The first other non-empty column whose last card takes <paramref name="card"/>, or −1.</summary>
    public int ColumnFor(CardFace card, int except)
    {
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            if (c != except && Columns[c].Count > 0 && FCRules.FitsOnColumn(Columns[c][^1], card))
            {
                return c;
            }
        }
        return -1;
    }

    /// <summary>
    /// The moves open on the table, as hints: per column its last card to a foundation, else its movable run onto
    /// another column; then per free cell its card to a foundation, else onto a column. Only when no card can move,
    /// one light on the first empty free cell, else on the first empty column. Empty: the game is lost.
    /// </summary>
    public List<HintObj> FindHints()
    {
        var hints = new List<HintObj>();
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var column = Columns[c];
            if (column.Count == 0)
            {
                continue;
            }
            var f = FoundationFor(column[^1]);
            if (f >= 0)
            {
                hints.Add(new HintObj(c, FCRules.FirstFoundation + f, column.Count - 1));
                continue;
            }
            var start = MovableRunStart(c);
            var to = ColumnFor(column[start], c);
            if (to >= 0)
            {
                hints.Add(new HintObj(c, to, start));
            }
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            if (Cells[k] is not { } card)
            {
                continue;
            }
            var f = FoundationFor(card);
            var to = f >= 0 ? FCRules.FirstFoundation + f : ColumnFor(card, -1);
            if (to >= 0)
            {
                hints.Add(new HintObj(FCRules.FirstCell + k, to, 1));
            }
        }
        if (hints.Count == 0)
        {
            var cell = Array.FindIndex(Cells, c => c is null);
            var column = Array.FindIndex(Columns, c => c.Count == 0);
            if (cell >= 0)
            {
                hints.Add(new HintObj(-1, FCRules.FirstCell + cell, 1));
            }
            else if (column >= 0)
            {
                hints.Add(new HintObj(-1, column, 1));
            }
        }
        return hints;
    }

    /// <summary>
    /// True when every card left in the columns and free cells can go up by foundation moves alone, taking only the
    /// last card of a column (one per column and pass) and the free-cell cards, with no safe limit.
    /// </summary>
    public bool AllCollectable()
    {
        var entries = FoundationTops().Select(t => t is { } c ? (c.Number, c.Suit) : (-1, Suit.Spade)).ToArray();
        var tops = Columns.Select(c => c.Count - 1).ToArray();
        var used = new bool[FCRules.CellCount];
        bool moved;
        do
        {
            moved = false;
            for (var c = 0; c < FCRules.ColumnCount; c++)
            {
                if (tops[c] >= 0 && Offer(entries, Columns[c][tops[c]]))
                {
                    tops[c]--;
                    moved = true;
                }
            }
            for (var k = 0; k < FCRules.CellCount; k++)
            {
                if (!used[k] && Cells[k] is { } card && Offer(entries, card))
                {
                    used[k] = true;
                    moved = true;
                }
            }
        }
        while (moved);
        return entries.All(e => e.Item1 == 13);
    }

    /// <summary>
    /// True when a recorded move of <paramref name="count"/> cards from <paramref name="from"/> to <paramref name="to"/>
    /// can be taken back on this table: the pile it put cards on holds them, and the place they return to takes them (a
    /// free cell that is empty, a foundation the card is next on, any column).
    /// </summary>
    public bool CanReverse(int from, int to, int count)
    {
        if (from == to || count < 1)
        {
            return false;
        }
        CardFace? moved = to switch
        {
            _ when FCRules.IsColumn(to) => Columns[to].Count >= count ? Columns[to][^count] : null,
            _ when FCRules.IsFoundation(to) => count == 1 ? FoundationTop(to - FCRules.FirstFoundation) : null,
            _ when FCRules.IsCell(to) => count == 1 ? Cells[to - FCRules.FirstCell] : null,
            _ => null,
        };
        if (moved is not { } card)
        {
            return false;
        }
        if (FCRules.IsCell(from))
        {
            return count == 1 && Cells[from - FCRules.FirstCell] is null;
        }
        if (FCRules.IsFoundation(from))
        {
            var pile = Foundations[from - FCRules.FirstFoundation];
            return count == 1 && card.Number == pile.Count + 1 && (pile.Count == 0 || pile[0].Suit == card.Suit);
        }
        return FCRules.IsColumn(from);
    }

    /// <summary>
    /// One move as the player makes it: <paramref name="count"/> cards lifted from pile <paramref name="from"/> (only
    /// within the movable run of a column) and put on pile <paramref name="to"/>, or on the first foundation that takes
    /// them for <see cref="AnyFoundation"/>. False, with the table unchanged, when the rules refuse it.
    /// </summary>
    public bool TryMove(int from, int to, int count)
    {
        var run = Lift(from, count);
        if (run is null)
        {
            return false;
        }
        var flags = AcceptingPiles(from, run);
        if (to == AnyFoundation)
        {
            to = Array.FindIndex(flags, FCRules.FirstFoundation, FCRules.FoundationCount, f => f);
        }
        var placed = to >= 0 && to < FCRules.PileCount && flags[to] && (run.Count == 1 || FCRules.IsColumn(to));
        Place(placed ? to : from, run);
        return placed;
    }

    private List<CardFace>? Lift(int from, int count)
    {
        if (FCRules.IsColumn(from))
        {
            var column = Columns[from];
            var start = column.Count - count;
            if (count < 1 || start < 0 || start < MovableRunStart(from))
            {
                return null;
            }
            var run = column.GetRange(start, count);
            column.RemoveRange(start, count);
            return run;
        }
        if (count != 1)
        {
            return null;
        }
        if (FCRules.IsCell(from) && Cells[from - FCRules.FirstCell] is { } card)
        {
            Cells[from - FCRules.FirstCell] = null;
            return [card];
        }
        if (FCRules.IsFoundation(from) && Foundations[from - FCRules.FirstFoundation] is { Count: > 0 } pile)
        {
            var top = pile[^1];
            pile.RemoveAt(pile.Count - 1);
            return [top];
        }
        return null;
    }

    private void Place(int pile, List<CardFace> run)
    {
        if (FCRules.IsColumn(pile))
        {
            Columns[pile].AddRange(run);
        }
        else if (FCRules.IsFoundation(pile))
        {
            Foundations[pile - FCRules.FirstFoundation].Add(run[0]);
        }
        else
        {
            Cells[pile - FCRules.FirstCell] = run[0];
        }
    }

    private static bool Offer((int Number, Suit Suit)[] entries, CardFace card)
    {
        for (var e = 0; e < entries.Length; e++)
        {
            if (entries[e].Number == -1 ? card.Number == 1 : entries[e].Suit == card.Suit && card.Number == entries[e].Number + 1)
            {
                entries[e] = (card.Number, card.Suit);
                return true;
            }
        }
        return false;
    }

    private static List<CardFace>[] NewPiles(int count) => Enumerable.Range(0, count).Select(_ => new List<CardFace>()).ToArray();
}
