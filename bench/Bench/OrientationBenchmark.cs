using System.Diagnostics;
using System.Numerics;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// The orientation controller in a Klondike game in play: a full switch (root canvas, every screen's layout, the
/// pages' and the win screen's handlers) back and forth, and a re-layout for a new window size of the same shape.
/// Options: <c>--rounds N</c> (default 200).
/// </summary>
internal static class OrientationBenchmark
{
    public static void Run(string[] args)
    {
        var rounds = BenchOptions.Int(args, "--rounds", 200);
        using var data = BenchData.Quiet();
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        driver.Advance(3f);
        driver.Tap(Solitaire.Engine.GameObject.Find("Game0")!);
        driver.Advance(3f);
        var controller = CanvasInfo.Instance!;

        var switches = new FrameStats();
        for (var r = 0; r < rounds; r++)
        {
            var landscape = r % 2 == 0;
            driver.Platform.WindowSize = landscape ? new Vector2(1280, 720) : new Vector2(720, 1280);
            driver.Step();
            var sw = Stopwatch.StartNew();
            if (landscape)
            {
                controller.GoToHor();
            }
            else
            {
                controller.GoToVel();
            }
            switches.Add(sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine("orientation: full switch, Klondike in play");
        Console.WriteLine($"  {switches.Summary().Replace("frames", "switches")}");

        var relayouts = new FrameStats();
        for (var r = 0; r < rounds; r++)
        {
            driver.Platform.WindowSize = r % 2 == 0 ? new Vector2(1000, 1600) : new Vector2(1080, 1920);
            driver.Step();
            var sw = Stopwatch.StartNew();
            controller.Relayout();
            relayouts.Add(sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine("orientation: same-shape re-layout, Klondike in play");
        Console.WriteLine($"  {relayouts.Summary().Replace("frames", "re-layouts")}");
    }
}
