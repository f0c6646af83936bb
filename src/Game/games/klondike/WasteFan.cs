using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Klondike's waste fan: the top three cards of the waste on three slots beside the stock, every card under them on
/// the first slot and hidden.
/// </summary>
public sealed class WasteFan(List<PokerCard> cards, Func<Vector3> origin, Func<float> interval)
{
    /// <summary>How many of the top cards are shown.</summary>
    public const int Shown = 3;

    /// <summary>Fan slot 0, 1 or 2.</summary>
    public Vector3 Slot(int k) => origin() + new Vector3(interval() * (k - 1), 0, 0);

    /// <summary>
    /// Where card <paramref name="i"/> of a waste of <paramref name="n"/> cards rests: the top three on the three slots
    /// (one or two cards from the first slot on), every card under them on the first.
    /// </summary>
    public Vector3 FanSlot(int i, int n) => Slot(n <= Shown ? i : Math.Max(0, i - (n - Shown)));

    /// <summary>The card at <paramref name="index"/> is one of the top three.</summary>
    public bool IsShown(int index) => index >= 0 && index >= cards.Count - Shown;

    /// <summary>
    /// Lays the bottom <paramref name="count"/> cards of the fan: those under the top three rest on the first slot
    /// at once, the others go to their slots (flying in 0.08 s unless <paramref name="quick"/>; left alone with
    /// <paramref name="keepSettled"/> when they are there); with <paramref name="placeSmallBottom"/> the bottom card of a
    /// one- or two-card waste is put in place at once.
    /// </summary>
    public void Lay(int count, bool placeSmallBottom, bool quick = false, bool keepSettled = false)
    {
        var n = cards.Count;
        for (var i = 0; i < count; i++)
        {
            var card = cards[i];
            var slot = FanSlot(i, n);
            if (i < n - Shown)
            {
                if (card.CurentPosition != slot)
                {
                    Place(card, slot);
                }
            }
            else if (placeSmallBottom && n <= 2 && i == 0 || quick)
            {
                Place(card, slot);
            }
            else if (!keepSettled || card.CurentPosition != slot || card.TargetPosition != slot)
            {
                card.MoveTo(slot, -1000, 0.08f, 0, false, -1);
            }
        }
    }

    /// <summary>
    /// Lays the fan after a draw: the cards under the top three slide to the first slot and are handed to
    /// <paramref name="hideLater"/>; the top three fly to their slots.
    /// </summary>
    public void LayAfterDraw(Action<PokerCard> hideLater)
    {
        var n = cards.Count;
        for (var i = 0; i < n; i++)
        {
            var card = cards[i];
            var slot = FanSlot(i, n);
            if (i < n - Shown)
            {
                if (card.CurentPosition != slot)
                {
                    card.MoveTo(slot, -1000, 0.08f, 0, false, -1);
                }
                hideLater(card);
                continue;
            }
            if (card.TargetPosition != slot || card.CurentPosition != slot)
            {
                card.MoveTo(slot, -1000, n == 1 ? 0.08f : 0.2f, 0, false, -1);
            }
            if (n > 1)
            {
                card.RenderCard(true);
            }
        }
    }

    /// <summary>Only the top three cards are drawn.</summary>
    public void RenderTopThree()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].RenderCard(IsShown(i));
        }
    }

    private static void Place(PokerCard card, Vector3 position)
    {
        card.TargetPosition = position;
        card.CurentPosition = position;
    }
}
