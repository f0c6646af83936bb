namespace Solitaire.Game;

/// <summary>
/// The moves of the cards in hand and of single cards on the Klondike table, with their undo records, move counts and
/// scores: a drop on a column, a drop on a foundation, a card sent up to a foundation, and the columns' tops turned up.
/// </summary>
public sealed class KlondikeMoves(NewGamePage page)
{
    private TablePiles Piles => page.Piles;

    private List<PokerCard> Hand => page.SelectedCardsList;

    /// <summary>Marks the piles that accept the cards in hand (flags indexed by pile code 0 to 10).</summary>
    public void MarkAccepting(int selectColumn)
    {
        page.EnsureAllowFlags();
        var flags = page.DealCardsMoveInAllowState;
        for (var i = 0; i < flags.Count; i++)
        {
            flags[i] = false;
        }
        if (selectColumn <= -2 || Hand.Count == 0)
        {
            return;
        }
        var first = CardFace.Of(Hand[0]);
        var last = CardFace.Of(Hand[^1]);
        foreach (var pile in Piles.All.Where(p => p.Code != selectColumn))
        {
            if (pile.Role == PileRole.Column)
            {
                flags[pile.Code] = CardRules.FitsAlternating(pile.TopFace, first);
            }
            else if (pile.Role == PileRole.Foundation)
            {
                flags[pile.Code] = CardRules.FitsFoundation(pile.TopFace, last);
            }
        }
    }

    /// <summary>
    /// Drops the cards in hand onto column <paramref name="index"/>. With <paramref name="click"/> the cards fly,
    /// otherwise they are placed at once. Part of a run may move; the rest goes back.
    /// </summary>
    public bool DropOnColumn(int index, bool click, bool quickBackSite)
    {
        if (!Piles.Is(index, PileRole.Column) || Hand.Count == 0)
        {
            return false;
        }
        var source = Hand[0].CardColumn;
        var column = Piles.Get(index)!;
        // The card of the hand that goes onto the column's top: the King on an empty column, else the next lower card.
        var k = column.Top is { } top
            ? page.BelongToTheSameListPattern(top, Hand[0]) ? Hand.FindLastIndex(c => c.CardNumber == top.CardNumber - 1) : -1
            : Hand[0].CardNumber == 13 ? 0 : -1;
        var moved = false;
        if (k < 0)
        {
            page.BackToTheOriginalColumnByTween(column.Count > 0 && quickBackSite);
            Hand.Clear();
        }
        else if (column.Count == 0 && index == source)
        {
            page.mover.Place(Hand, index);
            Hand.Clear();
        }
        else
        {
            var count = Hand.Count - k;
            var run = Hand.GetRange(k, count);
            Hand.RemoveRange(k, count);
            page.StepActions.Add(new StepAction
            {
                From = source,
                To = index,
                CardCount = count,
                PreCardIsBack = k == 0 && TurnsUpCard(source),
            });
            if (click)
            {
                page.mover.Fly(run, index, source == -1 ? 0.2f : 0.08f);
            }
            else
            {
                page.mover.Place(run, index);
            }
            ScoreForColumnDrop(source);
            page.CountMove();
            if (Hand.Count > 0)
            {
                page.BackToTheOriginalColumnByTween(quickBackSite);
                Hand.Clear();
            }
            else
            {
                TurnUpColumnTops();
            }
            moved = true;
        }
        page.RefreshUndoAfterMove();
        return moved;
    }

    /// <summary>Drops the last card in hand onto a foundation (7 to 10); the rest of the hand goes back.</summary>
    public bool DropOnFoundation(int toColumn)
    {
        if (!Piles.Is(toColumn, PileRole.Foundation) || Hand.Count == 0)
        {
            return false;
        }
        var last = Hand[^1];
        var from = last.CardColumn;
        if (toColumn == from)
        {
            page.BackToTheOriginalColumnByTween(false);
            Hand.Clear();
            return false;
        }
        var fits = CardRules.FitsFoundation(Piles.Get(toColumn)!.TopFace, CardFace.Of(last));
        if (fits)
        {
            Hand.RemoveAt(Hand.Count - 1);
            page.mover.Fly(last, toColumn, from == -1 ? 0.2f : Math.Abs(toColumn - 7 - from) < 4 ? 0.08f : 0.12f);
        }
        if (Hand.Count > 0)
        {
            page.BackToTheOriginalColumnByTween(false);
            foreach (var card in Hand)
            {
                card.IsSelecting = false;
                card.DragOrNot = false;
            }
            Hand.Clear();
        }
        if (!fits)
        {
            return false;
        }
        page.PlayCollectionEffect(toColumn - 7, true);
        page.StepActions.Add(new StepAction { From = from, To = toColumn, CardCount = 1, PreCardIsBack = TurnsUpCard(from) });
        page.CountMove();
        if (!Piles.Is(from, PileRole.Foundation))
        {
            page.ScoreChange(page.IsVegas ? 5 : 10);
        }
        page.RefreshCollectionListsCollider(toColumn);
        TurnUpColumnTops();
        page.RefreshUndoAfterMove();
        return true;
    }

    /// <summary>
    /// Sends the top card of a column (0 to 6) or the waste (-1) to a foundation. Unless <paramref name="anyCard"/>
    /// (the player asked for it) only cards up to one above the lowest foundation go up.
    /// </summary>
    public void CollectTop(int column, bool anyCard)
    {
        var pile = column == -1 || Piles.Is(column, PileRole.Column) ? Piles.Get(column) : null;
        if (pile?.Top is { IsBack: false } card && page.FoundationFor(card, anyCard) is var f and >= 0)
        {
            pile.Cards.RemoveAt(pile.Count - 1);
            page.mover.Fly(card, f + 7, Math.Abs(f - column) < 4 ? 0.08f : 0.12f);
            page.StepActions.Add(new StepAction { From = column, To = f + 7, CardCount = 1, PreCardIsBack = TurnsUpCard(column) });
            page.CountMove();
            page.ScoreChange(page.IsVegas ? 5 : 10);
            page.PlayCollectionEffect(f, true);
            page.PlayCollectSound();
            page.RefreshCollectionListsCollider(f + 7);
            if (column == -1)
            {
                page.RefreshOpenListCollider();
            }
            else
            {
                TurnUpColumnTops();
            }
        }
        page.RefreshUndoAfterMove();
    }

    /// <summary>Turns up every column's face-down top card (+5 in standard scoring).</summary>
    public void TurnUpColumnTops()
    {
        foreach (var column in Piles.Of(PileRole.Column).Select(p => p.Cards))
        {
            if (column.Count > 0 && column[^1].IsBack)
            {
                column[^1].BackToOpen(0.1f, 0.05f);
                if (!page.IsVegas)
                {
                    page.ScoreChange(5);
                }
            }
        }
    }

    /// <summary>True when taking cards from pile <paramref name="source"/> left a face-down card on top of a column.</summary>
    private bool TurnsUpCard(int source) => Piles.Is(source, PileRole.Column) && Piles.Get(source)!.Top is { IsBack: true };

    private void ScoreForColumnDrop(int source)
    {
        if (source == -1)
        {
            page.ScoreChange(page.IsVegas ? 0 : 5);
        }
        else if (Piles.Is(source, PileRole.Foundation))
        {
            page.ScoreChange(page.IsVegas ? -5 : -10);
        }
    }
}
