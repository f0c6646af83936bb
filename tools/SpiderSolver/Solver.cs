using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// Depth-first search for a win over the game's own Spider rules, the deal order known. Children are tried best first
/// by the value of the table they lead to (<see cref="Position.Value"/>); positions already seen are skipped. With a
/// <see cref="DealBuilder"/> the search also decides each hidden card as it is revealed, so the deal is built along the
/// winning line.
/// </summary>
public sealed class Solver(long nodeLimit = Solver.DefaultNodeLimit, bool unlimitedRows = false)
{
    public const long DefaultNodeLimit = 300_000;
    public const long MaxNodeLimit = 100_000_000;

    private readonly HashSet<ulong> seen = [];
    private readonly List<SpiderMove> path = [];
    private DealBuilder? builder;
    private long nodes;
    private bool stopped;

    /// <summary>Rows may be dealt with an empty column (the game's default); otherwise the stricter rule applies.</summary>
    public bool UnlimitedRows => unlimitedRows;

    /// <summary>Searches the deal as it is.</summary>
    public SolveResult Solve(IReadOnlyList<PokerCardsForRestart> order) => Run(order, SpiderTable.Dealt(order), null);

    /// <summary>
    /// Plays a shuffled deal to a win while deciding the hidden cards as they are revealed; the order that comes back
    /// is the deal the moves win, replayed through the rules.
    /// </summary>
    public (SolveResult Result, List<PokerCardsForRestart> Order) Build(IReadOnlyList<PokerCardsForRestart> shuffled, Random random, double favour)
    {
        var table = SpiderTable.Dealt(shuffled);
        var deal = new DealBuilder(table, shuffled, random, favour);
        var result = Run(null, table, deal);
        var order = deal.Order();
        if (result.Outcome == SolveOutcome.Solved)
        {
            result = Proved(order, result.Moves, result.Nodes);
        }
        return (result, order);
    }

    private SolveResult Run(IReadOnlyList<PokerCardsForRestart>? order, SpiderTable table, DealBuilder? deal)
    {
        seen.Clear();
        path.Clear();
        nodes = 0;
        stopped = false;
        builder = deal;
        if (Search(table))
        {
            return order is null ? new SolveResult(SolveOutcome.Solved, path.ToList(), nodes) : Proved(order, path, nodes);
        }
        return new SolveResult(stopped ? SolveOutcome.Undecided : SolveOutcome.Exhausted, [], nodes);
    }

    /// <summary>The shortened line when it replays to a win through the rules, else the line as found if that does.</summary>
    private SolveResult Proved(IReadOnlyList<PokerCardsForRestart> order, IReadOnlyList<SpiderMove> found, long searched)
    {
        var shorter = LineShortener.Shorten(order, found, unlimitedRows);
        foreach (var line in new[] { shorter, found.ToList() })
        {
            if (SpiderPlay.Replays(order, line, unlimitedRows, out _))
            {
                return new SolveResult(SolveOutcome.Solved, line, searched);
            }
        }
        return new SolveResult(SolveOutcome.Exhausted, [], searched);
    }

    private bool Search(SpiderTable table)
    {
        if (table.IsWon)
        {
            return true;
        }
        if (++nodes > nodeLimit)
        {
            stopped = true;
            return false;
        }
        if (!seen.Add(Position.Hash(table)))
        {
            return false;
        }
        foreach (var move in Children(table))
        {
            var keep = table.StepActions.Count;
            Apply(table, move);
            path.Add(move);
            if (Search(table))
            {
                return true;
            }
            path.RemoveAt(path.Count - 1);
            SpiderPlay.Undo(table, keep);
            if (stopped)
            {
                return false;
            }
        }
        return false;
    }

    private void Apply(SpiderTable table, SpiderMove move)
    {
        if (builder is null)
        {
            SpiderPlay.Apply(table, move, unlimitedRows);
        }
        else
        {
            builder.Apply(move, unlimitedRows);
        }
    }

    /// <summary>The moves of the table, best value first; a row comes after every other move.</summary>
    private List<SpiderMove> Children(SpiderTable table)
    {
        var scored = new List<(SpiderMove Move, int Score)>();
        SpiderMove? row = null;
        foreach (var move in Position.Moves(table, unlimitedRows))
        {
            if (move.IsDeal)
            {
                row = move;
                continue;
            }
            var keep = table.StepActions.Count;
            SpiderPlay.Apply(table, move, unlimitedRows);
            scored.Add((move, Position.Value(table)));
            SpiderPlay.Undo(table, keep);
        }
        scored.Sort((a, b) => b.Score.CompareTo(a.Score));
        var moves = scored.Select(s => s.Move).ToList();
        if (row is { } r)
        {
            moves.Add(r);
        }
        return moves;
    }
}
