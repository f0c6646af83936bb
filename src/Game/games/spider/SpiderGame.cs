using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Spider's entry in the game catalogue, and its page for the scene.</summary>
public static class SpiderGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Spider,
        Record = static () => SPGameData.Instance,
        FreshRecord = static () => SPGameData.Instance = SPGameData.Fresh(),
        RecordKey = "SPGameData",
        TabWord = "spider",
        TraceWord = "|Spider|",
        DailyIndex = 1,
        OpenCode = 3,
        CloseCode = 4,
        SettleWin = SpiderSettlement.Settle,
        TimeBonus = SpiderSettlement.TimeBonus,
        TestCelebration = static () => SPNewGamePage.Instance?.SetTestGameOver(6),
        OptionPanel = static (parent, _) => SpiderOptionPanel.Build(parent),
        Reward = SpiderReward,
        Badge = SpiderBadge.Of,
        BadgeTellsMode = true,
        RewardFacts = static () =>
        {
            var data = SPGameData.Instance;
            return new DealRewardFacts(data.DailyChallenge, data.DailyCardMode, data.cardMode, 0, data.WinningDeal);
        },
        FetchDaily = static (date, suits) =>
        {
            SPGameData.Instance.DailyCardMode = suits;
            SPNewGamePage.Instance?.StartDailyChallenge(date);
        },
    };

    // The reward grows with the suits; a winnable deal pays a step less, and a daily challenge as a winnable deal.
    private static (int, int) SpiderReward(DealRewardFacts deal)
    {
        if (deal.DailyChallenge)
        {
            return deal.DailyCardMode switch
            {
                1 => (100, 200),
                2 => (150, 300),
                _ => (200, 400),
            };
        }
        return deal.cardMode switch
        {
            1 => deal.WinningDeal ? (100, 200) : (150, 300),
            2 => deal.WinningDeal ? (150, 300) : (200, 400),
            _ => deal.WinningDeal ? (200, 400) : (250, 500),
        };
    }

    /// <summary>Adds Spider to the catalogue and builds its page, hidden, under <paramref name="parent"/>.</summary>
    public static SPNewGamePage BuildPage(RectTransform? parent) => TableKit.BuildPage<SPNewGamePage>(Entry, "NewGamePageSpider", parent);
}
