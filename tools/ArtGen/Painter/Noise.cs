/*
 * Turns a seed and a position into repeatable noise, so one seed gives the same picture on each
 * run. Hash gives a value in 0..1 for a whole-number point, Value blends the four such points
 * around a position, and Fractal sums Value at rising frequency and halving strength.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Seeded hash noise: per-pixel grain and smooth value noise for cloth-like variation.</summary>
public sealed class Noise(uint seed)
{
    public double Hash(int x, int y)
    {
        unchecked
        {
            var h = seed ^ (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (double)0xFFFFFF;
        }
    }

    public double Value(double x, double y)
    {
        var ix = (int)Math.Floor(x);
        var iy = (int)Math.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // Smoothstep flattens the slope at both cell edges, so neighbouring cells join without a
        // crease: 0.25 becomes 0.15625, 0.5 stays 0.5.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(ix, iy) + (Hash(ix + 1, iy) - Hash(ix, iy)) * fx;
        var b = Hash(ix, iy + 1) + (Hash(ix + 1, iy + 1) - Hash(ix, iy + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Fractal sum of value noise in 0..1.</summary>
    public double Fractal(double x, double y, int octaves = 4)
    {
        double sum = 0, amp = 0.5, norm = 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y) * amp;
            norm += amp;
            amp *= 0.5;
            x *= 2.03;
            y *= 2.03;
        }

        return sum / norm;
    }
}
