/*
 * Checks the Klondike deals stored as files under the Resources folder, one folder for each draw
 * mode. Read turns a file into a card order and fails the test if it is missing or malformed; the
 * tests then look for repeats, and solve a sample and replay the solution on a real table.
 */
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.Tools;

public class PackedDealTests
{
    private static readonly string DataFolder = DealPack.DataFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));

    private static Card[] Read(int draw, int index)
    {
        var path = DealPack.FilePath(DataFolder, draw, index);
        Assert.True(File.Exists(path), $"missing {path}");
        var text = File.ReadAllText(path);
        Assert.True(DealString.TryParse(text, out var order, out var error), $"{path}: {error}");
        return order;
    }

    [Theory]
    [InlineData(1, 110)]
    [InlineData(3, 21)]
    public void EveryPackedDealIsAFullDealStringAndNoneRepeats(int draw, int count)
    {
        var deals = Enumerable.Range(0, count).Select(i => DealString.Format(Read(draw, i))).ToList();

        // Indices 0 to count - 1 have been read by now, so an equal file count rules out stray
        // extras.
        Assert.Equal(count, Directory.GetFiles(DealPack.ModeFolder(DataFolder, draw)).Length);
        Assert.Equal(count, deals.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 23)]
    [InlineData(1, 47)]
    [InlineData(1, 74)]
    [InlineData(1, 109)]
    [InlineData(3, 0)]
    [InlineData(3, 5)]
    [InlineData(3, 10)]
    [InlineData(3, 15)]
    [InlineData(3, 20)]
    public void SampledPackedDealsAreProvedWinnable(int draw, int index)
    {
        var order = Read(draw, index);
        // The deal at FirstGameIndex has to be winnable in both draw modes, the others just in
        // their own.
        var modes = draw == 1 && index == DealPack.FirstGameIndex ? new[] { 1, 3 } : new[] { draw };
        foreach (var mode in modes)
        {
            var result = new Solver(mode).Solve(order);
            Assert.Equal(SolveOutcome.Solved, result.Outcome);

            var table = KlondikeTable.Deal(order, mode);
            Assert.All(result.Moves, move => Assert.True(table.Apply(move), $"refused {move}"));
            Assert.True(table.IsWon);
        }
    }
}
