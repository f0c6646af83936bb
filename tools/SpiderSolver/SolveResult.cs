namespace Solitaire.Tools.SpiderSolver;

/// <summary>The result of one search: its outcome, the winning moves when solved, and the positions expanded.</summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<SpiderMove> Moves, long Nodes);
