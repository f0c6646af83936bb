namespace Solitaire.Game;

/// <summary>
/// Deal strings: entries joined by "_", entry 0 the bottom of the stock and the last entry its top (dealt first).
/// A Klondike deal is accepted only when it names each of the 52 cards exactly once.
/// </summary>
public static class DealOrder
{
    public const int CardCount = 52;

    /// <summary>The deal string of an order.</summary>
    public static string Format(IEnumerable<PokerCardsForRestart> order) => string.Join("_", order.Select(e => e.ToString()));

    /// <summary>
    /// Reads a deal string into a full deck order. False (with the reason) for an empty text, a malformed entry, a
    /// card outside the deck, a repeated card or any count other than 52.
    /// </summary>
    public static bool TryParse(string? text, out List<PokerCardsForRestart> order, out string error)
    {
        order = [];
        if (string.IsNullOrEmpty(text))
        {
            error = "empty deal";
            return false;
        }
        var entries = text.Split('_');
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
        if (!IsFullDeck(parsed, out error))
        {
            return false;
        }
        order = parsed;
        return true;
    }

    /// <summary>True when the order holds 52 entries naming every card of the deck once.</summary>
    public static bool IsFullDeck(IReadOnlyList<PokerCardsForRestart> order, out string error)
    {
        if (order.Count != CardCount)
        {
            error = $"{order.Count} entries, expected {CardCount}";
            return false;
        }
        var seen = new bool[CardCount];
        foreach (var e in order)
        {
            if (e.CardNumber is < 1 or > 13 || !Enum.IsDefined(e.CardSuit))
            {
                error = $"{e} is not a card of the deck";
                return false;
            }
            var index = (int)e.CardSuit * 13 + e.CardNumber - 1;
            if (seen[index])
            {
                error = $"{e} repeats";
                return false;
            }
            seen[index] = true;
        }
        error = "";
        return true;
    }
}
