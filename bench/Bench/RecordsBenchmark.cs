using System.Diagnostics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Saving every record (<see cref="GameRoot.DataSave"/> with the empty type) on a full record set: a player record
/// with a long history, the settings, and a Klondike game in play with its table and undo history captured each time.
/// Option: <c>--rounds N</c> (default 300).
/// </summary>
internal static class RecordsBenchmark
{
    public static void Run(string[] args)
    {
        var rounds = BenchOptions.Int(args, "--rounds", 300);
        using var data = BenchData.Quiet();
        PlayerData.Instance.SOTutorial = true;
        PlayerData.Instance.NewGameGuide = true;
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        // The splash has to end before the home screen takes taps.
        driver.Advance(3f);
        driver.Tap(GameObject.Find("Game0")!);
        driver.Advance(3f);
        var page = NewGamePage.Instance!;
        for (var i = 0; i < 60; i++)
        {
            if (page.PileList(-2) is { Count: > 0 } stock)
            {
                page.ClickCardBackToOpen(stock[^1]);
            }
            else
            {
                page.OnResetBackCardsRelease();
            }
            driver.Advance(0.25f);
        }
        var player = PlayerData.Instance;
        for (var d = 0; d < 365; d++)
        {
            var day = new DateTime(2025, 1, 1).AddDays(d);
            player.DailyChallengeWinDate.Add(day.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));
            player.DayDailyInfoDic[day.Ticks] = d % 4;
        }

        var root = GameRoot.Instance!;
        root.DataSave("");
        var stats = new FrameStats();
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            root.DataSave("");
            stats.Add(sw.Elapsed.TotalSeconds);
        }
        var size = new FileInfo(Path.Combine(data.Folder, "prefs.json")).Length;
        Console.WriteLine($"records: DataSave of every record, {GameData.Instance.stepActions.Count} undo steps, store file {size / 1024.0:0.0} KB");
        Console.WriteLine($"  {stats.Summary().Replace("frames", "saves")}");
    }
}
