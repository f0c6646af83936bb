using System.Text;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

[Collection(GlobalStateCollection.Name)]
public sealed class ThemeConfigTests
{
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
        Assert.Equal([3, 3, 3], en.Contains[3]);
        Assert.Equal([600, 600, 600, 600], en.TablePrice);
        Assert.Equal([800, 800, 800, 800], en.FacePrice);
        Assert.Equal([400, 400, 400, 400], en.BackPrice);
        Assert.Equal("Spring", en.TableLocalName[2]);

        Assert.True(ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.Chinese, out var ch));
        Assert.Equal(["经典一", "经典二", "春风", "夏日"], ch.BackLocalName);
        Assert.True(ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.Japanese, out var ja));
        Assert.Equal("Summer", ja.FaceLocalName[3]);
    }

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
        setting.Themes = 3;
        setting.CardBack = 1;
        setting.CardFace = 1;
        shop.Theme.Codes.Clear();

        shop.Manager.ParseConfig("{ broken");

        Assert.Equal(["a", "b"], setting.TableName);
        Assert.Equal([0, 50], setting.TablePrice);
        Assert.Equal(["A"], setting.BackLocalName);
        Assert.Equal([1, 1, 0], shop.Manager.themsContainsDic[1]);
        Assert.Equal((0, 1, 0), (setting.Themes, setting.CardFace, setting.CardBack));
        Assert.Equal([1, 2], shop.Theme.Codes);
    }

    [Theory]
    [InlineData(200, TwoLooks, "a")]
    [InlineData(200, "<html>not a configuration</html>", "classic1")]
    [InlineData(503, TwoLooks, "classic1")]
    public void FetchedConfigurationReplacesTheCopyOnlyWhenReadable(int status, string body, string firstTable)
    {
        using var bucket = new ThemeBucket(status == 200 ? new() { ["/ThemeConfig.json"] = Encoding.UTF8.GetBytes(body) } : new());
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();

        var setting = CommonSetting.Instance;
        Assert.Equal(firstTable, setting.TableName[0]);
        Assert.Equal(firstTable == "a" ? TwoLooks : CommonSetting.BuiltInThemeConfig, setting.defaultConfig);
        Assert.Equal([1, 2], shop.Theme.Codes);
        Assert.Contains("/ThemeConfig.json", bucket.Paths);
    }

    [Fact]
    public void TestSwitchAsksForTheTestConfiguration()
    {
        using var bucket = new ThemeBucket(new());
        using var shop = new ShopSandbox(bucket.Host);
        CommonSetting.Instance.isTestUrl = true;
        shop.WaitForConfig();
        Assert.Equal(["/ThemeConfigTest.json"], bucket.Paths);
    }
}
