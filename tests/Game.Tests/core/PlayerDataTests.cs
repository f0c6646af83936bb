/*
 * Checks how the player record gets its defaults, survives saving and loading, copes with damaged
 * data and applies its own update rules. Tests load a record, change it, save it and load it
 * again, or write a prepared value straight into the sandbox's preference store to imitate an odd
 * stored record. xUnit creates the class anew for each test, so each one has its own sandbox and
 * folder. The collection groups these tests with others that change the same static state.
 */
using System.Xml.Linq;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class PlayerDataTests : IDisposable
{
    private readonly RecordSandbox _box = new();

    public void Dispose() => _box.Dispose();

    [Fact]
    public void FreshRecordHasItsDefaultsAndReloadsAsStored()
    {
        var fresh = PlayerData.Load();
        Assert.Equal(200, fresh.Coins);
        Assert.Equal(1, fresh.Level);
        Assert.Equal(5, fresh.GotRewardLevel);
        Assert.Equal("Player", fresh.Name);
        Assert.Equal(-52, fresh.OneCardVegasHighScore);
        Assert.Equal(-52, fresh.ThreeCardsVegasHighScore);
        Assert.Equal(new DateTime(2000, 1, 1), fresh.VipExpirationDate);
        Assert.Equal(DateTime.MinValue, fresh.AdExpirationDate);
        // IsDataInit tells a record built from defaults from one read back from the store, which
        // is why it is false after the reload below.
        Assert.True(fresh.IsDataInit);
        Assert.Empty(fresh.UnlockDic);

        fresh.Coins = 1234;
        fresh.RateAppDate.Add(new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc));
        fresh.Save();
        var reloaded = PlayerData.Load();

        Assert.Equal(1234, reloaded.Coins);
        Assert.False(reloaded.IsDataInit);
        // DateTime equality compares ticks and ignores Kind, so this proves that the clock reading
        // survives, not the UTC mark.
        Assert.Equal([new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Utc)], reloaded.RateAppDate);
        Assert.Empty(reloaded.DailyChallengeWinDate);
    }

    [Fact]
    public void DictionariesFlattenToEntriesAndRebuild()
    {
        var data = PlayerData.Load();
        data.UnlockDic["Theme5"] = 1;
        data.UnlockDic["Table3"] = 1;
        // The value 0 is chosen because an entry with a zero value must still be stored and come
        // back.
        data.DayDailyInfoDic[638450000000000000L] = 0;
        data.TaskFinishedDateDic[2] = "20240307";
        data.Save();

        // Save writes each dictionary into its text member as key_value pairs joined by "|"; an
        // empty dictionary gives an empty text.
        Assert.Equal("Theme5_1|Table3_1", data.UnlockInfo);
        Assert.Equal("", data.FurnitureInfo);
        var xml = XElement.Parse(_box.StoredXml("PlayerData"));
        // The dictionary itself leaves no element, so the flattened text is what the reload
        // rebuilds it from.
        Assert.Null(xml.Element("UnlockDic"));
        Assert.Equal("Theme5_1|Table3_1", xml.Element("UnlockInfo")!.Value);

        var reloaded = PlayerData.Load();
        Assert.Equal(new Dictionary<string, int> { ["Theme5"] = 1, ["Table3"] = 1 }, reloaded.UnlockDic);
        Assert.Equal(0, reloaded.DayDailyInfoDic[638450000000000000L]);
        Assert.Equal("20240307", reloaded.TaskFinishedDateDic[2]);
        Assert.Empty(reloaded.Furniture);
    }

    [Fact]
    public void BadFlattenedEntriesAreSkippedAndTheRestRebuilt()
    {
        var data = PlayerData.Load();
        data.Furniture["Sofa"] = 2;
        data.Save();
        var xml = XElement.Parse(_box.StoredXml("PlayerData"));
        // Sofa_2 and Desk_3 are good. Lamp has no value, Rug_x has no number, Bed_1_2 has three
        // parts, one entry is empty and Sofa_9 repeats a key, which makes the five errors counted
        // below; the first Sofa keeps its 2.
        xml.Element("FurnitureInfo")!.Value = "Sofa_2|Lamp|Rug_x|Bed_1_2||Desk_3|Sofa_9";
        xml.Element("UnlockInfo")!.Value = "Theme5_1";
        // Writing past Save keeps the text as edited, since Save would flatten the dictionary
        // again. It must be encrypted because Load deciphers what it reads.
        _box.Prefs.SetString("PlayerData", Security.Encrypt(xml.ToString()));

        var reloaded = PlayerData.Load();

        Assert.Equal(new Dictionary<string, int> { ["Sofa"] = 2, ["Desk"] = 3 }, reloaded.Furniture);
        Assert.True(reloaded.UnlockDic.ContainsKey("Theme5"));
        Assert.False(reloaded.IsDataInit);
        Assert.Equal(5, _box.Errors.Count(e => e.StartsWith("FurnitureInfo")));
    }

    [Fact]
    public void RecordWithoutListElementsLoadsWithEmptyLists()
    {
        _box.Prefs.SetString("PlayerData", Security.Encrypt("<?xml version=\"1.0\" encoding=\"utf-8\"?><PlayerData><Coins>7</Coins></PlayerData>"));

        var loaded = PlayerData.Load();

        Assert.Equal(7, loaded.Coins);
        Assert.NotNull(loaded.DailyChallengeWinDate);
        Assert.Empty(loaded.DailyChallengePlayDateCounts);
        // A missing element leaves the value the record held when reading began: 5 here, but 0 for
        // Level, although a fresh record reports 1.
        Assert.Equal(5, loaded.GotRewardLevel);
        Assert.Equal(0, loaded.Level);
    }

    [Fact]
    public void UnreadableStoredRecordGivesFreshDefaultsAndABackup()
    {
        _box.Prefs.SetString("PlayerData", "corrupted value that is not a record");

        var loaded = PlayerData.Load();

        Assert.Equal(200, loaded.Coins);
        Assert.True(loaded.IsDataInit);
        var backup = Assert.Single(Directory.GetFiles(_box.Folder, "PlayerData.unreadable-*"));
        // The backup holds the stored text exactly as it was, so nothing is lost when defaults
        // take its place.
        Assert.Equal("corrupted value that is not a record", File.ReadAllText(backup));
        Assert.NotEmpty(_box.Errors);
    }

    /// <summary>
    /// The old numbers 1001 and 1002 map to different indices for backs and backgrounds; a number
    /// such as 7 passes through both conversions unchanged.
    /// </summary>
    [Theory]
    [InlineData(1001, 25, 12)]
    [InlineData(1002, 26, 13)]
    [InlineData(7, 7, 7)]
    public void OldLookIndicesConvert(int stored, int cardBack, int background)
    {
        var data = PlayerData.Load();
        Assert.Equal(cardBack, data.UpdateCardbackIndex(stored));
        Assert.Equal(background, data.UpdateBackgroundIndex(stored));
    }

    [Fact]
    public void ChallengeDatesAreRecordedOnce()
    {
        var data = PlayerData.Load();
        data.CheckNewChallengeDate("20240307");
        data.CheckNewChallengeDate("20240307");
        Assert.Equal(["20240307"], data.DailyChallengePlayDateCounts);
        Assert.Contains("Date already added: 20240307", _box.Lines);

        // The result tells whether the date was new, so a second win on the same day gives false
        // and adds nothing.
        Assert.True(data.CheckNewChallengeWinDate("20240307"));
        Assert.False(data.CheckNewChallengeWinDate("20240307"));
        Assert.Single(data.DailyChallengeWinDate);
    }

    [Fact]
    public void IntialKeepsTheKeptMembers()
    {
        var data = PlayerData.Load();
        // The first two members must outlive the reset, while Coins goes from 5 back to 200 and
        // OneCardPlayCounts from 3 to 0.
        data.startGameTimes = 9;
        data.OneCardPlayCountsTR = 4;
        data.Coins = 5;
        data.OneCardPlayCounts = 3;
        data.Intial();

        Assert.Equal(9, data.startGameTimes);
        Assert.Equal(4, data.OneCardPlayCountsTR);
        Assert.Equal(200, data.Coins);
        Assert.Equal(0, data.OneCardPlayCounts);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(30, true)]
    public void A_store_expiry_sets_no_ads_until_that_date_and_a_past_one_clears_it(int days, bool noAds)
    {
        var data = PlayerData.Load();
        // Starting from the opposite value makes sure the result comes from the call and was not
        // there before.
        data.RemvoeAd = !noAds;
        CommonSetting.Instance.ShowBanner = true;
        var expiry = DateTime.UtcNow.AddDays(days);

        data.RemovdAdByApple(expiry);

        Assert.Equal(noAds, data.RemvoeAd);
        // A past expiry is not stored; the date falls back to 1 January 2000, the same value a
        // fresh record has for its VIP date.
        Assert.Equal(noAds ? expiry : new DateTime(2000, 1, 1), data.AdExpirationDate);
        Assert.Equal(!noAds, CommonSetting.Instance.ShowBanner);
    }
}
