namespace Solitaire.Game;

/// <summary>
/// The moves of the cards in hand onto a FreeCell pile: onto a column (the part of the run that fits) or into an empty
/// one within its limit, one card onto a foundation or into an empty free cell. Each move is recorded, scored and
/// followed by the piles it changed; what does not move goes back to its pile.
/// </summary>
public sealed class FCMoves(FCNewGamePage page, TablePiles piles, RunMover mover, CardHand hand)
{
    private List<PokerCard> Hand => hand.Cards;

    /// <summary>
    /// Puts the cards in hand on column <paramref name="index"/>: onto its last card from the card one lower, or all of
    /// them into the empty column within its limit. With <paramref name="click"/> the cards fly, else they are placed at
    /// once. Cards that do not move go back (<paramref name="quickBackSite"/>) and stay in hand for the caller.
    /// </summary>
    public bool ToColumn(int index, bool click, bool quickBackSite)
    {
        if (!FCRules.IsColumn(index) || hand.IsEmpty)
        {
            return false;
        }
        var from = hand.Origin;
        var moved = piles.Get(index)!.Count == 0 ? IntoEmptyColumn(index, from, click, quickBackSite)
            : OntoColumn(index, from, click, quickBackSite);
        if (moved && FCRules.IsFoundation(from))
        {
            page.ScoreChange(-10);
        }
        page.UndoAfterMove();
        return moved;
    }

    private bool OntoColumn(int index, int from, bool click, bool quickBackSite)
    {
        var split = FCRules.ColumnMoveStart(piles.Get(index)!.TopFace!.Value, Hand.Select(FCNewGamePage.Value).ToList());
        if (split < 0)
        {
            page.SendHandBack(quickBackSite);
            return false;
        }
        var moving = Hand.GetRange(split, Hand.Count - split);
        Hand.RemoveRange(split, moving.Count);
        Land(moving, index, click, quickBackSite);
        page.CommitStep(new FCStepAction(from, index, moving.Count));
        if (Hand.Count > 0)
        {
            page.SendHandBack(quickBackSite);
            return true;
        }
        page.RefreshAllColumnMask();
        if (FCRules.IsColumn(from) && from != index)
        {
            RunMover.Relay(piles.Get(from)!);
        }
        return true;
    }

    private bool IntoEmptyColumn(int index, int from, bool click, bool quickBackSite)
    {
        if (from == index)
        {
            // The whole column lifted and let go on its own place.
            mover.Place(Hand, index);
            return false;
        }
        if (Hand.Count > page.MaxNumberToEmpty)
        {
            page.ShowErrorMoveToEmptyArea();
            page.SendHandBack(quickBackSite);
            return false;
        }
        var step = new FCStepAction(from, index, Hand.Count);
        Land(Hand, index, click, quickBackSite);
        Hand.Clear();
        page.CommitStep(step);
        page.RefreshAllColumnMask();
        return true;
    }

    // A tapped run flies; a dropped one lies where it is at once, the column's own cards gliding to its new gaps.
    private void Land(List<PokerCard> run, int column, bool fly, bool quickBackSite)
    {
        if (fly)
        {
            mover.Fly(run, column, 0.08f);
        }
        else
        {
            mover.Place(run, column, closeUpGliding: !quickBackSite);
        }
    }

    /// <summary>Puts the last card in hand on foundation <paramref name="toColumn"/> (8 to 11) when it fits; the others go back.</summary>
    public bool ToFoundation(int toColumn)
    {
        if (!FCRules.IsFoundation(toColumn) || hand.IsEmpty)
        {
            return false;
        }
        var last = Hand[^1];
        var from = last.CardColumn;
        if (from == toColumn)
        {
            page.SendHandBack(false);
            return false;
        }
        var f = toColumn - FCRules.FirstFoundation;
        var fits = FCRules.FitsOnFoundation(piles.Get(toColumn)!.TopFace, FCNewGamePage.Value(last));
        if (fits)
        {
            Hand.RemoveAt(Hand.Count - 1);
            mover.Fly(last, toColumn, Math.Abs(f - from) < 4 ? 0.08f : 0.12f);
        }
        if (!hand.IsEmpty)
        {
            page.SendHandBack(false);
            hand.Release();
        }
        if (!fits)
        {
            return false;
        }
        page.CommitStep(new FCStepAction(from, toColumn, 1));
        if (FCRules.IsFoundation(from))
        {
            page.ScoreChange(-10);
        }
        page.ScoreChange(10);
        page.RefreshCollectionListsCollider(toColumn);
        page.RefreshAllColumnMask();
        if (FCRules.IsColumn(from) && page.DealCardsTotalList[from].Count > 0)
        {
            RunMover.Relay(piles.Get(from)!);
        }
        return true;
    }

