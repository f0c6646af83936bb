/*
 * Checks where waste cards lie, first on WasteFan alone and then on the page after a draw.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class WasteFanTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 0, 0, 0, 1, 2 })]
    public void The_top_three_cards_take_the_three_slots_and_the_rest_lie_on_the_first(int n, int[] slots)
    {
        // With the centre at x 100 and a spacing of 30, the three slots lie at x 70, 100 and 130.
        var fan = new WasteFan([], () => new Vector3(100, 50, 0), () => 30);

        Assert.Equal(new Vector3(70, 50, 0), fan.Slot(0));
        Assert.Equal(new Vector3(130, 50, 0), fan.Slot(2));
        // For five cards the first two share slot 0 with the third, and only the last three spread
        // out over slots 0, 1 and 2.
        Assert.Equal(slots.Select(fan.Slot), Enumerable.Range(0, n).Select(i => fan.FanSlot(i, n)));
    }

    [Fact]
    public void A_draw_onto_a_full_fan_slides_it_along_and_the_card_left_under_it_is_hidden()
    {
        k.Lay(["", "", "", "", "", "", ""], waste: "2C 3C 4C", stock: "5C");

        k.Page.ClickCardBackToOpen(k.Top(-2));
        k.Settle();

        var waste = k.Page.OpenCardsList;
        Assert.Equal(["2C", "3C", "4C", "5C"], waste.Select(c => games.table.TableFixture.Text(CardFace.Of(c))));
        // 5C takes slot 2 and pushes 4C and 3C one slot down. 3C now covers 2C on slot 0, so 2C
        // gets an alpha of 0.
        Assert.Equal(new[] { 0, 0, 1, 2 }.Select(k.Page.WasteSlot), waste.Select(c => c.CurentPosition));
        Assert.Equal([false, true, true, true], waste.Select(c => c.GetComponent<CanvasGroup>()!.Alpha > 0));
    }
}
