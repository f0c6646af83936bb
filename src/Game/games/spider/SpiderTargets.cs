namespace Solitaire.Game;

/// <summary>Where a lifted run may go: the drop flags of the columns and the column a tap sends it to.</summary>
public static class SpiderTargets
{
    /// <summary>
    /// Whether column <paramref name="t"/> accepts a drop of the hand lifted from <paramref name="from"/> at
    /// <paramref name="startRow"/>: an empty column, or one whose last card is one higher than some card of the hand.
    /// </summary>
    public static bool AcceptsDrop(SpiderTable table, int from, int startRow, int t)
    {
        if (t == from)
        {
            return false;
        }
        var target = table.Columns[t];
        if (target.Count == 0)
        {
            return true;
        }
        var source = table.Columns[from];
        var below = target[^1].CardNumber - 1;
        return below >= source[^1].CardNumber && below <= source[startRow].CardNumber;
    }

    /// <summary>
    /// The column a tap sends the whole hand to: a run of the hand's suit that starts with a King and ends one higher,
    /// then a run of its suit ending one higher, then any card one higher, then an empty column; -1 for none.
    /// </summary>
    public static int TapTarget(SpiderTable table, int from, int startRow)
    {
        var h = table.Columns[from][startRow];
        for (var pass = 1; pass <= 4; pass++)
        {
            for (var t = 0; t < SpiderTable.ColumnCount; t++)
            {
                var target = table.Columns[t];
                if (t == from || (pass < 4) != (target.Count > 0))
                {
                    continue;
                }
                if (pass == 4)
                {
                    return t;
                }
                if (target[^1].CardNumber != h.CardNumber + 1)
                {
                    continue;
                }
                var head = target[table.RunStart(t)];
                if (pass == 3 || (head.CardSuit == h.CardSuit && (pass == 2 || head.CardNumber == 13)))
                {
                    return t;
                }
            }
        }
        return -1;
    }
}
