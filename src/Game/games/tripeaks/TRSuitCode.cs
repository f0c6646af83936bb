namespace Solitaire.Game;

/// <summary>
/// The suit numbering of TriPeaks undo records and won-deal solutions (Club 1, Diamond 2, Heart 3, Spade 4), which
/// differs from <see cref="Suit"/>.
/// </summary>
public static class TRSuitCode
{
    public static int Of(Suit suit) => suit switch
    {
        Suit.Club => 1,
        Suit.Diamond => 2,
        Suit.Heart => 3,
        _ => 4,
    };

    /// <summary>The suit of a code; any code but 1, 2 and 3 reads as Spade.</summary>
    public static Suit ToSuit(int code) => code switch
    {
        1 => Suit.Club,
        2 => Suit.Diamond,
        3 => Suit.Heart,
        _ => Suit.Spade,
    };
}
