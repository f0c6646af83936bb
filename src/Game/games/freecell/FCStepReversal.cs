using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The undo of one FreeCell move on the table, pile to pile.</summary>
public sealed class FCStepReversal(FCNewGamePage page, TablePiles piles, RunMover mover)
{
    /// <summary>
    /// Reverses one record on the table: the cards the move put on its target fly back to its source, with the score the
    /// move took or gave. A record that does not match the table is logged and changes nothing.
    /// </summary>
    public void Reverse(FCStepAction step)
    {
        var (from, to) = (piles.Get(step.From), piles.Get(step.To));
        if (from is null || to is null || from == to || step.CardCount < 1)
        {
            return;
        }
        var columns = from.Role == PileRole.Column && to.Role == PileRole.Column;
        if (!columns && to.Count == 0 || from.Role == PileRole.Cell && from.Count > 0)
        {
            Log.Error("Error, " + step);
            return;
        }
        mover.Fly(to.TakeTop(columns ? step.CardCount : 1), from.Code, 0.08f);
        page.ScoreChange((from.Role == PileRole.Foundation ? 10 : 0) - (to.Role == PileRole.Foundation ? 10 : 0));
        if (to.Role == PileRole.Column)
        {
            RunMover.Relay(to);
        }
        page.RefreshCollectionListsCollider(from.Code);
        page.RefreshCollectionListsCollider(to.Code);
        page.RefreshAllColumnMask();
    }
}
