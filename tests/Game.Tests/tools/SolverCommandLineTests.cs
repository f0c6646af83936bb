/*
 * Runs the command lines of both solvers with a path that does not exist, and expects exit code 2,
 * a message on the error writer that starts with the path, and nothing on the output writer.
 */
namespace Solitaire.Game.Tests.Tools;

public class SolverCommandLineTests
{
    public static TheoryData<string> Tools => new() { "klondike", "spider" };

    [Theory]
    [MemberData(nameof(Tools))]
    public void ProveOfAMissingPathIsABadArgumentNotACrash(string tool)
    {
        // The GUID makes a clash with an existing entry practically impossible.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-deal-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var error = new StringWriter();

        var code = tool == "klondike"
            ? Solitaire.Tools.KlondikeSolver.Cli.Run(["prove", missing], output, error)
            : Solitaire.Tools.SpiderSolver.Cli.Run(["prove", missing], output, error);

        Assert.Equal(2, code);
        Assert.StartsWith($"{missing}: no such file or folder", error.ToString());
        Assert.Equal("", output.ToString());
    }
}
