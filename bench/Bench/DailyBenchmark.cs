using Solitaire.Engine.Headless;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// The daily screens over a year of stored results (four games a day, about two in three won, twelve month totals):
/// the mean time of the daily screen's refresh for a day (the draw, the four rows, the title and the day's
/// progress), of building the calendar for a month (the grid, the day counts, the month total and the medal bar),
/// and of the medal history's twelve months; and the wall time of the tap on the challenge tab and on the calendar
/// button with the half second of frames their motion takes. Option: <c>--runs N</c> (default 2000).
/// </summary>
internal static class DailyBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 2000);
        using var data = BenchData.Quiet();
        var today = DateTime.Today;
        var player = PlayerData.Instance;
        for (var d = 0; d < 365; d++)
        {
            var day = today.AddDays(-d);
            player.DayDailyInfoDic[DailyKeys.Ticks(day)] = 0;
            for (var g = 0; g < 4; g++)
            {
                player.DayDailyModeDic[DailyKeys.Key(day, g)] = (d + g) % 3 == 0 ? 0 : 1;
            }
        }
        for (var m = 0; m < 12; m++)
        {
            var month = today.AddMonths(-m);
            player.MonthDailyCompletedDic[DailyKeys.MonthKey(month.Year, month.Month)] = 80;
        }
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        driver.Advance(3f);
        var daily = DailyChallengeView.Instance!;
        var calendar = CalendarView.Instance!;
        var history = scene.Root.GameObject.GetComponentInChildren<HistoryView>()!;

        Console.WriteLine($"daily: {player.DayDailyModeDic.Count} daily results stored, {runs} runs each");
        Console.WriteLine($"  daily screen refresh (RefreshChallenge) : {BenchTimer.Mean(runs, () => daily.RefreshChallenge(today, false, false))}");
        Console.WriteLine($"  calendar build (InitCalendar)           : {BenchTimer.Mean(runs, () => calendar.InitCalendar(today, false))}");
        Console.WriteLine($"  medal history months (RefreshMonth)     : {BenchTimer.Mean(runs, history.RefreshMonth)}");
        Console.WriteLine($"  challenge tab tapped, 0.5 s of frames   : {Opened(driver, () => SliderControl.Instance!.OnButtonClick(3))}");
        Console.WriteLine($"  calendar tapped, 0.5 s of frames        : {Opened(driver, daily.ClickCalendar)}");
    }

    // One tap's work and the half second of frames its motion takes, on the simulated clock; the wall time it took.
    private static string Opened(HeadlessDriver driver, Action tap)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        tap();
        driver.Advance(0.5f);
        return $"{clock.Elapsed.TotalMilliseconds:F1} ms";
    }
}
