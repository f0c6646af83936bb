/*
 * Runs the same scroll test on three lists, each in a new scene with its own count of built cells.
 * The local Build function makes every cell: a recycling view calls it through CellSource when it
 * wants one, while the plain grid calls it once per entry up front. After a few untimed steps the
 * content is moved by hand each frame and only the engine step that follows is timed. The cell
 * count is printed after the scroll, so cells built on the way are in it.
 */
using System.Diagnostics;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Bench;

/// <summary>
/// A long list scrolled a little every frame, as in a fling: the frame cost (tick and draw-list build) and the cells
/// built, for a recycling view that reuses a few cells and for a plain scroll view whose grid holds every entry.
/// Both kinds of recycling view run. Options: <c>--entries N</c> (default 2000), <c>--frames N</c> (default 600).
/// </summary>
internal static class RecyclingBenchmark
{
    private sealed class Cell : Behaviour, IRecyclingCell
    {
        /// <summary>
        /// Null until Build assigns it right after adding the component, so ScrollCellIndex must
        /// not run before that.
        /// </summary>
        public Text Label = null!;

        public void ScrollCellIndex(int index) => Label.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Run(string[] args)
    {
        var entries = BenchOptions.Int(args, "--entries", 2000);
        var frames = BenchOptions.Int(args, "--frames", 600);
        foreach (var (name, recycling, horizontal) in new[] { ("vertical recycling view", true, false), ("horizontal recycling view", true, true), ("plain grid", false, false) })
        {
            var (scene, driver) = BenchScene.Portrait();
            var view = new GameObject("list").AddComponent<Image>();
            view.Transform.SizeDelta = new Vector2(700, 1000);
            view.AddComponent<RectMask>();
            var scroll = view.AddComponent<ScrollRect>();
            var content = new GameObject("content", view.Transform).Transform;
            scroll.Content = content;
            var grid = content.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = horizontal ? new Vector2(215, 211) : new Vector2(296, 222);
            grid.CellSpacing = new Vector2(20, 20);
            // Only one count is non-zero: two columns growing downwards, or one row growing
            // sideways. The fitter below frees the same axis, so the content grows along the
            // scroll direction.
            grid.Columns = horizontal ? 0 : 2;
            grid.Rows = horizontal ? 1 : 0;
            var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
            fitter.VerticalFit = horizontal ? FitMode.Unconstrained : FitMode.PreferredSize;
            var built = 0;
            GameObject Build(RectTransform parent)
            {
                built++;
                var cell = new GameObject("cell", parent);
                cell.AddComponent<Image>();
                var label = new GameObject("label", cell.Transform).AddComponent<Text>();
                cell.AddComponent<Cell>().Label = label;
                return cell;
            }
            if (recycling)
            {
                RecyclingScrollView list = horizontal ? view.AddComponent<HorizontalRecyclingScrollView>() : view.AddComponent<VerticalRecyclingScrollView>();
                list.CellSource = Build;
                list.TotalCount = entries;
                // Comes last, once the source and the total it fills from are set.
                list.RefillCells();
            }
            else
            {
                content.Anchor(0, 1);
                for (var i = 0; i < entries; i++)
                {
                    Build(content).GetComponent<Cell>()!.ScrollCellIndex(i);
                }
            }
            // Takes the first layout out of the figures, which would otherwise weigh most on the
            // plain grid with its 2000 cells.
            driver.Step(2);
            var stats = new FrameStats();
            // Content moves left or up to bring later entries into view. By default 600 frames
            // cover 600 * 37 = 22,200 units, well inside the plain grid's 1000 rows of 222 + 20
            // units; many more frames or fewer entries could run past the end.
            var step = horizontal ? new Vector2(-37, 0) : new Vector2(0, 37);
            for (var f = 0; f < frames; f++)
            {
                content.AnchoredPosition += step;
                var sw = Stopwatch.StartNew();
                driver.Step();
                stats.Add(sw.Elapsed.TotalSeconds);
            }
            Console.WriteLine($"{name}: {entries} entries, {built} cells built, scrolled 37 units a frame");
            Console.WriteLine($"  {stats.Summary()}");
        }
    }
}
