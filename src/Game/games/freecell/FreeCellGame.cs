using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>FreeCell's entry in the game catalogue.</summary>
public static class FreeCellGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Freecell,
        Record = static () => FCGameData.Instance,
        FreshRecord = static () => FCGameData.Instance = FCGameData.Fresh(),
        RecordKey = "FCGameData",
        TabWord = "freecell",
        TraceWord = "|FreeCell|",
        DailyIndex = 2,
        OpenCode = 5,
        CloseCode = 6,
        SettleWin = FreeCellSettlement.Settle,
        TimeBonus = FreeCellSettlement.TimeBonus,
        TestCelebration = static () => FCNewGamePage.Instance?.SetTestGameOver(7),
        OptionPanel = FreeCellOptionPanel.Build,
        Reward = static _ => (150, 300),
        // The badge shows only for a daily challenge, with its date; the detail and reward lines stay as they are.
        Badge = static () =>
        {
            var data = FCGameData.Instance;
            return new ModeBadge
            {
                Active = data.state is GameState.Playing or GameState.Pause || data.DailyChallenge,
                Face = data.DailyChallenge ? ModeBadgeFace.Daily : ModeBadgeFace.Hidden,
            };
        },
    };

    /// <summary>Adds FreeCell to the catalogue and builds its page, hidden, under <paramref name="parent"/>.</summary>
    public static FCNewGamePage BuildPage(RectTransform parent) => TableKit.BuildPage<FCNewGamePage>(Entry, "NewGamePageFreecell", parent);
}
