/*
 * Collects frame times given in seconds and summarises them in milliseconds; at least one must be
 * added first, as the mean and percentiles throw on an empty series.
 */
using System.Globalization;

namespace Solitaire.Bench;

/// <summary>Mean and percentiles of a series of frame costs, in milliseconds.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _ms = new();

    public void Add(double seconds) => _ms.Add(seconds * 1000);

    public int Count => _ms.Count;

    public double Mean => _ms.Average();

    public double Percentile(double p)
    {
        // Nearest rank, without interpolation: p50 of 10 frames is index 4, the fifth smallest.
        var sorted = _ms.Order().ToArray();
        var index = (int)Math.Ceiling(p / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"mean {Mean,7:0.000} ms   p50 {Percentile(50),7:0.000} ms   p99 {Percentile(99),7:0.000} ms   max {Percentile(100),7:0.000} ms   ({Count} frames)");
}
