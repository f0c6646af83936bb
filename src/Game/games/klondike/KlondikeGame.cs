using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Klondike's entry in the game catalogue.</summary>
public static class KlondikeGame
{
    /// <summary>
    /// Adds Klondike to the catalogue and builds its page under <paramref name="parent"/>, shown: the table the game
    /// opens on, which the host hides behind the home screen.
    /// </summary>
    public static NewGamePage BuildPage(RectTransform parent)
    {
        GameCatalog.Add(Entry);
        return new GameObject("NewGamePage", parent).AddComponent<NewGamePage>();
    }

    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Solitaire,
        Record = static () => GameData.Instance,
        FreshRecord = static () => GameData.Instance = GameData.Fresh(),
        RecordKey = "GameData",
        TabWord = "klondike",
        TraceWord = "|Klondike|",
        DailyIndex = 0,
        OpenCode = 1,
        CloseCode = 2,
        SettleWin = KlondikeSettlement.Settle,
        TimeBonus = KlondikeSettlement.TimeBonus,
        OptionPanel = KlondikeOptionPanel.Build,
        Reward = KlondikeReward,
        Badge = KlondikeBadge.Of,
        BadgeTellsMode = true,
        CompleteInterruptedWin = KlondikeSettlement.CompleteInterruptedWin,
        RewardFacts = static () =>
        {
            var data = GameData.Instance;
            return new DealRewardFacts(data.DailyChallenge, data.DailyCardMode, data.cardMode, data.scoreMode, data.WinningDeal);
        },
        FetchDaily = static (date, drawCount) =>
        {
            GameData.Instance.DailyCardMode = drawCount;
            NewGamePage.Instance?.StartDailyChallenge(date);
        },
    };

    // Vegas scoring pays most, a winnable deal a step less than a random one, and three cards more than one.
    private static (int, int) KlondikeReward(DealRewardFacts deal)
    {
        if (deal.DailyChallenge)
        {
            return deal.DailyCardMode == 1 ? (100, 200) : (150, 300);
        }
        if (deal.cardMode == 1)
        {
            return deal.scoreMode == 2 ? (deal.WinningDeal ? (100, 200) : (150, 300)) : (300, 400);
        }
        return deal.scoreMode == 2 ? (deal.WinningDeal ? (150, 300) : (200, 400)) : (400, 600);
    }
}
