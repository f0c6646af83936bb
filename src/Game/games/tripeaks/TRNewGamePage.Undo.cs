using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>Seconds of a card's flight back to its slot.</summary>
    private const float UndoFlight = 0.2f;

    /// <summary>
    /// The undo command, in any state: the newest step is reverted (score -5, one more move, the streak starts again).
    /// While cards fly or taps wait, the undo waits until they have been played and have landed.
    /// </summary>
    public void OnPopStepRelease()
    {
        HideHint();
        if (moving || matchFlights > 0 || drawPending || Dealing || moveActionQueue.Count > 0 || undoPending > 0)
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
        if (undo.NewestFits(Reversible, "TriPeaks"))
        {
            var step = StepActions[^1];
            step.UodoStep(this);
            ScoreChange(-5);
            StepActions.RemoveAt(StepActions.Count - 1);
            Data.steps++;
            RefreshText();
            GameOver = false;
            scoresoundIndex = 0;
        }
        UpdateUndo();
    }

    // A record can be reversed when the open card is the one it put there and, for a match, the slot it came from is
    // empty; the open card it covered must not be on the table already.
    private bool Reversible(TRStepAction step)
    {
        if (washedCardsList.Count == 0)
        {
            return false;
        }
        var open = washedCardsList[^1];
        if (open.CardNumber != step.CardNum || TRSuitCode.Of(open.CardSuit) != step.CardSuit)
        {
            return false;
        }
        var covered = new CardFace(TRSuitCode.ToSuit(step.RemovedSuit), step.RemovedCardNum);
        if (AllCards().Any(c => c != open && new CardFace(c.CardSuit, c.CardNumber) == covered))
        {
            return false;
        }
        return step.From == TRTable.Stock || (step.From is >= 0 and < TRTable.SlotCount && IsRemoved(step.From));
    }

    /// <summary>Reverts a match: the played card flies back face up to its slot, the open card it covered is made again.</summary>
    public void OpenToDeal(TRStepAction step)
    {
        var rebuilt = RebuildOpenCard(step, step.RemovedFrom);
        var current = washedCardsList[^1];
        washedCardsList.RemoveAt(washedCardsList.Count - 1);
        current.CardIndex = step.From;
        current.isAnima = true;
        backFlights++;
        var slot = dealcardbgground[step.From].LocalPosition;
        current.Transform.TweenLocalMove(slot, UndoFlight).SetUpdate(true).OnComplete(() =>
        {
            backFlights--;
            current.isAnima = false;
            current.CurentPosition = slot;
        });
        RowOf(step.From).Add(current);
        openCardsList.Add(current);
        removedList[step.From] = false;
        washedCardsList.Add(rebuilt);
        CheckOpenToBack(null, TRTable.RowOf(step.From));
        RestoreDrawingOrder();
        UpdateUndo();
    }

    /// <summary>Reverts a draw: the open card goes face down back on top of the stock, the card it covered is made again.</summary>
    public void OpenToBack(TRStepAction step)
    {
        var rebuilt = RebuildOpenCard(step, TRTable.Stock);
        var current = washedCardsList[^1];
        current.OpenToBack(0, 0, true);
        // Face down from now: a tap during the flip is not a play.
        current.isBack = true;
        LayStock();
        washedCardsList.Add(rebuilt);
        RestoreDrawingOrder();
        UpdateUndo();
    }

    /// <summary>Turns face down again the exposed cards of the row above <paramref name="row"/> that are covered again.</summary>
    public void CheckOpenToBack(PokerCard? thiscard, int row)
    {
        if (row >= 4)
        {
            return;
        }
        foreach (var card in Rows[row])
        {
            if (!card.IsBack && !TRTable.IsUncovered(card.CardIndex, IsRemoved))
            {
                card.OpenToBack(0, 0, false);
                card.isBack = true;
                openCardsList.Remove(card);
            }
        }
    }

    // The open card a step covered, made again face up on the open pile.
    private PokerCard RebuildOpenCard(TRStepAction step, int cardIndex)
    {
        var card = MakeCard(TRSuitCode.ToSuit(step.RemovedSuit), step.RemovedCardNum);
        card.CardIndex = cardIndex;
        card.BackToOpen();
        card.Transform.LocalScale = CurrentCardScale;
        card.Transform.LocalPosition = openListArea.LocalPosition;
        card.CurentPosition = openListArea.LocalPosition;
        return card;
    }

    /// <summary>Puts every stock card (not the open card) at its place in the fan, the top one nearest the open pile.</summary>
    private void LayStock()
    {
        var open = openListArea.LocalPosition;
        for (var depth = 1; depth <= washedCardsList.Count; depth++)
        {
            var card = washedCardsList[washedCardsList.Count - depth];
            var place = TRLayout.Stock(open, depth, CommonSetting.Instance.LeftHand);
            card.Transform.LocalPosition = place;
            card.CurentPosition = place;
        }
    }

    /// <summary>The drawing order of the deal: the stock from the bottom, the open card, then slots 27 down to 0.</summary>
    private void RestoreDrawingOrder()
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
