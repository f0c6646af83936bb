namespace Solitaire.Tools.SpiderSolver;

/// <summary>How a search ended.</summary>
public enum SolveOutcome
{
    /// <summary>A winning move list was found and replayed to a win through the rules.</summary>
    Solved,

    /// <summary>The search ran out of moves to try; its pruning means this is no proof of a lost deal.</summary>
    Exhausted,

    /// <summary>The node limit was reached first.</summary>
    Undecided,
}
