/*
 * Makes, checks and times Spider deals by driving Solver from three commands. Run hands
 * CommandLine the argument parser and a table of handlers, and each handler works from a filled
 * Options. Generate and Prove meet on disk: a deal and its winning line share the path
 * {suits}/{index} under different folders, so Prove can fall back on a line that Generate kept.
 * Prove replays a line through SpiderPlay before counting it, whether it was searched or kept.
 * Searches are bounded by node counts, so a deal can end undecided as well as solved or exhausted.
 */
using System.Diagnostics;
using System.Globalization;
using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// The command line: <c>generate</c> writes proved deals, <c>prove</c> re-proves deal files and can print their
/// solutions, <c>bench</c> measures the solver on random deals. Returns the process exit code.
/// </summary>
public static class Cli
{
    private const string Usage = """
        usage:
          generate --suits 1|2|4 --out DATA_DIR [--count N] [--seed S] [--nodes L] [--build FAVOUR] [--solutions DIR]
              writes N proved deals to DATA_DIR/{suits}/{index} (DATA_DIR is e.g. assets/Spider/Data): shuffled
              deals that the search wins, or with --build deals built while they are played to a win (each hidden
              card decided when it is revealed, a fitting one with the chance FAVOUR); --solutions keeps each
              winning line in DIR/{suits}/{index}
          prove [--print-moves DIR] [--solutions DIR] [--nodes L] PATH...
              re-proves deal files (a folder stands for every file in it), the suit mode from the folder name:
              searches for a win, or replays the line kept in DIR/{suits}/{name} when the search gives up, and
              replays each solution through the rules; --print-moves writes each solution to DIR/{file name};
              without --nodes a deal left undecided is searched again with ten times the nodes, up to 30000000
          bench [--suits 1|2|4] [--deals N] [--seed S] [--nodes L]
              solves N random deals and prints the speed and the share proved
        rows are dealt under the strict rule (no empty column while a column holds more than one run), so a
        deal proved here is winnable whether or not the game allows rows over empty columns
        """;

