using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Puts runs of cards onto piles: each card takes its slot from the target pile (<see cref="Pile.NextSlot"/>, one
/// face-up gap further for each card after the first), its pile code, its row in a column, the depth of its place in the pile
/// (5 per card), and either flies there through the in-hand layer (re-parented into the pile's container on arrival) or is
/// placed at once. The caller has taken the cards off their pile; this adds them to the target's list.
/// </summary>
public sealed class RunMover
{
    private readonly TablePiles piles;
    private readonly RectTransform flightLayer;

    public RunMover(TablePiles piles, RectTransform flightLayer)
    {
        this.piles = piles;
        this.flightLayer = flightLayer;
    }

    /// <summary>Flies the run onto pile <paramref name="to"/> in <paramref name="time"/> seconds.</summary>
    public void Fly(IReadOnlyList<PokerCard> run, int to, float time) => Put(run, to, time, true, true);

    /// <summary>
    /// Places the run on pile <paramref name="to"/> at once, parented to the pile's container; with
    /// <paramref name="closeUpGliding"/> the cards already on a column glide to its new gaps instead of jumping.
    /// </summary>
    public void Place(IReadOnlyList<PokerCard> run, int to, bool closeUpGliding = false) => Put(run, to, 0, false, closeUpGliding);

    /// <summary>Flies one card; see <see cref="Fly"/>.</summary>
    public void Fly(PokerCard card, int to, float time) => Put([card], to, time, true, true);

    /// <summary>Places one card; see <see cref="Place"/>.</summary>
    public void Place(PokerCard card, int to) => Put([card], to, 0, false, false);

    /// <summary>
    /// Lays a pile's cards again after its anchor moved (orientation, left hand): a column shifts as a whole onto its
    /// anchor; on any other pile each card's motion ends and the card rests at <paramref name="slotOf"/> its row (the
    /// anchor when not given).
    /// </summary>
    public static void Relay(Pile pile, Func<int, Vector3>? slotOf = null)
    {
        if (pile.Role == PileRole.Column && pile.Floor != null)
        {
            pile.Refit();
            for (var i = 0; i < pile.Count; i++)
            {
                var card = pile.Cards[i];
                card.TargetPosition = pile.SlotOf(i);
                card.CurentPosition = card.TargetPosition;
            }
            return;
        }
        if (pile.Role == PileRole.Column)
        {
            var delta = pile.Count == 0 ? default : pile.Anchor() - pile.Cards[0].CurentPosition;
            if (delta == default)
            {
                return;
            }
            foreach (var card in pile.Cards)
            {
                card.TargetPosition = card.CurentPosition + delta;
                card.CurentPosition = card.TargetPosition;
            }
            return;
        }
        for (var i = 0; i < pile.Count; i++)
        {
            var card = pile.Cards[i];
            Tweens.Kill(card.Transform, true);
            card.TargetPosition = slotOf?.Invoke(i) ?? pile.Anchor();
            card.CurentPosition = card.TargetPosition;
        }
    }

    private void Put(IReadOnlyList<PokerCard> run, int to, float time, bool fly, bool glide)
    {
        var pile = piles.Get(to) ?? throw new ArgumentException($"no pile {to}");
        var resting = pile.Count;
        if (pile.Floor != null && Refit(pile, run))
        {
            // The column's gaps changed for its new length: the cards already on it close up (or open out) too.
            for (var i = 0; i < resting; i++)
            {
                var card = pile.Cards[i];
                var spot = pile.SlotOf(i);
                if (card.TargetPosition == spot)
                {
                    continue;
                }
                card.TargetPosition = spot;
                if (glide)
                {
                    card.MoveTo(spot, -1000, 0.1f, 0, false, -1);
                }
                else
                {
                    card.CurentPosition = spot;
                }
            }
        }
        var slot = pile.Floor != null ? pile.SlotOf(resting) : pile.NextSlot();
        for (var i = 0; i < run.Count; i++)
        {
            var card = run[i];
            if (i > 0 && pile.Role == PileRole.Column)
            {
                slot.Y -= pile.FaceUpGap;
            }
            var depth = 5 * (pile.Count + 1);
            card.IsSelecting = false;
            card.DragOrNot = false;
            card.CardColumn = to;
            if (pile.Role == PileRole.Column)
            {
                card.CardIndex = pile.Count;
            }
            if (fly)
            {
                card.CurrentDepth = depth + 500;
                card.SetParent(flightLayer, SiblingSite.Last);
                card.MoveTo(slot, depth, time, 0, true, -1);
            }
            else
            {
                card.CurrentDepth = depth;
                card.TargetPosition = slot;
                card.CurentPosition = slot;
                card.SetParent(pile.Container, SiblingSite.Last);
            }
            pile.Cards.Add(card);
        }
    }

    // The gaps a column takes with the run on it: refitted with the run counted, the run's cards then taken off again.
    private static bool Refit(Pile pile, IReadOnlyList<PokerCard> run)
    {
        pile.Cards.AddRange(run);
        var changed = pile.Refit();
        pile.Cards.RemoveRange(pile.Count - run.Count, run.Count);
        return changed;
    }
}
