/*
 * Checks the text form of a Klondike deal, 52 entries of number, bar and suit joined by
 * underscores, in both directions. A shuffled deck has to survive Format followed by TryParse. The
 * bad deals are each made by damaging the text of an unshuffled deck, and TryParse must refuse
 * them with an empty order and a reason.
 */
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.Tools;

public class DealStringTests
{
    /// <summary>
    /// Card indexes 0 to 51 in order, which run from 1|Spade to 13|Diamond.
    /// </summary>
    private static string FreshDeck() => DealString.Format(Enumerable.Range(0, 52).Select(Card.FromIndex).ToArray());

    [Fact]
    public void FormatsEntriesAndReadsThemBack()
    {
        var order = new DealRandom(7).Shuffle();
        var text = DealString.Format(order);

        Assert.True(DealString.TryParse(text, out var back, out var error), error);
        Assert.Equal(order, back);
        Assert.StartsWith("1|Spade_2|Spade_", FreshDeck());
        Assert.EndsWith("_12|Diamond_13|Diamond", FreshDeck());
    }

    public static TheoryData<string, string> BadDeals()
    {
        var entries = FreshDeck().Split('_');
        string With(int i, string entry)
        {
            // The copy keeps the shared entries intact, so each case differs from a good deal in
            // one place. With(51, "1|Spade") replaces 13|Diamond: still 52 entries, but one card
            // twice.
            var copy = (string[])entries.Clone();
            copy[i] = entry;
            return string.Join('_', copy);
        }
        return new TheoryData<string, string>
        {
            { "", "empty" },
            { string.Join('_', entries.Take(51)), "51 entries" },
            { FreshDeck() + "_1|Spade", "53 entries" },
            { FreshDeck() + "_", "trailing separator" },
            { With(51, "1|Spade"), "a card twice, one missing" },
            { With(0, "0|Spade"), "number 0" },
            { With(0, "14|Spade"), "number 14" },
            { With(0, "1|spade"), "suit in lower case" },
            { With(0, "1|Star"), "unknown suit" },
            { With(0, "1Spade"), "no bar" },
            { With(0, "1|Spade|2"), "two bars" },
            { With(0, "+1|Spade"), "signed number" },
        };
    }

    [Theory]
    [MemberData(nameof(BadDeals))]
    public void RejectsAnythingButFiftyTwoDistinctCards(string text, string why)
    {
        // The second argument only labels the case when the assertion fails.
        Assert.False(DealString.TryParse(text, out var order, out var error), why);
        Assert.Empty(order);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
