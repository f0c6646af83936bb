using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Puts TriPeaks' table back as it was before an undo record's move: a match flies back face up to its slot and
/// covers again what it had uncovered, a draw goes face down back on top of the stock, and the open card each had
/// covered is made again. A record is reversed only when the table shows the move it recorded.
/// </summary>
public sealed class TRUndoReversal(TRNewGamePage page)
{
    /// <summary>Seconds of a card's flight back to its slot.</summary>
    private const float Flight = 0.2f;

    /// <summary>Cards flying back to their slots.</summary>
    public int Flying { get; private set; }

    /// <summary>No card flies back any more (the cards were taken off the table).</summary>
    public void Clear() => Flying = 0;

    /// <summary>
    /// True when the open card is the one <paramref name="step"/> put there and, for a match, the slot it came from is
    /// empty; the open card it covered must not be on the table already.
    /// </summary>
    public bool Fits(TRStepAction step)
    {
        var stock = page.washedCardsList;
        if (stock.Count == 0)
        {
            return false;
        }
        var open = stock[^1];
        if (open.CardNumber != step.CardNum || TRSuitCode.Of(open.CardSuit) != step.CardSuit)
        {
            return false;
        }
        var covered = new CardFace(TRSuitCode.ToSuit(step.RemovedSuit), step.RemovedCardNum);
        if (page.AllCards().Any(c => c != open && new CardFace(c.CardSuit, c.CardNumber) == covered))
        {
            return false;
        }
        return step.From == TRTable.Stock || (step.From is >= 0 and < TRTable.SlotCount && page.IsRemoved(step.From));
    }

    /// <summary>Reverts a match: the played card flies back face up to its slot, the open card it covered is made again.</summary>
    public void OpenToDeal(TRStepAction step)
    {
        var stock = page.washedCardsList;
        var rebuilt = RebuildOpenCard(step, step.RemovedFrom);
        var current = stock[^1];
        stock.RemoveAt(stock.Count - 1);
        current.CardIndex = step.From;
        current.isAnima = true;
        Flying++;
        var slot = page.dealcardbgground[step.From].LocalPosition;
        current.Transform.TweenLocalMove(slot, Flight).SetUpdate(true).OnComplete(() =>
        {
            Flying--;
            current.isAnima = false;
            current.CurentPosition = slot;
        });
        page.RowOf(step.From).Add(current);
        page.openCardsList.Add(current);
        page.removedList[step.From] = false;
        stock.Add(rebuilt);
        CoverAgain(TRTable.RowOf(step.From));
        page.RestoreDrawingOrder();
        page.UpdateUndo();
    }

    /// <summary>Reverts a draw: the open card goes face down back on top of the stock, the card it covered is made again.</summary>
    public void OpenToBack(TRStepAction step)
    {
        var stock = page.washedCardsList;
        var rebuilt = RebuildOpenCard(step, TRTable.Stock);
        var current = stock[^1];
        current.OpenToBack(0, 0, true);
        // Face down from now: a tap during the flip is not a play.
        current.isBack = true;
        LayStock();
        stock.Add(rebuilt);
        page.RestoreDrawingOrder();
        page.UpdateUndo();
    }

    // Turns face down again the exposed cards of the row above `row` that are covered again.
    private void CoverAgain(int row)
    {
        if (row >= 4)
        {
            return;
        }
        foreach (var card in page.Rows[row])
        {
            if (!card.IsBack && !TRTable.IsUncovered(card.CardIndex, page.IsRemoved))
            {
                card.OpenToBack(0, 0, false);
                card.isBack = true;
                page.openCardsList.Remove(card);
            }
        }
    }

    // The open card a step covered, made again face up on the open pile.
    private PokerCard RebuildOpenCard(TRStepAction step, int cardIndex)
    {
        var card = page.MakeCard(TRSuitCode.ToSuit(step.RemovedSuit), step.RemovedCardNum);
        var open = page.openListArea.LocalPosition;
        card.CardIndex = cardIndex;
        card.BackToOpen();
        card.Transform.LocalScale = page.CurrentCardScale;
        card.Transform.LocalPosition = open;
        card.CurentPosition = open;
        return card;
    }

    // Puts every stock card (not the open card) at its place in the fan, the top one nearest the open pile.
    private void LayStock()
    {
        var stock = page.washedCardsList;
        var open = page.openListArea.LocalPosition;
        for (var depth = 1; depth <= stock.Count; depth++)
        {
            var card = stock[stock.Count - depth];
            var place = TRLayout.Stock(open, depth, CommonSetting.Instance.LeftHand);
            card.Transform.LocalPosition = place;
            card.CurentPosition = place;
        }
    }
}
