/*
 * Draws small staged scenes of card moves and saves each one twice, with an English and a Chinese
 * caption. Generate prepares the two fonts and calls Paint for each entry and language; Paint lays
 * the felt, picks the scene by name, then adds the caption band and the border. Scenes have no
 * layout logic: positions are fixed pixels on the 560 by 340 tile, and whatever is drawn later
 * lies on top.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;
using Solitaire.Tools.ArtGen.Scenery;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>
/// The pictures of the how-to-play dialog, one per language: a felt tile that shows one move of the game, with an arrow
/// along the move and a caption band under it.
/// </summary>
public static class TutorialArt
{
    private const int W = 560;
    private const int H = 340;
    private const int Band = 64;
    /// <summary>
    /// Base card scale, multiplied further in some scenes. Changing it resizes the cards but leaves
    /// their fixed positions and overlaps as they are.
    /// </summary>
    private const double S = 0.36;

    /// <summary>
    /// The name both selects the scene in Paint and starts the file name, so a new entry also needs
    /// its own case there.
    /// </summary>
    private static readonly (string Name, string English, string Chinese)[] Captions =
    [
        ("SO1", "Red on black, one rank lower", "红黑交替，点数依次减一"),
        ("SP1", "K down to A in one suit is cleared", "同花色从K排到A即可收走"),
        ("SP3", "Tap the stock: one card to every column", "点击牌堆，每列各发一张牌"),
        ("FC1", "Park any card in a free cell", "任何一张牌都可暂放空格中"),
    ];

    public static void Generate(string folder, Deck deck, string chineseFontPath)
    {
        var english = Fonts.SansBold;
        // A face rasterises only ASCII plus the letters it is given, and Render skips a character
        // it has no glyph for. Joining the captions therefore covers new text by itself; repeated
        // letters are dropped by the constructor.
        var chinese = new FontFace(chineseFontPath, string.Concat(Captions.Select(c => c.Chinese)));
        Directory.CreateDirectory(folder);
        foreach (var (name, en, cn) in Captions)
        {
            Paint(name, deck, en, english).Save(Path.Combine(folder, name + "_EN.png"));
            Paint(name, deck, cn, chinese).Save(Path.Combine(folder, name + "_CN.png"));
        }
    }

    private static Canvas Paint(string name, Deck d, string caption, FontFace font)
    {
        var c = new Canvas(W, H);
        var felt = Tables.Paint(name == "FC1" ? "classic2" : "classic1", W, H);
        // The felt is clipped on its own canvas, so the corners outside the radius stay
        // transparent in the finished tile.
        felt.ClipTo(Shapes.Rect(0, 0, W, H, 26));
        c.Composite(felt);
        switch (name)
        {
            case "SO1":
                Klondike(c, d);
                break;
            case "SP1":
                SpiderRun(c, d);
                break;
            case "SP3":
                SpiderDeal(c, d);
                break;
            // Any name without a case above lands here; of the present entries that is FC1.
            default:
                FreeCell(c, d);
                break;
        }
        CaptionBand(c, caption, font);
        // Inset by half the stroke width, with the radius cut by the same 1.5 (26 to 24.5), so the
        // border follows the felt's corner.
        c.Stroke(Shapes.Rect(1.5, 1.5, W - 3, H - 3, 24.5), 3, Rgba.White.WithAlpha(0.35f));
        return c;
    }

    private static double CardW => FaceStyle.Width * S;

    private static double CardH => FaceStyle.Height * S;

    private static void Klondike(Canvas c, Deck d)
    {
        Deck.Place(c, d.Back, 150, 70, S);
        Deck.Place(c, d.Back, 150, 92, S);
        Deck.Place(c, d.Face(CardSuit.Spade, 10), 150, 114, S);
        Deck.Place(c, d.Back, 400, 80, S);
        // The nine appears twice: faint where it came from, and solid and tilted on the black ten
        // once the arrow is drawn.
        Ghost(c, d.Face(CardSuit.Heart, 9), 400, 102, S);
        Arrow(c, (355, 150), (195, 150), (275, 205));
        Deck.Place(c, d.Face(CardSuit.Heart, 9), 160, 146, S, -0.08);
        Hand(c, 178, 190);
    }

    private static void SpiderRun(Canvas c, Deck d)
    {
        for (var i = 0; i < 13; i++)
        {
            // Ranks run from 13 down to 1, each card 12 pixels lower than the one before, so the
            // last sits at y = 206 on top of the run.
            Deck.Place(c, d.Face(CardSuit.Spade, 13 - i), 120, 62 + i * 12, S * 0.82);
        }
        Arrow(c, (185, 140), (360, 140), (272, 92));
        for (var i = 0; i < 3; i++)
        {
            Deck.Place(c, d.Face(CardSuit.Spade, 13), 430 + i * 5, 120 - i * 5, S * 0.82);
        }
    }

    private static void SpiderDeal(Canvas c, Deck d)
    {
        for (var col = 0; col < 6; col++)
        {
            var x = 70 + col * 70;
            Deck.Place(c, d.Back, x, 64, S * 0.7);
            // The modulo only spreads the ranks within 1 to 13: the spades come out as 1, 4, 7,
            // 10, 13, 3 and the hearts below as 5, 10, 2, 7, 12, 4.
            Deck.Place(c, d.Face(CardSuit.Spade, (col * 3) % 13 + 1), x, 84, S * 0.7);
            Deck.Place(c, d.Face(CardSuit.Heart, (col * 5 + 4) % 13 + 1), x, 112, S * 0.7, 0.02 * (col - 2.5));
        }
        for (var i = 0; i < 4; i++)
        {
            Deck.Place(c, d.Back, 480 + i * 5, 205, S * 0.7);
        }
        Arrow(c, (450, 200), (260, 165), (360, 215));
        Hand(c, 510, 236);
    }

    private static void FreeCell(Canvas c, Deck d)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = 90 + i * 76;
            // Each frame is centred on (x, 70) and sized for the scene's card scale of S * 0.8, so
            // the two factors must change together.
            c.Stroke(Shapes.Rect(x - CardW * 0.4, 70 - CardH * 0.4, CardW * 0.8, CardH * 0.8, 6), 2.5, Rgba.White.WithAlpha(0.6f));
        }
        Deck.Place(c, d.Face(CardSuit.Club, 8), 90, 70, S * 0.8);
        Deck.Place(c, d.Face(CardSuit.Diamond, 4), 440, 92, S * 0.8);
        Deck.Place(c, d.Face(CardSuit.Spade, 12), 440, 116, S * 0.8);
        Ghost(c, d.Face(CardSuit.Heart, 6), 440, 140, S * 0.8);
        Arrow(c, (400, 170), (185, 82), (320, 200));
        Deck.Place(c, d.Face(CardSuit.Heart, 6), 166, 70, S * 0.8, 0.06);
        Hand(c, 186, 108);
    }

    /// <summary>A white curved arrow from <paramref name="from"/> to <paramref name="to"/>, bending toward <paramref name="bend"/>.</summary>
    private static void Arrow(Canvas c, (double X, double Y) from, (double X, double Y) to, (double X, double Y) bend)
    {
        var points = Shapes.Curve(from, bend, to, 24).Append(to).ToArray();
        c.FillBlurred(Shapes.Path(14, points), Rgba.Black.WithAlpha(0.3f), 4);
        c.Fill(Shapes.Path(9, points), Rgba.White.WithAlpha(0.92f));
        var (px, py) = points[^2];
        // The head points along the last segment of the path. The last two points must differ,
        // since Atan2(0, 0) is 0 and would turn the head to the right.
        var angle = Math.Atan2(to.Y - py, to.X - px);
        (double, double) Corner(double turn) => (to.X - 24 * Math.Cos(angle + turn), to.Y - 24 * Math.Sin(angle + turn));
        // The nose reaches 6 pixels past the end point, and the two rear corners lie 24 back at
        // 0.55 radians to either side, which makes a base about 25 pixels wide.
        c.Fill(Shapes.Polygon((to.X + 6 * Math.Cos(angle), to.Y + 6 * Math.Sin(angle)), Corner(0.55), Corner(-0.55)), Rgba.White);
    }

    /// <summary>Where a moved card was: a faint copy without a shadow.</summary>
    private static void Ghost(Canvas c, Canvas card, double x, double y, double scale) => c.DrawImage(card, x, y, scale, 0, 0.4f);

    /// <summary>A fingertip: a soft white disc with a ring, where the player touches.</summary>
    private static void Hand(Canvas c, double x, double y)
    {
        c.FillBlurred(Shapes.Circle(x, y, 20), Rgba.White.WithAlpha(0.45f), 6);
        c.Stroke(Shapes.Circle(x, y, 17), 3, Rgba.White.WithAlpha(0.9f));
        c.Fill(Shapes.Circle(x, y, 9), Rgba.White.WithAlpha(0.9f));
    }

    private static void CaptionBand(Canvas c, string caption, FontFace font)
    {
        c.Fill(Shapes.RoundRect(0, H - Band, W, Band, 0, 0, 26, 26), Rgba.Hex("#0E2A1A").WithAlpha(0.78f));
        var mask = font.Render(caption);
        var height = 30.0;
        var width = mask.Width * height / mask.Height;
        // Text starts 30 pixels high at its own proportions. Wider than 520, it shrinks on both
        // axes: 1040 by 30 becomes 520 by 15, still centred in the band.
        if (width > W - 40)
        {
            height *= (W - 40) / width;
            width = W - 40;
        }
        c.DrawMask(mask, (W - width) / 2, H - Band / 2.0 - height / 2, width, height, Paints.Solid(Rgba.Hex("#FFE9A0")));
    }
}
