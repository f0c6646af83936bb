namespace Solitaire.Game;

/// <summary>
/// The Spider decks: two decks' worth of cards (104) in one, two or four suits, each a <see cref="DeckShape"/> whose
/// blocks give the making order a shuffle draws from; deal orders are made and read through <see cref="DealOrder"/>.
/// </summary>
public static class SpiderDeck
{
    public const int CardCount = 104;

    private static readonly DeckShape OneSuit = new([.. Enumerable.Repeat(Suit.Spade, 8)]);
    private static readonly DeckShape TwoSuits = new([Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Heart, Suit.Heart, Suit.Heart, Suit.Heart]);
    private static readonly DeckShape FourSuits = new([Suit.Spade, Suit.Spade, Suit.Diamond, Suit.Diamond, Suit.Club, Suit.Club, Suit.Heart, Suit.Heart]);

    /// <summary>Suit mode a record holds, or 1 for anything other than 1, 2 or 4 (an old record without one).</summary>
    public static int SuitMode(int cardMode) => cardMode is 1 or 2 or 4 ? cardMode : 1;

    /// <summary>The deck of a suit mode.</summary>
    public static DeckShape Of(int cardMode) => SuitMode(cardMode) switch
    {
        2 => TwoSuits,
        4 => FourSuits,
        _ => OneSuit,
    };
}
