/*
 * Paints playing-card faces from a FaceStyle and saves them as PNG files. Generate goes through
 * the suits and ranks and calls Face, which builds one card in layers: border, paper, ornament,
 * then the ace, court or pip picture, and the corner indices last. Positions are fixed canvas
 * units with y growing downwards and the card's centre at (100, 133). Courts are left to
 * CourtFigure, while Pip and Blossom are public for use by other painters.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>Paints the 52 faces of a set: paper, corner indices, pips, ornate aces and framed courts.</summary>
public static class CardFaces
{
    /// <summary>
    /// Indexed by rank from 1 to 13; the empty entry 0 only fills the gap.
    /// </summary>
    public static readonly string[] RankText = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>The rounded outline shared by faces, backs, shadows and slots.</summary>
    public static Shape Outline(double inset = 0.5) =>
        Shapes.Rect(inset, inset, FaceStyle.Width - inset * 2, FaceStyle.Height - inset * 2, FaceStyle.Corner - inset + 0.5);

    /// <summary>Writes the set to folder/name_{suit}{rank}.png and returns the pictures by file stem.</summary>
    public static Dictionary<string, Canvas> Generate(string folder, FaceStyle st)
    {
        var faces = new Dictionary<string, Canvas>();
        foreach (var suit in Enum.GetValues<CardSuit>())
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var name = $"{st.Name}_{SuitShapes.Letter(suit)}{rank}";
                var card = Face(st, suit, rank);
                card.Save(System.IO.Path.Combine(folder, name + ".png"));
                faces[name] = card;
            }
        }

        return faces;
    }

    /// <summary>
    /// The order of calls is the stacking order, so later layers cover earlier ones. Rank must lie
    /// between 1 and 13.
    /// </summary>
    public static Canvas Face(FaceStyle st, CardSuit suit, int rank)
    {
        var c = new Canvas(FaceStyle.Width, FaceStyle.Height);
        c.Fill(Outline(), st.Border);
        // The paper is inset by 1.7 against the border's 0.5, which leaves a rim of 1.2. Outline
        // shrinks the corner radius by the same 1.2, so the rim keeps its width round the corners.
        c.Fill(Outline(1.7), Paints.Vertical(0, st.PaperTop, FaceStyle.Height, st.PaperBottom));
        DrawOrnament(c, st);

        if (rank == 1)
        {
            DrawAce(c, st, suit);
        }
        else if (rank >= 11)
        {
            CourtFigure.Draw(c, st, suit, rank);
        }
        else
        {
            DrawPips(c, st, suit, rank);
        }

        // The index is drawn once on a canvas of its own, so the same picture can be laid on again
        // after a half turn for the opposite corner.
        var index = new Canvas(c.Width, c.Height);
        DrawIndex(index, st, suit, rank);
        c.Composite(index);
        c.Composite(index.Rotated180());
        return c;
    }

    /// <summary>A pip with a faint top light, the way printed ink catches the varnish.</summary>
    public static void Pip(Canvas c, CardSuit suit, Rgba ink, double cx, double cy, double size, bool upsideDown = false)
    {
        var shape = SuitShapes.Of(suit).At(cx, cy, size, upsideDown ? Math.PI : 0);
        var top = cy - size / 2;
        var bottom = cy + size / 2;
        // A turned pip swaps its two shades as well, so that it looks like an upright one once the
        // card is turned round.
        c.Fill(shape, upsideDown
            ? Paints.Vertical(top, ink.Shade(-0.1), bottom, ink.Shade(0.16))
            : Paints.Vertical(top, ink.Shade(0.16), bottom, ink.Shade(-0.1)));
    }

    private static void DrawIndex(Canvas c, FaceStyle st, CardSuit suit, int rank)
    {
        var ink = st.Ink(suit);
        var text = RankText[rank];
        var mask = st.RankFont.Render(text, rank == 10 ? -0.06 : 0);
        var h = st.RankHeight;
        // Keeps the proportions of the rendered text at height h. Wide text is then squeezed to
        // maxW with its height unchanged: at h = 30 in SansBold the limit is 33.6.
        var w = mask.Width * h / mask.Height;
        var maxW = h * (st.RankFont == Fonts.SansBold ? 1.12 : 1.05);
        w = Math.Min(w, maxW);
        var top = 9.0;
        c.DrawMask(mask, st.IndexX - w / 2, top, w, h, Paints.Solid(ink));
        // The pip is placed by its centre, so half its size is added to leave a gap of 5 under the
        // text.
        Pip(c, suit, ink, st.IndexX, top + h + 5 + st.IndexPip / 2, st.IndexPip);
    }

    /// <summary>
    /// A col of 0 falls on the centre line x = 100, and row runs from 0 at PipTop to 1 at
    /// PipBottom. Pips below the middle are turned over; one at exactly 0.5 stays upright.
    /// </summary>
    private static void DrawPips(Canvas c, FaceStyle st, CardSuit suit, int rank)
    {
        var ink = st.Ink(suit);
        foreach (var (col, row) in PipLayout.For(rank))
        {
            var x = 100 + col * st.PipColumn;
            var y = st.PipTop + row * (st.PipBottom - st.PipTop);
            Pip(c, suit, ink, x, y, st.PipSize, row > 0.5);
        }
    }

    private static void DrawAce(Canvas c, FaceStyle st, CardSuit suit)
    {
        var ink = st.Ink(suit);
        var size = suit == CardSuit.Spade ? 104.0 : 92.0;
        var shape = SuitShapes.Of(suit).At(100, 133, size);
        // The glow and the two outer lines go under the pip. The white line, 6 inside the edge,
        // has to follow the pip or it would be covered.
        c.FillBlurred(shape.Grow(6), ink.WithAlpha(0.10f), 9);
        c.Stroke(shape.Grow(12), 0.9, Rgba.Hex("#D4A22A"));
        c.Stroke(shape.Grow(7), 1.8, ink.WithAlpha(0.85f));
        Pip(c, suit, ink, 100, 133, size);
        c.Stroke(shape.Grow(-6), 1.3, Rgba.White.WithAlpha(0.55f));

        // One gradient spans the ornaments from top to bottom. They sit 69 above and below the
        // centre and 48 to either side, so the ace looks the same either way up.
        var gold = Paints.Gold(60, 206);
        foreach (var (x, y) in new[] { (100.0, 64.0), (100.0, 202.0) })
        {
            c.Fill(SuitShapes.Of(CardSuit.Diamond).At(x, y, 11), gold);
            c.Fill(Shapes.Circle(x - 11, y, 1.8).Union(Shapes.Circle(x + 11, y, 1.8)), gold);
        }

        foreach (var (x, y) in new[] { (52.0, 133.0), (148.0, 133.0) })
        {
            c.Fill(Shapes.Circle(x, y, 2.4), gold);
            c.Fill(Shapes.Circle(x, y - 9, 1.5).Union(Shapes.Circle(x, y + 9, 1.5)), gold);
        }
    }

    /// <summary>
    /// The ornaments come in pairs whose coordinates add up to (200, 266), which makes one the half
    /// turn of the other. Styles with any other ornament value get nothing.
    /// </summary>
    private static void DrawOrnament(Canvas c, FaceStyle st)
    {
        switch (st.Ornament)
        {
            case FaceOrnament.Blossom:
                foreach (var (x, y, s) in new[] { (176.0, 22.0, 1.0), (162.0, 12.0, 0.55), (24.0, 244.0, 1.0), (38.0, 254.0, 0.55) })
                {
                    Blossom(c, x, y, 9 * s, Rgba.Hex("#F4A7B9").WithAlpha(0.55f));
                }

                break;
            case FaceOrnament.Sun:
                foreach (var (x, y) in new[] { (178.0, 20.0), (22.0, 246.0) })
                {
                    var sun = Rgba.Hex("#F6B73C").WithAlpha(0.5f);
                    c.Fill(Shapes.Circle(x, y, 6), sun);
                    for (var i = 0; i < 8; i++)
                    {
                        var a = i * Math.PI / 4;
                        // Eight rays, 45 degrees apart, run from 9 to 13 units out and leave a gap
                        // round the disc of radius 6.
                        c.Fill(Shapes.Line(x + Math.Cos(a) * 9, y + Math.Sin(a) * 9, x + Math.Cos(a) * 13, y + Math.Sin(a) * 13, 2), sun);
                    }
                }

                break;
        }
    }

    /// <summary>Five-petal flower, also used on the spring back and table.</summary>
    public static void Blossom(Canvas c, double x, double y, double r, Rgba petal)
    {
        // The petals are joined into one shape before filling, because with a translucent colour
        // separate fills would show darker where they overlap. The first petal points up and the
        // others follow at 72 degrees.
        Shape? flower = null;
        for (var i = 0; i < 5; i++)
        {
            var a = -Math.PI / 2 + i * 2 * Math.PI / 5;
            var p = Shapes.Circle(x + Math.Cos(a) * r * 0.55, y + Math.Sin(a) * r * 0.55, r * 0.5);
            flower = flower == null ? p : flower.Union(p);
        }

        c.Fill(flower!, petal);
        // The centre is 0.3 more opaque than the petals, capped at 1: petals at 0.55 give 0.85.
        c.Fill(Shapes.Circle(x, y, r * 0.22), Rgba.Hex("#F7D36B").WithAlpha(Math.Min(1f, petal.A + 0.3f)));
    }
}
