using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// The Spider table's layout numbers in canvas units (720 x 1280 portrait, 1280 x 720 landscape): where the columns,
/// the collected runs and the stock stand, the left-hand mirror, the middle container's offset, the fanning of the
/// stock and the collected runs, and the column squeeze that keeps every column above the bottom limit.
/// </summary>
public static class SpiderLayout
{
    public const float PortraitIntervalX = 71;
    public const float LandscapeIntervalX = 112;
    public const float FanStep = 20;
    public const int SqueezePassLimit = 51;

    /// <summary>The placeholder size of a column, the collected runs and the stock in portrait.</summary>
    public static readonly Vector2 PortraitSlotSize = new(66, 95);

    public static float IntervalX(bool landscape) => landscape ? LandscapeIntervalX : PortraitIntervalX;

    /// <summary>Column <paramref name="i"/>'s place; in landscape the left hand shifts the columns to the right edge.</summary>
    public static Vector3 Column(int i, bool landscape, bool leftHand) => landscape
        ? new Vector3((leftHand ? -428 : -580) + LandscapeIntervalX * i, 560, 0)
        : new Vector3(PortraitIntervalX * i - 319.5f, 415, 0);

    /// <summary>The collected runs' place after a full layout (the left-hand step applied once when it is on).</summary>
    public static Vector3 Collected(bool landscape, bool leftHand) => landscape
        ? new Vector3(leftHand ? -580 : 580, 550, 0)
        : new Vector3(leftHand ? 177.5f : -214, 535, 0);

    /// <summary>The stock's place after a full layout.</summary>
    public static Vector3 Stock(bool landscape, bool leftHand) => landscape
        ? new Vector3(leftHand ? -580 : 580, 280, 0)
        : new Vector3(leftHand ? -216 : 216, 535, 0);

    /// <summary>Where the collected runs stand after the left hand is switched off in portrait without a full layout.</summary>
    public const float PortraitCollectedAfterLeftHandOff = -248.5f;

    /// <summary>The middle container's y: fixed in landscape; in portrait lower without no-ads (banner) and on notched phones.</summary>
    public static float MiddleY(bool landscape, bool notched, bool noAds) => landscape ? -720 : notched ? (noAds ? -800 : -900) : (noAds ? -720 : -810);

    /// <summary>Fan offset of stack <paramref name="k"/>: to the right in portrait, downwards in landscape.</summary>
    public static Vector3 Fan(int k, bool landscape) => landscape ? new Vector3(0, -FanStep * k, 0) : new Vector3(FanStep * k, 0, 0);

    /// <summary>Place of stock card <paramref name="k"/> (0 = bottom): one stack per ten cards, the 50th and above on the fifth.</summary>
    public static Vector3 StockCard(Vector3 stock, int k, bool landscape) => stock + Fan(Math.Min(k / 10, 4), landscape);

    /// <summary>Place of collected card <paramref name="k"/>: one step per run of thirteen.</summary>
    public static Vector3 CollectedCard(Vector2 collected, int k, bool landscape) => new Vector3(collected, 0) + Fan(k / SpiderTable.RunLength, landscape);

    /// <summary>The y of the column's last card with the given spacings, the column's first card at <paramref name="top"/>.</summary>
    public static float Bottom(IReadOnlyList<SPCard> cards, int runStart, SPPokerCardList_Deal_Para spacing, float top)
    {
        var y = top;
        for (var i = 0; i < cards.Count - 1; i++)
        {
            y -= spacing.Below(cards[i].IsBack, i, runStart);
        }
        return y;
    }

    /// <summary>
    /// Resets the column's spacings and narrows all three together by 5 % of their starting values until the last
    /// card stays at or above <paramref name="limit"/>, giving up after 51 passes. Returns the passes made.
    /// </summary>
    public static int Squeeze(IReadOnlyList<SPCard> cards, int runStart, SPPokerCardList_Deal_Para spacing, float top, float limit)
    {
        spacing.Reset();
        if (cards.Count < 2)
        {
            return 0;
        }
        var passes = 0;
        while (Bottom(cards, runStart, spacing, top) < limit)
        {
            if (passes == SqueezePassLimit)
            {
                break;
            }
            spacing.notShowSpace = Narrow(spacing.notShowSpace, GameConfig.DealNotShowSpace);
            spacing.showSpace = Narrow(spacing.showSpace, GameConfig.DealShowSpace);
            spacing.showDescendingShow = Narrow(spacing.showDescendingShow, GameConfig.DealDescendingShowSpace);
            passes++;
        }
        return passes;
    }

    /// <summary>
    /// Resets the column's spacings and lays every face-up card at one spacing, 40 when there is room, narrowing it by
    /// 2 and the face-down spacing by 0.5 a pass until the column fits.
    /// </summary>
    public static void SqueezeEven(IReadOnlyList<SPCard> cards, SPPokerCardList_Deal_Para spacing, float top, float limit)
    {
        spacing.Reset();
        if (cards.Count < 2)
        {
            return;
        }
        var s = GameConfig.DealDescendingShowSpace;
        float Bottom()
        {
            var y = top;
            for (var i = 0; i < cards.Count - 1; i++)
            {
                y -= cards[i].IsBack ? spacing.notShowSpace : s;
            }
            return y;
        }
        while (Bottom() < limit && (spacing.notShowSpace > 0 || s > 0))
        {
            spacing.notShowSpace = spacing.notShowSpace > 0 ? spacing.notShowSpace - 0.5f : spacing.notShowSpace;
            s = s > 0 ? s - 2 : s;
        }
        spacing.showSpace = s;
        spacing.showDescendingShow = s;
    }

    /// <summary>The spots of a column's cards from its base with its spacings; element 0 is the base.</summary>
    public static List<Vector3> Spots(IReadOnlyList<SPCard> cards, int runStart, SPPokerCardList_Deal_Para spacing, Vector3 columnBase)
    {
        var spots = new List<Vector3>(cards.Count);
        var y = 0f;
        for (var i = 0; i < cards.Count; i++)
        {
            spots.Add(columnBase + new Vector3(0, y, 0));
            y -= spacing.Below(cards[i].IsBack, i, runStart);
        }
        return spots;
    }

    private static float Narrow(float value, float start) => value > 0 ? value - start * 0.05f : value;
}
