using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private static readonly Suit[] FreshDeckSuits = [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond];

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
        var k = 0;
        foreach (var suit in FreshDeckSuits)
        {
            for (var number = 1; number <= 13; number++)
            {
                var card = NewCard(suit, number, WashCardsStorageTransform);
                card.CurrentDepth = 5 * (k + 1);
                card.TargetPosition = initCardPos;
                card.CurentPosition = card.TargetPosition;
                initialCardsList.Add(card);
                k++;
            }
        }
    }

    /// <summary>Shuffles the 52 new cards into the stock and records the order; first drawn lies at the bottom.</summary>
    public void WashCards()
    {
        if (initialCardsList.Count != 52)
        {
            return;
        }
        for (var p = 0; p < 52; p++)
        {
            var index = dealRandom.Next(0, initialCardsList.Count);
            var card = initialCardsList[index];
            card.CurrentDepth = 5 * p;
            card.CardColumn = -2;
            card.CardIndex = washedCardsList.Count;
            washedCardsList.Add(card);
            card.TargetPosition = card.CurentPosition;
            Data.PokerCardsListForRestart.Add(new PokerCardsForRestart(card.CardSuit, card.CardNumber));
            initialCardsList.RemoveAt(index);
        }
        for (var i = 0; i < washedCardsList.Count; i++)
        {
            washedCardsList[i].RenderCard(i == washedCardsList.Count - 1);
        }
    }

    /// <summary>Builds the stock from the stored deal order (entry 0 at the bottom).</summary>
    public void InitialRestartCards()
    {
        if (washedCardsList.Count > 52)
        {
            washedCardsList.Clear();
        }
        var order = Data.PokerCardsListForRestart;
        for (var p = 0; p < 52; p++)
        {
            var card = NewCard(order[p].CardSuit, order[p].CardNumber, WashCardsStorageTransform);
            card.CurrentDepth = 5 * (p + 1);
            card.TargetPosition = initCardPos;
            card.CurentPosition = card.TargetPosition;
            card.CardColumn = -2;
            card.CardIndex = p;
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
    public void DealCards()
    {
        if (washedCardsList.Count != 52)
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

    public IEnumerator DealCardDelayRotate()
    {
        yield return new WaitForSeconds(0.5f);
        DeviceChange.InitAutoRotate();
        DeviceChange.ScreenAutoRotateSetting(true, false);
    }

    public void StartANewGame() => Data.IsContinue = false;

    private PokerCard NewCard(Suit suit, int number, RectTransform parent)
    {
        var template = Res.LoadTemplate(PokerCardTemplate.Name)!;
        var go = GameObject.Instantiate(template, parent);
        go.SetActive(true);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        var card = go.GetComponent<PokerCard>()!;
        card.Initialize(suit, number);
        card.OnCardBackPressAction = ClickCardBackToOpen;
        card.OnCardSelectedAction = OnPlayerSelected;
        card.OnCardReleaseAction = OnPlayerRelease;
        card.OnCardDoubleClickAction = OnPlayerDoubleClick;
        return card;
    }
}
