/*
 * Starts the whole scene on one day and restarts it on the next, checking the login counts, the
 * day marker and the daily counters. The local clock is a replaceable static function, saved when
 * the test object is built and restored in Dispose. The three cases vary only the time host, whose
 * answer must not change the outcome.
 */
using System.Globalization;
using System.Text;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.core;

/// <summary>The new-day check of the whole scene's start, whatever the network time does meanwhile.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StartUpDayTests : IDisposable
{
    private readonly Func<DateTime> localNow = GameRoot.LocalNow;

    public void Dispose() => GameRoot.LocalNow = localNow;

    [Theory]
    [InlineData("no time host")]
    [InlineData("a host that answers")]
    [InlineData("a host that fails")]
    public void The_first_start_counts_a_login_and_the_next_day_continues_the_streak_and_clears_the_daily_counters(string timeHost)
    {
        var day = DateTime.UtcNow.Date;
        var now = day.AddHours(9);
        // The lambda captures the variable, so assigning now later moves both this clock and the
        // time the server replies with.
        GameRoot.LocalNow = () => now;
        // The answering host serves the local clock as its wall clock, so the network time's own day check agrees with it.
        using var server = timeHost == "no time host"
            ? null
            : new LocalServer(c => timeHost == "a host that answers"
                ? LocalServer.Reply(c.Response, 200, Encoding.UTF8.GetBytes(((long)(now - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture)))
                : LocalServer.Reply(c.Response, 500, []));
        using var s = new ScreenSandbox(servers: d => d.TimeServer = server?.Host ?? "");
        Assert.True(s.Driver.RunUntil(() => TimeManager.Init!.SyncComplete, 15), "the time sync did not complete");

        var player = PlayerData.Instance;
        Assert.Equal((1, 1), (player.LoginLineCount, player.LoginTotalCount));
        Assert.Equal(day, s.Data.OpenDateTime);
        // Loading again shows that the marker was stored, not just set in memory.
        Assert.Equal(day, GameData.Load().OpenDateTime);

        s.Data.VideoAdPlayCount = 3;
        s.Data.InnerAdShowCount = 2;
        s.Data.RateShowToday = true;
        // One minute past midnight is only 15 hours after the first start, so the calendar date
        // decides, not 24 elapsed hours.
        now = day.AddDays(1).AddMinutes(1);
        s.Restart();
        Assert.True(s.Driver.RunUntil(() => TimeManager.Init!.SyncComplete, 15), "the time sync did not complete");

        player = PlayerData.Instance;
        Assert.Equal((2, 2), (player.LoginLineCount, player.LoginTotalCount));
        // Values set before the restart must be gone, since they belong to the previous day.
        Assert.Equal((0, 0, false), (s.Data.VideoAdPlayCount, s.Data.InnerAdShowCount, s.Data.RateShowToday));
        Assert.Equal(day.AddDays(1), s.Data.OpenDateTime);
    }
}
