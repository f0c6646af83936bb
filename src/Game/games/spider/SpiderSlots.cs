using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The places of Spider's slots (ten columns, the collected runs, the stock) for the orientation and the left-hand
/// mirror; the page reads its card places from them.
/// </summary>
public sealed class SpiderSlots(Button[] columns, Button collected, Button stock)
{
    /// <summary>Puts the slots where the orientation has them, right-handed, at the slot size of the orientation.</summary>
    public void Orient(bool landscape)
    {
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            columns[c].Transform.LocalPosition = SpiderLayout.Column(c, landscape, false);
        }
        collected.Transform.LocalPosition = SpiderLayout.Collected(landscape, false);
        stock.Transform.LocalPosition = SpiderLayout.Stock(landscape, false);
        foreach (var slot in columns.Append(collected).Append(stock))
        {
            slot.Transform.SizeDelta = landscape ? PokerCard.LandscapeSize : SpiderLayout.PortraitSlotSize;
        }
    }

    /// <summary>The left-hand flip: mirrors the top row (and sets the columns' side in landscape).</summary>
    public void Mirror(bool landscape, bool leftHand)
    {
        var at = collected.Transform.LocalPosition;
        if (landscape)
        {
            collected.Transform.LocalPosition = at with { X = -at.X };
            for (var c = 0; c < SpiderTable.ColumnCount; c++)
            {
                columns[c].Transform.LocalPosition = SpiderLayout.Column(c, true, leftHand);
            }
        }
        else
        {
            collected.Transform.LocalPosition = at with
            {
                X = leftHand ? SpiderLayout.Collected(false, true).X : SpiderLayout.PortraitCollectedAfterLeftHandOff,
            };
        }
        var s = stock.Transform.LocalPosition;
        stock.Transform.LocalPosition = s with { X = -s.X };
    }
}