    /// <summary>Runs one command; 0 on success, 1 on a failed proof, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        CommandLine.Run(args, Usage, error, Options.Parse, new Dictionary<string, Func<Options, int>>
        {
            ["generate"] = options => Generate(options, output),
            ["prove"] = options => Prove(options, output, error),
            ["bench"] = options => Bench(options, output),
        });

    /// <summary>
    /// Fills each index from 0 to count - 1 with a solved deal, drawing new shuffles until one
    /// succeeds. One random generator serves the whole run, so each deal depends on the seed and on
    /// all the draws before it.
    /// </summary>
    private static int Generate(Options options, TextWriter output)
    {
        var suits = options.Suits ?? throw new ArgumentException("--suits is required");
        var outDir = options.Out ?? throw new ArgumentException("--out is required");
        var count = options.Count ?? SpiderDeals.PackedCount;
        var random = new Random(options.Seed ?? 1);
        var solver = new Solver(options.Nodes);
        var tried = 0;
        var watch = Stopwatch.StartNew();
        Directory.CreateDirectory(DealFiles.ModeFolder(outDir, suits));
        // Holds the text of the deals accepted in this run, so no two indexes get the same order;
        // files from earlier runs are not compared.
        var written = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < count; index++)
        {
            // Stays on the same index until a deal is accepted; there is no cap on the tries.
            while (true)
            {
                var order = DealOrder.Shuffle(SpiderDeck.Of(suits), random);
                tried++;
                SolveResult result;
                // Tests for presence, not size: --build 0 still takes this branch. Build returns
                // its own order along with the result, and that order must replace the shuffle,
                // because the winning moves belong to it.
                if (options.Build is { } favour)
                {
                    (result, order) = solver.Build(order, random, favour);
                }
                else
                {
                    result = solver.Solve(order);
                }
                var text = DealOrder.Format(order);
                // The outcome is tested first, so an unsolved order is never added to the set; Add
                // returns false for an order already written.
                if (result.Outcome != SolveOutcome.Solved || !written.Add(text))
                {
                    continue;
                }
                File.WriteAllText(DealFiles.FilePath(outDir, suits, index), text);
                // The kept line gets the same suits and index as its deal, which is how Prove
                // finds it again.
                if (options.Solutions is { } kept)
                {
                    Directory.CreateDirectory(DealFiles.ModeFolder(kept, suits));
                    File.WriteAllLines(DealFiles.FilePath(kept, suits, index), result.Moves.Select(m => m.ToString()));
                }
                output.WriteLine($"{suits}/{index}: {result.Moves.Count} moves, {result.Nodes} nodes");
                break;
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {count} deals of {suits} suit(s) from {tried} shuffles in {watch.Elapsed.TotalSeconds:F1} s"));
        return 0;
    }

    /// <summary>
    /// A file that fails is reported and counted, and the loop goes on to the next; a single
    /// failure is enough for exit code 1.
    /// </summary>
    private static int Prove(Options options, TextWriter output, TextWriter error)
    {
        if (options.Paths.Count == 0)
        {
            throw new ArgumentException("prove needs at least one file");
        }
        if (options.PrintMoves is { } dir)
        {
            Directory.CreateDirectory(dir);
        }
        var failed = 0;
        var proved = 0;
        // Without --nodes a deal the search leaves undecided is searched again with ten times the nodes.
        var solvers = (options.NodesGiven is { } given ? [given] : DeepeningLimits()).Select(limit => new Solver(limit)).ToList();
        // Used below only for its row rule, which the replay needs. The solvers are built alike
        // except for their node limit, so the first can stand for them all.
        var solver = solvers[0];
        foreach (var file in CommandLine.ExpandPaths(options.Paths))
        {
            var suits = DealFiles.SuitsOf(file);
            // Zero is the answer for a path that names no suit mode; without the mode the deal
            // cannot be read.
            if (suits == 0)
            {
                error.WriteLine($"{file}: suit mode unknown (not in a \"1\", \"2\" or \"4\" folder)");
                failed++;
                continue;
            }
            if (!DealFiles.TryRead(file, suits, out var order, out var why))
            {
                error.WriteLine($"{file}: {why}");
                failed++;
                continue;
            }
            var result = Deepening(solvers, order);
            // Any unsolved outcome, exhausted included, tries the kept line. It is only a
            // candidate: marking it Solved sends it to the replay below, and the node count
            // remains that of the failed search.
            if (result.Outcome != SolveOutcome.Solved && options.Solutions is { } kept
                && KeptLine(Path.Combine(DealFiles.ModeFolder(kept, suits), Path.GetFileName(file))) is { } line)
            {
                result = new SolveResult(SolveOutcome.Solved, line, result.Nodes);
            }
            // The replay runs only for a solved result and sets why. A line that breaks the rules
            // is therefore reported with the outcome Solved followed by the reason.
            if (result.Outcome != SolveOutcome.Solved || !SpiderPlay.Replays(order, result.Moves, solver.UnlimitedRows, out why))
            {
                error.WriteLine($"{file} ({suits} suits): {result.Outcome}, {result.Nodes} nodes {why}");
                failed++;
                continue;
            }
            proved++;
            output.WriteLine($"{file} ({suits} suits): WIN in {result.Moves.Count} moves, {result.Nodes} nodes");
            if (options.PrintMoves is { } moveDir)
            {
                File.WriteAllLines(Path.Combine(moveDir, Path.GetFileName(file)), result.Moves.Select(m => m.ToString()));
            }
        }
        output.WriteLine($"{proved} proved, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Measures without writing deals: each mode gets its own solver, clock and counters, and one
    /// line of output.
    /// </summary>
    private static int Bench(Options options, TextWriter output)
    {
        var deals = options.Deals ?? 50;
        var modes = options.Suits is { } s ? new[] { s } : new[] { 1, 2, 4 };
        foreach (var suits in modes)
        {
            // Restarting the generator for each mode makes its deals independent of the modes
            // before it, so --suits 4 alone draws the same deals as the 4-suit part of a full run
            // with that seed.
            var random = new Random(options.Seed ?? 12345);
            var solver = new Solver(options.Nodes);
            int solved = 0, exhausted = 0, undecided = 0;
            long nodes = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < deals; i++)
            {
                var result = solver.Solve(DealOrder.Shuffle(SpiderDeck.Of(suits), random));
                nodes += result.Nodes;
                switch (result.Outcome)
                {
                    case SolveOutcome.Solved: solved++; break;
                    case SolveOutcome.Exhausted: exhausted++; break;
                    default: undecided++; break;
                }
            }
            // The clock covers shuffling as well as solving. Dividing by deals below is sound
            // because Parse raises --deals to at least 1.
            var seconds = watch.Elapsed.TotalSeconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{suits} suit(s): {deals} deals in {seconds:F2} s, node limit {options.Nodes}: proved {solved} ({100.0 * solved / deals:F1}%), " +
                $"exhausted {exhausted}, undecided {undecided}; {deals / seconds:F2} deals/s, {solved / seconds:F2} proved/s, " +
                $"{nodes / seconds / 1e6:F2} M nodes/s"));
        }
        return 0;
    }

    /// <summary>The moves of a kept winning line, or null when there is none or a line does not read.</summary>
    private static List<SpiderMove>? KeptLine(string file)
    {
        // A missing file is an ordinary case and gives null, so the search result stands.
        if (!File.Exists(file))
        {
            return null;
        }
        var moves = new List<SpiderMove>();
        // Empty lines are skipped, so an empty file gives an empty list, not null, and still goes
        // to the replay.
        foreach (var text in File.ReadAllLines(file).Where(l => l.Length > 0))
        {
            if (!SpiderMove.TryParse(text, out var move))
            {
                // One unreadable line rejects the whole file, since the moves after a gap would no
                // longer fit the table.
                return null;
            }
            moves.Add(move);
        }
        return moves;
    }

    /// <summary>The node limits of a proof without --nodes: the default, then ten times more at each step, up to <see cref="DeepestProof"/>.</summary>
    public static List<long> DeepeningLimits()
    {
        var limits = new List<long>();
        // The default limit must be above zero and no more than DeepestProof: an empty list would
        // make Prove fail when it takes the first solver. A start of 300,000, for example, would
        // give 300,000, 3,000,000 and 30,000,000.
        for (var limit = Solver.DefaultNodeLimit; limit <= DeepestProof; limit *= 10)
        {
            limits.Add(limit);
        }
        return limits;
    }

    /// <summary>The most nodes a proof without --nodes searches for one deal.</summary>
    public const long DeepestProof = 30_000_000;

    // The first search that decides the deal, each deeper than the one before; the nodes of all of them are counted.
    private static SolveResult Deepening(IReadOnlyList<Solver> solvers, IReadOnlyList<PokerCardsForRestart> order)
    {
        // Needs at least one solver, as result stays null until the first search returns.
        long nodes = 0;
        SolveResult result = null!;
        foreach (var solver in solvers)
        {
            result = solver.Solve(order);
            nodes += result.Nodes;
            // Exhausted ends the loop just as Solved does; only Undecided is worth more nodes.
            if (result.Outcome != SolveOutcome.Undecided)
            {
                break;
            }
        }
        // Replaces the last search's count with the sum: an undecided 1,000 followed by a solved
        // 4,000 reports 5,000.
        return result with { Nodes = nodes };
    }

    /// <summary>
    /// Null means the option was not given, which lets each command choose its own default or
    /// demand a value.
    /// </summary>
    private sealed class Options
    {
        public int? Suits { get; private set; }
        public int? Count { get; private set; }
        public int? Deals { get; private set; }
        public int? Seed { get; private set; }
        /// <summary>The node limit given with --nodes; null when none was given.</summary>
        public long? NodesGiven { get; private set; }

        /// <summary>
        /// Serves Generate and Bench; Prove reads NodesGiven instead, because a missing limit there
        /// means deepening.
        /// </summary>
        public long Nodes => NodesGiven ?? Solver.DefaultNodeLimit;
        public string? Out { get; private set; }
        public string? PrintMoves { get; private set; }
        public string? Solutions { get; private set; }
        public double? Build { get; private set; }
        public List<string> Paths { get; } = [];

        public static Options Parse(IEnumerable<string> args)
        {
            var options = new Options();
            CommandLine.Read(args, options.Paths, (arg, value) =>
            {
                switch (arg)
                {
                    case "--suits":
                        // The pattern names the parsed number and checks it in one step, so it is
                        // parsed only once.
                        options.Suits = CommandLine.Number(arg, value) is var suits and (1 or 2 or 4) ? suits : throw new ArgumentException("--suits must be 1, 2 or 4");
                        break;
                    case "--count":
                        options.Count = CommandLine.Number(arg, value) is var count and >= 1 and <= SpiderDeals.PackedCount
                            ? count
                            : throw new ArgumentException($"--count must be 1..{SpiderDeals.PackedCount}");
                        break;
                    // Values below 1 are raised to 1 here, and --nodes is likewise clamped to its
                    // range, whereas --count and --suits reject a bad value.
                    case "--deals": options.Deals = Math.Max(1, CommandLine.Number(arg, value)); break;
                    case "--nodes": options.NodesGiven = Math.Clamp(CommandLine.Number(arg, value), 1, Solver.MaxNodeLimit); break;
                    case "--seed": options.Seed = CommandLine.Number(arg, value); break;
                    case "--out": options.Out = value; break;
                    case "--print-moves": options.PrintMoves = value; break;
                    case "--solutions": options.Solutions = value; break;
                    case "--build":
                        // Parsed with a decimal point whatever the system's culture; NaN fails the
                        // range test and is rejected too.
                        options.Build = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f is >= 0 and <= 1
                            ? f
                            : throw new ArgumentException("--build takes a chance from 0 to 1");
                        break;
                    default: throw CommandLine.UnknownOption(arg);
                }
            });
            return options;
        }
    }
}
