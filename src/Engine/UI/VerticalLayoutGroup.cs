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
        var sizes = kids.Select(k => ControlChildWidth ? SizeOf(k) with { X = inner.X } : SizeOf(k)).ToList();
        var total = sizes.Sum(s => s.Y) + Spacing * Math.Max(0, kids.Count - 1);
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
