namespace Solitaire.Game;

/// <summary>
/// The seeded generator of the daily draw, the same on every machine and runtime: SplitMix64 over a 64-bit state.
/// The state starts as the seed sign-extended to 64 bits. Each step adds 0x9E3779B97F4A7C15 to the state and mixes
/// a copy z: z = (z ^ (z &gt;&gt; 30)) × 0xBF58476D1CE4E5B9, z = (z ^ (z &gt;&gt; 27)) × 0x94D049BB133111EB,
/// result z ^ (z &gt;&gt; 31) (all unsigned, wrapping). A draw from [a, b) takes the high 32 bits h of one step and
/// gives a + ((h × (b − a)) &gt;&gt; 32).
/// </summary>
public sealed class DailyRandom
{
    private ulong state;

    public DailyRandom(int seed) => state = (ulong)(long)seed;

    /// <summary>The next 64-bit output.</summary>
    public ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var high = NextUInt64() >> 32;
        return min + (int)((high * (ulong)(uint)(max - min)) >> 32);
    }
}
