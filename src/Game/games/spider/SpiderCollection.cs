using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Spider's run collection: a completed run flies to the collected runs (+130), and the card it uncovers turns up
/// 1.1 s later, the table taking no touch in between; after a row every completed run goes, in column order.
/// </summary>
public sealed class SpiderCollection(SPNewGamePage page)
{
    /// <summary>After a row: collects every completed run in column order, then checks for a loss once the stock is empty.</summary>
    public void CollectAfterRow()
    {
        var model = page.Model;
        var any = false;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            if (model.HasCompletedRun(c))
            {
                Collect(c);
                any = true;
            }
        }
        if (!any)
        {
            TableKit.SetMask(page.maskForDealCard, false);
        }
        // Checked after the row's collections: the row that empties the stock may itself finish the game.
        if (SpiderHints.IsLost(model))
        {
            page.Lose();
        }
    }

    /// <summary>Collects the completed run at the end of column <paramref name="index"/>; the card it uncovers turns up 1.1 s later.</summary>
    public void Collect(int index)
    {
        var model = page.Model;
        if (!model.HasCompletedRun(index))
        {
            TableKit.SetMask(page.maskForDealCard, false);
            return;
        }
        model.Collect(index);
        page.Sync();
        var first = model.Collected.Count - SpiderTable.RunLength;
        var spot = SpiderLayout.CollectedCard(page.firstEndPos, first, SPNewGamePage.Landscape);
        for (var i = first; i < model.Collected.Count; i++)
        {
            var card = page.CollectionCardsList_1[i];
            card.MoveToForCollect(spot, 0.4f, (card.CardNumber - 1) * 0.05f, true);
            card.SetISSelectedScale(GameConfig.CardCollectScale);
            card.CardColumn = SpiderTable.CollectedPile;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = false;
            }
        }
        if (!model.IsWon)
        {
            TableKit.SetMask(page.maskForDealCard, true);
            page.After(1.1f, () =>
            {
                TableKit.SetMask(page.maskForDealCard, false);
                page.Model.TurnUp(index);
                page.Columns.Settle(index, false);
                page.ShowCounters();
            });
        }
        page.Columns.Refresh(index, false);
        page.ShowCounters();
        TableKit.PlaySound(Config.SoundType.spidercollect);
        page.CheckIsWin();
    }
}
