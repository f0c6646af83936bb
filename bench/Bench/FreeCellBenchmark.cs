using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.FreeCellTool;

namespace Solitaire.Bench;

/// <summary>
/// Mean time of dealing a numbered FreeCell deal, of the page's hint search and auto-complete test on the full table
/// of deal 1 just dealt, of the capture, load and restore of the saved game, and of the rule checker replaying the
/// 114-move solution of deal 1. Option: <c>--runs N</c> (default 2000).
/// </summary>
internal static class FreeCellBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 2000);
        using var data = BenchData.Quiet();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Freecell;
        PlayerData.Instance.FCTutorial = true;
        FCGameData.Instance = FCGameData.Fresh();
        FCGameData.Instance.RandomNumber = 1;
        // The offer test asks a view that is not in this scene: its messages go nowhere.
        GameHelper.UIMessageSink = static (_, _) => { };
        var (scene, driver) = BenchScene.Portrait();
        var page = FreeCellGame.BuildPage(scene.Root);
        page.GameObject.SetActive(true);
        driver.Step();
        page.StartGame();
        driver.Advance(2.5f);
        if (FCGameData.Instance.state != GameState.Playing)
        {
            throw new InvalidOperationException("the deal did not reach play");
        }
        var solution = Path.Combine(AppContext.BaseDirectory, "deal1.moves");
        var quiet = TextWriter.Null;
        var number = 0;

        Console.WriteLine($"freecell: deal 1 just dealt, {runs} runs each");
        Console.WriteLine($"  numbered deal (FCDeal.StockOrder)  : {BenchTimer.Mean(runs, () => FCDeal.StockOrder(number++ % (FCDeal.MaxNumber + 1)))}");
        Console.WriteLine($"  hint search (OperateHint)          : {BenchTimer.Mean(runs, () => page.OperateHint(true))}");
        Console.WriteLine($"  auto-complete test                 : {BenchTimer.Mean(runs, page.CheckCanAutoCollect)}");
        Console.WriteLine($"  capture + store (GameDataSave)     : {BenchTimer.Mean(Math.Max(1, runs / 10), page.GameDataSave)}");
        Console.WriteLine($"  load record (FCGameData.Load)      : {BenchTimer.Mean(Math.Max(1, runs / 10), () => FCGameData.Load())}");
        Console.WriteLine($"  restore table (GameDataGet)        : {BenchTimer.Mean(Math.Max(1, runs / 10), () =>
        {
            FCGameData.Instance = FCGameData.Load();
            page.GameDataGet();
            driver.Step();
        })}");
        Console.WriteLine($"  rule checker replay of 114 moves   : {BenchTimer.Mean(Math.Max(1, runs / 10), () => Cli.Run(["replay", "1", solution], quiet, quiet))}");
        GameHelper.UIMessageSink = null;
    }
}
