namespace Solitaire.Game;

/// <summary>
/// The hint search of a Spider table: per column at most one move of its movable run, in column order, preferring a
/// target that finishes King to Ace, then a run of its suit starting with a King, then a run of its suit, then any
/// card one higher; an empty column or the stock only when no move exists.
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
        any = false;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            if (table.Columns[c].Count == 0)
            {
                continue;
            }
            if (MoveForRun(table, c) is { } hint)
            {
                hints.Add(hint);
                any = true;
                if (oneBreak)
                {
                    return hints;
                }
            }
        }
        if (hints.Count > 0)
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

    /// <summary>
    /// True when a move, an empty column or the stock is left. The hints propose whole runs only, but the end of a run
    /// that fits on another column is a move too, so a table with one is never lost.
    /// </summary>
    public static bool AnythingToDo(SpiderTable table)
    {
        Find(table, true, out var any);
        return any || TailFits(table);
    }

    private static bool TailFits(SpiderTable table)
    {
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var column = table.Columns[c];
            if (column.Count == 0)
            {
                continue;
            }
            for (var k = table.RunStart(c) + 1; k < column.Count; k++)
            {
                var v = column[k].CardNumber;
                for (var t = 0; t < SpiderTable.ColumnCount; t++)
                {
                    if (t != c && table.Columns[t].Count > 0 && table.Columns[t][^1].CardNumber == v + 1)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The move hint of the run of column <paramref name="c"/>, or null when its run fits nowhere.</summary>
    public static HintObj? MoveForRun(SpiderTable table, int c)
    {
        var column = table.Columns[c];
        var r = table.RunStart(c);
        var h = column[r];
        var v = h.CardNumber;
        var endsInAce = column[^1].CardNumber == 1;
        for (var pass = 1; pass <= 4; pass++)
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
                var kingOfSuit = head.CardNumber == 13 && head.CardSuit == h.CardSuit;
                switch (pass)
                {
                    case 1 when kingOfSuit && endsInAce && w > 1 && w - 1 < v:
                        return new HintObj(c, t, r + v - w + 1);
                    case 2 when kingOfSuit && w == v + 1:
                    case 3 when head.CardSuit == h.CardSuit && w == v + 1:
                    case 4 when w == v + 1:
                        return new HintObj(c, t, r);
                }
            }
        }
        return null;
    }
}
