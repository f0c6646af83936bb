/*
 * Paints a felt square and then three cards turned about a pivot at (128, 248), later ones over
 * earlier ones.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>The window icon: a fan of three cards on a rounded square of felt.</summary>
public static class AppIcon
{
    public static Canvas Paint(Deck deck)
    {
        var c = new Canvas(256, 256);
        c.Fill(Shapes.Rect(8, 8, 240, 240, 48), Paints.Vertical(8, Rgba.Hex("#2E8B57"), 248, Rgba.Hex("#145A32")));
        var fan = new[] { (CardSuit.Heart, 13, -0.38), (CardSuit.Club, 12, 0.0), (CardSuit.Spade, 1, 0.38) };
        foreach (var (suit, rank, angle) in fan)
        {
            // The pivot radius is 120, so the middle card, at angle 0, comes to (128, 128) and is
            // then lifted by 8 to y = 120.
            var x = 128 + Math.Sin(angle) * 120;
            var y = 248 - Math.Cos(angle) * 120;
            Deck.Place(c, deck.Face(suit, rank), x, y - 8, 0.62, angle);
        }
        return c;
    }
}
