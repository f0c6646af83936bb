namespace Solitaire.Game;

/// <summary>
/// The card games' placing rules as pure checks on faces: a foundation builds up by suit from the Ace, a column takes
/// the next lower card of the other colour (Klondike, FreeCell) or of any suit (Spider), and runs are read downwards.
/// </summary>
public static class CardRules
{
    /// <summary>True when <paramref name="card"/> goes onto a foundation whose top is <paramref name="top"/> (null: empty).</summary>
    public static bool FitsFoundation(CardFace? top, CardFace card)
        => top is { } t ? t.Suit == card.Suit && t.Number + 1 == card.Number : card.Number == 1;

    /// <summary>
    /// True when <paramref name="card"/> goes onto a column whose top is <paramref name="top"/>: one lower and of the other
    /// colour; an empty column takes only <paramref name="emptyTakes"/> (0: any card).
    /// </summary>
    public static bool FitsAlternating(CardFace? top, CardFace card, int emptyTakes = 13)
        => top is { } t ? t.Number == card.Number + 1 && t.IsRed != card.IsRed : emptyTakes == 0 || card.Number == emptyTakes;

    /// <summary>True when <paramref name="card"/> goes onto a column topped by <paramref name="top"/> in any suit (empty: any card).</summary>
    public static bool FitsDescending(CardFace? top, CardFace card) => top is not { } t || t.Number == card.Number + 1;

    /// <summary>
    /// True when the two cards could lie in one run of alternating colours: same colour when their numbers have the
    /// same parity, other colours when not.
    /// </summary>
    public static bool SameAlternatingPattern(CardFace one, CardFace two)
        => one.Number % 2 == two.Number % 2 ? one.IsRed == two.IsRed : one.IsRed != two.IsRed;

    /// <summary>True when each card from <paramref name="start"/> down is one lower and of the other colour than the one above.</summary>
    public static bool IsAlternatingRun(IReadOnlyList<CardFace> cards, int start = 0)
    {
        for (var i = Math.Max(start, 0) + 1; i < cards.Count; i++)
        {
            if (!FitsAlternating(cards[i - 1], cards[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when each card from <paramref name="start"/> down is one lower and of the same suit as the one above.</summary>
    public static bool IsSameSuitRun(IReadOnlyList<CardFace> cards, int start = 0)
    {
        for (var i = Math.Max(start, 0) + 1; i < cards.Count; i++)
        {
            if (cards[i - 1].Suit != cards[i].Suit || cards[i - 1].Number != cards[i].Number + 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The first row of the run at the bottom of a column that moves as one (alternating colours, or one suit with
    /// <paramref name="sameSuit"/>); the column's length when it is empty. <paramref name="faceDown"/> stops the run.
    /// </summary>
    public static int RunStart(IReadOnlyList<CardFace> column, Func<int, bool> faceDown, bool sameSuit)
    {
        if (column.Count == 0)
        {
            return 0;
        }
        var start = column.Count - 1;
        while (start > 0 && !faceDown(start - 1) && (sameSuit
            ? column[start - 1].Suit == column[start].Suit && column[start - 1].Number == column[start].Number + 1
            : FitsAlternating(column[start - 1], column[start])))
        {
            start--;
        }
        return faceDown(start) ? column.Count : start;
    }

    /// <summary>
    /// The foundation (index into <paramref name="tops"/>) that takes the card now, or -1. An Ace takes the first empty
    /// foundation. Unless <paramref name="anyCard"/>, a card goes up only while it is at most one above the lowest
    /// foundation (an empty one counts as 1), so nothing the columns still need leaves them.
    /// </summary>
    public static int SafeFoundationFor(IReadOnlyList<CardFace?> tops, CardFace card, bool anyCard)
    {
        if (card.Number == 1)
        {
            return IndexOf(tops, t => t is null);
        }
        var low = tops.Any(t => t is null) ? 1 : tops.Min(t => t!.Value.Number);
        if (!anyCard && card.Number > low + 1)
        {
            return -1;
        }
        return IndexOf(tops, t => t is { } f && FitsFoundation(f, card));
    }

    /// <summary>
    /// True when every card of <paramref name="piles"/> could go up to the foundations in turn with no other move: each
    /// pass offers every pile's next card, from its last card up, once and in order, until a pass sends none up.
    /// <paramref name="work"/> is refilled with one (number, suit) entry per foundation, number -1 for an empty one.
    /// </summary>
    public static bool CanCollectAll(List<PokerCardsForRestart> work, IReadOnlyList<CardFace?> foundationTops,
        IReadOnlyList<IReadOnlyList<CardFace>> piles)
    {
        work.Clear();
        work.AddRange(foundationTops.Select(t => t is { } f ? new PokerCardsForRestart(f.Suit, f.Number) : new PokerCardsForRestart(Suit.Spade, -1)));
        var next = piles.Select(p => p.Count - 1).ToArray();
        var moving = true;
        while (moving)
        {
            moving = false;
            for (var p = 0; p < piles.Count; p++)
            {
                if (next[p] >= 0 && Offer(work, piles[p][next[p]]))
                {
                    next[p]--;
                    moving = true;
                }
            }
        }
        return work.All(e => e.CardNumber >= 13);
    }

    private static bool Offer(List<PokerCardsForRestart> work, CardFace card)
    {
        foreach (var entry in work)
        {
            if (FitsFoundation(entry.CardNumber == -1 ? null : new CardFace(entry.CardSuit, entry.CardNumber), card))
            {
                entry.CardNumber = card.Number;
                entry.CardSuit = card.Suit;
                return true;
            }
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<CardFace?> tops, Func<CardFace?, bool> match)
    {
        for (var i = 0; i < tops.Count; i++)
        {
            if (match(tops[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
