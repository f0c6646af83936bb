namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Ready-made fills: flat, linear and radial gradients.</summary>
public static class Paints
{
    public static Paint Solid(Rgba c) => (_, _) => c;

    public static Paint Solid(string hex) => Solid(Rgba.Hex(hex));

    /// <summary>Gradient from <paramref name="a"/> at (x0,y0) to <paramref name="b"/> at (x1,y1).</summary>
    public static Paint Linear(double x0, double y0, Rgba a, double x1, double y1, Rgba b)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = dx * dx + dy * dy;
        return (x, y) => a.Lerp(b, ((x - x0) * dx + (y - y0) * dy) / len2);
    }

    public static Paint Vertical(double y0, Rgba top, double y1, Rgba bottom) => Linear(0, y0, top, 0, y1, bottom);

    /// <summary>Multi-stop vertical gradient; stops are (position, colour) pairs sorted by position.</summary>
    public static Paint VerticalStops(double y0, double y1, params (double At, Rgba Colour)[] stops) => (_, y) =>
    {
        var t = (y - y0) / (y1 - y0);
        if (t <= stops[0].At)
        {
            return stops[0].Colour;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var (a, ca) = stops[i - 1];
                var (b, cb) = stops[i];
                return ca.Lerp(cb, (t - a) / (b - a));
            }
        }

        return stops[^1].Colour;
    };

    public static Paint Radial(double cx, double cy, double radius, Rgba inner, Rgba outer) =>
        (x, y) => inner.Lerp(outer, Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius);

    /// <summary>Gold with a light band across the top and a darker base, for coins, crowns and trims.</summary>
    public static Paint Gold(double y0, double y1) => VerticalStops(y0, y1,
        (0.0, Rgba.Hex("#FFF1A8")),
        (0.35, Rgba.Hex("#F7C843")),
        (0.7, Rgba.Hex("#E0A21B")),
        (1.0, Rgba.Hex("#B9780E")));
}
