using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// What the searches need of a table: the moves worth trying, how promising it looks, a hash of what matters for the
/// rest of the game, and a compact copy that can be laid out again.
/// </summary>
public static class Position
{
    /// <summary>
    /// The moves a player would consider: whole movable runs onto a card one higher, parts of a run only onto a card
    /// of their own suit, a run onto the lowest empty column unless it is the whole column, and a row from the stock.
    /// </summary>
    public static List<SpiderMove> Moves(SpiderTable table, bool unlimitedRows)
    {
        var moves = new List<SpiderMove>();
        var firstEmpty = Array.FindIndex(table.Columns, c => c.Count == 0);
        for (var from = 0; from < SpiderTable.ColumnCount; from++)
        {
            var source = table.Columns[from];
            if (source.Count == 0)
            {
                continue;
            }
            var runStart = table.RunStart(from);
            for (var row = runStart; row < source.Count; row++)
            {
                var card = source[row];
                for (var to = 0; to < SpiderTable.ColumnCount; to++)
                {
                    var target = table.Columns[to];
                    if (to == from)
                    {
                        continue;
                    }
                    if (target.Count == 0)
                    {
                        if (to != firstEmpty || row != runStart || row == 0)
                        {
                            continue;
                        }
                    }
                    else if (target[^1].CardNumber != card.CardNumber + 1 || (row > runStart && target[^1].CardSuit != card.CardSuit))
                    {
                        continue;
                    }
                    moves.Add(new SpiderMove(from, to, source.Count - row));
                }
            }
        }
        if (table.CanDealRow(unlimitedRows))
        {
            moves.Add(SpiderMove.DealRow);
        }
        return moves;
    }

    /// <summary>How promising a table looks: collected runs, rows dealt, empty columns, cards seen and suited links.</summary>
    public static int Value(SpiderTable table)
    {
        var score = table.Collected.Count * 100 + (50 - table.Stock.Count) * 4;
        foreach (var column in table.Columns)
        {
            if (column.Count == 0)
            {
                score += 60;
                continue;
            }
            for (var i = 0; i < column.Count; i++)
            {
                var card = column[i];
                if (card.IsBack)
                {
                    score -= 25;
                    continue;
                }
                if (i + 1 < column.Count)
                {
                    var next = column[i + 1];
                    if (next.CardNumber + 1 == card.CardNumber)
                    {
                        score += next.CardSuit == card.CardSuit ? 12 : 3;
                    }
                }
            }
        }
        return score;
    }

    /// <summary>A hash of the columns (cards by suit and number, face-down flags) and the stock's size.</summary>
    public static ulong Hash(SpiderTable table)
    {
        var h = 14695981039346656037UL ^ (ulong)table.Stock.Count;
        foreach (var column in table.Columns)
        {
            h = (h ^ 0xFF) * 1099511628211UL;
            foreach (var card in column)
            {
                h = (h ^ (ulong)((int)card.CardSuit * 13 + card.CardNumber + (card.IsBack ? 64 : 0))) * 1099511628211UL;
            }
        }
        return h;
    }

    /// <summary>The columns as card ids (face down + 128) with 255 after each, then the stock's size.</summary>
    public static byte[] Snapshot(SpiderTable table)
    {
        var bytes = new List<byte>(SpiderDeck.CardCount + SpiderTable.ColumnCount + 1);
        foreach (var column in table.Columns)
        {
            foreach (var card in column)
            {
                bytes.Add((byte)(card.Id + (card.IsBack ? 128 : 0)));
            }
            bytes.Add(255);
        }
        bytes.Add((byte)table.Stock.Count);
        return bytes.ToArray();
    }

    /// <summary>The table of a snapshot: its columns, the stock as the bottom of the order, the other cards collected.</summary>
    public static SpiderTable Restore(IReadOnlyList<PokerCardsForRestart> order, byte[] snapshot)
    {
        var table = new SpiderTable();
        var placed = new bool[order.Count];
        var column = 0;
        for (var i = 0; i < snapshot.Length - 1; i++)
        {
            var b = snapshot[i];
            if (b == 255)
            {
                column++;
                continue;
            }
            var id = b & 127;
            placed[id] = true;
            table.Columns[column].Add(new SPCard(id, order[id].CardSuit, order[id].CardNumber, b >= 128));
        }
        var stock = snapshot[^1];
        for (var id = 0; id < order.Count; id++)
        {
            if (id < stock)
            {
                table.Stock.Add(new SPCard(id, order[id].CardSuit, order[id].CardNumber));
            }
            else if (!placed[id])
            {
                table.Collected.Add(new SPCard(id, order[id].CardSuit, order[id].CardNumber, false));
            }
        }
        return table;
    }
}
