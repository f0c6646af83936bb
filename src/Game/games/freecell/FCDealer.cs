using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The FreeCell stock and deal: the 52 cards stacked for a numbered deal (its order kept in the record) or again from a
/// stored order, then dealt onto the eight columns, card i to column i mod 8, one card every 0.03 s.
/// </summary>
public sealed class FCDealer(FCNewGamePage page, CardDeck deck)
{
    private List<PokerCard> Stock => page.washedCardsList;

    /// <summary>The deck the cards are made from.</summary>
    public CardDeck Deck { get; } = deck;

    /// <summary>A card of the deck at the page's scale, under <paramref name="parent"/>.</summary>
    public PokerCard Make(Suit suit, int number, RectTransform parent)
    {
        var card = Deck.Make(suit, number, parent);
        card.Transform.LocalScale = Scale();
        return card;
    }

    /// <summary>
    /// Makes the 52 cards rank by rank (each rank in the suits Club, Diamond, Heart, Spade) and stacks them by the
    /// numbered shuffle of <paramref name="data"/>'s deal, the last card dealt first; the stored order is rewritten.
    /// </summary>
    public void StackNumbered(FCGameData data)
    {
        data.PokerCardsListForRestart = [];
        var made = Enumerable.Range(0, FCDeal.CardCount).Select(i =>
        {
            var value = FCDeal.MadeCard(i);
            var card = Make(value.Suit, value.Number, page.WashCardsStorageTransform);
            card.TargetPosition = page.initCardPos;
            card.CurentPosition = page.initCardPos;
            return card;
        }).ToList();
        var picked = FCDeal.Shuffle(data.RandomNumber);
        for (var k = FCDeal.CardCount - 1; k >= 0; k--)
        {
            var card = made[picked[k]];
            IntoStock(card);
            data.PokerCardsListForRestart.Add(new PokerCardsForRestart(card.CardSuit, card.CardNumber));
        }
    }

    /// <summary>Stacks the stock from the stored deal order (entry 0 is dealt last); the order itself is kept.</summary>
    public void StackStored(FCGameData data)
    {
        Log.Info("InitialRestartCards ");
        foreach (var entry in data.PokerCardsListForRestart)
        {
            var card = Make(entry.CardSuit, entry.CardNumber, page.WashCardsStorageTransform);
            card.TargetPosition = page.initCardPos;
            card.CurentPosition = page.initCardPos;
            card.SetShadowShow(false);
            IntoStock(card);
        }
        Log.Info("washedCardsList " + Stock.Count);
    }

    /// <summary>Deals a full stock onto the columns; returns the seconds the deal takes.</summary>
    public float Deal()
    {
        TableKit.PlaySound(Config.SoundType.start);
        DeviceChange.ScreenAutoRotateSetting(false, false);
        var delay = 0f;
        for (var i = 0; i < FCDeal.CardCount; i++)
        {
            var card = Stock[^1];
            card.CardColumn = i % FCRules.ColumnCount;
            card.IsInGamePool = true;
            if (card.DragAndDropController != null)
            {
                card.DragAndDropController.IsEnable = false;
            }
            card.DragOrNot = false;
            card.MoveDelay = delay;
            var target = new Vector3(page.dealcardbgground[i % FCRules.ColumnCount].Transform.LocalPosition.X,
                page.dealCardsPosition.Y - page.dealcardAreaIntervalY * (i / FCRules.ColumnCount), 0);
            card.SetParent(page.DealCardsStorageTransform, SiblingSite.First);
            delay += card.DealCard(target, delay, i == FCDeal.CardCount - 1);
            Stock.RemoveAt(Stock.Count - 1);
        }
        return delay;
    }

    private void IntoStock(PokerCard card)
    {
        card.CardColumn = -2;
        card.CardIndex = Stock.Count;
        card.SetCardSize(PlayerData.Instance.GameOrientation > 2);
        card.TargetPosition = card.CurentPosition;
        card.Transform.LocalScale = Scale();
        Stock.Add(card);
    }

    private static Vector3 Scale()
    {
        var scale = CanvasInfo.Instance?.Scale ?? 1;
        return new Vector3(scale, scale, 1);
    }
}
