/*
 * Tests the game clock, which asks a time host for Unix seconds and falls back to the device clock
 * when that fails. StartClock sets the deployment settings and adds the component; a test then
 * steps frames until the sync is done or simulated time runs out. Local servers play the host, and
 * a probe view records the messages sent to the Waring tag. Settings and records are static, so
 * they are put back after each test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// 1700000000 seconds after the Unix epoch, in UTC.
    /// </summary>
    private static readonly DateTime Reply = new(2023, 11, 14, 22, 13, 20);

    private readonly RecordSandbox sandbox = new();
    private readonly DeploymentSettings settingsBefore = DeploymentSettings.Current;
    private readonly Scene scene = new(new Vector2(720, 1280));
    private readonly HeadlessDriver driver;
    private readonly WaringProbe waring;

    public TimeManagerTests()
    {
        driver = new HeadlessDriver(scene);
        // The registry is added before the probe, which registers with it in its start step.
        new GameObject("Registry").AddComponent<UIManager>();
        waring = new GameObject("Waring").AddComponent<WaringProbe>();
    }

    public void Dispose()
    {
        DeploymentSettings.Current = settingsBefore;
        sandbox.Dispose();
    }

    private sealed class WaringProbe : UIBase
    {
        public readonly List<int> Codes = [];

        public override void OnMessage(object[] param) => Codes.Add((int)param[0]);

        protected override void Start()
        {
            uiTag = Config.UITag.Waring;
            base.Start();
        }
    }

    private TimeManager StartClock(string host, double requestTimeout = 5)
    {
        // The settings must be in place before the component is added, because the clock takes its
        // host and time-out from them.
        DeploymentSettings.Current = new DeploymentSettings { TimeServer = host, TimeRequestTimeout = requestTimeout };
        return new GameObject("Time").AddComponent<TimeManager>();
    }

    /// <summary>Runs frames, a few real milliseconds apart, until the sync completes; returns the frames it took.</summary>
    private int StepUntilSynced(TimeManager clock)
    {
        var frames = 0;
        var watch = Stopwatch.StartNew();
        // The reply arrives in real time while frames are simulated, so each pass sleeps a little
        // to let the server answer. Both flags are needed, since SyncComplete alone is also
        // reached by a time-out. The 8 s limit turns a hang into a failure.
        while (!(clock.SyncComplete && clock.Sync) && watch.Elapsed < TimeSpan.FromSeconds(8))
        {
            driver.Step();
            frames++;
            Thread.Sleep(5);
        }
        Assert.True(clock.Sync, "no sync within 8 s");
        return frames;
    }

    [Fact]
    public void ReplyBecomesTheClockAndFramesRunWhileItIsAwaited()
    {
        using var endpoint = new TimeEndpoint(" 1700000000\n", TimeSpan.FromMilliseconds(250));
        var player = PlayerData.Instance;
        player.isVip = true;
        player.CollectVipCoinTime = new DateTime(2023, 11, 13);
        // Seeds entries on both sides of the pruning limits. For November 2023 the daily limit is
        // the first of October, so 30 September goes and 1 October stays. Among the months, 202212
        // stays and 202211 goes. Month numbers are not padded, so 20231 is January and must not be
        // dropped for being a smaller number.
        player.DayDailyInfoDic[new DateTime(2023, 9, 30).Ticks] = 0;
        player.DayDailyInfoDic[new DateTime(2023, 10, 1).Ticks] = 0;
        foreach (var key in new[] { "202311", "20231", "202212", "202211", "2021" })
        {
            player.MonthDailyInfoDic[key] = 0;
        }
        var clock = StartClock(endpoint.Host);

        var frames = StepUntilSynced(clock);

        // A reply delayed by 250 ms leaves room for dozens of frames; a blocking request would
        // allow only a few.
        Assert.True(frames > 10, $"only {frames} frames ran while the reply was awaited");
        Assert.Equal(["GET /time HTTP/1.1"], endpoint.RequestLines);
        Assert.True(clock.realTime);
        Assert.Equal(Reply, clock.NetTimeNow);
        // These 30 seconds are simulated, so the clock must advance with the frames from the
        // reply, not with the device.
        driver.Advance(30);
        Assert.InRange(clock.Now, Reply.AddSeconds(30), Reply.AddSeconds(31));
        Assert.Equal([new DateTime(2023, 10, 1).Ticks], player.DayDailyInfoDic.Keys);
        Assert.Equal(["202212", "20231", "202311"], player.MonthDailyInfoDic.Keys.Order(StringComparer.Ordinal));
        Assert.Equal([23], waring.Codes);
    }

    [Fact]
    public void ASyncOnResumeMovesTheDayMarkerSoTheStreakGoesOnAtTheNextStart()
    {
        var day1 = new DateTime(2026, 3, 10, 8, 0, 0);
        var served = day1;
        using var endpoint = new LocalServer(context => LocalServer.Reply(context.Response, 200,
            Encoding.UTF8.GetBytes(((long)(served - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture))));
        var localNowBefore = GameRoot.LocalNow;
        try
        {
            GameData.Instance = GameData.Fresh();
            var now = day1;
            GameRoot.LocalNow = () => now;
            new GameObject("Root").AddComponent<GameRoot>();
            var clock = StartClock(endpoint.Host);
            StepUntilSynced(clock);
            Assert.Equal(day1.Date, GameData.Instance.OpenDateTime);

            scene.SetPaused(true);
            // The device and the host move together while the game is paused, 25 hours on, so the
            // resume sees the next day on both.
            now = served = day1.AddDays(1).AddHours(1);
            scene.SetPaused(false);
            StepUntilSynced(clock);
            // The sync stores the full time, whereas the start check above stored the bare date.
            Assert.InRange(GameData.Instance.OpenDateTime, served, served.AddSeconds(10));

            now = day1.AddDays(2).AddHours(4);
            // The marker now stands at 11 March and the clock at 12 March, so the streak goes on
            // to 2. Had it stayed at 10 March, a day would seem to be missing. A total of 2 also
            // shows that the resume itself counted no login.
            Assert.True(GameRoot.Instance!.IsNewDay());
            Assert.Equal(2, PlayerData.Instance.LoginLineCount);
            Assert.Equal(2, PlayerData.Instance.LoginTotalCount);
        }
        finally
        {
            GameRoot.LocalNow = localNowBefore;
        }
    }

    [Fact]
    public void WithoutHostTheDeviceClockIsUsedFromTheNextFrame()
    {
        PlayerData.Instance.isVip = true;
        var clock = StartClock("");

        driver.Step();
        // The first frame only starts the component; even with no host to ask, the sync finishes
        // one frame later.
        Assert.False(clock.SyncComplete);
        driver.Step();

        Assert.True(clock.Sync);
        Assert.False(clock.realTime);
        Assert.InRange(clock.NetTimeNow, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(1));
        Assert.Empty(waring.Codes);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("12.5")]
    [InlineData(null)]
    public void RefusedOrUnreadableReplyFallsBackToTheDeviceClock(string? body)
    {
        // A null body stands for a host that refuses the connection, so no server is created and a
        // free address is used.
        using var endpoint = body is null ? null : new TimeEndpoint(body);
        var clock = StartClock(endpoint?.Host ?? TimeEndpoint.RefusingHost());

        StepUntilSynced(clock);

        Assert.False(clock.realTime);
        Assert.InRange(clock.NetTimeNow, DateTime.UtcNow.AddSeconds(-10), DateTime.UtcNow.AddSeconds(1));
    }

    /// <summary>
    /// The first value parses but lies in year 1. The cut reply promises 100 bytes and breaks off
    /// after two. The last two cases have time-outs outside 0.5 to 120 seconds, which are brought
    /// to the nearer limit, and their replies still count as network time.
    /// </summary>
    [Theory]
    [InlineData("-62135596800", 5.0, false, "Time sync refused: the network time 0001-01-01 00:00:00Z is not between 2000 and 2199")]
    [InlineData("cut", 5.0, false, "Time sync failed: ")]
    [InlineData("now", 1e300, true, "Deployment setting TimeRequestTimeout = 1E+300 is outside 0.5 to 120 seconds; 120 seconds are used")]
    [InlineData("now", -5.0, true, "Deployment setting TimeRequestTimeout = -5 is outside 0.5 to 120 seconds; 0.5 seconds are used")]
    public void ABadTimeACutReplyOrAnOutlandishTimeOutIsSaidAndTheDayStillTurns(string reply, double timeout, bool networkTime, string line)
    {
        var seconds = reply == "now" ? DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) : reply;
        using var endpoint = new LocalServer(async context =>
        {
            if (reply == "cut")
            {
                context.Response.ContentLength64 = 100;
                await context.Response.OutputStream.WriteAsync("17"u8.ToArray());
                context.Response.Abort();
                return;
            }
            await LocalServer.Reply(context.Response, 200, Encoding.UTF8.GetBytes(seconds));
        });
        GameData.Instance = GameData.Fresh();
        // Three days old, so the marker can reach the present only if the sync moves it, whether
        // the network or the device gave the time.
        GameData.Instance.OpenDateTime = DateTime.Now.AddDays(-3);
        var clock = StartClock(endpoint.Host, timeout);

        StepUntilSynced(clock);

        Assert.Equal(networkTime, clock.realTime);
        Assert.InRange(clock.Now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.InRange(GameData.Instance.OpenDateTime, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        var said = Assert.Single(sandbox.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        // For the cut reply the expected line is just a prefix, so something must follow it.
        Assert.True(said.Length > line.Length || reply != "cut", "the failure says what happened");
    }

    [Fact]
    public void SilentEndpointTimesOutAfterTenSecondsOfFrames()
    {
        using var endpoint = new TimeEndpoint(null);
        // The request may take 60 s, so the clock's own limit of 10 s must end the wait. It counts
        // simulated frame time: 9.5 s is too early and 10.1 s is past it.
        var clock = StartClock(endpoint.Host, requestTimeout: 60);

        driver.Advance(9.5f);
        Assert.False(clock.SyncComplete);
        driver.Advance(0.6f);

        Assert.True(clock.SyncComplete);
        // Finished but not synced, which is why StepUntilSynced cannot be used here.
        Assert.False(clock.Sync);
        Assert.InRange(clock.Now, DateTime.Now.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void ASecondClockDestroysItself()
    {
        var first = StartClock("");
        var second = new GameObject("Second").AddComponent<TimeManager>();

        driver.Step();

        // Start steps run in order of creation, so the first clock takes the static slot and the
        // second finds it taken.
        Assert.Same(first, TimeManager.Init);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void BonusButtonWakesWhenTheCountdownEnds()
    {
        var clock = StartClock("");
        var label = new GameObject("Label").AddComponent<Text>();
        var button = new GameObject("Bonus").AddComponent<Button>();
        clock.timeText = label;
        clock.BonusBtn = button;
        driver.Step();
        clock.GameTime = 3;

        // The extra 0.05 s carries the countdown safely past a whole second: 3 becomes 2, and the
        // next 2.1 s bring it to 0.
        driver.Advance(1.05f);
        Assert.Equal("0:02", label.Value);
        Assert.False(button.Interactable);
        driver.Advance(2.1f);

        Assert.Equal(0, clock.GameTime);
        Assert.True(button.Interactable);
        Assert.True(clock.shake);
        // At zero the label turns fully transparent while the button wakes and starts its pulse.
        Assert.Equal(0, label.Color.A);
    }

    [Fact]
    public void TheBonusPulseRunsOnlyWhileItsButtonShows()
    {
        var clock = StartClock("");
        var bar = new GameObject("Bar");
        var button = new GameObject("Bonus").AddComponent<Button>();
        button.Transform.SetParent(bar.Transform);
        clock.BonusBtn = button;
        driver.Step();
        clock.GameTime = 1;
        driver.Advance(1.05f);
        Assert.True(clock.shake);

        // Hides the parent, not the button itself, so the clock must look at whether the button is
        // active in the hierarchy.
        bar.SetActive(false);
        driver.Step();
        Assert.False(clock.shake);
        Assert.Null(clock.seq);
        // A running pulse needs frames all the time; once it has stopped, the scene may sleep for
        // over a minute.
        Assert.True(Scene.Current.RealSecondsUntilWork > 60, "a hidden button's pulse kept the window awake");

        bar.SetActive(true);
        driver.Step();
        Assert.True(clock.shake);
        Assert.True(clock.seq!.IsActive);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.5 gives 0:59. Hours are left out: 3725 s is 1 h 2 min
    /// 5 s and shows as 2:05.
    /// </summary>
    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(65f, "1:05")]
    [InlineData(0f, "0:00")]
    [InlineData(59.5f, "0:59")]
    [InlineData(3725f, "2:05")]
    public void CountdownText(float seconds, string expected) => Assert.Equal(expected, TimeManager.GetTime(seconds));
}
