namespace Solitaire.Game;

/// <summary>
/// The numbered FreeCell deals: number n (0 to 999999) always lays the same table, that of the well-known numbered
/// deal n. The 52 cards are made rank by rank, each rank in the suits Club, Diamond, Heart, Spade; the linear
/// congruential shuffle picks them out one by one, and the k-th card picked goes to column k mod 8, row k div 8.
/// </summary>
public static class FCDeal
{
    public const int CardCount = 52;

    public const int MaxNumber = 999999;

    /// <summary>The suit of each place within a rank in making order (not the order of <see cref="Suit"/>).</summary>
    private static readonly Suit[] MakingSuits = [Suit.Club, Suit.Diamond, Suit.Heart, Suit.Spade];

    /// <summary>The card made at <paramref name="index"/> of the making order.</summary>
    public static CardFace MadeCard(int index) => new(MakingSuits[index % 4], index / 4 + 1);

    /// <summary>The making-order indexes in the order the shuffle picks them: entry 0 is dealt first.</summary>
    public static int[] Shuffle(int number)
    {
        var deck = new int[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            deck[i] = i;
        }
        var picked = new int[CardCount];
        long seed = number;
        for (var k = 0; k < CardCount; k++)
        {
            seed = unchecked(seed * 214013 + 2531011);
            var r = (int)((seed >> 16) & 32767);
            var j = r % (CardCount - k);
            picked[k] = deck[j];
            deck[j] = deck[CardCount - 1 - k];
        }
        return picked;
    }

    /// <summary>The cards in deal order: entry k lands in column k mod 8 at row k div 8.</summary>
    public static CardFace[] DealtCards(int number) => Shuffle(number).Select(MadeCard).ToArray();

    /// <summary>The deal order as stored: entry 0 is the card dealt last, entry 51 the card dealt first.</summary>
    public static List<PokerCardsForRestart> StockOrder(int number)
        => DealtCards(number).Reverse().Select(c => new PokerCardsForRestart(c.Suit, c.Number)).ToList();

    /// <summary>The eight columns of a deal order given in deal order, each from its first card (row 0) down.</summary>
    public static List<CardFace>[] Columns(IReadOnlyList<CardFace> dealt)
    {
        var columns = Enumerable.Range(0, FCRules.ColumnCount).Select(_ => new List<CardFace>()).ToArray();
        for (var k = 0; k < dealt.Count; k++)
        {
            columns[k % FCRules.ColumnCount].Add(dealt[k]);
        }
        return columns;
    }
}
