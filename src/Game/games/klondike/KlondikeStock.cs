using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Klondike's stock and the card moves between it and the waste: draws, the recycle of the waste into the stock and
/// their reversals. Only the stock's top card takes taps.
/// </summary>
public sealed class KlondikeStock(List<PokerCard> stock, List<PokerCard> waste, RectTransform stockLayer,
    RectTransform wasteLayer, Func<Vector3> stockSpot)
{
    /// <summary>Turns <paramref name="n"/> cards from the stock's top onto the waste; a draw of three stacks them in depth.</summary>
    public void Draw(int n, bool drawThree)
    {
        for (var i = 0; i < n; i++)
        {
            var card = stock[^1];
            card.IsInGamePool = true;
            if (drawThree)
            {
                if (card.CardBackBoxCollider2D != null)
                {
                    card.CardBackBoxCollider2D.Enabled = true;
                }
                if (n == 3)
                {
                    card.CurrentDepth = 5 * (waste.Count + 1);
                    card.DragOrNot = false;
                }
            }
            else
            {
                card.DragOrNot = false;
            }
            card.BackToOpen();
            card.SetParent(wasteLayer, SiblingSite.Last);
            card.CardColumn = -1;
            waste.Add(card);
            stock.RemoveAt(stock.Count - 1);
        }
    }

    /// <summary>Turns up to <paramref name="count"/> cards from the waste's top back onto the stock.</summary>
    public void Undraw(int count)
    {
        for (var i = 0; i < count && waste.Count > 0; i++)
        {
            var card = waste[^1];
            card.IsInGamePool = false;
            card.CurrentDepth = 500 + 5 * i;
            card.CardColumn = -2;
            card.OpenToBack(stockSpot(), 5, 0.1f, 0, null, true);
            stock.Add(card);
            waste.RemoveAt(waste.Count - 1);
        }
    }

    /// <summary>Moves the waste into the empty stock reversed: the first card drawn in the pass becomes the new top.</summary>
    public void Recycle()
    {
        var count = waste.Count;
        for (var i = 0; i < count; i++)
        {
            var card = waste[count - 1 - i];
            card.IsInGamePool = false;
            card.CardColumn = -2;
            stock.Add(card);
            card.MoveTo(stockSpot(), 5 * (i + 1), 0.1f, i < count / 3 ? 0.1f : 0, false, -1);
            card.IsBack = true;
            card.SetParent(stockLayer, SiblingSite.First);
        }
        RefreshTop();
        waste.Clear();
    }

    /// <summary>Reverses a recycle: the stock goes back face up onto the empty waste as the waste was before it.</summary>
    public void Unrecycle()
    {
        for (var k = 0; k < stock.Count; k++)
        {
            var card = stock[stock.Count - 1 - k];
            card.IsInGamePool = true;
            card.IsBack = false;
            card.CurrentDepth = 5 * (k + 1);
            card.CardColumn = -1;
            card.SetParent(wasteLayer, SiblingSite.Last);
            waste.Add(card);
        }
        stock.Clear();
    }

    /// <summary>Only the stock's top card takes taps, and it is drawn last.</summary>
    public void RefreshTop()
    {
        if (stock.Count == 0)
        {
            return;
        }
        stock[^1].Transform.SetAsLastSibling();
        for (var i = 0; i < stock.Count; i++)
        {
            if (stock[i].CardBackBoxCollider2D is { } back)
            {
                back.Enabled = i == stock.Count - 1;
            }
        }
    }
}
