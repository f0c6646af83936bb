using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// TriPeaks' board as its record keeps it: five card lists, rows 1 to 4 (each card under code 1 with its slot key)
/// and the stock with the open card last (slot key -2); the rules decide every face when it is read back.
/// </summary>
public static class TRSavedBoard
{
    /// <summary>The lists of the page's board: table cards at their slots, stock cards where they lie.</summary>
    public static List<List<PokerCardOptions>> Capture(TRNewGamePage page)
    {
        var lists = page.Rows.Select(row => row.Select(card => Options(card, page.dealcardbgground[card.CardIndex].LocalPosition)).ToList()).ToList();
        lists.Add(page.washedCardsList.Select(card => Options(card, card.Transform.LocalPosition)).ToList());
        return lists;
    }

    /// <summary>
    /// Lays the record's board on the emptied page: table cards at their slots with their faces as the rules say, the
    /// exposed ones open to taps, then the stock (its back tap on) with the open card last, in the deal's drawing order.
    /// </summary>
    public static void Restore(TRNewGamePage page, TRGameData data)
    {
        var scale = page.CurrentCardScale;
        data.TurnAsTheRulesSay();
        for (var row = 0; row < TRGameData.StockList; row++)
        {
            foreach (var record in data.PokerCardOptionsLists[row])
            {
                var card = Make(page, record, scale);
                card.CardIndex = record.Id;
                page.removedList[record.Id] = false;
                if (!card.IsBack)
                {
                    page.openCardsList.Add(card);
                }
                page.Rows[row].Add(card);
            }
        }
        var stock = data.PokerCardOptionsLists[TRGameData.StockList];
        for (var i = 0; i < stock.Count; i++)
        {
            var card = Make(page, stock[i], scale);
            card.CardIndex = TRTable.Stock;
            TRNewGamePage.SetBackTap(card, i < stock.Count - 1);
            page.washedCardsList.Add(card);
        }
        for (var k = 0; k < TRTable.SlotCount; k++)
        {
            page.removedList[k] = page.Rows.All(r => r.All(c => c.CardIndex != k));
        }
        page.RestoreDrawingOrder();
    }

    private static PokerCardOptions Options(PokerCard card, Vector3 position)
    {
        var record = TableKit.Options(card, card.CardIndex, 1, card.IsBack);
        record.CardPosition = position;
        return record;
    }

    private static PokerCard Make(TRNewGamePage page, PokerCardOptions record, Vector3 scale)
    {
        var card = page.MakeCard(record.CardSuit, record.CardNumber);
        card.Transform.LocalPosition = record.CardPosition;
        card.CurentPosition = record.CardPosition;
        card.Transform.LocalScale = scale;
        if (record.Isback)
        {
            card.IsBack = true;
        }
        else
        {
            card.BackToOpen();
        }
        return card;
    }
}
