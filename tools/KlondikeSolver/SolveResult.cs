namespace Solitaire.Tools.KlondikeSolver;

/// <summary>The result of one search.</summary>
/// <param name="Outcome">Solved, Unsolvable or Undecided.</param>
/// <param name="Moves">The winning moves in the game's terms when solved; empty otherwise.</param>
/// <param name="Nodes">Positions expanded by the search.</param>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<KlondikeMove> Moves, long Nodes);
