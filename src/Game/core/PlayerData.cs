/*
 * Holds the player's saved state as public members for XML storage, with working dictionaries
 * beside them that are kept out of the XML. Instance loads the record once through Load, which has
 * RecordStore run Rebuild on stored data or fills a new record with Intial. Game code then changes
 * members in memory, and nothing is stored until Save turns the dictionaries into their text
 * members and passes the record on. Save and Rebuild are mirror images: a dictionary added to one
 * needs the same text member, key type and value type in the other.
 */
using System.Xml.Serialization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The player's record: coins, experience, statistics per game, daily results, unlocks, furniture, flags.</summary>
public class PlayerData
{
    /// <summary>
    /// Cached record behind Instance. Assigning null to Instance makes the next read load from the
    /// store again.
    /// </summary>
    private static PlayerData? _instance;

    public string userId;
    public string? Name;
    public int Coins;
    public int Exps;
    public int Level;
    public int LogLevel;
    public int LoginLineCount;
    public int LoginTotalCount;
    public int DailyChallengePlayCounts;
    [XmlElement] public List<string> DailyChallengePlayDateCounts = [];
    [XmlElement] public List<string> DailyChallengeWinDate = [];
    public int ScoreVegasPlayCounts;
    public int ScoreClassicPlayCounts;

    public int OneCardPlayCountsTR;
    public int OneCardWonCountsTR;
    public int OneCardHighScoreTR;
    public int OneCardBestTimeTR;
    public int OneCardLongTimeTR;
    public int OneCardTotalTimeTR;
    public int OneCardBestStepTR;
    public int OneCardBestLeftTR;

    /// <summary>
    /// The unsuffixed OneCard and ThreeCards members are the pair that GetGameTimes and GetWinCount
    /// add up.
    /// </summary>
    public int OneCardPlayCounts;
    public int OneCardWonCounts;
    public int OneCardStandardHighScore;
    /// <summary>
    /// Starts and resets at -52 rather than zero, as does its three-card counterpart, so code
    /// comparing a new score with it must expect a negative record.
    /// </summary>
    public int OneCardVegasHighScore;
    public int ThreeCardsPlayCounts;
    public int ThreeCardsWonCounts;
    public int ThreeCardsStandardHighScore;
    public int ThreeCardsVegasHighScore;
    public int OneCardBestTime;
    public int ThreeCardBestTime;
    public int OneCardBestStep;
    public int ThreeCardBestStep;
    public int OneCardWinStreak;
    public int ThreeCardWinStreak;

    public int OnePairPlayCountsSP;
    public int OnePairWonCountsSP;
    public int OnePairHighScoreSP;
    public int OnePairBestTimeSP;
    public int OnePairWinningStreakSP;
    public int OnePairBestStepSP;
    public int TwoPairsPlayCountsSP;
    public int TwoPairsWonCountsSP;
    public int TwoPairsHighScoreSP;
    public int TwoPairsBestTimeSP;
    public int TwoPairsBestStepSP;
    public int TwoPairsWinningStreakSP;
    public int FourPairsPlayCountsSP;
    public int FourPairsWonCountsSP;
    public int FourPairsHighScoreSP;
    public int FourPairsBestTimeSP;
    public int FourPairsBestStepSP;
    public int FourPairsWinningStreakSP;

    public int OneCardPlayCountsFC;
    public int OneCardWonCountsFC;
    public int OneCardNoPopCountsFC;
    public int OneCardHighScoreFC;
    public int OneCardBestTimeFC;
    public int OneCardLongTimeFC;
    public int OneCardTotalTimeFC;
    public int OneCardBestStepFC;
    public int OneCardLongStepFC;
    public int OneCardWinStreakFC;
    public int OneCardBestStreakFC;

    public bool NotFirstGame;
    public bool NotFirstGameSO;
    public bool NotFirstGameSP;
    public bool NotFirstGameFC;
    public bool NotFirstGameTR;
    public int PlayerCardMode;
    public int PlayerScoreMode;
    public int CardBackBgIndex;
    public int PlayBgIndex;
    public int CardBgIndex;
    public int LaunchCountForSpider;
    public bool SpiderShow;
    public int GotRewardLevel;

