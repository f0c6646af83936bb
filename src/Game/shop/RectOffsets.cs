using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The lower-left and upper-right insets of an element from its anchor corners.</summary>
public static class RectOffsets
{
    public static Vector2 Min(RectTransform t) => t.AnchoredPosition - t.SizeDelta * t.Pivot;

    public static Vector2 Max(RectTransform t) => t.AnchoredPosition + t.SizeDelta * (Vector2.One - t.Pivot);

    public static void Set(RectTransform t, Vector2 min, Vector2 max)
    {
        t.SizeDelta = max - min;
        t.AnchoredPosition = min + t.SizeDelta * t.Pivot;
    }
}
