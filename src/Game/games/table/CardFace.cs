namespace Solitaire.Game;

/// <summary>A card by suit and number (1 Ace to 13 King), as the rules see it.</summary>
public readonly record struct CardFace(Suit Suit, int Number)
{
    /// <summary>Hearts and Diamonds are red, Spades and Clubs black.</summary>
    public bool IsRed => Suit is Suit.Heart or Suit.Diamond;

    public static CardFace Of(PokerCard card) => new(card.CardSuit, card.CardNumber);

    /// <summary>The face of a pile's top card, or null for an empty pile.</summary>
    public static CardFace? TopOf(IReadOnlyList<PokerCard> pile) => pile.Count == 0 ? null : Of(pile[^1]);

    public override string ToString() => Number + "|" + Suit;
}
