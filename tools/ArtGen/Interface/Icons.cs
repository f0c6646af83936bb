/*
 * Draws the interface icons from two tables and saves each under its key as a PNG. White maps a
 * name to a function that builds one silhouette, which Generate fills in plain white; Gold maps a
 * name to a painter that gets the canvas and applies its own fills and outlines. Coordinates are
 * in canvas units with y pointing down, so positive angles turn clockwise on screen. Shapes are
 * built up by union and subtraction, and the order matters, because a cut affects just what has
 * been joined before it.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>
/// Interface icons drawn on a 96-unit square. The plain ones are white silhouettes meant to be tinted at run
/// time; coin, star, crown and trophy are finished in gold.
/// </summary>
public static class Icons
{
    public const int Size = 96;

    private static readonly Rgba GoldEdge = Rgba.Hex("#A8690B");

    /// <summary>
    /// The key is also the file name. Both tables are written to the same folder, so a key must not
    /// appear in White and Gold at once, or both would go to one path.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Shape>> White = new Dictionary<string, Func<Shape>>
    {
        ["undo"] = Undo,
        ["hint"] = Hint,
        ["new"] = New,
        ["replay"] = Replay,
        ["settings"] = Settings,
        ["theme"] = Theme,
        ["home"] = Home,
        ["back"] = Back,
        ["close"] = Close,
        ["play"] = Play,
        ["calendar"] = Calendar,
        ["stats"] = Stats,
        ["music"] = Music,
        ["sound"] = Sound,
        ["hand"] = Hand,
        ["info"] = Info,
        ["lock"] = Lock,
        ["check"] = Check,
        ["chevron"] = Chevron,
        ["menu"] = Menu,
    };

    public static readonly IReadOnlyDictionary<string, Action<Canvas>> Gold = new Dictionary<string, Action<Canvas>>
    {
        ["coin"] = c => Coin(c, 48, 48, 40),
        ["star"] = Star,
        ["crown"] = Crown,
        ["trophy"] = Trophy,
    };

    public static void Generate(string folder)
    {
        foreach (var (name, shape) in White)
        {
            // A fresh canvas per icon keeps the area around the shape transparent, which tinting
            // relies on.
            var c = new Canvas(Size, Size);
            c.Fill(shape(), Rgba.White);
            c.Save(System.IO.Path.Combine(folder, name + ".png"));
        }

        foreach (var (name, paint) in Gold)
        {
            var c = new Canvas(Size, Size);
            paint(c);
            c.Save(System.IO.Path.Combine(folder, name + ".png"));
        }
    }

    /// <summary>
    /// The half circle of radius 22 around (54, 52) ends at (54, 30) and (54, 74), exactly where
    /// the two straight strokes begin; move one and the others must follow.
    /// </summary>
    public static Shape Undo() =>
        Shapes.Line(28, 30, 54, 30, 9)
            .Union(Shapes.Arc(54, 52, 22, 9, -Math.PI / 2, Math.PI / 2))
            .Union(Shapes.Line(54, 74, 34, 74, 9))
            .Union(Shapes.Polygon((12, 30), (32, 14), (32, 46)).Grow(2));

    public static Shape Replay()
    {
        const double cx = 48, cy = 50, r = 28;
        // The arc runs from -60 to about 243 degrees, leaving a gap of some 57 degrees for the
        // arrow head.
        var end = 4 * Math.PI / 3 + 0.05;
        var arc = Shapes.Arc(cx, cy, r, 9, -Math.PI / 3, end);
        var px = cx + r * Math.Cos(end);
        var py = cy + r * Math.Sin(end);
        // (tx, ty) is the direction of travel at the arc's end and (nx, ny) points outwards from
        // the centre. The head's tip lies 14 ahead of the end point, near (35, 25), and its base 2
        // behind it, reaching 12 to either side of the stroke.
        var tx = -Math.Sin(end);
        var ty = Math.Cos(end);
        var nx = Math.Cos(end);
        var ny = Math.Sin(end);
        var head = Shapes.Polygon((px + tx * 14, py + ty * 14), (px + nx * 12 - tx * 2, py + ny * 12 - ty * 2), (px - nx * 12 - tx * 2, py - ny * 12 - ty * 2)).Grow(1.5);
        return arc.Union(head);
    }

    /// <summary>
    /// The glass and neck are blended into one bulb, then a curved glint is cut at the upper left.
    /// The base strips are joined after the cut and stay separate from the bulb by small gaps.
    /// </summary>
    private static Shape Hint() =>
        Shapes.Circle(48, 38, 25)
            .SmoothUnion(Shapes.Polygon((35, 54), (61, 54), (57, 68), (39, 68)), 6)
            .Subtract(Shapes.Arc(48, 38, 15, 4.5, Math.PI * 1.05, Math.PI * 1.45))
            .Union(Shapes.Rect(37, 71, 22, 6, 3))
            .Union(Shapes.Rect(39, 79, 18, 6, 3))
            .Union(Shapes.Rect(43, 86, 10, 5, 2.5));

    private static Shape New() =>
        Shapes.Rect(22, 12, 52, 72, 10).Outline(7)
            .Union(Shapes.Line(48, 34, 48, 62, 8))
            .Union(Shapes.Line(34, 48, 62, 48, 8));

    private static Shape Settings()
    {
        var gear = Shapes.Circle(48, 48, 27);
        for (var i = 0; i < 8; i++)
        {
            var a = i * Math.PI / 4;
            // The extra quarter turn points a tooth's 16-unit side along the radius. It covers
            // radii 23 to 39, so it sinks 4 units into the disc of radius 27 and leaves no seam.
            gear = gear.Union(Shapes.Rect(-7, -8, 14, 16, 3).At(48 + Math.Cos(a) * 31, 48 + Math.Sin(a) * 31, 1, a + Math.PI / 2));
        }

        return gear.Subtract(Shapes.Circle(48, 48, 11));
    }

    /// <summary>
    /// The circle and bar are cut together as a thumb notch: the bar runs to x = 94, past the
    /// ellipse's right edge at 88, so the notch is open to the outside.
    /// </summary>
    private static Shape Theme() =>
        Shapes.Ellipse(48, 48, 40, 35)
            .Subtract(Shapes.Circle(64, 64, 8.5).Union(Shapes.Rect(64, 58, 30, 12)))
            .Subtract(Shapes.Circle(28, 42, 6.5))
            .Subtract(Shapes.Circle(42, 26, 6.5))
            .Subtract(Shapes.Circle(62, 28, 6.5))
            .Subtract(Shapes.Circle(32, 62, 6.5));

    private static Shape Home() =>
        Shapes.Path(9, (12, 48), (48, 16), (84, 48))
            .Union(Shapes.Polygon((24, 46), (48, 25), (72, 46), (72, 84), (24, 84)).Grow(0.5).Subtract(Shapes.Rect(41, 60, 14, 30, 3)));

    private static Shape Back() =>
        Shapes.Line(24, 48, 78, 48, 10).Union(Shapes.Path(10, (46, 22), (20, 48), (46, 74)));

    private static Shape Close() => Shapes.Line(24, 24, 72, 72, 11).Union(Shapes.Line(72, 24, 24, 72, 11));

    private static Shape Play() => Shapes.Polygon((34, 22), (74, 48), (34, 74)).Grow(6);

    private static Shape Calendar()
    {
        // The window is cut out before the day cells are added; the other way round, the cut would
        // remove them. The cells span x 25 to 71 within a window from 20 to 76, leaving 5 on both
        // sides.
        var s = Shapes.Rect(12, 20, 72, 64, 10).Subtract(Shapes.Rect(20, 40, 56, 36, 4));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                s = s.Union(Shapes.Rect(25 + col * 17, 45 + row * 15, 12, 10, 2));
            }
        }

        return s.Union(Shapes.Rect(27, 10, 9, 20, 4.5)).Union(Shapes.Rect(60, 10, 9, 20, 4.5));
    }

    private static Shape Stats() =>
        Shapes.Rect(14, 50, 18, 34, 4).Union(Shapes.Rect(39, 30, 18, 54, 4)).Union(Shapes.Rect(64, 12, 18, 72, 4));

    private static Shape Music()
    {
        // One unit circle stretched to a 12 by 8.5 ellipse serves both notes. The stems' right
        // edges, 42 and 80, equal the head centres 30 and 68 plus 12, so a moved head needs its
        // stem moved too.
        var head = Shapes.Circle(0, 0, 1).Stretch(12, 8.5);
        return head.At(30, 72, 1, -0.4)
            .Union(head.At(68, 64, 1, -0.4))
            .Union(Shapes.Rect(36, 22, 6, 51))
            .Union(Shapes.Rect(74, 14, 6, 51))
            .Union(Shapes.Polygon((36, 20), (80, 11), (80, 26), (36, 35)));
    }

    private static Shape Sound() =>
        Shapes.Polygon((12, 36), (28, 36), (46, 18), (46, 78), (28, 60), (12, 60)).Grow(2)
            .Union(Shapes.Arc(48, 48, 16, 7, -Math.PI / 4, Math.PI / 4))
            .Union(Shapes.Arc(48, 48, 31, 7, -Math.PI / 4, Math.PI / 4));

    /// <summary>
    /// The fingers and thumb are smooth unions, so their joints with the palm are rounded by the
    /// last argument instead of meeting in sharp corners.
    /// </summary>
    private static Shape Hand() =>
        Shapes.Line(40, 16, 40, 54, 14)
            .SmoothUnion(Shapes.Rect(28, 46, 50, 40, 14), 4)
            .SmoothUnion(Shapes.Line(54, 46, 54, 58, 12.5), 3)
            .SmoothUnion(Shapes.Line(67, 50, 67, 62, 12), 3)
            .SmoothUnion(Shapes.Line(31, 66, 19, 52, 12), 4);

    private static Shape Info() =>
        Shapes.Ring(48, 48, 37, 8).Union(Shapes.Circle(48, 29, 6)).Union(Shapes.Line(48, 45, 48, 68, 10));

    /// <summary>
    /// With y pointing down, π to 2π is the upper half of the circle. Its ends at (30, 40) and (66,
    /// 40) continue into the short legs, which run into the body at y = 44. The keyhole is cut from
    /// the body before it is joined to the shackle.
    /// </summary>
    private static Shape Lock() =>
        Shapes.Arc(48, 40, 18, 9, Math.PI, 2 * Math.PI)
            .Union(Shapes.Line(30, 40, 30, 48, 9))
            .Union(Shapes.Line(66, 40, 66, 48, 9))
            .Union(Shapes.Rect(16, 44, 64, 44, 9).Subtract(Shapes.Circle(48, 61, 6.5).Union(Shapes.Rect(45, 62, 6, 14, 2))));

    private static Shape Check() => Shapes.Path(12, (18, 50), (39, 71), (79, 27));

    private static Shape Chevron() => Shapes.Path(11, (36, 18), (64, 48), (36, 78));

    private static Shape Menu() =>
        Shapes.Line(18, 26, 78, 26, 10).Union(Shapes.Line(18, 48, 78, 48, 10)).Union(Shapes.Line(18, 70, 78, 70, 10));

    /// <summary>Gold coin with a rim and a raised star; also used on the store art.</summary>
    public static void Coin(Canvas c, double cx, double cy, double r)
    {
        // Stroke widths and small offsets are set for a radius of 40 and scaled by k, so the coin
        // keeps its proportions: at r = 80 the rim line is 4 wide.
        var k = r / 40;
        c.Fill(Shapes.Circle(cx, cy, r), Paints.Gold(cy - r, cy + r));
        // Drawn k inside the edge with a width of 2k, so the line's outer side falls exactly on
        // radius r.
        c.Stroke(Shapes.Circle(cx, cy, r - 1 * k), 2 * k, GoldEdge);
        var inner = Shapes.Circle(cx, cy, r * 0.76);
        c.Fill(inner, Paints.Vertical(cy - r, Rgba.Hex("#E3A421"), cy + r, Rgba.Hex("#FFE27A")));
        c.Stroke(inner, 1.6 * k, Rgba.Hex("#C8880F"));
        var star = Shapes.Star(cx, cy + 1 * k, r * 0.45, r * 0.19).Grow(1.5 * k);
        c.Fill(star, Paints.Gold(cy - r * 0.5, cy + r * 0.5));
        c.Stroke(star, 1.3 * k, GoldEdge);
        c.Fill(Shapes.Arc(cx, cy, r * 0.88, 2.5 * k, Math.PI * 1.1, Math.PI * 1.45), Rgba.White.WithAlpha(0.6f));
    }

    private static void Star(Canvas c)
    {
        var star = Shapes.Star(48, 52, 42, 18).Grow(3);
        // The shadow goes down first, 2 units lower, so that just its lower fringe shows beneath
        // the gold star painted over it.
        c.FillBlurred(star.At(0, 2), Rgba.Black.WithAlpha(0.25f), 2);
        c.Fill(star, Paints.Gold(8, 88));
        c.Stroke(star, 2.5, GoldEdge);
        c.Fill(Shapes.Star(48, 50, 24, 10).Grow(2), Rgba.White.WithAlpha(0.22f));
    }

    private static void Crown(Canvas c)
    {
        var crown = Shapes.Polygon((14, 72), (10, 30), (30, 50), (48, 18), (66, 50), (86, 30), (82, 72)).Grow(1.5);
        c.Fill(crown, Paints.Gold(16, 74));
        c.Stroke(crown, 2.4, GoldEdge);
        // Painted after the crown so that it hides the crown's lower outline, which lies at about
        // y = 73 within the band's 70 to 84.
        var band = Shapes.Rect(13, 70, 70, 14, 4);
        c.Fill(band, Paints.Gold(66, 90));
        c.Stroke(band, 2.4, GoldEdge);
        // The ball centres follow the x positions of the crown's points at 10, 48 and 86; changing
        // the polygon means changing these as well.
        foreach (var (x, y) in new[] { (10.0, 28.0), (48.0, 15.0), (86.0, 28.0) })
        {
            c.Fill(Shapes.Circle(x, y, 5.5), Paints.Gold(y - 6, y + 6));
            c.Stroke(Shapes.Circle(x, y, 5.5), 2, GoldEdge);
        }

        c.Fill(Shapes.Circle(48, 77, 4.5), Rgba.Hex("#D7263D"));
        c.Fill(Shapes.Circle(30, 77, 3.3).Union(Shapes.Circle(66, 77, 3.3)), Rgba.Hex("#2D6CDF"));
        c.Fill(Shapes.Circle(46.5, 75.5, 1.4), Rgba.White.WithAlpha(0.8f));
    }

    private static void Trophy(Canvas c)
    {
        // The intersection flattens the ellipse at y = 12 and y = 58, and the bar across the top
        // forms the lip.
        var bowl = Shapes.Ellipse(48, 28, 26, 32).Intersect(Shapes.Rect(18, 12, 60, 46)).Union(Shapes.Rect(22, 12, 52, 10, 2));
        var handles = Shapes.Arc(23, 32, 12, 5.5, Math.PI / 2, 3 * Math.PI / 2).Union(Shapes.Arc(73, 32, 12, 5.5, -Math.PI / 2, Math.PI / 2));
        var stem = Shapes.Polygon((42, 56), (54, 56), (52, 70), (44, 70));
        var foot = Shapes.Rect(32, 68, 32, 8, 3).Union(Shapes.Rect(26, 76, 44, 10, 3));
        // Joining bowl, stem and foot before stroking gives one outer line with no seams between
        // the parts. The handles are painted earlier, so the body covers them where they meet.
        var all = bowl.Union(stem).Union(foot);
        c.Fill(handles, Paints.Gold(18, 48));
        c.Stroke(handles, 1.5, GoldEdge);
        c.Fill(all, Paints.Gold(10, 90));
        c.Stroke(all, 2.4, GoldEdge);
        c.Fill(Shapes.Star(48, 34, 11, 4.6).Grow(1), Rgba.Hex("#FFF6C8"));
        c.Fill(Shapes.Rect(28, 18, 5, 26, 2.5), Rgba.White.WithAlpha(0.35f));
    }
}
