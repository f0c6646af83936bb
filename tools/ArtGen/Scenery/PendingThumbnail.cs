using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Scenery;

/// <summary>What a theme cell shows while its look's picture has not been downloaded: a slate tile with a download arrow.</summary>
public static class PendingThumbnail
{
    public static Canvas Paint()
    {
        var c = new Canvas(200, 300);
        c.Fill(Shapes.Rect(0, 0, 200, 300, 18), Paints.Vertical(0, Rgba.Hex("#5B6B7E"), 300, Rgba.Hex("#3A4756")));
        c.Fill(Shapes.Rect(50, 70, 100, 134, 10).Outline(5), Rgba.White.WithAlpha(0.35f));
        c.Fill(Shapes.Line(100, 105, 100, 165, 14), Rgba.White.WithAlpha(0.9f));
        c.Fill(Shapes.Polygon((70, 150), (130, 150), (100, 185)), Rgba.White.WithAlpha(0.9f));
        c.Fill(Shapes.Rect(68, 192, 64, 9, 4), Rgba.White.WithAlpha(0.9f));
        return c;
    }
}