    public int OnePairPlayCounts;
    public int OnePairWonCounts;
    public int OnePairHighScore;
    public int OnePairBestTime;
    public int OnePairWinningStreak;
    public int OnePairBestStep;
    public int TwoPairsPlayCounts;
    public int TwoPairsWonCounts;
    public int TwoPairsHighScore;
    public int TwoPairsBestTime;
    public int TwoPairsBestStep;
    public int TwoPairsWinningStreak;
    public int FourPairsPlayCounts;
    public int FourPairsWonCounts;
    public int FourPairsHighScore;
    public int FourPairsBestTime;
    public int FourPairsBestStep;
    public int FourPairsWinningStreak;

    /// <summary>
    /// Public members are stored under their own names, so renaming one makes XmlSerializer miss
    /// the value in records already saved.
    /// </summary>
    public DateTime dailyStart;
    public bool ChallengeGuide;
    public bool NewGameGuide;
    public int winShowTimes;
    public int winTimes;
    public int startGameTimes;
    public int backTimes;
    public bool isShared;
    public bool NotFirstSetNotify;
    [XmlElement] public List<int> ArchieveProcessList = [];
    [XmlElement] public List<bool> ArchieveUnlockedList = [];
    [XmlElement] public List<DateTime> DailyArchieveLastDate = [];
    [XmlElement] public List<DateTime> ArchieveChallengeDate = [];
    [XmlElement] public List<DateTime> RateAppDate = [];
    public bool UncheckArchieve;
    public bool UserFirstLaunched;
    public bool UserFirstMoved;
    public bool UserFirstGameFinished;
    public bool NewGameAlert;
    public bool SOTutorial;
    public bool SPTutorial;
    public bool FCTutorial;
    public bool TRTutorial;
    public bool SettingTutorial;
    public bool RoomTutorial;
    public bool FurnitureTutorial;
    public bool TripeaksNew;
    public DateTime CollectVipCoinTime;
    /// <summary>
    /// Text form of DayDailyInfoDic. The members ending in Info that Save assigns are overwritten
    /// from their dictionaries on each save, so a change written straight into the text is lost;
    /// change the dictionary instead.
    /// </summary>
    public string? DayDailyChallengeInfo;
    public string? MonthDailyChallengeInfo;
    public string? MonthDailyCompleteInfo;
    public string? ThemeUnlockInfo;
    public string? TableUnlockInfo;
    public string? UnlockInfo;
    public bool RemvoeAd;
    public bool isVip;
    public DateTime AdExpirationDate;
    public int GameOrientation;
    /// <summary>
    /// True on a record made by Intial and set to false by Rebuild, whatever was stored, so it
    /// tells a record created in this run from one that was loaded.
    /// </summary>
    public bool IsDataInit;
    public DateTime VipExpirationDate;

    /// <summary>No-ads came with a VIP subscription and ends with it; false for no-ads bought on its own.</summary>
    public bool NoAdsWithVip;

    /// <summary>The store's ids of the latest purchases granted, as records before <see cref="GrantedPurchaseMarks"/> kept them.</summary>
    [XmlElement] public List<string> GrantedTransactions = [];

    /// <summary>The stored form of <see cref="Granted"/>.</summary>
    public string? GrantedPurchaseMarks;
    public string? LevelRewardInfo;
    public string? FurnitureInfo;
    public int CurTaskIndex;
    public int CurTaskProcessValue;
    public string? TaskFinishedDateDicInfo;
    public string? DayDailyModeDicInfo;

    /// <summary>
    /// XmlSerializer cannot handle dictionaries, hence XmlIgnore here and on the other
    /// dictionaries. Each lives in memory and reaches the store through its text member.
    /// </summary>
    [XmlIgnore] public Dictionary<long, int> DayDailyInfoDic = [];

    /// <summary>Every purchase ever granted, so that one delivered again is not granted twice.</summary>
    [XmlIgnore] public GrantedPurchases Granted = new();
    [XmlIgnore] public Dictionary<string, int> DayDailyModeDic = [];
    [XmlIgnore] public Dictionary<string, int> MonthDailyInfoDic = [];
    [XmlIgnore] public Dictionary<string, int> MonthDailyCompletedDic = [];
    [XmlIgnore] public Dictionary<string, int> UnlockDic = [];
    [XmlIgnore] public Dictionary<string, int> LevelReward = [];
    [XmlIgnore] public Dictionary<string, int> Furniture = [];
    [XmlIgnore] public Dictionary<int, string> TaskFinishedDateDic = [];

