namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Lays pictures out in a grid on a backdrop, for looking over a whole set at once.</summary>
public static class ProofSheet
{
    public static Canvas Grid(IReadOnlyList<Canvas> pictures, int columns, Rgba backdrop, int gap = 6)
    {
        var cw = pictures.Max(p => p.Width) + gap;
        var ch = pictures.Max(p => p.Height) + gap;
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Canvas(columns * cw + gap, rows * ch + gap);
        sheet.Shade(Paints.Solid(backdrop));
        for (var i = 0; i < pictures.Count; i++)
        {
            sheet.DrawImage(pictures[i], gap + (i % columns) * cw + cw / 2.0 - gap / 2.0, gap + (i / columns) * ch + ch / 2.0 - gap / 2.0);
        }

        return sheet;
    }
}
