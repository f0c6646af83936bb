using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// Shortens a winning line: from each position of the line it takes the move that reaches the latest later position
/// of the same line, cutting out the detours a depth-first search leaves. The result is replayed by the caller.
/// </summary>
public static class LineShortener
{
    public static List<SpiderMove> Shorten(IReadOnlyList<PokerCardsForRestart> order, IReadOnlyList<SpiderMove> moves, bool unlimitedRows)
    {
        var table = SpiderTable.Dealt(order);
        var latest = new Dictionary<ulong, int> { [Position.Hash(table)] = 0 };
        for (var i = 0; i < moves.Count; i++)
        {
            SpiderPlay.Apply(table, moves[i], unlimitedRows);
            latest[Position.Hash(table)] = i + 1;
        }
        var shorter = new List<SpiderMove>();
        table = SpiderTable.Dealt(order);
        var at = 0;
        while (at < moves.Count)
        {
            var best = (Move: moves[at], Index: at + 1);
            foreach (var move in Position.Moves(table, unlimitedRows))
            {
                var keep = table.StepActions.Count;
                SpiderPlay.Apply(table, move, unlimitedRows);
                if (latest.TryGetValue(Position.Hash(table), out var index) && index > best.Index)
                {
                    best = (move, index);
                }
                SpiderPlay.Undo(table, keep);
            }
            SpiderPlay.Apply(table, best.Move, unlimitedRows);
            shorter.Add(best.Move);
            at = best.Index;
        }
        return shorter;
    }
}
