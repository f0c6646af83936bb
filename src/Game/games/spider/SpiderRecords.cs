namespace Solitaire.Game;

/// <summary>The player's Spider statistics by suit mode: games played, and the records and counts of a won game.</summary>
public static class SpiderRecords
{
    /// <summary>What counting a win changed: which records are new, and the best values now.</summary>
    public readonly record struct Counted(bool NewScore, bool NewTime, bool NewSteps, int BestScore, int BestTime, int BestSteps);

    /// <summary>A game of the suit mode was started.</summary>
    public static void CountPlay(int cardMode, PlayerData player)
    {
        switch (SpiderDeck.SuitMode(cardMode))
        {
            case 1:
                player.OnePairPlayCounts = Saturating.Add(player.OnePairPlayCounts, 1);
                break;
            case 2:
                player.TwoPairsPlayCounts = Saturating.Add(player.TwoPairsPlayCounts, 1);
                break;
            default:
                player.FourPairsPlayCounts = Saturating.Add(player.FourPairsPlayCounts, 1);
                break;
        }
    }

    /// <summary>
    /// Counts a won game into the suit mode's records: best score, best time and fewest moves (0 = none yet), the won
    /// count and the win streak.
    /// </summary>
    public static Counted CountWin(SPGameData data, PlayerData player) => SpiderDeck.SuitMode(data.cardMode) switch
    {
        1 => Count(data, ref player.OnePairHighScore, ref player.OnePairBestTime, ref player.OnePairBestStep,
            ref player.OnePairWonCounts, ref player.OnePairWinningStreak),
        2 => Count(data, ref player.TwoPairsHighScore, ref player.TwoPairsBestTime, ref player.TwoPairsBestStep,
            ref player.TwoPairsWonCounts, ref player.TwoPairsWinningStreak),
        _ => Count(data, ref player.FourPairsHighScore, ref player.FourPairsBestTime, ref player.FourPairsBestStep,
            ref player.FourPairsWonCounts, ref player.FourPairsWinningStreak),
    };

    /// <summary>
    /// A game left in the Win state by an earlier run (which ended before its win screen counted it) is counted now,
    /// with its time bonus, and the record is left at LevelClear.
    /// </summary>
    public static void CountUnfinishedWin(SPGameData data, PlayerData player)
    {
        if (data.state != GameState.Win)
        {
            return;
        }
        if (data.playTotalTime > 0)
        {
            data.score = Saturating.Add(data.score, 1000000 / data.playTotalTime);
        }
        CountWin(data, player);
        data.state = GameState.LevelClear;
    }

    private static Counted Count(SPGameData data, ref int highScore, ref int bestTime, ref int bestStep, ref int won, ref int streak)
    {
        var newScore = data.score > highScore;
        highScore = Math.Max(highScore, data.score);
        var newTime = bestTime == 0 || data.playTotalTime < bestTime;
        bestTime = newTime ? data.playTotalTime : bestTime;
        var newSteps = bestStep == 0 || data.steps < bestStep;
        bestStep = newSteps ? data.steps : bestStep;
        won = Saturating.Add(won, 1);
        streak = Saturating.Add(streak, 1);
        return new Counted(newScore, newTime, newSteps, highScore, bestTime, bestStep);
    }
}
