using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Spider's entry in the game catalogue, and its page for the scene.</summary>
public static class SpiderGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Spider,
        Record = static () => SPGameData.Instance,
        RecordKey = "SPGameData",
        TabWord = "spider",
        TraceWord = "|Spider|",
        OpenCode = 3,
        CloseCode = 4,
        RewardFacts = static () =>
        {
            var data = SPGameData.Instance;
            return new DealRewardFacts(data.DailyChallenge, data.DailyCardMode, data.cardMode, 0, data.WinningDeal);
        },
        FetchDaily = static (date, suits) =>
        {
            SPGameData.Instance.DailyCardMode = suits;
            (GamePages<IGamePage>.Get(CommonSetting.Mode.Spider) as SPNewGamePage)?.StartDailyChallenge(date);
        },
    };

    /// <summary>Adds the entry and builds the page under <paramref name="parent"/>, hidden until the host opens it.</summary>
    public static SPNewGamePage BuildPage(RectTransform? parent)
    {
        GameCatalog.Add(Entry);
        var go = new GameObject("NewGamePageSpider", parent);
        var page = go.AddComponent<SPNewGamePage>();
        go.SetActive(false);
        return page;
    }
}
