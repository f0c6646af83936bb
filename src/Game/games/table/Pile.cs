using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>One pile of a card table: its code, role, cards (bottom first), container and where its cards lie.</summary>
public sealed class Pile
{
    public Pile(int code, PileRole role, int index, List<PokerCard> cards, RectTransform container)
    {
        Code = code;
        Role = role;
        Index = index;
        Cards = cards;
        Container = container;
    }

    /// <summary>The game's pile code, the one stored on the cards and in the saved table.</summary>
    public int Code { get; }

    public PileRole Role { get; }

    /// <summary>Position among the piles of the same role (column 0, foundation 2, …).</summary>
    public int Index { get; }

    public List<PokerCard> Cards { get; }

    /// <summary>The container a card of this pile is parented to when it rests.</summary>
    public RectTransform Container { get; }

    /// <summary>Where the first card lies (the layout may move it); the zero vector until the page sets it.</summary>
    public Func<Vector3> Anchor { get; set; } = () => Vector3.Zero;

    /// <summary>The slot object a tap or a drop on the empty pile lands on, when the page has one.</summary>
    public GameObject? Slot { get; set; }

    /// <summary>Vertical distance from a face-up card to the next in a column.</summary>
    public float FaceUpGap { get; set; }

    /// <summary>Vertical distance from a face-down card to the next in a column.</summary>
    public float FaceDownGap { get; set; }

    /// <summary>
    /// The lowest the centre of a column's last card may lie, for a page that keeps its columns inside the table area
    /// by narrowing their gaps (<see cref="Refit"/>); null for a column laid out by its page alone.
    /// </summary>
    public Func<float>? Floor { get; set; }

    /// <summary>The face-up and face-down gaps of a column that fits; <see cref="Refit"/> narrows the gaps from these.</summary>
    public (float FaceUp, float FaceDown) FullGaps { get; set; }

    /// <summary>The face-up gap <see cref="Refit"/> narrows a column to at the most (0: no floor of its own).</summary>
    public float NarrowestGap { get; set; }

    public int Count => Cards.Count;

    public PokerCard? Top => Cards.Count == 0 ? null : Cards[^1];

    /// <summary>The face of the top card, or null when the pile is empty.</summary>
    public CardFace? TopFace => CardFace.TopOf(Cards);

    /// <summary>
    /// Where the next card put on the pile lies: the anchor of an empty pile; in a column one gap below the top card
    /// (the face-down gap under a face-down card); on any other pile the anchor again.
    /// </summary>
    public Vector3 NextSlot()
    {
        if (Role != PileRole.Column || Cards.Count == 0)
        {
            return Anchor();
        }
        var top = Cards[^1];
        return top.TargetPosition - new Vector3(0, top.IsBack ? FaceDownGap : FaceUpGap, 0);
    }

    /// <summary>
    /// Where card <paramref name="row"/> of a column lies from its anchor with the column's gaps (the face-down gap
    /// below each face-down card above it).
    /// </summary>
    public Vector3 SlotOf(int row)
    {
        var slot = Anchor();
        for (var i = 0; i < row && i < Cards.Count; i++)
        {
            slot.Y -= Cards[i].IsBack ? FaceDownGap : FaceUpGap;
        }
        return slot;
    }

    /// <summary>
    /// Gives a column with a <see cref="Floor"/> its full gaps, then narrows both together by a twentieth of their
    /// full values at a time until its last card lies at or above the floor (or the face-up gap reaches
    /// <see cref="NarrowestGap"/>). True when the gaps changed.
    /// </summary>
    public bool Refit()
    {
        if (Role != PileRole.Column || Floor is null)
        {
            return false;
        }
        var (up, down) = FullGaps;
        var floor = Floor();
        for (var pass = 0; pass < 20 && up > NarrowestGap && SlotWith(up, down).Y < floor; pass++)
        {
            up -= FullGaps.FaceUp / 20;
            down -= FullGaps.FaceDown / 20;
        }
        var changed = up != FaceUpGap || down != FaceDownGap;
        (FaceUpGap, FaceDownGap) = (up, down);
        return changed;
    }

    private Vector3 SlotWith(float up, float down)
    {
        var slot = Anchor();
        for (var i = 0; i < Cards.Count - 1; i++)
        {
            slot.Y -= Cards[i].IsBack ? down : up;
        }
        return slot;
    }

    /// <summary>Takes the top <paramref name="count"/> cards off the pile (fewer when it holds fewer), bottom first.</summary>
    public List<PokerCard> TakeTop(int count)
    {
        count = Math.Clamp(count, 0, Cards.Count);
        var run = Cards.GetRange(Cards.Count - count, count);
        Cards.RemoveRange(Cards.Count - count, count);
        return run;
    }
}
