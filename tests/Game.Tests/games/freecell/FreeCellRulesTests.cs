/*
 * Checks the FreeCell rules on tables written as text, without a page or pointer. The tests cover
 * numbered deals, run limits, the piles that accept a drop, replay moves, automatic collection,
 * hints, layout and the undo text. Piles share one numbering: columns are 0 to 7, foundations 8 to
 * 11 and cells 12 to 15. In the table text the same piles are written c0 to c7, f0 to f3 and x0 to
 * x3, and the last card named in a pile is the one free to move.
 */
using static Solitaire.Game.Tests.games.freecell.FCTableText;

namespace Solitaire.Game.Tests.games.freecell;

public sealed class FreeCellRulesTests
{
    /// <summary>
    /// Rows are slices of eight from the dealing order, so row 1 is cards 8 to 15 of that deal.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "JD 2D 9H JC 5D 7H 7C 5H")]
    [InlineData(1, 1, "KD KC 9S 5S AD QC KH 3H")]
    [InlineData(0, 0, "10H 5H KS 10C 6S AC 10S 6C")]
    [InlineData(999999, 0, "AH 9S 3D 6C 8D 8H QS 10S")]
    public void NumberedDealsLayTheWellKnownRows(int number, int row, string cards)
        => Assert.Equal(cards, FCCardText.Join(FCDeal.DealtCards(number).Skip(row * 8).Take(8)));

    [Fact]
    public void DealOneColumnsAndStoredOrder()
    {
        var table = FCTable.Deal(1);
        // A column takes every eighth card, so it starts with JD and KD, the first cards of the
        // two rows checked for deal 1 above.
        Assert.Equal("JD KD 2S 4C 3S 6D 6S", FCCardText.Join(table.Columns[0]));
        Assert.Equal("5H 3H 3C 7S 7D 10C", FCCardText.Join(table.Columns[7]));
        // 52 cards over 8 columns leave 4 after six full rows, so the first four columns get a
        // seventh card: 4 x 7 + 4 x 6 = 52.
        Assert.Equal([7, 7, 7, 7, 6, 6, 6, 6], table.Columns.Select(c => c.Count));

        var stock = FCDeal.StockOrder(1);
        // The stored order is the reverse of the dealing order: JD, dealt first, sits at index 51,
        // and 6H, dealt last, at index 0. Code that reads the stock must take cards from its end.
        Assert.Equal("11|Diamond", stock[51].ToString());
        Assert.Equal("6|Heart", stock[0].ToString());
        Assert.True(DealOrder.IsFullDeck(stock, out _));
    }

    [Fact]
    public void EveryDealNumberGivesAFullDeck()
    {
        // A sample of numbers from 0 to 999999; the message names the number that fails.
        foreach (var n in new[] { 0, 1, 617, 11982, 32000, 32768, 65536, 500000, 999999 })
        {
            Assert.True(DealOrder.IsFullDeck(FCDeal.StockOrder(n), out var error), $"{n}: {error}");
        }
    }

    /// <summary>
    /// Rows are empty columns e, entries are free cells c. A run onto a card may have (c + 1) x 2^e
    /// cards, so 2 columns and 3 cells give 4 x 4 = 16. Onto an empty column the limit is half of
    /// that, as the target no longer helps, and it is 0 when there is no empty column to go to.
    /// </summary>
    [Fact]
    public void RunLimitTable()
    {
        int[][] move = [[1, 2, 3, 4, 5], [2, 4, 6, 8, 10], [4, 8, 12, 16, 20], [8, 16, 24, 32, 40]];
        int[][] toEmpty = [[0, 0, 0, 0, 0], [1, 2, 3, 4, 5], [2, 4, 6, 8, 10], [4, 8, 12, 16, 20]];
        for (var e = 0; e < 4; e++)
        {
            for (var c = 0; c <= 4; c++)
            {
                Assert.Equal(move[e][c], FCRules.MaxMoveNumber(e, c));
                Assert.Equal(toEmpty[e][c], FCRules.MaxNumberToEmpty(e, c));
            }
        }
    }

    /// <summary>
    /// The result is the index of the first card that may be lifted, the later of two bounds. With
    /// 8 cards a limit of 4 gives 8 - 4 = 4, a limit of 10 is cut by the break at 2, and a limit of
    /// 1 leaves just the last card, index 7.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(10, 2)]
    [InlineData(1, 7)]
    public void MovableRunStopsAtTheLimitAndAtABreak(int limit, int start)
    {
        // Rows 0-1 break the run (KC then 2H); rows 2-7 alternate downward 9S 8H 7C 6D 5S 4H.
        var column = Cards("KC 2H 9S 8H 7C 6D 5S 4H");
        Assert.Equal(start, FCRules.MovableRunStart(column, c => c, limit));
    }

