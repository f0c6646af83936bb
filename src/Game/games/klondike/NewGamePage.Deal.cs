namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeDealer dealer = null!;

    /// <summary>A new random deal: clears the stored order, creates the cards and shuffles them into the stock.</summary>
    public void InitCards() => dealer.Anew();

    /// <summary>Creates the 52 cards in the fresh deck order (Spade, Heart, Club, Diamond; Ace to King).</summary>
    public void InitialCards() => dealer.MakeFresh();

    /// <summary>Shuffles the 52 new cards into the stock and records the order; first drawn lies at the bottom.</summary>
    public void WashCards() => dealer.Shuffle();

    /// <summary>Builds the stock from the stored deal order (entry 0 at the bottom).</summary>
    public void InitialRestartCards() => dealer.FromStoredOrder();

    /// <summary>Only the stock's top card and the waste's top three are drawn.</summary>
    public void CheckDeckCardRender() => dealer.RenderTops();

    /// <summary>Deals the 28 tableau cards row by row from the top of a full stock.</summary>
    public override void DealCards()
    {
        if (washedCardsList.Count != DealOrder.CardCount)
        {
            return;
        }
        dealCardTime = dealer.Deal();
        Data.IsContinue = false;
        Data.IsRestart = false;
        RefreshWashedCardListCollider();
    }
}
