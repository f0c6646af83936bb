using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// Plays solution moves through the game's Spider rules, with the collections and the turning up that the page
/// times applied at once.
/// </summary>
public static class SpiderPlay
{
    /// <summary>Applies one move; false (table unchanged) when the rules refuse it or move another number of cards.</summary>
    public static bool Apply(SpiderTable table, SpiderMove move, bool unlimitedRows)
    {
        if (move.IsDeal)
        {
            if (!table.CanDealRow(unlimitedRows))
            {
                return false;
            }
            table.DealRow();
            table.CollectCompletedRuns();
            table.TurnUpAll();
            return true;
        }
        if (!SpiderTable.IsColumn(move.From) || !SpiderTable.IsColumn(move.To))
        {
            return false;
        }
        var startRow = table.Columns[move.From].Count - move.Count;
        if (move.Count < 1 || startRow < 0)
        {
            return false;
        }
        var records = table.StepActions.Count;
        var result = table.Move(move.From, startRow, move.To, totalMatch: false);
        if (result.Moved != move.Count)
        {
            if (result.Any)
            {
                Undo(table, records);
            }
            return false;
        }
        if (result.CompletedRun)
        {
            table.Collect(move.To);
        }
        table.TurnUpAll();
        return true;
    }

    /// <summary>Takes back every undo record after the first <paramref name="keep"/>, newest first.</summary>
    public static void Undo(SpiderTable table, int keep)
    {
        while (table.StepActions.Count > keep)
        {
            table.Reverse(table.StepActions[^1]);
            table.StepActions.RemoveAt(table.StepActions.Count - 1);
        }
    }

    /// <summary>Replays a whole solution on the first deal of an order; true when every move is taken and the game is won.</summary>
    public static bool Replays(IReadOnlyList<PokerCardsForRestart> order, IEnumerable<SpiderMove> moves, bool unlimitedRows, out string error)
    {
        var table = SpiderTable.Dealt(order);
        var n = 0;
        foreach (var move in moves)
        {
            n++;
            if (!Apply(table, move, unlimitedRows))
            {
                error = $"move {n} refused: {move}";
                return false;
            }
        }
        error = table.IsWon ? "" : $"{table.Collected.Count} cards collected after {n} moves";
        return table.IsWon;
    }
}
