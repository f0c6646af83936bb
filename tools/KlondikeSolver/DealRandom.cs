namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// A small seeded generator (SplitMix64) so that generated packs are reproducible on any runtime.
/// </summary>
public sealed class DealRandom
{
    private ulong _state;

    /// <summary>A generator whose sequence depends only on <paramref name="seed"/>.</summary>
    public DealRandom(ulong seed)
    {
        _state = seed;
    }

    /// <summary>Next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer from 0 to <paramref name="bound"/> − 1.</summary>
    public int Next(int bound)
    {
        if (bound <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bound));
        }
        // Rejection keeps the draw uniform.
        var limit = ulong.MaxValue - ulong.MaxValue % (ulong)bound;
        ulong value;
        do
        {
            value = NextUInt64();
        }
        while (value >= limit);
        return (int)(value % (ulong)bound);
    }

    /// <summary>
    /// A random deal order made as the game shuffles: from the fresh deck (Spades, Hearts, Clubs,
    /// Diamonds, each Ace to King) a card is drawn at random 52 times and appended to the stock.
    /// </summary>
    public Card[] Shuffle()
    {
        var remaining = new List<Card>(DealString.CardCount);
        for (var s = 0; s < 4; s++)
        {
            for (var number = 1; number <= 13; number++)
            {
                remaining.Add(new Card(number, (Suit)s));
            }
        }

        var order = new Card[DealString.CardCount];
        for (var p = 0; p < order.Length; p++)
        {
            var i = Next(remaining.Count);
            order[p] = remaining[i];
            remaining.RemoveAt(i);
        }
        return order;
    }
}
