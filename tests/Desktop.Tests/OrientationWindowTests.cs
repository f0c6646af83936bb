using Raylib_cs;

namespace Solitaire.Desktop.Tests;

/// <summary>The real window turned between portrait and landscape, by its own shape and by the settings' lock buttons.</summary>
public sealed class OrientationWindowTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-turn-");

    public void Dispose() => _tmp.Delete(true);

    [Fact]
    public void TheLayoutFollowsTheWindowDraggedAcrossTheSquareAndTheLockButtons()
    {
        string Dump(string name) => $"xwd -id $w -silent > '{Path.Combine(_tmp.FullName, name + ".xwd")}'";
        var steps = string.Join("; ",
            "settle",
            // A move redraws the window whole: the script settles on that before it looks.
            "xdotool windowmove --sync $w 0 0", "settle", Dump("portrait"),
            "xdotool windowsize $w 960 540", "settle", Dump("landscape"),
            "xdotool windowsize $w 540 960", "settle", Dump("portrait-again"),
            // The home screen's settings button, then the dialog's Landscape button.
            "xdotool mousemove 494 91 click 1", "settle",
            "xdotool mousemove 270 592 click 1", "settle", Dump("landscape-lock"),
            // The landscape dialog's Portrait button.
            "xdotool mousemove 553 208 click 1", "settle", Dump("portrait-lock"),
            "kill -TERM $app");
        var run = DesktopProgram.RunWindowedScript(steps, "--window", "540x960", "--frames", "100000",
            "--data-dir", Path.Combine(_tmp.FullName, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");

        // Portrait: the home tab bar runs along the whole bottom edge. Landscape: it is a band across the middle of the
        // wide bottom edge with felt at its ends; the portrait layout letterboxed would cover less than half the width.
        static bool Bar(Color c) => !SmokeTests.IsFelt(SmokeTests.ToKey(c));
        static bool Felt(Color c) => SmokeTests.IsFelt(SmokeTests.ToKey(c));
        foreach (var name in new[] { "portrait", "portrait-again" })
        {
            var portrait = Picture(name, 540, 960);
            var bar = portrait.ShareOf(0.02f, 0.93f, 0.98f, 0.98f, Bar);
            Assert.True(bar > 0.95, $"{name}: the tab bar covers only {100 * bar:0}% of the bottom edge");
        }
        var landscape = Picture("landscape", 960, 540);
        var band = landscape.ShareOf(0.2f, 0.93f, 0.8f, 0.98f, Bar);
        var ends = landscape.ShareOf(0, 0.93f, 0.08f, 0.98f, Felt);
        Assert.True(band > 0.95 && ends > 0.9, $"landscape: tab bar on {100 * band:0}% of the middle, felt on {100 * ends:0}% of the left end");

        // The settings dialog stays open across each lock and lays its white panel out for the window's new shape.
        static bool White(Color c) => SmokeTests.IsWhite(SmokeTests.ToKey(c));
        var locked = Picture("landscape-lock", 960, 540).ShareOf(0.1f, 0.78f, 0.3f, 0.82f, White);
        Assert.True(locked > 0.9, $"landscape lock: the dialog's panel covers only {100 * locked:0}% of its lower left");
        var back = Picture("portrait-lock", 0, 0).ShareOf(0.08f, 0.87f, 0.3f, 0.89f, White);
        Assert.True(back > 0.9, $"portrait lock: the dialog's panel covers only {100 * back:0}% of its lower left");
    }

    // A lock that turns the window keeps it wholly on the screen (1400 x 1400 here): a portrait window near the right
    // edge turned to landscape, and a landscape one low on the screen turned to portrait. The lock button is clicked
    // at its place in the opened settings; the window's geometry is read once the game said where it put it.
    [Theory]
    [InlineData("693x1232", 353, 80, 346, 760, true)]
    [InlineData("1280x720", 60, 340, 737, 277, false)]
    public void TheLockTurnsTheWindowWithinTheScreen(string window, int x, int y, int buttonX, int buttonY, bool toLandscape)
    {
        var turned = toLandscape ? "[ $WIDTH -gt $HEIGHT ]" : "[ $WIDTH -lt $HEIGHT ]";
        var steps = string.Join("; ",
            "await 'open-view settings: opened' || exit 1",
            "w=$(xdotool search --onlyvisible --name Solitaire | head -n 1)",
            $"xdotool windowmove --sync $w {x} {y}",
            $"xdotool mousemove --window $w {buttonX} {buttonY} click 1",
            "n=0; until eval $(xdotool getwindowgeometry --shell $w) && " + turned + " || [ $n -gt 200 ]; do n=$((n+1)); sleep 0.1; done",
            "await 'Window turned' 50",
            "eval $(xdotool getwindowgeometry --shell $w)",
            "echo \"geometry $X $Y $WIDTH $HEIGHT\"",
            "kill -TERM $app");
        var run = DesktopProgram.RunWindowedScriptOn("-screen 0 1400x1400x24", steps, "--window", window, "--open-view", "settings",
            "--frames", "100000", "--data-dir", Path.Combine(_tmp.FullName, "data"));

        var line = run.Output.Split('\n').FirstOrDefault(l => l.StartsWith("geometry ", StringComparison.Ordinal));
        Assert.True(line != null, $"exit code {run.ExitCode}, no geometry:\n{run.Output}");
        var g = line!.Split(' ').Skip(1).Select(v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(toLandscape ? g[2] > g[3] : g[2] < g[3], $"the window was not turned: {line}\n{run.Output}");
        Assert.True(g[0] >= 0 && g[1] >= 0 && g[0] + g[2] <= 1400 && g[1] + g[3] <= 1400, $"the window runs off the screen: {line}");
    }

    /// <summary>The window dump of a step, of the given size (0 x 0: any portrait size).</summary>
    private XwdPicture Picture(string name, int width, int height)
    {
        var path = Path.Combine(_tmp.FullName, name + ".xwd");
        Assert.True(File.Exists(path), $"no window dump {name}");
        var picture = new XwdPicture(path);
        // A lock turns the window within the screen's work area, so only its shape is known.
        var fits = width == 0 ? picture.Width < picture.Height : (picture.Width, picture.Height) == (width, height);
        Assert.True(fits, $"{name}: the window is {picture.Width} x {picture.Height}");
        return picture;
    }
}
