namespace Solitaire.Game;

/// <summary>
/// Deal strings: entries joined by "_", entry 0 the bottom of the stock and the last entry its top (dealt first).
/// A deal is accepted only when it is exactly the cards of the game's deck (one standard deck unless told otherwise).
/// </summary>
public static class DealOrder
{
    /// <summary>The cards of one standard deck.</summary>
    public const int CardCount = 52;

    /// <summary>The deal string of an order.</summary>
    public static string Format(IEnumerable<PokerCardsForRestart> order) => string.Join("_", order.Select(e => e.ToString()));

    /// <summary>
    /// Reads a deal string into a full deck order. False (with the reason) for an empty text, a malformed entry, a
    /// card outside the deck, a card more often than the deck holds it, or any other count than the deck's.
    /// </summary>
    public static bool TryParse(string? text, out List<PokerCardsForRestart> order, out string error, DeckShape? deck = null)
    {
        order = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty deal";
            return false;
        }
        var entries = text.Trim().Split('_');
        var parsed = new List<PokerCardsForRestart>(entries.Length);
        foreach (var entry in entries)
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
        if (!IsFullDeck(parsed, out error, deck))
        {
            return false;
        }
        order = parsed;
        return true;
    }

    /// <summary>The deck's cards in its fresh order.</summary>
    public static List<PokerCardsForRestart> Fresh(DeckShape deck)
        => deck.FreshOrder().Select(f => new PokerCardsForRestart(f.Suit, f.Number)).ToList();

    /// <summary>
    /// A new deal order of the deck: cards drawn uniformly one by one from its fresh order; entry 0 is the bottom of
    /// the stock and the last entry its top, dealt first.
    /// </summary>
    public static List<PokerCardsForRestart> Shuffle(DeckShape deck, Random random)
    {
        var left = Fresh(deck);
        var order = new List<PokerCardsForRestart>(left.Count);
        while (left.Count > 0)
        {
            var r = random.Next(left.Count);
            order.Add(left[r]);
            left.RemoveAt(r);
        }
        return order;
    }

    /// <summary>Reads a stored order entry by entry; throws <see cref="FormatException"/> at the first entry that is not a card.</summary>
    public static List<PokerCardsForRestart> Read(string? text) => string.IsNullOrEmpty(text)
        ? []
        : text.Split('_').Select(PokerCardsForRestart.StringToPokerCardsForRestart).ToList();

    /// <summary>True when the order holds exactly the cards of the deck (one standard deck by default).</summary>
    public static bool IsFullDeck(IReadOnlyList<PokerCardsForRestart> order, out string error, DeckShape? deck = null)
        => (deck ?? DeckShape.Standard).IsFull(order.Select(e => new CardFace(e.CardSuit, e.CardNumber)), out error);
}
