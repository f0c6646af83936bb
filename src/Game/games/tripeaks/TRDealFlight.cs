using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// TriPeaks' deal as it flies out of the stock: slots 27 down to 0 one every <see cref="Step"/> s (row 1 face up),
/// the open card after <see cref="OpenCardDelay"/> s and the stock fanned beside it.
/// </summary>
public static class TRDealFlight
{
    /// <summary>Seconds between two dealt cards.</summary>
    public const float Step = 0.03f;

    /// <summary>The open card is dealt this long after the first table card.</summary>
    public const float OpenCardDelay = 0.7f;

    /// <summary>The open card lands and turns last: its delay, its flight and two 0.1 s halves of the flip.</summary>
    public const float Length = OpenCardDelay + Step + 0.2f;

    /// <summary>Sends the cards of the page's stock, its top first, to the slots, then to the open pile and the fan.</summary>
    public static void Deal(TRNewGamePage page)
    {
        var stock = page.washedCardsList;
        var parent = page.DealCardsStorageTransform;
        var scale = page.CurrentCardScale;
        var delay = 0f;
        for (var k = TRTable.SlotCount - 1; k >= 0; k--)
        {
            var card = stock[^1];
            stock.RemoveAt(stock.Count - 1);
            card.CardIndex = k;
            card.MoveDelay = delay;
            card.SetParent(parent, SiblingSite.Last);
            card.Transform.LocalScale = scale;
            page.removedList[k] = false;
            var faceUp = TRTable.RowOf(k) == 1;
            card.DealCard(page.dealcardbgground[k].LocalPosition, delay, faceUp, false, false);
            page.RowOf(k).Add(card);
            if (faceUp)
            {
                page.openCardsList.Add(card);
            }
            delay += Step;
        }
        var open = page.openListArea.LocalPosition;
        for (var depth = 0; depth < stock.Count; depth++)
        {
            var card = stock[stock.Count - 1 - depth];
            card.CardIndex = TRTable.Stock;
            card.MoveDelay = depth * Step;
            card.SetParent(parent, SiblingSite.First);
            card.Transform.LocalScale = scale;
            if (depth == 0)
            {
                card.DealCard(open, OpenCardDelay, true, false, false);
            }
            else
            {
                card.DealCard(TRLayout.Stock(open, depth, CommonSetting.Instance.LeftHand), depth * Step, false, false, false);
                TRNewGamePage.SetBackTap(card, true);
            }
        }
    }
}