    /// <summary>
    /// Sets only a few members, which a stored record then overwrites. The full starting values
    /// come from Intial, so a record made with new alone has no coins and level 0.
    /// </summary>
    public PlayerData()
    {
        userId = "";
        Name = "";
        GotRewardLevel = 5;
    }

    /// <summary>The player's record, loaded from the record store on first access (fresh defaults when none can be read).</summary>
    public static PlayerData Instance
    {
        // The first read does the loading; later reads return the same object, so changes made
        // through Instance are shared by the callers that use it.
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>Reads the stored record and rebuilds its dictionaries; a fresh record when nothing readable is stored.</summary>
    public static PlayerData Load()
    {
        // Rebuild is handed over as a callback so that the dictionaries are filled from their
        // texts before the loaded record is used.
        var loaded = RecordStore.Load<PlayerData>(Rebuild);
        if (loaded is not null)
        {
            return loaded;
        }
        // The fresh record is returned without being stored; it reaches the store at the next
        // Save.
        var fresh = new PlayerData();
        fresh.Intial();
        return fresh;
    }

    /// <summary>
    /// Puts the record into its starting state. It can also run on a record already in use, which
    /// is why it replaces the collections and clears flags that a new object would have clear
    /// anyway. Members it does not assign, such as userId, keep their value.
    /// </summary>
    public void Intial()
    {
        Coins = 200;
        Name = "Player";
        Level = 1;
        GotRewardLevel = 5;
        PlayerCardMode = 1;
        PlayerScoreMode = 1;
        OneCardVegasHighScore = -52;
        ThreeCardsVegasHighScore = -52;
        // A date long past serves as the "not running" value for dates that get compared with the
        // current time, as in RemovdAdByApple.
        CollectVipCoinTime = new DateTime(2000, 1, 1);
        VipExpirationDate = new DateTime(2000, 1, 1);
        IsDataInit = true;

        DayDailyInfoDic = [];
        DayDailyModeDic = [];
        MonthDailyInfoDic = [];
        MonthDailyCompletedDic = [];
        UnlockDic = [];
        LevelReward = [];
        Furniture = [];
        TaskFinishedDateDic = [];
        DailyChallengePlayDateCounts = [];
        DailyChallengeWinDate = [];
        ArchieveProcessList = [];
        ArchieveUnlockedList = [];
        DailyArchieveLastDate = [];
        ArchieveChallengeDate = [];
        RateAppDate = [];
        // The id list, the stored marks and the live object describe the same grants and are
        // cleared together; Rebuild reads the first two, so a leftover in either would bring old
        // grants back after a reload.
        GrantedTransactions = [];
        GrantedPurchaseMarks = null;
        Granted = new GrantedPurchases();

        Exps = 0;
        LogLevel = 0;
        LoginLineCount = 0;
        LoginTotalCount = 0;
        DailyChallengePlayCounts = 0;
        ScoreVegasPlayCounts = 0;
        ScoreClassicPlayCounts = 0;
        // Clears the game statistics and sets both Vegas high scores to -52 once more. The two
        // places must agree, because this later call decides the final value.
        ResetData();
        NotFirstGameSO = false;
        NotFirstGameSP = false;
        NotFirstGameFC = false;
        NotFirstGameTR = false;
        CardBackBgIndex = 0;
        PlayBgIndex = 0;
        CardBgIndex = 0;
        ChallengeGuide = false;
        NewGameGuide = false;
        winShowTimes = 0;
        winTimes = 0;
        backTimes = 0;
        isShared = false;
        UserFirstLaunched = false;
        UserFirstMoved = false;
        UserFirstGameFinished = false;
        NewGameAlert = false;
        SOTutorial = false;
        SPTutorial = false;
        FCTutorial = false;
        TRTutorial = false;
        SettingTutorial = false;
        RoomTutorial = false;
        FurnitureTutorial = false;
        TripeaksNew = false;
        RemvoeAd = false;
        isVip = false;
        NoAdsWithVip = false;
        CurTaskIndex = 0;
        CurTaskProcessValue = 0;
    }

    /// <summary>Flattens the dictionaries into their text members and stores the record (no flush).</summary>
    public void Save()
    {
        // The texts must be refreshed before RecordStore.Save at the end, or the store would
        // receive the dictionaries as they were at the previous save.
        DayDailyChallengeInfo = RecordText.JoinDictionary(DayDailyInfoDic);
        MonthDailyChallengeInfo = RecordText.JoinDictionary(MonthDailyInfoDic);
        DayDailyModeDicInfo = RecordText.JoinDictionary(DayDailyModeDic);
        MonthDailyCompleteInfo = RecordText.JoinDictionary(MonthDailyCompletedDic);
        UnlockInfo = RecordText.JoinDictionary(UnlockDic);
        LevelRewardInfo = RecordText.JoinDictionary(LevelReward);
        FurnitureInfo = RecordText.JoinDictionary(Furniture);
        TaskFinishedDateDicInfo = RecordText.JoinDictionary(TaskFinishedDateDic);
        // Writes the marks only; GrantedTransactions is left as loaded and is still passed to
        // GrantedPurchases.Read next time.
        GrantedPurchaseMarks = Granted.ToText();
        RecordStore.Save(this);
    }

    /// <summary>
    /// Sets no-ads from an expiry date a store reported: past (by network time once synced, else the device's UTC
    /// time), no-ads ends; otherwise it holds until that date and the banner is to be put away.
    /// </summary>
    public void RemovdAdByApple(DateTime expirateTime)
    {
        // A missing TimeManager and one that has not synced are treated alike: both fall back to
        // the device clock.
        var time = TimeManager.Init;
        var now = time is { Sync: true } ? time.Now : DateTime.UtcNow;
        // The comparison is strict, so an expiry equal to the current time still counts as valid.
        // With now at 10:00, an expiry of 09:59 ends no-ads and one of 10:00 keeps it.
        if (expirateTime < now)
        {
            RemvoeAd = false;
            AdExpirationDate = new DateTime(2000, 1, 1);
            return;
        }
        RemvoeAd = true;
        AdExpirationDate = expirateTime;
        // Both banner flags are set together, and just on this path; an expired date returns
        // earlier and leaves them as they were.
        CommonSetting.Instance.UpdateBanner = true;
        CommonSetting.Instance.ShowBanner = false;
    }

    /// <summary>Zeroes the Klondike, FreeCell and Spider statistics.</summary>
    public void ResetData()
    {
        // Clears counters in memory only; the caller has to call Save to make it last. Coins,
        // level, unlocks and the TriPeaks counters are not touched.
        OneCardWinStreak = 0;
        ThreeCardWinStreak = 0;
        OneCardPlayCounts = 0;
        OneCardWonCounts = 0;
        OneCardStandardHighScore = 0;
        // Vegas records go back to -52, the same value Intial gives them, not to zero.
        OneCardVegasHighScore = -52;
        ThreeCardsPlayCounts = 0;
        ThreeCardsWonCounts = 0;
        ThreeCardsStandardHighScore = 0;
        ThreeCardsVegasHighScore = -52;
        OneCardBestTime = 0;
        ThreeCardBestTime = 0;
        OneCardBestStep = 0;
        ThreeCardBestStep = 0;

        OneCardPlayCountsFC = 0;
        OneCardWonCountsFC = 0;
        OneCardNoPopCountsFC = 0;
        OneCardHighScoreFC = 0;
        OneCardBestTimeFC = 0;
        OneCardLongTimeFC = 0;
        OneCardTotalTimeFC = 0;
        OneCardBestStepFC = 0;
        OneCardLongStepFC = 0;
        OneCardWinStreakFC = 0;
        OneCardBestStreakFC = 0;

        OnePairPlayCounts = 0;
        OnePairWonCounts = 0;
        OnePairHighScore = 0;
        OnePairBestTime = 0;
        OnePairWinningStreak = 0;
        OnePairBestStep = 0;
        TwoPairsPlayCounts = 0;
        TwoPairsWonCounts = 0;
        TwoPairsHighScore = 0;
        TwoPairsBestTime = 0;
        TwoPairsBestStep = 0;
        TwoPairsWinningStreak = 0;
        FourPairsPlayCounts = 0;
        FourPairsWonCounts = 0;
        FourPairsHighScore = 0;
        FourPairsBestTime = 0;
        FourPairsBestStep = 0;
        FourPairsWinningStreak = 0;
    }

    /// <summary>
    /// Translates two special ids to ordinary indexes and passes other values through: 1001 gives
    /// 25, while 7 stays 7. It stores nothing, so the caller must assign the result.
    /// </summary>
    public int UpdateCardbackIndex(int cardbackIndex) => cardbackIndex switch
    {
        1001 => 25,
        1002 => 26,
        _ => cardbackIndex,
    };

    /// <summary>
    /// Same scheme as UpdateCardbackIndex with its own targets: 1001 gives 12 here, not 25, so the
    /// two methods are not interchangeable.
    /// </summary>
    public int UpdateBackgroundIndex(int backgroundIndex) => backgroundIndex switch
    {
        1001 => 12,
        1002 => 13,
        _ => backgroundIndex,
    };

    /// <summary>
    /// Klondike games of both draw modes; FreeCell, Spider and TriPeaks have counters of their own
    /// and are left out.
    /// </summary>
    public int GetGameTimes() => Saturating.Add(OneCardPlayCounts, ThreeCardsPlayCounts);

    public int GetWinCount() => Saturating.Add(OneCardWonCounts, ThreeCardsWonCounts);

    /// <summary>
    /// Records a played date once. Dates are compared as exact text, so callers must use one format
    /// throughout, or the same day is listed twice.
    /// </summary>
    public void CheckNewChallengeDate(string date)
    {
        DailyChallengePlayDateCounts ??= [];
        if (DailyChallengePlayDateCounts.Contains(date))
        {
            Log.Debug("Date already added: " + date);
            return;
        }
        Log.Debug("Add New Challenge Date: " + date);
        DailyChallengePlayDateCounts.Add(date);
    }

    /// <summary>
    /// Returns true only when the date was newly added, which lets a caller tell the first win of a
    /// day from a repeat. Like CheckNewChallengeDate, it leaves saving to the caller.
    /// </summary>
    public bool CheckNewChallengeWinDate(string date)
    {
        DailyChallengeWinDate ??= [];
        if (DailyChallengeWinDate.Contains(date))
        {
            Log.Debug("Challenge Win Date already added: " + date);
            return false;
        }
        Log.Debug("Add New Challenge Win Date: " + date);
        DailyChallengeWinDate.Add(date);
        return true;
    }

    /// <summary>
    /// Reverses Save on a loaded record. The parsers must match the dictionary's types in the order
    /// key, value, and the last argument gives the name of the text member being read.
    /// </summary>
    private static void Rebuild(PlayerData data)
    {
        data.DayDailyInfoDic = RecordText.ParseDictionary(data.DayDailyChallengeInfo, RecordText.ParseLong, RecordText.ParseInt, nameof(DayDailyChallengeInfo));
        data.DayDailyModeDic = RecordText.ParseDictionary(data.DayDailyModeDicInfo, Same, RecordText.ParseInt, nameof(DayDailyModeDicInfo));
        data.MonthDailyInfoDic = RecordText.ParseDictionary(data.MonthDailyChallengeInfo, Same, RecordText.ParseInt, nameof(MonthDailyChallengeInfo));
        data.MonthDailyCompletedDic = RecordText.ParseDictionary(data.MonthDailyCompleteInfo, Same, RecordText.ParseInt, nameof(MonthDailyCompleteInfo));
        data.UnlockDic = RecordText.ParseDictionary(data.UnlockInfo, Same, RecordText.ParseInt, nameof(UnlockInfo));
        data.LevelReward = RecordText.ParseDictionary(data.LevelRewardInfo, Same, RecordText.ParseInt, nameof(LevelRewardInfo));
        data.Furniture = RecordText.ParseDictionary(data.FurnitureInfo, Same, RecordText.ParseInt, nameof(FurnitureInfo));
        // The one dictionary here with number keys and text values, so Same takes the value's
        // place instead of the key's.
        data.TaskFinishedDateDic = RecordText.ParseDictionary(data.TaskFinishedDateDicInfo, RecordText.ParseInt, Same, nameof(TaskFinishedDateDicInfo));
        // A list may be null after loading; these are made empty so that later code can use them
        // directly.
        data.DailyChallengePlayDateCounts ??= [];
        data.DailyChallengeWinDate ??= [];
        data.GrantedTransactions ??= [];
        // Needs the list made non-null just above. Both the marks and the older id list go in, so
        // purchases known only from the list still count as granted.
        data.Granted = GrantedPurchases.Read(data.GrantedPurchaseMarks, data.GrantedTransactions);
        data.IsDataInit = false;
    }

    /// <summary>
    /// Identity parser for dictionary parts that are already text.
    /// </summary>
    private static string Same(string text) => text;
}
