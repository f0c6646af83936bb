/*
 * Turns canvas rectangles into whole window pixels and clips them against each other, with a side
 * of zero or less counting as empty.
 */
using System.Numerics;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>A rectangle of whole window pixels, origin top-left, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Area => IsEmpty ? 0 : Width * Height;

    public PixelRect Intersect(PixelRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(X + Width, o.X + o.Width);
        var y1 = Math.Min(Y + Height, o.Y + o.Height);
        // Rectangles that do not meet give a negative span, clamped to 0 so that the result is
        // empty.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The pixels a canvas rectangle touches, widened to whole pixels.</summary>
    public static PixelRect FromCanvas(Rect r, Canvas canvas)
    {
        var tl = canvas.CanvasToScreen(new Vector2(r.XMin, r.YMax));
        var br = canvas.CanvasToScreen(new Vector2(r.XMax, r.YMin));
        var x0 = (int)MathF.Floor(tl.X);
        var y0 = (int)MathF.Floor(tl.Y);
        // Measured from the floored corner: edges at 10.6 and 12.2 give X 10 and width 3, where
        // rounding up their distance would give 2.
        return new PixelRect(x0, y0, (int)MathF.Ceiling(br.X) - x0, (int)MathF.Ceiling(br.Y) - y0);
    }
}
