/*
 * Checks the arithmetic of a win without any scene or driver: the time bonus of each game, the
 * total playing time and the Klondike records. The first two are plain calls with a row of numbers
 * each. The Klondike tests build a fresh GameData and PlayerData, pass them to
 * KlondikeSettlement.Settle, and read both the returned flags and the changes made to the two
 * objects.
 */
namespace Solitaire.Game.Tests.screens;

public class WinSettlementTests
{
    /// <summary>
    /// Keyed by mode because attribute rows can hold only constants, so they name the mode and not
    /// the entry. ToDictionary would throw if two entries had the same mode.
    /// </summary>
    private static readonly Dictionary<CommonSetting.Mode, GameEntry> Entries = new[]
    {
        KlondikeGame.Entry, SpiderGame.Entry, FreeCellGame.Entry, TriPeaksGame.Entry,
    }.ToDictionary(e => e.Mode);

    /// <summary>
    /// Klondike pays 700000 / seconds, and only with scoreMode 2: 700000 / 350 = 2000. Spider and
    /// FreeCell divide 1000000 and TriPeaks 100000, with the remainder dropped: 1000000 / 7 =
    /// 142857. Zero or negative seconds pay nothing, so there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire, 2, 350, 2000)]
    [InlineData(CommonSetting.Mode.Solitaire, 2, 0, 0)]
    [InlineData(CommonSetting.Mode.Solitaire, 3, 350, 0)]
    [InlineData(CommonSetting.Mode.Solitaire, 1, 100, 0)]
    [InlineData(CommonSetting.Mode.Spider, 0, 7, 142857)]
    [InlineData(CommonSetting.Mode.Freecell, 0, 3, 333333)]
    [InlineData(CommonSetting.Mode.Tripeaks, 0, 3, 33333)]
    // At its edges: a one-second deal takes the whole constant, and a deal longer than the constant none.
    [InlineData(CommonSetting.Mode.Solitaire, 2, 1, 700000)]
    [InlineData(CommonSetting.Mode.Solitaire, 2, 700000, 1)]
    [InlineData(CommonSetting.Mode.Solitaire, 2, 700001, 0)]
    [InlineData(CommonSetting.Mode.Spider, 0, 1000001, 0)]
    [InlineData(CommonSetting.Mode.Freecell, 0, 999999, 1)]
    [InlineData(CommonSetting.Mode.Tripeaks, 0, 100000, 1)]
    [InlineData(CommonSetting.Mode.Tripeaks, 0, 100001, 0)]
    [InlineData(CommonSetting.Mode.Tripeaks, 0, -1, 0)]
    public void Time_bonus_is_a_constant_over_whole_seconds(CommonSetting.Mode mode, int scoreMode, int seconds, int bonus) =>
        Assert.Equal(bonus, Entries[mode].TimeBonus(scoreMode, seconds));

    /// <summary>
    /// When the sum would reach int.MaxValue, the total starts again from the new seconds.
    /// 2147483600 + 47 is exactly that limit and already restarts at 47, while + 40 stays below it
    /// and is kept.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(2147483600, 47, 47)]
    [InlineData(2147483600, 40, 2147483640)]
    [InlineData(2147483647, 10, 10)]
    [InlineData(2147483000, 5000, 5000)]
    public void Total_time_restarts_instead_of_overflowing(int total, int seconds, int expected) =>
        Assert.Equal(expected, WinSettlement.AddTotalTime(total, seconds));

    /// <summary>
    /// An old time of 0 means that none is recorded, so even a deal of 0 seconds sets one. In the
    /// first row 500 + 700000 / 350 = 2500 is the final score, and that sum is what is compared
    /// with the old best. Scoring 3 gets no time bonus, and its best score starts at -52, so 60
    /// beats it while the equal time of 350 does not count as new.
    /// </summary>
    public static IEnumerable<object[]> KlondikeCases =>
    [
        // draw, scoring, score, seconds, steps, old best score, old best time -> new score?, new time?, new steps?, final score
        [1, 2, 500, 350, 90, 0, 0, true, true, true, 2500],
        [1, 2, 500, 350, 90, 9000, 300, false, false, true, 2500],
        [3, 2, 500, 0, 90, 0, 0, true, true, true, 500],
        [1, 3, 60, 350, 90, -52, 350, true, false, true, 60],
        [3, 3, -20, 120, 80, 10, 100, false, false, true, -20],
    ];

    [Theory]
    [MemberData(nameof(KlondikeCases))]
    public void Klondike_win_updates_the_records_of_its_mode(int draw, int scoring, int score, int seconds, int steps, int oldScore,
        int oldTime, bool newScore, bool newTime, bool newSteps, int finalScore)
    {
        var data = GameData.Fresh();
        data.cardMode = draw;
        data.scoreMode = scoring;
        data.score = score;
        data.playTotalTime = seconds;
        data.steps = steps;
        data.IsContinue = true;
        var player = new PlayerData();
        // The old best goes to the field of the row's own draw and scoring; the other scoring
        // keeps its starting value, 0 for standard and -52 for Vegas.
        if (draw == 1)
        {
            player.OneCardStandardHighScore = scoring == 2 ? oldScore : 0;
            player.OneCardVegasHighScore = scoring == 3 ? oldScore : -52;
            player.OneCardBestTime = oldTime;
        }
        else
        {
            player.ThreeCardsStandardHighScore = scoring == 2 ? oldScore : 0;
            player.ThreeCardsVegasHighScore = scoring == 3 ? oldScore : -52;
            player.ThreeCardBestTime = oldTime;
        }

        // Settle also writes to its arguments: the bonus goes into data.score, IsContinue is
        // cleared and the player's records and streaks are updated.
        var result = KlondikeSettlement.Settle(data, player);

        Assert.Equal((newScore, newTime, newSteps), (result.NewScore, result.NewTime, result.NewSteps));
        Assert.Equal(finalScore, data.score);
        Assert.False(data.IsContinue);
        Assert.Equal(draw, data.StartGameDrawStatue);
        // Only the streak of the draw that was played goes up from 0 to 1; the other must stay
        // untouched.
        Assert.Equal(1, draw == 1 ? player.OneCardWinStreak : player.ThreeCardWinStreak);
        Assert.Equal(0, draw == 1 ? player.ThreeCardWinStreak : player.OneCardWinStreak);
        // A new player has no best number of steps, so this deal's steps become the best in every
        // row.
        Assert.Equal(steps, result.BestSteps);
    }

    [Fact]
    public void An_equal_time_is_no_new_record()
    {
        // 200 against 200: a time has to be strictly shorter to count as a record.
        var player = new PlayerData { OneCardBestTime = 200 };
        var data = GameData.Fresh();
        data.cardMode = 1;
        data.scoreMode = 2;
        data.playTotalTime = 200;
        Assert.False(KlondikeSettlement.Settle(data, player).NewTime);
    }
}
