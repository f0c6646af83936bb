namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    private SpiderDealSources? deals;

    /// <summary>The winnable deal and the daily challenge.</summary>
    public SpiderDealSources Deals => deals ??= new SpiderDealSources(this);

    /// <summary>The deal generator of the page's deck.</summary>
    public Random DealRandom => deck.Random;

    /// <summary>The undo records of the game in play, oldest first.</summary>
    public List<SPStepAction> StepActions => model.StepActions;

    /// <summary>Starts a winnable deal: the game server's, or a packed one when it has not answered a good deal in time.</summary>
    public void StartWinDealGame() => Deals.StartWinDealGame();

    /// <summary>Starts the daily challenge of a day: sets the record's daily fields, then asks the server for the deal.</summary>
    public void StartDailyChallenge(DateTime dTime)
    {
        Data.DailyDateTime = dTime.Date;
        Data.DailyChallenge = true;
        StartDailyChallenge(SpiderDeals.DailyDateText(dTime));
    }

    /// <summary>Starts the daily challenge of the date text (yyyyMMdd): the table is cleared until the deal arrives.</summary>
    public void StartDailyChallenge(string date) => Deals.StartDailyChallenge(date);
}
