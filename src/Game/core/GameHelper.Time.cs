using System.Collections;
using System.Globalization;

namespace Solitaire.Game;

public partial class GameHelper
{
    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on or with <paramref name="showHour"/>; parts truncated, two digits each.</summary>
    public static string CaculateTime(float totalTime, bool showHour) => FormatTime(SplitTime(totalTime), showHour);

    /// <summary>The whole hours, minutes and seconds that <see cref="CaculateTime"/> shows for a time.</summary>
    public static (int Hours, int Minutes, int Seconds) SplitTime(float totalTime)
    {
        var hours = 0;
        var minutes = 0;
        if (totalTime >= 3600)
        {
            hours = (int)(totalTime / 3600);
            totalTime -= hours * 3600;
        }
        if (totalTime >= 60)
        {
            minutes = (int)(totalTime / 60);
            totalTime -= minutes * 60;
        }
        return (hours, minutes, (int)totalTime);
    }

    /// <summary>The text of <see cref="CaculateTime"/> for a time already split.</summary>
    public static string FormatTime((int Hours, int Minutes, int Seconds) time, bool showHour)
    {
        var (hours, minutes, seconds) = time;
        return hours > 0 || showHour
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", hours.ToString("D2"), minutes.ToString("D2"), seconds.ToString("D2"))
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes.ToString("D2"), seconds.ToString("D2"));
    }

    /// <summary>The date as year digits followed by two-digit month and day (2024-03-07 gives "20240307").</summary>
    public static string GetDayinfo(DateTime date) => string.Format(
        CultureInfo.InvariantCulture, "{0}{1}{2}", date.Year, date.Month.ToString("D2"), date.Day.ToString("D2"));

    /// <summary>Reads "yyyyMMdd" as a date.</summary>
    public static DateTime GetDateTime(string text)
    {
        var n = int.Parse(text, CultureInfo.InvariantCulture);
        return new DateTime(n / 10000, n / 100 - n / 10000 * 100, n % 100);
    }

    /// <summary>A routine that yields once a frame until <paramref name="time"/> real seconds have passed since its first step.</summary>
    public IEnumerator WaitForRealSeconds(float time)
    {
        var start = RealTime();
        while (RealTime() < start + time)
        {
            yield return null;
        }
    }
}
