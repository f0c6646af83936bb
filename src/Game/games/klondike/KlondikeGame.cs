namespace Solitaire.Game;

/// <summary>Klondike's entry in the game catalogue.</summary>
public static class KlondikeGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Solitaire,
        Record = static () => GameData.Instance,
        FreshRecord = static () => GameData.Instance = GameData.Fresh(),
        RecordKey = "GameData",
        TabWord = "klondike",
        TraceWord = "|Klondike|",
        OpenCode = 1,
        CloseCode = 2,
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
}
