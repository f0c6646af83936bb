using System.Diagnostics;
using Solitaire.Engine;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Mean time of the Spider page's deal and first layout (a stored four-suit order replayed and dealt), the hint search
/// on the dealt table, and the capture and restore of the saved game. Options: <c>--runs N</c> (default 200).
/// </summary>
internal static class SpiderBenchmark
{
    public static void Run(string[] args)
    {
        var runs = 200;
        var i = Array.IndexOf(args, "--runs");
        if (i >= 0 && i + 1 < args.Length)
        {
            runs = int.Parse(args[i + 1]);
        }
        Log.EchoToConsole = false;
        var folder = Directory.CreateTempSubdirectory("spider-bench-").FullName;
        try
        {
            Application.Configure(folder);
            RecordStore.Preferences = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName));
            CommonSetting.Instance.GameMode = CommonSetting.Mode.Spider;
            PlayerData.Instance.SPTutorial = true;
            PlayerData.Instance.NotFirstGame = true;
            SPGameData.Instance = SPGameData.Fresh();
            var (_, driver) = BenchScene.Portrait();
            GameCatalog.Add(SpiderGame.Entry);
            var page = new GameObject("NewGamePageSpider").AddComponent<SPNewGamePage>();
            driver.Advance(0.5f);
            var order = SpiderDeck.Shuffle(4, new Random(4));
            void Deal()
            {
                var data = SPGameData.Instance;
                data.cardMode = 4;
                data.Intial();
                data.PokerCardsListForRestart = order;
                data.IsRestart = true;
                page.StartGame(false);
                driver.Step();
            }
            Deal();
            driver.Advance(2);

            Console.WriteLine($"spider: four-suit deal, {runs} runs each");
            Console.WriteLine($"  deal and first layout (StartGame + DealCards): {Mean(Math.Max(1, runs / 10), Deal)}");
            driver.Advance(2);
            Console.WriteLine($"  hint search (OperateHint)                  : {Mean(runs * 10, () => page.OperateHint(false))}");
            Console.WriteLine($"  capture + store (GameDataSave)             : {Mean(runs, () => page.GameDataSave())}");
            Console.WriteLine($"  load record (SPGameData.Load)              : {Mean(runs, () => SPGameData.Load())}");
            Console.WriteLine($"  restore table (GameDataGet)                : {Mean(Math.Max(1, runs / 10), () =>
            {
                SPGameData.Instance = SPGameData.Load();
                page.GameDataGet();
                driver.Step();
            })}");
        }
        finally
        {
            Application.Configure(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Mean(int runs, Action action)
    {
        for (var w = 0; w < Math.Max(3, runs / 10); w++)
        {
            action();
        }
        var clock = Stopwatch.StartNew();
        for (var r = 0; r < runs; r++)
        {
            action();
        }
        return $"{clock.Elapsed.TotalMilliseconds * 1000 / runs:F1} µs mean";
    }
}
