/*
 * Opens the developer panel, taps its buttons by caption and checks the calendar, the celebrations
 * and the win screen they lead to. TapButton shows the panel only for the length of one tap, so
 * the game beneath is free to run afterwards. Tests that need a game wait until its page is at
 * rest before they tap.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>The developer panel's buttons, tapped through the pointer on the shown panel.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DeveloperPanelTests
{
    /// <summary>
    /// The panel becomes the last sibling so that it lies over its siblings and receives the
    /// pointer. Children without a text are skipped, and an unknown caption makes First throw.
    /// </summary>
    private static void TapButton(ScreenSandbox s, string caption)
    {
        var panel = s.Parts.Developer.GameObject;
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        var button = panel.Transform.GetChild(0).Children
            .First(b => b.GameObject.GetComponentInChildren<Text>() is { } t && t.Value == caption);
        s.Driver.Tap(button.GameObject);
        panel.SetActive(false);
    }

    [Fact]
    public void The_daily_buttons_count_one_more_won_challenge_and_show_the_month_of_the_last_daily_deal()
    {
        using var s = new ScreenSandbox();
        var calendar = CalendarView.Instance!;
        var daily = DailyChallengeView.Instance!;
        // This is the 10th of the previous month: from 15 March it goes to 1 March, 1 February, 10
        // February. A calendar that stayed on the current month would fail, and January rolls back
        // into December of the year before.
        GameData.Instance.DailyDateTime = new DateTime(DailyClock.Today.Year, DailyClock.Today.Month, 1).AddMonths(-1).AddDays(9);

        TapButton(s, "Daily calendar");
        Assert.Equal((GameData.Instance.DailyDateTime.Year, GameData.Instance.DailyDateTime.Month), (calendar.selectYear, calendar.selectMonth));

        var before = calendar.allCompleteTimes;
        TapButton(s, "Daily won +1");
        Assert.Equal(before + 1, calendar.allCompleteTimes);
        // The expected bar uses the length of the month shown in the calendar, which here is not
        // the current month.
        Assert.Equal(MonthlyMedals.Bar(before + 1, DateTime.DaysInMonth(calendar.selectYear, calendar.selectMonth)), daily.Bar);
    }

    /// <summary>
    /// Spider and Freecell must start a celebration; for Solitaire the wait has to run its full 3
    /// seconds without seeing one.
    /// </summary>
    [Theory]
    [InlineData("Game1", CommonSetting.Mode.Spider, true)]
    [InlineData("Game2", CommonSetting.Mode.Freecell, true)]
    [InlineData("Game0", CommonSetting.Mode.Solitaire, false)]
    public void The_win_cards_button_plays_a_celebration_on_a_made_deck_and_ends_in_the_win_screen(string tile, CommonSetting.Mode mode,
        bool plays)
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = PlayerData.Instance.FCTutorial = true;
        CommonSetting.Instance.WinAnimation = true;
        s.Driver.Tap(GameObject.Find(tile)!);
        // The pattern is also false while the page is null, so this waits for both its creation
        // and the end of the deal.
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Get(mode)!.Page is { IsAtRest: true }, 8));

        TapButton(s, "Win cards");
        var celebrated = s.Driver.RunUntil(
            () => GameCatalog.Get(mode)!.CelebrationPage?.UIParent.GameObject.GetComponent<GameOverAnimation>() != null, 3);

        Assert.Equal(plays, celebrated);
        if (plays)
        {
            Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 40), "the celebration did not end in the win screen");
        }
    }

    [Fact]
    public void The_tripeaks_win_button_shows_the_bonus_and_then_the_win_screen()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.TRTutorial = true;
        s.Driver.Tap(GameObject.Find("Game3")!);
        Assert.True(s.Driver.RunUntil(() => TRNewGamePage.Instance is { IsAtRest: true }, 5));

        TapButton(s, "TriPeaks win");
        var page = TRNewGamePage.Instance!;
        // Text alone is not enough: the title must have grown past half size, which shows the
        // bonus on screen. Only then is the win screen checked to be still closed, since it has to
        // come after the bonus.
        Assert.True(s.Driver.RunUntil(() => page.Bonus.Title.Value.Length > 0 && page.Bonus.Title.Transform.LocalScale.X > 0.5f, 3));
        Assert.False(s.Parts.Win.IsShowing);
        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 4));
    }
}
