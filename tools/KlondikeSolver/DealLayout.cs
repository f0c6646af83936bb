namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// How a deal order becomes the table. The order is the stock from bottom (entry 0) to top (entry 51).
/// The tableau is dealt from the top of the stock row by row: row r gives one card to each column r..6,
/// so entry 51 goes to column 0, entries 50..45 to columns 1..6, entry 44 to column 1 (row 1), and
/// entry 24 is the last card, alone in row 6 of column 6. The first card of each row (the one landing on
/// column r) is the only face-up card of its column. Entries 0..23 stay in the stock, entry 23 on top.
/// </summary>
public static class DealLayout
{
    /// <summary>Number of tableau columns.</summary>
    public const int Columns = 7;

    /// <summary>Cards left in the stock after the deal.</summary>
    public const int StockCount = 24;

    /// <summary>
    /// Lays a 52-card order out. Column c (from its bottom card to its top card) holds c + 1 cards of
    /// which only the last is face up; the stock is returned from bottom to top.
    /// </summary>
    public static (Card[][] Columns, Card[] Stock) Lay(IReadOnlyList<Card> order)
    {
        if (order.Count != DealString.CardCount)
        {
            throw new ArgumentException($"a deal holds {DealString.CardCount} cards", nameof(order));
        }

        var columns = new Card[Columns][];
        for (var c = 0; c < Columns; c++)
        {
            columns[c] = new Card[c + 1];
        }

        var next = order.Count - 1;
        for (var row = 0; row < Columns; row++)
        {
            for (var c = row; c < Columns; c++)
            {
                columns[c][row] = order[next--];
            }
        }

        var stock = new Card[StockCount];
        for (var i = 0; i < StockCount; i++)
        {
            stock[i] = order[i];
        }
        return (columns, stock);
    }

    /// <summary>
    /// The deal order that lays out the given table: column c from bottom to top with c + 1 cards,
    /// and the stock from bottom to top with 24 cards. The inverse of <see cref="Lay"/>.
    /// </summary>
    public static Card[] ToOrder(IReadOnlyList<IReadOnlyList<Card>> columns, IReadOnlyList<Card> stock)
    {
        if (columns.Count != Columns || stock.Count != StockCount)
        {
            throw new ArgumentException("a table holds 7 columns and a stock of 24 cards");
        }

        var order = new Card[DealString.CardCount];
        for (var i = 0; i < StockCount; i++)
        {
            order[i] = stock[i];
        }

        var next = order.Length - 1;
        for (var row = 0; row < Columns; row++)
        {
            for (var c = row; c < Columns; c++)
            {
                if (columns[c].Count != c + 1)
                {
                    throw new ArgumentException($"column {c} must hold {c + 1} cards");
                }
                order[next--] = columns[c][row];
            }
        }
        return order;
    }
}
