using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Spider's undo on the table: the rules model takes the step back and the cards follow it, a row flying back to the
/// stock face down and a move's cards back to their column; a collected run is taken back first and, 0.9 s later, the
/// move or row that completed it.
/// </summary>
public sealed class SpiderUndo(SPNewGamePage page)
{
    /// <summary>Takes back the newest step when it fits the table (-5); a collected run costs 130 more.</summary>
    public void Press()
    {
        var model = page.Model;
        if (!UndoHistory<SPStepAction>.NewestFits(model.StepActions, model.CanReverse, "Spider"))
        {
            return;
        }
        var collection = model.UndoPress(out var undone);
        Show(undone!);
        if (collection)
        {
            TableKit.SetMask(page.maskForDealCard, true);
            page.After(0.9f, () =>
            {
                TableKit.SetMask(page.maskForDealCard, false);
                foreach (var step in page.Model.UndoFollowUp())
                {
                    Show(step);
                }
                page.ShowCounters();
                page.UpdateUndo();
            });
        }
        page.ShowCounters();
    }

    /// <summary>Moves the card objects after the model took a step back.</summary>
    private void Show(SPStepAction step)
    {
        var stock = page.washedCardsList;
        var stockBefore = stock.Count;
        page.Sync();
        var columns = page.Columns;
        if (step.IsRow)
        {
            var landscape = SPNewGamePage.Landscape;
            for (var b = 0; b < SpiderTable.ColumnCount; b++)
            {
                var k = stockBefore + b;
                var card = stock[k];
                card.IsInGamePool = false;
                card.SetMaskEnable(false);
                card.CardColumn = SpiderTable.StockPile;
                card.SetParent(page.SelectListStorageTransform, SiblingSite.Last);
                card.OpenToBack(SpiderLayout.StockCard(page.initCardPos, k, landscape), 0.4f, b * 0.05f, null, true);
            }
            for (var c = 0; c < SpiderTable.ColumnCount; c++)
            {
                columns.Refresh(c, false);
            }
            columns.StockTaps();
            TableKit.PlaySound(Config.SoundType.spiderundo);
            return;
        }
        if (!SpiderTable.IsColumn(step.From))
        {
            return;
        }
        foreach (var card in page.DealCardsTotalList[step.From])
        {
            card.IsInGamePool = true;
            card.Transform.LocalScale = SPNewGamePage.CardScale;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = true;
            }
        }
        columns.Settle(step.From, false);
        if (SpiderTable.IsColumn(step.To))
        {
            columns.Settle(step.To, false);
        }
        else
        {
            columns.LayAll(false);
        }
    }
}
