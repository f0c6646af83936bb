/*
 * Runs the benchmark named by the first argument, in any letter case, and passes it the remaining
 * arguments. A missing or unknown name prints the usage to standard error and exits with 2; a
 * completed run exits with 0.
 */
using Solitaire.Bench;

var benchmarks = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBenchmark.Run,
    ["shop"] = ShopBenchmark.Run,
    ["cards"] = CardsBenchmark.Run,
    ["records"] = RecordsBenchmark.Run,
    ["celebration"] = CelebrationBenchmark.Run,
    ["klondike"] = KlondikeBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["spider"] = SpiderBenchmark.Run,
    ["freecell"] = FreeCellBenchmark.Run,
    ["room"] = RoomBenchmark.Run,
    ["tripeaks"] = TriPeaksBenchmark.Run,
    ["daily"] = DailyBenchmark.Run,
    ["orientation"] = OrientationBenchmark.Run,
    ["recycling"] = RecyclingBenchmark.Run,
    ["alloc"] = AllocationBenchmark.Run,
};

// The length is tested first because args[0] would throw on an empty array.
if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Bench <{string.Join("|", benchmarks.Keys)}> [options]");
    return 2;
}
run(args[1..]);
return 0;
