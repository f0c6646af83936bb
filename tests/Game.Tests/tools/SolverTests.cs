/*
 * Tests the Klondike solver on two deals built to have a known result and on shuffled ones.
 * EasyDeal must be won and BlockedDeal must be reported unsolvable, in both draw modes. A claimed
 * win is not taken on the solver's word: AssertWins replays the moves on a fresh KlondikeTable,
 * which applies the rules itself.
 */
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.Tools;

using Suit = Solitaire.Tools.KlondikeSolver.Suit;

public class SolverTests
{
    private static Card C(int number, Suit suit) => new(number, suit);

    // Stock: every card from Ace to 6, drawn in foundation order. Tableau: 7 to King, each column
    // descending towards its top, so the lowest card left is always on top of a column.
    private static Card[] EasyDeal()
    {
        var low = new List<Card>();
        for (var number = 1; number <= 6; number++)
        {
            for (var s = 0; s < 4; s++)
            {
                low.Add(C(number, (Suit)s));
            }
        }
        // The end of the list is the top of the stock, so reversing puts the Aces there and the
        // sixes at the bottom.
        low.Reverse();

        // Seven ranks of four suits make 28 cards, just what the columns hold. They are handed out
        // from the Kings down, so column 0 is one King and column 6 ends in the four sevens.
        var high = new Queue<Card>();
        for (var number = 13; number >= 7; number--)
        {
            for (var s = 0; s < 4; s++)
            {
                high.Enqueue(C(number, (Suit)s));
            }
        }
        var columns = new List<IReadOnlyList<Card>>();
        for (var c = 0; c < 7; c++)
        {
            columns.Add(Enumerable.Range(0, c + 1).Select(_ => high.Dequeue()).ToArray());
        }
        return DealLayout.ToOrder(columns, low);
    }

    // Tops are the four Kings and three Jacks; every Ace, Queen and Ten lies face down, so no card
    // can move anywhere and the stock only cycles.
    private static Card[] BlockedDeal()
    {
        // These tops accept just Queens and Tens, and the empty foundations accept just Aces.
        // Those twelve cards are all hidden, and with no empty column the Kings cannot move
        // either.
        Card[] tops = [C(13, Suit.Spade), C(13, Suit.Heart), C(13, Suit.Club), C(13, Suit.Diamond), C(11, Suit.Spade), C(11, Suit.Heart), C(11, Suit.Club)];
        var hidden = new List<Card>();
        foreach (var number in new[] { 1, 12, 10 })
        {
            for (var s = 0; s < 4; s++)
            {
                hidden.Add(C(number, (Suit)s));
            }
        }
        var rest = Enumerable.Range(0, 52).Select(Card.FromIndex).Except(tops).Except(hidden).ToList();
        // The columns hide 0 + 1 + ... + 6 = 21 cards; the twelve blocked ones are topped up with
        // nine from the rest.
        hidden.AddRange(rest.Take(21 - hidden.Count));
        // Skips the same nine cards. The 12 is written out because hidden already holds 21 here;
        // it must match three ranks times four suits above. 33 - 9 leaves the 24 stock cards.
        var stock = rest.Skip(21 - 12).ToArray();

        var down = new Queue<Card>(hidden);
        var columns = new List<IReadOnlyList<Card>>();
        for (var c = 0; c < 7; c++)
        {
            columns.Add(Enumerable.Range(0, c).Select(_ => down.Dequeue()).Append(tops[c]).ToArray());
        }
        return DealLayout.ToOrder(columns, stock);
    }

    /// <summary>
    /// The draw mode must be the one the solver used, since draw moves that suit one mode can be
    /// refused in the other.
    /// </summary>
    private static void AssertWins(IReadOnlyList<Card> order, int draw, SolveResult result)
    {
        Assert.Equal(SolveOutcome.Solved, result.Outcome);
        var table = KlondikeTable.Deal(order, draw);
        foreach (var move in result.Moves)
        {
            Assert.True(table.Apply(move), $"refused {move}");
        }
        Assert.True(table.IsWon);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void SolvesAnEasyDealWithMovesThatWinOnTheTable(int draw)
    {
        var order = EasyDeal();
        AssertWins(order, draw, new Solver(draw).Solve(order));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ReportsABlockedDealUnsolvable(int draw)
    {
        var result = new Solver(draw).Solve(BlockedDeal());

        Assert.Equal(SolveOutcome.Unsolvable, result.Outcome);
        Assert.Empty(result.Moves);
        // With nothing to move but the stock there are few positions, so the search should run out
        // of them quickly.
        Assert.True(result.Nodes < 100, $"{result.Nodes} nodes");
    }

    [Fact]
    public void GivesUpAtTheNodeLimitAsUndecided()
    {
        var order = new DealRandom(3).Shuffle();
        // Two nodes are too few to settle a shuffled deal, and running out of them must not be
        // reported as Unsolvable.
        Assert.Equal(SolveOutcome.Undecided, new Solver(1, nodeLimit: 2).Solve(order).Outcome);
    }

    [Fact]
    public void SolvesMostRandomDealsAndEverySolutionReplays()
    {
        // One generator supplies all the deals in turn, so adding or removing a Shuffle call
        // changes the deals after it.
        var random = new DealRandom(2024);
        var solved = 0;
        for (var i = 0; i < 20; i++)
        {
            var draw = i % 2 == 0 ? 1 : 3;
            var order = random.Shuffle();
            var result = new Solver(draw, 50_000).Solve(order);
            if (result.Outcome == SolveOutcome.Solved)
            {
                AssertWins(order, draw, result);
                solved++;
            }
        }
        // Deals left unsolved within 50,000 nodes are tolerated, up to half of the 20; a solution
        // that fails to replay is not.
        Assert.True(solved >= 10, $"only {solved} of 20 solved");
    }
}
