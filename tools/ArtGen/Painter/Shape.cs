namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>
/// A signed distance field (negative inside) with a box that holds all of its inside.
/// Shapes are usually authored around the origin in local units and placed with <see cref="At"/>.
/// </summary>
public sealed class Shape(Func<double, double, double> distance, Bounds bounds)
{
    public Func<double, double, double> Distance { get; } = distance;

    public Bounds Bounds { get; } = bounds;

    public Shape Union(Shape o) => new((x, y) => Math.Min(Distance(x, y), o.Distance(x, y)), Bounds.Union(o.Bounds));

    /// <summary>Union that blends the joint over a width of <paramref name="k"/>.</summary>
    public Shape SmoothUnion(Shape o, double k) => new((x, y) =>
    {
        var a = Distance(x, y);
        var b = o.Distance(x, y);
        var h = Math.Max(k - Math.Abs(a - b), 0) / k;
        return Math.Min(a, b) - h * h * k * 0.25;
    }, Bounds.Union(o.Bounds).Grow(k));

    public Shape Subtract(Shape o) => new((x, y) => Math.Max(Distance(x, y), -o.Distance(x, y)), Bounds);

    public Shape Intersect(Shape o) => new((x, y) => Math.Max(Distance(x, y), o.Distance(x, y)), Bounds.Intersect(o.Bounds));

    /// <summary>Grows (positive) or shrinks the shape, rounding its corners as it grows.</summary>
    public Shape Grow(double r) => new((x, y) => Distance(x, y) - r, Bounds.Grow(Math.Max(r, 0)));

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Outline(double width) => new((x, y) => Math.Abs(Distance(x, y)) - width / 2, Bounds.Grow(width / 2));

    /// <summary>Scales by <paramref name="scale"/>, turns by <paramref name="angle"/> radians and moves the origin to (cx, cy).</summary>
    public Shape At(double cx, double cy, double scale = 1, double angle = 0)
    {
        var cos = Math.Cos(angle);
        var sin = Math.Sin(angle);
        var inv = 1 / scale;
        var f = Distance;
        var b = Bounds;
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var (px, py) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
        {
            var tx = cx + (px * cos - py * sin) * scale;
            var ty = cy + (px * sin + py * cos) * scale;
            minX = Math.Min(minX, tx);
            maxX = Math.Max(maxX, tx);
            minY = Math.Min(minY, ty);
            maxY = Math.Max(maxY, ty);
        }

        return new Shape((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return f((dx * cos + dy * sin) * inv, (-dx * sin + dy * cos) * inv) * scale;
        }, new Bounds(minX, minY, maxX, maxY));
    }

    /// <summary>Non-uniform scale about the origin; distances stay conservative.</summary>
    public Shape Stretch(double sx, double sy)
    {
        var f = Distance;
        var m = Math.Min(sx, sy);
        return new Shape((x, y) => f(x / sx, y / sy) * m, new Bounds(Bounds.X0 * sx, Bounds.Y0 * sy, Bounds.X1 * sx, Bounds.Y1 * sy));
    }

    /// <summary>Mirror image about the vertical axis through the origin.</summary>
    public Shape MirrorX()
    {
        var f = Distance;
        return new Shape((x, y) => f(-x, y), new Bounds(-Bounds.X1, Bounds.Y0, -Bounds.X0, Bounds.Y1));
    }

    public static Shape UnionAll(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));
}
