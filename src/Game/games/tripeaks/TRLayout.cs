using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Where the three peaks lie, in canvas units of the 720 × 1280 portrait (1280 × 720 landscape) reference: the 28
/// slots by slot key, the open pile and the stock fanned beside it, the table area's height for the banner and notched
/// phones, and the card scales. Landscape values are kept for the landscape layout.
/// </summary>
public static class TRLayout
{
    private static readonly float[] Row3Portrait = [-248.5f, -177.5f, -35.5f, 35.5f, 177.5f, 248.5f];
    private static readonly float[] Row4Portrait = [-213, 0, 213];
    private static readonly float[] Row3Landscape = [-350, -250, -50, 50, 250, 350];
    private static readonly float[] Row4Landscape = [-300, 0, 300];

    public static readonly Vector3 CardScale = new(1.05f, 1.05f, 1.05f);

    public static readonly Vector3 CardScaleLandscape = new(1.4f, 1.4f, 1.4f);

    /// <summary>The top stock card lies this far beside the open card; every deeper card <see cref="StockStep"/> further.</summary>
    public const float StockGap = 107;

    public const float StockStep = 7;

    /// <summary>The place of slot <paramref name="slot"/> in the table area.</summary>
    public static Vector3 Slot(int slot, bool landscape) => TRTable.RowOf(slot) switch
    {
        1 => new Vector3(landscape ? 100 * slot - 450 : 71 * slot - 319.5f, landscape ? 500 : 160, 0),
        2 => new Vector3(landscape ? 100 * (slot - 10) - 402 : 71 * (slot - 10) - 284, landscape ? 540 : 210, 0),
        3 => new Vector3((landscape ? Row3Landscape : Row3Portrait)[slot - 19], landscape ? 580 : 260, 0),
        _ => new Vector3((landscape ? Row4Landscape : Row4Portrait)[slot - 25], landscape ? 620 : 310, 0),
    };

    /// <summary>Just above the peaks' top cards, in portrait: the line a wide table grows down from.</summary>
    public const float TopY = 370;

    /// <summary>The place of the open pile.</summary>
    public static Vector3 OpenPile(bool landscape) => new(0, landscape ? 290 : -15, 0);

    /// <summary>
    /// The place of stock card <paramref name="depth"/> (1 the top, the next drawn): beside the open pile, on its left
    /// for right-handed play and on its right with <paramref name="leftHand"/>.
    /// </summary>
    public static Vector3 Stock(Vector3 open, int depth, bool leftHand)
    {
        var offset = StockGap + StockStep * depth;
        return new Vector3(open.X + (leftHand ? offset : -offset), open.Y, 0);
    }

    /// <summary>The portrait table area's height: lower on a notched phone, higher when no banner shows.</summary>
    public static float MiddleY(bool notched, bool noAds) => (notched, noAds) switch
    {
        (true, true) => -800,
        (true, false) => -910,
        (false, true) => -720,
        _ => -810,
    };

    /// <summary>Height of the strip behind the open pile and the stock.</summary>
    public static float OpenBackdropHeight(bool landscape) => landscape ? 150 : 110;

    public static float HintScale(bool landscape) => landscape ? 1 : 0.7f;
}
