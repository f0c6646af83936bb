/*
 * Paints a soft glow, a fan of four cards and then the word mark over them. Title renders the text
 * to a mask and draws it three times, as shadow, outline and gradient lettering, from back to
 * front.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>The game's word mark over a fan of cards.</summary>
public static class Logo
{
    public static Canvas Paint(Deck deck)
    {
        var c = new Canvas(600, 300);
        c.FillBlurred(Shapes.Ellipse(300, 112, 150, 80), Rgba.Hex("#FFE9A0").WithAlpha(0.35f), 30);
        var fan = new[] { (CardSuit.Club, 13, -0.42), (CardSuit.Diamond, 12, -0.14), (CardSuit.Heart, 1, 0.14), (CardSuit.Spade, 1, 0.42) };
        foreach (var (suit, rank, angle) in fan)
        {
            // Cards turn about a pivot 150 units below the arc's top, the later ones overlapping
            // the earlier.
            var x = 300 + Math.Sin(angle) * 150;
            var y = 200 - Math.Cos(angle) * 150 + 20;
            Deck.Place(c, deck.Face(suit, rank), x, y + 8, 0.56, angle);
        }

        Title(c, "Solitaire", 300, 196, 78);
        return c;
    }

    /// <summary>Cream-to-gold lettering with a dark outline and a drop shadow, centred on (cx, top).</summary>
    public static void Title(Canvas c, string text, double cx, double top, double height)
    {
        var mask = Fonts.SerifBold.Render(text, 0.01);
        const int pad = 24;
        var padded = mask.Padded(pad);
        // The scale comes from the unpadded mask, so the letters themselves are height tall. The
        // padding gives the widened outline and blur room to spread, and shifting by pad * k puts
        // the letters back at x and top.
        var k = height / mask.Height;
        var w = mask.Width * k;
        var x = cx - w / 2;
        var px = x - pad * k;
        var py = top - pad * k;
        var pw = padded.Width * k;
        var ph = padded.Height * k;
        c.DrawMask(padded.Expanded(16).Blurred(10), px + 3, py + 7, pw, ph, Paints.Solid(Rgba.Black.WithAlpha(0.5f)));
        c.DrawMask(padded.Expanded(14), px, py, pw, ph, Paints.Vertical(top, Rgba.Hex("#6B3A0C"), top + height, Rgba.Hex("#3A1E05")));
        c.DrawMask(padded, px, py, pw, ph, Paints.VerticalStops(top, top + height,
            (0.0, Rgba.Hex("#FFFBEA")), (0.45, Rgba.Hex("#FFE08A")), (0.55, Rgba.Hex("#F4BE3A")), (1.0, Rgba.Hex("#D98E14"))));
    }
}
