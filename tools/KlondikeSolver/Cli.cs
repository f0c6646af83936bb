/*
 * Turns command-line arguments into runs of the Klondike solver. Each command gets one parsed set
 * of options and fills in its own defaults for what was not given. Generating and benchmarking
 * both feed seeded shuffles to a solver, so the seed, draw mode and node limit together decide
 * which deals come up and which are accepted. Proving instead reads deal files back and solves
 * them again, and its exit code tells whether every proof succeeded. Results go to the output
 * writer, and failed proofs to the error writer.
 */
using System.Diagnostics;
using System.Globalization;

namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// The command line: <c>generate</c> writes packs of proved deals, <c>prove</c> re-proves deal files,
/// <c>bench</c> measures the solver on random deals. Returns the process exit code.
/// </summary>
public static class Cli
{
    private const string Usage = """
        usage:
          generate --draw 1|3 --out DATA_DIR [--count N] [--seed S] [--nodes L]
              writes N proved deals to DATA_DIR/{draw}/{index} (DATA_DIR is e.g. assets/Solitaire/Data)
          prove [--draw 1|3] [--nodes L] PATH...
              re-proves deal files (a folder stands for every file in it); the draw mode comes from the
              folder name ("1" or "3") unless --draw is given
          bench [--draw 1|3] [--deals N] [--seed S] [--nodes L]
              solves N random deals and prints the speed and the share left undecided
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
    /// Fills each index in turn with the next shuffle the solver can win. One random sequence runs
    /// through all indices, so a refused shuffle shifts every later deal: changing the node limit
    /// can change the whole pack even with the same seed.
    /// </summary>
    private static int Generate(Options options, TextWriter output)
    {
        var draw = options.Draw ?? throw new ArgumentException("--draw is required");
        var outDir = options.Out ?? throw new ArgumentException("--out is required");
        var count = options.Count ?? DealPack.Count(draw);
        // The upper bound matches the range DealPack.FilePath accepts, so index never goes past
        // the pack (0..109 for draw one, 0..20 for draw three).
        if (count < 1 || count > DealPack.Count(draw))
        {
            throw new ArgumentException($"--count must be 1..{DealPack.Count(draw)} for draw {draw}");
        }

        var random = new DealRandom(options.Seed ?? 1);
        var solver = new Solver(draw, options.Nodes);
        var drawThree = new Solver(3, options.Nodes);
        var tried = 0;
        var refused = 0;
        var watch = Stopwatch.StartNew();
        // File.WriteAllText does not create missing folders, so the mode folder has to exist
        // before the first deal is written. An existing folder is left as it is, and files of the
        // same index are overwritten.
        Directory.CreateDirectory(DealPack.ModeFolder(outDir, draw));

        for (var index = 0; index < count; index++)
        {
            while (true)
            {
                var order = random.Shuffle();
                tried++;
                var result = solver.Solve(order);
                // Only a found win counts. A deal shown to be unsolvable and one left undecided at
                // the node limit are both dropped, and the same index is tried again with a new
                // shuffle.
                if (result.Outcome != SolveOutcome.Solved)
                {
                    refused++;
                    continue;
                }
                // The first-game deal is handed out in both draw modes.
                if (draw == 1 && index == DealPack.FirstGameIndex && drawThree.Solve(order).Outcome != SolveOutcome.Solved)
                {
                    refused++;
                    continue;
                }
                File.WriteAllText(DealPack.FilePath(outDir, draw, index), DealString.Format(order));
                output.WriteLine($"{draw}/{index}: {result.Moves.Count} moves, {result.Nodes} nodes");
                break;
            }
        }

        output.WriteLine($"wrote {count} deals for draw {draw} from {tried} shuffles ({refused} not proved) in {watch.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    /// <summary>
    /// Counts proofs rather than files: a file solved in two modes adds two to the totals, while
    /// one that cannot be read as a deal, or whose draw mode is unknown, adds a single failure. A
    /// failure does not stop the run, so the remaining files are still checked.
    /// </summary>
    private static int Prove(Options options, TextWriter output, TextWriter error)
    {
        if (options.Paths.Count == 0)
        {
            throw new ArgumentException("prove needs at least one file");
        }

        var failed = 0;
        var proved = 0;
        foreach (var file in CommandLine.ExpandPaths(options.Paths))
        {
            var draw = options.Draw ?? DealPack.DrawCountOf(file);
            // Zero can only come from the folder name, since option parsing lets through no --draw
            // but 1 or 3.
            if (draw == 0)
            {
                error.WriteLine($"{file}: draw mode unknown (not in a \"1\" or \"3\" folder; pass --draw)");
                failed++;
                continue;
            }

            // The first-game deal must win in both modes, so "1/74" is solved twice when the mode
            // comes from the folder. An explicit --draw turns this off and checks that one mode
            // only.
            var modes = draw == 1 && options.Draw is null && Path.GetFileName(file) == DealPack.FirstGameIndex.ToString(CultureInfo.InvariantCulture)
                ? new[] { 1, 3 }
                : new[] { draw };
            // Trimming lets a file end in a newline, which would otherwise become part of the last
            // suit name and fail its exact match.
            if (!DealString.TryParse(File.ReadAllText(file).Trim(), out var order, out var why))
            {
                error.WriteLine($"{file}: {why}");
                failed++;
                continue;
            }
            foreach (var mode in modes)
            {
                var result = new Solver(mode, options.Nodes).Solve(order);
                var line = $"{file} (draw {mode}): {result.Outcome}, {result.Nodes} nodes, {result.Moves.Count} moves";
                if (result.Outcome == SolveOutcome.Solved)
                {
                    proved++;
                    output.WriteLine(line);
                }
                else
                {
                    failed++;
                    error.WriteLine(line);
                }
            }
        }

        output.WriteLine($"{proved} proved, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static int Bench(Options options, TextWriter output)
    {
        var deals = options.Deals ?? 200;
        var draws = options.Draw is { } d ? new[] { d } : new[] { 1, 3 };
        foreach (var draw in draws)
        {
            // Restarting from the same seed for each mode gives draw one and draw three the same
            // deals, so their figures can be compared directly.
            var random = new DealRandom(options.Seed ?? 12345);
            var solver = new Solver(draw, options.Nodes);
            int solved = 0, unsolvable = 0, undecided = 0;
            long nodes = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < deals; i++)
            {
                var result = solver.Solve(random.Shuffle());
                nodes += result.Nodes;
                switch (result.Outcome)
                {
                    case SolveOutcome.Solved: solved++; break;
                    case SolveOutcome.Unsolvable: unsolvable++; break;
                    default: undecided++; break;
                }
            }
            var seconds = watch.Elapsed.TotalSeconds;
            // The 100.0 forces floating-point division: 150 solved of 200 gives 75.0%, where
            // integer division would give 0. Parsing keeps deals at 1 or more, so the shares never
            // divide by zero.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw {draw}: {deals} deals in {seconds:F2} s, node limit {options.Nodes}: solved {solved} ({100.0 * solved / deals:F1}%), " +
                $"unsolvable {unsolvable} ({100.0 * unsolvable / deals:F1}%), undecided {undecided} ({100.0 * undecided / deals:F1}%); " +
                $"{deals / seconds:F1} deals/s, {solved / seconds:F1} proved/s, {nodes / seconds / 1e6:F2} M nodes/s"));
        }
        return 0;
    }

    /// <summary>
    /// One option set serves all commands, so an option a command has no use for, such as --out
    /// with bench, is accepted and ignored. A null value means not given, which lets each command
    /// choose its own default.
    /// </summary>
    private sealed class Options
    {
        public int? Draw { get; private set; }
        public int? Count { get; private set; }
        public int? Deals { get; private set; }
        public ulong? Seed { get; private set; }
        public long Nodes { get; private set; } = Solver.DefaultNodeLimit;
        public string? Out { get; private set; }
        public List<string> Paths { get; } = [];

        public static Options Parse(IEnumerable<string> args)
        {
            var options = new Options();
            CommandLine.Read(args, options.Paths, (arg, value) =>
            {
                switch (arg)
                {
                    case "--draw":
                        // The pattern names the parsed number and tests it in one step, so 2 falls
                        // through to the exception.
                        options.Draw = CommandLine.Number(arg, value) is var draw and (1 or 3) ? draw : throw new ArgumentException("--draw must be 1 or 3");
                        break;
                    case "--count": options.Count = CommandLine.Number(arg, value); break;
                    case "--deals": options.Deals = Math.Max(1, CommandLine.Number(arg, value)); break;
                    // Out-of-range limits are pulled to the nearest bound instead of refused, so 0
                    // becomes 1.
                    case "--nodes": options.Nodes = Math.Clamp(CommandLine.Number(arg, value), 1, Solver.MaxNodeLimit); break;
                    case "--seed":
                        // NumberStyles.None takes digits only, so a sign, a space or a separator
                        // is refused, as is a number too large for 64 bits.
                        options.Seed = ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                            ? seed
                            : throw new ArgumentException("--seed must be a whole number");
                        break;
                    case "--out": options.Out = value; break;
                    default: throw CommandLine.UnknownOption(arg);
                }
            });
            return options;
        }
    }
}
