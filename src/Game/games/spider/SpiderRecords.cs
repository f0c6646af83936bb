namespace Solitaire.Game;

/// <summary>The player's Spider statistics by suit mode: games played, and the records and counts of a won game.</summary>
public static class SpiderRecords
{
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
    /// count and the win streak. Returns which records are new and the best values.
    /// </summary>
    public static WinSettlement.WinRecords CountWin(SPGameData data, PlayerData player)
    {
        return SpiderDeck.SuitMode(data.cardMode) switch
        {
            1 => Count(data, ref player.OnePairHighScore, ref player.OnePairBestTime, ref player.OnePairBestStep,
                ref player.OnePairWonCounts, ref player.OnePairWinningStreak),
            2 => Count(data, ref player.TwoPairsHighScore, ref player.TwoPairsBestTime, ref player.TwoPairsBestStep,
                ref player.TwoPairsWonCounts, ref player.TwoPairsWinningStreak),
            _ => Count(data, ref player.FourPairsHighScore, ref player.FourPairsBestTime, ref player.FourPairsBestStep,
                ref player.FourPairsWonCounts, ref player.FourPairsWinningStreak),
        };
    }

    private static WinSettlement.WinRecords Count(SPGameData data, ref int highScore, ref int bestTime, ref int bestStep, ref int won, ref int streak)
    {
        var newScore = WinSettlement.Higher(ref highScore, data.score);
        var newTime = WinSettlement.Lower(ref bestTime, data.playTotalTime);
        var newSteps = WinSettlement.Lower(ref bestStep, data.steps);
        won = Saturating.Add(won, 1);
        streak = Saturating.Add(streak, 1);
        return new WinSettlement.WinRecords(newScore, newTime, newSteps, highScore, bestTime, bestStep);
    }
}
