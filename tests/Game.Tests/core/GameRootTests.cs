/*
 * Checks what GameRoot does around a session: counting login days, saving records, and showing an
 * interstitial after a pause. It also covers KlondikeSettlement finishing a win that was cut
 * short. Time comes from the static GameRoot.LocalNow, which tests replace and Dispose restores.
 * Tests that need only records open a RecordSandbox, and those that need a running
 * GameRoot.Instance open a ScreenSandbox, which has its own records.
 */
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.core;

public sealed class GameRootTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 10, 9, 30, 0);
    private readonly Func<DateTime> _oldNow = GameRoot.LocalNow;

    public void Dispose() => GameRoot.LocalNow = _oldNow;

    /// <summary>
    /// streakBefore is one more than the stored count. Never opened (0 days) goes from 0 to 1,
    /// opened yesterday from 3 to 4, and a gap of two days restarts at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 4, 4)]
    [InlineData(2, 4, 1)]
    public void A_new_calendar_day_counts_the_login_streak(int daysSinceLastOpening, int streakBefore, int streakAfter)
    {
        using var box = new RecordSandbox();
        var data = GameData.Instance = GameData.Fresh();
        var player = PlayerData.Instance;
        player.LoginLineCount = streakBefore - 1;
        data.OpenDateTime = daysSinceLastOpening == 0 ? DateTime.MinValue : Day.Date.AddDays(-daysSinceLastOpening);
        data.VideoAdPlayCount = 3;
        // One minute past midnight is enough, because dates are compared and not elapsed hours.
        GameRoot.LocalNow = () => Day.Date.AddMinutes(1);

        Assert.True(new GameRoot().IsNewDay());

        Assert.Equal(streakAfter, player.LoginLineCount);
        Assert.Equal(0, data.VideoAdPlayCount);
        Assert.Equal(Day.Date, data.OpenDateTime);
        Assert.True(box.Prefs.HasKey("GameData"));
    }

    [Fact]
    public void The_same_day_or_a_clock_set_back_counts_no_day()
    {
        using var box = new RecordSandbox();
        var data = GameData.Instance = GameData.Fresh();
        data.OpenDateTime = Day.Date;
        var root = new GameRoot();
        GameRoot.LocalNow = () => Day.Date.AddHours(23);
        Assert.False(root.IsNewDay());
        // An opening date in the future must not count as a change of day, or moving the clock
        // back and forth would build up logins.
        GameRoot.LocalNow = () => Day.Date.AddDays(-3);
        Assert.False(root.IsNewDay());
        Assert.Equal(0, PlayerData.Instance.LoginTotalCount);
    }

    /// <summary>
    /// Standard scoring (mode 2) adds a time bonus: 350 seconds lifts 1000 to 3000. Zero seconds
    /// adds nothing, and mode 3 keeps its score of 40.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 350, 1000, 3000)]
    [InlineData(2, 1, 0, 1000, 1000)]
    [InlineData(3, 3, 350, 40, 40)]
    public void An_interrupted_win_completes_the_statistics(int scoreMode, int draw, int seconds, int score, int highScore)
    {
        using var box = new RecordSandbox();
        var data = GameData.Fresh();
        data.state = GameState.Win;
        data.scoreMode = scoreMode;
        data.StartGameDrawStatue = draw;
        data.cardMode = draw;
        data.playTotalTime = seconds;
        data.score = score;
        data.steps = 90;
        var player = PlayerData.Instance;

        KlondikeSettlement.CompleteInterruptedWin(data, player);

        // The draw count chooses which set of statistics to read, and the score mode chooses the
        // high score within it.
        var (high, time, steps, streak, won) = draw == 1
            ? (scoreMode == 2 ? player.OneCardStandardHighScore : player.OneCardVegasHighScore, player.OneCardBestTime, player.OneCardBestStep, player.OneCardWinStreak, player.OneCardWonCounts)
            : (scoreMode == 2 ? player.ThreeCardsStandardHighScore : player.ThreeCardsVegasHighScore, player.ThreeCardBestTime, player.ThreeCardBestStep, player.ThreeCardWinStreak, player.ThreeCardsWonCounts);
        Assert.Equal(highScore, high);
        Assert.Equal(seconds, time);
        Assert.Equal(90, steps);
        Assert.Equal(1, streak);
        Assert.Equal(1, won);
        // Leaving the Win state marks the win as settled.
        Assert.Equal(GameState.LevelClear, data.state);
    }

    [Fact]
    public void Saving_one_record_type_saves_only_that_record()
    {
        using var screens = new ScreenSandbox();
        var prefs = screens.Records.Prefs;
        // Start from an empty store, so that the keys found below can only come from the DataSave
        // calls.
        prefs.DeleteAll();
        GameRoot.Instance!.DataSave("PlayerData");
        Assert.True(prefs.HasKey("PlayerData"));
        Assert.False(prefs.HasKey("CommonSetting"));
        Assert.False(prefs.HasKey("GameData"));
        // An empty name saves all the record types.
        GameRoot.Instance.DataSave("");
        Assert.True(prefs.HasKey("CommonSetting"));
        Assert.True(prefs.HasKey("GameData"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_never_stops_the_others_from_saving()
    {
        using var screens = new ScreenSandbox();
        screens.OpenKlondike();
        var prefs = screens.Records.Prefs;
        // A good save comes first, so there is an earlier CommonSetting text that must survive the
        // failed one.
        GameRoot.Instance!.DataSave("");
        var keptSettings = prefs.GetString("CommonSetting");
        // The control character makes this record impossible to write.
        CommonSetting.Instance.TableLoacalName[0] = "bad\u0001name";
        PlayerData.Instance.Coins = 4321;
        // The page's table capture fails too: its record is skipped, the rest still reach the file.
        screens.Parts.Page.DealCardsTotalList[0].Add(null!);
        screens.Data.state = GameState.Playing;

        GameRoot.Instance.DataSave("");

        // Opening a second store on the same file proves the values reached the disk and not just
        // memory. PlayerData.Load then reads through it.
        var reread = new Solitaire.Engine.Storage.PreferenceStore(prefs.FilePath);
        Assert.Equal(keptSettings, reread.GetString("CommonSetting"));
        RecordStore.Preferences = reread;
        Assert.Equal(4321, PlayerData.Load().Coins);
        Assert.Contains(screens.Records.Errors, e => e.StartsWith("Record GameData not saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both limits are exclusive: 60 seconds is too short and 61 is enough, 5 started games are too
    /// few and 6 are enough.
    /// </summary>
    [Theory]
    [InlineData(60, 6, false)]
    [InlineData(61, 6, true)]
    [InlineData(61, 5, false)]
    public void A_return_after_more_than_a_minute_shows_a_loaded_interstitial_after_five_games(int seconds, int started, bool shown)
    {
        using var screens = new ScreenSandbox(simulatedAds: "interstitial");
        // Gives the simulated ad time to load, since only a loaded one can be shown.
        screens.Driver.Advance(1f);
        PlayerData.Instance.startGameTimes = started;
        var away = Day;
        GameRoot.LocalNow = () => away;
        screens.Scene.SetPaused(true);
        Assert.True(screens.Records.Prefs.HasKey(GameRoot.PauseTimeKey));
        // LocalNow captured the variable, so changing it moves the clock between pause and return.
        away = Day.AddSeconds(seconds);
        screens.Scene.SetPaused(false);
        screens.Driver.Advance(0.5f);
        Assert.Equal(shown, AdMediationManager.Instance!.IsShowing);
    }
}
