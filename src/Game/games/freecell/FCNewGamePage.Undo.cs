using System.Numerics;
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
            EndContinueCollect();
        }
        if (StepActions.Count == 0 && btnPopStep.Interactable)
        {
            SetUndoButton(false);
        }
        CheckCanAutoCollect();
    }

    // The reversal costs 5 points, whether or not the table matched the record.
    private void UndoCosted(FCStepAction step)
    {
        UodoStep(step);
        ScoreChange(-5);
    }

    // A record can be reversed when the pile it put cards on holds them to take back, and the place they return to
    // takes them: a free cell that is empty, a foundation the card is next on.
    private bool Reversible(FCStepAction step)
    {
        var (from, to, count) = (step.From, step.To, step.CardCount);
        if (from == to || count < 1)
        {
            return false;
        }
        PokerCard? moved;
        if (FCRules.IsColumn(to))
        {
            var column = DealCardsTotalList[to];
            if (column.Count < count)
            {
                return false;
            }
            moved = column[^count];
        }
        else if (FCRules.IsFoundation(to))
        {
            moved = count == 1 && CollectionCardsTotalList[to - FCRules.FirstFoundation] is { Count: > 0 } f ? f[^1] : null;
        }
        else
        {
            moved = count == 1 && FCRules.IsCell(to) ? TempAreaPokerCards[to - FCRules.FirstCell] : null;
        }
        if (moved == null)
        {
            return false;
        }
        if (FCRules.IsCell(from))
        {
            return count == 1 && TempAreaPokerCards[from - FCRules.FirstCell] == null;
        }
        if (FCRules.IsFoundation(from))
        {
            var pile = CollectionCardsTotalList[from - FCRules.FirstFoundation];
            return count == 1 && moved.CardNumber == pile.Count + 1 && (pile.Count == 0 || pile[0].CardSuit == moved.CardSuit);
        }
        return FCRules.IsColumn(from);
    }

    /// <summary>The undo button is on exactly when there are records.</summary>
    public void UpdateUndo() => SetUndoButton(StepActions.Count > 0);

    /// <summary>Reverses one record on the table, last record first; a record that does not match the table is logged and changes nothing.</summary>
    public void UodoStep(FCStepAction step)
    {
        var (from, to) = (step.From, step.To);
        if (from == to || step.CardCount < 1)
        {
            return;
        }
        if (FCRules.IsColumn(from))
        {
            UndoIntoColumn(step);
        }
        else if (FCRules.IsFoundation(from))
        {
            UndoIntoFoundation(step);
        }
        else if (FCRules.IsCell(from))
        {
            UndoIntoCell(step);
        }
    }

    private void UndoIntoColumn(FCStepAction step)
    {
        var (c, to) = (step.From, step.To);
        List<PokerCard> back;
        if (FCRules.IsColumn(to))
        {
            var d = DealCardsTotalList[to];
            var n = Math.Min(step.CardCount, d.Count);
            back = d.GetRange(d.Count - n, n);
            d.RemoveRange(d.Count - n, n);
        }
        else if (FCRules.IsFoundation(to) && CollectionCardsTotalList[to - FCRules.FirstFoundation] is { Count: > 0 } f)
        {
            back = [f[^1]];
            f.RemoveAt(f.Count - 1);
            ScoreChange(-10);
            RefreshCollectionListsCollider(to);
        }
        else if (FCRules.IsCell(to))
        {
            if (TempAreaPokerCards[to - FCRules.FirstCell] is not { } card)
            {
                Log.Error("TempArea PokerCard is null. " + step);
                return;
            }
            back = [card];
            TempAreaPokerCards[to - FCRules.FirstCell] = null;
        }
        else
        {
            return;
        }
        var column = DealCardsTotalList[c];
        var kept = column.Count;
        foreach (var card in back)
        {
            card.CardColumn = c;
            card.CardIndex = column.Count;
            column.Add(card);
        }
        if (!CalcColumnSpaceAvg(c))
        {
            RefreshColumnSite(c, false, kept, false, 0);
        }
        // Rows are read from the column's layout: a collect leaves the cards above it where the deal put them.
        for (var i = 0; i < back.Count; i++)
        {
            Fly(back[i], ColumnBase(c) + new Vector3(0, -(kept + i) * Spacing(c), 0));
        }
        RefreshAllColumnMask();
        if (FCRules.IsColumn(step.To))
        {
            CalcColumnSpaceAvg(step.To);
            RefreshColumnSite(step.To, false, 99, true, 0);
        }
    }

    private void UndoIntoFoundation(FCStepAction step)
    {
        var (f, to) = (step.From, step.To);
        PokerCard card;
        if (FCRules.IsColumn(to) && DealCardsTotalList[to] is { Count: > 0 } d)
        {
            card = d[^1];
            d.RemoveAt(d.Count - 1);
            CalcColumnSpaceAvg(to);
            RefreshColumnSite(to, false, 99, true, 0);
            ScoreChange(10);
        }
        else if (FCRules.IsFoundation(to) && CollectionCardsTotalList[to - FCRules.FirstFoundation] is { Count: > 0 } g)
        {
            card = g[^1];
            g.RemoveAt(g.Count - 1);
            RefreshCollectionListsCollider(to);
        }
        else if (FCRules.IsCell(to) && TempAreaPokerCards[to - FCRules.FirstCell] is { } held)
        {
            card = held;
            TempAreaPokerCards[to - FCRules.FirstCell] = null;
        }
        else
        {
            Log.Error("Error, " + step);
            return;
        }
        var foundation = CollectionCardsTotalList[f - FCRules.FirstFoundation];
        card.CardColumn = f;
        card.CardIndex = foundation.Count;
        foundation.Add(card);
        Fly(card, EndPositionGet(f - FCRules.FirstFoundation));
        RefreshCollectionListsCollider(f);
        RefreshAllColumnMask();
        if (FCRules.IsCell(to))
        {
            ScoreChange(10);
        }
    }

    private void UndoIntoCell(FCStepAction step)
    {
        var (k, to) = (step.From, step.To);
        if (TempAreaPokerCards[k - FCRules.FirstCell] is not null)
        {
            Log.Error(FCRules.IsFoundation(to) ? "Error" : "Error, " + step);
            return;
        }
        PokerCard card;
        var recompute = true;
        if (FCRules.IsColumn(to) && DealCardsTotalList[to] is { Count: > 0 } d)
        {
            card = d[^1];
            d.RemoveAt(d.Count - 1);
            CalcColumnSpaceAvg(to);
            RefreshColumnSite(to, false, 99, true, 0);
        }
        else if (FCRules.IsCell(to) && TempAreaPokerCards[to - FCRules.FirstCell] is { } other)
        {
            card = other;
            TempAreaPokerCards[to - FCRules.FirstCell] = null;
            recompute = false;
        }
        else if (FCRules.IsFoundation(to) && CollectionCardsTotalList[to - FCRules.FirstFoundation] is { Count: > 0 } f)
        {
            card = f[^1];
            f.RemoveAt(f.Count - 1);
            ScoreChange(-10);
            RefreshCollectionListsCollider(to);
        }
        else
        {
            Log.Error(FCRules.IsFoundation(to) ? "Error" : "Error, " + step);
            return;
        }
        card.CardColumn = k;
        TempAreaPokerCards[k - FCRules.FirstCell] = card;
        Fly(card, cardTempbgground[k - FCRules.FirstCell].Transform.LocalPosition);
        if (recompute)
        {
            RefreshAllColumnMask();
        }
    }

    // An undone card is drawn above the table while it flies back, and joins its pile's layer on arrival.
    private void Fly(PokerCard card, Vector3 p)
    {
        card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        card.MoveTo(p, 0, 0.08f, 0, true, -1);
    }
}