    [Fact]
    public void LiftingLimitsCountTheLiftedColumnAsEmpty()
    {
        // Every column holds a card and every cell is full: only single cards move.
        var full = Parse("c0: 9S 8H", "c1: KD", "c2: 2C", "c3: 3C", "c4: 4C", "c5: 5C", "c6: 6C", "c7: 7C", "x0: QS", "x1: QD", "x2: QC", "x3: QH");
        Assert.Equal((1, 0), (full.MaxMoveNumber, full.MaxNumberToEmpty));
        Assert.Equal(1, full.MovableRunStart(0));

        var open = Parse("c0: 10D 9S 8H", "c1: JC");
        // Six empty columns and four free cells give 5 x 2^6 = 320 onto a card and 160 onto an
        // empty column.
        Assert.Equal((64 * 5, 32 * 5), (open.MaxMoveNumber, open.MaxNumberToEmpty));
        Assert.True(open.TryMove(0, 1, 3));
        Assert.Equal("JC 10D 9S 8H", FCCardText.Join(open.Columns[1]));
        // The whole column lifted and offered to an empty column: the column it came from is empty too.
        Assert.True(open.TryMove(1, 5, 4));
        Assert.Empty(open.Columns[1]);
    }

    [Fact]
    public void RunOfferedToAColumnMovesOnlyThePartThatFits()
    {
        // 9S 8H 7C offered to a column ending in 8D: only 7C moves.
        Assert.Equal(2, FCRules.ColumnMoveStart(Card("8D"), Cards("9S 8H 7C")));
        Assert.Equal(0, FCRules.ColumnMoveStart(Card("10D"), Cards("9S 8H 7C")));
        Assert.Equal(-1, FCRules.ColumnMoveStart(Card("10S"), Cards("9S 8H 7C")));
    }

    [Fact]
    public void AcceptingPilesFollowTheirOwnTests()
    {
        var table = Parse("c0: 6H", "c2: 7S", "f0: AS", "x1: 2C");
        // The first argument is the pile the cards come from, here column 3, which is empty. The
        // result has one flag for each pile code.
        var flags = table.AcceptingPiles(3, Cards("5S"));
        Assert.True(flags[0]);
        Assert.False(flags[2]);
        Assert.True(flags[1]); // empty column, one card
        Assert.False(flags[8]);
        Assert.True(flags[12]);
        Assert.False(flags[13]); // occupied cell

        var run = table.AcceptingPiles(3, Cards("6D 5S"));
        Assert.True(run[2]);
        Assert.False(run[12]); // cells take one card
        // A source code of -2 gets no accepting pile, even for a card that several piles took
        // above.
        Assert.DoesNotContain(true, table.AcceptingPiles(-2, Cards("5S")));

        // A foundation looks at the last card alone: 2S fits the Ace of spades whatever lies above it.
        Assert.True(table.AcceptingPiles(3, Cards("3H 2S"))[8]);
    }

    [Fact]
    public void ReplayMovesRefuseWhatThePageRefuses()
    {
        var table = Parse("c0: 9S 8H 7C", "c1: 8D", "c2: KD", "c3: KS", "c4: KH", "c5: KC", "c6: QC", "c7: QD",
            "x0: 2C", "x1: 2D", "x2: 2H");
        // One empty cell, no empty column: runs of two.
        Assert.False(table.TryMove(0, 2, 3));
        // 9S fits neither KD nor QC, and three cards also exceed the limit of (1 + 1) x 1 = 2. The
        // two refusals after this come from a cell offered two cards and from 7C having no
        // foundation to follow.
        Assert.False(table.TryMove(0, 6, 3));
        Assert.False(table.TryMove(0, 15, 2));
        Assert.False(table.TryMove(0, FCTable.AnyFoundation, 1));
        // A refused move must leave the table as it was, which the successful moves below rely on.
        Assert.Equal("9S 8H 7C", FCCardText.Join(table.Columns[0]));
        Assert.True(table.TryMove(0, 15, 1));
        // 7C goes on from cell 15 to 8D, so a cell works as a source as well as a target.
        Assert.True(table.TryMove(15, 1, 1));
        Assert.Equal("8D 7C", FCCardText.Join(table.Columns[1]));
    }

