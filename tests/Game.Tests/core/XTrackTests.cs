/*
 * Checks how XTrack.Send writes one event to three log files in the data folder: attribution, app
 * and social. The parameter bag XTrack.param and the flag GameHelper.AnalyticsReady are static, so
 * the constructor and Dispose reset both around each test. Tests fill the bag, send an event and
 * read the files back through Lines. The flag decides whether events with parameters reach the app
 * log.
 */
using System.Text.Json;
using Solitaire.Engine;
using static Solitaire.Game.Tests.LocalizationTestSupport;

namespace Solitaire.Game.Tests;

[Collection(FoldersCollection)]
public sealed class XTrackTests : IDisposable
{
    private readonly TempDir data = new();

    public XTrackTests()
    {
        Application.Configure(data.Path);
        XTrack.param.Clear();
        GameHelper.AnalyticsReady = false;
    }

    public void Dispose()
    {
        // Static state outlives this instance, so it is cleared here too, and the data path is
        // released before its folder is disposed.
        XTrack.param.Clear();
        GameHelper.AnalyticsReady = false;
        Application.Configure(null);
        data.Dispose();
    }

    [Fact]
    public void The_starter_readies_parameter_events_a_frame_after_the_scene_starts()
    {
        var scene = new Scene(new System.Numerics.Vector2(720, 1280));
        var driver = new Solitaire.Engine.Headless.HeadlessDriver(scene);
        new GameObject("Analytics").AddComponent<AnalyticsStarter>();
        // The flag is still down after the first frame and rises in the second, so one step alone
        // would not show it.
        driver.Step(1);
        Assert.False(GameHelper.AnalyticsReady);
        driver.Step(1);
        Assert.True(GameHelper.AnalyticsReady);
    }

    private (string Event, JsonElement Params)[] Lines(string file)
    {
        var path = Path.Combine(data.Path, file);
        if (!File.Exists(path))
        {
            return [];
        }
        // A line is tab-separated: field 1 is the event name and field 2 the JSON, while field 0
        // is ignored. Clone detaches the element from its JsonDocument.
        return File.ReadAllLines(path)
            .Select(l => l.Split('\t'))
            .Select(f => (f[1], JsonDocument.Parse(f[2]).RootElement.Clone()))
            .ToArray();
    }

    [Fact]
    public void EmptyBagCountsTimesEvenBeforeAnalyticsIsReady()
    {
        XTrack.Send(XTrack.NO_COINS_POP);

        var attribution = Assert.Single(Lines("analytics-attribution.log"));
        Assert.Equal("no_coins_popup", attribution.Event);
        Assert.Empty(attribution.Params.EnumerateObject());

        var app = Assert.Single(Lines("analytics-app.log"));
        Assert.Equal("no_coins_popup", app.Event);
        Assert.Equal(1, app.Params.GetProperty("times").GetInt64());

        Assert.Equal("no_coins_popup", Assert.Single(Lines("analytics-social.log")).Event);
    }

    [Fact]
    public void ParametersReachTheAppServiceOnlyOnceReadyAndOnePerParameter()
    {
        XTrack.param["draw"] = "3";
        XTrack.param["mode"] = 2;
        XTrack.Send(XTrack.KLONDIKE_START);
        // With parameters in the bag and the flag down, only the app log is skipped.
        Assert.Empty(Lines("analytics-app.log"));
        Assert.Single(Lines("analytics-attribution.log"));
        Assert.Single(Lines("analytics-social.log"));

        GameHelper.AnalyticsReady = true;
        XTrack.Send(XTrack.KLONDIKE_START);
        var app = Lines("analytics-app.log");
        // The earlier send left nothing queued, so both lines come from the second one: "draw"
        // first, then "mode", whose number 2 arrives as text.
        Assert.Equal(2, app.Length);
        Assert.All(app, l => Assert.Equal("klondike_start", l.Event));
        Assert.Equal("3", app[0].Params.GetProperty("draw").GetString());
        Assert.Equal("2", app[1].Params.GetProperty("mode").GetString());
    }

    [Fact]
    public void NumberIsTextForAttributionAndAppButStaysANumberForSocial()
    {
        GameHelper.AnalyticsReady = true;
        XTrack.param["level"] = 7;
        XTrack.Send(XTrack.LEVEL_UP);

        var app = Assert.Single(Lines("analytics-app.log"));
        Assert.Equal(("level_up", "7"), (app.Event, app.Params.GetProperty("level").GetString()));
        Assert.Equal("7", Assert.Single(Lines("analytics-attribution.log")).Params.GetProperty("level").GetString());
        Assert.Equal(7, Assert.Single(Lines("analytics-social.log")).Params.GetProperty("level").GetInt32());
        Assert.Equal("7", XTrack.p["level"]);
    }

    [Fact]
    public void UnwritableLogIsReportedAndTheGameCarriesOn()
    {
        // A directory under the log's name makes writing that file fail. The send must warn and
        // still reach the social log.
        Directory.CreateDirectory(Path.Combine(data.Path, "analytics-attribution.log"));
        using var log = new LogLines();

        XTrack.Send(XTrack.STORE);

        Assert.True(log.Any(LogLevel.Warning, "Analytics log not written: analytics-attribution.log"));
        Assert.Single(Lines("analytics-social.log"));
    }
}
