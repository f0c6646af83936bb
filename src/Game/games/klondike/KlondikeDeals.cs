using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Where Klondike's deals come from besides the shuffle: the winnable deal (the game server raced against a packed
/// deal) and the daily challenge of a date. The routines run on the page, which plays the deal found.
/// </summary>
public sealed class KlondikeDeals
{
    private static GameData Data => GameData.Instance;

    /// <summary>Seconds the winnable deal waits for the game server before it takes a packed deal.</summary>
    public const float WinDealFallbackSeconds = 1.8f;

    private readonly NewGamePage page;
    private readonly DealRace winDealRace = new();

    public KlondikeDeals(NewGamePage page) => this.page = page;

    /// <summary>The winnable deal's race has been settled by the server's reply or by the fallback.</summary>
    public bool Settled { get => winDealRace.Settled; set => winDealRace.Settled = value; }

    private static TimeSpan RequestTimeout => DeploymentSettings.Current.GameServerWait;

    /// <summary>
    /// Starts a deal of the kind asked for: a new one (winnable when the record says so), a winnable one (refused with
    /// Vegas scoring) or the same deal again; false when it is refused.
    /// </summary>
    public bool Start(DealStart start, bool showAd)
    {
        var data = Data;
        switch (start)
        {
            case DealStart.New when data.WinningDeal:
            case DealStart.Winnable:
                if (data.scoreMode == 3)
                {
                    // Winnable deals are not offered with Vegas scoring.
                    TableKit.Send(Config.UITag.Waring, 9);
                    return false;
                }
                if (start == DealStart.New)
                {
                    MarkNewDeal(data);
                    ClearReplayStatus();
                }
                GameEventManager.CheckOnGameLose(data.state);
                StartWinDealGame(showAd);
                return true;
            case DealStart.Replay:
                data.UpLoadDraw3 = data.cardMode == 3;
                data.StartGameDrawStatue = data.cardMode;
                GameEventManager.CheckOnGameLose(data.state);
                var winnable = data.WinningDeal;
                data.Intial();
                data.WinningDeal = winnable;
                data.IsRestart = true;
                page.StartGame(showAd);
                return true;
            default:
                MarkNewDeal(data);
                GameEventManager.CheckOnGameLose(data.state);
                ClearReplayStatus();
                data.Intial();
                page.StartGame(showAd);
                return true;
        }
    }

    // A fresh deal with the record's options: nothing to resume, the draw mode it starts with, no daily challenge.
    private static void MarkNewDeal(GameData data)
    {
        data.IsContinue = false;
        data.StartGameDrawStatue = data.cardMode;
        data.UpLoadDraw3 = data.cardMode == 3;
        data.ChangeDrawMode = false;
        data.DailyChallenge = false;
    }

    /// <summary>Starts a winnable deal: from the game server, or a packed deal when it does not answer in 1.8 s.</summary>
    public void StartWinDealGame(bool showAd)
    {
        if (Data.scoreMode == 3)
        {
            TableKit.Send(Config.UITag.Waring, 9);
            return;
        }
        page.StepActions.Clear();
        page.ClearLists();
        Settled = false;
        if (PlayerData.Instance.NotFirstGameSO)
        {
            page.StartRoutine(LoadRandomWinningDeal(showAd));
            page.StartRoutine(StopLoadRandomWinningDeal(showAd));
            return;
        }
        ClearReplayStatus();
        PlayWinDeal("", Assets.LoadText(PackedDealPath(1, 74)) ?? "", showAd);
        PlayerData.Instance.NotFirstGameSO = true;
    }

    /// <summary>Resource path of a packed winnable deal.</summary>
    public static string PackedDealPath(int draw, int index) => $"Solitaire/Data/{draw}/{index}";

    /// <summary>The server side of the race; a reply after the race is decided is ignored.</summary>
    public IEnumerator LoadRandomWinningDeal(bool showAd)
        => winDealRace.Request(string.Format(CultureInfo.InvariantCulture, Config.GetWinDealUrl, Data.cardMode), RequestTimeout, request =>
        {
            var reply = request.IsSuccess && request.StatusCode == 200 ? ServerJson.TryReadComplete(request.Text, KlondikeJson.Default.WinDealWithSolution) : null;
            ClearReplayStatus();
            // The number and the solution go into the game record: a text it cannot hold would stop it saving.
            if (reply is null || !DealOrder.TryParse(reply.game, out _, out _)
                || !XmlSafeText.CanKeep(reply.name) || !XmlSafeText.CanKeep(reply.solution))
            {
                Log.Warning(request.IsSuccess ? "Winnable deal reply not usable; a packed deal is played" : "Winnable deal request failed: " + request.Error);
                PlayWinDeal("", "", showAd);
                return;
            }
            SetSolutionData(reply);
            PlayWinDeal(reply.name.Replace(".json", ""), reply.game, showAd);
        });

