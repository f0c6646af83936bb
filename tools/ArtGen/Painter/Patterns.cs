namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Repeating distance fields for backgrounds and card backs.</summary>
public static class Patterns
{
    /// <summary>Repeats a motif drawn around the origin on a grid of the given step, over the area.</summary>
    public static Shape Tiled(Shape motif, double stepX, double stepY, Bounds area, double originX = 0, double originY = 0)
    {
        var f = motif.Distance;
        return new Shape((x, y) => f(Wrap(x - originX, stepX), Wrap(y - originY, stepY)), area);
    }

    /// <summary>Parallel lines at the given angle (radians), spacing and width.</summary>
    public static Shape Lines(double angle, double spacing, double width, Bounds area, double originX = 0, double originY = 0)
    {
        var nx = -Math.Sin(angle);
        var ny = Math.Cos(angle);
        return new Shape((x, y) =>
        {
            var u = (x - originX) * nx + (y - originY) * ny;
            return Math.Abs(Wrap(u, spacing)) - width / 2;
        }, area);
    }

    private static double Wrap(double v, double step) => v - step * Math.Floor(v / step + 0.5);
}
