/*
 * Follows the daily game of each row from the tap on the challenge tab to the deal, the win, the
 * stamped row and the stored result. A test picks a day, builds a DailyFixture whose server clock
 * stands on it, taps the row and waits for the Playing state. It then wins and waits for the stamp
 * before it reads PlayerData and the calendar. Rows and stored results share one index: 0
 * Klondike, 1 Spider, 2 FreeCell, 3 TriPeaks. The last two tests cover a failed request, missing
 * network time and a missing network.
 */
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.support;
using Solitaire.Tools.GameServer;

namespace Solitaire.Game.Tests.progress;

/// <summary>
/// Runs in turn with the other tests of this collection, since game data, settings and network
/// hooks are static.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class DailyChallengeFlowTests
{
    // A day of 2026 whose draw is draw-one and whose server deal is packed draw-one deal 74, a deal the solver wins quickly.
    private static DateTime KlondikeDay(PackedDeals deals) => Enumerable.Range(0, 365).Select(i => new DateTime(2026, 1, 1).AddDays(i))
        .First(d => DailyDraw.Of(d).CardModeSO == 1 && deals.DailyIndex("Solitaire/1", DailyKeys.DateText(d)) == 74);

    [Fact]
    public void A_Klondike_daily_comes_from_the_server_is_won_through_the_pointer_and_lands_in_the_calendar_and_the_medal_bar()
    {
        // The day has to be known before the fixture exists, because it sets the server's clock;
        // hence a separate PackedDeals for the search.
        var day = KlondikeDay(new PackedDeals(Solitaire.Engine.Application.ResourcesPath));
        using var f = new DailyFixture(day);
        Assert.Equal(day, f.Today);
        var data = GameData.Instance;

        f.TapRow(0);
        Assert.True(f.S.Driver.RunUntil(() => data.state == GameState.Playing, 10), "the daily deal was not dealt");
        // Gives the deal time to settle before the pointer starts moving cards.
        f.S.Driver.Advance(1.5f);
        Assert.Equal(f.DealOfDay("Solitaire/1", day), DealOrder.Format(data.PokerCardsListForRestart));
        // The request carries the date as year, month and day digits, and type=1 asks for the
        // draw-one deal that this day's draw calls for.
        Assert.Contains($"GET Klondike /get-everyday?date={DailyKeys.DateText(day)}&type=1", f.Server.Requests);
        Assert.Equal((true, day, 1, 1), (data.DailyChallenge, data.DailyDateTime, data.DailyCardMode, data.cardMode));

        data.isAuto = false;
        // These moves solve packed draw-one deal 74 and no other, which is why the day was chosen
        // by that index.
        foreach (var move in SolutionPlayer.Packed(1, 74).Moves)
        {
            SolutionPlayer.Play(f.S.Driver, f.S.Parts.Page, move);
        }
        f.WaitForTheStamp(0);

        Assert.Equal(1, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, 0)]);
        // The daily flag is dropped after the win, and the row's start side gives way to its
        // completed side.
        Assert.False(data.DailyChallenge);
        Assert.False(f.Daily.challenges[0].ActiveSelf);
        Assert.Equal(1, f.Calendar.allCompleteTimes);
        // The cell index is the day minus one. One win shows as "1/4" in the calendar and as 10
        // points in the medal bar.
        Assert.Equal("1/4", f.Calendar.DailyChallengeItemList[day.Day - 1].process.Value);
        Assert.Equal(day.Day, f.Calendar.selectDay);
        Assert.Equal(10, f.Daily.Bar.Value);
        Assert.Contains("1/4", f.Daily.DayProgress.Value);
        Assert.Equal(1, PlayerData.Instance.MonthDailyCompletedDic[DailyKeys.MonthKey(day.Year, day.Month)]);
    }

    [Fact]
    public void A_Spider_daily_takes_the_days_suits_and_deal_from_the_server_and_its_win_is_stamped()
    {
        var day = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(day);
        // The day's draw fixes the number of suits, and that number also picks the list the server
        // deals from, such as "Spider/2".
        var suits = DailyDraw.Of(day).CardModeSP;
        var data = SPGameData.Instance;

        f.TapRow(1);
        Assert.True(f.S.Driver.RunUntil(() => data.state == GameState.Playing, 10), "the daily deal was not dealt");
        Assert.Equal(f.DealOfDay("Spider/" + suits, day), DealOrder.Format(data.PokerCardsListForRestart));
        Assert.Equal((true, day, suits, suits), (data.DailyChallenge, data.DailyDateTime, data.DailyCardMode, data.cardMode));

        f.S.Driver.Advance(2f);
        // The page's own hand-off to the win screen, as at the end of its celebration.
        ((SPNewGamePage)SpiderGame.Entry.Page!).WinGame();
        f.WaitForTheStamp(1);
        Assert.Equal(1, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, 1)]);
        // The win is stored under Spider's key alone; the Klondike entry of the same day stays at
        // 0.
        Assert.Equal(0, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, 0)]);
        Assert.Equal(1, f.Calendar.allCompleteTimes);
    }

    [Fact]
    public void A_FreeCell_daily_deals_the_days_number_continues_on_a_second_tap_and_is_stamped_after_its_win()
    {
        var day = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(day);
        var data = FCGameData.Instance;

        f.TapRow(2);
        Assert.True(f.S.Driver.RunUntil(() => data.state == GameState.Playing, 10), "the daily deal was not dealt");
        // FreeCell needs no deal from the server: the date gives the number and FCDeal turns the
        // number into the card order.
        Assert.Equal(DailyDraw.Of(day).FreeCellDeal, data.RandomNumber);
        Assert.Equal(DealOrder.Format(FCDeal.StockOrder(data.RandomNumber)), DealOrder.Format(data.PokerCardsListForRestart));
        Assert.Equal((true, day), (data.DailyChallenge, data.DailyDateTime));
        // Taken after the first deal has been counted, so the second tap must leave it unchanged
        // to prove that the game continued and was not dealt anew.
        var played = PlayerData.Instance.OneCardPlayCountsFC;

        // Closes the page in mid-game. The next tap on the same day finds that game and goes on
        // with it.
        ScreenSandbox.Send(Config.UITag.GameMode, FreeCellGame.Entry.CloseCode);
        f.S.Driver.Advance(0.5f);
        f.TapRow(2);
        f.S.Driver.Advance(1f);
        Assert.True(data.IsContinue);
        Assert.Equal(played, PlayerData.Instance.OneCardPlayCountsFC);

        // The page's own hand-off to the win screen, as at the end of its celebration.
        ((FCNewGamePage)FreeCellGame.Entry.Page!).WinGame();
        f.WaitForTheStamp(2);
        Assert.Equal(1, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, 2)]);
        Assert.Equal(1, f.Calendar.allCompleteTimes);

        // The result is kept in the record file: after a restart the day shows it.
        f.S.Restart();
        // Network time has to sync again after the restart before the day is known. The fixture
        // looks the views up on each access, so these checks read the new scene.
        Assert.True(f.S.Driver.RunUntil(() => DailyClock.Synced && f.Calendar.selectDay == day.Day, 10));
        Assert.Equal(1, f.Calendar.allCompleteTimes);
        Assert.True(f.Daily.completes[2].ActiveSelf);
        Assert.False(f.Daily.challenges[2].ActiveSelf);
    }

    [Fact]
    public void A_TriPeaks_daily_deals_like_a_new_game_and_its_win_is_stamped()
    {
        var day = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(day);
        var data = TRGameData.Instance;

        f.TapRow(3);
        Assert.True(f.S.Driver.RunUntil(() => data.state == GameState.Playing, 10), "the daily deal was not dealt");
        // The game mode is checked too, as the tap has to switch the game from the default to
        // TriPeaks.
        Assert.Equal((true, day, CommonSetting.Mode.Tripeaks), (data.DailyChallenge, data.DailyDateTime, CommonSetting.Instance.GameMode));

        // The page's own win display, which ends in the win screen.
        var page = TRNewGamePage.Instance!;
        page.StartRoutine(page.Wait(1.5f));
        f.WaitForTheStamp(3);
        Assert.Equal(1, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, 3)]);
        Assert.Equal(1, f.Calendar.allCompleteTimes);
    }

    [Fact]
    public void A_failed_daily_request_forgets_its_date_so_the_next_tap_fetches_again_and_a_fetched_deal_continues_without_a_fetch()
    {
        var day = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(day);
        var data = GameData.Instance;
        DeploymentSettings.Current.GameServer = LocalServer.FreeHost();

        f.TapRow(0);
        Assert.True(f.S.Driver.RunUntil(() => f.S.Parts.Dialogs.IsOpen(1), 10), "the network dialog did not open");
        Assert.True(data.DailyChallenge);
        // The flag stays set but the date is cleared. A date left behind would make the next tap
        // look like the continuation of a game that was never dealt, as the seven empty piles
        // show.
        Assert.Equal(default, data.DailyDateTime);
        Assert.All(Enumerable.Range(0, 7), c => Assert.Empty(f.S.Parts.Page.PileList(c)!));

        f.S.Parts.Dialogs.ClickCloseNetworkWaring();
        ScreenSandbox.Send(Config.UITag.GameMode, KlondikeGame.Entry.CloseCode);
        f.S.Driver.Advance(0.5f);
        // The server is back before the second tap, which must fetch since no date was kept.
        DeploymentSettings.Current.GameServer = f.Server.KlondikeHost;
        f.TapRow(0);
        Assert.True(f.S.Driver.RunUntil(() => data.state == GameState.Playing, 10), "the second tap fetched nothing");
        // Counted after the successful fetch; the third tap continues the dealt game and must not
        // raise it.
        var fetches = f.Server.Requests.Count(r => r.Contains("/get-everyday"));

        ScreenSandbox.Send(Config.UITag.GameMode, KlondikeGame.Entry.CloseCode);
        f.S.Driver.Advance(0.5f);
        f.TapRow(0);
        f.S.Driver.Advance(1f);
        Assert.Equal(fetches, f.Server.Requests.Count(r => r.Contains("/get-everyday")));
        Assert.Equal(GameState.Playing, data.state);
    }

    [Fact]
    public void Without_synced_time_or_without_a_network_a_row_only_opens_the_network_dialog()
    {
        // Saved here because the first half runs without a DailyFixture and sets the hook by hand.
        var reachable = DailyClock.NetworkReachable;
        try
        {
            using (var s = new ScreenSandbox())
            {
                DailyClock.NetworkReachable = () => true;
                Assert.False(DailyClock.Synced);
                SliderControl.Instance!.OnButtonClick(3);
                s.Driver.Advance(0.6f);
                s.Driver.Tap(DailyChallengeView.Instance!.startButtons[0].GameObject);
                s.Driver.Advance(0.5f);
                Assert.True(s.Parts.Dialogs.IsOpen(1));
                Assert.False(GameData.Instance.DailyChallenge);
            }
            using var f = new DailyFixture(new DateTime(2026, 3, 10));
            // The reverse case: time has synced in the fixture, and then the network goes away.
            DailyClock.NetworkReachable = () => false;
            f.TapRow(1);
            f.S.Driver.Advance(0.5f);
            Assert.True(f.S.Parts.Dialogs.IsOpen(1));
            Assert.False(SPGameData.Instance.DailyChallenge);
            // The tapped Spider row must not have switched the game mode either.
            Assert.Equal(CommonSetting.Mode.Solitaire, CommonSetting.Instance.GameMode);
        }
        finally
        {
            // The fixture puts back the hook it found, which is the one set in the first half, so
            // the real one has to be restored here, also when a check fails.
            DailyClock.NetworkReachable = reachable;
        }
    }
}
