using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>A new random deal: clears the stored order, creates the cards and shuffles them into the stock.</summary>
    public void InitCards()
    {
        if (Data.PokerCardsListForRestart.Count > 0)
        {
            Data.PokerCardsListForRestart = [];
        }
        InitialCards();
        WashCards();
    }

    /// <summary>Creates the 52 cards in the fresh deck order (Spade, Heart, Club, Diamond; Ace to King).</summary>
    public void InitialCards()
    {
        foreach (var card in deck.MakeFresh(WashCardsStorageTransform))
        {
            card.CurrentDepth = 5 * (initialCardsList.Count + 1);
            card.TargetPosition = initCardPos;
            card.CurentPosition = card.TargetPosition;
            initialCardsList.Add(card);
        }
    }

    /// <summary>Shuffles the 52 new cards into the stock and records the order; first drawn lies at the bottom.</summary>
    public void WashCards()
    {
        if (initialCardsList.Count != DealOrder.CardCount)
        {
            return;
        }
        foreach (var card in deck.Shuffle(initialCardsList))
        {
            card.CurrentDepth = 5 * washedCardsList.Count;
            card.CardColumn = -2;
            card.CardIndex = washedCardsList.Count;
            card.TargetPosition = card.CurentPosition;
            washedCardsList.Add(card);
        }
        Data.PokerCardsListForRestart.AddRange(CardDeck.OrderOf(washedCardsList));
        CheckDeckCardRender();
    }

    /// <summary>Builds the stock from the stored deal order (entry 0 at the bottom).</summary>
    public void InitialRestartCards()
    {
        if (washedCardsList.Count > DealOrder.CardCount)
        {
            washedCardsList.Clear();
        }
        foreach (var card in deck.MakeFrom(Data.PokerCardsListForRestart.Take(DealOrder.CardCount), WashCardsStorageTransform))
        {
            card.CurrentDepth = 5 * (washedCardsList.Count + 1);
            card.TargetPosition = initCardPos;
            card.CurentPosition = card.TargetPosition;
            card.CardColumn = -2;
            card.CardIndex = washedCardsList.Count;
            card.SetShadowShow(false);
            washedCardsList.Add(card);
        }
        CheckDeckCardRender();
    }

    /// <summary>Only the stock's top card and the waste's top three are drawn.</summary>
    public void CheckDeckCardRender()
    {
        for (var i = 0; i < washedCardsList.Count; i++)
        {
            washedCardsList[i].RenderCard(i == washedCardsList.Count - 1);
        }
        for (var i = 0; i < OpenCardsList.Count; i++)
        {
            OpenCardsList[i].RenderCard(i >= OpenCardsList.Count - 3);
        }
    }

    /// <summary>Deals the 28 tableau cards row by row from the top of a full stock.</summary>
    public override void DealCards()
    {
        if (washedCardsList.Count != DealOrder.CardCount)
        {
            return;
        }
        PlaySound(Config.SoundType.start);
        DeviceChange.ScreenAutoRotateSetting(false, false);
        var d = 0f;
        for (var r = 0; r < 7; r++)
        {
            for (var c = r; c < 7; c++)
            {
                var card = washedCardsList[^1];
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
                var target = new Vector3(dealCardsPosition.X + dealcardAreaIntervalX * c, dealCardsPosition.Y - dealcardAreaBackIntervalY * r, 0);
                card.SetParent(DealCardsStorageTransform, SiblingSite.First);
                var next = washedCardsList.Count > 1 ? washedCardsList[^2] : null;
                d += card.DealCard(target, d, c == r, 5 * DealCardsTotalList[c].Count + 5, next);
                DealCardsTotalList[c].Add(card);
                washedCardsList.RemoveAt(washedCardsList.Count - 1);
            }
        }
        dealCardTime = d;
        if (Data.IsContinue)
        {
            Data.IsContinue = false;
        }
        if (Data.IsRestart)
        {
            Data.IsRestart = false;
        }
        RefreshWashedCardListCollider();
    }

    public void StartANewGame() => Data.IsContinue = false;

    private PokerCard NewCard(Suit suit, int number, RectTransform parent) => deck.Make(suit, number, parent);
}
