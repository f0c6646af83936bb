using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// The pile a drop on the FreeCell table is aimed at, from where the pressed card and the first card in hand were let
/// go, read against the page's slots: in portrait the top row (foundations and free cells) or the columns by x; in
/// landscape the side strips by y and the columns by x. Only piles whose drop flag is up count; −1 returns the cards.
/// </summary>
public sealed class FCDropTarget(FCNewGamePage page)
{
    public int Resolve(int origin, Vector2 point, Vector3 first, bool landscape, bool leftHand)
    {
        if (!landscape)
        {
            var topRow = point.Y > page.checkCollectAreaY;
            var best = Nearest(topRow ? FCRules.FirstFoundation : 0, topRow ? FCRules.PileCount : FCRules.ColumnCount, origin,
                i => MathF.Abs(point.X - X(i)));
            return best >= 0 && MathF.Abs(X(best) - first.X) <= 60 ? best : -1;
        }
        if (point.X >= 470 || point.X < -470)
        {
            var foundations = point.X >= 470 == leftHand;
            var from = foundations ? FCRules.FirstFoundation : FCRules.FirstCell;
            var slots = point.X >= 470 ? page.tarnwickbgground : page.cardTempbgground;
            var best = Nearest(from, from + 4, origin, i => MathF.Abs(point.Y - slots[i - from].Transform.LocalPosition.Y));
            return best >= 0 && MathF.Abs(slots[best - from].Transform.LocalPosition.Y - first.Y) <= 80 ? best : -1;
        }
        var column = Nearest(0, FCRules.ColumnCount, origin, i => MathF.Abs(point.X - page.dealcardbgground[i].Transform.LocalPosition.X));
        return column >= 0 && MathF.Abs(X(column) - first.X) <= 80 ? column : -1;
    }

    /// <summary>
    /// True when a run of <paramref name="count"/> cards was let go among the columns nearest to an empty one (other
    /// than <paramref name="origin"/>) that takes only <paramref name="limit"/> (more than 0) cards.
    /// </summary>
    public bool TooLongForEmptyColumn(int origin, Vector2 point, int count, int limit, bool landscape)
    {
        var inColumns = landscape ? point.X is >= -469 and <= 469 : point.Y < page.checkCollectAreaY;
        return inColumns && limit > 0 && count > limit && CardHand.Nearest(Enumerable.Range(0, FCRules.ColumnCount), _ => true, origin,
            c => MathF.Abs(point.X - X(c))) is >= 0 and var nearest && page.DealCardsTotalList[nearest].Count == 0;
    }

    private float X(int pile) => pile switch
    {
        < FCRules.ColumnCount => page.dealCardsPosition.X + pile * page.dealcardAreaIntervalX,
        < FCRules.FirstCell => page.tarnwickbgground[pile - FCRules.FirstFoundation].Transform.LocalPosition.X,
        _ => page.cardTempbgground[pile - FCRules.FirstCell].Transform.LocalPosition.X,
    };

    private int Nearest(int first, int end, int origin, Func<int, float> distance)
    {
        var flags = page.DealCardsMoveInAllowState;
        return CardHand.Nearest(Enumerable.Range(first, end - first), i => i < flags.Count && flags[i], origin, distance);
    }
}
