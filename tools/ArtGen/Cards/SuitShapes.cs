/*
 * Builds the suit outlines once, as static shapes, and hands out the shared instances through Of.
 * Heart is a hand-written distance function that also serves the spade upside down, while the
 * diamond and the stem are polygons traced from curves. Static initialisers run from top to
 * bottom, so Stem has to stay above the spade and club that join it.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>Suit pips as distance fields one unit tall, centred on the origin, point of the heart downwards.</summary>
public static class SuitShapes
{
    private static readonly Shape HeartShape = new(Heart, new Bounds(-0.56, -0.5, 0.56, 0.5));
    private static readonly Shape DiamondShape = BuildDiamond();
    private static readonly Shape Stem = BuildStem();
    /// <summary>
    /// The heart is flipped and shrunk to 0.8, and the result is multiplied by 0.8 to turn it back
    /// into true distance. Its point, at 0.5, lands on y = -0.5.
    /// </summary>
    private static readonly Shape SpadeShape = new Shape((x, y) => Heart(x / 0.8, -(y + 0.1) / 0.8) * 0.8, new Bounds(-0.46, -0.5, 0.46, 0.32)).Union(Stem);
    private static readonly Shape ClubShape = Shapes.Circle(0, -0.265, 0.215)
        .SmoothUnion(Shapes.Circle(-0.245, 0.075, 0.215), 0.05)
        .SmoothUnion(Shapes.Circle(0.245, 0.075, 0.215), 0.05)
        .SmoothUnion(Shapes.Circle(0, 0.02, 0.13), 0.08)
        .Union(Stem);

    public static Shape Of(CardSuit suit) => suit switch
    {
        CardSuit.Spade => SpadeShape,
        CardSuit.Heart => HeartShape,
        CardSuit.Club => ClubShape,
        _ => DiamondShape,
    };

    /// <summary>
    /// Indexes by the enum's numeric value, so the order of CardSuit must match these letters; they
    /// become part of the face keys in Deck.Face.
    /// </summary>
    public static char Letter(CardSuit suit) => "shcd"[(int)suit];

    public static bool IsRed(CardSuit suit) => suit is CardSuit.Heart or CardSuit.Diamond;

    /// <summary>Heart built from two round lobes and straight flanks meeting in the point.</summary>
    private static double Heart(double x, double y)
    {
        // The lobe's top lies at 0.75 + √2/4 ≈ 1.104 in the formula's own units, so this factor
        // makes the heart one unit tall.
        const double k = 1.104;
        var px = Math.Abs(x) * k;
        var py = (0.5 - y) * k;
        double d;
        if (py + px > 1)
        {
            d = Math.Sqrt((px - 0.25) * (px - 0.25) + (py - 0.75) * (py - 0.75)) - Math.Sqrt(2) / 4;
        }
        else
        {
            var m = 0.5 * Math.Max(px + py, 0);
            var a = px * px + (py - 1) * (py - 1);
            var b = (px - m) * (px - m) + (py - m) * (py - m);
            // Takes the nearer of the notch at (0, 1) and the flank px = py; the sign makes points
            // above the flank negative, meaning inside.
            d = Math.Sqrt(Math.Min(a, b)) * Math.Sign(px - py);
        }

        return d / k;
    }

    private static Shape BuildDiamond()
    {
        (double, double) top = (0, -0.5), right = (0.39, 0), bottom = (0, 0.5), left = (-0.39, 0);
        var pts = new List<(double X, double Y)>();
        pts.AddRange(Shapes.Curve(top, (0.17, -0.21), right));
        pts.AddRange(Shapes.Curve(right, (0.17, 0.21), bottom));
        pts.AddRange(Shapes.Curve(bottom, (-0.17, 0.21), left));
        pts.AddRange(Shapes.Curve(left, (-0.17, -0.21), top));
        return Shapes.Polygon(pts.ToArray());
    }

    private static Shape BuildStem()
    {
        var pts = new List<(double X, double Y)> { (-0.035, 0.08) };
        pts.AddRange(Shapes.Curve((-0.035, 0.12), (-0.04, 0.42), (-0.21, 0.5)));
        pts.Add((0.21, 0.5));
        pts.AddRange(Shapes.Curve((0.21, 0.5), (0.04, 0.42), (0.035, 0.12)));
        pts.Add((0.035, 0.08));
        return Shapes.Polygon(pts.ToArray());
    }
}
