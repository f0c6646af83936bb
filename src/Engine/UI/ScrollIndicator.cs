using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// A thin bar along the right edge of a vertical <see cref="ScrollRect"/>, as long as the share of the content in
/// view and placed where that share lies; it shows only while the content is taller than the view. Put it on a child
/// of the scroll view with a <see cref="Graphic"/> of its own.
/// </summary>
public sealed class ScrollIndicator : Behaviour
{
    private Vector3 _shown = new(-1, -1, -1);

    public ScrollRect? Scroll { get; set; }

    /// <summary>The bar's width and its gap from the view's right edge.</summary>
    public float Width { get; set; } = 6;

    public float Inset { get; set; } = 4;

    /// <summary>The shortest the bar gets, however long the content.</summary>
    public float MinLength { get; set; } = 40;

    protected internal override void LateUpdate()
    {
        if (Scroll?.Content is not { } content || GameObject.GetComponent<Graphic>() is not { } bar)
        {
            return;
        }
        var view = Scroll.Transform.Size.Y;
        var total = content.Size.Y;
        var scrolls = total > view + 0.5f && view > 0;
        var length = scrolls ? MathF.Max(MinLength, view * view / total) : 0;
        var along = scrolls ? Math.Clamp(content.AnchoredPosition.Y / (total - view), 0, 1) * (view - length) : 0;
        var state = new Vector3(scrolls ? 1 : 0, length, along);
        if (state == _shown)
        {
            return;
        }
        _shown = state;
        bar.Enabled = scrolls;
        Transform.Anchor(1, 1);
        Transform.SizeDelta = new Vector2(Width, length);
        Transform.AnchoredPosition = new Vector2(-Inset, -along);
    }
}
