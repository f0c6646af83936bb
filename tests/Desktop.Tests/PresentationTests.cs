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

    // A resting window whose picture the X server lost (another window closed over it, or a part moved beyond the
    // screen's edge and back) puts its whole picture on screen at once, with no input: the window as the X server
    // shows it then is the frame the game writes as its screenshot when it ends.
    [Theory]
    [InlineData("xlogo -geometry 300x400+${X1}+${Y1} & other=$!; xdotool search --sync --onlyvisible --class xlogo >/dev/null; "
        + "seen=$(grep -c 'drawn whole' \"$log\"); kill $other")]
    [InlineData("xdotool windowmove --sync $w -300 $Y; drawn $(grep -c 'drawn whole' \"$log\") 100; "
        + "seen=$(grep -c 'drawn whole' \"$log\"); xdotool windowmove --sync $w $X $Y")]
    public void AnUncoveredOrReturnedWindowShowsItsWholePictureAtOnce(string disturb)
    {
        var shot = Path.Combine(_tmp.FullName, "shot.png");
        var grab = Path.Combine(_tmp.FullName, "grab.xwd");
        // drawn N TENTHS: waits until the log holds more than N whole drawings after an expose (false past TENTHS).
        const string Drawn = "drawn() { n=0; until [ $(grep -c 'drawn whole' \"$log\") -gt $1 ]; do n=$((n+1)); [ $n -gt $2 ] && return 1; sleep 0.1; done; }";
        var steps = string.Join("; ",
            Drawn,
            "await '--open-view settings: opened' || exit 1",
            "settle",
            "eval $(xdotool getwindowgeometry --shell $w)",
            "X1=$((X + 100)); Y1=$((Y + 200))",
            disturb,
            "drawn $seen 100 || echo 'no whole drawing after the expose'",
            $"xwd -silent -id $w > '{grab}'",
            "kill -TERM $app");
        var run = DesktopProgram.RunWindowedScript(steps, "--window", "540x960", "--open-view", "settings",
            "--frames", "100000", "--screenshot", shot, "--data-dir", Path.Combine(_tmp.FullName, "data"));
        Assert.True(run.ExitCode == 0 && File.Exists(grab) && File.Exists(shot), $"exit code {run.ExitCode}:\n{run.Output}");

        var shown = new XwdPicture(grab);
        var frame = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((frame.Width, frame.Height), (shown.Width, shown.Height));
            var stale = 0;
            for (var y = 0; y < frame.Height; y++)
            {
                for (var x = 0; x < frame.Width; x++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(frame, x, y);
                    var s = shown[x, y];
                    if (Math.Abs(c.R - s.R) + Math.Abs(c.G - s.G) + Math.Abs(c.B - s.B) > 6)
                    {
                        stale++;
                    }
                }
            }
            Assert.True(stale < frame.Width * frame.Height / 500, $"{stale} pixels on screen differ from the game's frame\n{run.Output}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(frame);
        }
    }
}
