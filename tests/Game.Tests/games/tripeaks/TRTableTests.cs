/*
 * Pins down the TriPeaks table rules as pure functions: which cards match, which slots cover
 * which, where each dealt card goes, and how an undo step is written as text. No page or record is
 * needed, because slots, ranks and codes go in as plain values.
 */
namespace Solitaire.Game.Tests.games.tripeaks;

public sealed class TRTableTests
{
    [Theory]
    [InlineData(1, 13, true)]
    [InlineData(1, 2, true)]
    [InlineData(13, 12, true)]
    [InlineData(13, 1, true)]
    [InlineData(7, 6, true)]
    [InlineData(7, 8, true)]
    [InlineData(7, 7, false)]
    [InlineData(1, 12, false)]
    [InlineData(2, 13, false)]
    public void MatchIsOneUpOrDownWithAceAndKingWrapping(int open, int card, bool matches)
    {
        // Checked both ways round, since the order of the two cards must not matter. Ace and King
        // match though they are 12 apart, while 1 and 12 do not.
        Assert.Equal(matches, TRTable.Matches(card, open));
        Assert.Equal(matches, TRTable.Matches(open, card));
    }

    [Fact]
    public void RemovingSlotsExposesOnlyTheSlotsAboveThem()
    {
        var removed = new HashSet<int>();
        // Reads the set at the time of each call, so every change to it below shows in the next
        // check.
        bool Exposed(int slot) => TRTable.IsUncovered(slot, removed.Contains);

        Assert.All(Enumerable.Range(0, 10), s => Assert.True(Exposed(s)));
        Assert.All(Enumerable.Range(10, 18), s => Assert.False(Exposed(s)));

        // Slot 10 lies under 0 and 1 and is now free; slot 11 still has a card over it.
        removed.UnionWith([0, 1]);
        Assert.True(Exposed(10));
        Assert.False(Exposed(11));

        removed.UnionWith([11, 12]);
        // Putting 0 back shows that only the slots directly above count: 20 is free once 11 and 12
        // are gone, while 19 waits for 10.
        removed.Remove(0);
        removed.UnionWith([2, 3]);
        Assert.True(Exposed(20));
        Assert.False(Exposed(19));
        removed.Add(0);
        removed.Add(10);
        Assert.True(Exposed(19));

        Assert.False(Exposed(25));
        removed.UnionWith([19, 20]);
        Assert.True(Exposed(25));
        Assert.False(Exposed(26));
    }

    [Fact]
    public void EachPeakRestsOnItsOwnSlots()
    {
        // The distance to the covering pair changes from row to row and peak to peak: 18 to 8 is
        // ten, 21 to 13 is eight, 27 to 23 is four.
        Assert.Equal([13, 14], TRTable.CoveringSlots(21));
        Assert.Equal([17, 18], TRTable.CoveringSlots(24));
        Assert.Equal([23, 24], TRTable.CoveringSlots(27));
        Assert.Equal([8, 9], TRTable.CoveringSlots(18));
        Assert.Empty(TRTable.CoveringSlots(9));
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 4, 4, 4],
            Enumerable.Range(0, TRTable.SlotCount).Select(TRTable.RowOf));
    }

    [Fact]
    public void DealOrderFillsSlotsFromTheEndThenTheOpenCardThenTheStock()
    {
        var targets = Enumerable.Range(0, TRTable.DeckSize).Select(TRTable.DealTarget).ToList();
        // Positions 24 to 51 fill slots 0 to 27 (position less 24), 23 is the open card and the 23
        // before it are the stock: 28 + 1 + 23 = 52.
        Assert.Equal(27, targets[51]);
        Assert.Equal(0, targets[24]);
        Assert.Equal(TRTable.OpenPile, targets[23]);
        Assert.Equal(23, targets.Count(t => t == TRTable.Stock));
        Assert.Equal(Enumerable.Range(0, 28), targets.Where(t => t >= 0));
    }

    [Theory]
    [InlineData("12_-1_7_3_8_4_-2", 12, -1, 7, Suit.Heart, 8, Suit.Spade, -2)]
    [InlineData("-2_-1_5_1_7_3_12", -2, -1, 5, Suit.Club, 7, Suit.Heart, 12)]
    [InlineData("3_-1_13_2_1_2_-2_extra", 3, -1, 13, Suit.Diamond, 1, Suit.Diamond, -2)]
    public void UndoTextsReadBackToTheirFieldsAndSuitCodes(
        string text, int from, int to, int num, Suit suit, int removedNum, Suit removedSuit, int removedFrom)
    {
        var step = TRStepAction.StringToStepAction(text);
        Assert.Equal((from, to, num, removedNum, removedFrom),
            (step.From, step.To, step.CardNum, step.RemovedCardNum, step.RemovedFrom));
        Assert.Equal(suit, TRSuitCode.ToSuit(step.CardSuit));
        Assert.Equal(removedSuit, TRSuitCode.ToSuit(step.RemovedSuit));
        // Only the first seven parts are kept, so the trailing "extra" of the third case is read
        // without error and dropped on writing.
        Assert.Equal(string.Join('_', text.Split('_').Take(7)), step.ToString());
    }

    [Theory]
    [InlineData("1_2_3_4_5_6")]
    [InlineData("1_2_x_4_5_6_7")]
    [InlineData("")]
    public void ShortOrNonNumericUndoTextsAreRefused(string text)
        => Assert.Throws<FormatException>(() => TRStepAction.StringToStepAction(text));

    [Fact]
    public void SuitCodesRoundTripAndUnknownCodesReadAsSpade()
    {
        Assert.All(Enum.GetValues<Suit>(), s => Assert.Equal(s, TRSuitCode.ToSuit(TRSuitCode.Of(s))));
        // Step codes differ from the enum's order: Spade 4, Heart 3, Club 1, Diamond 2. Zero is
        // none of them, so the suits of a new step, written as 0, read as Spade.
        Assert.Equal([4, 3, 1, 2], Enum.GetValues<Suit>().Select(TRSuitCode.Of));
        Assert.Equal(Suit.Spade, TRSuitCode.ToSuit(0));
        Assert.Equal("-2_-2_0_0_0_0_0", new TRStepAction().ToString());
    }
}
