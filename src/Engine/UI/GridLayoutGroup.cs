using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Places children in a grid of fixed cells from the top-left. With <see cref="Columns"/> set the cells fill row by
/// row, that many per row; with <see cref="Rows"/> set instead they fill column by column, that many per column (so a
/// single row is <c>Rows = 1</c>); with neither, a row holds as many cells as the width allows.
/// <para>
/// A recycling list shows a window of a longer list: with <see cref="VirtualCount"/> set, the group is sized (by its
/// <see cref="ContentSizeFitter"/> or <see cref="LayoutGroup.FitContent"/>) as if it held that many cells, and its k-th
/// laid-out child is placed in cell <see cref="FirstIndex"/> + k.
/// </para>
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gap between cells: horizontal, vertical.</summary>
    public Vector2 CellSpacing { get; set; }

    /// <summary>Cells per row (a fixed column count); 0 leaves the count to <see cref="Rows"/> or to the width.</summary>
    public int Columns { get; set; }

    /// <summary>Cells per column (a fixed row count), used when <see cref="Columns"/> is 0.</summary>
    public int Rows { get; set; }

    /// <summary>The number of cells the group is laid out for; null lays out just its children.</summary>
    public int? VirtualCount { get; set; }

    /// <summary>The cell that the first laid-out child stands in while <see cref="VirtualCount"/> is set.</summary>
    public int FirstIndex { get; set; }

    /// <summary>True when the cells run down each column first (a fixed row count).</summary>
    public bool FillsByColumn => Columns <= 0 && Rows > 0;

    /// <summary>Rows and columns of the grid for <paramref name="count"/> cells.</summary>
    public (int Columns, int Rows) Shape(int count)
    {
        if (FillsByColumn)
        {
            return (Math.Max(1, (count + Rows - 1) / Rows), Rows);
        }
        var cols = Columns > 0 ? Columns : FittingColumns();
        return (cols, (count + cols - 1) / cols);
    }

    /// <summary>The size the grid needs for <paramref name="count"/> cells, padding included.</summary>
    public Vector2 PreferredSize(int count)
    {
        var (cols, rows) = Shape(count);
        if (count == 0)
        {
            cols = FillsByColumn ? 0 : cols;
            rows = FillsByColumn ? rows : 0;
        }
        return new Vector2(Extent(cols, CellSize.X, CellSpacing.X) + Padding.X + Padding.Y,
            Extent(rows, CellSize.Y, CellSpacing.Y) + Padding.Z + Padding.W);
    }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        var total = VirtualCount ?? kids.Count;
        var first = VirtualCount.HasValue ? FirstIndex : 0;
        var fitter = GameObject.GetComponent<ContentSizeFitter>();
        var preferred = PreferredSize(total);
        var size = Transform.Size;
        var width = fitter?.HorizontalFit == FitMode.PreferredSize ? preferred.X : size.X;
        var height = FitContent || fitter?.VerticalFit == FitMode.PreferredSize ? preferred.Y : size.Y;
        if (width != size.X || height != size.Y)
        {
            Transform.SetSize(width, height);
        }
        var (cols, _) = Shape(total);
        var innerW = width - Padding.X - Padding.Y;
        var usedW = preferred.X - Padding.X - Padding.Y;
        var h = (int)ChildAlignment % 3;
        var x0 = Padding.X + h switch { 0 => 0, 1 => (innerW - usedW) / 2, _ => innerW - usedW };
        for (var k = 0; k < kids.Count; k++)
        {
            var i = first + k;
            var (c, r) = FillsByColumn ? (i / Rows, i % Rows) : (i % cols, i / cols);
            Place(kids[k], x0 + c * (CellSize.X + CellSpacing.X), Padding.Z + r * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }

    private int FittingColumns()
    {
        var inner = Transform.Size.X - Padding.X - Padding.Y;
        return Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    private static float Extent(int n, float cell, float spacing) => n <= 0 ? 0 : n * cell + (n - 1) * spacing;
}