    /// <summary>The fall-back side of the race: a packed deal after 1.8 s without a reply.</summary>
    public IEnumerator StopLoadRandomWinningDeal(bool showAd) => winDealRace.Fallback(WinDealFallbackSeconds, () =>
    {
        ClearReplayStatus();
        PlayWinDeal("", "", showAd);
    });

    /// <summary>Plays a deal string as a winnable deal, or a packed winnable deal when it is empty or not a full deck.</summary>
    public void PlayWinDeal(string windealnumber, string resetList, bool showAd)
    {
        var data = Data;
        data.ChangeDrawMode = false;
        data.StartGameDrawStatue = data.cardMode;
        data.Intial();
        data.IsRestart = false;
        data.DailyChallenge = false;
        page.WinningDeal = true;
        data.WinningDealNumber = windealnumber;
        if (!DealOrder.TryParse(resetList, out var order, out _))
        {
            var count = data.cardMode == 1 ? Config.WinDealDraw1LocalCount : Config.WinDealDraw3LocalCount;
            var a = page.DealRandom.Next(0, count);
            var packed = Assets.LoadText(PackedDealPath(data.cardMode, a));
            if (DealOrder.TryParse(packed?.Trim(), out order, out var why))
            {
                data.WinningDealNumber = (a + 1).ToString("D10", CultureInfo.InvariantCulture);
            }
            else
            {
                Log.Warning($"Packed deal {data.cardMode}/{a} not usable: {why}");
            }
        }
        if (order.Count == 0)
        {
            data.IsRestart = false;
            page.WinningDeal = false;
        }
        else
        {
            data.PokerCardsListForRestart = order;
        }
        page.StartGame(showAd);
    }

    /// <summary>Starts the daily challenge of the date text (yyyyMMdd).</summary>
    public void StartDailyChallenge(string date)
    {
        page.StepActions.Clear();
        page.ClearGame();
        ClearReplayStatus();
        Data.state = GameState.LevelClear;
        page.StartRoutine(LoadDailyChallenge(date));
        PlayerData.Instance.CheckNewChallengeDate(date);
    }

    /// <summary>Starts the daily challenge of a date.</summary>
    public void StartDailyChallenge(DateTime date)
    {
        Data.DailyDateTime = date.Date;
        Data.DailyChallenge = true;
        StartDailyChallenge(DailyDateText(date));
    }

    /// <summary>The date text of the daily deal: year, month and day with two digits each, nothing between.</summary>
    public static string DailyDateText(DateTime date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public IEnumerator LoadDailyChallenge(string date)
    {
        var mode = Data.DailyCardMode;
        if (mode is not (1 or 3))
        {
            mode = 1;
        }
        Log.Debug("dailt solitaire " + date + " " + mode);
        var url = string.Format(CultureInfo.InvariantCulture, Config.DailyChallengeUrl, date, mode);
        Log.Debug(Log.Quote(url));
        var request = WebRequest.Get(url, RequestTimeout);
        yield return request;
        var reply = request.IsSuccess ? ServerJson.TryRead(request.Text, KlondikeJson.Default.WinDealClass) : null;
        if (reply is null || !DealOrder.TryParse(reply.content, out var order, out var why))
        {
            Log.Warning(request.IsSuccess ? "Daily deal reply not usable" : "Daily deal request failed: " + request.Error);
            // Without a deal the date is not kept as fetched, so the next tap on the day's row asks again.
            Data.DailyDateTime = default;
            page.SetNewGameEffect(true);
            TableKit.Send(Config.UITag.Waring, 3);
            yield break;
        }
        var data = Data;
        ClearReplayStatus();
        data.scoreMode = 2;
        data.cardMode = mode;
        data.StartGameDrawStatue = mode;
        data.Intial();
        data.IsRestart = false;
        data.IsContinue = false;
        data.PokerCardsListForRestart = order;
        page.StartGame(true);
    }

    public static void ClearReplayStatus()
    {
        Data.WinDealSolution = "";
        Data.WinDealSolutionStep = 0;
        Data.WinDealSolutionTime = 0;
    }

    public static void SetSolutionData(WinDealWithSolution deal)
    {
        if (string.IsNullOrEmpty(deal.solution))
        {
            return;
        }
        Data.WinDealSolution = deal.solution;
        Data.WinDealSolutionStep = deal.step;
        Data.WinDealSolutionTime = deal.time;
    }

    public static bool CheckWinDealSolution()
    {
        Log.Debug($"Check WinDeal Solution: {Log.Quote(Data.WinDealSolution)} | ChangeDrawMode: {Data.ChangeDrawMode}");
        return !string.IsNullOrEmpty(Data.WinDealSolution) && !Data.ChangeDrawMode;
    }
}
