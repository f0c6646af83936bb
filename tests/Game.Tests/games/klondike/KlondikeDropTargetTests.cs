/*
 * Checks how KlondikeDropTarget turns a drop point into a pile index, using the accept flags set
 * on the page beforehand.
 */
namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeDropTargetTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(6, false, 6)]
    [InlineData(0, true, 7)]
    [InlineData(2, true, 9)]
    public void A_portrait_drop_over_an_accepting_slot_lands_on_that_pile(int slot, bool foundationRow, int expected)
    {
        k.Lay(["", "", "", "", "", "", ""]);
        var page = k.Page;
        // Eleven flags cover piles 0 to 6, the columns, and 7 to 10, the foundations.
        page.DealCardsMoveInAllowState = Enumerable.Repeat(true, 11).ToList();
        // Height against checkCollectAreaY picks the row, and the column's X picks the slot: slot
        // 2 gives pile 2 below the line but 2 + 7 = 9 above it.
        var at = page.ColumnBase(slot) with { Y = foundationRow ? page.checkCollectAreaY + 40 : page.checkCollectAreaY - 200 };

        Assert.Equal(expected, new KlondikeDropTarget(page).Resolve(-1, at, at, false, false));
    }

    [Fact]
    public void A_drop_far_from_every_accepting_slot_in_the_foundation_row_returns_the_cards()
    {
        k.Lay(["", "", "", "", "", "", ""]);
        var page = k.Page;
        page.DealCardsMoveInAllowState = Enumerable.Repeat(false, 11).ToList();
        var at = page.ColumnBase(6) with { Y = page.checkCollectAreaY + 40 };

        // A negative index means no pile takes the cards.
        Assert.True(new KlondikeDropTarget(page).Resolve(-1, at, at, false, false) < 0);
    }
}
