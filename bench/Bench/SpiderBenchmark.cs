/*
 * Prepares the Spider records and page, then times the stages of a game one after another on a
 * single page and table. The order matters: the hint search needs a dealt table, and the load and
 * restore figures read the record that the GameDataSave runs stored just before.
 */
using Solitaire.Engine;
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
        var runs = BenchOptions.Int(args, "--runs", 200);
        using var scratch = BenchData.Quiet();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Spider;
        PlayerData.Instance.SPTutorial = true;
        PlayerData.Instance.NotFirstGame = true;
        SPGameData.Instance = SPGameData.Fresh();
        var (_, driver) = BenchScene.Portrait();
        GameCatalog.Add(SpiderGame.Entry);
        var page = new GameObject("NewGamePageSpider").AddComponent<SPNewGamePage>();
        driver.Advance(0.5f);
        // The fixed seed gives the same order in every run, so figures from different runs
        // compare.
        var order = DealOrder.Shuffle(SpiderDeck.Of(4), new Random(4));
        void Deal()
        {
            var data = SPGameData.Instance;
            data.cardMode = 4;
            data.Intial();
            data.PokerCardsListForRestart = order;
            // Together with the stored order, this makes StartGame replay that order instead of a
            // new deal.
            data.IsRestart = true;
            page.StartGame(false);
            driver.Step();
        }
        Deal();
        driver.Advance(2);

        Console.WriteLine($"spider: four-suit deal, {runs} runs each");
        // Slow stages run a tenth as often, at least once: 200 runs give 20 deals, and 5 runs give
        // 1. Each includes one engine step.
        Console.WriteLine($"  deal and first layout (StartGame + DealCards): {BenchTimer.Mean(Math.Max(1, runs / 10), Deal)}");
        // Lets the last timed deal play on before the table is searched.
        driver.Advance(2);
        Console.WriteLine($"  hint search (OperateHint)                  : {BenchTimer.Mean(runs * 10, () => page.OperateHint(false))}");
        Console.WriteLine($"  capture + store (GameDataSave)             : {BenchTimer.Mean(runs, () => page.GameDataSave())}");
        Console.WriteLine($"  load record (SPGameData.Load)              : {BenchTimer.Mean(runs, () => SPGameData.Load())}");
        Console.WriteLine($"  restore table (GameDataGet)                : {BenchTimer.Mean(Math.Max(1, runs / 10), () =>
        {
            SPGameData.Instance = SPGameData.Load();
            page.GameDataGet();
            driver.Step();
        })}");
    }
}