    /// <summary>
    /// Each card here directly follows its own foundation, so it can go up once the limit is off.
    /// The refused ones may still be needed on the table: 6H could hold 5C, which is not up while
    /// clubs stand at 4, and 8S could hold the red sevens.
    /// </summary>
    [Theory]
    [InlineData("AH 2S", "2H", true, false)]
    [InlineData("AH 2S", "3S", false, true)]
    [InlineData("4C 6D 5H 7S", "5C", true, false)]
    [InlineData("4C 6D 5H 7S", "6H", false, true)]
    [InlineData("4C 6D 5H 7S", "8S", false, true)]
    public void SafeLimitOfAutomaticCollection(string tops, string card, bool safe, bool onlyUnlimited)
    {
        // Foundations writes a lone card as pile f0, so each line is renumbered by its position;
        // otherwise all the suits would claim the same pile.
        var lines = tops.Split(' ').Select((t, f) => Foundations(t)[0].Replace("f0", $"f{f}")).ToArray();
        var table = Parse(lines);
        var c = Card(card);
        Assert.Equal(safe, table.CollectTarget(c, unlimited: false) >= 0);
        Assert.Equal(safe || onlyUnlimited, table.CollectTarget(c, unlimited: true) >= 0);
    }

    [Fact]
    public void OfferNeedsTheWholeTableCollectable()
    {
        // The cards can go up one after another from the pile ends: 9S, 10S, QH, JS, KH, QS, KS.
        var table = Parse([.. Foundations("8S JH KC KD"), "c0: KS 9S", "c1: QS KH 10S", "c2: JS QH"]);
        Assert.True(table.AllCollectable());

        // Here KS lies on 5S, the one card spades need next, so nothing can start.
        var blocked = Parse([.. Foundations("4S KH KC KD"), "c0: 6S 7S 8S 9S 10S JS QS 5S KS"]);
        Assert.False(blocked.AllCollectable());
    }

    [Fact]
    public void HintsListColumnsFirstThenCellsAndLightsOnlyWithoutAMove()
    {
        var table = Parse("c1: KS 7H", "c3: 10D", "c5: 8C", "f2: AH 2H 3H 4H 5H 6H", "x0: 9C");
        var hints = table.FindHints().Select(h => (h.From, h.To, h.startHint)).ToList();
        // 7H goes up and is not tried on 8C; 9C from the cell onto 10D comes after every column hint.
        Assert.Equal([(1, 10, 1), (12, 3, 1)], hints);

        // No card in these columns fits another, and column 4 is left empty. A hint with source -1
        // names a free place rather than a card to move. The three tables show the order: a free
        // cell (13) comes before the empty column (4), and with both filled the list is empty.
        string[] stuck = ["c0: 5S", "c1: 5H", "c2: 5C", "c3: 5D", "c5: 9S", "c6: 9H", "c7: 9C"];
        var light = Parse([.. stuck, "x0: 2S", "x2: 2H", "x3: 2C"]);
        Assert.Equal([(-1, 13)], light.FindHints().Select(h => (h.From, h.To)));
        var column = Parse([.. stuck, "x0: 2S", "x1: 2D", "x2: 2H", "x3: 2C"]);
        Assert.Equal([(-1, 4)], column.FindHints().Select(h => (h.From, h.To)));
        var lost = Parse([.. stuck, "c4: 9D", "x0: 2S", "x1: 2D", "x2: 2H", "x3: 2C"]);
        Assert.Empty(lost.FindHints());
    }

    [Fact]
    public void LeftHandMirrorsTheTopRow()
    {
        // Places are 85 units apart. The left-hand flag flips the sign of X, so foundations and
        // cells trade sides while index 0 of the foundations stays outermost.
        Assert.Equal([-311f, -226, -141, -56], Enumerable.Range(0, 4).Select(i => FCLayout.Foundation(i, false, false).X));
        Assert.Equal([311f, 226, 141, 56], Enumerable.Range(0, 4).Select(i => FCLayout.Foundation(i, false, true).X));
        Assert.Equal([-56f, -141, -226, -311], Enumerable.Range(0, 4).Select(i => FCLayout.Cell(i, false, true).X));
        Assert.Equal(580, FCLayout.Foundation(0, true, true).X);
    }

    [Fact]
    public void UndoTextRoundTrips()
    {
        // The text is source, target and card count joined by '_'. Parts after the third are
        // ignored, but a missing or non-numeric one throws FormatException instead of giving a
        // partial step.
        Assert.Equal("-2_-2_0", new FCStepAction().ToString());
        Assert.Equal("2_5_3", new FCStepAction(2, 5, 3).ToString());
        var read = FCStepAction.StringToStepAction("13_9_1_extra");
        Assert.Equal((13, 9, 1), (read.From, read.To, read.CardCount));
        Assert.Throws<FormatException>(() => FCStepAction.StringToStepAction("13_9"));
        Assert.Throws<FormatException>(() => FCStepAction.StringToStepAction("13_x_1"));
    }
}
