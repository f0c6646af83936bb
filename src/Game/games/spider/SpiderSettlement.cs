namespace Solitaire.Game;

/// <summary>A won Spider deal settled into the player record of its suit mode.</summary>
public static class SpiderSettlement
{
    public static int TimeBonus(int scoreMode, int seconds) => WinSettlement.TimeBonus(1000000, seconds);

    /// <summary>Settles the won deal of the record (the time bonus, the records of its suit mode) and says what the win screen shows of it.</summary>
    public static SettledWin Settle(PlayerData player)
    {
        var data = SPGameData.Instance;
        data.IsContinue = false;
        data.score = Saturating.Add(data.score, TimeBonus(0, data.playTotalTime));
        var c = data.CountWin(player);
        var result = new WinRecords(c.NewScore, c.NewTime, c.NewSteps, c.BestScore, c.BestTime, c.BestSteps);
        return new SettledWin(result, data.score, data.playTotalTime, data.steps, data.DailyChallenge, XTrack.SPIDER_WIN)
        {
            EventDetail = ("suit", data.cardMode.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
    }
}
