/*
 * Checks that a long list is shown through a small set of reused cells, in both directions. The
 * constructor builds a masked list whose content has a grid and a size fitter; Add then sets these
 * for one direction and attaches the matching view. A test sets TotalCount, calls RefillCells and
 * steps a frame before it looks at the cells. The _built counter tells how many cells were made,
 * and each Cell remembers its entry and how often it was placed, so reuse can be told from
 * rebuilding.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class RecyclingScrollViewTests
{
    private readonly Scene _scene = Frames.NewScene();
    private readonly HeadlessDriver _driver;
    private readonly GameObject _list;
    private readonly RectTransform _content;
    private int _built;

    public RecyclingScrollViewTests()
    {
        _driver = new HeadlessDriver(_scene);
        var view = new GameObject("list").AddComponent<Image>();
        view.Transform.SizeDelta = new Vector2(430, 400);
        view.AddComponent<RectMask>();
        _list = view.GameObject;
        _content = new GameObject("content", view.Transform).Transform;
        var grid = _content.GameObject.AddComponent<GridLayoutGroup>();
        // Two columns need 5 + 200 + 10 + 200 + 5 = 420 units and fit the width of 430. With the
        // spacing, entries repeat every 110 units downwards and every 210 across.
        grid.CellSize = new Vector2(200, 100);
        grid.CellSpacing = new Vector2(10, 10);
        grid.Padding = new Vector4(5, 5, 5, 5);
        _content.GameObject.AddComponent<ContentSizeFitter>();
    }

    /// <summary>
    /// Stands in for a list entry's own component: the view calls ScrollCellIndex whenever it gives
    /// the cell an entry. An Index of -1 means that has not happened yet.
    /// </summary>
    private sealed class Cell : Behaviour, IRecyclingCell
    {
        public int Index = -1;
        public int Placings;

        public void ScrollCellIndex(int index)
        {
            Index = index;
            Placings++;
        }
    }

    /// <summary>
    /// Grid and fitter are set before the view is attached. A count of 0 leaves that direction of
    /// the grid open, and the fitter sizes the content only along the scrolling axis. The caller
    /// still has to set TotalCount and refill.
    /// </summary>
    private RecyclingScrollView Add(bool horizontal)
    {
        var grid = _content.GameObject.GetComponent<GridLayoutGroup>()!;
        var fitter = _content.GameObject.GetComponent<ContentSizeFitter>()!;
        grid.Columns = horizontal ? 0 : 2;
        grid.Rows = horizontal ? 1 : 0;
        fitter.HorizontalFit = horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.VerticalFit = horizontal ? FitMode.Unconstrained : FitMode.PreferredSize;
        RecyclingScrollView view = horizontal ? _list.AddComponent<HorizontalRecyclingScrollView>() : _list.AddComponent<VerticalRecyclingScrollView>();
        view.CellSource = content =>
        {
            // Counts the cells made over the whole test, including those made for an earlier view
            // on the same content.
            _built++;
            var cell = new GameObject("cell" + _built, content);
            cell.AddComponent<Image>();
            cell.AddComponent<Cell>();
            return cell;
        };
        return view;
    }

    /// <summary>
    /// Lists active cells in sibling order, not sorted by index, so comparing the indices also
    /// checks that the children stand in entry order.
    /// </summary>
    private List<Cell> Shown() => _content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<Cell>()!).ToList();

    /// <summary>
    /// Ten cells are five rows of two, 550 units against a view of 400; four cells in one row take
    /// 840 against 430. Both cover the view with some to spare.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 10)]
    [InlineData(true, 40, 4)]
    public void A_long_list_is_shown_by_a_few_reused_cells_and_scrolling_to_its_end_shows_the_last_entry(bool horizontal, int total, int cells)
    {
        var view = Add(horizontal);
        view.TotalCount = total;
        view.RefillCells();
        _driver.Step();
        Assert.Equal(cells, _built);
        Assert.Equal(Enumerable.Range(0, cells), Shown().Select(c => c.Index));
        var first = Shown().ToList();

        var centre = HeadlessDriver.CenterOf(_list);
        var push = horizontal ? new Vector2(-150, 0) : new Vector2(0, 150);
        // Each drag moves 300 units, so this goes well past the end: 100 drags make 30000 units
        // against a content of 5500, and 40 make 12000 against 8400. The two seconds after it let
        // the content settle back at its edge.
        for (var i = 0; i < total; i++)
        {
            _driver.Drag(centre - push, centre + push, steps: 4);
        }
        _driver.Advance(2f);

        Assert.Equal(cells, _built);
        Assert.Equal(cells, _content.ChildCount);
        // Compares the cell objects themselves. Sorting by name takes out the order, which changes
        // as cells are reused.
        Assert.Equal(first.OrderBy(c => c.Name), Shown().OrderBy(c => c.Name));
        var shown = Shown();
        Assert.Equal(Enumerable.Range(total - cells, cells), shown.Select(c => c.Index));
        var last = shown.Single(c => c.Index == total - 1).Transform.WorldBounds();
        var viewport = _list.Transform.WorldBounds();
        Assert.True(viewport.Contains(last.Center) && last.XMax <= viewport.XMax + 0.5f && last.YMin >= viewport.YMin - 0.5f,
            $"the last entry {last} is not in the viewport {viewport}");

        // Every cell in view stands where the grid puts its entry: one pitch apart along the axis, in entry order.
        var starts = shown.Select(c => horizontal ? c.Transform.WorldBounds().XMin : -c.Transform.WorldBounds().YMax).Distinct().ToList();
        // Distinct has merged the two cells of a row into one start, so the neighbours compared
        // here are rows or columns.
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.Equal(horizontal ? 210 : 110, p.Second - p.First, 0.5f));
    }

    [Fact]
    public void Scrolling_a_line_further_places_only_the_cells_that_come_into_view()
    {
        var view = Add(horizontal: false);
        view.TotalCount = 100;
        view.RefillCells();
        _driver.Step();
        var placings = Shown().Sum(c => c.Placings);

        // Moves the content up by 120, past the first row, which ends at 105. Entries 0 and 1
        // leave and 10 and 11 come in, so exactly two placings are added, and further frames at
        // rest add none.
        _content.AnchoredPosition = new Vector2(0, 120);
        _driver.Step();
        Assert.Equal(2, view.FirstIndex);
        Assert.Equal(placings + 2, Shown().Sum(c => c.Placings));
        Assert.Equal(Enumerable.Range(2, 10), Shown().Select(c => c.Index));
        _driver.Step(3);
        Assert.Equal(placings + 2, Shown().Sum(c => c.Placings));
    }

    [Fact]
    public void Switching_the_kind_keeps_one_view_and_the_same_cells()
    {
        var vertical = Add(horizontal: false);
        vertical.TotalCount = 30;
        vertical.RefillCells();
        _driver.Step();
        var cells = _content.Children.ToList();

        // The frame after Destroy runs before the new view is attached, so that the list ends up
        // with a single view.
        GameObject.Destroy(vertical);
        _driver.Step();
        var horizontal = Add(horizontal: true);
        horizontal.TotalCount = 30;
        // Until its owner refills it, the new view leaves the cells as they are.
        var placings = Shown().Sum(c => c.Placings);
        _driver.Step(2);
        Assert.Equal(placings, Shown().Sum(c => c.Placings));
        horizontal.RefillCells();
        _driver.Step();

        Assert.Same(horizontal, _list.GetComponents<RecyclingScrollView>().Single());
        // The ten cells stay children in the same order although one row needs only four; the
        // others are inactive, not destroyed.
        Assert.Equal(cells, _content.Children);
        Assert.Equal(10, _built);
        Assert.Equal(Enumerable.Range(0, 4), Shown().Select(c => c.Index));
        Assert.True(horizontal.Scroll.Horizontal && !horizontal.Scroll.Vertical);
        // One row as wide as the thirty cells; the content runs off to the right of the viewport.
        Assert.Equal(5 + 30 * 200 + 29 * 10 + 5, _content.Size.X, 0.5f);
        // The content must start at the left edge of the view again after the change of direction.
        Assert.Equal(_list.Transform.WorldBounds().XMin, _content.WorldBounds().XMin, 0.5f);
    }

    [Fact]
    public void A_shorter_list_hides_the_cells_it_no_longer_needs()
    {
        var view = Add(horizontal: false);
        view.TotalCount = 100;
        view.RefillCells();
        _driver.Step();
        view.TotalCount = 3;
        view.RefillCells();
        _driver.Step();
        // Three entries fill two rows, which gives the height of 220 checked next. An empty list
        // is valid too and leaves no active cell.
        Assert.Equal([0, 1, 2], Shown().Select(c => c.Index));
        Assert.Equal(5 + 2 * 100 + 10 + 5, _content.Size.Y, 0.5f);

        view.TotalCount = 0;
        view.RefillCells();
        _driver.Step();
        Assert.Empty(Shown());
    }
}
