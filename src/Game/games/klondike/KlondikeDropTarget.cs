using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// The pile a drop on the Klondike table is aimed at, from where the pressed card and the first card in hand were let
/// go, read against the page's slots; a negative code returns the cards.
/// </summary>
public sealed class KlondikeDropTarget(NewGamePage page)
{
    public int Resolve(int origin, Vector3 pressed, Vector3 first, bool landscape, bool leftHand)
    {
        var x = (int)pressed.X;
        var y = (int)pressed.Y;
        var basePos = page.dealCardsPosition;
        var step = page.dealcardAreaIntervalX;
        if (!landscape)
        {
            var inFoundationRow = page.checkCollectAreaY < y;
            var best = Nearest(inFoundationRow ? PileRole.Foundation : PileRole.Column, origin,
                i => MathF.Abs(x - (basePos.X + step * (inFoundationRow ? i - 7 : i))));
            if (best >= 0)
            {
                var k = inFoundationRow ? best - 7 : best;
                if (MathF.Abs(first.X - (basePos.X + step * k)) <= 60)
                {
                    return best;
                }
            }
            var fallback = (int)((x + MathF.Abs(page.firstEndPos.X)) / step);
            if (inFoundationRow)
            {
                return fallback is >= 0 and <= 3 ? fallback + 7 : -1;
            }
            return fallback;
        }
        // The foundation strip is on the left, or on the right in the left-hand layout (the stock and waste take
        // the left edge there).
        var foundations = page.tarnwickbgground;
        if (leftHand ? x >= 470 : x <= -470)
        {
            var f = Nearest(PileRole.Foundation, origin, i => MathF.Abs(y - foundations[i - 7].Transform.LocalPosition.Y));
            if (f < 0)
            {
                return -1;
            }
            return MathF.Abs(first.Y - foundations[f - 7].Transform.LocalPosition.Y) <= 80 ? f : -1;
        }
        var columns = page.dealcardbgground;
        var b = Nearest(PileRole.Column, origin, i => MathF.Abs(x - columns[i].Transform.LocalPosition.X));
        if (b < 0)
        {
            return -1;
        }
        if (MathF.Abs(first.X - (basePos.X + step * b)) <= 80)
        {
            return b;
        }
        var kk = (int)((x + MathF.Abs(columns[0].Transform.LocalPosition.X)) / step);
        return y > page.checkCollectAreaY && kk >= 4 ? -1 : kk;
    }

    private int Nearest(PileRole role, int origin, Func<int, float> distance)
        => CardHand.Nearest(page.Piles.Of(role).Select(p => p.Code), code => page.DealCardsMoveInAllowState[code], origin, distance);
}
