namespace Solitaire.Game;

/// <summary>What one move between columns did: the cards that moved, its undo record, and whether it completed a run.</summary>
public readonly record struct SpiderMoveResult(int Moved, SPStepAction? Record, bool CompletedRun)
{
    public static readonly SpiderMoveResult None = new(0, null, false);

    public bool Any => Moved > 0;
}
