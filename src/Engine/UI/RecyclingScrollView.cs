using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Shows a list of <see cref="TotalCount"/> entries by reusing a few cells: only as many cells exist as the viewport
/// shows plus one line, and as the list scrolls the cells that leave one end are placed at the other and told their
/// new entry through <see cref="IRecyclingCell.ScrollCellIndex"/>.
/// <para>
/// It sits on a scroll view's object beside its <see cref="ScrollRect"/> (one is added when missing), whose content
/// carries a <see cref="GridLayoutGroup"/>: the grid gives the cells' size, spacing and padding, and is laid out for
/// the whole list while holding only the cells in use. The kind decides the axis:
/// <see cref="VerticalRecyclingScrollView"/> scrolls lines of <see cref="GridLayoutGroup.Columns"/> cells down,
/// <see cref="HorizontalRecyclingScrollView"/> scrolls columns of <see cref="GridLayoutGroup.Rows"/> cells sideways.
/// A list changes kind by removing one view and adding the other: the new view adopts the cells already under the
/// content, so nothing is built twice; a view keeps the cells as they are until its first <see cref="RefillCells"/>.
/// </para>
/// </summary>
public abstract class RecyclingScrollView : Behaviour
{
    private readonly List<RectTransform> _cells = new();
    private ScrollRect? _scroll;
    private GridLayoutGroup? _grid;
    private int _first;
    private int _totalCount;
    // The adopted cells show entries of an earlier window: the next placing tells every cell its entry.
    private bool _stale;
    // Nothing is placed before the owner's first refill, which says what the list holds.
    private bool _refilled;

    /// <summary>True for the kind that scrolls sideways.</summary>
    public abstract bool IsHorizontal { get; }

    /// <summary>The scroll view that moves the content.</summary>
    public ScrollRect Scroll => Bind()._scroll!;

    /// <summary>The content holding the cells: the scroll view's content, else the object's first child.</summary>
    public RectTransform Content => Scroll.Content!;

    /// <summary>The content's grid; while this view is on the list it owns the grid's window.</summary>
    public GridLayoutGroup Grid => Bind()._grid!;

    /// <summary>Builds a new cell under the given content when the view needs one more than it has.</summary>
    public Func<RectTransform, GameObject>? CellSource { get; set; }

    /// <summary>The number of entries in the list. Setting it keeps the cells in place; <see cref="RefillCells"/> shows them anew.</summary>
    public int TotalCount
    {
        get => Bind()._totalCount;
        set
        {
            Bind();
            _totalCount = Math.Max(0, value);
            Grid.VirtualCount = _totalCount;
        }
    }

    /// <summary>The entry shown by the first cell in use.</summary>
    public int FirstIndex => _first;

    /// <summary>Every cell the view has, those in use first, in the order of the entries they show.</summary>
    public IReadOnlyList<RectTransform> Cells => Bind()._cells;

    /// <summary>The number of cells in use.</summary>
    public int CellsInUse => Cells.Count(c => c.GameObject.ActiveSelf);

    /// <summary>Scrolls back to the list's start (or to the line of <paramref name="offset"/>) and places every cell anew.</summary>
    public void RefillCells(int offset = 0)
    {
        Bind();
        var first = FirstFor(offset);
        var line = first / PerLine();
        Content.AnchoredPosition = IsHorizontal ? new Vector2(-LineStart(line), 0) : new Vector2(0, LineStart(line));
        _stale = true;
        _refilled = true;
        Place(first);
    }

    protected internal override void Awake() => Bind();

    protected internal override void LateUpdate()
    {
        if (!_refilled)
        {
            return;
        }
        var first = FirstFor(FirstVisibleLine() * PerLine());
        if (_stale || first != _first || Wanted(first) != CellsInUse)
        {
            Place(first);
        }
    }

