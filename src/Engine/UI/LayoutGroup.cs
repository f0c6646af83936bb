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

    private readonly List<RectTransform> _laidOut = new();
    private readonly List<Vector2> _sizes = new();

    /// <summary>
    /// The children to place this frame. The list is the group's own, filled again at each call, so arranging
    /// allocates nothing from frame to frame.
    /// </summary>
    protected List<RectTransform> LaidOutChildren()
    {
        _laidOut.Clear();
        foreach (var c in Transform.Children)
        {
            if (c.GameObject.ActiveSelf && !(c.GameObject.GetComponent<LayoutElement>()?.Ignore ?? false))
            {
                _laidOut.Add(c);
            }
        }
        return _laidOut;
    }

    /// <summary>The group's own list for the children's sizes, emptied.</summary>
    protected List<Vector2> SizeBuffer()
    {
        _sizes.Clear();
        return _sizes;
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
