using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    /// <summary>Seconds the winnable deal waits for the game server before it takes a packed deal.</summary>
    public const float WinDealFallbackSeconds = 1;

    private WebRequest? winDealRequest;

    private static TimeSpan RequestTimeout => DeploymentSettings.Current.GameServerWait;

    /// <summary>Starts a winnable deal: the game server's, or a packed one when it has not answered a good deal in 1 s.</summary>
    public void StartWinDealGame()
    {
        StepActions.Clear();
        ClearLists();
        startWinDeal = false;
        StartRoutine(LoadRandomWinningDeal());
        StartRoutine(StopLoadRandomWinningDeal());
    }

    /// <summary>The undo records of the game in play, oldest first.</summary>
    public List<SPStepAction> StepActions => model.StepActions;

    /// <summary>The server side of the race; a reply after the race is decided is ignored.</summary>
    public IEnumerator LoadRandomWinningDeal()
    {
        var mode = SpiderDeck.SuitMode(Data.cardMode);
        var request = WebRequest.Get(SpiderDeals.WinDealUrl(mode), RequestTimeout);
        winDealRequest = request;
        yield return request;
        if (winDealRequest == request)
        {
            winDealRequest = null;
        }
        if (startWinDeal)
        {
            yield break;
        }
        startWinDeal = true;
        var why = "";
        if (request.IsSuccess && request.StatusCode == 200 && SpiderDeals.TryReadReply(request.Text, mode, out var number, out var order, out why))
        {
            PlayWinDeal(number, DealOrder.Format(order));
            yield break;
        }
        Log.Warning(request.IsSuccess ? "Winnable Spider deal reply not usable: " + why : "Winnable Spider deal request failed: " + request.Error);
        PlayWinDeal("", "");
    }

    /// <summary>The fall-back side of the race: a packed deal after 1 s without a reply.</summary>
    public IEnumerator StopLoadRandomWinningDeal()
    {
        yield return new WaitForSecondsRealtime(WinDealFallbackSeconds);
        if (startWinDeal)
        {
            yield break;
        }
        winDealRequest?.Abort();
        winDealRequest = null;
        startWinDeal = true;
        PlayWinDeal("", "");
    }

    /// <summary>
    /// Plays a deal string as a winnable deal; an empty or malformed one is replaced by a packed deal of the suit mode,
    /// and a packed deal that does not read either by a new shuffle.
    /// </summary>
    public void PlayWinDeal(string windealnumber, string resetList)
    {
        var data = Data;
        data.Intial();
        data.IsRestart = false;
        data.DailyChallenge = false;
        WinningDeal = true;
        data.WinningDealNumber = windealnumber;
        SpiderRecords.CountPlay(data.cardMode, PlayerData.Instance);
        if (!DealOrder.TryParse(resetList, out var order, out _, SpiderDeck.Of(data.cardMode)))
        {
            var n = deck.Random.Next(0, SpiderDeals.PackedCount);
            var packed = Assets.LoadText(SpiderDeals.PackedDealPath(data.cardMode, n));
            if (DealOrder.TryParse(packed, out order, out var why, SpiderDeck.Of(data.cardMode)))
            {
                data.WinningDealNumber = SpiderDeals.PackedDealNumber(n);
            }
            else
            {
                Log.Warning($"Packed Spider deal {data.cardMode}/{n} not usable: {why}");
            }
        }
        if (order.Count == 0)
        {
            data.IsRestart = false;
            WinningDeal = false;
        }
        else
        {
            data.PokerCardsListForRestart = order;
        }
        StartGame(false);
    }

    /// <summary>Starts the daily challenge of a day: sets the record's daily fields, then asks the server for the deal.</summary>
    public void StartDailyChallenge(DateTime dTime)
    {
        Data.DailyDateTime = dTime.Date;
        Data.DailyChallenge = true;
        StartDailyChallenge(SpiderDeals.DailyDateText(dTime));
    }

    /// <summary>Starts the daily challenge of the date text (yyyyMMdd): the table is cleared until the deal arrives.</summary>
    public void StartDailyChallenge(string date)
    {
        ClearGame();
        Data.state = GameState.LevelClear;
        StartRoutine(LoadDailyChallenge(date));
    }

    /// <summary>The daily request; a failed or malformed reply opens the network dialog and leaves the table empty.</summary>
    public IEnumerator LoadDailyChallenge(string date)
    {
        var mode = SpiderDeck.SuitMode(DailyCardModeChosen());
        var request = WebRequest.Get(SpiderDeals.DailyUrl(date, mode), RequestTimeout);
        yield return request;
        var why = "";
        var order = new List<PokerCardsForRestart>();
        if (!request.IsSuccess || !SpiderDeals.TryReadReply(request.Text, mode, out _, out order, out why))
        {
            Log.Warning(request.IsSuccess ? "Daily Spider deal reply not usable: " + why : "Daily Spider deal request failed: " + request.Error);
            // Without a deal the date is not kept as fetched, so the next tap on the day's row asks again.
            Data.DailyDateTime = default;
            SetNewGameEffect(true);
            TableKit.Send(Config.UITag.Waring, 3);
            yield break;
        }
        var data = Data;
        data.cardMode = mode;
        data.Intial();
        data.IsRestart = false;
        data.IsContinue = false;
        SpiderRecords.CountPlay(mode, PlayerData.Instance);
        data.PokerCardsListForRestart = order;
        StartGame(true);
    }

    /// <summary>The suit mode the daily challenge asks for: the calendar's choice, else the record's.</summary>
    public static Func<int> DailyCardModeChosen { get; set; } = static () => Data.DailyCardMode is 1 or 2 or 4 ? Data.DailyCardMode : Data.cardMode;
}
