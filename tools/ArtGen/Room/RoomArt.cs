/*
 * Paints the room's pictures and saves them as PNG files. Generate is the way in: it calls the
 * private painters and saves each canvas they return under a name starting with room_. A painter
 * takes a new canvas from New and lays shapes on it from back to front, so the order of its calls
 * decides what covers what. R and V take room units and multiply by K themselves, while shapes and
 * gradients taken straight from Shapes and Paints need pixels, so their arguments carry K.
 * Painters share the palette but no canvas.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Room;

/// <summary>
/// The room and its furniture, in a flat, warm style with soft shading: the bare room, the twenty pieces (each at
/// twice the size it takes in the room), their shadow, the animated fire, and the reward art (box, lid, the closed gift, burst,
/// glow, balloons, the room icon). Sizes are in room units; pictures are painted at <see cref="K"/> pixels a unit.
/// </summary>
public static class RoomArt
{
    /// <summary>
    /// Multiplies lengths and positions but not angles, counts or colours. A length passed to
    /// Shapes or Paints without it would come out at half size.
    /// </summary>
    private const double K = 2;

    /// <summary>
    /// Several pieces draw on these colours and derive lighter or darker tones with Shade, so
    /// changing one recolours them together.
    /// </summary>
    private static readonly Rgba Wood = Rgba.Hex("#A8683A");
    private static readonly Rgba DarkWood = Rgba.Hex("#6E4326");
    private static readonly Rgba Cream = Rgba.Hex("#F4E6CC");
    private static readonly Rgba Teal = Rgba.Hex("#3E9C9A");
    private static readonly Rgba Coral = Rgba.Hex("#E9775B");
    private static readonly Rgba Brass = Rgba.Hex("#D9A441");
    private static readonly Rgba Leaf = Rgba.Hex("#4F9A4A");

    public static void Generate(string folder)
    {
        // The name given here becomes part of the file name, so renaming an entry renames the
        // picture on disk.
        void Save(string name, Canvas c) => c.Save(Path.Combine(folder, "room_" + name + ".png"));
        Save("base", Bare());
        Save("floor", Floor());
        Save("wallpaper", Wallpaper());
        Save("window", Window());
        Save("curtains", Curtain());
        Save("painting", Painting());
        Save("photo", Photo());
        Save("walllights", WallLight());
        Save("fireplace", Fireplace());
        Save("fireplacegoods", Candles());
        Save("bookcase", Bookcase());
        Save("pergola", Stand());
        Save("pergolagoods", Plant());
        Save("sidetablegoods", SideCase());
        Save("sidetable", SideTable());
        Save("smallsofa", Sofa(240, 150, Teal));
        Save("largesofa", Sofa(320, 170, Coral));
        Save("teapoy", Teapoy());
        Save("teapoygoods1", Teapot());
        Save("teapoygoods2", Cup());
        Save("ceiling", Chandelier());
        Save("shadow", Shadow());
        Save("fire", Fire());
        Save("box", Box(false));
        Save("lid", Box(true));
        // Paints a second box and lays the lid over it. No offset is needed, because box and lid
        // are drawn at their final places on canvases of equal size.
        var gift = Box(false);
        gift.Composite(Box(true));
        Save("gift", gift);
        Save("burst", Burst());
        Save("glow", Glow());
        // The count must match the colour array in Balloon, which has three entries.
        for (var i = 0; i < 3; i++)
        {
            Save("balloon" + i, Balloon(i));
        }
        Save("icon", Icon());
    }

    /// <summary>
    /// Rounds the scaled size to whole pixels: 1583 by 700 units gives 3166 by 1400.
    /// </summary>
    private static Canvas New(double w, double h, out double k)
    {
        k = K;
        return new Canvas((int)Math.Round(w * K), (int)Math.Round(h * K));
    }

    /// <summary>
    /// Scales the corner radius along with position and size, so callers stay in room units
    /// throughout.
    /// </summary>
    private static Shape R(double x, double y, double w, double h, double r = 0) => Shapes.Rect(x * K, y * K, w * K, h * K, r * K);

    /// <summary>
    /// Takes heights in room units, matching R. Above y0 and below y1 the end colours carry on,
    /// since Lerp clamps.
    /// </summary>
    private static Paint V(double y0, Rgba top, double y1, Rgba bottom) => Paints.Vertical(y0 * K, top, y1 * K, bottom);

    private static void Soft(Canvas c, Shape s, Rgba colour) => c.FillBlurred(s, colour, 2.5 * K);

    private static Canvas Bare()
    {
        var c = New(1583, 700, out _);
        c.Fill(R(0, 0, 1583, 470), V(0, Rgba.Hex("#E4DDD2"), 470, Rgba.Hex("#D5CCBE")));
        c.Fill(R(0, 0, 1583, 26), Rgba.Hex("#F1ECE4"));
        c.Fill(R(0, 26, 1583, 6), Rgba.Hex("#C9BFB1"));
        c.Fill(R(0, 470, 1583, 230), V(470, Rgba.Hex("#B9AE9F"), 700, Rgba.Hex("#A39684")));
        // The skirting board ends at 472, two units past the line at 470 where wall meets floor,
        // and so hides the seam. The thin dark strip that follows lies over its foot.
        c.Fill(R(0, 452, 1583, 20), Rgba.Hex("#EEE7DC"));
        c.Fill(R(0, 470, 1583, 4), Rgba.Hex("#8F8474").WithAlpha(0.6f));
        var grain = new Noise(7);
        // Darkens by at most 3.5 percent. The coordinates are pixels, not room units, so a noise
        // cell is 9 pixels wide whatever K is; the fixed seed keeps the grain the same on each
        // run.
        c.Shade((x, y) => Rgba.Black.WithAlpha((float)(grain.Value(x / 9.0, y / 9.0) * 0.035)));
        return c;
    }

    private static Canvas Floor()
    {
        var c = New(1583, 230, out _);
        // Fourteen planks of 16.5 units come to 231, just enough to cover the height of 230.
        for (var i = 0; i < 14; i++)
        {
            var tone = i % 3 == 0 ? -0.06 : i % 3 == 1 ? 0.02 : -0.02;
            c.Fill(R(0, i * 16.5, 1583, 16.5), Rgba.Hex("#C28A55").Shade(tone));
            c.Fill(R(0, i * 16.5, 1583, 1.2), DarkWood.WithAlpha(0.45f));
            for (var j = 0; j < 7; j++)
            {
                // Shifts the joints by 97 units per plank so they do not line up, and the
                // remainder wraps them back into the width. Plank 0 has joints at 0, 240 and so
                // on; plank 2 starts at 194 and its last, 1634, wraps to 51.
                var x = (j * 240 + i * 97) % 1583;
                c.Fill(R(x, i * 16.5, 1.5, 16.5), DarkWood.WithAlpha(0.4f));
            }
        }
        // A shadow at the top edge, fading from a quarter black to nothing over 10 units.
        c.Fill(R(0, 0, 1583, 10), V(0, Rgba.Black.WithAlpha(0.25f), 10, Rgba.Black.WithAlpha(0f)));
        var rug = Shapes.Ellipse(900 * K, 130 * K, 330 * K, 70 * K);
        c.Fill(rug, Rgba.Hex("#7B5EA7"));
        c.Stroke(Shapes.Ellipse(900 * K, 130 * K, 300 * K, 56 * K), 4 * K, Rgba.Hex("#F2C66D"));
        return c;
    }

    private static Canvas Wallpaper()
    {
        var c = New(528, 470, out _);
        c.Fill(R(0, 0, 528, 470), Rgba.Hex("#CFE3DA"));
        for (var i = 0; i < 12; i++)
        {
            // Each stripe is centred in its 44-unit column, at 18 to 26, and twelve columns make
            // the full 528.
            c.Fill(R(i * 44 + 18, 0, 8, 470), Rgba.Hex("#B8D4C8"));
        }
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 12; col++)
            {
                // Odd rows move by half a column, which puts their stars on the stripes; even rows
                // have theirs midway between stripes.
                var x = col * 44 + (row % 2 == 0 ? 0 : 22);
                c.Fill(Shapes.Star(x * K, (row * 54 + 26) * K, 6 * K, 2.5 * K, 4), Rgba.White.WithAlpha(0.55f));
            }
        }
        return c;
    }

    private static Canvas Window()
    {
        const double w = 70, h = 180;
        var c = New(w, h, out _);
        c.Fill(R(0, 0, w, h, 6), Rgba.Hex("#F7F3EA"));
        c.Fill(R(6, 6, w - 12, h - 12, 3), V(6, Rgba.Hex("#8FD0F2"), h - 6, Rgba.Hex("#D8F0FB")));
        c.Fill(Shapes.Ellipse(26 * K, (h - 48) * K, 30 * K, 13 * K), Rgba.White.WithAlpha(0.8f));
        c.Fill(Shapes.Polygon((9 * K, 54 * K), (35 * K, 18 * K), (42 * K, 18 * K), (12 * K, 64 * K)), Rgba.White.WithAlpha(0.35f));
        // The bars come after the cloud and the glint, so that both appear to lie behind the
        // frame.
        c.Fill(R(w / 2 - 3, 6, 6, h - 12), Rgba.Hex("#F7F3EA"));
        c.Fill(R(6, h / 2 - 3, w - 12, 6), Rgba.Hex("#F7F3EA"));
        return c;
    }

    private static Canvas Curtain()
    {
        const double w = 50, h = 230;
        var c = New(w, h, out _);
        c.Fill(R(0, 0, w, 10, 5), Brass);
        // The sides pinch in at 0.55 of the height, 126.5 units down. The brass tie painted last
        // spans 119.6 to 128.6 and covers that waist, so the two heights must move together.
        var drape = Shapes.Polygon((3 * K, 8 * K), ((w - 3) * K, 8 * K), ((w - 8) * K, h * 0.55 * K), ((w - 1) * K, (h - 2) * K), (1 * K, (h - 2) * K), (9 * K, h * 0.55 * K));
        c.Fill(drape, Paints.Linear(0, 0, Rgba.Hex("#C8455A"), w * K, 0, Rgba.Hex("#E06A7A")));
        for (var i = 1; i < 4; i++)
        {
            // The folds spread towards the foot: the first drifts 3 units left, the middle one
            // stays upright and the third drifts 3 units right.
            c.Fill(Shapes.Line(i * w / 4 * K, 12 * K, (i * w / 4 + (i - 2) * 3) * K, (h - 6) * K, 2.5 * K), Rgba.Black.WithAlpha(0.14f));
        }
        c.Fill(R(7, h * 0.52, w - 14, 9, 4.5), Brass);
        return c;
    }

    private static Canvas Painting()
    {
        var c = New(150, 110, out _);
        // The gold fills the whole canvas, and the scene painted over it leaves a frame 10 units
        // wide. Gold takes pixels, hence the K.
        c.Fill(R(0, 0, 150, 110, 4), Paints.Gold(0, 110 * K));
        c.Fill(R(10, 10, 130, 90), V(10, Rgba.Hex("#FBD38A"), 100, Rgba.Hex("#F29E6C")));
        c.Fill(Shapes.Circle(104 * K, 38 * K, 14 * K), Rgba.Hex("#FFF3C4"));
        c.Fill(Shapes.Polygon((10 * K, 100 * K), (55 * K, 48 * K), (90 * K, 82 * K), (112 * K, 60 * K), (140 * K, 100 * K)), Rgba.Hex("#5E7D5A"));
        c.Fill(Shapes.Polygon((10 * K, 100 * K), (40 * K, 74 * K), (76 * K, 100 * K)), Rgba.Hex("#44603F"));
        return c;
    }

    private static Canvas Photo()
    {
        var c = New(64, 84, out _);
        c.Fill(R(0, 0, 64, 84, 3), DarkWood);
        c.Fill(R(6, 6, 52, 72), Rgba.Hex("#F6F1E7"));
        // The picture sits high in its mount, with 4 units above and beside it and 18 below.
        c.Fill(R(10, 10, 44, 50), Rgba.Hex("#9CC7E8"));
        c.Fill(Shapes.Circle(32 * K, 30 * K, 9 * K), Rgba.Hex("#F1C7A1"));
        c.Fill(R(20, 40, 24, 20, 10), Coral);
        return c;
    }

    private static Canvas WallLight()
    {
        var c = New(60, 90, out _);
        c.Fill(R(24, 58, 12, 30, 3), Brass);
        c.Fill(R(28, 40, 4, 22), Brass.Shade(-0.2));
        // The glow goes down before the lampshade, so the shade keeps sharp edges in front of the
        // blur.
        c.FillBlurred(Shapes.Circle(30 * K, 28 * K, 22 * K), Rgba.Hex("#FFE9A8").WithAlpha(0.7f), 6 * K);
        c.Fill(Shapes.Polygon((14 * K, 40 * K), (46 * K, 40 * K), (38 * K, 8 * K), (22 * K, 8 * K)), V(8, Rgba.Hex("#FFF5DA"), 40, Rgba.Hex("#F3D48C")));
        return c;
    }

    private static Canvas Fireplace()
    {
        var c = New(230, 200, out _);
        c.Fill(R(0, 0, 230, 24, 4), Rgba.Hex("#EFE9E0"));
        c.Fill(R(10, 24, 210, 176), Rgba.Hex("#D8CFC2"));
        // Eight rows of 22 units fill the 176-unit wall below the mantel. Odd rows shift by 18,
        // half a brick, to give a running bond.
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                var x = 10 + col * 36 + (row % 2 == 0 ? 0 : 18);
                c.Stroke(R(x, 24 + row * 22, 36, 22), 1.2 * K, Rgba.Hex("#BFB3A3"));
            }
        }
        c.ClipTo(R(0, 0, 230, 200, 4));
        c.Fill(R(55, 80, 120, 120, 50).Intersect(R(55, 80, 120, 120)), Rgba.Hex("#2B211C"));
        c.Fill(R(55, 80, 120, 120, 60), Rgba.Hex("#2B211C"));
        c.Fill(R(60, 180, 110, 12, 3), DarkWood);
        // Paints the mantel again so that it lies over the brick outlines, which begin at its
        // lower edge.
        c.Fill(R(0, 0, 230, 24, 4), Rgba.Hex("#EFE9E0"));
        c.Fill(R(0, 20, 230, 4), Rgba.Hex("#BDB2A3"));
        return c;
    }

    private static Canvas Fire()
    {
        var c = New(96, 72, out _);
        c.FillBlurred(Shapes.Ellipse(48 * K, 52 * K, 40 * K, 22 * K), Rgba.Hex("#FF9A3C").WithAlpha(0.6f), 5 * K);
        // Points alternate between flame tips and notches. The gradient runs from the tallest tip
        // at 6 to the base at 70, so the left tip at 30 begins 24 / 64, or 0.375, of the way to
        // the deeper colour.
        c.Fill(Shapes.Polygon((20 * K, 70 * K), (30 * K, 30 * K), (40 * K, 46 * K), (48 * K, 6 * K), (58 * K, 44 * K), (66 * K, 26 * K), (76 * K, 70 * K)),
            V(6, Rgba.Hex("#FFD34D"), 70, Rgba.Hex("#F0582B")));
        c.Fill(Shapes.Polygon((36 * K, 70 * K), (44 * K, 40 * K), (50 * K, 52 * K), (56 * K, 38 * K), (62 * K, 70 * K)), Rgba.Hex("#FFF1A8"));
        return c;
    }

    private static Canvas Candles()
    {
        var c = New(120, 50, out _);
        foreach (var (x, h) in new[] { (20.0, 30.0), (36.0, 22.0), (96.0, 26.0) })
        {
            // Candles stand on a common base at 48 and grow upwards. One of height 30 has its top
            // at 18 and its flame centred at 12, so the flame, 5 units either way, ends just above
            // the wax.
            c.Fill(R(x - 5, 48 - h, 10, h, 2), Cream);
            c.FillBlurred(Shapes.Circle(x * K, (42 - h) * K, 5 * K), Rgba.Hex("#FFD56B").WithAlpha(0.8f), 2 * K);
            c.Fill(Shapes.Ellipse(x * K, (42 - h) * K, 2.5 * K, 5 * K), Rgba.Hex("#FFB02E"));
        }
        c.Fill(Shapes.Circle(66 * K, 28 * K, 18 * K), Brass);
        c.Fill(Shapes.Circle(66 * K, 28 * K, 14 * K), Rgba.Hex("#FFF8E8"));
        c.Fill(Shapes.Line(66 * K, 28 * K, 66 * K, 18 * K, 2 * K), Rgba.Hex("#333333"));
        c.Fill(Shapes.Line(66 * K, 28 * K, 74 * K, 30 * K, 2 * K), Rgba.Hex("#333333"));
        // Comes after the clock so that it overlaps the rim, which reaches down to 46, and the
        // clock seems to rest in it.
        c.Fill(R(54, 44, 24, 6, 2), Brass.Shade(-0.2));
        return c;
    }

    private static Canvas Bookcase()
    {
        var c = New(170, 310, out _);
        c.Fill(R(0, 0, 170, 310, 5), V(0, Wood, 310, Wood.Shade(-0.15)));
        var colours = new[] { Teal, Coral, Brass, Rgba.Hex("#5870B8"), Leaf, Rgba.Hex("#8E5BA8") };
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var top = 12 + shelf * 72;
            c.Fill(R(10, top, 150, 62), DarkWood);
            var x = 14.0;
            var n = 0;
            while (x < 150)
            {
                // Remainders vary the books without a random source, so the shelves look the same
                // on each run. Widths stay within 8 to 16 and heights within 40 to 57, below the
                // shelf opening of 62. The first shelf starts with widths 8, 15 and 13.
                var w = 8 + (n * 7 + shelf * 3) % 9;
                var h = 40 + (n * 13 + shelf * 5) % 18;
                // Stops before a book would pass 156, which keeps a gap to the end of the opening
                // at 160. The loop condition alone checks only where a book starts.
                if (x + w > 156)
                {
                    break;
                }
                c.Fill(R(x, top + 62 - h, w, h, 1.5), colours[(n + shelf) % colours.Length]);
                c.Fill(R(x, top + 62 - h + 6, w, 3), Rgba.White.WithAlpha(0.35f));
                x += w + 2;
                n++;
            }
            c.Fill(R(6, top + 62, 158, 8), Wood.Shade(0.1));
        }
        return c;
    }

    private static Canvas Stand()
    {
        var c = New(90, 150, out _);
        c.Fill(R(5, 0, 80, 12, 4), Wood.Shade(0.1));
        foreach (var x in new[] { 14.0, 70.0 })
        {
            // The legs start at 10, two units inside the top board, so no gap shows between them.
            c.Fill(R(x, 10, 7, 140, 3), Wood);
        }
        c.Fill(R(14, 78, 62, 8, 3), Wood.Shade(-0.1));
        return c;
    }

    private static Canvas Plant()
    {
        var c = New(130, 110, out _);
        for (var i = 0; i < 9; i++)
        {
            // Fans nine leaves around straight up, 0.32 radians apart, so the outer ones lean
            // about 73 degrees. Length falls from 56 in the middle to 36 at the sides.
            var a = -Math.PI / 2 + (i - 4) * 0.32;
            var len = 56 - Math.Abs(i - 4) * 5;
            var tip = (65 + Math.Cos(a) * len, 78 + Math.Sin(a) * len);
            // Centres the ellipse halfway between root and tip and turns it along the leaf, so its
            // long axis joins the two. The middle leaf runs from 78 up to 22, so its centre is at
            // 50 with a half-length of 28.
            c.Fill(Shapes.Ellipse(0, 0, len / 2 * K, 8 * K).At((65 + tip.Item1) / 2 * K, (78 + tip.Item2) / 2 * K, 1, a), i % 2 == 0 ? Leaf : Leaf.Shade(0.18));
        }
        // The pot follows the leaves and hides the point where they meet.
        c.Fill(Shapes.Polygon((40 * K, 76 * K), (90 * K, 76 * K), (82 * K, 110 * K), (48 * K, 110 * K)), Coral.Shade(-0.1));
        c.Fill(R(36, 72, 58, 8, 3), Coral);
        return c;
    }

    private static Canvas SideCase()
    {
        var c = New(160, 200, out _);
        c.Fill(R(0, 0, 160, 14, 4), Wood.Shade(0.1));
        c.Fill(R(6, 14, 148, 170, 3), Rgba.Hex("#F1E9DA"));
        for (var i = 0; i < 3; i++)
        {
            // Drawers repeat every 54 units and are 48 high, leaving 6 between them; the third
            // ends at 178, inside the panel that ends at 184.
            c.Stroke(R(14, 22 + i * 54, 132, 48, 3), 1.5 * K, Rgba.Hex("#CDBFA8"));
            c.Fill(R(70, 42 + i * 54, 20, 6, 3), Brass);
        }
        c.Fill(R(14, 184, 10, 16, 2), DarkWood);
        c.Fill(R(136, 184, 10, 16, 2), DarkWood);
        return c;
    }

    private static Canvas SideTable()
    {
        var c = New(110, 110, out _);
        c.Fill(Shapes.Ellipse(55 * K, 14 * K, 52 * K, 12 * K), Wood.Shade(0.15));
        // The post begins inside the table top, which reaches 26, and ends inside the foot, which
        // starts at 95, so the three parts join.
        c.Fill(R(50, 18, 10, 80, 3), Wood);
        c.Fill(Shapes.Ellipse(55 * K, 102 * K, 30 * K, 7 * K), DarkWood);
        c.Fill(Shapes.Polygon((40 * K, 2 * K), (70 * K, 2 * K), (62 * K, -8 * K), (48 * K, -8 * K)), Cream);
        return c;
    }

    /// <summary>
    /// Heights are fractions of h, while the arms keep a fixed width of 36, so both sofas share one
    /// drawing.
    /// </summary>
    private static Canvas Sofa(double w, double h, Rgba colour)
    {
        var c = New(w, h, out _);
        c.Fill(R(14, 0, w - 28, h * 0.55, 20), colour.Shade(-0.08));
        c.Fill(R(0, h * 0.35, 36, h * 0.5, 16), colour.Shade(-0.15));
        c.Fill(R(w - 36, h * 0.35, 36, h * 0.5, 16), colour.Shade(-0.15));
        // Widths over 260 get three seats. The 72 taken off below is the two arms: 320 leaves
        // seats of about 82.7 and 240 leaves seats of 84, so cushions look alike on both.
        var seats = w > 260 ? 3 : 2;
        var seatW = (w - 72) / seats;
        for (var i = 0; i < seats; i++)
        {
            c.Fill(R(36 + i * seatW + 2, h * 0.5, seatW - 4, h * 0.3, 10), colour.Shade(0.06));
            c.Fill(R(40 + i * seatW, h * 0.12, seatW - 12, h * 0.36, 14), colour);
        }
        c.Fill(R(10, h * 0.8, w - 20, h * 0.08, 4), colour.Shade(-0.3));
        c.Fill(R(24, h * 0.88, 10, h * 0.12, 2), DarkWood);
        c.Fill(R(w - 34, h * 0.88, 10, h * 0.12, 2), DarkWood);
        return c;
    }

    private static Canvas Teapoy()
    {
        var c = New(230, 100, out _);
        c.Fill(R(0, 0, 230, 22, 10), Wood.Shade(0.12));
        c.Fill(R(0, 16, 230, 8, 4), DarkWood);
        c.Fill(R(18, 24, 12, 70, 3), Wood);
        // Mirrors the left leg: 200 + 12 leaves the same 18 units to the edge.
        c.Fill(R(200, 24, 12, 70, 3), Wood);
        c.Fill(R(24, 60, 182, 8, 3), Wood.Shade(-0.1));
        return c;
    }

    private static Canvas Teapot()
    {
        var c = New(60, 50, out _);
        c.Fill(Shapes.Ellipse(28 * K, 32 * K, 20 * K, 15 * K), Rgba.Hex("#F7F7F4"));
        c.Fill(Shapes.Polygon((44 * K, 30 * K), (58 * K, 16 * K), (56 * K, 22 * K), (46 * K, 38 * K)), Rgba.Hex("#F7F7F4"));
        c.Fill(Shapes.Ring(8 * K, 30 * K, 7 * K, 3 * K), Rgba.Hex("#E8E6E0"));
        c.Fill(R(20, 14, 16, 6, 3), Teal);
        c.Fill(Shapes.Circle(28 * K, 12 * K, 3 * K), Teal);
        // The band must stay within the body's curve. At its top edge the ellipse spans about 8.2
        // to 47.8, and the band takes 10 to 46.
        c.Fill(R(10, 30, 36, 4), Teal.WithAlpha(0.8f));
        return c;
    }

    private static Canvas Cup()
    {
        var c = New(34, 30, out _);
        c.Fill(Shapes.Polygon((4 * K, 8 * K), (26 * K, 8 * K), (23 * K, 26 * K), (7 * K, 26 * K)), Rgba.Hex("#FDFBF6"));
        // The handle's outer edge reaches 28 + 4 + 1.25 = 33.25, just inside the canvas width of
        // 34.
        c.Fill(Shapes.Ring(28 * K, 15 * K, 4 * K, 2.5 * K), Rgba.Hex("#EDE8DE"));
        c.Fill(R(4, 8, 22, 3), Coral);
        c.Fill(Shapes.Ellipse(15 * K, 28 * K, 14 * K, 2 * K), Rgba.Hex("#E0DAD0"));
        return c;
    }

    private static Canvas Chandelier()
    {
        var c = New(150, 120, out _);
        c.Fill(R(73, 0, 4, 40), Brass.Shade(-0.2));
        c.FillBlurred(Shapes.Ellipse(75 * K, 84 * K, 70 * K, 30 * K), Rgba.Hex("#FFE7A0").WithAlpha(0.45f), 8 * K);
        // With y growing downwards, angles from 0 to pi run below the centre, so the arm hangs
        // like a bowl. Its ends sit at about 67 and its lowest point at 108.
        c.Fill(Shapes.Arc(75 * K, 60 * K, 48 * K, 5 * K, 0.15, Math.PI - 0.15), Brass);
        foreach (var x in new[] { 30.0, 60.0, 90.0, 120.0 })
        {
            c.Fill(Shapes.Polygon(((x - 12) * K, 96 * K), ((x + 12) * K, 96 * K), ((x + 7) * K, 74 * K), ((x - 7) * K, 74 * K)), V(74, Rgba.Hex("#FFF6D8"), 96, Rgba.Hex("#F5CF7A")));
        }
        c.Fill(Shapes.Circle(75 * K, 44 * K, 8 * K), Brass);
        return c;
    }

    private static Canvas Shadow()
    {
        var c = New(200, 30, out _);
        // The ellipse leaves 14 units free at the sides and 7 above and below, giving the blur
        // room to fade.
        c.FillBlurred(Shapes.Ellipse(100 * K, 15 * K, 86 * K, 8 * K), Rgba.Black.WithAlpha(0.45f), 4 * K);
        return c;
    }

    /// <summary>
    /// Paints either the box or its lid, both at their final position on a canvas of the same size,
    /// which is what lets Generate stack them into the gift. The lid overlaps the body by 8 units
    /// in height and on each side.
    /// </summary>
    private static Canvas Box(bool lidOnly)
    {
        var c = New(140, 140, out _);
        var body = R(22, 58, 96, 72, 8);
        var lid = R(14, 40, 112, 26, 8);
        if (!lidOnly)
        {
            c.Fill(body, V(58, Rgba.Hex("#E9524A"), 130, Rgba.Hex("#B8322F")));
            c.Fill(R(62, 58, 16, 72), Paints.Gold(58 * K, 130 * K));
            c.Fill(R(22, 58, 96, 6), Rgba.Black.WithAlpha(0.18f));
            return c;
        }
        c.Fill(lid, V(40, Rgba.Hex("#F4655B"), 66, Rgba.Hex("#D23D37")));
        // The ribbon is 4 units wider here than on the body, but both are centred on 70, so they
        // line up.
        c.Fill(R(60, 40, 20, 26), Paints.Gold(40 * K, 66 * K));
        c.Fill(Shapes.Ellipse(52 * K, 30 * K, 18 * K, 11 * K).At(0, 0, 1, 0), Paints.Gold(18 * K, 42 * K));
        c.Fill(Shapes.Ellipse(52 * K, 30 * K, 18 * K, 11 * K), Paints.Gold(18 * K, 42 * K));
        c.Fill(Shapes.Ellipse(88 * K, 30 * K, 18 * K, 11 * K), Paints.Gold(18 * K, 42 * K));
        c.Fill(Shapes.Circle(70 * K, 38 * K, 8 * K), Brass.Shade(-0.1));
        return c;
    }

    private static Canvas Burst()
    {
        var c = New(200, 200, out _);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, and each spans 0.24 radians, about 14 degrees,
            // so gaps a little wider than the rays remain.
            var a = i * Math.PI / 6;
            var tip1 = (100 + Math.Cos(a - 0.12) * 98, 100 + Math.Sin(a - 0.12) * 98);
            var tip2 = (100 + Math.Cos(a + 0.12) * 98, 100 + Math.Sin(a + 0.12) * 98);
            c.Fill(Shapes.Polygon((100 * K, 100 * K), (tip1.Item1 * K, tip1.Item2 * K), (tip2.Item1 * K, tip2.Item2 * K)), Rgba.Hex("#FFE58A").WithAlpha(0.55f));
        }
        // The soft disc comes last to cover the point where the rays meet.
        c.FillBlurred(Shapes.Circle(100 * K, 100 * K, 34 * K), Rgba.Hex("#FFF6CF"), 10 * K);
        return c;
    }

    private static Canvas Glow()
    {
        var c = New(200, 200, out _);
        // A radius of 62 leaves 38 units to each edge for the blur to fade out.
        c.FillBlurred(Shapes.Circle(100 * K, 100 * K, 62 * K), Rgba.Hex("#FFE27A").WithAlpha(0.85f), 18 * K);
        return c;
    }

    /// <summary>
    /// The kind picks the colour and must be 0 to 2; other values throw.
    /// </summary>
    private static Canvas Balloon(int kind)
    {
        var colours = new[] { Coral, Rgba.Hex("#5AA9E6"), Rgba.Hex("#F5C542") };
        var colour = colours[kind];
        var c = New(110, 110, out _);
        // The string is first, so its upper end at 72 is hidden by the knot and the balloon.
        c.Fill(Shapes.Path(1.5 * K, (55 * K, 72 * K), (50 * K, 86 * K), (58 * K, 98 * K), (54 * K, 110 * K)), Rgba.Hex("#7A7A7A"));
        c.Fill(Shapes.Polygon((50 * K, 76 * K), (60 * K, 76 * K), (55 * K, 70 * K)), colour.Shade(-0.2));
        // The gradient is centred up and to the left of the balloon's middle, near the white
        // highlight, so the light seems to come from there.
        c.Fill(Shapes.Ellipse(55 * K, 40 * K, 28 * K, 34 * K), Paints.Radial(46 * K, 28 * K, 44 * K, colour.Shade(0.25), colour.Shade(-0.12)));
        c.Fill(Shapes.Ellipse(45 * K, 26 * K, 6 * K, 10 * K), Rgba.White.WithAlpha(0.5f));
        return c;
    }

    private static Canvas Icon()
    {
        var c = New(200, 200, out _);
        c.Fill(R(20, 20, 160, 160, 36), V(20, Rgba.Hex("#FFF4DC"), 180, Rgba.Hex("#F6D9A8")));
        c.Fill(Shapes.Polygon((100 * K, 40 * K), (164 * K, 96 * K), (36 * K, 96 * K)), Coral);
        // The wall starts at 94, two units above the roof's lower edge, to avoid a gap, and the
        // roof overhangs it by 16 on each side.
        c.Fill(R(52, 94, 96, 66, 4), Cream.Shade(-0.05));
        c.Fill(R(88, 116, 26, 44, 3), Wood);
        c.Fill(R(60, 106, 20, 20, 2), Rgba.Hex("#8FD0F2"));
        c.Fill(R(122, 106, 20, 20, 2), Rgba.Hex("#8FD0F2"));
        return c;
    }
}
