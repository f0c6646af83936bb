namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeUndo? reversal;

    private KlondikeUndo Reversal => reversal ??= new KlondikeUndo(this);

    /// <summary>The undo button: reverses the newest record (at most once every 0.2 s); the undo counts as a move.</summary>
    public void OnPopStepRelease()
    {
        if (!ReadyForUndo() || undo.CoolDownLeft > 0)
        {
            return;
        }
        if (undo.NewestFits(Reversal.Reversible, "Klondike") && undo.UndoLast(UndoOne))
        {
            CountMove();
            scoresoundIndex = 0;
        }
        if (StepActions.Count == 0 && undo.ButtonOn)
        {
            undo.SetButton(false);
        }
        if (washedCardsList.Count == 0)
        {
            CheckCanAutoCollect();
        }
    }

    private void UndoOne(StepAction record)
    {
        record.UodoStep();
        if (record.IsResetWashedList && IsVegas && Data.flipCardCount != -1)
        {
            Data.flipCardCount++;
            btnResetBackCards.GameObject.SetActive(true);
            unenableSpritebg.GameObject.SetActive(false);
        }
    }

    /// <summary>Sets the undo button from the records.</summary>
    public void UpdateUndo() => undo.RefreshButton();

    /// <summary>Reverses one record on the table, score included.</summary>
    public void ReverseStep(StepAction r) => Reversal.Reverse(r);

    /// <summary>Reverses a recycle: the stock goes back onto the waste as the waste was before it.</summary>
    public void ReverseRecycle() => Reversal.ReverseRecycle();
}
