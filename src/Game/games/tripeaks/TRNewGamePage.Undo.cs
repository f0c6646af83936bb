using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>
    /// The undo command, in any state: the newest step is reverted (score -5, one more move, the streak starts again).
    /// While cards fly or taps wait, the undo waits until they have been played and have landed.
    /// </summary>
    public void OnPopStepRelease()
    {
        HideHint();
        if (moving || Matches.Flying > 0 || drawPending || Dealing || moveActionQueue.Count > 0 || undoPending > 0)
        {
            if (undoPending < StepActions.Count + 1)
            {
                undoPending++;
            }
            return;
        }
        UndoLast();
    }

    private void UndoLast()
    {
        HideHint();
        if (undo.NewestFits(reversal.Fits, "TriPeaks"))
        {
            var step = StepActions[^1];
            step.UodoStep(reversal);
            ScoreChange(-5);
            StepActions.RemoveAt(StepActions.Count - 1);
            Data.steps++;
            RefreshText();
            GameOver = false;
            scoresoundIndex = 0;
        }
        UpdateUndo();
    }

    /// <summary>The drawing order of the deal: the stock from the bottom, the open card, then slots 27 down to 0.</summary>
    internal void RestoreDrawingOrder()
    {
        foreach (var card in washedCardsList)
        {
            card.Transform.SetAsLastSibling();
        }
        foreach (var card in Rows.SelectMany(r => r).OrderByDescending(c => c.CardIndex))
        {
            card.Transform.SetAsLastSibling();
        }
    }
}
