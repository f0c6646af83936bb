using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Where two draw lists differ, as a few rectangles in canvas units, so that a renderer that keeps its last frame can
/// redraw only those regions. Lists of the same length are compared item by item (a change of order shows as changes
/// at both places); otherwise everything between their common beginning and common end counts as changed. Each changed
/// item counts with its bounds before and after.
/// </summary>
public static class DrawDamage
{
    /// <summary>At most this many rectangles; past it they merge into one.</summary>
    public const int MaxRects = 4;

    /// <summary>
    /// Fills <paramref name="rects"/> with the changed regions between two lists (none when they draw the same); false
    /// once more than <paramref name="maxChanged"/> items changed: a frame that is best drawn whole. The caller's list
    /// is reused from frame to frame.
    /// </summary>
    public static bool Between(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> after, List<Rect> rects,
        int maxChanged = int.MaxValue)
    {
        rects.Clear();
        var changed = 0;
        if (before.Count == after.Count)
        {
            for (var i = 0; i < after.Count; i++)
            {
                if (!Same(before[i], after[i]))
                {
                    if (++changed > maxChanged)
                    {
                        return false;
                    }
                    Add(rects, Bounds(before[i]));
                    Add(rects, Bounds(after[i]));
                }
            }
            return true;
        }
        var prefix = 0;
        var shorter = Math.Min(before.Count, after.Count);
        while (prefix < shorter && Same(before[prefix], after[prefix]))
        {
            prefix++;
        }
        var suffix = 0;
        while (suffix < shorter - prefix && Same(before[before.Count - 1 - suffix], after[after.Count - 1 - suffix]))
        {
            suffix++;
        }
        if (before.Count - suffix - prefix + after.Count - suffix - prefix > 2L * maxChanged)
        {
            return false;
        }
        for (var i = prefix; i < before.Count - suffix; i++)
        {
            Add(rects, Bounds(before[i]));
        }
        for (var i = prefix; i < after.Count - suffix; i++)
        {
            Add(rects, Bounds(after[i]));
        }
        return true;
    }

    /// <summary>
    /// The canvas area a command can touch: its rotated rectangle, a text's line (measured, with room for glyphs that
    /// reach past it), a clip's rectangle.
    /// </summary>
    public static Rect Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.ClipBegin:
            case DrawKind.ClipEnd:
                return c.Clip;
            case DrawKind.Text:
                if (c.Text == null || c.Font == null)
                {
                    return default;
                }
                var width = Assets.Backend.MeasureText(c.Font, c.Text, c.FontSize);
                var pad = c.FontSize * 0.35f;
                var local = Rect.MinMax(c.TextOffset.X - pad, c.TextOffset.Y - c.FontSize - pad, c.TextOffset.X + width + pad, c.TextOffset.Y + pad);
                return Rotated(c.Center, local, c.Rotation);
            default:
                var half = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) / 2;
                return Rotated(c.Center, Rect.MinMax(-half.X - 1, -half.Y - 1, half.X + 1, half.Y + 1), c.Rotation);
        }
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) => a.Hash() == b.Hash();

    // The box around a local rectangle turned by the rotation (degrees counter-clockwise) about the origin, moved to centre.
    private static Rect Rotated(Vector2 center, Rect local, float degrees)
    {
        if (degrees == 0)
        {
            return new Rect(center.X + local.X, center.Y + local.Y, local.Width, local.Height);
        }
        var rad = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in (ReadOnlySpan<Vector2>)[new(local.XMin, local.YMin), new(local.XMax, local.YMin), new(local.XMin, local.YMax), new(local.XMax, local.YMax)])
        {
            var x = p.X * cos - p.Y * sin;
            var y = p.X * sin + p.Y * cos;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        return Rect.MinMax(center.X + x0, center.Y + y0, center.X + x1, center.Y + y1);
    }

    // Adds a rectangle, merging it with any it overlaps; past the limit everything becomes one rectangle.
    internal static void Add(List<Rect> rects, Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Overlaps(r))
            {
                var merged = Union(rects[i], r);
                rects.RemoveAt(i);
                Add(rects, merged);
                return;
            }
        }
        rects.Add(r);
        if (rects.Count > MaxRects)
        {
            var all = rects.Aggregate(Union);
            rects.Clear();
            rects.Add(all);
        }
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
