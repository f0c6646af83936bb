using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Raylib_cs;
using Solitaire.Game;

namespace Solitaire.Desktop.Tests;

/// <summary>The calendar sheet in the real window, on a date that a time server of the test fixes.</summary>
public sealed class CalendarSheetWindowTests : IDisposable
{
    // 10 March 2026 at noon: the grid's last row holds only the 29th to the 31st.
    private const long MarchTenth = 1773144000;

    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-calendar-");
    private readonly HttpListener _time = new();

    public CalendarSheetWindowTests()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Host = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        _time.Prefixes.Add(Host + "/");
        _time.Start();
        _ = Task.Run(Answer);
    }

    private string Host { get; }

    private string Data => Path.Combine(_tmp.FullName, "data");

    public void Dispose()
    {
        _time.Close();
        _tmp.Delete(true);
    }

    [Fact]
    public void The_calendar_sheet_hides_the_challenge_rows_behind_it()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, DeploymentSettings.FileName), $$"""{ "TimeServer": "{{Host}}" }""");
        var shot = Path.Combine(_tmp.FullName, "calendar.png");
        var run = DesktopProgram.RunWindowed("--window", "540x960", "--open-view", "calendar", "--frames", "200", "--screenshot", shot,
            "--data-dir", Data);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit code {run.ExitCode}:\n{run.Output}");

        // Where the sheet draws nothing of its own, the window shows the sheet's one colour, not the rows under it:
        // the rest of the last row of days, and the band between the left arrow and the month's title.
        Assert.InRange(Spread(shot, 0.45f, 0.84f, 0.97f, 0.895f), 0, 2);
        Assert.InRange(Spread(shot, 0.245f, 0.425f, 0.325f, 0.475f), 0, 2);
    }

    // The widest difference of one colour channel over a 24 × 24 grid of samples of a region (shares of the picture).
    private static int Spread(string png, float x0, float y0, float x1, float y1)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
            var samples = new List<Raylib_cs.Color>();
            for (var gy = 0; gy < 24; gy++)
            {
                for (var gx = 0; gx < 24; gx++)
                {
                    samples.Add(Raylib.GetImageColor(image, (int)((x0 + (x1 - x0) * (gx + 0.5f) / 24) * image.Width),
                        (int)((y0 + (y1 - y0) * (gy + 0.5f) / 24) * image.Height)));
                }
            }
            return new Func<Raylib_cs.Color, int>[] { c => c.R, c => c.G, c => c.B }.Max(channel => samples.Max(channel) - samples.Min(channel));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private async Task Answer()
    {
        var body = Encoding.ASCII.GetBytes(MarchTenth.ToString(CultureInfo.InvariantCulture));
        while (_time.IsListening)
        {
            try
            {
                var context = await _time.GetContextAsync();
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }
}
