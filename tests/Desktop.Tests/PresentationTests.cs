namespace Solitaire.Desktop.Tests;

public sealed class PresentationTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-present-");

    public void Dispose() => _tmp.Delete(true);

    // A ticking clock redraws only its small region; that region must reach the screen, and nothing else may change
    // there: the window's picture as the X server shows it, taken at rest once the draw has landed and again at rest
    // after the clock has moved on, differs at the top bar only.
    [Fact]
    public void WindowedTable_PutsTheTickingClockOnScreenAndLeavesTheRestAsItWas()
    {
        var data = Path.Combine(_tmp.FullName, "data");
        // The stock stands at the top right of the portrait table; a draw from it starts the game clock.
        var run = DesktopProgram.RunWindowedWithGrabs(_tmp.FullName, 0.92f, 0.22f, 2,
            "--open-view", "table", "--frames", "100000", "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        var grabs = new[] { "grab0.xwd", "grab1.xwd" }.Select(f => new FileInfo(Path.Combine(_tmp.FullName, f))).ToArray();
        Assert.True(grabs.All(f => f.Exists && f.Length > 0), $"the window's picture was not taken:\n{run.Output}");
        var before = new XwdPicture(grabs[0].FullName);
        var after = new XwdPicture(grabs[1].FullName);
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));

        int top = 0, rest = 0;
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                if (!before[x, y].Equals(after[x, y]))
                {
                    if (y < before.Height / 5)
                    {
                        top++;
                    }
                    else
                    {
                        rest++;
                    }
                }
            }
        }
        Assert.True(top > 20, $"the clock did not change on screen ({top} pixels changed at the top)");
        Assert.True(rest == 0, $"{rest} pixels changed below the top bar");
    }
}
