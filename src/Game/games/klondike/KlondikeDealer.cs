using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Klondike's cards from the deck to the table: a new shuffled stock or the stock of a stored deal order, then the deal
/// of the 28 tableau cards row by row, each card flying after the one before.
/// </summary>
public sealed class KlondikeDealer(NewGamePage page, CardDeck deck)
{
    private static GameData Data => NewGamePage.Data;

    private List<PokerCard> Stock => page.washedCardsList;

    /// <summary>A new random deal: clears the stored order, creates the cards and shuffles them into the stock.</summary>
    public void Anew()
    {
        if (Data.PokerCardsListForRestart.Count > 0)
        {
            Data.PokerCardsListForRestart = [];
        }
        MakeFresh();
        Shuffle();
    }

    /// <summary>
    /// Lays the stock for a deal: a replay, a winnable deal or a daily challenge lays its stored order again when
    /// <paramref name="storedOrderFits"/>, else (and for any other deal) a new shuffle is laid.
    /// </summary>
    public void LayStock(bool winningDeal, Func<bool> storedOrderFits)
    {
        var data = Data;
        if (!data.IsRestart && !winningDeal && !data.DailyChallenge)
        {
            Anew();
            return;
        }
        if (storedOrderFits())
        {
            FromStoredOrder();
            // A replayed deal stays what it was: a random deal does not turn winnable.
            var (replay, winnable) = (data.IsRestart, data.WinningDeal);
            data.Intial();
            if (replay)
            {
                data.WinningDeal = winnable;
            }
        }
        else
        {
            if (!data.IsRestart)
            {
                data.WinningDeal = false;
            }
            Anew();
        }
        data.IsRestart = false;
    }

    /// <summary>Creates the 52 cards in the fresh deck order (Spade, Heart, Club, Diamond; Ace to King).</summary>
    public void MakeFresh()
    {
        var made = page.initialCardsList;
        foreach (var card in deck.MakeFresh(page.WashCardsStorageTransform))
        {
            card.CurrentDepth = 5 * (made.Count + 1);
            card.TargetPosition = page.initCardPos;
            card.CurentPosition = card.TargetPosition;
            made.Add(card);
        }
    }

    /// <summary>Shuffles the 52 new cards into the stock and records the order; first drawn lies at the bottom.</summary>
    public void Shuffle()
    {
        if (page.initialCardsList.Count != DealOrder.CardCount)
        {
            return;
        }
        foreach (var card in deck.Shuffle(page.initialCardsList))
        {
            card.CurrentDepth = 5 * Stock.Count;
            card.CardColumn = -2;
            card.CardIndex = Stock.Count;
            card.TargetPosition = card.CurentPosition;
            Stock.Add(card);
        }
        Data.PokerCardsListForRestart.AddRange(CardDeck.OrderOf(Stock));
        RenderTops();
    }

    /// <summary>Builds the stock from the stored deal order (entry 0 at the bottom).</summary>
    public void FromStoredOrder()
    {
        if (Stock.Count > DealOrder.CardCount)
        {
            Stock.Clear();
        }
        foreach (var card in deck.MakeFrom(Data.PokerCardsListForRestart.Take(DealOrder.CardCount), page.WashCardsStorageTransform))
        {
            card.CurrentDepth = 5 * (Stock.Count + 1);
            card.TargetPosition = page.initCardPos;
            card.CurentPosition = card.TargetPosition;
            card.CardColumn = -2;
            card.CardIndex = Stock.Count;
            card.SetShadowShow(false);
            Stock.Add(card);
        }
        RenderTops();
    }

    /// <summary>Only the stock's top card and the waste's top three are drawn.</summary>
    public void RenderTops()
    {
        for (var i = 0; i < Stock.Count; i++)
        {
            Stock[i].RenderCard(i == Stock.Count - 1);
        }
        var waste = page.OpenCardsList;
        for (var i = 0; i < waste.Count; i++)
        {
            waste[i].RenderCard(i >= waste.Count - 3);
        }
    }

    /// <summary>Deals the 28 tableau cards row by row from the top of a full stock; returns the seconds the deal takes.</summary>
    public float Deal()
    {
        TableKit.PlaySound(Config.SoundType.start);
        DeviceChange.ScreenAutoRotateSetting(false, false);
        var d = 0f;
        var basePos = page.dealCardsPosition;
        for (var r = 0; r < 7; r++)
        {
            for (var c = r; c < 7; c++)
            {
                var card = Stock[^1];
                card.CardColumn = c;
                card.CardIndex = r;
                if (card.CardBackBoxCollider2D != null)
                {
                    card.CardBackBoxCollider2D.Enabled = false;
                }
                card.IsInGamePool = true;
                if (card.DragAndDropController != null)
                {
                    card.DragAndDropController.IsEnable = false;
                }
                card.DragOrNot = false;
                card.MoveDelay = d;
                var target = new Vector3(basePos.X + page.dealcardAreaIntervalX * c, basePos.Y - page.dealcardAreaBackIntervalY * r, 0);
                card.SetParent(page.DealCardsStorageTransform, SiblingSite.First);
                var next = Stock.Count > 1 ? Stock[^2] : null;
                var column = page.DealCardsTotalList[c];
                d += card.DealCard(target, d, c == r, 5 * column.Count + 5, next);
                column.Add(card);
                Stock.RemoveAt(Stock.Count - 1);
            }
        }
        return d;
    }
}
