namespace Solitaire.Tools.KlondikeSolver;

/// <summary>How a search ended.</summary>
public enum SolveOutcome
{
    /// <summary>A winning move list was found and replayed to a win.</summary>
    Solved,

    /// <summary>The whole reachable game was searched without a win.</summary>
    Unsolvable,

    /// <summary>The node limit was reached first.</summary>
    Undecided,
}
