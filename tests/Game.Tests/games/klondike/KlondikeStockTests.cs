/*
 * Draws a small stock out three cards at a time and recycles it, checking order and colliders on
 * the way.
 */
namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeStockTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Fact]
    public void A_draw_of_three_then_a_recycle_gives_back_the_stock_as_it_was_and_only_its_top_takes_taps()
    {
        // 5C is on top, so the first draw turns 5C, 4C and 3C and the second takes the single 2C
        // that is left.
        k.Lay(["", "", "", "", "", "", ""], stock: "2C 3C 4C 5C", cardMode: 3);

        k.Page.ClickCardBackToOpen(k.Top(-2));
        k.Settle();
        Assert.Equal(["5C", "4C", "3C"], Texts(k.Page.OpenCardsList));
        Assert.Equal(["2C"], Texts(k.Page.washedCardsList));

        k.Page.ClickCardBackToOpen(k.Top(-2));
        k.Settle();
        k.Page.OnResetBackCardsRelease();
        k.Settle();

        Assert.Empty(k.Page.OpenCardsList);
        Assert.Equal(["2C", "3C", "4C", "5C"], Texts(k.Page.washedCardsList));
        // Only the last card, the top of the stock, keeps its collider enabled, so a tap cannot
        // reach a card beneath it.
        Assert.Equal([false, false, false, true], k.Page.washedCardsList.Select(c => c.CardBackBoxCollider2D!.Enabled));
    }

    private static string[] Texts(List<PokerCard> cards)
        => cards.Select(c => games.table.TableFixture.Text(CardFace.Of(c))).ToArray();
}
