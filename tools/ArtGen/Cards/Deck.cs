using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>The painted faces and back of one look, for pictures that show cards.</summary>
public sealed class Deck(string name, IReadOnlyDictionary<string, Canvas> faces, Canvas back)
{
    public string Name { get; } = name;

    public Canvas Back { get; } = back;

    public Canvas Face(CardSuit suit, int rank) => faces[$"{Name}_{SuitShapes.Letter(suit)}{rank}"];

    /// <summary>Draws a card with a soft drop shadow, centred at (x, y).</summary>
    public static void Place(Canvas c, Canvas card, double x, double y, double scale, double angle = 0)
    {
        var w = FaceStyle.Width * scale;
        var h = FaceStyle.Height * scale;
        var shadow = Shapes.Rect(-w / 2, -h / 2, w, h, FaceStyle.Corner * scale).At(x + 1.5 * scale * 4, y + 3 * scale * 4, 1, angle);
        c.FillBlurred(shadow, Rgba.Black.WithAlpha(0.35f), Math.Max(1.2, 5 * scale));
        c.DrawImage(card, x, y, scale, angle);
    }
}
