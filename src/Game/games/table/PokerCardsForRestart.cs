using System.Globalization;

namespace Solitaire.Game;

/// <summary>One entry of a deal order: a card by number and suit, written "12|Heart".</summary>
public sealed class PokerCardsForRestart
{
    public PokerCardsForRestart()
    {
    }

    public PokerCardsForRestart(Suit suit, int number)
    {
        CardSuit = suit;
        CardNumber = number;
    }

    /// <summary>1 (Ace) to 13 (King).</summary>
    public int CardNumber { get; set; }

    public Suit CardSuit { get; set; }

    /// <summary>The entry text: number, "|", suit name.</summary>
    public override string ToString() => CardNumber.ToString(CultureInfo.InvariantCulture) + "|" + CardSuit;

    /// <summary>Parses an entry text; throws <see cref="FormatException"/> when it is not "number|Suit".</summary>
    public static PokerCardsForRestart StringToPokerCardsForRestart(string text)
    {
        var parts = text.Split('|');
        if (parts.Length < 2)
        {
            throw new FormatException($"deal entry needs number|Suit: {text}");
        }
        var number = int.Parse(parts[0], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture);
        if (!Enum.TryParse<Suit>(parts[1], false, out var suit) || !Enum.IsDefined(suit) || int.TryParse(parts[1], out _))
        {
            throw new FormatException($"not a suit name: {parts[1]}");
        }
        return new PokerCardsForRestart(suit, number);
    }
}
