using Raylib_cs;

namespace Solitaire.Desktop.Tests;

public sealed class SmokeTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-smoke-");

    public void Dispose() => _tmp.Delete(true);

    [Fact]
    public void WindowedRun_ShowsTheDealtTableWithItsCards()
    {
        var shot = Path.Combine(_tmp.FullName, "shot.png");
        var data = Path.Combine(_tmp.FullName, "data");
        var run = DesktopProgram.RunWindowed("--klondike-state", "hint", "--frames", "250", "--screenshot", shot, "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot), $"no screenshot written:\n{run.Output}");

        var counts = SampleColours(shot, out var samples);
        Assert.True(counts.Count >= 4, $"only {counts.Count} distinct colours over {samples} samples");
        var top = counts.Values.Max();
        Assert.True(top <= samples * 0.85, $"one colour covers {100.0 * top / samples:0}% of the picture");

        // The felt is green and the face-up cards are near white: both must cover a fair share of the window.
        var felt = counts.Where(kv => kv.Key.Item2 > kv.Key.Item1 + 30 && kv.Key.Item2 > kv.Key.Item3 + 20).Sum(kv => kv.Value);
        var cardFaces = counts.Where(kv => kv.Key.Item1 > 225 && kv.Key.Item2 > 225 && kv.Key.Item3 > 215).Sum(kv => kv.Value);
        Assert.True(felt > samples * 0.3, $"table felt on only {100.0 * felt / samples:0}% of the picture");
        Assert.True(cardFaces > samples * 0.03, $"card faces on only {100.0 * cardFaces / samples:0}% of the picture");
    }

    [Fact]
    public void WindowedStart_LogsItsWindowAndAtMostOneSoundLine()
    {
        var run = DesktopProgram.RunWindowed("--window", "540x960", "--frames", "30", "--data-dir", Path.Combine(_tmp.FullName, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Screen: 960*540", run.Output);
        var sound = run.Output.Split('\n').Where(l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(sound.Count <= 1, string.Join("\n", sound));
    }

    [Fact]
    public void HeadlessRun_EndsCleanly()
    {
        var run = DesktopProgram.RunHeadless("--headless", "--frames", "10", "--data-dir", Path.Combine(_tmp.FullName, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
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
