using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// The daily key of a date and game ("638396640000000000SO"), the month key ("20241"), the date text the game
/// server takes ("20240105"), and which days the calendar offers.
/// </summary>
public static class DailyKeys
{
    /// <summary>The game codes in row order: Klondike, Spider, FreeCell, TriPeaks; the index is the game's <see cref="GameEntry.DailyIndex"/>.</summary>
    public static readonly string[] Codes = ["SO", "SP", "FC", "TR"];

    /// <summary>The ticks of the date part, as the calendar date (no time-zone conversion).</summary>
    public static long Ticks(DateTime date) => date.Date.Ticks;

    public static string Key(DateTime date, int game) => Ticks(date).ToString(CultureInfo.InvariantCulture) + Codes[game];

    public static string MonthKey(int year, int month) =>
        year.ToString(CultureInfo.InvariantCulture) + month.ToString(CultureInfo.InvariantCulture);

    public static string DateText(DateTime date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Days that may be chosen: the current month up to today, and every day of the month before.</summary>
    public static bool IsReachable(DateTime day, DateTime today)
    {
        day = day.Date;
        today = today.Date;
        var thisMonth = new DateTime(today.Year, today.Month, 1);
        return day <= today && day >= thisMonth.AddMonths(-1);
    }

    /// <summary>Number of games won on a day (values of 1 under its four keys).</summary>
    public static int WonOn(IReadOnlyDictionary<string, int> results, DateTime date)
    {
        var n = 0;
        for (var i = 0; i < Codes.Length; i++)
        {
            if (results.GetValueOrDefault(Key(date, i)) == 1)
            {
                n++;
            }
        }
        return n;
    }
}
