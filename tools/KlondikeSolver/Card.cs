namespace Solitaire.Tools.KlondikeSolver;

/// <summary>One playing card: a number from 1 (Ace) to 13 (King) and a suit.</summary>
public readonly record struct Card(int Number, Suit Suit)
{
    /// <summary>Dense index 0..51: suit × 13 + number − 1.</summary>
    public int Index => (int)Suit * 13 + Number - 1;

    /// <summary>Hearts and Diamonds are red.</summary>
    public bool IsRed => Suit is Suit.Heart or Suit.Diamond;

    /// <summary>The card of a dense index 0..51.</summary>
    public static Card FromIndex(int index) => new(index % 13 + 1, (Suit)(index / 13));

    /// <summary>The deal-string entry text, e.g. <c>12|Heart</c>.</summary>
    public override string ToString() => $"{Number}|{Suit}";
}
