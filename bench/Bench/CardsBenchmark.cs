/*
 * Times the same 52-card scene in two passes through one measuring routine, first still and then
 * moving. Each pass builds its own scene and steps it for 1.5 s of real time before the collector
 * subscribes to the loop's FrameCompleted, so warm-up frames stay out of the figures. The
 * BenchData must exist first, because Measure sets the game mode on the settings it loads.
 */
using System.Diagnostics;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// Cost of one engine frame with 52 real cards (made from the card template, face up in seven fanned columns) at rest,
/// and while all 52 move to another column and back with the card's own <c>MoveTo</c>. Option: <c>--frames N</c>.
/// </summary>
internal static class CardsBenchmark
{
    public static void Run(string[] args)
    {
        var frames = BenchOptions.Int(args, "--frames", 2000);
        using var data = BenchData.Quiet();
        Console.WriteLine("cards: 52 cards from the template in seven columns");
        var rest = Measure(frames, moving: false);
        Console.WriteLine($"  at rest : {rest.Summary()}");
        var moving = Measure(frames, moving: true);
        Console.WriteLine($"  moving  : {moving.Summary()}");
    }

    private static FrameStats Measure(int frames, bool moving)
    {
        var (scene, driver) = BenchScene.Portrait();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        var template = Res.LoadTemplate(PokerCardTemplate.Name)!;
        var table = new GameObject("Table").Transform.Stretch();
        var cards = new List<PokerCard>();
        for (var i = 0; i < 52; i++)
        {
            var card = GameObject.Instantiate(template, table).GetComponent<PokerCard>()!;
            card.GameObject.SetActive(true);
            // Thirteen cards to a suit, ranks from 1: i = 14 gives suit 1, rank 2.
            card.Initialize((Suit)(i / 13), i % 13 + 1);
            card.IsBack = false;
            card.CurentPosition = Home(i);
            cards.Add(card);
        }
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            driver.Step();
        }
        var stats = new FrameStats();
        driver.Loop.FrameCompleted += stats.Add;
        for (var f = 0; f < frames; f++)
        {
            if (moving && f % 30 == 0)
            {
                // Frames 0 to 29 head away, 30 to 59 head home, and so on.
                var away = f / 30 % 2 == 0;
                for (var i = 0; i < cards.Count; i++)
                {
                    // Adding 7 keeps the column and goes one row down, so card 0 moves from y 300
                    // to 270; cards 45 to 51 wrap round to the top row.
                    cards[i].MoveTo(away ? Home((i + 7) % 52) : Home(i), 0, 0.5f, i * 0.003f, false, -1);
                }
            }
            driver.Step();
        }
        return stats;
    }

    private static Vector3 Home(int i) => new(-300 + i % 7 * 100, 300 - i / 7 * 30, 0);
}
