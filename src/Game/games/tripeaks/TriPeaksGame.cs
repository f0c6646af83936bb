using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>TriPeaks' entry in the game catalogue, and what the win screen reads of a won TriPeaks deal.</summary>
public static class TriPeaksGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Tripeaks,
        Record = static () => TRGameData.Instance,
        FreshRecord = static () => TRGameData.Instance = TRGameData.Fresh(),
        RecordKey = "TRGameData",
        TabWord = "tripeaks",
        TraceWord = "|Tripeaks|",
        DailyIndex = 3,
        OpenCode = 13,
        CloseCode = 14,
        SettleWin = TriPeaksSettlement.Settle,
        TimeBonus = TriPeaksSettlement.TimeBonus,
        // No celebration of its own: the developer panel plays FreeCell's.
        TestCelebration = static () => GameCatalog.Get(CommonSetting.Mode.Freecell)?.TestCelebration?.Invoke(),
        OptionPanel = TriPeaksOptionPanel.Build,
        Reward = static _ => (100, 200),
        Badge = static () => ModeBadge.Hidden,
        ShowsScore = false,
    };

    /// <summary>Cards left at the win: the stock with the open card.</summary>
    public static int CardsLeft => TRNewGamePage.Instance?.washedCardsList.Count ?? 0;

    /// <summary>The win showed the Perfect bonus: 100 more experience.</summary>
    public static bool PerfectBonus => TRNewGamePage.Instance?.showBonus ?? false;

    /// <summary>Reports the won deal (the record's deal order) with this game's moves, seconds and solution, in the background.</summary>
    public static void ReportWonDeal()
    {
        if (TRNewGamePage.Instance is { } page)
        {
            TRWonDealReport.Send(DealOrder.Format(TRGameData.Instance.PokerCardsListForRestart), TRGameData.Instance, page.StepActions);
        }
    }

    /// <summary>The developer panel's win display: the TriPeaks bonus, then the win screen after <paramref name="seconds"/> more.</summary>
    public static void PlayWinDisplay(float seconds)
    {
        if (TRNewGamePage.Instance is { } page)
        {
            page.StartRoutine(page.Wait(seconds));
        }
    }

    /// <summary>Adds TriPeaks to the catalogue and builds its page, hidden, under <paramref name="parent"/>.</summary>
    public static TRNewGamePage BuildPage(RectTransform parent) => TableKit.BuildPage<TRNewGamePage>(Entry, "NewGamePageTripeaks", parent);
}
