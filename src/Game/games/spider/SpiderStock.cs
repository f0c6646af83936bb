using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Spider's deals from the stock: the first deal of 54 cards, card i to column i mod 10 with the last ten face up,
/// and a row of one face-up card onto every column, each card flying after the one before.
/// </summary>
public sealed class SpiderStock(SPNewGamePage page)
{
    /// <summary>The first deal, once, from a full stock; returns the seconds its flights take (none: -1).</summary>
    public float DealFirst()
    {
        var stock = page.washedCardsList;
        if (stock.Count != SpiderDeck.CardCount)
        {
            return -1;
        }
        TableKit.PlaySound(Config.SoundType.start);
        DeviceChange.ScreenAutoRotateSetting(false, false);
        var dealt = stock.AsEnumerable().Reverse().Take(SpiderTable.FirstDealCount).ToList();
        page.Model.DealFirst();
        page.Sync();
        var delay = 0f;
        for (var i = 0; i < dealt.Count; i++)
        {
            var card = dealt[i];
            var column = i % SpiderTable.ColumnCount;
            var row = i / SpiderTable.ColumnCount;
            if (card.CardBackBoxCollider2D is { } back)
            {
                back.Enabled = false;
            }
            card.IsInGamePool = true;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = false;
            }
            card.DragOrNot = false;
            card.MoveDelay = delay;
            card.CardColumn = column;
            card.CardIndex = row;
            var target = new Vector3(page.dealCardsPosition.X + page.dealcardAreaIntervalX * column,
                page.dealCardsPosition.Y - page.dealcardAreaBackIntervalY * row, 0);
            card.TargetPosition = target;
            card.SetParent(page.DealCardsStorageTransform, SiblingSite.First);
            delay += card.DealCard(target, delay, i >= SpiderTable.FirstDealCount - SpiderTable.ColumnCount, false, true);
        }
        page.Columns.StockTaps();
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            page.Columns.RunStarts[c] = page.DealCardsTotalList[c].Count - 1;
        }
        return delay;
    }

    /// <summary>Deals a row, unless the rules refuse it; the runs it completes are collected once its cards have landed.</summary>
    public void DealRow()
    {
        var model = page.Model;
        if (SPNewGamePage.Data.state != GameState.Playing || !model.CanDealRow(CommonSetting.Instance.UnlimitedDealCard))
        {
            return;
        }
        model.DealRow();
        page.Sync();
        var delay = 0f;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var column = page.DealCardsTotalList[c];
            var card = column[^1];
            card.DragOrNot = false;
            card.IsInGamePool = true;
            card.MoveDelay = delay;
            card.CardColumn = c;
            card.CardIndex = column.Count - 1;
            if (card.CardBgBoxCollider2D is { } face)
            {
                face.IsEnable = true;
            }
            if (card.CardBackBoxCollider2D is { } back)
            {
                back.Enabled = false;
            }
            page.Columns.Dim(c, false);
            page.Columns.Squeeze(c);
            card.SetParent(page.DealCardsStorageTransform, SiblingSite.Last);
            var spot = page.Columns.Lay(c, false, delay, column.Count - 1);
            card.TargetPosition = spot;
            delay += card.DealCard(spot, delay, true, true, false);
        }
        TableKit.SetMask(page.maskForDealCard, true);
        page.After(delay, page.Collection.CollectAfterRow);
        page.Columns.StockTaps();
        TableKit.PlaySound(Config.SoundType.spiderDeal);
        page.ShowCounters();
    }
}
