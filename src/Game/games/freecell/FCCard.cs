namespace Solitaire.Game;

/// <summary>A card as the FreeCell rules see it: number (1 Ace to 13 King) and suit. Written as rank and suit letter, "10H".</summary>
public readonly record struct FCCard(int Number, Suit Suit)
{
    private const string Ranks = "A 2 3 4 5 6 7 8 9 10 J Q K";

    private static readonly string[] RankTexts = Ranks.Split(' ');

    public bool IsRed => Suit is Suit.Heart or Suit.Diamond;

    public override string ToString() => RankTexts[Number - 1] + Letter(Suit);

    /// <summary>Reads "JD", "10C", "AS"; false for anything else.</summary>
    public static bool TryParse(string text, out FCCard card)
    {
        card = default;
        if (text.Length < 2)
        {
            return false;
        }
        var rank = Array.IndexOf(RankTexts, text[..^1]);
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
        card = new FCCard(rank + 1, suit.Value);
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
