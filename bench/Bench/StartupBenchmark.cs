using System.Diagnostics;
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Start-up and saving with a record file of a long-standing player: a full year of daily results (a daily key, a
/// day result, a start and a win date per day, twelve months of medal counts, a rating date a week) and a Klondike game
/// in play with 1,000 undo steps. Start-up is measured in its three parts, each from nothing loaded: opening the store
/// file, loading the records, and building the scene up to the resumed table; then one save of every record
/// (<see cref="GameRoot.DataSave"/>). Each figure is the mean of the rounds, with the bytes allocated on the way.
/// Options: <c>--rounds N</c> (default 5), <c>--saves N</c> (default 50), <c>--steps N</c> (default 1000), and
/// <c>--copy-to DIR</c>, which keeps a copy of the record file in DIR (as <c>prefs.json</c>) for a start of the program
/// itself (<c>--data-dir DIR --stats</c>).
/// </summary>
internal static class StartupBenchmark
{
    public static void Run(string[] args)
    {
        var rounds = BenchOptions.Int(args, "--rounds", 5);
        var saves = BenchOptions.Int(args, "--saves", 50);
        var steps = BenchOptions.Int(args, "--steps", 1000);
        using var data = BenchData.Quiet();
        var file = Path.Combine(data.Folder, PreferenceStore.DefaultFileName);
        var built = Build(steps);
        var size = new FileInfo(file).Length;
        var copyTo = Array.IndexOf(args, "--copy-to") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        if (copyTo != null)
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(file, Path.Combine(copyTo, PreferenceStore.DefaultFileName), true);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "startup: record file {0:0.0} KB, {1} undo steps, {2} daily results, {3} rounds", size / 1024.0, built, PlayerData.Instance.DayDailyInfoDic.Count, rounds));

        var open = new Figure();
        var records = new Figure();
        var scene = new Figure();
        for (var r = 0; r < rounds; r++)
        {
            GC.Collect();
            open.Measure(() => RecordStore.Preferences = new PreferenceStore(file));
            records.Measure(() =>
            {
                PlayerData.Instance = PlayerData.Load();
                CommonSetting.Instance = CommonSetting.Load();
                GameData.Instance = GameData.Load();
            });
            scene.Measure(() => Resume(steps));
        }
        Console.WriteLine("  open the store file        : " + open);
        Console.WriteLine("  load the records           : " + records);
        Console.WriteLine("  scene to the resumed table : " + scene);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  managed heap after start-up: {0:0.0} MB, process resident {1:0.0} MB",
            GC.GetTotalMemory(true) / 1048576.0, Process.GetCurrentProcess().WorkingSet64 / 1048576.0));

        var root = GameRoot.Instance!;
        var save = new Figure();
        root.DataSave("");
        for (var s = 0; s < saves; s++)
        {
            save.Measure(() => root.DataSave(""));
        }
        Console.WriteLine("  save of every record       : " + save + string.Format(CultureInfo.InvariantCulture, " ({0} saves)", saves));
    }

    // Plays draws and recycles until the game holds the undo steps, fills a year of results and saves the file.
    private static int Build(int steps)
    {
        var player = PlayerData.Instance;
        player.SOTutorial = true;
        player.NewGameGuide = true;
        GameData.Instance = GameData.Fresh();
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        driver.Advance(3f);
        // The splash has to end before the home screen takes taps.
        driver.Tap(GameObject.Find("Game0")!);
        driver.Advance(3f);
        var page = NewGamePage.Instance!;
        var data = GameData.Instance;
        data.isAuto = false;
        while (page.StepActions.Count < steps)
        {
            if (page.PileList(-2) is { Count: > 0 } stock)
            {
                page.ClickCardBackToOpen(stock[^1]);
            }
            else
            {
                page.OnResetBackCardsRelease();
            }
            driver.Advance(0.05f);
        }
        var year = new DateTime(2025, 1, 1);
        for (var d = 0; d < 365; d++)
        {
            var day = year.AddDays(d);
            var date = day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
            player.DailyChallengePlayDateCounts.Add(date);
            player.DailyChallengeWinDate.Add(date);
            player.DayDailyInfoDic[day.Ticks] = d % 4;
            player.DayDailyModeDic[day.Ticks.ToString(CultureInfo.InvariantCulture) + "SO"] = d % 3;
            if (d % 7 == 0)
            {
                player.RateAppDate.Add(day);
            }
        }
        for (var m = 1; m <= 12; m++)
        {
            player.MonthDailyInfoDic["2025" + m.ToString(CultureInfo.InvariantCulture)] = m % 3;
            player.MonthDailyCompletedDic["2025" + m.ToString(CultureInfo.InvariantCulture)] = 20 + m;
        }
        player.OneCardPlayCounts = 900;
        player.OneCardWonCounts = 400;
        GameRoot.Instance!.DataSave("");
        return page.StepActions.Count;
    }

    // A new scene over the loaded records, up to the Klondike table resumed with its undo history.
    private static void Resume(int steps)
    {
        var (scene, driver) = BenchScene.Portrait();
        var parts = GameScene.Build(scene);
        driver.RunUntil(() => !parts.Splash.GameObject.ActiveInHierarchy, 10);
        driver.Tap(GameObject.Find("Game0")!);
        if (!driver.RunUntil(() => GameData.Instance.state == GameState.Playing && NewGamePage.IsGamePageShow, 10)
            || NewGamePage.Instance!.StepActions.Count < steps)
        {
            throw new InvalidOperationException("the saved game was not resumed");
        }
    }

    /// <summary>Mean wall time and allocated bytes of the measured actions.</summary>
    private sealed class Figure
    {
        private double _ms;
        private long _bytes;
        private int _count;

        public void Measure(Action action)
        {
            var before = GC.GetTotalAllocatedBytes(true);
            var clock = Stopwatch.StartNew();
            action();
            _ms += clock.Elapsed.TotalMilliseconds;
            _bytes += GC.GetTotalAllocatedBytes(true) - before;
            _count++;
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0,8:0.00} ms, {1,7:0.00} MB allocated",
            _ms / _count, _bytes / 1048576.0 / _count);
    }
}
