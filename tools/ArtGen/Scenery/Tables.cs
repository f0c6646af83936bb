/*
 * Paints a table background of any size for a named theme. Paint picks the felt's colours and
 * noise settings, shades each point from them, then draws blossoms for spring or a glow and waves
 * for summer over the cloth. Noise and blossoms use fixed seeds, so the same name and size repeat
 * the picture.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Scenery;

/// <summary>Table backgrounds: felt with cloth variation, fine grain and a soft vignette.</summary>
public static class Tables
{
    private sealed record Felt(Rgba Centre, Rgba Edge, uint Seed, double Grain, double Cloth);

    public static Canvas Paint(string name, int width, int height)
    {
        // An unlisted name gets the summer colours, but the glow and waves below need the exact
        // name "summer".
        var felt = name switch
        {
            "classic1" => new Felt(Rgba.Hex("#2E8B4E"), Rgba.Hex("#0C3B22"), 11, 0.035, 0.06),
            "classic2" => new Felt(Rgba.Hex("#2F6DB5"), Rgba.Hex("#0C2650"), 12, 0.035, 0.06),
            "spring" => new Felt(Rgba.Hex("#8ED1B4"), Rgba.Hex("#3E8C79"), 13, 0.025, 0.05),
            _ => new Felt(Rgba.Hex("#3BB7C9"), Rgba.Hex("#0D5C7D"), 14, 0.025, 0.05),
        };

        var c = new Canvas(width, height);
        var noise = new Noise(felt.Seed);
        var cx = width / 2.0;
        var cy = height * 0.45;
        var rx = width * 0.75;
        var ry = height * 0.75;
        c.Shade((x, y) =>
        {
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            // Distance from the centre, capped at 1 so the colour stops at Edge. The top left
            // corner gives about 0.9, and the power 1.6 lowers it to 0.84, which keeps the middle
            // bright.
            var v = Math.Pow(Math.Min(1, Math.Sqrt(dx * dx + dy * dy)), 1.6);
            var baseColour = felt.Centre.Lerp(felt.Edge, v);
            var cloth = (noise.Fractal(x / 160, y / 160) - 0.5) * felt.Cloth * 2;
            // Three grain levels keep the felt texture while letting the PNG compress.
            var weave = (Math.Floor(noise.Hash((int)x, (int)y) * 3) - 1) * felt.Grain * 0.6;
            return baseColour.Shade(cloth + weave);
        });

        if (name == "spring")
        {
            var rng = new Random(77);
            // One blossom per 9000 square units, rounded down: 1080 by 1920 gives 230.
            var count = width * height / 9000;
            for (var i = 0; i < count; i++)
            {
                CardFaces.Blossom(c, rng.NextDouble() * width, rng.NextDouble() * height, 8 + rng.NextDouble() * 14, Rgba.White.WithAlpha(0.07f + (float)rng.NextDouble() * 0.06f));
            }
        }
        else if (name == "summer")
        {
            c.FillBlurred(Shapes.Circle(width * 0.8, -height * 0.05, width * 0.35), Rgba.Hex("#FFF3C4").WithAlpha(0.35f), width * 0.12);
            for (var y0 = 40.0; y0 < height; y0 += 46)
            {
                // The lambda would otherwise share the changing loop variable; the copy fixes this
                // wave's height and phase.
                var row = y0;
                var wave = new Shape((x, y) => Math.Abs(y - (row + Math.Sin(x / 38 + row) * 7)) - 1.2, new Bounds(0, row - 10, width, row + 10));
                c.Fill(wave, Rgba.White.WithAlpha(0.06f));
            }
        }

        return c;
    }
}
