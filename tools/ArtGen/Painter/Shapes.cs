/*
 * Builds the figures that painters fill and stroke, each as a Shape whose function gives the
 * distance at a point. Circle, RoundRect, Line, Arc and Polygon hold the geometry, the other
 * shapes are composed from them, and Curve supplies points for Polygon. Work that does not depend
 * on the point is done before the lambda is created, because the lambda runs for each sampled
 * point. Angles and corner names assume that y grows downwards.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Exact distance fields of the basic figures.</summary>
public static class Shapes
{
    public static Shape Circle(double cx, double cy, double r) =>
        new((x, y) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, new Bounds(cx - r, cy - r, cx + r, cy + r));

    public static Shape Ring(double cx, double cy, double r, double width) => Circle(cx, cy, r).Outline(width);

    /// <summary>Ellipse with half-axes a, b (distance is approximate but monotone).</summary>
    public static Shape Ellipse(double cx, double cy, double a, double b) => Circle(0, 0, 1).Stretch(a, b).At(cx, cy);

    public static Shape Rect(double x, double y, double w, double h, double r = 0) =>
        RoundRect(x, y, w, h, r, r, r, r);

    /// <summary>Rectangle from its top-left corner with a radius per corner (tl, tr, br, bl).</summary>
    public static Shape RoundRect(double x, double y, double w, double h, double tl, double tr, double br, double bl)
    {
        var cx = x + w / 2;
        var cy = y + h / 2;
        var hw = w / 2;
        var hh = h / 2;
        return new Shape((px, py) =>
        {
            var dx = px - cx;
            var dy = py - cy;
            // The quadrant around the centre picks the corner radius; negative dy is the upper
            // half.
            var r = dy < 0 ? (dx < 0 ? tl : tr) : (dx < 0 ? bl : br);
            var qx = Math.Abs(dx) - hw + r;
            var qy = Math.Abs(dy) - hh + r;
            var ox = Math.Max(qx, 0);
            var oy = Math.Max(qy, 0);
            // The first term is the distance past the corner's inner square, the second the depth
            // when inside it. With a 100 by 40 box and radius 10, the sharp corner (dx 50, dy 20)
            // gives qx = qy = 10, so 14.14 - 10 = 4.14, which is outside the rounded shape.
            return Math.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - r;
        }, new Bounds(x, y, x + w, y + h));
    }

    /// <summary>A line from (ax, ay) to (bx, by) with round ends, of the given full width.</summary>
    public static Shape Line(double ax, double ay, double bx, double by, double width)
    {
        var r = width / 2;
        var ex = bx - ax;
        var ey = by - ay;
        // The floor avoids dividing by zero when both ends coincide; t is then 0 and the line
        // becomes a disc of radius width / 2.
        var len2 = Math.Max(ex * ex + ey * ey, 1e-12);
        return new Shape((x, y) =>
        {
            var wx = x - ax;
            var wy = y - ay;
            var t = Math.Clamp((wx * ex + wy * ey) / len2, 0, 1);
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            return Math.Sqrt(dx * dx + dy * dy) - r;
        }, new Bounds(Math.Min(ax, bx) - r, Math.Min(ay, by) - r, Math.Max(ax, bx) + r, Math.Max(ay, by) + r));
    }

    /// <summary>Polyline of round-ended segments.</summary>
    public static Shape Path(double width, params (double X, double Y)[] pts)
    {
        // Needs at least two points, since the first segment reads pts[1] before the loop adds the
        // rest.
        var s = Line(pts[0].X, pts[0].Y, pts[1].X, pts[1].Y, width);
        for (var i = 2; i < pts.Length; i++)
        {
            s = s.Union(Line(pts[i - 1].X, pts[i - 1].Y, pts[i].X, pts[i].Y, width));
        }

        return s;
    }

    /// <summary>Circular arc of radius r from angle a0 to a1 (radians, clockwise on screen from +x), round ends.</summary>
    public static Shape Arc(double cx, double cy, double r, double width, double a0, double a1)
    {
        var half = width / 2;
        var ex0 = cx + r * Math.Cos(a0);
        var ey0 = cy + r * Math.Sin(a0);
        var ex1 = cx + r * Math.Cos(a1);
        var ey1 = cy + r * Math.Sin(a1);
        var span = a1 - a0;
        return new Shape((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var a = Math.Atan2(dy, dx) - a0;
            // Wraps the angle into one turn measured from a0, so an arc may cross the jump in
            // Atan2. With a0 = 0.15, a point at angle 0 gives -0.15, which wraps to about 6.13 and
            // falls past the span, to the round ends. The arc must be given with a1 not below a0.
            a -= Math.Floor(a / (2 * Math.PI)) * 2 * Math.PI;
            if (a <= span)
            {
                return Math.Abs(Math.Sqrt(dx * dx + dy * dy) - r) - half;
            }

            var d0 = Math.Sqrt((x - ex0) * (x - ex0) + (y - ey0) * (y - ey0));
            var d1 = Math.Sqrt((x - ex1) * (x - ex1) + (y - ey1) * (y - ey1));
            return Math.Min(d0, d1) - half;
        }, new Bounds(cx - r - half, cy - r - half, cx + r + half, cy + r + half));
    }

    /// <summary>Filled polygon (any simple outline, either winding).</summary>
    public static Shape Polygon(params (double X, double Y)[] points)
    {
        // Drops a point equal to the one before it, counting the last as before the first. A
        // zero-length edge would make the division for t below 0 / 0 and spoil the distance with
        // NaN.
        var v = points.Where((p, i) => p != points[(i + points.Length - 1) % points.Length]).ToArray();
        var n = v.Length;
        var xs = v.Select(p => p.X).ToArray();
        var ys = v.Select(p => p.Y).ToArray();
        return new Shape((x, y) =>
        {
            // Holds the smallest squared distance so far; the root is taken once, after the loop.
            var d = (x - xs[0]) * (x - xs[0]) + (y - ys[0]) * (y - ys[0]);
            var s = 1.0;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var ex = xs[j] - xs[i];
                var ey = ys[j] - ys[i];
                var wx = x - xs[i];
                var wy = y - ys[i];
                var t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
                var bx = wx - ex * t;
                var by = wy - ey * t;
                d = Math.Min(d, bx * bx + by * by);
                var c1 = y >= ys[i];
                var c2 = y < ys[j];
                var c3 = ex * wy > ey * wx;
                // Flips the sign for each edge that crosses the point's height to its right, so an
                // odd count ends negative, meaning inside. Testing one end with >= and the other
                // with < counts a shared corner once, and both edge directions are handled, so
                // winding does not matter.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    s = -s;
                }
            }

            return s * Math.Sqrt(d);
        }, new Bounds(xs.Min(), ys.Min(), xs.Max(), ys.Max()));
    }

    /// <summary>Regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static Shape Star(double cx, double cy, double outer, double inner, int points = 5)
    {
        var v = new (double, double)[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            // Starting at -90 degrees points the first tip up. Tips and notches alternate half a
            // tip apart: 5 points give 10 vertices, 36 degrees apart.
            var a = -Math.PI / 2 + i * Math.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = (cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }

        return Polygon(v);
    }

    /// <summary>Quadratic Bezier sampled into points, for building polygons with curved sides.</summary>
    public static IEnumerable<(double X, double Y)> Curve((double X, double Y) a, (double X, double Y) c, (double X, double Y) b, int steps = 10)
    {
        // Stops before t = 1, so b itself is not returned. The next curve or point can then start
        // at b without repeating it.
        for (var i = 0; i < steps; i++)
        {
            var t = i / (double)steps;
            var u = 1 - t;
            yield return (u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
        }
    }
}
