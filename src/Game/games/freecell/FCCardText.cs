namespace Solitaire.Game;

/// <summary>The short text of a card in FreeCell's deal lists and move checks: rank and suit letter, as "10H" or "JD".</summary>
public static class FCCardText
{
    private static readonly string[] Ranks = "A 2 3 4 5 6 7 8 9 10 J Q K".Split(' ');

    public static string Format(CardFace card) => Ranks[card.Number - 1] + Letter(card.Suit);

    /// <summary>Cards' texts joined by single spaces.</summary>
    public static string Join(IEnumerable<CardFace> cards) => string.Join(" ", cards.Select(Format));

    /// <summary>Reads "JD", "10C", "AS"; false for anything else.</summary>
    public static bool TryParse(string text, out CardFace card)
    {
        card = default;
        if (text.Length < 2)
        {
            return false;
        }
        var rank = Array.IndexOf(Ranks, text[..^1]);
        Suit? suit = text[^1] switch
        {
            'C' => Suit.Club,
            'D' => Suit.Diamond,
            'H' => Suit.Heart,
            'S' => Suit.Spade,
            _ => null,
        };
        if (rank < 0 || suit is null)
        {
            return false;
        }
        card = new CardFace(suit.Value, rank + 1);
        return true;
    }

    private static char Letter(Suit suit) => suit switch
    {
        Suit.Club => 'C',
        Suit.Diamond => 'D',
        Suit.Heart => 'H',
        _ => 'S',
    };
}
