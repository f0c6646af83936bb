/*
 * Builds a synthetic table and a screen of widgets from plain engine objects, with no game code,
 * and times the frames the headless driver steps through it. Run measures twice, still and then
 * with looping tweens, and each pass makes a new scene, so nothing carries over between them.
 * Within a pass the order matters: scene, objects, driver, tweens, warm-up, and only then the
 * collector and the draw counter, so both cover just the measured frames.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Bench;

/// <summary>
/// Cost of one engine frame (input, routines, tweens, updates, layout and the draw list) on the headless frame loop,
/// for a table of 104 cards in four containers plus a screen of texts, buttons and a 50-row scroll view; once at rest
/// and once with every card tweening. Options: <c>--frames N</c> (default 2000), <c>--warmup N</c> (at least, default 300; warm-up also lasts 1.5 s).
/// </summary>
internal static class FrameBenchmark
{
    /// <summary>
    /// Keep this a multiple of 4: BuildTable puts Cards / 4 in each container, and the integer
    /// division would drop a remainder that the printed heading still counts.
    /// </summary>
    private const int Cards = 104;

    public static void Run(string[] args)
    {
        var frames = BenchOptions.Int(args, "--frames", 2000);
        var warmup = BenchOptions.Int(args, "--warmup", 300);
        // No BenchData is made here, so the log's echo, which would mix with the figures, is
        // turned off directly.
        Log.EchoToConsole = false;

        Console.WriteLine($"frame: {Cards} cards, 4 containers, 12 texts, 8 buttons, scroll view of 50 rows");
        var rest = Measure(frames, warmup, moving: false, out var restDraws, out var commands);
        Console.WriteLine($"  at rest : {rest.Summary()}   drawn {restDraws} of them, {commands} draw commands");
        var moving = Measure(frames, warmup, moving: true, out var movingDraws, out _);
        Console.WriteLine($"  moving  : {moving.Summary()}   drawn {movingDraws} of them");
    }

    private static FrameStats Measure(int frames, int warmup, bool moving, out int draws, out int commands)
    {
        var scene = new Scene(new Vector2(720, 1280));
        var cards = BuildTable();
        BuildWidgets();
        var driver = new HeadlessDriver(scene);
        if (moving)
        {
            foreach (var card in cards)
            {
                var home = card.Transform.LocalPosition;
                // The tweens loop because they must still be running after the warm-up, whose
                // length in frames varies. The move takes 0.8 and the turn 1.1, so the two drift
                // out of step and the frames differ from one another.
                card.Transform.TweenLocalMove(home + new Vector3(40, -60, 0), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                card.Transform.TweenRotate(new Vector3(0, 0, 12), 1.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        // Long enough in real time for tiered compilation to settle on the optimised code.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Both limits have to be met: if 300 frames take only 0.3 s, stepping goes on until 1.5 s
        // have passed, while a larger --warmup can run longer than that.
        for (var i = 0; i < warmup || clock.Elapsed < TimeSpan.FromSeconds(1.5); i++)
        {
            driver.Step();
        }
        var stats = new FrameStats();
        driver.Loop.FrameCompleted += stats.Add;
        // The counter has been running since the warm-up, so its value here is subtracted to leave
        // only the draws of the measured frames.
        var drawnBefore = driver.Platform.DrawCount;
        driver.Step(frames);
        draws = driver.Platform.DrawCount - drawnBefore;
        // The length of the draw list as the last frame left it, not a sum over the frames.
        commands = driver.Loop.DrawList.Count;
        return stats;
    }

    /// <summary>
    /// Returns the cards alone, without the table or the containers, since these are what Measure
    /// tweens.
    /// </summary>
    private static List<Image> BuildTable()
    {
        var cards = new List<Image>();
        var table = new GameObject("Table").AddComponent<Image>();
        table.Transform.Stretch();
        table.Color = Color.FromHex("#14613a");
        for (var pile = 0; pile < 4; pile++)
        {
            var container = new GameObject($"Pile{pile}", table.Transform).Transform;
            container.SizeDelta = new Vector2(680, 260);
            // Containers sit 230 apart but are 260 high, so neighbours overlap by 30; their
            // centres are at y 420, 190, -40 and -270.
            container.AnchoredPosition = new Vector2(0, 420 - pile * 230);
            for (var i = 0; i < Cards / 4; i++)
            {
                var card = new GameObject($"card{pile}_{i}", container).AddComponent<Image>();
                card.Transform.SizeDelta = new Vector2(96.8f, 128.5f);
                // Cards are 96.8 wide but only 23 apart, so they overlap like a fan. With 26 in a
                // pile x runs from -290 to 285, which keeps them inside the container's 680, and y
                // steps down from 60 to -12 and starts again every seven cards.
                card.Transform.AnchoredPosition = new Vector2(-290 + i * 23, 60 - (i % 7) * 12);
                card.Color = Color.FromHex(i % 2 == 0 ? "#f4f1e8" : "#1f4aa8");
                cards.Add(card);
            }
        }
        return cards;
    }

    private static void BuildWidgets()
    {
        var overlay = new GameObject("Overlay").Transform.Stretch();
        for (var i = 0; i < 12; i++)
        {
            var text = new GameObject($"Label{i}", overlay).AddComponent<Text>();
            // Even labels anchor at x 0 and odd ones at x 1, while the offset below drops 44 with
            // each label.
            text.Transform.Anchor(i % 2, 1);
            text.Transform.SizeDelta = new Vector2(340, 40);
            text.Transform.AnchoredPosition = new Vector2(0, -10 - i * 44);
            text.Value = string.Create(CultureInfo.InvariantCulture, $"Score {i * 125}   Moves {i * 7}   Time 0{i}:3{i}");
            text.FontSize = 26;
            text.ShadowColor = new Color(0, 0, 0, 0.5f);
        }
        var bar = new GameObject("Bar", overlay).AddComponent<Image>();
        bar.Transform.Anchor(0.5f, 0);
        bar.Transform.SizeDelta = new Vector2(720, 110);
        bar.Color = new Color(0, 0, 0, 0.6f);
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        // Eight buttons of 84 and seven gaps of 6 take 714 of the bar's 720.
        for (var i = 0; i < 8; i++)
        {
            var button = new GameObject($"Button{i}", bar.Transform).AddComponent<Image>();
            button.Transform.SizeDelta = new Vector2(84, 96);
            button.AddComponent<Button>();
            var label = new GameObject("Label", button.Transform).AddComponent<Text>();
            label.Transform.Stretch();
            label.Value = "Undo";
            label.FontSize = 22;
        }

        var view = new GameObject("Scroll", overlay).AddComponent<Image>();
        view.Transform.SizeDelta = new Vector2(300, 500);
        view.Transform.AnchoredPosition = new Vector2(180, -150);
        view.Color = new Color(1, 1, 1, 0.2f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.Transform).Transform;
        content.Anchor(0, 1);
        // The height starts at 0 because the column below, with FitContent set, is what sizes it
        // to the rows.
        content.SizeDelta = new Vector2(300, 0);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        column.ControlChildWidth = true;
        column.Spacing = 4;
        scroll.Content = content;
        // Fifty rows of 60 and 49 gaps of 4 come to 3196, far more than the 500 high view, so most
        // rows lie outside the mask.
        for (var i = 0; i < 50; i++)
        {
            var item = new GameObject($"Row{i}", content).AddComponent<Image>();
            item.Transform.SizeDelta = new Vector2(300, 60);
            item.Color = i % 2 == 0 ? new Color(1, 1, 1, 0.3f) : new Color(0.9f, 0.9f, 1, 0.3f);
            var text = new GameObject("Text", item.Transform).AddComponent<Text>();
            text.Transform.Stretch(8);
            text.Alignment = TextAnchor.MiddleLeft;
            text.Value = string.Create(CultureInfo.InvariantCulture, $"Deal #{1000 + i}  won in {60 + i} moves");
            text.FontSize = 22;
        }
    }

}
