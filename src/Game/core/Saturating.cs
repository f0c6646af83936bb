namespace Solitaire.Game;

/// <summary>
/// Sums of amounts kept in 32 bits (coins, experience, scores, counters) that stop at the limit instead of wrapping
/// round to the other sign.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within the 32-bit range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
