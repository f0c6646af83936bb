/*
 * Checks that the daily challenge titles follow the player's language while the date key stays the
 * same digits. The theory sets CurrentLanguage.SystemCulture, refreshes LanguageService and only
 * then reads the titles; both are shared state, so Dispose resets them after each case.
 */
using System.Globalization;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.progress;

[Collection(GlobalStateCollection.Name)]
public class DailyTitleTests : IDisposable
{
    public void Dispose()
    {
        CurrentLanguage.SystemCulture = null;
        LanguageService.Refresh();
    }

    /// <summary>
    /// German expects the English wording, so the month name must follow the game's language, not
    /// the raw culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "January 5", "December 2024 Progress")]
    [InlineData("de-DE", "January 5", "December 2024 Progress")]
    [InlineData("zh-CN", "1月5日", "2024年12月 进度")]
    public void Titles_read_the_month_and_day_in_the_players_language(string culture, string dayTitle, string progressTitle)
    {
        CurrentLanguage.SystemCulture = CultureInfo.GetCultureInfo(culture);
        LanguageService.Refresh();
        Assert.Equal(dayTitle, DailyChallengeView.TitleText(new DateTime(2024, 1, 5)));
        Assert.Equal(progressTitle, DailyChallengeView.ProgressTitle(new DateTime(2024, 12, 9)));
        Assert.Equal("20240105", DailyKeys.DateText(new DateTime(2024, 1, 5)));
    }
}
