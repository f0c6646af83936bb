/*
 * Draws the Jack, Queen and King pictures inside a framed panel. Draw deals with the style's
 * scale, DrawFramed lays out the panel and mirrors the figure, and DrawHalf paints one bust from
 * back to front with the help of the held item, face and headwear methods. The coordinates are
 * fixed numbers on a card centred at (100, 133), so shapes that touch each other must be moved
 * together. Rank has to be 11, 12 or 13: for other values the fallbacks disagree, giving the
 * letter K with the Jack's cap.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>
/// The framed, double-ended court figures: a crowned bust in the suit's colour and gold, drawn for the
/// top half and turned about the card's centre for the bottom half.
/// </summary>
public static class CourtFigure
{
    /// <summary>
    /// The frame's centre is 38 + 62 = 100 across and 28 + 105 = 133 down. It has to be the canvas
    /// centre too, or the half turn would not bring the two busts together.
    /// </summary>
    public const double FrameX = 38;
    public const double FrameY = 28;
    public const double FrameW = 124;
    public const double FrameH = 210;

    private static readonly Rgba Skin = Rgba.Hex("#F6D6B4");
    private static readonly Rgba SkinLine = Rgba.Hex("#B98762");
    private static readonly Rgba GoldLine = Rgba.Hex("#B07A12");
    private static readonly Rgba Eye = Rgba.Hex("#2A1E1A");

    public static void Draw(Canvas card, FaceStyle st, CardSuit suit, int rank)
    {
        // Because the shapes use fixed coordinates, another scale is reached by painting at full
        // size on an empty canvas and drawing that picture scaled at the card's middle. At scale 1
        // the detour and its resampling are avoided.
        if (st.CourtScale != 1)
        {
            var full = new Canvas(card.Width, card.Height);
            DrawFramed(full, st, suit, rank);
            card.DrawImage(full, card.Width / 2.0, card.Height / 2.0, st.CourtScale);
        }
        else
        {
            DrawFramed(card, st, suit, rank);
        }
    }

    private static void DrawFramed(Canvas card, FaceStyle st, CardSuit suit, int rank)
    {
        var ink = st.Ink(suit);
        var frame = Shapes.Rect(FrameX, FrameY, FrameW, FrameH, 5);
        card.Fill(frame, Paints.Vertical(FrameY, st.CourtFill.Shade(0.4), FrameY + FrameH, st.CourtFill));

        var half = new Canvas(card.Width, card.Height);
        DrawHalf(half, st, suit, rank, ink);
        // The robe reaches down to y = 192, so the bust is cut at the middle, y = 133. Without the
        // cut each half would run into the other.
        half.ClipTo(Shapes.Rect(FrameX, FrameY, FrameW, FrameH / 2));
        card.Composite(half);
        card.Composite(half.Rotated180());

        var mid = FrameY + FrameH / 2;
        // Drawn after both halves to cover the seam where they meet. The frame lines come last, so
        // that they also cover figure parts cut off at the panel's edge.
        card.Fill(Shapes.Line(FrameX + 2, mid, FrameX + FrameW - 2, mid, 1.6), Paints.Gold(mid - 1, mid + 1));
        card.Stroke(frame, 2.4, Rgba.Hex("#D9A728"));
        card.Stroke(Shapes.Rect(FrameX + 3.5, FrameY + 3.5, FrameW - 7, FrameH - 7, 3), 0.9, ink.WithAlpha(0.55f));
    }

    /// <summary>
    /// Paints back to front, so the order of the steps decides what hides what: held item, robe,
    /// neck, Queen's hair, head, face, beard, headwear. Parts below y = 133 are cut off by the
    /// caller.
    /// </summary>
    private static void DrawHalf(Canvas c, FaceStyle st, CardSuit suit, int rank, Rgba ink)
    {
        // Red suits get a blue accent and black suits a red one, so the accent stands out from the
        // robe in the suit's ink.
        var accent = SuitShapes.IsRed(suit) ? Rgba.Hex("#1D3F8F") : Rgba.Hex("#C8102E");
        var gold = Paints.Gold(30, 130);

        DrawHeldItem(c, rank, st);

        var robe = Shapes.Ellipse(100, 146, 56, 46);
        c.Fill(robe, Paints.Vertical(100, ink.Shade(0.22), 134, ink.Shade(-0.05)));
        // At y = 100 the robe is just the tip of its ellipse, so the panel's upper corners would
        // stick out past the shoulders if it were not cut to the robe.
        var panel = Shapes.Polygon((86, 100), (114, 100), (120, 134), (80, 134)).Intersect(robe);
        c.Fill(panel, Paints.Vertical(100, accent.Shade(0.2), 134, accent));
        c.Fill(Shapes.Line(86, 101, 80, 134, 2.2).Union(Shapes.Line(114, 101, 120, 134, 2.2)), gold);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shapes.Circle(100, 112 + i * 8, 2), gold);
        }

        c.Fill(SuitShapes.Of(suit).At(66, 122, 11), gold);
        c.Fill(SuitShapes.Of(suit).At(134, 122, 11), gold);
        if (rank == 13)
        {
            // The rectangle keeps the part of the border between y = 95 and 117, the shoulders.
            // The outer spots sit lower, at 113 against 106, to follow the robe's slope.
            var ermine = robe.Outline(8).Intersect(Shapes.Rect(40, 95, 120, 22));
            c.Fill(ermine, Rgba.Hex("#FFFDF7"));
            foreach (var x in new[] { 62, 74, 126, 138 })
            {
                c.Fill(Shapes.Ellipse(x, x is 74 or 126 ? 106 : 113, 1.3, 2.4), Rgba.Hex("#1B1B1F"));
            }
        }
        else
        {
            c.Fill(robe.Outline(3).Intersect(Shapes.Rect(40, 95, 120, 20)), gold);
        }

        var neck = Shapes.Rect(93.5, 84, 13, 18, 4);
        c.Fill(neck, Skin.Shade(-0.06));
        c.Fill(Shapes.Polygon((86, 100), (100, 110), (114, 100), (112, 98), (100, 104), (88, 98)), Rgba.Hex("#FFFDF7"));

        // Painted before the head, so the face covers the middle and the hair shows as a frame, 7
        // units wide at each side. The Jack's and King's hair lies on top of the head and is
        // painted after it.
        if (rank == 12)
        {
            var hair = Shapes.Ellipse(100, 69, 23, 24)
                .Union(Shapes.Line(81, 70, 79, 103, 13))
                .Union(Shapes.Line(119, 70, 121, 103, 13));
            c.Fill(hair, Paints.Vertical(45, st.Hair.Shade(0.2), 105, st.Hair));
        }

        var head = Shapes.Ellipse(100, 71, 16, 19);
        c.Fill(head, Paints.Radial(96, 66, 24, Skin.Shade(0.25), Skin));
        c.Stroke(head, 1, SkinLine);

        if (rank == 11)
        {
            // The rectangle ends at y = 61, which cuts the ellipse to a straight fringe above the
            // brows.
            c.Fill(Shapes.Ellipse(100, 60, 17, 10).Intersect(Shapes.Rect(80, 48, 40, 13)), st.Hair);
            c.Fill(Shapes.Line(85, 62, 86, 74, 4).Union(Shapes.Line(115, 62, 114, 74, 4)), st.Hair);
        }
        else if (rank == 13)
        {
            c.Fill(Shapes.Line(85, 60, 85, 76, 5).Union(Shapes.Line(115, 60, 115, 76, 5)), Rgba.Hex("#D8D2C8"));
        }

        DrawFace(c, rank);

        if (rank == 13)
        {
            // The lower ellipse is cut flat at y = 78 and joined with two small ones that form the
            // moustache.
            var beard = Shapes.Ellipse(100, 86, 14.5, 12).Intersect(Shapes.Rect(80, 78, 40, 30))
                .Union(Shapes.Ellipse(95, 79.5, 5.5, 2.2)).Union(Shapes.Ellipse(105, 79.5, 5.5, 2.2));
            // DrawFace gives the King no mouth; the hole left here lets the skin show through in
            // its place. The stroke follows the beard without the hole, so the mouth gets no
            // outline.
            c.Fill(beard.Subtract(Shapes.Ellipse(100, 82.5, 3.2, 1.6)), Paints.Vertical(77, Rgba.Hex("#EFEAE2"), 98, Rgba.Hex("#BDB4A6")));
            c.Stroke(beard, 0.8, Rgba.Hex("#9C9284"));
        }

        DrawHeadwear(c, rank, ink, accent);

        // The suit sign at x = 52 and the letter at x = 148 are both 48 from the centre line. The
        // letter's width follows from its height of 17, which keeps its proportions.
        c.Fill(SuitShapes.Of(suit).At(52, 43, 15), Paints.Vertical(36, ink.Shade(0.2), 50, ink));
        var letter = Fonts.SerifBold.Render(rank switch { 11 => "J", 12 => "Q", _ => "K" });
        var h = 17.0;
        var w = letter.Width * h / letter.Height;
        c.DrawMask(letter, 148 - w / 2, 35, w, h, Paints.Gold(35, 35 + h));
    }

    private static void DrawFace(Canvas c, int rank)
    {
        var brow = rank == 13 ? Rgba.Hex("#CFC7BA") : Rgba.Hex("#5A3A22");
        c.Fill(Shapes.Line(90.5, 64.5, 96.5, 63.5, 1.6).Union(Shapes.Line(103.5, 63.5, 109.5, 64.5, 1.6)), brow);
        c.Fill(Shapes.Ellipse(93.5, 68.5, 1.6, 2.1).Union(Shapes.Ellipse(106.5, 68.5, 1.6, 2.1)), Eye);
        c.Fill(Shapes.Path(1.3, (100, 69), (98.5, 76), (101, 76.5)), SkinLine);
        c.Fill(Shapes.Circle(91, 75.5, 3.2).Union(Shapes.Circle(109, 75.5, 3.2)), Rgba.Hex("#E88A84").WithAlpha(0.35f));
        // The King's mouth is left to the beard, which is painted over this area afterwards.
        if (rank != 13)
        {
            c.Fill(Shapes.Arc(100, 78.5, 3.6, 1.5, 0.25 * Math.PI, 0.75 * Math.PI), Rgba.Hex("#B8473C"));
        }
    }

    private static void DrawHeadwear(Canvas c, int rank, Rgba ink, Rgba accent)
    {
        var gold = Paints.Gold(26, 56);
        switch (rank)
        {
            case 13:
            {
                var crown = Shapes.Polygon((83, 53), (82, 35), (87.5, 45), (91.5, 31), (95.8, 45), (100, 27), (104.2, 45), (108.5, 31), (112.5, 45), (118, 35), (117, 53));
                c.Fill(crown, gold);
                c.Stroke(crown, 0.9, GoldLine);
                // Each pearl is centred 1 unit above a tip of the crown, so the two lists of
                // points must change together. The Queen's tiara follows the same rule.
                foreach (var (x, y) in new[] { (82.0, 34.0), (91.5, 30.0), (100.0, 26.0), (108.5, 30.0), (118.0, 34.0) })
                {
                    c.Fill(Shapes.Circle(x, y, 2.3), Rgba.Hex("#FFF6D0"));
                    c.Stroke(Shapes.Circle(x, y, 2.3), 0.7, GoldLine);
                }

                // The band runs to y = 54 and hides the crown's base line at 53, so it must follow
                // the crown and come before its jewels.
                c.Fill(Shapes.Rect(82, 48, 36, 6, 1.5), Paints.Gold(44, 60));
                c.Fill(Shapes.Ellipse(100, 51, 3, 2.2), accent.Shade(0.15));
                c.Fill(Shapes.Circle(90, 51, 1.5).Union(Shapes.Circle(110, 51, 1.5)), ink.Shade(0.2));
                break;
            }

            case 12:
            {
                var tiara = Shapes.Polygon((85, 54), (86, 45), (93, 48.5), (100, 36), (107, 48.5), (114, 45), (115, 54), (100, 51));
                c.Fill(tiara, gold);
                c.Stroke(tiara, 0.8, GoldLine);
                foreach (var (x, y) in new[] { (86.0, 44.0), (100.0, 35.0), (114.0, 44.0) })
                {
                    c.Fill(Shapes.Circle(x, y, 2.1), Rgba.Hex("#FFFDF5"));
                }

                c.Fill(Shapes.Ellipse(100, 46.5, 2.4, 3), accent.Shade(0.15));
                break;
            }

            default:
            {
                var cap = Shapes.Ellipse(100, 51, 23, 9.5).Union(Shapes.Ellipse(97, 46, 16, 8));
                c.Fill(cap, Paints.Vertical(38, ink.Shade(0.25), 60, ink));
                c.Fill(Shapes.Rect(80, 52, 40, 5, 2.5), gold);
                c.Fill(Shapes.Path(3.2, (113, 47), (121, 39), (127, 34), (134, 32)), Paints.Vertical(30, accent.Shade(0.35), 48, accent));
                // Covers the root of the feather, which starts at (113, 47), and so is painted
                // after it.
                c.Fill(Shapes.Circle(113, 49, 2.4), Rgba.Hex("#FFF6D0"));
                break;
            }
        }
    }

    /// <summary>
    /// Called before the robe is painted, so the robe hides the lower ends: the King's blade runs
    /// to y = 132 but disappears at about 109. The King's item is at the right, x = 134, the
    /// others' at the left.
    /// </summary>
    private static void DrawHeldItem(Canvas c, int rank, FaceStyle st)
    {
        var gold = Paints.Gold(30, 60);
        switch (rank)
        {
            case 13:
                // The gradient runs across the blade, from x = 131 to 137, so one edge is light
                // and the other dark. The Jack's axe and spike are shaded in the same way.
                c.Fill(Shapes.Line(134, 70, 134, 132, 5), Paints.Linear(131, 0, Rgba.Hex("#F4F7FA"), 137, 0, Rgba.Hex("#9AA6B2")));
                c.Fill(Shapes.Line(134, 72, 134, 130, 0.8), Rgba.Hex("#7D8894"));
                c.Fill(Shapes.Line(125, 69, 143, 69, 4), gold);
                c.Fill(Shapes.Line(134, 58, 134, 67, 4), Rgba.Hex("#6B3F1F"));
                c.Fill(Shapes.Circle(134, 56, 3.2), gold);
                break;
            case 12:
                c.Fill(Shapes.Path(2.2, (64, 132), (65, 100), (66, 80)), Rgba.Hex("#3E7D3A"));
                c.Fill(Shapes.Ellipse(60, 98, 5, 2.4).Union(Shapes.Ellipse(71, 92, 5, 2.4)), Rgba.Hex("#4F9A48"));
                for (var i = 0; i < 5; i++)
                {
                    var a = i * 2 * Math.PI / 5 - Math.PI / 2;
                    // Five petals, 72 degrees apart with the first at the top, in the style's red
                    // whatever the suit. The gold centre is painted afterwards, over their inner
                    // edges.
                    c.Fill(Shapes.Circle(66 + Math.Cos(a) * 4.6, 76 + Math.Sin(a) * 4.6, 3.6), st.Red.Shade(0.35));
                }

                c.Fill(Shapes.Circle(66, 76, 2.4), Paints.Gold(73, 79));
                break;
            default:
                c.Fill(Shapes.Line(64, 40, 64, 132, 3.4), Rgba.Hex("#7A4A22"));
                var blade = Shapes.Polygon((64, 30), (68, 40), (64, 44), (60, 40));
                c.Fill(blade, Paints.Linear(60, 0, Rgba.Hex("#F4F7FA"), 68, 0, Rgba.Hex("#9AA6B2")));
                var axe = Shapes.Polygon((65, 46), (75, 42), (78, 50), (75, 58), (65, 54));
                c.Fill(axe, Paints.Linear(65, 0, Rgba.Hex("#E3E8EE"), 78, 0, Rgba.Hex("#8C98A4")));
                c.Fill(Shapes.Rect(61, 44, 6, 12, 1.5), gold);
                break;
        }
    }
}
