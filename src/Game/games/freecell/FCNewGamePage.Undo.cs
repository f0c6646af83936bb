using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    private UndoHistory<FCStepAction> undo = null!;

    /// <summary>The undo records of the game in progress, oldest first.</summary>
    public List<FCStepAction> StepActions => undo.Steps;

    /// <summary>Seconds left of the undo cool-down.</summary>
    public float popStepTime => undo.CoolDownLeft;

    /// <summary>
    /// The undo button: reverses the last move for 5 points; a press less than 0.2 s after the last one only clears
    /// the hint and the selection.
    /// </summary>
    public void OnPopStepRelease()
    {
        if (!ReadyForUndo() || popStepTime > 0)
        {
            return;
        }
        var data = Data;
        if (undo.NewestFits(Reversible, "FreeCell") && undo.UndoLast(UndoCosted))
        {
            data.steps++;
            stepCountsNumber.Value = data.steps.ToString();
            data.NoPopAction = false;
            collect.Tone.Reset();
        }
        if (StepActions.Count == 0 && btnPopStep.Interactable)
        {
            undo.SetButton(false);
        }
        CheckCanAutoCollect();
    }

    // The reversal costs 5 points, whether or not the table matched the record.
    private void UndoCosted(FCStepAction step)
    {
        UodoStep(step);
        ScoreChange(-5);
    }

    // A record can be reversed when the pile it put cards on holds them and the place they return to takes them.
    private bool Reversible(FCStepAction step) => Table().CanReverse(step.From, step.To, step.CardCount);

    /// <summary>The undo button is on exactly when there are records.</summary>
    public void UpdateUndo() => undo.RefreshButton();

    /// <summary>Reverses one record on the table; a record that does not match the table is logged and changes nothing.</summary>
    public void UodoStep(FCStepAction step) => reversal.Reverse(step);
}
