using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Where the FreeCell piles stand, in canvas units of the reference resolution (720 × 1280 portrait, 1280 × 720
/// landscape), and how far a long column closes up so that its last card stays above the bottom of the screen.
/// </summary>
public static class FCLayout
{
    /// <summary>The full vertical distance between two cards of a column.</summary>
    public const float CardSpacing = 40;

    /// <summary>A column never closes up further than this, however short the window.</summary>
    public const float MinSpacing = 10;

    /// <summary>Size of each placeholder picture in portrait.</summary>
    public static readonly Vector2 PlaceholderSize = new(80, 118);

    public static Vector2 ReferenceResolution(bool landscape) => landscape ? new Vector2(1280, 720) : new Vector2(720, 1280);

    public static float IntervalX(bool landscape) => landscape ? 110 : 89;

    public static Vector2 Column(int i, bool landscape) => landscape ? new Vector2(110 * i - 385, 550) : new Vector2(89 * i - 311, 360);

    /// <summary>Foundation <paramref name="i"/>: one row left of the free cells in portrait, a column on the left in landscape; mirrored for the left hand.</summary>
    public static Vector2 Foundation(int i, bool landscape, bool leftHand)
        => Mirror(landscape ? new Vector2(-580, 550 - 150 * i) : new Vector2(85 * i - 311, 523), leftHand);

    /// <summary>Free cell <paramref name="i"/>: right of the foundations in portrait, a column on the right in landscape; mirrored for the left hand.</summary>
    public static Vector2 Cell(int i, bool landscape, bool leftHand)
        => Mirror(landscape ? new Vector2(580, 550 - 150 * i) : new Vector2(85 * i + 56, 523), leftHand);

    /// <summary>The anchored y of the page's middle container in portrait, by device class and banner.</summary>
    public static float MiddleY(bool notchedPhone, bool noAds) => notchedPhone ? (noAds ? -800 : -900) : (noAds ? -720 : -810);

    /// <summary>The anchored y of the middle container in landscape.</summary>
    public const float MiddleYLandscape = -710;

    /// <summary>
    /// Gives a column FreeCell's gaps: 40 between two cards while its last card's centre stays at or above the column's
    /// floor (the table area's), else 2 units less at a time (<see cref="Pile.Refit"/>) down to <see cref="MinSpacing"/>.
    /// </summary>
    public static void ShapeColumn(Pile column)
    {
        column.FaceUpGap = column.FaceDownGap = CardSpacing;
        column.FullGaps = (CardSpacing, CardSpacing);
        column.NarrowestGap = MinSpacing;
    }

    private static Vector2 Mirror(Vector2 p, bool leftHand) => leftHand ? p with { X = -p.X } : p;
}
