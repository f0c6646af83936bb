/*
 * Drives the calendar, the year history and the monthly medals through the whole simulated game
 * scene. Each test builds a DailyFixture for a network date, writing wins into PlayerData through
 * its prepare callback, then taps, presses or calls the views and reads back what they show.
 * Simulated time moves when the driver advances it, so a step that opens, closes or announces
 * something is followed by Advance or RunUntil before the check. The views and the game data are
 * reached through static instances, so a fixture must be disposed before the next one is built.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.progress;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because the fixture
/// swaps static hooks such as DailyClock.NetworkReachable and the scenes share static instances.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class CalendarAndMedalTests
{
    /// <summary>
    /// Marks games as won on a day by storing 1 under the day's key for each game index: 0
    /// Klondike, 1 Spider, 2 FreeCell, 3 TriPeaks. It goes straight to PlayerData, so a repeated
    /// index overwrites the same entry and still counts as one win.
    /// </summary>
    private static void Won(DateTime day, params int[] games)
    {
        foreach (var g in games)
        {
            PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(day, g)] = 1;
        }
    }

    [Fact]
    public void The_calendar_offers_this_month_to_today_and_the_whole_month_before_and_a_chosen_day_becomes_the_daily_date()
    {
        var today = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(today, () =>
        {
            // Three wins on the 3rd and two on the 4th make the month total of 5 checked below,
            // and give one day on each side of the completion mark.
            Won(new DateTime(2026, 2, 3), 0, 1, 2);
            Won(new DateTime(2026, 2, 4), 1, 3);
        });
        var c = f.Calendar;
        var cells = c.DailyChallengeItemList;

        Assert.Equal((2026, 3, 10), (c.selectYear, c.selectMonth, c.selectDay));
        // Cells are indexed from zero, so cells[0] to cells[9] are 1 to 10 March and accept a tap,
        // while the 21 days after today do not.
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d <= 10), cells.Select(x => x.Button.Interactable));
        Assert.Equal((false, true), (c.BtnRight.Interactable, c.BtnLeft.Interactable));
        // 1 March 2026 is a Sunday: the first column.
        Assert.Equal(c._firstPos.X, cells[0].Transform.LocalPosition.X);
        // 21 March lies ahead and cannot be tapped, yet it still shows its count out of the four
        // games.
        Assert.Equal("0/4", cells[20].process.Value);

        // Argument 0 steps to the month before and 1 to the month after. A finished month selects
        // its last day, here 28 February, and the current month selects today.
        c.ClickLeftAndRight(0);
        Assert.Equal((2, 28), (c.selectMonth, c.selectDay));
        Assert.Equal(new DateTime(2026, 2, 28), f.Daily._chooseTime);
        // The same 31 cells serve all months; February 2026 hides the last three.
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d <= 28), cells.Select(x => x.GameObject.ActiveSelf));
        Assert.All(cells.Take(28), x => Assert.True(x.Button.Interactable));
        Assert.Equal((true, false), (c.BtnRight.Interactable, c.BtnLeft.Interactable));
        // Three wins out of four games are enough to complete a day: the 3rd hides its count and
        // shows the completion image, while the 4th, with two wins, still shows "2/4" and keeps
        // the image transparent.
        Assert.Equal((false, 1f), (cells[2].process.GameObject.ActiveSelf, cells[2].CompleteImg.Color.A));
        Assert.Equal(("2/4", 0f), (cells[3].process.Value, cells[3].CompleteImg.Color.A));
        Assert.Equal(5, c.allCompleteTimes);
        // The month key is the year followed by the month without a leading zero, so February 2026
        // is "20262".
        Assert.Equal(5, PlayerData.Instance.MonthDailyCompletedDic["20262"]);
        // February is the oldest month on offer, so a second step back changes nothing.
        c.ClickLeftAndRight(0);
        Assert.Equal(2, c.selectMonth);

        ScreenSandbox.Send(Config.UITag.Calendar, 1);
        f.S.Driver.Advance(0.5f);
        // The 28th is already the selected day, and tapping it leaves the calendar open. Tapping
        // the 5th further down changes the day, and that closes it.
        f.S.Driver.Tap(cells[27].GameObject);
        f.S.Driver.Advance(0.5f);
        Assert.True(c.IsOpen);
        f.S.Driver.PressKey(Solitaire.Engine.Key.Escape);
        f.S.Driver.Advance(0.5f);
        Assert.False(c.IsOpen);
        ScreenSandbox.Send(Config.UITag.Calendar, 1);
        f.S.Driver.Advance(0.5f);
        f.S.Driver.Tap(cells[4].GameObject);
        f.S.Driver.Advance(0.5f);
        Assert.False(c.IsOpen);
        Assert.Equal(new DateTime(2026, 2, 5), f.Daily._chooseTime);
        // Choosing a day also loads its FreeCell number, which is drawn from the date alone.
        Assert.Equal(DailyDraw.Of(new DateTime(2026, 2, 5)).FreeCellDeal, FCGameData.Instance.RandomNumber);
        Assert.Equal(0, PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(new DateTime(2026, 2, 5), 3)]);

        c.ClickLeftAndRight(1);
        Assert.Equal((3, 10), (c.selectMonth, c.selectDay));
    }

    [Fact]
    public void In_January_the_month_before_is_December_of_the_year_before()
    {
        using var f = new DailyFixture(new DateTime(2026, 1, 15));
        f.Calendar.ClickLeftAndRight(0);
        // The step back from month 1 must wrap to month 12 and take one from the year; December
        // then selects its 31st.
        Assert.Equal((2025, 12, 31), (f.Calendar.selectYear, f.Calendar.selectMonth, f.Calendar.selectDay));
        // The history lists the current year's months; a month it has not drawn is noted aside.
        Assert.False(PlayerData.Instance.MonthDailyCompletedDic.ContainsKey("202512"));
        Assert.True(PlayerData.Instance.MonthDailyInfoDic.ContainsKey("202512"));
    }

    [Fact]
    public void The_history_lists_2020_to_this_year_and_draws_reached_months_with_their_medals()
    {
        var today = new DateTime(2026, 3, 10);
        using var f = new DailyFixture(today, () =>
        {
            for (var d = 1; d <= 10; d++)
            {
                Won(new DateTime(2026, 3, d), 0, 1, 2);
            }
            // May is still ahead of today. Its 50 wins would pass the bronze mark of a 31-day
            // month, so the blank label and masked medals below come from the date and not from
            // the count.
            PlayerData.Instance.MonthDailyCompletedDic["20265"] = 50;
        });
        var history = f.S.Scene.Root.GameObject.GetComponentInChildren<HistoryView>()!;
        f.Daily.ClickHistory();
        f.S.Driver.Advance(0.5f);

        Assert.True(history.IsOpen);
        Assert.Equal([2020, 2021, 2022, 2023, 2024, 2025, 2026], history.Years);
        Assert.Equal("2026", history.YearTile.Value);
        var march = history.monthItems[2];
        // Ten days with three wins each give 30, out of 3 x 31 = 93. Bronze in a 31-day month
        // starts at 30 and silver at 60, so the first medal alone is coloured.
        Assert.Equal(("30/93", "Bronze"), (march.Count.Value, march.Label.Value));
        Assert.Equal([DailyChallengeView.MedalColors[MonthlyMedals.Bronze], HistoryView.maskColor, HistoryView.maskColor], march.Medals.Select(m => m.Color));
        // Looks at the part after the slash: 28 days x 3 = 84.
        Assert.Equal(["84"], new[] { history.monthItems[1].Count.Value.Split('/')[1] });
        var may = history.monthItems[4];
        Assert.Equal(("50/93", ""), (may.Count.Value, may.Label.Value));
        Assert.All(may.Medals, m => Assert.Equal(HistoryView.maskColor, m.Color));

        history.ClickYear(2020);
        // In 2020 the items for January to April are hidden and those for May to December are
        // shown.
        Assert.Equal(Enumerable.Range(1, 12).Select(m => m > 4), history.monthItems.Select(x => x.GameObject.ActiveSelf));
        // February 2020 is hidden but still filled in, and as a leap month it counts 29 x 3 = 87.
        Assert.Equal("0/87", history.monthItems[1].Count.Value);
        // A past month without enough wins says "No medal", whereas a month not yet reached has an
        // empty label.
        Assert.Equal("No medal", history.monthItems[4].Label.Value);

        f.S.Driver.PressKey(Solitaire.Engine.Key.Escape);
        f.S.Driver.Advance(0.5f);
        Assert.False(history.IsOpen);
    }

    // Opens the history from the daily screen's medal button.
    private static HistoryView OpenHistory(DailyFixture f)
    {
        // Tab 3 is the daily screen. The tap goes to the button's place in the scene, so the tab
        // change gets 0.6 s first.
        SliderControl.Instance!.OnButtonClick(3);
        f.S.Driver.Advance(0.6f);
        f.S.Driver.Tap(f.Daily.rightBtn.GameObject);
        f.S.Driver.Advance(0.5f);
        var history = HistoryView.Instance!;
        Assert.True(history.IsOpen);
        return history;
    }

    // Opens the year list, scrolls it until the year's button shows whole, and taps it.
    private static void PickYear(DailyFixture f, HistoryView history, int year)
    {
        f.S.Driver.Tap(ScreenSandbox.Descendant(history.historyPanel, "Choose")!.GameObject);
        f.S.Driver.Advance(0.3f);
        Assert.True(history.yearScrollPanel.ActiveSelf);
        var view = history.yearParent.Parent!.WorldBounds();
        var button = ScreenSandbox.Descendant(history.yearParent, "Year" + year)!;
        // Y grows upwards, so a smaller YMin means the button reaches below the visible list.
        // Scrolling is done in this direction alone; a button cut off at the top fails the check
        // before the tap.
        if (button.WorldBounds().YMin < view.YMin)
        {
            // The drag starts 10 units inside the lower edge and moves up by the hidden part plus
            // 30. With the view's bottom at 100 and the button's at 40, that is 90 units.
            var from = new System.Numerics.Vector2(view.Center.X, view.YMin + 10);
            f.S.Driver.Drag(from, from + new System.Numerics.Vector2(0, view.YMin - button.WorldBounds().YMin + 30), 10);
            f.S.Driver.Advance(1.5f);
        }
        // The bounds are read again because the scroll has moved the button.
        var shown = button.WorldBounds();
        Assert.True(shown.XMin >= view.XMin && shown.XMax <= view.XMax && shown.YMin >= view.YMin && shown.YMax <= view.YMax,
            $"the button of {year} ({shown}) does not show whole in the year list ({view})");
        f.S.Driver.Tap(button.GameObject);
        f.S.Driver.Advance(0.3f);
        Assert.False(history.yearScrollPanel.ActiveSelf);
        Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), history.YearTile.Value);
    }

    [Fact]
    public void Every_year_of_the_list_shows_and_can_be_picked()
    {
        using var f = new DailyFixture(new DateTime(2026, 3, 10));
        var history = OpenHistory(f);
        // The order jumps back and forth and takes in both ends of the list, 2020 and 2026.
        foreach (var year in new[] { 2021, 2023, 2020, 2026 })
        {
            PickYear(f, history, year);
        }
    }

    [Fact]
    public void The_history_follows_network_time_into_a_year_the_device_clock_has_not_reached_and_a_new_year_that_begins_meanwhile()
    {
        // The block ends the first fixture before the second starts, so the static hooks are put
        // back before they are saved again.
        using (var f = new DailyFixture(new DateTime(2027, 1, 1)))
        {
            Assert.Equal(new DateTime(2027, 1, 1), f.Calendar.SelectedDate);
            var history = OpenHistory(f);
            Assert.Equal("2027", history.YearTile.Value);
            Assert.Equal(2027, history.Years[^1]);
            PickYear(f, history, 2025);
            PickYear(f, history, 2027);
        }
        using (var f = new DailyFixture(new DateTime(2026, 12, 31), at: new TimeSpan(23, 59, 30)))
        {
            var history = OpenHistory(f);
            Assert.Equal(("2026", 2026), (history.YearTile.Value, history.Years[^1]));
            f.S.Driver.Advance(60);
            Assert.Equal(new DateTime(2027, 1, 1), f.Calendar.SelectedDate);
            Assert.Equal(("2027", 2027), (history.YearTile.Value, history.Years[^1]));
            Assert.Equal("0/93", history.monthItems[0].Count.Value);
        }
    }

    // Plays today's FreeCell daily to the win screen and waits for the star flight and the medal check.
    private static void WinTodaysFreeCell(DailyFixture f)
    {
        f.TapRow(2);
        // The page can be told to win only once the game is dealt, so this waits up to 10 s for
        // the Playing state.
        Assert.True(f.S.Driver.RunUntil(() => FCGameData.Instance.state == GameState.Playing, 10));
        ((FCNewGamePage)FreeCellGame.Entry.Page!).WinGame();
        f.WaitForTheStamp(2);
    }

    [Fact]
    public void The_medal_button_wiggles_and_the_glow_of_a_month_with_wins_loops_resting_between_beats_and_both_stop_off_screen()
    {
        using var f = new DailyFixture(new DateTime(2026, 3, 10), () => Won(new DateTime(2026, 3, 2), 0));
        SliderControl.Instance!.OnButtonClick(3);
        f.S.Driver.Advance(1f);
        var button = f.Daily.rightBtn;
        var spark = f.Daily.processEffect.Transform.Find("Glow")!.GameObject.GetComponent<Image>()!;
        var (frames, turned, glowed, rested) = (0, 0, 0, 0);
        // Covers three full beats of wiggle and pause, measured on the simulated clock that Step
        // moves on.
        var end = Time.RealtimeSinceStartup + 3 * (DailyChallengeView.WiggleSeconds + DailyChallengeView.WigglePause);
        while (Time.RealtimeSinceStartup < end)
        {
            f.S.Driver.Step();
            frames++;
            // Each frame is sampled three ways: the button turned by more than one degree, the
            // glow more than half opaque, and no work due for over 0.1 s.
            turned += MathF.Abs(button.LocalEulerAngles.Z) > 1 ? 1 : 0;
            glowed += spark.Color.A > 0.5f ? 1 : 0;
            rested += f.S.Scene.RealSecondsUntilWork > 0.1 ? 1 : 0;
        }
        // Three wiggles of about 22 frames each at 45 frames a second and three or four runs of the glow; between
        // them the frame loop may rest (the bonus countdown's clock still looks in once a second).
        Assert.InRange(turned, 30, 120);
        Assert.True(glowed >= 20, $"the glow showed on {glowed} frames");
        Assert.True(rested > frames / 3, $"the frame loop could rest after {rested} of {frames} frames");
        Assert.Equal((true, true), (f.Daily.Wiggling, f.Daily.processEffect.Current(0)?.Loop));

        SliderControl.Instance.OnButtonClick(2);
        f.S.Driver.Advance(2f);
        Assert.False(f.Daily.Wiggling);
        Assert.Null(f.Daily.processEffect.Current(0));
        // The button must come back exactly upright, not stop in the middle of a turn.
        Assert.Equal(0, button.LocalEulerAngles.Z);
        Assert.True(f.S.Scene.RealSecondsUntilWork > 0.1, $"{f.S.Scene.RealSecondsUntilWork} s to the next work off the challenge tab");
    }

    [Fact]
    public void The_thirtieth_win_of_a_thirty_day_month_announces_bronze_and_closing_it_moves_the_bar_on_to_silver()
    {
        var today = new DateTime(2026, 4, 30);
        using var f = new DailyFixture(today, () =>
        {
            // 29 FreeCell wins leave today's win as the 30th, which is the bronze mark of a 30-day
            // month. The bar counts ten points a win, hence 290 of 300.
            for (var d = 1; d <= 29; d++)
            {
                Won(new DateTime(2026, 4, d), 2);
            }
        });
        var medal = f.S.Scene.Root.GameObject.GetComponentInChildren<ArchiveView>()!;
        Assert.Equal((MonthlyMedals.Bronze, (0, 300, 290)), (f.Daily.ArchiveShown, f.Daily.Bar));

        WinTodaysFreeCell(f);
        Assert.True(f.S.Driver.RunUntil(() => medal.IsOpen, 6), "no medal was announced");
        Assert.Equal(MonthlyMedals.Bronze, medal.level);
        // The daily screen stays on bronze while the announcement is open; closing it is what
        // moves the bar on to the silver stage, which starts at 300.
        Assert.Equal(MonthlyMedals.Bronze, f.Daily.ArchiveShown);
        Assert.Single(PlayerData.Instance.RateAppDate);

        medal.ClickClose();
        Assert.True(f.S.Driver.RunUntil(() => f.Daily.ArchiveShown == MonthlyMedals.Silver, 3));
        Assert.Equal((300, 600, 300), f.Daily.Bar);
        f.S.Driver.Advance(2f);
        Assert.False(medal.IsOpen);
    }

    [Fact]
    public void A_win_past_gold_announces_gold_again_and_its_close_plays_no_pulse()
    {
        var today = new DateTime(2026, 4, 30);
        using var f = new DailyFixture(today, () =>
        {
            // FreeCell, index 2, is left out so that today's row can still be won. 30 days x 3
            // wins = 90, exactly gold, and the FreeCell win makes 91 while the bar stays at 900.
            for (var d = 1; d <= 29; d++)
            {
                Won(new DateTime(2026, 4, d), 0, 1, 3);
            }
            Won(today, 0, 1, 3);
        });
        var medal = f.S.Scene.Root.GameObject.GetComponentInChildren<ArchiveView>()!;
        Assert.Equal((MonthlyMedals.Gold, (600, 900, 900)), (f.Daily.ArchiveShown, f.Daily.Bar));

        WinTodaysFreeCell(f);
        Assert.True(f.S.Driver.RunUntil(() => medal.IsOpen, 6), "gold was not announced");
        Assert.Equal(MonthlyMedals.Gold, medal.level);
        Assert.Equal("900/900", f.Daily.ExpsText.Value);
        medal.ClickClose();
        f.S.Driver.Advance(2f);
        Assert.Equal(MonthlyMedals.Gold, f.Daily.ArchiveShown);
        // Compared to three decimals, the medal image is at its normal size two seconds after the
        // close.
        Assert.Equal(1f, f.Daily.ArchiveImg.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_win_that_reaches_no_medal_announces_nothing()
    {
        using var f = new DailyFixture(new DateTime(2026, 4, 30));
        var medal = f.S.Scene.Root.GameObject.GetComponentInChildren<ArchiveView>()!;
        WinTodaysFreeCell(f);
        // Waits long enough for an announcement to have shown; a single win only brings the bar to
        // 10 of 300.
        f.S.Driver.Advance(4f);
        Assert.False(medal.IsOpen);
        Assert.Equal((0, 300, 10), f.Daily.Bar);
        // The bar's glow loops and rests between its runs, as the medal button's wiggle does between its beats: the
        // loop may rest most of the time.
        var rests = 0;
        // Takes 24 samples 0.25 s apart, so six seconds, of which at least half must find the
        // frame loop with nothing due.
        for (var i = 0; i < 24; i++)
        {
            f.S.Driver.Advance(0.25f);
            rests += f.S.Scene.RealSecondsUntilWork > 0 ? 1 : 0;
        }
        Assert.True(rests >= 12, $"something on the challenge tab keeps the frame loop awake ({rests} of 24 samples rest)");
    }
}
