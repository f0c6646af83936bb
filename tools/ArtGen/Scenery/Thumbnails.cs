/*
 * Builds four preview pictures for one deck and saves each as a PNG under its own kind. TableTile
 * shrinks the portrait table to a rounded tile, which serves alone and as the ground for the theme
 * preview. Cards placed later lie over earlier ones, so the order of the Place calls sets the
 * overlap.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Scenery;

/// <summary>The small previews of the theme shop: whole theme, table, card face and card back.</summary>
public static class Thumbnails
{
    private const int W = 200;
    private const int H = 300;

    /// <summary>Writes {folder}/{Theme|Table|CardFace|CardBack}/{name}.png.</summary>
    public static void Generate(string folder, Deck deck, Canvas portraitTable)
    {
        string P(string kind) => System.IO.Path.Combine(folder, kind, deck.Name + ".png");

        var table = TableTile(portraitTable);
        table.Save(P("Table"));

        var theme = TableTile(portraitTable);
        Deck.Place(theme, deck.Back, 74, 160, 0.5, -0.16);
        Deck.Place(theme, deck.Face(CardSuit.Heart, 1), 126, 150, 0.5, 0.14);
        theme.Save(P("Theme"));

        var face = new Canvas(W, H);
        Deck.Place(face, deck.Face(CardSuit.Club, 13), 72, 156, 0.55, -0.22);
        Deck.Place(face, deck.Face(CardSuit.Diamond, 12), 100, 146, 0.55, 0);
        Deck.Place(face, deck.Face(CardSuit.Spade, 1), 128, 156, 0.55, 0.22);
        face.Save(P("CardFace"));

        var back = new Canvas(W, H);
        Deck.Place(back, deck.Back, 100, 148, 0.88);
        back.Save(P("CardBack"));
    }

    private static Canvas TableTile(Canvas portrait)
    {
        var c = new Canvas(W, H);
        // The larger ratio fills the tile and crops the rest: 1080 by 1920 scales by 0.185 to 200
        // by 356, losing about 28 at top and bottom. The casts prevent integer division, which
        // would give 0 here.
        var scale = Math.Max((double)W / portrait.Width, (double)H / portrait.Height);
        c.DrawImage(portrait, W / 2.0, H / 2.0, scale);
        c.ClipTo(Shapes.Rect(0, 0, W, H, 16));
        c.Stroke(Shapes.Rect(1.5, 1.5, W - 3, H - 3, 14.5), 3, Rgba.White.WithAlpha(0.6f));
        return c;
    }
}
