using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>
    /// The deal: 1 s of empty table, the cards made (the stored order, or a new deck shuffled), then their flight out
    /// of the stock (<see cref="TRDealFlight"/>).
    /// </summary>
    public IEnumerator DealCards()
    {
        yield return new WaitForSeconds(1);
        var data = Data;
        if (data.IsRestart && StoredOrderFits(data.PokerCardsListForRestart, DeckShape.Standard, "Stored TriPeaks deal order is not a full deck; a new deal is shuffled: "))
        {
            InitRestartCards();
        }
        else
        {
            InitialCards();
            WashCards();
        }
        TableKit.PlaySound(Config.SoundType.start);
        TRDealFlight.Deal(this);
        yield return new WaitForSeconds(TRDealFlight.Length);
        Dealing = false;
        TableKit.SetMask(maskForDealCard, false);
        dealRoutine = null;
    }

    /// <summary>The 52 new cards: for each number Ace to King, the Club, Diamond, Heart and Spade.</summary>
    public void InitialCards()
    {
        initialCardsList.Clear();
        for (var number = 1; number <= 13; number++)
        {
            foreach (var suit in new[] { Suit.Club, Suit.Diamond, Suit.Heart, Suit.Spade })
            {
                initialCardsList.Add(MakeCard(suit, number));
            }
        }
    }

    /// <summary>
    /// Shuffles the new cards into the stock with a generator seeded by the whole UTC seconds since 1970 (two deals
    /// of the same second are the same), writes the deal order and clears the replay flag.
    /// </summary>
    public void WashCards()
    {
        washedCardsList.Clear();
        var data = Data;
        data.PokerCardsListForRestart = [];
        washedCardsList.AddRange(CardDeck.Shuffle(initialCardsList, new Random(DealSeed(DateTime.UtcNow))));
        data.PokerCardsListForRestart.AddRange(CardDeck.OrderOf(washedCardsList));
        data.IsRestart = false;
    }

    /// <summary>The seed of a deal started at <paramref name="utcNow"/>: the low 32 bits of its whole seconds since 1970, halves to even.</summary>
    public static int DealSeed(DateTime utcNow)
        => unchecked((int)(long)Math.Round((utcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven));

    /// <summary>The stock from the stored deal order, entry 0 at the bottom; the order and the replay flag are kept.</summary>
    public void InitRestartCards()
    {
        washedCardsList.Clear();
        foreach (var entry in Data.PokerCardsListForRestart)
        {
            washedCardsList.Add(MakeCard(entry.CardSuit, entry.CardNumber));
        }
    }

    /// <summary>
    /// Turns face up every face-down table card whose two covering slots are empty, appending it to the exposed cards.
    /// </summary>
    public void CheckBackToOpen()
    {
        foreach (var row in Rows.Skip(1))
        {
            foreach (var card in row)
            {
                if (card.IsBack && TRTable.IsUncovered(card.CardIndex, IsRemoved))
                {
                    card.BackToOpen(0.1f, 0.1f);
                    openCardsList.Add(card);
                }
            }
        }
    }

    internal bool IsRemoved(int slot) => removedList.GetValueOrDefault(slot);
}
