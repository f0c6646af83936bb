/*
 * Runs the FreeCell command line in-process and checks its exit codes and its output. Code 0 means
 * success, 1 a replay that was refused or did not win, and 2 arguments or input that could not be
 * used. Move lists go through Write into a temporary folder that lives as long as one test, and
 * most replays use deal 1, whose recorded solution is shipped beside the tests.
 */
using Solitaire.Tools.FreeCellTool;

namespace Solitaire.Game.Tests.tools;

public sealed class FreeCellToolTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fctool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static string SolutionOfDealOne => Path.Combine(AppContext.BaseDirectory, "FreeCellSolutions", "1");

    /// <summary>
    /// Writers stand in for the console, so standard output and error can be checked apart from
    /// each other.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private string Write(params string[] lines)
    {
        // A fresh name for each call lets one test write several move lists without overwriting
        // any.
        var path = Path.Combine(_folder, Guid.NewGuid() + ".moves");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void DealPrintsEightColumnsDeepestFirst()
    {
        var (code, output, _) = Run("deal", "1");
        var lines = output.TrimEnd().Split(Environment.NewLine);
        Assert.Equal(0, code);
        Assert.Equal(8, lines.Length);
        // The last card in a line is the one free to move: 6S here, 10C in column 7.
        Assert.Equal("JD KD 2S 4C 3S 6D 6S", lines[0]);
        Assert.Equal("5H 3H 3C 7S 7D 10C", lines[7]);
    }

    [Fact]
    public void ReplayWinsOrNamesTheFirstRefusedLine()
    {
        Assert.Equal((0, "WIN"), (Run("replay", "1", SolutionOfDealOne).Code, Run("replay", "1", SolutionOfDealOne).Out.Trim()));

        var solution = File.ReadAllLines(SolutionOfDealOne);
        // Deal 1 opens with 6S on column 0 and 10C on column 7: neither fits the foundations yet.
        var refused = Run("replay", "1", Write(["# comment", "", solution[1], "Move a card from stack 0 to the foundations", solution[2]]));
        // The refused line itself is printed, so the comment, the blank line and the accepted move
        // before it have not stopped the replay.
        Assert.Equal((1, "Move a card from stack 0 to the foundations"), (refused.Code, refused.Out.Trim()));
        // The two end cards of column 0 are 6D and 6S, which form no descending run and so cannot
        // move together.
        var tooLong = Run("replay", "1", Write("Move 2 cards from stack 0 to stack 3"));
        Assert.Equal(1, tooLong.Code);
        // Without its first and last lines the solution no longer wins.
        Assert.Equal(1, Run("replay", "1", Write(solution[1..^1])).Code);
    }

    [Fact]
    public void ACardMovesFromOneFreeCellToAnotherAndAGameLeftUnwonSaysSo()
    {
        // 6S goes to cell 0 and on to cell 3. The third move succeeds only if cell 0 was emptied
        // on the way.
        var moved = Run("replay", "1", Write("Move a card from stack 0 to freecell 0", "Move a card from freecell 0 to freecell 3",
            "Move a card from stack 1 to freecell 0"));
        Assert.Equal((1, "NOT WON", ""), (moved.Code, moved.Out.Trim(), moved.Err));

        // Onto the cell it came from, or onto a taken one, is refused like any move the rules do not allow.
        foreach (var line in new[] { "Move a card from freecell 0 to freecell 0", "Move a card from freecell 0 to freecell 1" })
        {
            // With cells 0 and 1 filled first, the last line is the only one that can be refused.
            var refused = Run("replay", "1", Write("Move a card from stack 0 to freecell 0", "Move a card from stack 1 to freecell 1", line));
            Assert.Equal((1, line), (refused.Code, refused.Out.Trim()));
        }
    }

    [Theory]
    [InlineData("deal", "1000000")]
    [InlineData("deal", "-1")]
    [InlineData("deal", "x")]
    [InlineData("replay", "1")]
    [InlineData("solve", "1")]
    public void BadArgumentsExitWithTwo(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        // Bad arguments give one line of error text, not a stack trace.
        Assert.Single(error.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void MissingFileOrUnreadableLineExitsWithTwo()
    {
        Assert.Equal(2, Run("replay", "1", Path.Combine(_folder, "none.moves")).Code);
        // Columns run from 0 to 7, cells from 0 to 3, and a move takes at least one card. Breaking
        // these bounds counts as an unreadable line, code 2, and not as a move refused by the
        // rules, code 1.
        foreach (var bad in new[] { "Move a card from stack 8 to freecell 0", "Move a card from freecell 0 to freecell 4", "Move 0 cards from stack 1 to stack 2", "move a card" })
        {
            var (code, _, error) = Run("replay", "1", Write(bad));
            Assert.Equal(2, code);
            Assert.Contains(bad, error);
        }
    }
}
