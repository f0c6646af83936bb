namespace Solitaire.Game;

/// <summary>
/// The reversal of Klondike's undo records on the page's table: the cards go back to the pile they came from, a card
/// the move turned up goes face down again, and the score the move earned is taken back.
/// </summary>
public sealed class KlondikeUndo(NewGamePage page)
{
    private TablePiles Piles => page.Piles;

    // A record can be reversed when the pile it put cards on holds that many face-up cards to take back and the pile
    // they came from is on the table; a recycle only onto an empty waste, from a stock that holds cards.
    public bool Reversible(StepAction r)
    {
        if (r.IsResetWashedList)
        {
            return Piles.Get(-1) is { Count: 0 } && Piles.Get(-2) is { Count: > 0 };
        }
        return r.From != r.To && r.CardCount >= 1 && Piles.Get(r.From) != null && Piles.Get(r.To) is { } to
            && to.Count >= r.CardCount && to.Cards.Skip(to.Count - r.CardCount).All(c => !c.IsBack);
    }

    /// <summary>Reverses one record on the table, score included.</summary>
    public void Reverse(StepAction r)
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
        var standard = !page.IsVegas;
        var to = Piles.Get(r.To);
        var fromRole = Piles.RoleOf(r.From);
        if (r.From == -2 && r.To == -1)
        {
            UndoDraw(r.CardCount);
        }
        else if (r.From == -1 && to?.Role is PileRole.Column or PileRole.Foundation)
        {
            UndoToWaste(to.Cards);
            if (to.Role == PileRole.Column)
            {
                page.ScoreChange(standard ? -5 : 0);
            }
            else
            {
                page.RefreshCollectionListsCollider(r.To);
                page.ScoreChange(standard ? -10 : -5);
            }
        }
        else if (fromRole == PileRole.Column && to?.Role == PileRole.Column)
        {
            var run = to.TakeTop(r.CardCount);
            TurnDown(r, flip: true);
            page.mover.Fly(run, r.From, 0.08f);
        }
        else if (fromRole == PileRole.Column && to?.Role == PileRole.Foundation && to.Top is { } card)
        {
            to.Cards.RemoveAt(to.Count - 1);
            TurnDown(r, flip: false);
            page.mover.Fly(card, r.From, 0.08f);
            page.ScoreChange(standard ? -10 : -5);
            page.RefreshCollectionListsCollider(r.To);
        }
        else if (fromRole == PileRole.Foundation && to?.Role is PileRole.Column or PileRole.Foundation && to.Top is { } back)
        {
            to.Cards.RemoveAt(to.Count - 1);
            page.mover.Fly(back, r.From, 0.08f);
            if (to.Role == PileRole.Column)
            {
                page.ScoreChange(standard ? 10 : 5);
            }
            page.RefreshCollectionListsCollider(r.From);
        }
    }

    /// <summary>Reverses a recycle: the stock goes back onto the waste as the waste was before it.</summary>
    public void ReverseRecycle()
    {
        if (page.OpenCardsList.Count > 0 || page.washedCardsList.Count == 0)
        {
            return;
        }
        page.stock.Unrecycle();
        page.waste.Lay(page.OpenCardsList.Count, false);
        page.RefreshOpenListCollider();
        page.CheckDeckCardRender();
    }

    /// <summary>
    /// Undoing a move that turned up a column's card turns it face down again (5 off in standard scoring): with a flip
    /// shown (the table sees it face down at once), or at once.
    /// </summary>
    private void TurnDown(StepAction r, bool flip)
    {
        if (!r.PreCardIsBack || Piles.Get(r.From)!.Top is not { } top)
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
        if (!page.IsVegas)
        {
            page.ScoreChange(-5);
        }
    }

    private void UndoDraw(int count)
    {
        page.stock.Undraw(count);
        page.RefreshOpenListCollider();
        page.RefreshWashedCardListCollider();
        page.waste.Lay(page.OpenCardsList.Count, true);
        page.CheckDeckCardRender();
    }

    private void UndoToWaste(List<PokerCard> pile)
    {
        if (pile.Count == 0)
        {
            return;
        }
        var waste = page.OpenCardsList;
        var card = pile[^1];
        card.CardColumn = -1;
        card.SetParent(page.OpenListStorageTransform, SiblingSite.Last);
        waste.Add(card);
        pile.RemoveAt(pile.Count - 1);
        page.RefreshOpenListCollider();
        // The returning card is already in the waste list; the fan makes room for it among the others.
        page.waste.Lay(waste.Count - 1, true);
        card.MoveTo(page.waste.FanSlot(waste.Count - 1, waste.Count), 5, 0.2f, 0, false, -1);
        page.CheckOpenDeckCardRender();
    }
}
