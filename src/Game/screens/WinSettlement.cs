namespace Solitaire.Game;

/// <summary>The arithmetic of a won deal: the time bonus and the records it may break.</summary>
public static class WinSettlement
{
    /// <summary>The score added for finishing in <paramref name="seconds"/>: a constant over the seconds, nothing at 0.</summary>
    public static int TimeBonus(CommonSetting.Mode mode, int scoreMode, int seconds)
    {
        if (seconds <= 0)
        {
            return 0;
        }
        return mode switch
        {
            CommonSetting.Mode.Solitaire => scoreMode == 2 ? 700000 / seconds : 0,
            CommonSetting.Mode.Spider or CommonSetting.Mode.Freecell => 1000000 / seconds,
            _ => 100000 / seconds,
        };
    }

    /// <summary>A higher-wins record: takes <paramref name="value"/> when strictly greater; true when it did.</summary>
    public static bool Higher(ref int record, int value)
    {
        if (value > record)
        {
            record = value;
            return true;
        }
        return false;
    }

    /// <summary>A lower-wins record where 0 means none yet: takes <paramref name="value"/> when unset or strictly lower.</summary>
    public static bool Lower(ref int record, int value)
    {
        if (record == 0 || value < record)
        {
            record = value;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Adds a deal's seconds to a total kept in 32 bits. The sum is taken in 64 bits; when it would reach or pass
    /// the 32-bit limit the total restarts, holding only this deal's seconds.
    /// </summary>
    public static int AddTotalTime(int total, int seconds)
    {
        var sum = (long)total + seconds;
        return sum >= int.MaxValue ? seconds : (int)sum;
    }

    /// <summary>What settling a win changed: which records are new, and the values of the best lines.</summary>
    public readonly record struct WinRecords(bool NewScore, bool NewTime, bool NewSteps, int BestScore, int BestTime, int BestSteps);

    /// <summary>
    /// Settles a won Klondike deal into the player record: the time bonus in standard scoring, the best score of the
    /// scoring and draw mode, best time, fewest moves and the win streak of the draw mode.
    /// </summary>
    public static WinRecords SettleKlondike(GameData data, PlayerData player)
    {
        data.IsContinue = false;
        if (data.StartGameDrawStatue == 0)
        {
            data.StartGameDrawStatue = data.cardMode;
        }
        var draw = data.cardMode;
        var newScore = false;
        var bestScore = 0;
        if (data.scoreMode == 2)
        {
            data.score = Saturating.Add(data.score, TimeBonus(CommonSetting.Mode.Solitaire, 2, data.playTotalTime));
            if (draw == 1)
            {
                newScore = Higher(ref player.OneCardStandardHighScore, data.score);
                bestScore = player.OneCardStandardHighScore;
            }
            else if (draw == 3)
            {
                newScore = Higher(ref player.ThreeCardsStandardHighScore, data.score);
                bestScore = player.ThreeCardsStandardHighScore;
            }
        }
        else if (data.scoreMode == 3)
        {
            if (draw == 1)
            {
                newScore = Higher(ref player.OneCardVegasHighScore, data.score);
                bestScore = player.OneCardVegasHighScore;
            }
            else if (draw == 3)
            {
                newScore = Higher(ref player.ThreeCardsVegasHighScore, data.score);
                bestScore = player.ThreeCardsVegasHighScore;
            }
        }
        bool newTime = false, newSteps = false;
        int bestTime = 0, bestSteps = 0;
        if (draw == 1)
        {
            newTime = Lower(ref player.OneCardBestTime, data.playTotalTime);
            newSteps = Lower(ref player.OneCardBestStep, data.steps);
            player.OneCardWinStreak = Saturating.Add(player.OneCardWinStreak, 1);
            (bestTime, bestSteps) = (player.OneCardBestTime, player.OneCardBestStep);
        }
        else if (draw == 3)
        {
            newTime = Lower(ref player.ThreeCardBestTime, data.playTotalTime);
            newSteps = Lower(ref player.ThreeCardBestStep, data.steps);
            player.ThreeCardWinStreak = Saturating.Add(player.ThreeCardWinStreak, 1);
            (bestTime, bestSteps) = (player.ThreeCardBestTime, player.ThreeCardBestStep);
        }
        return new WinRecords(newScore, newTime, newSteps, bestScore, bestTime, bestSteps);
    }

    /// <summary>
    /// Settles a won FreeCell deal into the player record: the win, the time bonus, best score, best and longest
    /// time, total time, a win without undo, fewest and most moves, and the streaks.
    /// </summary>
    public static WinRecords SettleFreeCell(FCGameData data, PlayerData player)
    {
        data.IsContinue = false;
        Solitaire.Engine.Log.Info("FCGameData.Instance.score " + data.score + " " + player.OneCardHighScoreFC);
        player.OneCardWonCountsFC++;
        data.score += TimeBonus(CommonSetting.Mode.Freecell, 0, data.playTotalTime);
        var newScore = Higher(ref player.OneCardHighScoreFC, data.score);
        var newTime = Lower(ref player.OneCardBestTimeFC, data.playTotalTime);
        Higher(ref player.OneCardLongTimeFC, data.playTotalTime);
        player.OneCardTotalTimeFC = AddTotalTime(player.OneCardTotalTimeFC, data.playTotalTime);
        if (data.NoPopAction)
        {
            player.OneCardNoPopCountsFC++;
        }
        var newSteps = Lower(ref player.OneCardBestStepFC, data.steps);
        Higher(ref player.OneCardLongStepFC, data.steps);
        player.OneCardWinStreakFC++;
        if (player.OneCardBestStreakFC == 0 || player.OneCardBestStreakFC < player.OneCardWinStreakFC)
        {
            player.OneCardBestStreakFC = player.OneCardWinStreakFC;
        }
        return new WinRecords(newScore, newTime, newSteps, player.OneCardHighScoreFC, player.OneCardBestTimeFC, player.OneCardBestStepFC);
    }

    /// <summary>
    /// Settles a won TriPeaks deal into the player record: the play and the win, the time bonus, most cards left
    /// (<paramref name="cardsLeft"/>, the stock with the open card; the best-score line of the result), best and longest
    /// time, total time and fewest moves.
    /// </summary>
    public static WinRecords SettleTriPeaks(TRGameData data, PlayerData player, int cardsLeft)
    {
        data.IsContinue = false;
        player.OneCardPlayCountsTR = Saturating.Add(player.OneCardPlayCountsTR, 1);
        player.OneCardWonCountsTR = Saturating.Add(player.OneCardWonCountsTR, 1);
        data.score = Saturating.Add(data.score, TimeBonus(CommonSetting.Mode.Tripeaks, 0, data.playTotalTime));
        var newLeft = Higher(ref player.OneCardBestLeftTR, cardsLeft);
        var newTime = Lower(ref player.OneCardBestTimeTR, data.playTotalTime);
        Higher(ref player.OneCardLongTimeTR, data.playTotalTime);
        player.OneCardTotalTimeTR = AddTotalTime(player.OneCardTotalTimeTR, data.playTotalTime);
        var newSteps = Lower(ref player.OneCardBestStepTR, data.steps);
        return new WinRecords(newLeft, newTime, newSteps, player.OneCardBestLeftTR, player.OneCardBestTimeTR, player.OneCardBestStepTR);
    }
}
