using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Mean time of a TriPeaks deal (from the start to the last card landed, frames included) and of the table's layout;
/// of a tap's match test against the exposed cards, the hint and the end-of-game test; and of the capture, store,
/// load and restore of the saved board. Option: <c>--runs N</c> (default 2000).
/// </summary>
internal static class TriPeaksBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 2000);
        using var data = BenchData.Quiet();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Tripeaks;
        PlayerData.Instance.TRTutorial = true;
        TRGameData.Instance = TRGameData.Fresh();
        GameHelper.UIMessageSink = static (_, _) => { };
        var (scene, driver) = BenchScene.Portrait();
        var page = TriPeaksGame.BuildPage(scene.Root);
        page.GameObject.SetActive(true);
        driver.Step();
        void Deal()
        {
            TRGameData.Instance.Intial();
            page.StartGame();
            while (!page.IsAtRest)
            {
                driver.Step();
            }
        }
        Deal();
        var open = page.washedCardsList[^1];

        Console.WriteLine($"tripeaks: a new deal, {runs} runs each");
        Console.WriteLine($"  deal to rest (StartGame + frames)  : {BenchTimer.Mean(Math.Max(1, runs / 100), Deal)}");
        Console.WriteLine($"  layout (orientation handler)       : {BenchTimer.Mean(runs, page.DeviceChangeOnOnOrientationChange)}");
        Console.WriteLine($"  match test of the exposed cards    : {BenchTimer.Mean(runs, () => page.openCardsList.Count(c => TRTable.Matches(c.CardNumber, open.CardNumber)))}");
        Console.WriteLine($"  hint (OnHintRelease)               : {BenchTimer.Mean(runs, page.OnHintRelease)}");
        Console.WriteLine($"  end-of-game test (CheckInWin)      : {BenchTimer.Mean(runs, () => page.CheckInWin())}");
        Console.WriteLine($"  capture (GameDataSave)             : {BenchTimer.Mean(runs, page.GameDataSave)}");
        Console.WriteLine($"  store (TRGameData.Save)            : {BenchTimer.Mean(Math.Max(1, runs / 10), TRGameData.Save)}");
        Console.WriteLine($"  load record (TRGameData.Load)      : {BenchTimer.Mean(Math.Max(1, runs / 10), () => TRGameData.Load())}");
        Console.WriteLine($"  restore board (GameDataGet)        : {BenchTimer.Mean(Math.Max(1, runs / 10), () =>
        {
            TRGameData.Instance = TRGameData.Load();
            page.GameDataGet();
            driver.Step();
        })}");
        GameHelper.UIMessageSink = null;
    }
}
