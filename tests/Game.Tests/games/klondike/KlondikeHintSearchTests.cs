namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeHintSearchTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    /// <summary>
    /// Tables laid through the page's restore, searched as the hint button does. Columns and foundation tops are
    /// split by '|'; a null stock holds every card not named, an empty one leaves them face down under column 6.
    /// Expected: the hints as "from>to" in the order shown, or nothing when the table offers no move.
    /// </summary>
    [Theory]
    // 8S leaves 9H, which can go up: the run moves from the 8S, not from the first face-up card.
    [InlineData("9D|#KC 9H 8S||||||", "|8H", "", null, false, true, "1>0")]
    // 9H cannot go up, so uncovering it is no move; only the draw is left.
    [InlineData("9D|#KC 9H 8S||||||", "", "", null, false, true, "-2>-3")]
    // A King above another card goes to every empty column; a King already at a column's bottom does not.
    [InlineData("#5C KD||||||QH", "", "", "", false, true, "0>1 0>2 0>3 0>4 0>5")]
    [InlineData("KD||||||QH", "", "", "", false, true, "")]
    // An Ace is offered to the first empty foundation only; the waste's top goes to a column, then a foundation.
    [InlineData("AS||||||QH", "", "", "", false, true, "0>7")]
    [InlineData("3S||||||QH", "|AH", "2H", "", false, true, "-1>0 -1>8")]
    // Stock empty and nothing to play: a recycle is offered only when a waste card that comes up again could be played.
    [InlineData("||||||QH", "", "AS 5D 7C", "", false, true, "-2>-3")]
    [InlineData("||||||QH", "", "AS 5D 7C", "", false, false, "")]
    [InlineData("||||||QH", "", "5D AS 7C", "", true, true, "")]
    [InlineData("||||||QH", "", "5D 7C AS 9C", "", true, true, "-2>-3")]
    public void The_search_lists_the_moves_of_the_table(string columns, string foundations, string waste, string? stock,
        bool drawThree, bool canRecycle, string expected)
    {
        k.Lay(columns.Split('|'), foundations.Split('|'), waste, stock);
        var found = new List<HintObj>();

        var any = new KlondikeHintSearch(k.Page.Piles).Find(found, drawThree, canRecycle);

        Assert.Equal(expected, string.Join(" ", found.Select(h => $"{h.From}>{h.To}")));
        Assert.Equal(expected.Length > 0, any);
    }
}
