/*
 * Pins the numbers of SpiderLayout: how a long column's spacings shrink until its last card stays
 * above a limit, and where the columns, stock and collected runs stand. Columns start at 415 and
 * grow downwards, so a lower position is a smaller number and fitting means being at or above
 * -490.
 */
using System.Numerics;

namespace Solitaire.Game.Tests.games.spider;

public class SpiderLayoutTests
{
    /// <summary>
    /// All cards are the same ace, so the run is known to the layout only through the index passed
    /// as its start; the first cards are face down.
    /// </summary>
    private static List<SPCard> Column(int down, int aboveRun, int run)
    {
        var cards = new List<SPCard>();
        for (var i = 0; i < down + aboveRun + run; i++)
        {
            cards.Add(new SPCard(i, Suit.Spade, 1, i < down));
        }
        return cards;
    }

    /// <summary>
    /// With 15 open cards above the run the gaps take 5*10 + 15*25 + 12*40 = 905, and 415 - 905 is
    /// exactly -490, so no pass is needed. With 17 they take 955; one pass leaves 907.25, still too
    /// long, and the second leaves 859.5. Each step is 5% of the starting spacing, hence 9 and not
    /// 9.025.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 10, 25, 40)]
    [InlineData(17, 2, 9, 22.5f, 36)]
    public void TheSqueezeNarrowsAllThreeSpacingsInFivePercentStepsUntilTheColumnFits(int aboveRun, int passes, float down, float up, float run)
    {
        const float limit = -490;
        var cards = Column(5, aboveRun, 13);
        var spacing = SPPokerCardList_Deal_Para.Initial();

        Assert.Equal(passes, SpiderLayout.Squeeze(cards, 5 + aboveRun, spacing, 415, limit));
        Assert.Equal((down, up, run), (spacing.notShowSpace, spacing.showSpace, spacing.showDescendingShow));
        Assert.True(SpiderLayout.Bottom(cards, 5 + aboveRun, spacing, 415) >= limit);
    }

    /// <summary>
    /// The open spacing starts from 40 here. For 25 open cards 5*10 + 24*40 = 1010 exceeds the 905
    /// available, and three steps bring it to 858.5; for 20 cards 810 already fits.
    /// </summary>
    [Theory]
    [InlineData(25, 8.5f, 34)]
    [InlineData(20, 10, 40)]
    public void TheEvenSqueezeGivesEveryFaceUpCardOneSpacing(int faceUp, float down, float up)
    {
        var spacing = SPPokerCardList_Deal_Para.Initial();

        SpiderLayout.SqueezeEven(Column(5, faceUp, 0), spacing, 415, -490);

        Assert.Equal((down, up, up), (spacing.notShowSpace, spacing.showSpace, spacing.showDescendingShow));
    }

    [Fact]
    public void AColumnThatCanNeverFitStopsSqueezing()
    {
        var spacing = SPPokerCardList_Deal_Para.Initial();
        var cards = Column(0, 100, 0);

        // The limit lies above the column's top, so no spacing can satisfy it and only the pass
        // limit ends the loop.
        Assert.Equal(SpiderLayout.SqueezePassLimit, SpiderLayout.Squeeze(cards, 99, spacing, 415, 10000));
        SpiderLayout.SqueezeEven(cards, spacing, 415, 10000);
        Assert.Equal(0, spacing.showSpace);
    }

    [Fact]
    public void PlacesFollowTheOrientationAndTheLeftHand()
    {
        // The first flag is the orientation, false for portrait, and the second the left hand. In
        // portrait the columns keep their places for either hand; in landscape they shift.
        Assert.Equal(new Vector3(-319.5f, 415, 0), SpiderLayout.Column(0, false, false));
        Assert.Equal(new Vector3(319.5f, 415, 0), SpiderLayout.Column(9, false, true));
        Assert.Equal(new Vector3(428, 560, 0), SpiderLayout.Column(9, true, false));
        Assert.Equal(new Vector3(580, 560, 0), SpiderLayout.Column(9, true, true));
        Assert.Equal(new Vector3(-580, 280, 0), SpiderLayout.Stock(true, true));
        Assert.Equal(new Vector3(-580, 550, 0), SpiderLayout.Collected(true, true));
        Assert.Equal(new Vector3(177.5f, 535, 0), SpiderLayout.Collected(false, true));
        Assert.Equal([-720f, -810, -800, -900, -720], new[]
        {
            SpiderLayout.MiddleY(false, false, true), SpiderLayout.MiddleY(false, false, false), SpiderLayout.MiddleY(false, true, true),
            SpiderLayout.MiddleY(false, true, false), SpiderLayout.MiddleY(true, true, false),
        });
        // The stock moves 20 along for every ten cards and stops at 80, so card 53 stands where
        // card 40 does.
        Assert.Equal([0f, 20, 40, 60, 80, 80], new[] { 0, 10, 20, 30, 40, 53 }.Select(k => SpiderLayout.StockCard(Vector3.Zero, k, false).X));
    }
}
