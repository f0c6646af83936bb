/*
 * Paints the back of a card for a named theme. Paint picks a design, and each design takes the
 * card and margin from Blank, then draws its pattern and centre piece on a second canvas of the
 * same size. Finish cuts that canvas to the field, lays it over the card and adds the frame lines.
 * The designs share the fixed centre (100, 133), so they do not follow a change of FaceStyle's
 * size.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Scenery;

/// <summary>Card backs: a white margin around a framed, patterned field with a centre medallion.</summary>
public static class CardBacks
{
    private const double Inset = 9;

    /// <summary>
    /// A name not listed gets the summer back, so a misspelt name raises no error.
    /// </summary>
    public static Canvas Paint(string name) => name switch
    {
        "classic1" => Lattice(),
        "classic2" => Damask(),
        "spring" => Spring(),
        _ => Summer(),
    };

    private static Shape Field => Shapes.Rect(Inset, Inset, FaceStyle.Width - Inset * 2, FaceStyle.Height - Inset * 2, 7);

    /// <summary>
    /// The grey goes down first and the margin colour over it, which leaves a thin grey rim at the
    /// card's edge.
    /// </summary>
    private static Canvas Blank(Rgba margin)
    {
        var c = new Canvas(FaceStyle.Width, FaceStyle.Height);
        c.Fill(CardFaces.Outline(), Rgba.Hex("#B9B3A8"));
        c.Fill(CardFaces.Outline(1.6), margin);
        return c;
    }

    /// <summary>
    /// Patterns may run past the field, so they are clipped on their own canvas before the merge;
    /// clipping c instead would cut away the margin. The lines and inner shadow come last, or the
    /// merge would cover them.
    /// </summary>
    private static void Finish(Canvas c, Canvas field, Rgba line)
    {
        field.ClipTo(Field);
        c.Composite(field);
        c.Stroke(Shapes.Rect(Inset + 5, Inset + 5, FaceStyle.Width - (Inset + 5) * 2, FaceStyle.Height - (Inset + 5) * 2, 4), 1.4, line);
        c.Stroke(Field, 1, Rgba.Black.WithAlpha(0.25f));
        c.FillBlurred(Field.Outline(2).Intersect(Field), Rgba.Black.WithAlpha(0.25f), 3);
    }

    private static Canvas Lattice()
    {
        var c = Blank(Rgba.White);
        var f = new Canvas(c.Width, c.Height);
        var area = Field.Bounds;
        f.Fill(Field, Paints.Radial(100, 133, 170, Rgba.Hex("#2B63C0"), Rgba.Hex("#143A7C")));
        var light = Rgba.Hex("#7FA6E8").WithAlpha(0.75f);
        f.Fill(Patterns.Lines(Math.PI / 4, 13, 1.5, area, 100, 133).Union(Patterns.Lines(-Math.PI / 4, 13, 1.5, area, 100, 133)), light);
        f.Fill(Patterns.Tiled(Shapes.Circle(0, 0, 2.1), 13 * Math.Sqrt(2), 13 * Math.Sqrt(2), area, 100, 133), Rgba.Hex("#DCE8FF"));
        Medallion(f, Rgba.Hex("#143A7C"), Rgba.White, Rgba.Hex("#DCE8FF"));
        Finish(c, f, Rgba.White.WithAlpha(0.9f));
        return c;
    }

    private static Canvas Damask()
    {
        var c = Blank(Rgba.Hex("#FFFDF8"));
        var f = new Canvas(c.Width, c.Height);
        var area = Field.Bounds;
        f.Fill(Field, Paints.Radial(100, 133, 170, Rgba.Hex("#C2213A"), Rgba.Hex("#7A0C1E")));
        var quatrefoil = Shapes.Circle(-5, 0, 5.5).Union(Shapes.Circle(5, 0, 5.5)).Union(Shapes.Circle(0, -5, 5.5)).Union(Shapes.Circle(0, 5, 5.5));
        f.Fill(Patterns.Tiled(quatrefoil.Outline(1.6), 24, 24, area, 100, 133), Rgba.Hex("#E4667A").WithAlpha(0.8f));
        var diamond = SuitShapes.Of(CardSuit.Diamond).At(0, 0, 9);
        // The origin (112, 145) is half the pitch of 24 away from (100, 133) both ways, so the
        // diamonds fall between the quatrefoils.
        f.Fill(Patterns.Tiled(diamond, 24, 24, area, 112, 145), Rgba.Hex("#5E0815").WithAlpha(0.7f));
        f.Fill(Patterns.Tiled(Shapes.Circle(0, 0, 1.6), 24, 24, area, 100, 133), Rgba.Hex("#F6C66B"));
        Medallion(f, Rgba.Hex("#7A0C1E"), Rgba.Hex("#F3C45A"), Rgba.Hex("#FFE9B0"));
        Finish(c, f, Rgba.Hex("#F3C45A"));
        return c;
    }

    private static Canvas Spring()
    {
        var c = Blank(Rgba.Hex("#FFFDFB"));
        var f = new Canvas(c.Width, c.Height);
        f.Fill(Field, Paints.Vertical(0, Rgba.Hex("#9ED3A5"), 266, Rgba.Hex("#5FAA76")));
        f.Fill(Patterns.Lines(Math.PI / 3, 10, 0.8, Field.Bounds), Rgba.White.WithAlpha(0.12f));
        // The fixed seed repeats the same scatter on each run. A blossom draws x, y, radius and
        // colour in that order, so an added or moved draw changes the ones after it.
        var rng = new Random(2024);
        for (var i = 0; i < 46; i++)
        {
            var x = 10 + rng.NextDouble() * 180;
            var y = 10 + rng.NextDouble() * 246;
            var r = 5 + rng.NextDouble() * 6;
            var pink = rng.Next(2) == 0 ? Rgba.Hex("#FFC7D6") : Rgba.Hex("#FFFFFF");
            CardFaces.Blossom(f, x, y, r, pink.WithAlpha(0.85f));
        }

        Medallion(f, Rgba.Hex("#4E9563"), Rgba.White, Rgba.Hex("#FFC7D6"));
        Finish(c, f, Rgba.White.WithAlpha(0.9f));
        return c;
    }

    private static Canvas Summer()
    {
        var c = Blank(Rgba.Hex("#FFFDF5"));
        var f = new Canvas(c.Width, c.Height);
        f.Fill(Field, Paints.Vertical(0, Rgba.Hex("#3CC3D9"), 266, Rgba.Hex("#0F6D93")));
        for (var row = 0; row < 22; row++)
        {
            var y0 = 14 + row * 12;
            // A band 0.9 to either side of a sine 3.2 high reaches 4.1 from y0, inside the bounds
            // of 5. The lambda shares the loop's row variable, so each wave must be filled in its
            // own pass.
            var wave = new Shape((x, y) => Math.Abs(y - (y0 + Math.Sin(x / 9 + row) * 3.2)) - 0.9, new Bounds(0, y0 - 5, 200, y0 + 5));
            f.Fill(wave, Rgba.White.WithAlpha(0.22f + (row % 3 == 0 ? 0.15f : 0)));
        }

        var sun = Rgba.Hex("#FFD35C");
        f.Fill(Shapes.Ellipse(100, 133, 40, 50), Rgba.Hex("#0F6D93").WithAlpha(0.85f));
        f.Stroke(Shapes.Ellipse(100, 133, 40, 50), 2, Rgba.White);
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            f.Fill(Shapes.Line(100 + Math.Cos(a) * 20, 133 + Math.Sin(a) * 20, 100 + Math.Cos(a) * 30, 133 + Math.Sin(a) * 30, 3), sun);
        }

        f.Fill(Shapes.Circle(100, 133, 15), Paints.Gold(118, 148));
        Finish(c, f, Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>Oval plaque with a ring and a four-pointed star, common to the classic backs.</summary>
    private static void Medallion(Canvas f, Rgba fill, Rgba ring, Rgba star)
    {
        var oval = Shapes.Ellipse(100, 133, 36, 46);
        f.FillBlurred(oval, Rgba.Black.WithAlpha(0.35f), 4);
        f.Fill(oval, fill);
        f.Stroke(oval, 2.2, ring);
        f.Stroke(Shapes.Ellipse(100, 133, 31, 41), 0.8, ring.WithAlpha(0.7f));
        var points = new List<(double, double)>();
        for (var i = 0; i < 8; i++)
        {
            // Starts at the top and turns 45 degrees a step, long and short points in turn. Widths
            // shrink by 0.8 to suit the oval: point 0 is (100, 107), point 2 is (120.8, 133).
            var a = -Math.PI / 2 + i * Math.PI / 4;
            var r = i % 2 == 0 ? 26 : 7;
            points.Add((100 + Math.Cos(a) * r * 0.8, 133 + Math.Sin(a) * r));
        }

        f.Fill(Shapes.Polygon(points.ToArray()), star);
        f.Fill(Shapes.Circle(100, 133, 4), fill);
        f.Stroke(Shapes.Circle(100, 133, 4), 1.2, star);
    }
}
