using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The cards in hand: a press picks a run up from a pile (in a column the face-up cards from the pressed row down,
/// anywhere else the top card), the drag carries it in the in-hand layer, and a drop, a refusal or a new press ends it.
/// A hand that is not placed goes back to the pile it came from.
/// </summary>
public sealed class CardHand
{
    private readonly TablePiles piles;
    private readonly RunMover mover;
    private readonly RectTransform layer;

    public CardHand(TablePiles piles, RunMover mover, List<PokerCard> cards, RectTransform layer)
    {
        this.piles = piles;
        this.mover = mover;
        this.layer = layer;
        Cards = cards;
    }

    /// <summary>The cards in hand, top of the run first.</summary>
    public List<PokerCard> Cards { get; }

    public bool IsEmpty => Cards.Count == 0;

    /// <summary>The pile code the hand came from (the code its cards still carry).</summary>
    public int Origin => Cards[0].CardColumn;

    /// <summary>The finger moved the hand since the press.</summary>
    public bool Dragged => Cards.Count > 0 && Cards[0].DragOrNot;

    /// <summary>Picks cards up from pile <paramref name="code"/> (from <paramref name="row"/> in a column); false when none came.</summary>
    public bool Pick(int code, int row)
    {
        var pile = piles.Get(code);
        if (pile is { Role: PileRole.Column })
        {
            for (var i = Math.Max(row, 0); i < pile.Count; i++)
            {
                if (!pile.Cards[i].IsBack)
                {
                    pile.Cards[i].IsSelecting = true;
                    Cards.Add(pile.Cards[i]);
                }
            }
            pile.Cards.RemoveRange(pile.Count - Cards.Count, Cards.Count);
            return true;
        }
        if (pile is not { Role: PileRole.Waste or PileRole.Foundation or PileRole.Cell, Top: { } top })
        {
            return false;
        }
        top.IsSelecting = true;
        Cards.Add(top);
        pile.Cards.RemoveAt(pile.Count - 1);
        return true;
    }

    /// <summary>Lets the drag move the hand and lifts it into the in-hand layer.</summary>
    public void Lift()
    {
        foreach (var card in Cards)
        {
            if (card.DragAndDropController != null)
            {
                card.DragAndDropController.IsEnable = true;
            }
            card.SetParent(layer, SiblingSite.Last);
        }
    }

    /// <summary>Takes the hand's resting place from where the finger let it go.</summary>
    public void SettleWhereDropped()
    {
        foreach (var card in Cards)
        {
            card.CurentPosition = card.Transform.LocalPosition;
            card.TargetPosition = card.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// Sends the hand back to its pile, at once or in 0.08 s; the cards stay listed in the hand until
    /// <see cref="Release"/>. A waste lays its own fan: <paramref name="toWaste"/> takes its card back.
    /// </summary>
    public void Return(bool quick, Action<PokerCard> toWaste)
    {
        if (IsEmpty)
        {
            return;
        }
        var origin = Origin;
        switch (piles.RoleOf(origin))
        {
            case PileRole.Waste:
                toWaste(Cards[0]);
                break;
            case PileRole.Column:
                Put(Cards, origin, quick);
                break;
            case PileRole.Foundation or PileRole.Cell:
                Put([Cards[0]], origin, quick);
                break;
        }
        ClearFlags();
    }

    /// <summary>A hand that nothing takes: the cards shake where they are and rejoin their pile.</summary>
    public void RejoinShaking()
    {
        var pile = piles.Get(Origin)!;
        foreach (var card in Cards)
        {
            card.Shake();
            card.IsSelecting = false;
            card.DragOrNot = false;
            card.SetParent(pile.Container, SiblingSite.Last);
            pile.Cards.Add(card);
        }
        Cards.Clear();
    }

    /// <summary>Ends the hand: its cards are no longer selected or dragged.</summary>
    public void Release()
    {
        ClearFlags();
        Cards.Clear();
    }

    /// <summary>
    /// The pile among <paramref name="codes"/> nearest by <paramref name="distance"/> that <paramref name="accepts"/> the
    /// hand, other than <paramref name="origin"/>; -1 when none does.
    /// </summary>
    public static int Nearest(IEnumerable<int> codes, Func<int, bool> accepts, int origin, Func<int, float> distance)
    {
        var best = -1;
        var bestDistance = 9999f;
        foreach (var code in codes)
        {
            if (!accepts(code) || code == origin)
            {
                continue;
            }
            var d = distance(code);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = code;
            }
        }
        return best;
    }

    private void Put(IReadOnlyList<PokerCard> run, int origin, bool quick)
    {
        if (quick)
        {
            mover.Place(run, origin);
        }
        else
        {
            mover.Fly(run, origin, 0.08f);
        }
    }

    private void ClearFlags()
    {
        foreach (var card in Cards)
        {
            card.IsSelecting = false;
            card.DragOrNot = false;
        }
    }
}
