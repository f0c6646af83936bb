using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// The column a run dragged on the Spider table is let go over: the nearest column that takes it when the run's first
/// card lies near it, else the column under the finger; -1 for none.
/// </summary>
public sealed class SpiderDropTarget(SPNewGamePage page)
{
    /// <summary>
    /// The target for a run from <paramref name="origin"/> whose pressed card was let go at <paramref name="pressed"/>
    /// and whose first card lies at <paramref name="first"/>; <paramref name="takes"/> tells the columns that accept it.
    /// </summary>
    public int Resolve(int origin, Vector3 pressed, Vector3 first, bool landscape, Func<int, bool> takes)
    {
        var candidate = CardHand.Nearest(Enumerable.Range(0, SpiderTable.ColumnCount), takes, origin,
            c => MathF.Abs(MathF.Truncate(pressed.X) - page.ColumnBase(c).X));
        var reach = landscape ? 80 : 60;
        if (candidate >= 0 && MathF.Abs(first.X - page.ColumnBase(candidate).X) <= reach)
        {
            return candidate;
        }
        // The column whose span (half a column's distance either side of its place) holds the finger.
        var step = page.dealcardAreaIntervalX;
        var under = (int)MathF.Floor((pressed.X - page.ColumnBase(0).X + step / 2) / step);
        if (!SpiderTable.IsColumn(under) || (MathF.Truncate(pressed.Y) > page.checkCollectAreaY && under >= 4))
        {
            return -1;
        }
        return under;
    }
}
