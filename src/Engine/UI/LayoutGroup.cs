using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Arranges the active children of its object once per frame, before drawing. Children are anchored to the top-left
/// of the group and placed from there; a child with <see cref="LayoutElement.Ignore"/> is left alone.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Inner margins: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group's own rect along its axis to fit the children.</summary>
    public bool FitContent { get; set; }

    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
        {
            if (c.GameObject.ActiveSelf && !(c.GameObject.GetComponent<LayoutElement>()?.Ignore ?? false))
            {
                list.Add(c);
            }
        }
        return list;
    }

    protected static void Place(RectTransform child, float x, float yFromTop, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(yFromTop + (1 - child.Pivot.Y) * size.Y));
    }

    protected static Vector2 SizeOf(RectTransform c)
    {
        var e = c.GameObject.GetComponent<LayoutElement>();
        var s = c.Size;
        return new Vector2(e?.PreferredWidth ?? s.X, e?.PreferredHeight ?? s.Y);
    }

    /// <summary>Places the children; called by the draw-list builder each frame.</summary>
    public abstract void Arrange();
}
