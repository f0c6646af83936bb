using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    /// <summary>A new shuffle of the suit mode's deck; the order is kept in the record for a replay.</summary>
    public void InitCards()
    {
        var data = Data;
        deck.Shape = SpiderDeck.Of(data.cardMode);
        data.PokerCardsListForRestart = deck.ShuffledOrder();
        Log.Info("WashCards initialCardsList.Count: " + data.PokerCardsListForRestart.Count);
        InitialRestartCards();
    }

    /// <summary>Builds the stock card by card from the stored deal order, entry 0 at the bottom.</summary>
    public void InitialRestartCards()
    {
        var order = Data.PokerCardsListForRestart;
        model = SpiderTable.FromOrder(order);
        cardOf = new PokerCard?[SpiderDeck.CardCount];
        var landscape = Landscape;
        foreach (var entry in model.Stock)
        {
            var card = deck.Make(entry.CardSuit, entry.CardNumber, WashCardsStorageTransform);
            card.Transform.LocalScale = CardScale;
            card.SetCardSize(landscape);
            card.SetShadowShow(false);
            cardOf[entry.Id] = card;
        }
        Sync();
        Columns.LayAll(true);
    }

    /// <summary>The scale of a card on this page (the canvas controller's Spider scale).</summary>
    internal static Vector3 CardScale => new(CanvasInfo.Instance?.SPScale ?? 1, CanvasInfo.Instance?.SPScale ?? 1, 1);

    /// <summary>The first deal of 54 cards, once, from a full stock: card i to column i mod 10, the last ten face up.</summary>
    public override void DealCards()
    {
        var time = stock.DealFirst();
        if (time < 0)
        {
            return;
        }
        dealCardTime = time;
        Data.IsContinue = false;
        Data.IsRestart = false;
    }

    /// <summary>Rebuilds the page's pile lists from the model: the card object of each model card, pile by pile.</summary>
    internal void Sync()
    {
        Fill(washedCardsList, model.Stock);
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            Fill(DealCardsTotalList[c], model.Columns[c]);
        }
        Fill(CollectionCardsList_1, model.Collected);
    }

    private void Fill(List<PokerCard> list, List<SPCard> cards)
    {
        list.Clear();
        foreach (var card in cards)
        {
            list.Add(cardOf[card.Id]!);
        }
    }

    /// <summary>The card object of a model card.</summary>
    internal PokerCard Of(SPCard card) => cardOf[card.Id]!;

    /// <summary>A dealt card landed: its column is re-dimmed (rows from the stock only).</summary>
    public void CardDealt(PokerCard card, bool refreshSite, bool refreshMask)
    {
        if (refreshSite && SpiderTable.IsColumn(card.CardColumn))
        {
            Columns.Dim(card.CardColumn, true);
        }
    }
}
