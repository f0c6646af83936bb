/*
 * Checks the rules of KlondikeTable by hand: where each card of a deal lands, how drawing and
 * recycling run, and which moves are refused. Each test deals a table from a 52-card order, plays
 * a few moves on it and compares the piles with entries of that order. The order's end is the top
 * of the stock, so expected cards are read from index 51 or 23 downwards.
 */
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.Tools;

using Suit = Solitaire.Tools.KlondikeSolver.Suit;

public class KlondikeTableTests
{
    private static readonly Card[] Order = new DealRandom(99).Shuffle();

    [Fact]
    public void DealsFromTheTopOfTheStockRowByRow()
    {
        var table = KlondikeTable.Deal(Order, 1);

        // Row 0 takes entries 51..45 for columns 0..6; the only card of row 6 is entry 24.
        Assert.Equal(Order[51], table.Column(0)[0]);
        Assert.Equal(Order[45], table.Column(6)[0]);
        // Row 0 uses seven entries and row 1 starts at column 1, so 51 - 7 = 44 is the first card
        // of row 1. The rows use 7 + 6 + ... + 1 = 28 entries, which leaves entries 0 to 23 as the
        // stock.
        Assert.Equal(Order[44], table.Column(1)[1]);
        Assert.Equal(Order[24], table.Column(6)[6]);
        for (var c = 0; c < 7; c++)
        {
            Assert.Equal(c + 1, table.Column(c).Count);
            Assert.Equal(c, table.FaceDownCount(c));
        }
        Assert.Equal(Order.Take(24), table.Stock);
        Assert.Equal(Order[23], table.Stock[^1]);

        var (columns, stock) = DealLayout.Lay(Order);
        Assert.Equal(Order, DealLayout.ToOrder(columns, stock));
    }

    [Fact]
    public void DrawThreeTakesWhatIsLeftAndRecycleRestoresTheFirstDrawnCardOnTop()
    {
        // Put the Ace of Spades third from the top of the stock so the first draw shows it.
        var order = (Card[])Order.Clone();
        // The order is cloned because the static one is shared by the tests. The swap keeps it a
        // full deck wherever the Ace was, even in the tableau.
        var ace = Array.IndexOf(order, new Card(1, Suit.Spade));
        (order[ace], order[21]) = (order[21], order[ace]);
        var table = KlondikeTable.Deal(order, 3);

        Assert.True(table.Draw());
        Assert.Equal([order[23], order[22], order[21]], table.Waste);
        Assert.True(table.MoveCards(KlondikeMove.Waste, KlondikeMove.FirstFoundation, 1));
        // Recycling is refused while the stock still holds cards; 21 are left here.
        Assert.False(table.Recycle());
        for (var draws = 0; table.Draw(); draws++)
        {
            Assert.True(draws < 24, "the stock never ran out");
        }
        Assert.Equal(23, table.Waste.Count);

        Assert.True(table.Recycle());
        Assert.Equal(order[23], table.Stock[^1]);
        // One card went to the foundation, so 23 remain: seven draws of three take 21 and leave 2.
        // A draw must then name exactly 2, and the last card out is the bottom one, entry 0.
        for (var i = 0; i < 7; i++)
        {
            Assert.True(table.Apply(KlondikeMove.Draw(3)));
        }
        Assert.Equal(2, table.DrawnCount());
        Assert.False(table.Apply(KlondikeMove.Draw(3)));
        Assert.True(table.Apply(KlondikeMove.Draw(2)));
        Assert.Equal(order[0], table.Waste[^1]);
        Assert.False(table.Draw());
    }

    [Fact]
    public void RefusesMovesTheGameRefuses()
    {
        // Column 0: a lone King; column 1: Queen of Hearts on a face-down card; the rest don't matter.
        var table = BuildTable(
            [new Card(13, Suit.Spade)],
            [new Card(5, Suit.Club), new Card(12, Suit.Heart)]);

        // In turn: a column onto itself, a run that includes a face-down card, a source of -2, a
        // King-high column 0 ignored in favour of index 7, one past the last column, and a
        // three-card draw on a draw-one table.
        Assert.False(table.MoveCards(0, 0, 1));
        Assert.False(table.MoveCards(1, 0, 2));
        Assert.False(table.MoveCards(-2, 0, 1));
        Assert.False(table.MoveCards(1, 7, 1));
        Assert.False(table.Apply(KlondikeMove.Draw(3)));

        // The refusals must have left the table as dealt for this move to work. Taking the Queen
        // away turns up the card beneath it, so the face-down count falls from 1 to 0.
        Assert.True(table.MoveCards(1, 0, 1));
        Assert.Equal(0, table.FaceDownCount(1));
        Assert.Equal([new Card(13, Suit.Spade), new Card(12, Suit.Heart)], table.Column(0));
    }

    /// <summary>
    /// Needs one card in column0 and two different ones in column1, the sizes a deal gives those
    /// columns. Of the other 49 cards, columns 2 to 6 take 3 + 4 + 5 + 6 + 7 = 25 and the stock
    /// gets 24.
    /// </summary>
    private static KlondikeTable BuildTable(Card[] column0, Card[] column1)
    {
        var used = column0.Concat(column1).ToHashSet();
        var rest = new Queue<Card>(Enumerable.Range(0, 52).Select(Card.FromIndex).Where(c => !used.Contains(c)));
        var columns = new List<IReadOnlyList<Card>> { column0, column1 };
        for (var c = 2; c < 7; c++)
        {
            columns.Add(Enumerable.Range(0, c + 1).Select(_ => rest.Dequeue()).ToArray());
        }
        var stock = rest.ToArray();
        return KlondikeTable.Deal(DealLayout.ToOrder(columns, stock), 1);
    }
}
