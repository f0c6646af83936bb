using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Spider's table in its record: the stock, the ten columns and the collected runs captured card by card, and the
/// card objects and rules model rebuilt from them (a stock card always face down, a collected one always face up).
/// </summary>
public sealed class SpiderSavedTable(SPNewGamePage page, CardDeck deck)
{
    /// <summary>The record's lists of the table: the stock, columns 0 to 9, the collected runs; every motion ended first.</summary>
    public List<List<PokerCardOptions>> Capture()
    {
        var lists = new List<List<PokerCardOptions>> { page.washedCardsList.Select((c, i) => TableKit.Options(c, i, SpiderTable.StockPile, true)).ToList() };
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var code = c;
            lists.Add(page.DealCardsTotalList[c].Select((card, row) =>
            {
                Tweens.Kill(card.Transform, true);
                return TableKit.Options(card, row, code, card.IsBack);
            }).ToList());
        }
        lists.Add(page.CollectionCardsList_1.Select((card, i) =>
        {
            Tweens.Kill(card.Transform, true);
            return TableKit.Options(card, i, SpiderTable.CollectedPile, false);
        }).ToList());
        return lists;
    }

    /// <summary>Makes the card objects of the record's piles, each at its saved spot, into <paramref name="cardOf"/>; returns the model of them.</summary>
    public SpiderTable Restore(List<List<PokerCardOptions>> lists, PokerCard?[] cardOf)
    {
        var model = new SpiderTable();
        var id = 0;
        for (var pile = 0; pile < SPGameData.PileCount; pile++)
        {
            var code = SPGameData.PileCode(pile);
            foreach (var record in lists[pile])
            {
                var card = new SPCard(id, record.CardSuit, record.CardNumber, code == SpiderTable.StockPile || (code != SpiderTable.CollectedPile && record.Isback));
                var pokerCard = deck.Make(record.CardSuit, record.CardNumber, page.ContainerFor(code)!);
                pokerCard.Transform.LocalScale = SPNewGamePage.CardScale;
                pokerCard.CardColumn = code;
                pokerCard.CurentPosition = record.CardPosition;
                pokerCard.TargetPosition = record.CardPosition;
                if (!card.IsBack)
                {
                    pokerCard.BackToOpen();
                }
                if (pokerCard.CardBackBoxCollider2D is { } back)
                {
                    back.Enabled = false;
                }
                pokerCard.IsInGamePool = code != SpiderTable.StockPile;
                if (code == SpiderTable.CollectedPile)
                {
                    pokerCard.SetISSelectedScale(GameConfig.CardCollectScale);
                    if (pokerCard.DragAndDropController is { } drag)
                    {
                        drag.IsEnable = false;
                    }
                }
                cardOf[id++] = pokerCard;
                (code == SpiderTable.StockPile ? model.Stock : code == SpiderTable.CollectedPile ? model.Collected : model.Columns[code]).Add(card);
            }
        }
        return model;
    }
}
