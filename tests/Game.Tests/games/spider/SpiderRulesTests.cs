/*
 * Checks the Spider rules without a scene or page: deck, first deal, runs, moves, collecting, row
 * deals, undo, score, hints and drop targets. Tables come mostly from Lay, which reads columns as
 * text such as "3S* 9H" (the star marks a face-down card), and Show turns a column back into text
 * for comparison. A test then calls SpiderTable, SpiderHints or SpiderTargets and reads columns,
 * score, steps and records. Calls build on one another: a move leaves a record, a collection puts
 * its own on top, and UndoPress followed by UndoFollowUp takes them back from the newest down.
 */
using static Solitaire.Game.Tests.games.spider.SpiderTableText;

namespace Solitaire.Game.Tests.games.spider;

public class SpiderRulesTests
{
    [Theory]
    [InlineData(1, 104, 0, 0, 0)]
    [InlineData(2, 52, 52, 0, 0)]
    [InlineData(4, 26, 26, 26, 26)]
    [InlineData(3, 104, 0, 0, 0)]
    [InlineData(0, 104, 0, 0, 0)]
    public void EachSuitModeMakesItsDeckAndAnyOtherModeCountsAsOneSuit(int mode, int spades, int hearts, int clubs, int diamonds)
    {
        var deck = DealOrder.Fresh(SpiderDeck.Of(mode));

        Assert.Equal(104, deck.Count);
        Assert.Equal([spades, hearts, clubs, diamonds], new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond }
            .Select(s => deck.Count(c => c.CardSuit == s)));
        // 104 cards over 13 numbers make 8 of each number however the suits are shared: 8 copies
        // of one suit, 4 of two or 2 of four.
        Assert.All(Enumerable.Range(1, 13), n => Assert.Equal(8, deck.Count(c => c.CardNumber == n)));
        Assert.True(DealOrder.IsFullDeck(DealOrder.Shuffle(SpiderDeck.Of(mode), new Random(3)), out _, SpiderDeck.Of(mode)));
    }

    [Fact]
    public void FirstDealLaysSixSixSixSixThenFivesWithOnlyTheLastCardUpAndFiftyInTheStock()
    {
        var order = DealOrder.Shuffle(SpiderDeck.Of(4), new Random(7));
        var table = SpiderTable.Dealt(order);

        // Four columns of six and six of five use 24 + 30 = 54 cards, which leaves 104 - 54 = 50
        // for the stock.
        Assert.Equal([6, 6, 6, 6, 5, 5, 5, 5, 5, 5], table.Columns.Select(c => c.Count));
        Assert.All(table.Columns, c => Assert.Equal(c.Count - 1, c.Count(x => x.IsBack)));
        Assert.All(table.Columns, c => Assert.False(c[^1].IsBack));
        Assert.Equal(50, table.Stock.Count);
        // The stock's top card (the order's last entry) goes to column 0 row 0; the 54th to column 3 row 5.
        Assert.Equal(103, table.Columns[0][0].Id);
        // Cards go out row by row: rows 0 to 4 take 50, then row 5 reaches only columns 0 to 3.
        // The 54th card therefore ends that row, and its id is 50.
        Assert.Equal(103 - 53, table.Columns[3][5].Id);
        Assert.Equal(Enumerable.Range(0, 50), table.Stock.Select(c => c.Id));
        // A table that has been dealt refuses a second first deal.
        Assert.False(table.DealFirst());
    }

    /// <summary>
    /// The result is the row where the run begins. In "2S* 13H 12H 11S 10S 9S" the walk up from the
    /// 9 stops at 12H, whose suit differs, so the run starts at row 3. An empty column gives -1,
    /// and a face-down last card gives its own row, as "9S 8S 5D*" shows with 2.
    /// </summary>
    [Theory]
    [InlineData("9S* 8H 7H 6S", 3)]
    [InlineData("10H 9H 8H", 0)]
    [InlineData("", -1)]
    [InlineData("5D", 0)]
    [InlineData("2S* 13H 12H 11S 10S 9S", 3)]
    [InlineData("9S 8S 5D*", 2)]
    public void MovableRunIsTheSuitedDescendingFaceUpTail(string column, int runStart)
    {
        Assert.Equal(runStart, Lay(column).RunStart(0));
    }

    [Fact]
    public void ADropMovesOnlyTheTailThatFitsWhileATapNeedsTheWholeHand()
    {
        // Move takes the source column, the row the hand starts at and the target column. The hand
        // here is 9H 8H 7H, and of those only 7H goes on 8S.
        var table = Lay("3S* 9H 8H 7H", "8S");

        Assert.False(table.Move(0, 1, 1, totalMatch: true).Any);

        var drop = table.Move(0, 1, 1, totalMatch: false);

        Assert.Equal(1, drop.Moved);
        // The record reads from, to, count and whether a card was turned up. It ends in False
        // because 8H, now last in column 0, was face up already, and so the score stays 0 as well.
        Assert.Equal("0_1_1_False", drop.Record!.ToString());
        Assert.Equal("3S* 9H 8H", Show(table, 0));
        Assert.Equal("8S 7H", Show(table, 1));
        Assert.Equal(0, table.Score);
        Assert.Equal(1, table.Steps);
    }

    [Fact]
    public void MovingAWholeRunTurnsUpTheCardItUncoversAndAnEmptyColumnTakesAnything()
    {
        var table = Lay("3S* 9H 8H 7H", "10C", "");

        var move = table.Move(0, 1, 1, false);
        Assert.Equal("0_1_3_True", move.Record!.ToString());
        Assert.Equal("3S", Show(table, 0));
        Assert.Equal(10, table.Score);

        // Row 0 holds 10C, and the 9H on it is of another suit, so the cards from row 0 down are
        // no run and even an empty column refuses them.
        Assert.False(table.Move(1, 0, 2, false).Any);
        var toEmpty = table.Move(1, 1, 2, false);
        Assert.Equal(3, toEmpty.Moved);
        Assert.Equal("9H 8H 7H", Show(table, 2));
        // A column is no target for its own cards.
        Assert.False(table.Move(0, 0, 0, false).Any);
    }

    [Fact]
    public void AMoveThatCompletesARunReportsItAndCollectingScoresAndRecordsIt()
    {
        // Seven clubs join six to make King to Ace. Both columns keep a face-down card underneath,
        // so this run of calls covers two separate turn-ups.
        var table = Lay("4D* " + Run(7, 1, 'C'), "5H* " + Run(13, 8, 'C'));

        var move = table.Move(0, 1, 1, false);
        Assert.True(move.CompletedRun);

        var collect = table.Collect(1);
        // The record already says True for the turned card, although 5H is only turned by the
        // later TurnUp call. Target 11 stands for the collected cards.
        Assert.Equal("1_11_13_True", collect.ToString());
        // Collected cards are taken from the end of the column, so the Ace comes first and the
        // King last.
        Assert.Equal(Enumerable.Range(1, 13), table.Collected.Select(c => c.CardNumber));
        // 10 for uncovering 4D in the move and 130 for the collected run; turning up 5H afterwards
        // adds the last 10 to reach 150.
        Assert.Equal(10 + 130, table.Score);
        Assert.True(table.TurnUp(1));
        Assert.Equal(150, table.Score);
    }

    [Fact]
    public void RowsNeedTenCardsAndUnderTheStrictRuleNoEmptyColumnBesideAMixedOne()
    {
        // Column 0 is empty in both tables. In the second, 12S lies on a face-down 3S, so column 1
        // is not a single run, and that alone makes the strict rule refuse the row.
        var onlyRuns = Lay(50, "", "13S 12S", "5H", "4H", "6D", "7D", "8D", "9D", "10D", "11D");
        var mixed = Lay(50, "", "3S* 12S", "5H", "4H", "6D", "7D", "8D", "9D", "10D", "11D");

        Assert.True(onlyRuns.CanDealRow(unlimited: false));
        Assert.False(mixed.CanDealRow(unlimited: false));
        Assert.True(mixed.CanDealRow(unlimited: true));
        // Nine cards cannot cover ten columns, so the looser rule refuses too.
        Assert.False(Lay(9, "1S").CanDealRow(true));

        var top = mixed.Stock[^1];
        // A dealt row is recorded with the codes -2 and -1 in place of column numbers, and with a
        // count of 10.
        Assert.Equal("-2_-1_10_False", mixed.DealRow().ToString());
        Assert.Same(top, mixed.Columns[0][0]);
        Assert.All(mixed.Columns, c => Assert.False(c[^1].IsBack));
        Assert.Equal(40, mixed.Stock.Count);
    }

    /// <summary>
    /// The flag is read in either case and fields after the fourth are ignored. Writing the step
    /// out again gives the normal form, so the second read must equal the first.
    /// </summary>
    [Theory]
    [InlineData("3_7_2_True", 3, 7, 2, true)]
    [InlineData("-2_-1_10_False", -2, -1, 10, false)]
    [InlineData("5_11_13_false", 5, 11, 13, false)]
    [InlineData("5_11_13_TRUE_extra", 5, 11, 13, true)]
    public void UndoTextsReadBackTheirFields(string text, int from, int to, int count, bool back)
    {
        var step = SPStepAction.StringToStepAction(text);

        Assert.Equal(new SPStepAction(from, to, count, back), step);
        Assert.Equal(SPStepAction.StringToStepAction(step.ToString()), step);
        Assert.Equal("-2_-2_0_False", new SPStepAction().ToString());
    }

    /// <summary>
    /// One case each for a missing field, a column that is no number and a flag that is no boolean.
    /// </summary>
    [Theory]
    [InlineData("3_7_2")]
    [InlineData("a_7_2_True")]
    [InlineData("3_7_2_yes")]
    public void UndoTextsThatDoNotReadThrow(string text)
    {
        Assert.Throws<FormatException>(() => SPStepAction.StringToStepAction(text));
    }

    /// <summary>
    /// The row costs 100 in all: 300 becomes 200, while 50 stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(300, 200)]
    public void UndoingARowCostsAHundredFlooredStepByStep(int before, int after)
    {
        var table = Lay(50, "1S", "2S", "3S", "4S", "5S", "6S", "7S", "8S", "9S", "10S");
        var stock = table.Stock.Select(c => c.Id).ToList();
        table.DealRow();
        table.SetScore(before);

        Assert.False(table.UndoPress(out _));

        Assert.Equal(after, table.Score);
        // The ids must come back in their old order, or the next DealRow would lay different cards
        // on the columns.
        Assert.Equal(stock, table.Stock.Select(c => c.Id));
        Assert.All(table.Stock, c => Assert.True(c.IsBack));
        Assert.Equal(2, table.Steps);
    }

    [Fact]
    public void UndoingAMoveThatUncoveredACardTurnsItDownAgainForTenThenFive()
    {
        // Moving 9H 8H turns up 3S, so the undo has two things to take back: the turn for 10 and
        // the undo itself for 5, which makes 100 - 10 - 5 = 85.
        var table = Lay("3S* 9H 8H", "10C");
        table.Move(0, 1, 1, false);
        table.SetScore(100);

        table.UndoPress(out var undone);

        Assert.Equal("0_1_2_True", undone!.ToString());
        Assert.Equal("3S* 9H 8H", Show(table, 0));
        Assert.Equal("10C", Show(table, 1));
        Assert.Equal(85, table.Score);
    }

    [Fact]
    public void UndoingACollectionTakesBackTheRunThenItsCompletingMove()
    {
        // 8S above the moved clubs is face up, so the completing move turns no card and its undo
        // has no turn-up points to take back.
        var table = Lay("4D* 8S " + Run(7, 1, 'C'), Run(13, 8, 'C'));
        table.Move(0, 2, 1, false);
        table.Collect(1);
        table.SetScore(1000);

        // True tells that a collection was taken back and that the move which completed it is
        // still to be undone by UndoFollowUp.
        Assert.True(table.UndoPress(out _));
        // 1000 - 5 for the undo - 130 for the run. The follow-up below leaves this score alone.
        Assert.Equal(865, table.Score);
        Assert.Equal(Run(13, 1, 'C'), Show(table, 1));

        table.UndoFollowUp();
        Assert.Equal(865, table.Score);
        Assert.Equal("4D* 8S " + Run(7, 1, 'C'), Show(table, 0));
        Assert.Equal(Run(13, 8, 'C'), Show(table, 1));
        Assert.Empty(table.StepActions);
        // Move, Collect, UndoPress and UndoFollowUp together count as two steps, so the player
        // sees one move and one undo.
        Assert.Equal(2, table.Steps);
    }

    [Fact]
    public void AfterARowCompletesTwoRunsOneUndoTakesBackBothCollectionsWithTheirPointsAndThenTheRow()
    {
        var table = Lay(10, Run(13, 2, 'S'), "9H", Run(13, 2, 'H'), "9C", "9C", "9C", "9C", "9C", "9C", "9C");
        // DealRow takes cards from the end of the stock, so the last goes to column 0 and the
        // third from last to column 2. These two Aces complete the spades and the hearts. Ids 200
        // and 201 lie beyond those Lay gives out.
        table.Stock[^1] = new SPCard(200, Suit.Spade, 1);
        table.Stock[^3] = new SPCard(201, Suit.Heart, 1);
        table.DealRow();
        // Returns the columns that gave up a run, here from left to right.
        Assert.Equal([0, 2], table.CollectCompletedRuns());
        Assert.Equal(260, table.Score);
        table.SetScore(1000);

        table.UndoPress(out _);
        table.UndoFollowUp();

        Assert.Empty(table.Collected);
        Assert.Equal(10, table.Stock.Count);
        Assert.Equal(Run(13, 2, 'S'), Show(table, 0));
        Assert.Equal(Run(13, 2, 'H'), Show(table, 2));
        Assert.Empty(table.StepActions);
        // The undo takes 5 and 130 for each of two runs, then the row takes 100 and gives 5 back:
        // 1000 - 365 + 5 = 640.
        Assert.Equal(1000 - 5 - 130 - 130 - 100 + 5, table.Score);
    }

    [Fact]
    public void ScoreNeverFallsBelowZeroAndAChangeOfZeroIsNoChange()
    {
        var table = new SpiderTable();

        // True means the change asked for was not zero, even though the floor kept the score at 0.
        Assert.True(table.ScoreChange(-10));
        Assert.Equal(0, table.Score);
        Assert.False(table.ScoreChange(0));
    }

    [Theory]
    // Pass 2: the whole run onto a King-headed run of its suit (7 is not below 7, so pass 1 does not fit).
    [InlineData(new[] { "5D* " + "7S 6S 5S 4S 3S 2S 1S", "13S 12S 11S 10S 9S 8S" }, 0, 1, 1)]
    // Pass 1: the 4 and the cards on it finish King to Ace.
    [InlineData(new[] { "9H 8H 7H 6H 5H 4H 3H 2H 1H", "13H 12H 11H 10H 9H 8H 7H 6H 5H" }, 0, 1, 5)]
    // Pass 4: any suit one higher.
    [InlineData(new[] { "6D", "13S 7C" }, 0, 1, 0)]
    public void HintsProposeTheBestTargetOfEachRun(string[] columns, int from, int to, int startHint)
    {
        var hints = SpiderHints.Find(Lay(columns), false, out var any);

        Assert.True(any);
        var hint = hints[0];
        // startHint is the row of the first card to move. In the second case the 4 of the
        // nine-card run sits at row 5.
        Assert.Equal((from, to, startHint), (hint.From, hint.To, hint.startHint));
    }

    [Fact]
    public void HintsComeInColumnOrderAndTheEmptyColumnOrStockOnlyWithoutAMove()
    {
        var twoRuns = SpiderHints.Find(Lay("1S* 6D", "1S* 6H", "7C"), false, out _);
        // Both runs are hinted onto the same 7C, since a target is not used up by an earlier hint.
        Assert.Equal(["0-2", "1-2"], twoRuns.Select(h => $"{h.From}-{h.To}"));

        // Ten columns of even numbers: no card is one above another, and no column is empty, so
        // nothing can move.
        var fullTable = new[] { "2S", "4S", "6S", "8S", "10S", "12S", "2H", "4H", "6H", "8H" };
        var empty = SpiderHints.Find(Lay("2S", "", "6S"), false, out _);
        // From -1 marks a hint at an empty column. The columns Lay was not given are empty too,
        // yet only the first, column 1, is named.
        Assert.Equal(["-1-1"], empty.Select(h => $"{h.From}-{h.To}"));

        var stock = SpiderHints.Find(Lay(10, fullTable), false, out var any);
        Assert.True(any);
        // Without a move or an empty column the ten stock cards are hinted, with the same -2 and
        // -1 that a dealt row records.
        Assert.Equal(["-2--1"], stock.Select(h => $"{h.From}-{h.To}"));

        SpiderHints.Find(Lay(fullTable), false, out var lost);
        Assert.False(lost);
        Assert.False(SpiderHints.AnythingToDo(Lay(fullTable)));
    }

    [Fact]
    public void TheEndOfARunThatFitsElsewhereIsHintedWhenNoWholeRunFits()
    {
        // The run 7-6-5 of spades fits nowhere whole, but its 5 fits on the 6 of hearts.
        var table = Lay("7S 6S 5S", "9H 6H", "13S", "13H", "13D", "13C", "13S", "13H", "13D", "13C");

        var hints = SpiderHints.Find(table, false, out var hinted);

        Assert.True(hinted);
        Assert.Equal(["0-1-2"], hints.Select(h => $"{h.From}-{h.To}-{h.startHint}"));
        Assert.True(SpiderHints.AnythingToDo(table));
        // The longest end that fits, onto a run of its suit before a column further left; a whole run that fits keeps the ends out.
        Assert.Equal(["0-2-2"], SpiderHints.Find(Lay("10C 9C 8C 7C", "9D", "12H 9C", "5S"), false, out _).Select(h => $"{h.From}-{h.To}-{h.startHint}"));
        // 8S fits on 9D as a whole run from row 1 of column 2, so the clubs' shorter end is not
        // offered although 7C would fit on that 8S.
        Assert.Equal(["2-1-1"], SpiderHints.Find(Lay("10C 9C 8C 7C", "9D", "13C 8S"), false, out _).Select(h => $"{h.From}-{h.To}-{h.startHint}"));
    }

    [Fact]
    public void ATapPrefersAKingHeadedRunOfItsSuitThenItsSuitThenAnySuitThenAnEmptyColumn()
    {
        // Clearing the chosen column after each answer removes the best candidate and brings out
        // the next preference. Columns 3 and 5 both end in 10H, and column 3 wins.
        var table = Lay("9H 8H 7H", "", "10C", "12H 11H 10H", "13H 12H 11H 10H", "10H");

        Assert.Equal(4, SpiderTargets.TapTarget(table, 0, 0));
        table.Columns[4].Clear();
        Assert.Equal(3, SpiderTargets.TapTarget(table, 0, 0));
        table.Columns[3].Clear();
        Assert.Equal(5, SpiderTargets.TapTarget(table, 0, 0));
        table.Columns[5].Clear();
        Assert.Equal(2, SpiderTargets.TapTarget(table, 0, 0));
        table.Columns[2].Clear();
        Assert.Equal(1, SpiderTargets.TapTarget(table, 0, 0));
        // No column is empty and no last card is a 10, so there is no target.
        Assert.Equal(-1, SpiderTargets.TapTarget(Lay("9H", "5S", "5S", "5S", "5S", "5S", "5S", "5S", "5S", "5S"), 0, 0));
    }

    [Fact]
    public void DropFlagsAcceptEmptyColumnsAndLastCardsOneAboveAnyCardOfTheHandNeverTheHandsOwn()
    {
        var table = Lay("9H 8H 7H", "8S", "10C", "9D", "11H", "7S", "");

        // 8S takes 7H, 10C takes 9H, 9D takes 8H and the empty column takes the hand. 11H and 7S
        // would need a 10 or a 6, and column 0 is the hand's own.
        Assert.Equal([false, true, true, true, false, false, true],
            Enumerable.Range(0, 7).Select(t => SpiderTargets.AcceptsDrop(table, 0, 0, t)));
    }
}
