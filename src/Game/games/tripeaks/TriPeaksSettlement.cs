namespace Solitaire.Game;

/// <summary>A won TriPeaks deal settled into the player record, shown by the cards left in place of a score.</summary>
public static class TriPeaksSettlement
{
    /// <summary>The experience a win with the Perfect bonus adds.</summary>
    public const int PerfectExps = 100;

    public static int TimeBonus(int scoreMode, int seconds) => WinSettlement.TimeBonus(100000, seconds);

    /// <summary>
    /// Settles the won deal of the record, reports it (a daily deal excepted), and says what the win screen shows of
    /// it: the cards left, and the Perfect bonus when the win showed it.
    /// </summary>
    public static SettledWin Settle(PlayerData player)
    {
        var data = TRGameData.Instance;
        var left = TriPeaksGame.CardsLeft;
        var result = Settle(data, player, left);
        if (!data.DailyChallenge)
        {
            TriPeaksGame.ReportWonDeal();
        }
        return new SettledWin(result, data.score, data.playTotalTime, data.steps, data.DailyChallenge, XTrack.TRIPEAKS_WIN)
        {
            BestScoreShown = 0,
            CardsLeft = left,
            BonusExps = TriPeaksGame.PerfectBonus ? PerfectExps : 0,
        };
    }

    /// <summary>
    /// Settles a won deal into the player record: the play and the win, the time bonus, most cards left
    /// (<paramref name="cardsLeft"/>, the stock with the open card; the best-score line of the result), best and longest
    /// time, total time and fewest moves.
    /// </summary>
    public static WinRecords Settle(TRGameData data, PlayerData player, int cardsLeft)
    {
        data.IsContinue = false;
        player.OneCardPlayCountsTR = Saturating.Add(player.OneCardPlayCountsTR, 1);
        player.OneCardWonCountsTR = Saturating.Add(player.OneCardWonCountsTR, 1);
        data.score = Saturating.Add(data.score, TimeBonus(0, data.playTotalTime));
        var newLeft = WinSettlement.Higher(ref player.OneCardBestLeftTR, cardsLeft);
        var newTime = WinSettlement.Lower(ref player.OneCardBestTimeTR, data.playTotalTime);
        WinSettlement.Higher(ref player.OneCardLongTimeTR, data.playTotalTime);
        player.OneCardTotalTimeTR = WinSettlement.AddTotalTime(player.OneCardTotalTimeTR, data.playTotalTime);
        var newSteps = WinSettlement.Lower(ref player.OneCardBestStepTR, data.steps);
        return new WinRecords(newLeft, newTime, newSteps, player.OneCardBestLeftTR, player.OneCardBestTimeTR, player.OneCardBestStepTR);
    }
}
