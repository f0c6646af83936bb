/*
 * Checks the stored Spider deals, the solver, the kept solution lines and the prove command. Deals
 * are read through DealFiles by suit mode and index. Solutions, whether just searched for or read
 * from the kept text files, are judged by SpiderPlay.Replays, which plays them through the rules
 * and gives a reason when they fail. The prove tests call Cli.Run in-process and read its exit
 * code, its two writers and the files it leaves.
 */
using Solitaire.Tools.SpiderSolver;

namespace Solitaire.Game.Tests.Tools;

public class SpiderSolverTests
{
    private static readonly string DataFolder = DealFiles.DataFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
    /// <summary>
    /// Holds the move files, found by the same suit and index scheme as the deals they solve.
    /// </summary>
    private static readonly string KeptLines = Path.Combine(AppContext.BaseDirectory, "SpiderSolutions");

    /// <summary>
    /// The suit mode is passed to the reader as well as used for the path, and a refusal fails the
    /// test with the reader's own reason.
    /// </summary>
    private static List<PokerCardsForRestart> Read(int suits, int index)
    {
        var file = DealFiles.FilePath(DataFolder, suits, index);
        Assert.True(DealFiles.TryRead(file, suits, out var order, out var error), $"{file}: {error}");
        return order;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void EveryPackedDealIsTheDeckOfItsSuitModeAndNoneRepeats(int suits)
    {
        // The deals are compared as formatted orders, and reading each index from 0 up proves that
        // no number is missing.
        var deals = Enumerable.Range(0, SpiderDeals.PackedCount).Select(i => DealOrder.Format(Read(suits, i))).ToList();

        Assert.Equal(SpiderDeals.PackedCount, Directory.GetFiles(DealFiles.ModeFolder(DataFolder, suits)).Length);
        Assert.Equal(SpiderDeals.PackedCount, deals.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 37)]
    [InlineData(1, 99)]
    public void SampledOneSuitDealsAreWonByTheSearchAndTheLineReplaysThroughTheRules(int suits, int index)
    {
        var order = Read(suits, index);
        var result = new Solver().Solve(order);

        Assert.Equal(SolveOutcome.Solved, result.Outcome);
        Assert.True(SpiderPlay.Replays(order, result.Moves, unlimitedRows: false, out var why), why);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 63)]
    [InlineData(4, 0)]
    [InlineData(4, 51)]
    [InlineData(4, 99)]
    public void SampledKeptLinesWinTheirDealsThroughTheRules(int suits, int index)
    {
        var order = Read(suits, index);
        var lines = File.ReadAllLines(DealFiles.FilePath(KeptLines, suits, index));
        // ToList parses the whole file before any replay, so a bad line shows up as a
        // FormatException carrying that line, not as a refused move.
        var moves = lines.Select(l => SpiderMove.TryParse(l, out var m) ? m : throw new FormatException(l)).ToList();

        Assert.True(SpiderPlay.Replays(order, moves, unlimitedRows: false, out var why), why);
        // The same line without its last move must fail, which shows that Replays asks for a won
        // game and not merely for legal moves, and that the kept line has no surplus move at its
        // end.
        Assert.False(SpiderPlay.Replays(order, moves.Take(moves.Count - 1), unlimitedRows: false, out _));
    }

    [Fact]
    public void ProveWithNoOptionSearchesDeeperUntilEveryPackedTwoSuitDealIsWon()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = Cli.Run(["prove", DealFiles.ModeFolder(DataFolder, 2)], output, error);

        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        // The summary is the last line printed; TrimEnd drops the final line break, which would
        // otherwise make the last piece empty.
        Assert.Equal($"{SpiderDeals.PackedCount} proved, 0 failed", output.ToString().TrimEnd().Split(Environment.NewLine)[^1]);
        // Each round of the search allows ten times the nodes of the one before.
        Assert.Equal([300_000L, 3_000_000, 30_000_000], Cli.DeepeningLimits());
    }

    [Fact]
    public void ProveWritesEachSolutionAsOneMoveALineAndFailsADealItCannotWin()
    {
        var work = Directory.CreateTempSubdirectory("spider-prove-").FullName;
        try
        {
            var folder = Path.Combine(work, "1");
            Directory.CreateDirectory(folder);
            File.Copy(DealFiles.FilePath(DataFolder, 1, 5), Path.Combine(folder, "5"));
            // Dropping the first entry of a 104-card deal leaves 103, so this file cannot be read
            // as a full deal while its neighbour 5 stays good.
            File.WriteAllText(Path.Combine(folder, "6"), string.Join("_", File.ReadAllText(DealFiles.FilePath(DataFolder, 1, 6)).Split('_').Skip(1)));
            var moves = Path.Combine(work, "moves");
            var output = new StringWriter();
            var error = new StringWriter();

            var code = Cli.Run(["prove", "--print-moves", moves, folder], output, error);

            // One bad deal makes the exit code 1, yet the good one is still proved and its moves
            // are written.
            Assert.Equal(1, code);
            Assert.Contains("WIN", output.ToString());
            Assert.Contains("103 entries", error.ToString());
            // The move file takes the name of the deal file, here 5.
            var lines = File.ReadAllLines(Path.Combine(moves, "5"));
            Assert.All(lines, l => Assert.Matches(@"^(Move \d+ cards from stack \d to stack \d|Deal a row from the stock)$", l));
            // A win needs all 104 cards, including those in the stock, so a full solution has to
            // deal at least one row.
            Assert.Contains("Deal a row from the stock", lines);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Stacks are numbered from 0 in the text as in the move, with no shift. A row deal is stored
    /// as from -2, to -1 with 10 cards, one for each stack. Text and move must convert both ways
    /// without loss.
    /// </summary>
    [Theory]
    [InlineData("Move 3 cards from stack 0 to stack 9", 0, 9, 3)]
    [InlineData("Deal a row from the stock", -2, -1, 10)]
    public void MoveLinesReadBack(string line, int from, int to, int count)
    {
        Assert.True(SpiderMove.TryParse(line, out var move));
        Assert.Equal(new SpiderMove(from, to, count), move);
        Assert.Equal(line, move.ToString());
        Assert.False(SpiderMove.TryParse("Move 3 cards", out _));
    }
}
