using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.support;
using Solitaire.Tools.GameServer;

namespace Solitaire.Game.Tests.progress;

/// <summary>
/// The whole game scene against the stand-in game server on 127.0.0.1, whose clock is set to <paramref name="today"/>
/// at noon (or at <paramref name="at"/>): network time syncs from it, and the Klondike and Spider daily deals come from it.
/// </summary>
public sealed class DailyFixture : IDisposable
{
    private readonly Func<double> realTime = GameHelper.RealTime;
    private readonly Func<bool> reachable = DailyClock.NetworkReachable;

    public DailyFixture(DateTime today, Action? prepare = null, TimeSpan? at = null)
    {
        Deals = new PackedDeals(Application.ResourcesPath);
        Server = new StandInServer(Deals)
        {
            Clock = () => new DateTimeOffset(today.Date + (at ?? TimeSpan.FromHours(12)), TimeSpan.Zero),
        };
        // Taps are spaced on the simulated clock, so two presses of one card never read as a double tap.
        GameHelper.RealTime = () => Time.RealtimeSinceStartup;
        DailyClock.NetworkReachable = () => true;
        S = new ScreenSandbox(prepare: () =>
        {
            PlayerData.Instance.TRTutorial = true;
            CommonSetting.Instance.WinAnimation = false;
            PlayerData.Instance.SPTutorial = true;
            PlayerData.Instance.FCTutorial = true;
            PlayerData.Instance.NotFirstGame = true;
            prepare?.Invoke();
        }, servers: d =>
        {
            d.GameServer = Server.KlondikeHost;
            d.GameServerSpider = Server.SpiderHost;
            d.WonDealServer = Server.WonDealHost;
            d.TimeServer = Server.KlondikeHost;
            d.GameServerTimeout = 5;
        });
        Assert.True(S.Driver.RunUntil(() => DailyClock.Synced, 10), "network time did not sync");
        Today = DailyClock.Today;
    }

    public PackedDeals Deals { get; }

    public StandInServer Server { get; }

    public ScreenSandbox S { get; }

    public DateTime Today { get; }

    public DailyChallengeView Daily => DailyChallengeView.Instance!;

    public CalendarView Calendar => CalendarView.Instance!;

    /// <summary>The packed deal the server hands out for a day: "Solitaire/1" or "Spider/2" and so on.</summary>
    public string DealOfDay(string kind, DateTime day) => Deals.Deal(kind, Deals.DailyIndex(kind, DailyKeys.DateText(day)))!;

    /// <summary>Shows the challenge tab and taps row <paramref name="row"/>'s start button.</summary>
    public void TapRow(int row)
    {
        SliderControl.Instance!.OnButtonClick(3);
        S.Driver.Advance(0.6f);
        S.Driver.Tap(Daily.startButtons[row].GameObject);
    }

    /// <summary>Waits for the win screen to hand back to the challenge tab and for the star flight to stamp row <paramref name="row"/>.</summary>
    public void WaitForTheStamp(int row) =>
        Assert.True(S.Driver.RunUntil(() => Daily.completes[row].ActiveSelf && !S.Parts.Win.IsShowing, 30), "the won row was not stamped");

    public void Dispose()
    {
        S.Dispose();
        Server.Dispose();
        GameHelper.RealTime = realTime;
        DailyClock.NetworkReachable = reachable;
        SPGameData.Instance = null!;
    }
}
