using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Places children in a grid of fixed cells, row by row from the top-left, <see cref="Columns"/> per row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gap between cells: horizontal, vertical.</summary>
    public Vector2 CellSpacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        var inner = Transform.Size - new Vector2(Padding.X + Padding.Y, Padding.Z + Padding.W);
        var cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner.X + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
        var rows = (kids.Count + cols - 1) / cols;
        var usedW = cols * CellSize.X + (cols - 1) * CellSpacing.X;
        var usedH = rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
        if (FitContent)
        {
            Transform.SetSize(Transform.Size.X, usedH + Padding.Z + Padding.W);
            inner = inner with { Y = usedH };
        }
        var h = (int)ChildAlignment % 3;
        var x0 = Padding.X + h switch { 0 => 0, 1 => (inner.X - usedW) / 2, _ => inner.X - usedW };
        for (var i = 0; i < kids.Count; i++)
        {
            var c = i % cols;
            var r = i / cols;
            Place(kids[i], x0 + c * (CellSize.X + CellSpacing.X), Padding.Z + r * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
