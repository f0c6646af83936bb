namespace Solitaire.Game;

/// <summary>
/// The cards a game plays with: <see cref="CardCount"/> cards made of the Ace to King of each of <see cref="Suits"/>,
/// every card the same number of times (Klondike and FreeCell one standard deck of 52; Spider 104 cards of one, two or
/// four suits).
/// </summary>
public sealed class DeckShape
{
    /// <summary>The fresh order of a standard deck's suits.</summary>
    public static readonly IReadOnlyList<Suit> FourSuits = [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond];

    /// <summary>One deck of 52 cards.</summary>
    public static readonly DeckShape Standard = new(52, FourSuits);

    public DeckShape(int cardCount, IReadOnlyList<Suit> suits)
    {
        if (suits.Count == 0 || cardCount <= 0 || cardCount % (13 * suits.Count) != 0)
        {
            throw new ArgumentException($"{cardCount} cards do not make whole suits of {suits.Count}");
        }
        CardCount = cardCount;
        Suits = suits;
    }

    public int CardCount { get; }

    public IReadOnlyList<Suit> Suits { get; }

    /// <summary>How many times each card of the shape is in it.</summary>
    public int Copies => CardCount / (13 * Suits.Count);

    /// <summary>The fresh order: each copy in turn, suits in order, Ace to King within a suit.</summary>
    public IEnumerable<CardFace> FreshOrder()
    {
        for (var copy = 0; copy < Copies; copy++)
        {
            foreach (var suit in Suits)
            {
                for (var number = 1; number <= 13; number++)
                {
                    yield return new CardFace(suit, number);
                }
            }
        }
    }

    /// <summary>True when the faces are exactly the cards of this shape (any order); else false with the reason.</summary>
    public bool IsFull(IEnumerable<CardFace> faces, out string error)
    {
        var all = faces.ToList();
        if (all.Count != CardCount)
        {
            error = $"{all.Count} entries, expected {CardCount}";
            return false;
        }
        var seen = new Dictionary<CardFace, int>();
        foreach (var face in all)
        {
            if (face.Number is < 1 or > 13 || !Enum.IsDefined(face.Suit) || !Suits.Contains(face.Suit))
            {
                error = $"{face} is not a card of the deck";
                return false;
            }
            var n = seen.GetValueOrDefault(face) + 1;
            if (n > Copies)
            {
                error = $"{face} repeats";
                return false;
            }
            seen[face] = n;
        }
        error = "";
        return true;
    }
}
