namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeDeals? deals;
    private KlondikeReports? reports;

    /// <summary>The winnable deal and the daily challenge.</summary>
    public KlondikeDeals Deals => deals ??= new KlondikeDeals(this);

    /// <summary>The won-deal reports and the remote configuration fetch.</summary>
    public KlondikeReports Reports => reports ??= new KlondikeReports(this);

    /// <summary>The deal generator of the page's deck.</summary>
    public Random DealRandom => deck.Random;

    /// <summary>Starts a winnable deal: from the game server, or a packed deal when it does not answer in time.</summary>
    public void StartWinDealGame(bool showAd) => Deals.StartWinDealGame(showAd);

    /// <summary>Starts the daily challenge of the date text (yyyyMMdd).</summary>
    public void StartDailyChallenge(string date) => Deals.StartDailyChallenge(date);

    /// <summary>Starts the daily challenge of a date.</summary>
    public void StartDailyChallenge(DateTime date) => Deals.StartDailyChallenge(date);

    /// <summary>No cards, no undo records, the clock at 0.</summary>
    protected override void ClearTable()
    {
        ClearLists();
        clockTime = 0;
        StepActions.Clear();
    }
}
