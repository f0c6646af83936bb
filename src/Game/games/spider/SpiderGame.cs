namespace Solitaire.Game;

/// <summary>Spider's entry in the game catalogue.</summary>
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
    };
}
