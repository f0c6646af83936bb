namespace Solitaire.Game;

/// <summary>A won FreeCell deal settled into the player record.</summary>
public static class FreeCellSettlement
{
    public static int TimeBonus(int scoreMode, int seconds) => WinSettlement.TimeBonus(1000000, seconds);

    /// <summary>Settles the won deal of the record and says what the win screen shows of it.</summary>
    public static SettledWin Settle(PlayerData player)
    {
        var data = FCGameData.Instance;
        var result = Settle(data, player);
        return new SettledWin(result, data.score, data.playTotalTime, data.steps, data.DailyChallenge, XTrack.FREECELL_WIN);
    }

    /// <summary>
    /// Settles a won deal into the player record: the win, the time bonus, best score, best and longest time, total
    /// time, a win without undo, fewest and most moves, and the streaks.
    /// </summary>
    public static WinRecords Settle(FCGameData data, PlayerData player)
    {
        data.IsContinue = false;
        Solitaire.Engine.Log.Info("FCGameData.Instance.score " + data.score + " " + player.OneCardHighScoreFC);
        player.OneCardWonCountsFC++;
        data.score += TimeBonus(0, data.playTotalTime);
        var newScore = WinSettlement.Higher(ref player.OneCardHighScoreFC, data.score);
        var newTime = WinSettlement.Lower(ref player.OneCardBestTimeFC, data.playTotalTime);
        WinSettlement.Higher(ref player.OneCardLongTimeFC, data.playTotalTime);
        player.OneCardTotalTimeFC = WinSettlement.AddTotalTime(player.OneCardTotalTimeFC, data.playTotalTime);
        if (data.NoPopAction)
        {
            player.OneCardNoPopCountsFC++;
        }
        var newSteps = WinSettlement.Lower(ref player.OneCardBestStepFC, data.steps);
        WinSettlement.Higher(ref player.OneCardLongStepFC, data.steps);
        player.OneCardWinStreakFC++;
        if (player.OneCardBestStreakFC == 0 || player.OneCardBestStreakFC < player.OneCardWinStreakFC)
        {
            player.OneCardBestStreakFC = player.OneCardWinStreakFC;
        }
        return new WinRecords(newScore, newTime, newSteps, player.OneCardHighScoreFC, player.OneCardBestTimeFC, player.OneCardBestStepFC);
    }
}
