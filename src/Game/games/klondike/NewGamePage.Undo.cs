using System.Numerics;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>The undo button: reverses the newest record (at most once every 0.2 s); the undo counts as a move.</summary>
    public void OnPopStepRelease()
    {
        if (!ReadyForUndo())
        {
            return;
        }
        if (undo.CoolDownLeft > 0)
        {
            return;
        }
        if (undo.NewestFits(Reversible, "Klondike") && undo.UndoLast(UndoOne))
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

    // A record can be reversed when the pile it put cards on holds that many face-up cards to take back and the pile
    // they came from is on the table; a recycle only onto an empty waste, from a stock that holds cards.
    private bool Reversible(StepAction r)
    {
        if (r.IsResetWashedList)
        {
            return piles.Get(-1) is { Count: 0 } && piles.Get(-2) is { Count: > 0 };
        }
        return r.From != r.To && r.CardCount >= 1 && piles.Get(r.From) != null && piles.Get(r.To) is { } to
            && to.Count >= r.CardCount && to.Cards.Skip(to.Count - r.CardCount).All(c => !c.IsBack);
    }

    /// <summary>Sets the undo button from the records.</summary>
    public void UpdateUndo() => undo.RefreshButton();

    /// <summary>Reverses one record on the table, score included.</summary>
    public void ReverseStep(StepAction r)
    {
        if (r.IsResetWashedList)
        {
            ReverseRecycle();
            return;
        }
        if (r.From == r.To || r.CardCount < 1)
        {
            return;
        }
        var standard = !IsVegas;
        var to = piles.Get(r.To);
        var fromRole = piles.RoleOf(r.From);
        if (r.From == -2 && r.To == -1)
        {
            UndoDraw(r.CardCount);
        }
        else if (r.From == -1 && to?.Role is PileRole.Column or PileRole.Foundation)
        {
            UndoToWaste(to.Cards);
            if (to.Role == PileRole.Column)
            {
                ScoreChange(standard ? -5 : 0);
            }
            else
            {
                RefreshCollectionListsCollider(r.To);
                ScoreChange(standard ? -10 : -5);
            }
        }
        else if (fromRole == PileRole.Column && to?.Role == PileRole.Column)
        {
            var run = to.TakeTop(r.CardCount);
            TurnDownForUndo(r, flip: true);
            mover.Fly(run, r.From, 0.08f);
        }
        else if (fromRole == PileRole.Column && to?.Role == PileRole.Foundation && to.Top is { } card)
        {
            to.Cards.RemoveAt(to.Count - 1);
            TurnDownForUndo(r, flip: false);
            mover.Fly(card, r.From, 0.08f);
            ScoreChange(IsVegas ? -5 : -10);
            RefreshCollectionListsCollider(r.To);
        }
        else if (fromRole == PileRole.Foundation && to?.Role is PileRole.Column or PileRole.Foundation && to.Top is { } back)
        {
            to.Cards.RemoveAt(to.Count - 1);
            mover.Fly(back, r.From, 0.08f);
            if (to.Role == PileRole.Column)
            {
                ScoreChange(standard ? 10 : 5);
            }
            RefreshCollectionListsCollider(r.From);
        }
    }

    /// <summary>
    /// Undoing a move that turned up a column's card turns it face down again (5 off in standard scoring): with a flip
    /// shown (the table sees it face down at once), or at once.
    /// </summary>
    private void TurnDownForUndo(StepAction r, bool flip)
    {
        if (!r.PreCardIsBack || piles.Get(r.From)!.Top is not { } top)
        {
            return;
        }
        if (flip)
        {
            top.OpenToBack(0.1f, 0, false);
            top.isBack = true;
        }
        else
        {
            top.IsBack = true;
            top.isMoving = false;
            if (top.CardBackBoxCollider2D != null)
            {
                top.CardBackBoxCollider2D.Enabled = false;
            }
            top.CardColumn = top.CardColumn;
        }
        if (!IsVegas)
        {
            ScoreChange(-5);
        }
    }

    private void UndoDraw(int count)
    {
        stock.Undraw(count);
        RefreshOpenListCollider();
        RefreshWashedCardListCollider();
        waste.Lay(OpenCardsList.Count, true);
        CheckDeckCardRender();
    }

    private void UndoToWaste(List<PokerCard> pile)
    {
        if (pile.Count == 0)
        {
            return;
        }
        var card = pile[^1];
        card.CardColumn = -1;
        card.SetParent(OpenListStorageTransform, SiblingSite.Last);
        OpenCardsList.Add(card);
        pile.RemoveAt(pile.Count - 1);
        RefreshOpenListCollider();
        // The returning card is already in the waste list; the fan makes room for it among the others.
        waste.Lay(OpenCardsList.Count - 1, true);
        card.MoveTo(waste.FanSlot(OpenCardsList.Count - 1, OpenCardsList.Count), 5, 0.2f, 0, false, -1);
        CheckOpenDeckCardRender();
    }

    /// <summary>Reverses a recycle: the stock goes back onto the waste as the waste was before it.</summary>
    public void ReverseRecycle()
    {
        if (OpenCardsList.Count > 0 || washedCardsList.Count == 0)
        {
            return;
        }
        stock.Unrecycle();
        waste.Lay(OpenCardsList.Count, false);
        RefreshOpenListCollider();
        CheckDeckCardRender();
    }
}
