namespace Solitaire.Game;

/// <summary>
/// The fields of one Klondike undo record that a solution text carries. A fresh step has
/// <see cref="From"/> and <see cref="To"/> at -2, like a fresh undo record.
/// </summary>
public readonly record struct SolutionStep(bool IsResetWashedList, int From, int To, bool PreCardIsBack, int CardCount)
{
    public SolutionStep()
        : this(false, -2, -2, false, 0)
    {
    }
}
