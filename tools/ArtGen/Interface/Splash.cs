/*
 * Composes the launch picture in layers, each blended over the last: felt, blurred glow, 26 suit
 * marks, then the shade.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;
using Solitaire.Tools.ArtGen.Scenery;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>Launch background: the classic felt with a central light and faint suit marks.</summary>
public static class Splash
{
    public static Canvas Paint()
    {
        var c = Tables.Paint("classic1", 720, 1280);
        c.FillBlurred(Shapes.Ellipse(360, 520, 300, 360), Rgba.Hex("#9BE8A8").WithAlpha(0.22f), 120);
        // The fixed seed repeats the same scatter on each run; adding or reordering a NextDouble
        // call shifts the later marks.
        var rng = new Random(5);
        for (var i = 0; i < 26; i++)
        {
            var suit = (CardSuit)(i % 4);
            var x = rng.NextDouble() * 720;
            var y = rng.NextDouble() * 1280;
            var s = 40 + rng.NextDouble() * 70;
            c.Fill(SuitShapes.Of(suit).At(x, y, s, (rng.NextDouble() - 0.5) * 0.8), Rgba.White.WithAlpha(0.035f + (float)rng.NextDouble() * 0.03f));
        }

        // Clear down to y = 768, then darkens linearly to alpha 0.2 at the bottom edge.
        c.Shade((x, y) => Rgba.Black.WithAlpha((float)(Math.Max(0, y / 1280 - 0.6) * 0.5)));
        return c;
    }
}
