/*
 * Exercises GameHelper's player progress, deal rewards, unlock flags, text formatting and screen
 * classification. The helper reaches the interface, screen and clock through replaceable static
 * delegates; the constructor points the message hooks at lists and counters here, and Dispose puts
 * back or clears what was replaced. Records live in a RecordSandbox, whose folder also receives
 * the analytics log that LevelUps reads. Because the delegates and PlayerData.Instance are shared
 * across the process, the class runs in the global-state collection.
 */
using System.Numerics;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class GameHelperTests : IDisposable
{
    private readonly RecordSandbox _box = new();
    private readonly List<(Config.UITag Tag, object[] Param)> _messages = [];
    private int _roomIconRefreshes;

    public GameHelperTests()
    {
        // Messages are kept in order as tag and parameters, so tests can check the sequence as
        // well as the content.
        GameHelper.UIMessageSink = (tag, param) => _messages.Add((tag, param));
        GameHelper.RoomIconRefresh = () => _roomIconRefreshes++;
    }

    private static PlayerData Player => PlayerData.Instance;

    // The levels of the "level_up" events in the analytics log of the data folder.
    private string[] LevelUps()
    {
        var path = Path.Combine(_box.Folder, "analytics-attribution.log");
        // A missing log means nothing was reported and gives an empty array. Fields are split by
        // tabs: index 1 is the event name and index 2 a JSON object whose level is a string.
        return !File.Exists(path) ? [] : File.ReadAllLines(path).Select(l => l.Split('\t')).Where(f => f[1] == "level_up")
            .Select(f => System.Text.Json.JsonDocument.Parse(f[2]).RootElement.GetProperty("level").GetString()!).ToArray();
    }

    /// <summary>
    /// Field initialisers run before any test body, so these hold the sources in place before a
    /// test swaps them.
    /// </summary>
    private readonly Func<Vector2> _screen = GameHelper.ScreenSize;
    private readonly Func<Vector2> _canvas = GameHelper.CanvasSize;

    public void Dispose()
    {
        GameHelper.UIMessageSink = null;
        GameHelper.RoomIconRefresh = null;
        GameHelper.ScreenSize = _screen;
        GameHelper.CanvasSize = _canvas;
        ScreenOrientation.Code = 0;
        _box.Dispose();
    }

    /// <summary>
    /// The three rows fit 150 + 50 * level: level 1 needs 200, level 2 needs 250 and level 10 needs
    /// 650.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 250)]
    [InlineData(10, 650)]
    public void LevelCurve(int level, int exp)
    {
        Player.Level = level;
        Assert.Equal(exp, GameHelper.GetLevelUpExp());
        Assert.Equal(exp, GameHelper.GetLevelUpExp(level));
        Assert.Equal(0, GameHelper.GetLevelExp());
    }

    [Fact]
    public void AddExpGainsSeveralLevelsAndReportsEach()
    {
        // From level 1, 500 pays 200 for level 2 and 250 for level 3. The remaining 50 is below
        // the 300 needed next, so it is kept as Exps.
        Assert.True(GameHelper.AddExp(500));

        Assert.Equal(3, Player.Level);
        Assert.Equal(50, Player.Exps);
        Assert.Equal(["2", "3"], LevelUps());
        Assert.Equal(
            [(Config.UITag.SliderMenu, 3), (Config.UITag.SliderMenu, 4), (Config.UITag.Room, 3)],
            _messages.Select(m => (m.Tag, (int)m.Param[0])));
    }

    [Fact]
    public void AddExpOfNothingOnlyRefreshes()
    {
        // The result tells whether a level was gained. The three refresh messages are sent even
        // when it is false.
        Assert.False(GameHelper.AddExp(0));
        Assert.Equal(3, _messages.Count);
        Assert.Empty(LevelUps());
    }

    /// <summary>
    /// The exp values are exactly one level's cost, for example 350 at level 4. Without the room
    /// tutorial the room is announced from level 5, even when no experience is added (level 6, exp
    /// 0). With the tutorial done, only arriving at the reward level counts: 9 to 10 announces the
    /// box, 10 to 11 is past it and 4 to 5 is short of it.
    /// </summary>
    [Theory]
    // old level, exp to the next level, room tutorial, reward level -> the UnLock message expected (null: none)
    [InlineData(4, 350, false, 5, true)]
    [InlineData(6, 0, false, 5, true)]
    [InlineData(9, 600, true, 10, false)]
    [InlineData(10, 650, true, 10, null)]
    [InlineData(4, 350, true, 10, null)]
    public void AddExpAnnouncesTheRoomOrARewardBox(int level, int exp, bool roomTutorial, int rewardLevel, bool? unlockRoom)
    {
        Player.Level = level;
        Player.RoomTutorial = roomTutorial;
        Player.GotRewardLevel = rewardLevel;

        GameHelper.AddExp(exp);

        var unlock = _messages.Where(m => m.Tag == Config.UITag.UnLock).ToList();
        if (unlockRoom is null)
        {
            Assert.Empty(unlock);
            return;
        }
        var message = Assert.Single(unlock);
        // The second parameter separates the two announcements, true for the room and false for a
        // reward box. Only the room also refreshes its icon.
        Assert.Equal([1, unlockRoom.Value], message.Param);
        Assert.Equal(unlockRoom.Value ? 1 : 0, _roomIconRefreshes);
    }

    [Fact]
    public void AddCoinsChangesTheBalanceWithoutBoundAndRefreshesTheCounters()
    {
        GameHelper.AddCoins(-500);

        // A fresh player holds 200 coins here, so taking 500 leaves -300; the balance is not
        // clamped at zero.
        Assert.Equal(-300, Player.Coins);
        Assert.Equal([(Config.UITag.SliderMenu, 5), (Config.UITag.ThemePop, 3)], _messages.Select(m => (m.Tag, (int)m.Param[0])));
    }

    private static readonly Dictionary<CommonSetting.Mode, GameEntry> Entries = new[]
    {
        KlondikeGame.Entry, SpiderGame.Entry, FreeCellGame.Entry, TriPeaksGame.Entry,
    }.ToDictionary(e => e.Mode);

    /// <summary>
    /// Daily deals are priced by dailyCardMode and ignore cardMode: Spider with daily 1 and
    /// cardMode 4 still earns 100. Other Spider and Solitaire deals go by cardMode, and a winnable
    /// one earns 50 less experience than a random one. Coins are twice the experience except in
    /// Solitaire score modes 1 and 3, which have their own amounts.
    /// </summary>
    [Theory]
    [InlineData(CommonSetting.Mode.Freecell, false, 0, 0, 0, false, 150, 300)]
    [InlineData(CommonSetting.Mode.Tripeaks, false, 0, 0, 0, false, 100, 200)]
    [InlineData(CommonSetting.Mode.Spider, true, 1, 4, 0, false, 100, 200)]
    [InlineData(CommonSetting.Mode.Spider, true, 2, 1, 0, false, 150, 300)]
    [InlineData(CommonSetting.Mode.Spider, true, 4, 1, 0, false, 200, 400)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 1, 0, true, 100, 200)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 1, 0, false, 150, 300)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 2, 0, true, 150, 300)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 2, 0, false, 200, 400)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 4, 0, true, 200, 400)]
    [InlineData(CommonSetting.Mode.Spider, false, 0, 4, 0, false, 250, 500)]
    [InlineData(CommonSetting.Mode.Solitaire, true, 1, 3, 3, false, 100, 200)]
    [InlineData(CommonSetting.Mode.Solitaire, true, 3, 1, 2, false, 150, 300)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 1, 2, true, 100, 200)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 1, 2, false, 150, 300)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 1, 3, true, 300, 400)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 3, 2, true, 150, 300)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 3, 2, false, 200, 400)]
    [InlineData(CommonSetting.Mode.Solitaire, false, 0, 3, 1, false, 400, 600)]
    public void RewardTable(CommonSetting.Mode mode, bool daily, int dailyCardMode, int cardMode, int scoreMode, bool winnable, int exps, int coins)
    {
        var deal = new DealRewardFacts(daily, dailyCardMode, cardMode, scoreMode, winnable);
        Assert.Equal((exps, coins), GameHelper.RewardFor(Entries[mode], deal, isVip: false));
    }

    [Fact]
    public void GetRewardInfoReadsTheDealInPlayAndVipRaisesOnlyExperience()
    {
        // GetRewardInfo takes no arguments, so the catalogue entry, the game mode and the deal
        // must all be in place before the call. Its results are left in the static rewardExps and
        // rewardCoins.
        GameCatalog.Add(KlondikeGame.Entry);
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        GameData.Instance = GameData.Fresh();
        GameData.Instance.cardMode = 3;
        GameData.Instance.scoreMode = 2;
        GameData.Instance.WinningDeal = false;
        Player.isVip = true;

        GameHelper.Init.GetRewardInfo();

        // This deal is worth 200 experience and 400 coins. VIP multiplies the experience by 1.2,
        // giving 240, and leaves the coins alone.
        Assert.Equal(240, GameHelper.rewardExps);
        Assert.Equal(400, GameHelper.rewardCoins);
        Assert.Equal((120, 200), GameHelper.RewardFor(TriPeaksGame.Entry, default, isVip: true));
    }

    [Fact]
    public void UnlockFlags()
    {
        GameHelper.SetUnlock("Theme5", 1);
        GameHelper.SetUnlock("Table3", 0);
        // A second call overwrites the stored value. Any value tested above zero reads as
        // unlocked, while 0 and an absent name read as locked.
        GameHelper.SetUnlock("Theme5", 2);

        Assert.True(GameHelper.isUnlock("Theme5"));
        Assert.False(GameHelper.isUnlock("Table3"));
        Assert.False(GameHelper.isUnlock("Back9"));
        Assert.Equal(2, Player.UnlockDic["Theme5"]);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 3599.99 stays 59:59. Hours appear when there are some or
    /// when showHour asks for them, and they do not wrap into days, so 360000 seconds gives
    /// 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(59.9f, false, "00:59")]
    [InlineData(3661f, false, "01:01:01")]
    [InlineData(5f, true, "00:00:05")]
    [InlineData(0f, false, "00:00")]
    [InlineData(3599.99f, false, "59:59")]
    [InlineData(360000f, false, "100:00:00")]
    public void TimeTexts(float seconds, bool showHour, string text)
    {
        Assert.Equal(text, GameHelper.CaculateTime(seconds, showHour));
    }

    [Fact]
    public void DateTexts()
    {
        Assert.Equal("20240307", GameHelper.GetDayinfo(new DateTime(2024, 3, 7)));
        Assert.Equal(new DateTime(2024, 3, 7), GameHelper.GetDateTime("20240307"));
    }

    /// <summary>
    /// Long screens here have a ratio near 2.17 and wide ones near 1.33, while 1280/720 is neither.
    /// The hor checks need landscape; IphoneX and IpdadPro hold in portrait. 2048x2732 and
    /// 1536x2048 have almost the same ratio, yet only the larger is an IpdadPro, and it still
    /// counts as an Ipad.
    /// </summary>
    [Theory]
    // width, height, landscape, long, wide, ipad, iphoneX, horIphoneX, horIpad, ipadPro
    [InlineData(1080, 2340, false, true, false, false, true, false, false, false)]
    [InlineData(2340, 1080, true, true, false, false, false, true, false, false)]
    [InlineData(1536, 2048, false, false, true, true, false, false, false, false)]
    [InlineData(2048, 1536, true, false, true, true, false, false, true, false)]
    [InlineData(2048, 2732, false, false, true, true, false, false, false, true)]
    [InlineData(720, 1280, false, false, false, false, false, false, false, false)]
    public void DeviceClasses(int width, int height, bool landscape, bool longScreen, bool wide, bool ipad,
        bool iphoneX, bool horIphoneX, bool horIpad, bool ipadPro)
    {
        GameHelper.ScreenSize = () => new Vector2(width, height);
        // The orientation controller's decision for that canvas.
        ScreenOrientation.Code = landscape ? 3 : 1;

        Assert.Equal(longScreen, GameHelper.CheckLongScreen());
        Assert.Equal(wide, GameHelper.CheckWideScreen());
        Assert.Equal(ipad, GameHelper.Ipad());
        Assert.Equal(iphoneX, GameHelper.IphoneX());
        Assert.Equal(horIphoneX, GameHelper.HorIponeX());
        Assert.Equal(horIpad, GameHelper.HorIpad());
        Assert.Equal(ipadPro, GameHelper.IpdadPro());
    }

    [Fact]
    public void ScreenMeasuresFollowTheScreenSource()
    {
        GameHelper.ScreenSize = () => new Vector2(1080, 2340);
        // The canvas source calls ScreenSize when asked, so both report the same size.
        GameHelper.CanvasSize = () => GameHelper.ScreenSize();
        Assert.Equal(2.1667f, GameHelper.GetScreenRatio(), 3);
        // 1560 is 2340 / 1.5, the longer side over the WidthAspect value.
        Assert.Equal(1560f, Config.CalcWidth, 3);
        Assert.Equal(new Vector3(540, 1170, 0), Config.CurrentScreenCenter);
    }

    [Fact]
    public void WaitForRealSecondsYieldsUntilTheTimeHasPassed()
    {
        var now = 10.0;
        var previous = GameHelper.RealTime;
        GameHelper.RealTime = () => now;
        try
        {
            // The fake clock starts at 10.0, so the wait ends at 10.5. Reaching that moment
            // exactly is enough to finish.
            var wait = GameHelper.Init.WaitForRealSeconds(0.5f);
            Assert.True(wait.MoveNext());
            now = 10.4;
            Assert.True(wait.MoveNext());
            now = 10.5;
            Assert.False(wait.MoveNext());
        }
        finally
        {
            GameHelper.RealTime = previous;
        }
    }
}
