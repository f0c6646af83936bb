/*
 * Paints the pictures that go around a card or mark an empty pile. The glow and the shadow use a
 * 230 by 296 canvas, which leaves 15 units on each side of a 200 by 266 card for the blur. The
 * pile marks start from Slot and add their sign around (100, 133).
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Interface;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Scenery;

/// <summary>Pictures drawn around or in place of cards: hint glow, shadow and the empty-pile marks.</summary>
public static class Overlays
{
    public static Canvas HintLight()
    {
        var c = new Canvas(230, 296);
        var card = Shapes.Rect(15, 15, 200, 266, FaceStyle.Corner);
        c.FillBlurred(card.Outline(5), Rgba.Hex("#FFC21A").WithAlpha(0.9f), 5.5);
        c.FillBlurred(card.Outline(3), Rgba.Hex("#FFE066"), 2);
        c.Stroke(card, 2.6, Rgba.Hex("#FFF8D6"));
        return c;
    }

    public static Canvas CardShadow()
    {
        var c = new Canvas(230, 296);
        // Two units smaller than the card on the left, right and top pairings of its size, and
        // centred 2 units lower (150 against 148), so the shadow falls downwards.
        c.FillBlurred(Shapes.Rect(17, 19, 196, 262, FaceStyle.Corner), Rgba.Black.WithAlpha(0.5f), 6);
        return c;
    }

    public static Canvas Slot()
    {
        var c = new Canvas(FaceStyle.Width, FaceStyle.Height);
        var r = CardFaces.Outline(3);
        c.Fill(r, Rgba.White.WithAlpha(0.10f));
        c.Stroke(r, 3, Rgba.White.WithAlpha(0.55f));
        return c;
    }

    public static Canvas SlotFoundation()
    {
        var c = Slot();
        var a = Fonts.SerifBold.Render("A");
        var h = 92.0;
        // Scales the letter to 92 high and keeps its proportions: a 60 by 80 mask becomes 69 wide.
        var w = a.Width * h / a.Height;
        c.DrawMask(a, 100 - w / 2, 133 - h / 2, w, h, Paints.Solid(Rgba.White.WithAlpha(0.32f)));
        return c;
    }

    public static Canvas SlotRecycle()
    {
        var c = Slot();
        c.Fill(Icons.Replay().At(100 - 48 * 1.1, 133 - 48 * 1.1, 1.1), Rgba.White.WithAlpha(0.6f));
        return c;
    }

    public static Canvas SlotEmpty()
    {
        var c = Slot();
        c.Stroke(Shapes.Circle(100, 133, 38), 7, Rgba.White.WithAlpha(0.45f));
        c.Fill(Shapes.Line(78, 111, 122, 155, 7), Rgba.White.WithAlpha(0.45f));
        return c;
    }
}
