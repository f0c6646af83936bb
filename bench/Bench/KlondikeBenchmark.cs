using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Mean time of the Klondike page's move search (the hint search), its auto-complete check, and the capture and
/// restore of the saved game, on a freshly dealt table of the packed draw-one deal 74 (28 cards out, 24 in the
/// stock). Options: <c>--runs N</c> (default 2000).
/// </summary>
internal static class KlondikeBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 2000);
        using var scratch = BenchData.Quiet();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        PlayerData.Instance.SOTutorial = true;
        PlayerData.Instance.NotFirstGameSO = false;
        GameData.Instance = GameData.Fresh();
        GameData.Instance.isAuto = false;
        var (scene, driver) = BenchScene.Portrait();
        var page = KlondikeGame.BuildPage(scene.Root);
        page.StartDeal(DealStart.New, false);
        driver.Advance(2);
        if (GameData.Instance.state != GameState.Playing)
        {
            throw new InvalidOperationException("the deal did not reach play");
        }

        Console.WriteLine($"klondike: packed deal 1/74 just dealt, {runs} runs each");
        Console.WriteLine($"  hint search (OperateHint)     : {BenchTimer.Mean(runs, () => page.OperateHint(true))}");
        Console.WriteLine($"  auto-complete check           : {BenchTimer.Mean(runs, () => page.CanCollectAll())}");
        Console.WriteLine($"  capture + store (GameDataSave): {BenchTimer.Mean(Math.Max(1, runs / 10), () => page.GameDataSave())}");
        Console.WriteLine($"  load record (GameData.Load)   : {BenchTimer.Mean(Math.Max(1, runs / 10), () => GameData.Load())}");
        Console.WriteLine($"  restore table (GameDataGet)   : {BenchTimer.Mean(Math.Max(1, runs / 10), () =>
        {
            GameData.Instance = GameData.Load();
            page.GameDataGet();
            driver.Step();
        })}");
    }
}
