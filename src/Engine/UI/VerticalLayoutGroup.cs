using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Places children top to bottom, spaced by <see cref="LayoutGroup.Spacing"/>.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Stretches each child to the group's inner width.</summary>
    public bool ControlChildWidth { get; set; }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        var inner = Transform.Size - new Vector2(Padding.X + Padding.Y, Padding.Z + Padding.W);
        var sizes = SizeBuffer();
        // Summed in double and rounded once, as the sizes have always been totalled.
        var sum = 0.0;
        foreach (var k in kids)
        {
            var size = ControlChildWidth ? SizeOf(k) with { X = inner.X } : SizeOf(k);
            sizes.Add(size);
            sum += size.Y;
        }
        var total = (float)sum + Spacing * Math.Max(0, kids.Count - 1);
        if (FitContent)
        {
            Transform.SetSize(Transform.Size.X, total + Padding.Z + Padding.W);
            inner = inner with { Y = total };
        }
        var h = (int)ChildAlignment % 3;
        var v = (int)ChildAlignment / 3;
        var y = Padding.Z + v switch { 0 => 0, 1 => (inner.Y - total) / 2, _ => inner.Y - total };
        for (var i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            var x = Padding.X + h switch { 0 => 0, 1 => (inner.X - s.X) / 2, _ => inner.X - s.X };
            Place(kids[i], x, y, s);
            y += s.Y + Spacing;
        }
    }
}
