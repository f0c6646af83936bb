using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Where Spider's deals come from besides the shuffle: the winnable deal (the game server raced against a packed deal
/// of the suit mode) and the daily challenge of a date. The routines run on the page, which plays the deal found.
/// </summary>
public sealed class SpiderDealSources
{
    /// <summary>Seconds the winnable deal waits for the game server before it takes a packed deal.</summary>
    public const float WinDealFallbackSeconds = 1;

    private readonly SPNewGamePage page;
    private readonly DealRace winDealRace = new() { Realtime = true };

    public SpiderDealSources(SPNewGamePage page) => this.page = page;

    private static SPGameData Data => SPGameData.Instance;

    private static TimeSpan RequestTimeout => DeploymentSettings.Current.GameServerWait;

    /// <summary>The suit mode the daily challenge asks for: the calendar's choice, else the record's.</summary>
    public static Func<int> DailyCardModeChosen { get; set; } = static () => Data.DailyCardMode is 1 or 2 or 4 ? Data.DailyCardMode : Data.cardMode;

    /// <summary>Starts a winnable deal: the game server's, or a packed one when it has not answered a good deal in 1 s.</summary>
    public void StartWinDealGame()
    {
        page.StepActions.Clear();
        page.ClearLists();
        winDealRace.Reset();
        var mode = SpiderDeck.SuitMode(Data.cardMode);
        page.StartRoutine(winDealRace.Request(SpiderDeals.WinDealUrl(mode), RequestTimeout, request =>
        {
            var why = "";
            if (request.IsSuccess && request.StatusCode == 200 && SpiderDeals.TryReadReply(request.Text, mode, out var number, out var order, out why))
            {
                PlayWinDeal(number, DealOrder.Format(order));
                return;
            }
            Log.Warning(request.IsSuccess ? "Winnable Spider deal reply not usable: " + why : "Winnable Spider deal request failed: " + request.Error);
            PlayWinDeal("", "");
        }));
        page.StartRoutine(winDealRace.Fallback(WinDealFallbackSeconds, () => PlayWinDeal("", "")));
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
        page.WinningDeal = true;
        data.WinningDealNumber = windealnumber;
        SpiderRecords.CountPlay(data.cardMode, PlayerData.Instance);
        if (!DealOrder.TryParse(resetList, out var order, out _, SpiderDeck.Of(data.cardMode)))
        {
            var n = page.DealRandom.Next(0, SpiderDeals.PackedCount);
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
            page.WinningDeal = false;
        }
        else
        {
            data.PokerCardsListForRestart = order;
        }
        page.StartGame(false);
    }

    /// <summary>Starts the daily challenge of the date text (yyyyMMdd): the table is cleared until the deal arrives.</summary>
    public void StartDailyChallenge(string date)
    {
        page.ClearGame();
        Data.state = GameState.LevelClear;
        page.StartRoutine(LoadDailyChallenge(date));
    }

    /// <summary>The daily request; a failed or malformed reply opens the network dialog and leaves the table empty.</summary>
    private IEnumerator LoadDailyChallenge(string date)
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
        page.StartGame(true);
    }
}
