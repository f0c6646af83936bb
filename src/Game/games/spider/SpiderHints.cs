namespace Solitaire.Game;

/// <summary>
/// The hint search of a Spider table: per column at most one move of its movable run, in column order, preferring a
/// target that finishes King to Ace, then a run of its suit starting with a King, then a run of its suit, then any
/// card one higher. When no whole run fits anywhere, the end of a run that fits is proposed instead (the longest
/// such end of each column), so a hint is shown whenever a move exists; an empty column or the stock only when no
/// move exists.
/// </summary>
public static class SpiderHints
{
    /// <summary>
    /// The hints of the table, in search order; <paramref name="any"/> tells whether anything can be done. With
    /// <paramref name="oneBreak"/> the search stops at the first find.
    /// </summary>
    public static List<HintObj> Find(SpiderTable table, bool oneBreak, out bool any)
    {
        var hints = new List<HintObj>();
        any = AddMoves(table, hints, MoveForRun, oneBreak) || AddMoves(table, hints, MoveForTail, oneBreak);
        if (any)
        {
            return hints;
        }
        var empty = Array.FindIndex(table.Columns, column => column.Count == 0);
        if (empty >= 0)
        {
            any = true;
            if (!oneBreak)
            {
                hints.Add(new HintObj(SpiderTable.AllColumns, empty, 0));
            }
            return hints;
        }
        if (table.Stock.Count > 0)
        {
            any = true;
            if (!oneBreak)
            {
                hints.Add(new HintObj(SpiderTable.StockPile, SpiderTable.AllColumns, 0));
            }
        }
        return hints;
    }

    /// <summary>The loss: the stock is dealt out, the game not won and nothing left to do.</summary>
    public static bool IsLost(SpiderTable table) => table.Stock.Count == 0 && !table.IsWon && !AnythingToDo(table);

    /// <summary>True when a move, an empty column or the stock is left.</summary>
    public static bool AnythingToDo(SpiderTable table)
    {
        Find(table, true, out var any);
        return any;
    }

    /// <summary>Adds the move <paramref name="move"/> finds in each column that has cards, in column order; true when it found one.</summary>
    private static bool AddMoves(SpiderTable table, List<HintObj> hints, Func<SpiderTable, int, HintObj?> move, bool oneBreak)
    {
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            if (table.Columns[c].Count > 0 && move(table, c) is { } hint)
            {
                hints.Add(hint);
                if (oneBreak)
                {
                    return true;
                }
            }
        }
        return hints.Count > 0;
    }

    /// <summary>The move hint of the run of column <paramref name="c"/>, or null when its run fits nowhere.</summary>
    public static HintObj? MoveForRun(SpiderTable table, int c)
    {
        var column = table.Columns[c];
        var r = table.RunStart(c);
        var v = column[r].CardNumber;
        if (column[^1].CardNumber == 1)
        {
            for (var t = 0; t < SpiderTable.ColumnCount; t++)
            {
                var target = table.Columns[t];
                if (t == c || target.Count == 0)
                {
                    continue;
                }
                var head = target[table.RunStart(t)];
                var w = target[^1].CardNumber;
                if (head.CardNumber == 13 && head.CardSuit == column[r].CardSuit && w > 1 && w - 1 < v)
                {
                    return new HintObj(c, t, r + v - w + 1);
                }
            }
        }
        return MoveFrom(table, c, r);
    }

    /// <summary>The move of the longest end of column <paramref name="c"/>'s run (its first card left behind) that fits, or null.</summary>
    private static HintObj? MoveForTail(SpiderTable table, int c)
    {
        for (var k = table.RunStart(c) + 1; k < table.Columns[c].Count; k++)
        {
            if (MoveFrom(table, c, k) is { } hint)
            {
                return hint;
            }
        }
        return null;
    }

    /// <summary>
    /// The cards of column <paramref name="c"/> from row <paramref name="row"/> down onto a card one higher: a
    /// King-headed run of their suit first, then a run of their suit, then any suit.
    /// </summary>
    private static HintObj? MoveFrom(SpiderTable table, int c, int row)
    {
        var h = table.Columns[c][row];
        var v = h.CardNumber;
        for (var pass = 2; pass <= 4; pass++)
        {
            for (var t = 0; t < SpiderTable.ColumnCount; t++)
            {
                var target = table.Columns[t];
                if (t == c || target.Count == 0 || target[^1].CardNumber != v + 1)
                {
                    continue;
                }
                var head = target[table.RunStart(t)];
                var fits = pass switch
                {
                    2 => head.CardNumber == 13 && head.CardSuit == h.CardSuit,
                    3 => head.CardSuit == h.CardSuit,
                    _ => true,
                };
                if (fits)
                {
                    return new HintObj(c, t, row);
                }
            }
        }
        return null;
    }
}
