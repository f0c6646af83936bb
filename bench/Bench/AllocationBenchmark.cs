using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Managed bytes allocated per frame (input, tick and draw-list build, on the frame thread) in the frames a player
/// sits through: the home screen while its coin-bonus countdown runs, a Klondike table at rest with its clock running,
/// a card drawn from the stock flying to the waste, a new deal, and two celebrations on a won table (the cards' leap,
/// and the bomb with its fireworks), with the collections of the youngest generation meanwhile. The home screen and
/// the table are the application's own scene, driven by the pointer. Each case first runs a while so caches fill and
/// first-use work is done; the frames over 1 KB are the events in them (a save after a move, a deal's new cards, a
/// celebration's start and its fireworks). Options: <c>--seconds N</c> (default 10, the simulated time measured in
/// each resting case).
/// </summary>
internal static class AllocationBenchmark
{
    public static void Run(string[] args)
    {
        var seconds = BenchOptions.Int(args, "--seconds", 10);
        Console.WriteLine("allocation: managed bytes per frame (tick and draw list), 45 frames a second");
        using (var data = BenchData.Quiet())
        {
            PlayerData.Instance.SOTutorial = true;
            PlayerData.Instance.NewGameGuide = true;
            GameData.Instance = GameData.Fresh();
            var (scene, driver) = BenchScene.Portrait();
            var parts = GameScene.Build(scene);
            driver.RunUntil(() => !parts.Splash.GameObject.ActiveSelf, 10);
            driver.Advance(2);
            Print("home, countdown running", Measure(driver, (int)(seconds * Time.TargetFrameRate)));

            driver.Tap(GameObject.Find("Game0")!);
            driver.Advance(4);
            var page = NewGamePage.Instance!;
            GameData.Instance.isAuto = false;
            // The first touch of the deal starts its clock.
            driver.Tap(page.PileList(-2)![^1].GameObject);
            driver.Advance(2);
            if (!GameData.Instance.StartCalcTime)
            {
                throw new InvalidOperationException("the table's clock did not start");
            }
            Print("Klondike table, clock running", Measure(driver, (int)(seconds * Time.TargetFrameRate)));

            var flights = new Figure();
            for (var i = 0; i < 20 && page.PileList(-2) is { Count: > 0 } stock; i++)
            {
                driver.Tap(stock[^1].GameObject);
                flights.Add(Measure(driver, 20));
            }
            Print("card flight, stock to waste", flights);

            var deals = new Figure();
            for (var i = 0; i < 3; i++)
            {
                page.StartDeal(DealStart.New, false);
                deals.Add(Measure(driver, (int)(3 * Time.TargetFrameRate)));
            }
            Print("deal, 28 cards to the columns", deals);
        }
        Celebrate(1, "celebration, cards' leap");
        Celebrate(7, "celebration, bomb");
    }

    private static void Celebrate(int kind, string name)
    {
        using var data = BenchData.Quiet();
        var figure = new Figure();
        for (var run = 0; run < 3; run++)
        {
            var (scene, driver) = BenchScene.Portrait();
            var page = WonTablePreview.Build(scene, CommonSetting.Mode.Solitaire);
            driver.Step();
            page.StartKind(kind);
            var end = Time.RealtimeSinceStartup + 12;
            var collections = GC.CollectionCount(0);
            while (Time.RealtimeSinceStartup < end && page.WinGameCalls == 0)
            {
                var bytes = Frame(driver);
                // The first run loads the celebration's pictures and sounds.
                if (run > 0)
                {
                    figure.Add(bytes);
                }
            }
            if (run > 0)
            {
                figure.Collections += GC.CollectionCount(0) - collections;
            }
            GamePages<ICardTable>.Unregister(page.Mode, page);
            GamePages<ICelebrationPage>.Unregister(page.Mode, page);
        }
        Print(name, figure);
    }

    private static Figure Measure(HeadlessDriver driver, int frames)
    {
        var figure = new Figure();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            figure.Add(Frame(driver));
        }
        figure.Collections += GC.CollectionCount(0) - collections;
        return figure;
    }

    private static long Frame(HeadlessDriver driver)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Print(string name, Figure figure) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {name,-30}: mean {figure.Mean,7:0} B  p50 {figure.Percentile(50),6} B  p90 {figure.Percentile(90),6} B  p99 {figure.Percentile(99),7} B  max {figure.Percentile(100),7} B  {figure.Over(1024),4} of {figure.Count} frames over 1 KB, {figure.Collections} collections"));

    /// <summary>The bytes of each measured frame.</summary>
    private sealed class Figure
    {
        private readonly List<long> _bytes = new();

        public int Count => _bytes.Count;

        public double Mean => _bytes.Count == 0 ? 0 : _bytes.Average();

        /// <summary>Collections of the youngest generation during the measured frames.</summary>
        public int Collections { get; set; }

        public void Add(long bytes) => _bytes.Add(bytes);

        public void Add(Figure other)
        {
            _bytes.AddRange(other._bytes);
            Collections += other.Collections;
        }

        public int Over(long bytes) => _bytes.Count(b => b > bytes);

        public long Percentile(double p)
        {
            if (_bytes.Count == 0)
            {
                return 0;
            }
            var sorted = _bytes.Order().ToArray();
            return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
    }
}
