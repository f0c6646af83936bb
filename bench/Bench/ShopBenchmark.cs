using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Cost of one engine frame (tick and draw-list build) of the whole game scene while the coin store opens (the
/// backdrop fades in and the panel of seven rows grows with its overshoot) and while the coin fly runs (six coins
/// flying and fading one after another, then the counters refreshed), each repeated several times on the home
/// screen. The frame rate held is the game's target when the slowest frames still fit in its frame time.
/// Option: <c>--runs N</c>.
/// </summary>
internal static class ShopBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 30);
        using var data = BenchData.Quiet();
        PlayerData.Instance.NewGameGuide = true;
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        // The splash has to end before the home screen takes taps.
        driver.Advance(3f);
        var store = StoreView.Instance!;
        var opening = new FrameStats();
        var flying = new FrameStats();
        var active = opening;
        driver.Loop.FrameCompleted += cost => active?.Add(cost);
        for (var r = 0; r < runs; r++)
        {
            active = opening;
            UIManager.SendMessageToUI(Config.UITag.Store, [1]);
            driver.Advance(0.3f);
            active = flying;
            PlayerData.Instance.Coins += 50;
            UIManager.SendMessageToUI(Config.UITag.Store, [3]);
            driver.Advance(CoinFlight.Interval * store.coins.Length + CoinFlight.FlySeconds);
            active = null;
            store.Close();
            UIManager.SendMessageToUI(Config.UITag.Waring, [20]);
            driver.Advance(0.5f);
        }
        var budget = 1000.0 / Time.TargetFrameRate;
        Console.WriteLine($"shop: coin store on the home screen, {runs} runs, target {Time.TargetFrameRate} frames/s ({budget:0.0} ms)");
        Console.WriteLine($"  store opening : {opening.Summary()}   held: {Held(opening, budget)}");
        Console.WriteLine($"  coin fly      : {flying.Summary()}   held: {Held(flying, budget)}");
    }

    private static string Held(FrameStats stats, double budget) =>
        stats.Percentile(99) <= budget ? $"{Time.TargetFrameRate} frames/s" : $"{1000 / stats.Percentile(99):0} frames/s at p99";
}