    // Takes the scroll view, the content and its grid, sets the axis, and adopts the cells already under the content.
    private RecyclingScrollView Bind()
    {
        if (_scroll != null)
        {
            return this;
        }
        _scroll = GameObject.GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        var content = _scroll.Content ??= Transform.GetChild(0);
        _grid = content.GameObject.GetComponent<GridLayoutGroup>() ?? content.GameObject.AddComponent<GridLayoutGroup>();
        _scroll.Horizontal = IsHorizontal;
        _scroll.Vertical = !IsHorizontal;
        if (IsHorizontal)
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 1);
            content.SizeDelta = content.SizeDelta with { Y = 0 };
        }
        else
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = content.SizeDelta with { X = 0 };
        }
        content.AnchoredPosition = Vector2.Zero;
        _cells.AddRange(content.Children.Where(c => c.GameObject.GetComponent<IRecyclingCell>() != null)
            .OrderBy(c => c.GameObject.ActiveSelf ? 0 : 1));
        _totalCount = _cells.Count(c => c.GameObject.ActiveSelf);
        _stale = true;
        _grid.FirstIndex = 0;
        _grid.VirtualCount = _totalCount;
        return this;
    }

    // Cells per line across the scrolling axis.
    private int PerLine()
    {
        var (cols, rows) = Grid.Shape(Math.Max(1, _totalCount));
        return Math.Max(1, IsHorizontal ? rows : cols);
    }

    private float Pitch() => IsHorizontal ? Grid.CellSize.X + Grid.CellSpacing.X : Grid.CellSize.Y + Grid.CellSpacing.Y;

    private float LineStart(int line) => line <= 0 ? 0 : (IsHorizontal ? Grid.Padding.X : Grid.Padding.Z) + line * Pitch();

    private int FirstVisibleLine()
    {
        var scrolled = IsHorizontal ? -Content.AnchoredPosition.X - Grid.Padding.X : Content.AnchoredPosition.Y - Grid.Padding.Z;
        var pitch = Pitch();
        return pitch <= 0 ? 0 : Math.Max(0, (int)MathF.Floor(scrolled / pitch));
    }

    // The viewport shows this many lines at most, one more when a line is cut at each end.
    private int VisibleLines()
    {
        var extent = IsHorizontal ? Transform.Size.X : Transform.Size.Y;
        var pitch = Pitch();
        return pitch <= 0 ? 1 : (int)MathF.Ceiling(extent / pitch) + 1;
    }

    private int Needed(int first) => Math.Clamp(_totalCount - first, 0, VisibleLines() * PerLine());

    private int Wanted(int first) => CellSource == null ? Math.Min(Needed(first), _cells.Count) : Needed(first);

    // The first entry shown: the start of a line, early enough that the window reaches the list's end.
    private int FirstFor(int wanted)
    {
        var perLine = PerLine();
        var window = VisibleLines() * perLine;
        var lastStart = Math.Max(0, (_totalCount - window + perLine - 1) / perLine * perLine);
        return Math.Clamp(wanted / perLine * perLine, 0, lastStart);
    }

    private void Place(int first)
    {
        while (_cells.Count < Needed(first) && CellSource != null)
        {
            _cells.Add(CellSource(Content).Transform);
        }
        var needed = Wanted(first);
        // Cells in use show the entries from _first on; those still in the window keep theirs.
        var showing = new Dictionary<int, RectTransform>();
        if (!_stale)
        {
            var inUse = CellsInUse;
            for (var k = 0; k < inUse; k++)
            {
                if (_first + k >= first && _first + k < first + needed)
                {
                    showing[_first + k] = _cells[k];
                }
            }
        }
        var spare = new Queue<RectTransform>(_cells.Where(c => !showing.ContainsValue(c)));
        var placed = new List<RectTransform>(_cells.Count);
        var fresh = new List<(RectTransform Cell, int Index)>();
        for (var i = first; i < first + needed; i++)
        {
            if (showing.TryGetValue(i, out var kept))
            {
                placed.Add(kept);
                continue;
            }
            var cell = spare.Dequeue();
            placed.Add(cell);
            fresh.Add((cell, i));
        }
        placed.AddRange(spare);
        _cells.Clear();
        _cells.AddRange(placed);
        for (var k = 0; k < _cells.Count; k++)
        {
            if (_cells[k].GetSiblingIndex() != k)
            {
                _cells[k].SetSiblingIndex(k);
            }
            if (_cells[k].GameObject.ActiveSelf != k < needed)
            {
                _cells[k].GameObject.SetActive(k < needed);
            }
        }
        _first = first;
        _stale = false;
        Grid.FirstIndex = first;
        Grid.VirtualCount = _totalCount;
        foreach (var (cell, index) in fresh)
        {
            cell.GameObject.GetComponent<IRecyclingCell>()!.ScrollCellIndex(index);
        }
    }
}
