namespace Solitaire.Game;

/// <summary>
/// The cards a game plays with, as thirteen-card blocks of one suit each, Ace to King (Klondike and FreeCell one
/// standard deck of 52; Spider 104 cards of one, two or four suits). The blocks' order is the fresh order, which a
/// shuffle draws from.
/// </summary>
public sealed class DeckShape
{
    /// <summary>The fresh order of a standard deck's suits.</summary>
    public static readonly IReadOnlyList<Suit> FourSuits = [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond];

    /// <summary>One deck of 52 cards.</summary>
    public static readonly DeckShape Standard = new(FourSuits);

    private readonly int[] perSuit = new int[4];

    /// <summary>A deck of the given blocks, in making order.</summary>
    public DeckShape(IReadOnlyList<Suit> blocks)
    {
        if (blocks.Count == 0 || blocks.Any(s => !Enum.IsDefined(s)))
        {
            throw new ArgumentException("a deck needs at least one block of a known suit");
        }
        Blocks = blocks;
        foreach (var suit in blocks)
        {
            perSuit[(int)suit]++;
        }
        Suits = blocks.Distinct().ToList();
    }

    /// <summary><paramref name="cardCount"/> cards of <paramref name="suits"/>, each suit in turn, as often as it takes.</summary>
    public DeckShape(int cardCount, IReadOnlyList<Suit> suits) : this(Repeat(cardCount, suits))
    {
    }

    /// <summary>The suit of each block, in making order.</summary>
    public IReadOnlyList<Suit> Blocks { get; }

    public int CardCount => Blocks.Count * 13;

    /// <summary>The suits in the deck, in the order of their first block.</summary>
    public IReadOnlyList<Suit> Suits { get; }

    /// <summary>How many times each card of the first suit is in the deck (every suit alike in the games' decks).</summary>
    public int Copies => perSuit[(int)Blocks[0]];

    /// <summary>The fresh order: block by block, Ace to King within a block.</summary>
    public IEnumerable<CardFace> FreshOrder()
    {
        foreach (var suit in Blocks)
        {
            for (var number = 1; number <= 13; number++)
            {
                yield return new CardFace(suit, number);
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
            if (face.Number is < 1 or > 13 || !Enum.IsDefined(face.Suit) || perSuit[(int)face.Suit] == 0)
            {
                error = $"{face} is not a card of the deck";
                return false;
            }
            var n = seen.GetValueOrDefault(face) + 1;
            if (n > perSuit[(int)face.Suit])
            {
                error = $"{face} repeats";
                return false;
            }
            seen[face] = n;
        }
        error = "";
        return true;
    }

    private static List<Suit> Repeat(int cardCount, IReadOnlyList<Suit> suits)
    {
        if (suits.Count == 0 || cardCount <= 0 || cardCount % (13 * suits.Count) != 0)
        {
            throw new ArgumentException($"{cardCount} cards do not make whole suits of {suits.Count}");
        }
        var blocks = new List<Suit>(cardCount / 13);
        while (blocks.Count < cardCount / 13)
        {
            blocks.AddRange(suits);
        }
        return blocks;
    }
}
