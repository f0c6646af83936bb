using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Cost of one engine frame (tick and draw-list build) during the bomb celebration, the heaviest kind: 52 cards
/// thrown and spinning and up to about a dozen fireworks alive at once, on a won table of real cards. Runs the whole
/// celebration, from the start to the hand-off, several times. Option: <c>--runs N</c>.
/// </summary>
internal static class CelebrationBenchmark
{
    public static void Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs", 20);
        using var data = BenchData.Quiet();
        var stats = new FrameStats();
        var peakParticles = 0;
        for (var r = 0; r < runs; r++)
        {
            var (scene, driver) = BenchScene.Portrait();
            var page = WonTablePreview.Build(scene, CommonSetting.Mode.Solitaire);
            driver.Step();
            page.StartKind(7);
            driver.Loop.FrameCompleted += stats.Add;
            var end = Time.RealtimeSinceStartup + 10;
            while (Time.RealtimeSinceStartup < end && (page.WinGameCalls == 0 || page.ParticleLayer.ChildCount > 0))
            {
                driver.Step();
                var alive = page.ParticleLayer.GameObject.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount);
                peakParticles = Math.Max(peakParticles, alive);
            }
            GamePages<ICardTable>.Unregister(page.Mode, page);
            GamePages<ICelebrationPage>.Unregister(page.Mode, page);
        }
        Console.WriteLine($"celebration: bomb with fireworks, {runs} runs");
        Console.WriteLine($"  frame   : {stats.Summary()}");
        Console.WriteLine($"  most particles alive at once: {peakParticles}");
    }
}