    /// <summary>Puts the one card in hand into free cell <paramref name="toColumn"/> (12 to 15) when the cell is empty.</summary>
    public bool ToCell(int toColumn)
    {
        var from = hand.IsEmpty ? -1 : hand.Origin;
        if (!FCRules.IsCell(toColumn) || Hand.Count != 1 || from == toColumn || piles.Get(toColumn)!.Count > 0)
        {
            page.SendHandBack(false);
            return false;
        }
        mover.Fly(Hand[0], toColumn, 0.08f);
        Hand.Clear();
        page.CommitStep(new FCStepAction(from, toColumn, 1));
        if (FCRules.IsFoundation(from))
        {
            page.ScoreChange(-10);
        }
        if (FCRules.IsColumn(from))
        {
            RunMover.Relay(piles.Get(from)!);
        }
        page.RefreshAllColumnMask();
        return true;
    }

    /// <summary>
    /// The cards in hand let go on pile <paramref name="target"/>: moved when it takes them (a foundation glows and
    /// sounds), else back to their pile: flying when let go over their own column or dragged, at once otherwise.
    /// </summary>
    public bool Drop(int target, int origin, bool click, bool dragged)
    {
        if (FCRules.IsColumn(target) && target != origin)
        {
            return ToColumn(target, click, !dragged);
        }
        if (FCRules.IsCell(target))
        {
            return ToCell(target);
        }
        if (FCRules.IsFoundation(target))
        {
            var moved = ToFoundation(target);
            page.CheckIsWin();
            if (moved)
            {
                page.PlayCollectionEffect(target - FCRules.FirstFoundation, false);
                page.PlayCollectSound();
            }
            return moved;
        }
        page.SendHandBack(target != origin && !dragged);
        return false;
    }

    /// <summary>Tap-to-move: a foundation, a column with cards, an empty column, then an empty free cell, in that order.</summary>
    public void TapToMove()
    {
        var origin = hand.Origin;
        var single = Hand.Count == 1;
        var target = single ? FirstAccepting(PileRole.Foundation, _ => true) : -1;
        if (target < 0)
        {
            target = FirstAccepting(PileRole.Column, p => p.Code != origin && p.Count > 0);
        }
        if (target < 0)
        {
            target = FirstAccepting(PileRole.Column, p => p.Code != origin && p.Count == 0);
        }
        if (target < 0 && single)
        {
            target = FirstAccepting(PileRole.Cell, p => p.Count == 0);
        }
        if (target < 0)
        {
            var limit = page.MaxNumberToEmpty;
            if (limit > 0 && limit < Hand.Count)
            {
                page.ShowErrorMoveToEmptyArea();
            }
            TableKit.PlaySound(Config.SoundType.stop);
            hand.RejoinShaking();
            page.RefreshCollectionListsCollider(origin);
        }
        else
        {
            var moved = target switch
            {
                < FCRules.ColumnCount => ToColumn(target, true, false),
                < FCRules.FirstCell => ToFoundation(target),
                _ => ToCell(target),
            };
            if (moved && FCRules.IsFoundation(target))
            {
                page.PlayCollectionEffect(target - FCRules.FirstFoundation, true);
                page.PlayCollectSound();
            }
            if (moved && !page.CheckIsWin())
            {
                page.CheckCanAutoCollect();
            }
        }
        hand.Release();
        page.UndoAfterMove();
    }

    /// <summary>The first pile of a role whose drop flag is up and that <paramref name="also"/> allows; −1 for none.</summary>
    private int FirstAccepting(PileRole role, Func<Pile, bool> also)
        => piles.Of(role).FirstOrDefault(p => page.DealCardsMoveInAllowState[p.Code] && also(p))?.Code ?? -1;
}
