/*
 * Checks the shared deck shapes and the two text forms built on them: deal orders, and tables
 * stored pile by pile. A DeckShape gives the fresh order, and DealOrder and TableText judge a text
 * against such a shape, so the same text can be valid for one deck and wrong for another. The
 * tests write a correct text or table first and then damage it in single ways.
 */
using System.Numerics;

namespace Solitaire.Game.Tests.games.table;

public sealed class DeckAndTableTextTests
{
    private static readonly DeckShape SpiderTwoSuits = new(104, [Suit.Spade, Suit.Heart]);

    [Fact]
    public void Deck_shapes_know_their_cards()
    {
        Assert.Equal(52, DeckShape.Standard.FreshOrder().Distinct().Count());
        // The order runs suit by suit from the Ace, so index 13 is the first card after the
        // thirteen spades.
        Assert.Equal(new CardFace(Suit.Heart, 1), DeckShape.Standard.FreshOrder().ElementAt(13));
        var oneSuit = new DeckShape(104, [Suit.Spade]);
        Assert.Equal(8, oneSuit.Copies);
        Assert.All(oneSuit.FreshOrder(), f => Assert.Equal(Suit.Spade, f.Suit));
        // 104 cards over two suits of 13 make 4 copies.
        Assert.Equal(4, SpiderTwoSuits.Copies);
        // 100 cards cannot be split into whole suits of 13.
        Assert.Throws<ArgumentException>(() => new DeckShape(100, [Suit.Spade]));
    }

    [Fact]
    public void A_deal_order_is_read_against_the_deck_it_is_for()
    {
        var spider = DealOrder.Format(SpiderTwoSuits.FreshOrder().Select(f => new PokerCardsForRestart(f.Suit, f.Number)));
        Assert.True(DealOrder.TryParse(spider, out var order, out _, SpiderTwoSuits));
        Assert.Equal(104, order.Count);
        // With no deck given the text is read against the standard 52 cards.
        Assert.False(DealOrder.TryParse(spider, out _, out var why));
        Assert.Contains("expected 52", why);

        // One card too often: the count is right, the cards are not.
        var wrong = spider.Replace("13|Heart", "12|Heart");
        // All four Kings of hearts became Queens, so there are eight of a card that may occur four
        // times, although the total is still 104.
        Assert.False(DealOrder.TryParse(wrong, out _, out why, SpiderTwoSuits));
        Assert.Contains("repeats", why);
        // Clubs are not part of this two-suit deck at all.
        Assert.False(DealOrder.TryParse(spider.Replace("Heart", "Club"), out _, out _, SpiderTwoSuits));
    }

    [Fact]
    public void A_table_text_round_trips_and_is_whole_only_with_the_whole_deck_in_the_right_piles()
    {
        var deck = new DeckShape(104, [Suit.Spade]);
        var codes = new[] { -2, 0, 11 };
        var cards = deck.FreshOrder().Select((f, i) => new PokerCardOptions
        {
            Id = i, CardSuit = f.Suit, CardNumber = f.Number, CardColumn = i < 50 ? -2 : i < 91 ? 0 : 11,
            Isback = i < 60, CardPosition = new Vector3(1.5f, -2, 0),
        }).ToList();
        // The first 50 cards go to pile -2, the next 41 to pile 0 and the last 13 to pile 11, in
        // the order of the codes.
        var piles = codes.Select(code => cards.Where(c => c.CardColumn == code).ToList()).ToList();

        var back = TableText.SplitPiles(TableText.JoinPiles(piles));

        // Every pile ends in "&", so the text reads back with an empty list after the last pile.
        Assert.Equal(piles.Select(p => p.Select(c => c.ToString())).Append([]), back.Select(p => p.Select(c => c.ToString())));
        Assert.Equal(104, TableText.CardCount(back));
        Assert.True(TableText.IsWhole(back, codes, deck));
        Assert.False(TableText.IsWhole(back, codes, DeckShape.Standard));
        // The card stays in the second pile but now names another, so the deck is complete and
        // only the placing is wrong.
        back[1][0].CardColumn = 11;
        Assert.False(TableText.IsWhole(back, codes, deck));
        // With the misplaced card gone the codes agree again, but a card and a whole pile are
        // missing.
        back[1].RemoveAt(0);
        Assert.False(TableText.IsWhole(back.Take(2).ToList(), codes, deck));
        Assert.Empty(TableText.SplitPiles(""));
        // The fifth field must read as a boolean, and "maybe" does not.
        Assert.Throws<FormatException>(() => TableText.SplitPiles("0_0_1_-2_maybe_0_0_0&"));
    }
}
