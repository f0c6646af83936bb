using System.Diagnostics;

namespace Solitaire.Bench;

/// <summary>Mean time of an action over many runs, after a warm-up of a tenth of them (at least ten).</summary>
internal static class BenchTimer
{
    public static string Mean(int runs, Action action)
    {
        for (var w = 0; w < Math.Max(10, runs / 10); w++)
        {
            action();
        }
        var clock = Stopwatch.StartNew();
        for (var r = 0; r < runs; r++)
        {
            action();
        }
        var micro = clock.Elapsed.TotalMilliseconds * 1000 / runs;
        return $"{micro:F1} µs mean";
    }
}
