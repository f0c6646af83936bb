using System.Globalization;
using Raylib_cs;

namespace Solitaire.Desktop.Tests;

public sealed class SmokeTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-smoke-");

    public void Dispose() => _tmp.Delete(true);

    private string Data => Path.Combine(_tmp.FullName, "data");

    /// <summary>Runs the program in a window for <paramref name="frames"/> frames on the test's data folder and returns its screenshot.</summary>
    private string Screenshot(string name, int frames, params string[] args) =>
        Screenshot(name, shotArgs => DesktopProgram.RunWindowed(shotArgs), frames, args);

    private string Screenshot(string name, Func<string[], DesktopProgram.Result> run, int frames, params string[] args)
    {
        var shot = Path.Combine(_tmp.FullName, name + ".png");
        var result = run([.. args, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Data]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(shot), $"no screenshot written:\n{result.Output}");
        return shot;
    }

    [Fact]
    public void WindowedRun_ShowsTheDealtTableWithItsCards()
    {
        var shot = Screenshot("shot", 250, "--klondike-state", "hint");

        var counts = SampleColours(shot, out var samples);
        Assert.True(counts.Count >= 4, $"only {counts.Count} distinct colours over {samples} samples");
        var top = counts.Values.Max();
        Assert.True(top <= samples * 0.85, $"one colour covers {100.0 * top / samples:0}% of the picture");

        // The felt is green and the face-up cards are near white: both must cover a fair share of the window.
        var felt = counts.Where(kv => IsFelt(kv.Key)).Sum(kv => kv.Value);
        var cardFaces = counts.Where(kv => IsWhite(kv.Key)).Sum(kv => kv.Value);
        Assert.True(felt > samples * 0.3, $"table felt on only {100.0 * felt / samples:0}% of the picture");
        Assert.True(cardFaces > samples * 0.03, $"card faces on only {100.0 * cardFaces / samples:0}% of the picture");
    }

    [Fact]
    public void WindowedRun_ShowsTheFreeCellTableWithEightColumns()
    {
        var shot = Screenshot("freecell", 250, "--open-view", "freecell");

        var counts = SampleColours(shot, out var samples);
        var felt = counts.Where(kv => IsFelt(kv.Key)).Sum(kv => kv.Value);
        var cardFaces = counts.Where(kv => IsWhite(kv.Key)).Sum(kv => kv.Value);
        Assert.True(felt > samples * 0.3, $"table felt on only {100.0 * felt / samples:0}% of the picture");
        Assert.True(cardFaces > samples * 0.05, $"card faces on only {100.0 * cardFaces / samples:0}% of the picture");
        // Across the dealt rows the eight columns stand apart, with felt between them; a picture card's own colours
        // may split a column at one height, not at all three.
        Assert.Equal(8, new[] { 0.36f, 0.4f, 0.44f }.Min(h => CardBands(shot, h)));
    }

    [Fact]
    public void WindowedRun_TakesTheFurnishedRoomsPictureIntoTheDataFolder()
    {
        Screenshot("room", 200, "--open-view", "room-share");
        var picture = Path.Combine(Data, "screenshot.png");
        Assert.True(File.Exists(picture), "no room picture written");

        var image = Raylib.LoadImage(picture);
        var (w, h) = (image.Width, image.Height);
        Raylib.UnloadImage(image);
        Assert.Equal((360, 350), (w, h));
        // The furniture's many colours, not a flat fill: the wood floor, the red curtains, the sofas and the wall.
        var counts = SampleColours(picture, out var samples);
        Assert.True(counts.Count >= 40, $"only {counts.Count} distinct colours over {samples} samples");
        var warm = counts.Where(kv => kv.Key.Item1 > kv.Key.Item3 + 40).Sum(kv => kv.Value);
        Assert.True(warm > samples * 0.2, $"wood and fabric on only {100.0 * warm / samples:0}% of the picture");
    }

    internal static bool IsFelt((byte R, byte G, byte B) c) => c.G > c.R + 30 && c.G > c.B + 20;

    internal static bool IsWhite((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 215;

    /// <summary>Runs of non-felt pixels wider than a thirtieth of the picture along the line at <paramref name="height"/>.</summary>
    private static int CardBands(string png, float height)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var y = (int)(image.Height * height);
            var (bands, run) = (0, 0);
            for (var x = 0; x <= image.Width; x++)
            {
                var felt = x == image.Width || IsFelt(ToKey(Raylib.GetImageColor(image, x, y)));
                if (!felt)
                {
                    run++;
                    continue;
                }
                bands += run > image.Width / 30 ? 1 : 0;
                run = 0;
            }
            return bands;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    internal static (byte, byte, byte) ToKey(Color c) => (c.R, c.G, c.B);

    [Fact]
    public void WindowedSpider_ShowsTenDealtColumnsUnderItsStock()
    {
        var shot = Screenshot("spider", 400, "--open-view", "spider");

        // The row of face-up cards spans the width under the face-down rows; the stock's backs stand at the top right.
        var faces = ShareOf(shot, 0.02f, 0.32f, 0.98f, 0.37f, c => c.R > 215 && c.G > 215 && c.B > 205);
        var stock = ShareOf(shot, 0.76f, 0.19f, 0.95f, 0.24f, c => c.B > c.R + 40);
        var below = ShareOf(shot, 0.1f, 0.45f, 0.9f, 0.75f, c => c.G > c.R + 30);
        Assert.True(faces > 0.5, $"the dealt row is only {100 * faces:0}% card faces");
        Assert.True(stock > 0.3, $"the stock is only {100 * stock:0}% card backs");
        Assert.True(below > 0.9, $"the felt below the columns is only {100 * below:0}% green");
    }

    [Fact]
    public void WindowedTriPeaks_ShowsThreePeaksOverTheFaceUpRowAndTheStockBesideTheOpenCard()
    {
        var shot = Screenshot("tripeaks", 300, "--open-view", "tripeaks");

        // Row 1 lies face up across the width; each peak top is a back, with felt between the peaks; the stock's
        // backs fan out left of the face-up open card.
        var row1 = ShareOf(shot, 0.03f, 0.49f, 0.97f, 0.52f, c => c.R > 215 && c.G > 215 && c.B > 205);
        var peaks = new[] { 0.2f, 0.5f, 0.8f }.Select(x => ShareOf(shot, x - 0.02f, 0.37f, x + 0.02f, 0.38f, c => c.B > c.R + 40)).Min();
        var between = ShareOf(shot, 0.33f, 0.36f, 0.37f, 0.38f, c => c.G > c.R + 30);
        var stock = ShareOf(shot, 0.1f, 0.63f, 0.36f, 0.66f, c => c.B > c.R + 40 || c.R > 215 && c.G > 215);
        // The open card is any card of the deal: a court picture or a large Ace pip covers much of its white, so
        // only ask that it covers the felt.
        var open = ShareOf(shot, 0.47f, 0.63f, 0.53f, 0.66f, c => !(c.G > c.R + 30 && c.G > c.B + 10));
        Assert.True(row1 > 0.5, $"row 1 is only {100 * row1:0}% card faces");
        Assert.True(peaks > 0.6, $"a peak top is only {100 * peaks:0}% card back");
        Assert.True(between > 0.9, $"between the peaks is only {100 * between:0}% felt");
        Assert.True(stock > 0.8, $"the stock is only {100 * stock:0}% cards");
        Assert.True(open > 0.9, $"the open card covers only {100 * open:0}% of its place");
    }

    [Fact]
    public void WindowedChallengeTab_ShowsFourLightRowsWithTheirPlayButtons()
    {
        var shot = Screenshot("challenge", 200, "--open-view", "challenge");

        // Each game's row is a light panel across the tab with a green start button at its right.
        foreach (var y in new[] { 0.45f, 0.567f, 0.683f, 0.8f })
        {
            var light = ShareOf(shot, 0.45f, y - 0.02f, 0.62f, y + 0.02f, c => c.R > 225 && c.G > 225 && c.B > 225);
            var green = ShareOf(shot, 0.7f, y - 0.012f, 0.92f, y + 0.012f, c => c.G > c.R + 40 && c.G > c.B + 40);
            Assert.True(light > 0.9, $"the row at {y} is only {100 * light:0}% light");
            Assert.True(green > 0.4, $"the start button at {y} is only {100 * green:0}% green");
        }
    }

    [Fact]
    public void WindowedStart_LogsItsWindowAndAtMostOneSoundLine()
    {
        var run = DesktopProgram.RunWindowed("--window", "540x960", "--frames", "30", "--data-dir", Data);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Screen: 960*540", run.Output);
        var sound = run.Output.Split('\n').Where(l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(sound.Count <= 1, string.Join("\n", sound));
    }

    [Fact]
    public void InstantClick_OnTheHomeSettingsButton_OpensTheSettingsDialog()
    {
        var shot = Screenshot("settings", args => DesktopProgram.RunWindowedWithClick(0.915f, 0.095f, args), 100000);

        // The dialog's light panel fills the middle of the window; the home screen there is dark tiles on the felt.
        var light = ShareOf(shot, 0.15f, 0.35f, 0.85f, 0.75f, c => IsWhite(ToKey(c)));
        Assert.True(light > 0.5, $"the middle of the window is only {100 * light:0}% light: the click was not taken");
    }

    [Fact]
    public void WideWindow_ShowsTheLandscapeTable()
    {
        var shot = Screenshot("wide", 200, "--window", "900x700", "--open-view", "table");

        // The felt reaches the window's left edge, and the stock's card back stands at the window's right beside the
        // tableau.
        static bool Back(Color c) => c.B > c.R + 80 && c.B > c.G + 40;
        var edge = ShareOf(shot, 0, 0, 0.03f, 1, c => IsFelt(ToKey(c)));
        var stock = ShareOf(shot, 0.85f, 0.3f, 0.95f, 0.45f, Back);
        Assert.True(edge > 0.95 && stock > 0.3, $"felt on {100 * edge:0}% of the left edge, card back on {100 * stock:0}% of the stock's place");
    }

    [Fact]
    public void HeadlessRun_EndsCleanly()
    {
        var run = DesktopProgram.RunHeadless("--headless", "--frames", "10", "--data-dir", Data);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
    }

    /// <summary>The share of a 24 × 24 grid of samples over a region (given as shares of the picture) that match.</summary>
    private static double ShareOf(string png, float x0, float y0, float x1, float y1, Func<Color, bool> match)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
            return ShareOf(image.Width, image.Height, (x, y) => Raylib.GetImageColor(image, x, y), x0, y0, x1, y1, match);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The same share over a picture given by its size and its pixels.</summary>
    internal static double ShareOf(int width, int height, Func<int, int, Color> pixel, float x0, float y0, float x1, float y1,
        Func<Color, bool> match)
    {
        const int grid = 24;
        var hits = 0;
        for (var gy = 0; gy < grid; gy++)
        {
            for (var gx = 0; gx < grid; gx++)
            {
                var x = (int)((x0 + (x1 - x0) * (gx + 0.5f) / grid) * width);
                var y = (int)((y0 + (y1 - y0) * (gy + 0.5f) / grid) * height);
                hits += match(pixel(x, y)) ? 1 : 0;
            }
        }
        return hits / (double)(grid * grid);
    }

    /// <summary>Colours on a 32 × 32 grid over the picture, counted per colour.</summary>
    private static Dictionary<(byte, byte, byte), int> SampleColours(string png, out int samples)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
            const int grid = 32;
            var counts = new Dictionary<(byte, byte, byte), int>();
            samples = 0;
            for (var gy = 0; gy < grid; gy++)
            {
                for (var gx = 0; gx < grid; gx++)
                {
                    var c = Raylib.GetImageColor(image, (gx * 2 + 1) * image.Width / (grid * 2), (gy * 2 + 1) * image.Height / (grid * 2));
                    var key = (c.R, c.G, c.B);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                    samples++;
                }
            }
            return counts;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
