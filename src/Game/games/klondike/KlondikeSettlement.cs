namespace Solitaire.Game;

/// <summary>
/// A won Klondike deal settled into the player record: the time bonus of standard scoring, and the records of the
/// scoring and draw mode.
/// </summary>
public static class KlondikeSettlement
{
    /// <summary>The time bonus: standard scoring only.</summary>
    public static int TimeBonus(int scoreMode, int seconds) => scoreMode == 2 ? WinSettlement.TimeBonus(700000, seconds) : 0;

    /// <summary>Settles the won deal of the record and says what the win screen shows of it.</summary>
    public static SettledWin Settle(PlayerData player)
    {
        var data = GameData.Instance;
        var result = Settle(data, player);
        return new SettledWin(result, data.score, data.playTotalTime, data.steps, data.DailyChallenge, XTrack.KLONDIKE_WIN)
        {
            BestScoreShown = data.scoreMode == 1 ? 0 : result.BestScore,
            EventDetail = ("draw", data.cardMode.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>
    /// Settles a won deal into the player record: the time bonus in standard scoring, the best score of the scoring
    /// and draw mode, best time, fewest moves and the win streak of the draw mode.
    /// </summary>
    public static WinRecords Settle(GameData data, PlayerData player)
    {
        data.IsContinue = false;
        if (data.StartGameDrawStatue == 0)
        {
            data.StartGameDrawStatue = data.cardMode;
        }
        return Record(data, player, data.cardMode);
    }

    /// <summary>At start, a deal left in the win state (its win screen never ran) has its statistics completed.</summary>
    public static void CompleteInterruptedWin()
    {
        if (GameData.Instance.state == GameState.Win)
        {
            CompleteInterruptedWin(GameData.Instance, PlayerData.Instance);
        }
    }

    /// <summary>Completes the statistics of a deal left in the win state; grants nothing else.</summary>
    public static void CompleteInterruptedWin(GameData data, PlayerData player)
    {
        Record(data, player, data.StartGameDrawStatue);
        if (data.cardMode == 1)
        {
            player.OneCardWonCounts = Saturating.Add(player.OneCardWonCounts, 1);
        }
        else if (data.cardMode == 3)
        {
            player.ThreeCardsWonCounts = Saturating.Add(player.ThreeCardsWonCounts, 1);
        }
        data.state = GameState.LevelClear;
    }

    // The time bonus, then the records of the scoring mode and of the draw.
    private static WinRecords Record(GameData data, PlayerData player, int draw)
    {
        var (newScore, bestScore) = (false, 0);
        if (data.scoreMode == 2)
        {
            data.score = Saturating.Add(data.score, TimeBonus(2, data.playTotalTime));
            (newScore, bestScore) = HighScore(ref player.OneCardStandardHighScore, ref player.ThreeCardsStandardHighScore, draw, data.score);
        }
        else if (data.scoreMode == 3)
        {
            (newScore, bestScore) = HighScore(ref player.OneCardVegasHighScore, ref player.ThreeCardsVegasHighScore, draw, data.score);
        }
        bool newTime = false, newSteps = false;
        int bestTime = 0, bestSteps = 0;
        if (draw == 1)
        {
            newTime = WinSettlement.Lower(ref player.OneCardBestTime, data.playTotalTime);
            newSteps = WinSettlement.Lower(ref player.OneCardBestStep, data.steps);
            player.OneCardWinStreak = Saturating.Add(player.OneCardWinStreak, 1);
            (bestTime, bestSteps) = (player.OneCardBestTime, player.OneCardBestStep);
        }
        else if (draw == 3)
        {
            newTime = WinSettlement.Lower(ref player.ThreeCardBestTime, data.playTotalTime);
            newSteps = WinSettlement.Lower(ref player.ThreeCardBestStep, data.steps);
            player.ThreeCardWinStreak = Saturating.Add(player.ThreeCardWinStreak, 1);
            (bestTime, bestSteps) = (player.ThreeCardBestTime, player.ThreeCardBestStep);
        }
        return new WinRecords(newScore, newTime, newSteps, bestScore, bestTime, bestSteps);
    }

    // The high score of the draw: whether the score is a new one, and the high score now (0 for another draw).
    private static (bool New, int Best) HighScore(ref int oneCard, ref int threeCards, int draw, int score) => draw switch
    {
        1 => (WinSettlement.Higher(ref oneCard, score), oneCard),
        3 => (WinSettlement.Higher(ref threeCards, score), threeCards),
        _ => (false, 0),
    };
}
