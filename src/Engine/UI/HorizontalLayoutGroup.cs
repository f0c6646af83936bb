using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Places children left to right, spaced by <see cref="LayoutGroup.Spacing"/>.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches each child to the group's inner height.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Shares the group's inner width evenly among the children, the spacing left between them.</summary>
    public bool ControlChildWidth { get; set; }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        var inner = Transform.Size - new Vector2(Padding.X + Padding.Y, Padding.Z + Padding.W);
        var share = kids.Count == 0 ? 0 : (inner.X - Spacing * (kids.Count - 1)) / kids.Count;
        var sizes = SizeBuffer();
        // Summed in double and rounded once, as the sizes have always been totalled.
        var sum = 0.0;
        foreach (var k in kids)
        {
            var s = SizeOf(k);
            var size = new Vector2(ControlChildWidth ? share : s.X, ControlChildHeight ? inner.Y : s.Y);
            sizes.Add(size);
            sum += size.X;
        }
        var total = (float)sum + Spacing * Math.Max(0, kids.Count - 1);
        if (FitContent)
        {
            Transform.SetSize(total + Padding.X + Padding.Y, Transform.Size.Y);
            inner = inner with { X = total };
        }
        var h = (int)ChildAlignment % 3;
        var v = (int)ChildAlignment / 3;
        var x = Padding.X + h switch { 0 => 0, 1 => (inner.X - total) / 2, _ => inner.X - total };
        for (var i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            var y = Padding.Z + v switch { 0 => 0, 1 => (inner.Y - s.Y) / 2, _ => inner.Y - s.Y };
            Place(kids[i], x, y, s);
            x += s.X + Spacing;
        }
    }
}
