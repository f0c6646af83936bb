/*
 * Checks how a theme configuration document becomes the look lists in CommonSetting, first through
 * ThemeConfigReader.TryRead alone, then through the manager's ParseConfig and the fetch at start.
 * A document shows up in two places, the kept text in setting.defaultConfig and the parsed name
 * and price lists, so several tests assert on both. A ThemeBucket must exist before the
 * ShopSandbox that takes its Host, and WaitForConfig must return before the settings are read.
 */
using System.Text;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests write to
/// the CommonSetting.Instance singleton, so a parallel run would let them see each other's choices.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ThemeConfigTests
{
    /// <summary>
    /// Two looks of each kind except card backs, where a single name meets two English names and
    /// two prices; the surplus must be dropped. Its first table is "a" and not "classic1", so a
    /// test can tell which document was read.
    /// </summary>
    private const string TwoLooks = """
        {"ThemeName":["a","b"],"ThemeName-En":["A","B"],"ThemeName-Ch":["甲","乙"],"ThemeContains":["0,0,0","1,1,0"],
         "TableName":["a","b"],"TableName-En":["A","B"],"TableName-Ch":["甲","乙"],"TablePrice":["0","50"],
         "CardFaceName":["a","b"],"CardFaceName-En":["A","B"],"CardFaceName-Ch":["甲","乙"],"CardFacePrice":["1","2"],
         "CardBackName":["a"],"CardBackName-En":["A","extra"],"CardBackName-Ch":["甲"],"CardBackPrice":["3","4"]}
        """;

    [Fact]
    public void BuiltInDocumentFillsFourLooksOfEveryKind_ExtraEntriesIgnored()
    {
        Assert.True(ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.English, out var en));
        Assert.Equal(["classic1", "classic2", "spring", "summer"], en.ThemeName);
        Assert.Equal(4, en.ThemeContains.Count);
        // ThemeContains has one entry per theme; Contains gives an entry as three numbers, each an
        // index into a list of parts.
        Assert.Equal([3, 3, 3], en.Contains[3]);
        Assert.Equal([600, 600, 600, 600], en.TablePrice);
        Assert.Equal([800, 800, 800, 800], en.FacePrice);
        Assert.Equal([400, 400, 400, 400], en.BackPrice);
        Assert.Equal("Spring", en.TableLocalName[2]);

        Assert.True(ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.Chinese, out var ch));
        Assert.Equal(["经典一", "经典二", "春风", "夏日"], ch.BackLocalName);
        // Japanese gets the English names, as "Summer" shows.
        Assert.True(ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.Japanese, out var ja));
        Assert.Equal("Summer", ja.FaceLocalName[3]);
    }

    /// <summary>
    /// The rows fail at different depths: no JSON, an array as the root, a name with neither
    /// display name nor price, a price that is no number, and a theme that points at parts the
    /// document does not list.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"TableName":["a"],"TableName-En":[],"TablePrice":[]}""")]
    [InlineData("""{"TableName":["a"],"TableName-En":["A"],"TablePrice":["lots"]}""")]
    [InlineData("""{"ThemeName":["t"],"ThemeName-En":["T"],"ThemeContains":["0,0,9"],"TableName":["a"],"TableName-En":["A"],"TablePrice":["1"]}""")]
    public void MalformedDocumentsAreRefused(string text) => Assert.False(ThemeConfigReader.TryRead(text, CurrentLanguage.English, out _));

    [Fact]
    public void UnreadableTextFallsBackToTheKeptCopy_AndStaleChoicesGoBackToZero()
    {
        using var shop = new ShopSandbox();
        shop.WaitForConfig();
        var setting = CommonSetting.Instance;
        setting.defaultConfig = TwoLooks;
        // Chosen against the two-look document: theme 3 of two and back 1 of one are out of range,
        // while face 1 is the second of two and so still valid.
        setting.Themes = 3;
        setting.CardBack = 1;
        setting.CardFace = 1;
        // WaitForConfig has already recorded codes; clearing them lets the last assertion see only
        // those raised by this ParseConfig call.
        shop.Theme.Codes.Clear();

        shop.Manager.ParseConfig("{ broken");

        Assert.Equal(["a", "b"], setting.TableName);
        Assert.Equal([0, 50], setting.TablePrice);
        Assert.Equal(["A"], setting.BackLocalName);
        Assert.Equal([1, 1, 0], shop.Manager.themsContainsDic[1]);
        // Each choice is judged on its own: the theme and the back go to 0, the face stays at 1.
        Assert.Equal((0, 1, 0), (setting.Themes, setting.CardFace, setting.CardBack));
        Assert.Equal([1, 2], shop.Theme.Codes);
    }

    /// <summary>
    /// Only the first row may win. The last two bodies are valid JSON, yet they would leave the
    /// shop without a single table, so the built-in document stays.
    /// </summary>
    [Theory]
    [InlineData(200, TwoLooks, "a")]
    [InlineData(200, "<html>not a configuration</html>", "classic1")]
    [InlineData(503, TwoLooks, "classic1")]
    [InlineData(200, "{}", "classic1")]
    [InlineData(200, """{"TableName":[],"CardFaceName":[],"CardBackName":[],"ThemeName":[]}""", "classic1")]
    public void FetchedConfigurationReplacesTheCopyOnlyWhenReadable(int status, string body, string firstTable)
    {
        // The status only decides whether the bucket holds the document: in the 503 row it is
        // given no entries at all.
        using var bucket = new ThemeBucket(status == 200 ? new() { ["/ThemeConfig.json"] = Encoding.UTF8.GetBytes(body) } : new());
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();

        var setting = CommonSetting.Instance;
        Assert.Equal(firstTable, setting.TableName[0]);
        Assert.Equal(firstTable == "a" ? TwoLooks : CommonSetting.BuiltInThemeConfig, setting.defaultConfig);
        Assert.Equal([1, 2], shop.Theme.Codes);
        // Asserted in the fallback rows too, so that the built-in looks are known to follow a
        // request and not the lack of one.
        Assert.Contains("/ThemeConfig.json", bucket.Paths);
    }

    [Fact]
    public void TestSwitchAsksForTheTestConfiguration()
    {
        using var bucket = new ThemeBucket(new());
        using var shop = new ShopSandbox(bucket.Host);
        // Set after the sandbox is built but before WaitForConfig, so the address must not be
        // chosen earlier than that. The equality below also rules out a second request for the
        // normal document.
        CommonSetting.Instance.isTestUrl = true;
        shop.WaitForConfig();
        Assert.Equal(["/ThemeConfigTest.json"], bucket.Paths);
    }

    [Theory]
    [InlineData(ThemeConfigReader.MaxLength)]
    [InlineData(ThemeConfigReader.MaxLength * 8)]
    public void ReplyOverTheSizeLimitIsNeitherReadNorKept(int padding)
    {
        // The spaces go in right after the opening brace, so the text remains valid JSON and only
        // its size can get it refused. Even the smaller row is over the limit, by the length of
        // TwoLooks.
        var body = TwoLooks.Insert(1, new string(' ', padding));
        using var bucket = new ThemeBucket(new() { ["/ThemeConfig.json"] = Encoding.UTF8.GetBytes(body) });
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();

        Assert.Equal(CommonSetting.BuiltInThemeConfig, CommonSetting.Instance.defaultConfig);
        Assert.Equal("classic1", CommonSetting.Instance.TableName[0]);
    }

    [Fact]
    public void DisplayNamesWithControlCharactersAreCleanedSoTheSettingsStillSave()
    {
        // The doubled backslashes put JSON escapes into the text, not the characters themselves.
        // Only parsing turns them into U+0001, U+FFFF and a line feed inside the display name.
        var body = TwoLooks.Replace("\"TableName-En\":[\"A\"", "\"TableName-En\":[\"A\\u0001\\uFFFF\\n\"", StringComparison.Ordinal);
        using var bucket = new ThemeBucket(new() { ["/ThemeConfig.json"] = Encoding.UTF8.GetBytes(body) });
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();

        var setting = CommonSetting.Instance;
        // The kept text stays exactly as fetched; the cleaning touches only the parsed name, which
        // shrinks to "A".
        Assert.Equal(body, setting.defaultConfig);
        Assert.Equal("A", setting.TableLoacalName[0]);
        // Save and Load together prove the cleaned name survives storage, not just that it looks
        // right in memory.
        Assert.True(RecordStore.Save(setting));
        Assert.Equal("A", CommonSetting.Load().TableLoacalName[0]);
    }

    /// <summary>
    /// Resource names are refused where display names are cleaned, since they become part of a
    /// path. In the third row the C# escape places U+FFFF itself in the text, so the document as a
    /// whole could not be kept.
    /// </summary>
    [Theory]
    [InlineData("""{"TableName":["a\u0001"],"TableName-En":["A"],"TablePrice":["1"]}""")]
    [InlineData("""{"TableName":["../up"],"TableName-En":["A"],"TablePrice":["1"]}""")]
    [InlineData("{\"TableName\":[\"a\"],\"TableName-En\":[\"A\uFFFF\"],\"TablePrice\":[\"1\"]}")]
    public void ResourceNamesThatCannotBeFileNamesAndUnkeepableTextsAreRefused(string text) =>
        Assert.False(ThemeConfigReader.TryRead(text, CurrentLanguage.English, out _));

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("{}")]
    public void KeptConfigurationThatIsNoThemeConfigurationStillStartsTheGame(string kept)
    {
        // The name lists are emptied along with the bad kept text, so the names asserted below can
        // only come from a document read during start.
        using var s = new screens.ScreenSandbox(prepare: () =>
        {
            var setting = CommonSetting.Instance;
            setting.defaultConfig = kept;
            setting.TableName = [];
            setting.FaceName = [];
            setting.BackName = [];
        });
        s.Driver.Advance(2f);

        var setting = CommonSetting.Instance;
        Assert.Equal(["classic1", "classic2", "spring", "summer"], setting.TableName);
        Assert.Equal(CommonSetting.BuiltInThemeConfig, setting.defaultConfig);
        Assert.DoesNotContain(s.Records.Errors, e => e.Contains("failed", StringComparison.Ordinal));
        // The splash being gone shows that the start ran to its end and did not stall on the
        // unusable text.
        Assert.False(s.Parts.Splash.GameObject.ActiveInHierarchy);
    }
}
