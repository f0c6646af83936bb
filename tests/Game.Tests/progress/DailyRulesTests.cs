/*
 * Checks the rules behind the daily games as plain calculations, without a scene or server:
 * storage keys, the draw of a date, which days can be reached, medal thresholds, the bar, the year
 * list and win rates. Each test calls static rules or a fresh generator and compares fixed values,
 * so the tests share no state and can run in any order.
 */
namespace Solitaire.Game.Tests.progress;

public class DailyRulesTests
{
    [Fact]
    public void Keys_are_the_dates_ticks_and_the_game_code_and_month_keys_have_no_leading_zero()
    {
        // The time of 17:30 must not show in the keys: they hold the ticks of midnight, so all
        // hours of a day share one key.
        var day = new DateTime(2024, 1, 1, 17, 30, 0);
        Assert.Equal(["638396640000000000SO", "638396640000000000SP", "638396640000000000FC", "638396640000000000TR"],
            Enumerable.Range(0, 4).Select(i => DailyKeys.Key(day, i)));
        Assert.Equal(864_000_000_000L, DailyKeys.Ticks(day.AddDays(1)) - DailyKeys.Ticks(day));
        Assert.Equal(("20241", "202412"), (DailyKeys.MonthKey(2024, 1), DailyKeys.MonthKey(2024, 12)));
        Assert.Equal("20240105", DailyKeys.DateText(new DateTime(2024, 1, 5)));
    }

    [Fact]
    public void The_generator_follows_its_documented_sequence()
    {
        var random = new DailyRandom(0);
        // Array elements are evaluated from left to right, so these are three consecutive outputs
        // for seed 0.
        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL],
            new[] { random.NextUInt64(), random.NextUInt64(), random.NextUInt64() });
    }

    [Theory]
    [InlineData(2024, 1, 1, 3, 1, 501246)]
    [InlineData(2024, 2, 29, 3, 1, 55594)]
    [InlineData(2025, 12, 31, 1, 2, 96696)]
    [InlineData(2026, 12, 28, 1, 2, 466140)]
    public void A_date_draws_the_same_options_every_time_even_with_a_negative_seed(int y, int m, int d, int so, int sp, int deal)
    {
        var date = new DateTime(y, m, d);
        Assert.Equal(new DailyDraw(so, sp, deal), DailyDraw.Of(date));
        // The hour plays no part: 23:00 draws the same as midnight.
        Assert.Equal(DailyDraw.Of(date), DailyDraw.Of(date.AddHours(23)));
    }

    [Fact]
    public void Over_many_days_the_draw_counts_and_suit_counts_keep_their_shares()
    {
        var draws = Enumerable.Range(0, 3650).Select(i => DailyDraw.Of(new DateTime(2020, 1, 1).AddDays(i))).ToList();
        // The draws are fixed by their dates, so the shares cannot vary between runs. 0.17 to 0.23
        // of 3650 days means 621 to 839 days.
        Assert.InRange(draws.Count(x => x.CardModeSO == 3) / 3650.0, 0.17, 0.23);
        Assert.InRange(draws.Count(x => x.CardModeSP == 4) / 3650.0, 0.07, 0.13);
        Assert.InRange(draws.Count(x => x.CardModeSP == 2) / 3650.0, 0.17, 0.23);
        Assert.All(draws, x => Assert.InRange(x.FreeCellDeal, 0, 999999));
    }

    [Theory]
    [InlineData("2026-01-15", "2026-01-15", true)]
    [InlineData("2026-01-15", "2026-01-16", false)]
    [InlineData("2026-01-15", "2025-12-01", true)]
    [InlineData("2026-01-15", "2025-12-31", true)]
    [InlineData("2026-01-15", "2025-11-30", false)]
    [InlineData("2024-03-31", "2024-02-29", true)]
    [InlineData("2024-03-31", "2024-02-01", true)]
    [InlineData("2024-03-31", "2024-01-31", false)]
    [InlineData("2024-03-01", "2024-03-02", false)]
    public void Reachable_days_are_this_month_to_today_and_all_of_the_month_before(string today, string day, bool reachable)
    {
        // Today is taken at 20:00 to show that the hour does not matter. From 15 January 2026 the
        // month before is December 2025, so 1 December is reachable and 30 November is not.
        Assert.Equal(reachable, DailyKeys.IsReachable(DateTime.Parse(day), DateTime.Parse(today).AddHours(20)));
    }

    [Theory]
    [InlineData(28, 27, 54, 84)]
    [InlineData(29, 27, 54, 87)]
    [InlineData(30, 30, 60, 90)]
    [InlineData(31, 30, 60, 93)]
    public void Medal_thresholds_follow_the_days_of_the_month(int days, int bronze, int silver, int gold)
    {
        Assert.Equal((bronze, silver, gold), (MonthlyMedals.BronzeAt(days), MonthlyMedals.SilverAt(days), MonthlyMedals.GoldAt(days)));
        // Tests each threshold one win below and exactly on it. For 30 days, 29 gives 2, 30 and 59
        // give 1, 60 and 89 give 0, and 90 gives -1.
        Assert.Equal([2, 1, 1, 0, 0, -1], new[] { bronze - 1, bronze, silver - 1, silver, gold - 1, gold }.Select(c => MonthlyMedals.Stage(c, days)));
        Assert.Equal([0, 1, 2, 3], new[] { 0, bronze, silver, gold + 4 }.Select(c => MonthlyMedals.Earned(c, days)));
    }

    [Theory]
    [InlineData(0, 0, 300, 0)]
    [InlineData(29, 0, 300, 290)]
    [InlineData(30, 300, 600, 300)]
    [InlineData(60, 600, 900, 600)]
    [InlineData(91, 600, 900, 900)]
    public void The_bar_of_a_thirty_day_month_runs_in_three_stages_and_stays_full_past_gold(int count, int min, int max, int value)
    {
        // Values are wins times ten. A stage changes on the threshold itself, so 30 wins already
        // start the bar at 300 of 600, and 91 wins are held at 900.
        Assert.Equal((min, max, value), MonthlyMedals.Bar(count, 30));
    }

    [Fact]
    public void The_year_list_runs_from_2020_to_the_current_year()
    {
        // Both ends are included, so 2020 alone gives a list of one year.
        Assert.Equal([2020, 2021, 2022, 2023, 2024, 2025, 2026], HistoryView.YearsUpTo(2026));
        Assert.Equal([2020], HistoryView.YearsUpTo(2020));
    }

    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(3, 2, "67%")]
    [InlineData(3, 1, "33%")]
    [InlineData(8, 1, "13%")]
    [InlineData(8, 3, "38%")]
    [InlineData(200, 1, "1%")]
    [InlineData(7, 7, "100%")]
    public void Win_rates_are_whole_percents_and_a_half_rounds_up(int played, int won, string shown)
    {
        // 1 of 8 is 12.5 and shows 13%, and 1 of 200 is 0.5 and shows 1%; rounding halves to even
        // would give 12% and 0%. No games played shows 0% instead of dividing by zero.
        Assert.Equal(shown, StaticsView.WinRate(played, won));
    }
}
