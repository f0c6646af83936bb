namespace Solitaire.Game;

/// <summary>
/// The Spider deck of a suit mode (two decks' worth, 104 cards) and its deal orders: the shuffle, and the check that a
/// stored or downloaded order is exactly that deck.
/// </summary>
public static class SpiderDeck
{
    public const int CardCount = 104;

    /// <summary>Suit mode a record holds, or 1 for anything other than 1, 2 or 4 (an old record without one).</summary>
    public static int SuitMode(int cardMode) => cardMode is 1 or 2 or 4 ? cardMode : 1;

    /// <summary>The suits of the thirteen-card blocks, in making order.</summary>
    public static Suit[] Blocks(int cardMode) => SuitMode(cardMode) switch
    {
        2 => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Heart, Suit.Heart, Suit.Heart, Suit.Heart],
        4 => [Suit.Spade, Suit.Spade, Suit.Diamond, Suit.Diamond, Suit.Club, Suit.Club, Suit.Heart, Suit.Heart],
        _ => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade],
    };

    /// <summary>The 104 cards in making order: each block Ace to King.</summary>
    public static List<PokerCardsForRestart> Make(int cardMode)
    {
        var deck = new List<PokerCardsForRestart>(CardCount);
        foreach (var suit in Blocks(cardMode))
        {
            for (var number = 1; number <= 13; number++)
            {
                deck.Add(new PokerCardsForRestart(suit, number));
            }
        }
        return deck;
    }

    /// <summary>
    /// A new deal order: cards drawn uniformly one by one from the made deck; entry 0 is the bottom of the stock and
    /// the last entry its top, dealt first.
    /// </summary>
    public static List<PokerCardsForRestart> Shuffle(int cardMode, Random random)
    {
        var left = Make(cardMode);
        var order = new List<PokerCardsForRestart>(CardCount);
        while (left.Count > 0)
        {
            var r = random.Next(left.Count);
            order.Add(left[r]);
            left.RemoveAt(r);
        }
        return order;
    }

    /// <summary>True when the order is exactly the deck of the suit mode: 104 cards, eight of each rank, its suits only.</summary>
    public static bool IsDeckOf(IReadOnlyList<PokerCardsForRestart> order, int cardMode, out string error)
    {
        if (order.Count != CardCount)
        {
            error = $"{order.Count} entries, expected {CardCount}";
            return false;
        }
        var expected = new int[4 * 13];
        foreach (var suit in Blocks(cardMode))
        {
            for (var n = 0; n < 13; n++)
            {
                expected[(int)suit * 13 + n]++;
            }
        }
        foreach (var entry in order)
        {
            if (entry is null || entry.CardNumber is < 1 or > 13 || !Enum.IsDefined(entry.CardSuit))
            {
                error = $"{entry} is not a card";
                return false;
            }
            if (--expected[(int)entry.CardSuit * 13 + entry.CardNumber - 1] < 0)
            {
                error = $"{entry} is not in the {SuitMode(cardMode)}-suit deck that often";
                return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Reads a deal string into an order that is the deck of the suit mode; false with the reason for an empty text,
    /// an entry that is not "number|Suit" or any other set of cards.
    /// </summary>
    public static bool TryParse(string? text, int cardMode, out List<PokerCardsForRestart> order, out string error)
    {
        order = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty deal";
            return false;
        }
        var parsed = new List<PokerCardsForRestart>(CardCount);
        foreach (var entry in text.Trim().Split('_'))
        {
            try
            {
                parsed.Add(PokerCardsForRestart.StringToPokerCardsForRestart(entry));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error = $"entry '{entry}' is not a card";
                return false;
            }
        }
        if (!IsDeckOf(parsed, cardMode, out error))
        {
            return false;
        }
        order = parsed;
        return true;
    }
}
