using System.Text;

namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// The text form of a deal order: entries "number|Suit" joined by "_", entry 0 the bottom of the stock
/// and the last entry its top (the first card dealt).
/// </summary>
public static class DealString
{
    /// <summary>Number of entries of a Klondike deal.</summary>
    public const int CardCount = 52;

    /// <summary>
    /// Reads a deal string. Succeeds only for exactly 52 well-formed entries naming every card once;
    /// otherwise <paramref name="error"/> says what is wrong.
    /// </summary>
    public static bool TryParse(string? text, out Card[] order, out string error)
    {
        order = [];
        if (string.IsNullOrEmpty(text))
        {
            error = "empty deal";
            return false;
        }

        var entries = text.Split('_');
        if (entries.Length != CardCount)
        {
            error = $"{entries.Length} entries, expected {CardCount}";
            return false;
        }

        var cards = new Card[CardCount];
        var seen = new bool[CardCount];
        for (var i = 0; i < entries.Length; i++)
        {
            if (!TryParseEntry(entries[i], out var card))
            {
                error = $"entry {i} \"{entries[i]}\" is not a card";
                return false;
            }
            if (seen[card.Index])
            {
                error = $"entry {i} repeats {card}";
                return false;
            }
            seen[card.Index] = true;
            cards[i] = card;
        }

        order = cards;
        error = "";
        return true;
    }

    /// <summary>Writes a deal order as its deal string.</summary>
    public static string Format(IReadOnlyList<Card> order)
    {
        var sb = new StringBuilder(order.Count * 8);
        for (var i = 0; i < order.Count; i++)
        {
            if (i > 0)
            {
                sb.Append('_');
            }
            sb.Append(order[i].ToString());
        }
        return sb.ToString();
    }

    private static bool TryParseEntry(string entry, out Card card)
    {
        card = default;
        var bar = entry.IndexOf('|');
        if (bar <= 0 || bar != entry.LastIndexOf('|'))
        {
            return false;
        }

        var numberText = entry.AsSpan(0, bar);
        foreach (var ch in numberText)
        {
            if (ch is < '0' or > '9')
            {
                return false;
            }
        }
        if (!int.TryParse(numberText, out var number) || number is < 1 or > 13)
        {
            return false;
        }

        // Suit names are matched exactly, as the game reads them.
        Suit suit;
        switch (entry[(bar + 1)..])
        {
            case "Spade": suit = Suit.Spade; break;
            case "Heart": suit = Suit.Heart; break;
            case "Club": suit = Suit.Club; break;
            case "Diamond": suit = Suit.Diamond; break;
            default: return false;
        }

        card = new Card(number, suit);
        return true;
    }
}
