/*
 * Tests how LanguageService picks a language, loads its JSON groups and looks up texts, and how
 * LanguageText and FontHelper build on that. Most tests run on a small resource folder written by
 * the constructor, with English in two groups and Chinese in one; the last two check the resources
 * packed with the game. The system culture is a static override, so it must be set before a
 * service is created and is cleared in Dispose. Lookups do not throw for missing data: they return
 * the caller's fallback and log, and LogLines captures those messages.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Solitaire.Engine;
using static Solitaire.Game.Tests.LocalizationTestSupport;

namespace Solitaire.Game.Tests;

[Collection(FoldersCollection)]
public sealed class LanguageServiceTests : IDisposable
{
    private readonly TempDir res = new();

    public LanguageServiceTests()
    {
        res.Write("LocalizationConfig.json", """{ "Default": "English", "Chinese": "Chinese" }""");
        // "Shared" is in both English groups on purpose, to test lookups by group against the
        // merged map.
        res.Write("Localization/English/UI.json", """{ "Play.HintDesc": "Hint {0}/{1}", "Shared": "from UI" }""");
        res.Write("Localization/English/UINew.json", """{ "Mode.Vegas": "Vegas", "Shared": "from UINew" }""");
        res.Write("Localization/Chinese/UI.json", """{ "Play.HintDesc": "提示 {0}/{1}" }""");
    }

    public void Dispose()
    {
        CurrentLanguage.SystemCulture = null;
        res.Dispose();
    }

    private LanguageService ServiceFor(string culture)
    {
        // The culture goes first, so that it is in place when the new service chooses its
        // language.
        CurrentLanguage.SystemCulture = CultureInfo.GetCultureInfo(culture);
        return new LanguageService(res.Path);
    }

    /// <summary>
    /// Only simplified Chinese maps to Chinese; the traditional variants and unsupported languages
    /// give English. Japanese is returned by name even though this folder has no texts for it.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-SG", "Chinese")]
    [InlineData("zh-TW", "English")]
    [InlineData("zh-HK", "English")]
    [InlineData("zh-Hant", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("de-DE", "English")]
    public void SystemLanguageMapsToFolderName(string culture, string expected)
    {
        CurrentLanguage.SystemCulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, CurrentLanguage.Language);
    }

    /// <summary>
    /// ja-JP maps to Japanese, which the config does not list, so the service takes the default
    /// English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese", "提示 {0}/{1}")]
    [InlineData("zh-TW", "English", "Hint {0}/{1}")]
    [InlineData("ja-JP", "English", "Hint {0}/{1}")]
    public void PicksTheSystemLanguageOrTheDefault(string culture, string language, string hint)
    {
        var service = ServiceFor(culture);
        Assert.Equal(language, service.Language.Name);
        Assert.Equal(hint, service.GetFromFile("UI", "Play.HintDesc", "fallback"));
        // The config has two entries but the list has three names, English twice, so a search by
        // name must cope with repeats.
        Assert.Equal(new[] { "English", "English", "Chinese" }, service.Languages.Select(l => l.Name));
    }

    [Fact]
    public void FormatsOnlyWhenArgumentsAreGiven()
    {
        var service = ServiceFor("en-US");
        // Without arguments the placeholders come back untouched, so text containing braces is not
        // run through formatting.
        Assert.Equal("Hint {0}/{1}", service.GetFromFile("UI", "Play.HintDesc", ""));
        Assert.Equal("Hint 1/4", service.GetFromFile("UI", "Play.HintDesc", "", 1, 4));
    }

    [Fact]
    public void MissingGroupOrKeyReturnsTheFallbackAndWarns()
    {
        var service = ServiceFor("en-US");
        // Opened after the service, so only messages from the lookups are counted.
        using var log = new LogLines();

        Assert.Equal("fb1", service.GetFromFile("Nope", "Play.HintDesc", "fb1"));
        Assert.Equal("fb2", service.GetFromFile("UI", "Nope.Key", "fb2"));
        Assert.Equal("fb3", service.GetStringByKey("Nope.Key", "fb3"));

        Assert.Equal(1, log.Count(LogLevel.Warning, "Localization File Not Found : Nope"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Localization Key Not Found : Nope.Key"));
        // The merged lookup words its warning differently, with the language name and a trailing
        // space, which keeps the two counts apart.
        Assert.Equal(1, log.Count(LogLevel.Warning, "Localization Key Not Found English : Nope.Key "));
    }

    [Fact]
    public void KeyInTwoGroupsIsFoundInEachAndTheFirstFileWinsTheMergedMap()
    {
        // Opened before the service, so that the duplicate warning raised while loading is
        // captured.
        using var log = new LogLines();
        var service = ServiceFor("en-US");

        Assert.Equal("from UI", service.GetFromFile("UI", "Shared", ""));
        Assert.Equal("from UINew", service.GetFromFile("UINew", "Shared", ""));
        // UI is read before UINew, and the merged map keeps the first value. Lookups by group are
        // not affected by the clash.
        Assert.Equal("from UI", service.GetStringByKey("Shared", ""));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Duplicate string : UINew : Shared"));
    }

    [Fact]
    public void UnknownLanguageFallsBackToEnglish()
    {
        var service = ServiceFor("zh-CN");
        using var log = new LogLines();

        // The service starts in Chinese, so getting the English hint below proves the texts were
        // switched as well as the name.
        service.Language = new LanguageInfo("Klingon");

        Assert.Equal("English", service.Language.Name);
        Assert.Equal("Hint {0}/{1}", service.GetFromFile("UI", "Play.HintDesc", ""));
        Assert.Equal(1, log.Count(LogLevel.Error, "Invalid Language Klingon"));
    }

    [Fact]
    public void ListedLanguageWithoutFilesLeavesEveryLookupOnItsFallback()
    {
        // Japanese is now listed but has no folder. Unlike an unknown name, it stays selected and
        // does not borrow English texts; lookups return the fallback instead.
        res.Write("LocalizationConfig.json", """{ "Default": "English", "Japanese": "Japanese" }""");
        using var log = new LogLines();
        var service = ServiceFor("ja-JP");

        Assert.Equal("Japanese", service.Language.Name);
        Assert.Equal("fb", service.GetFromFile("UI", "Play.HintDesc", "fb"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Localization Files Not Found : Japanese"));
    }

    [Fact]
    public void BrokenGroupFileOrConfigDoesNotStopTheOthers()
    {
        // Two faults at once: one group cannot be parsed and the config is gone. English is still
        // chosen, the UI group still loads, and both failures are logged as errors.
        res.Write("Localization/English/UINew.json", "{ not json");
        File.Delete(Path.Combine(res.Path, "LocalizationConfig.json"));
        using var log = new LogLines();
        var service = ServiceFor("en-US");

        Assert.Equal(new[] { "UI" }, service.Files);
        Assert.Equal("Hint 2/3", service.GetFromFile("UI", "Play.HintDesc", "", 2, 3));
        Assert.Equal("fb", service.GetFromFile("UINew", "Mode.Vegas", "fb"));
        Assert.True(log.Any(LogLevel.Error, "Localization File Invalid : UINew"));
        Assert.True(log.Any(LogLevel.Error, "Localization Config Not Read"));
    }

    [Fact]
    public void TextSetByCodeSurvivesReEnabling()
    {
        var shown = "scene text";
        // The label reads and writes its text through two delegates, here a local variable in
        // place of a control.
        var label = new LanguageText(() => shown, t => shown = t) { Localization = ServiceFor("en-US") };

        label.File = "UINew";
        label.Key = "Mode.Vegas";
        label.OnEnable();
        Assert.Equal("Vegas", shown);

        Assert.Equal("Hint 1/2", label.SetText("UI", "Play.HintDesc", 1, 2));
        // Enabling again must repeat the text set by code with its arguments, not return to
        // Mode.Vegas or show raw placeholders.
        label.OnEnable();
        Assert.Equal("Hint 1/2", shown);

        var missing = new LanguageText(() => shown, t => shown = t) { Localization = label.Localization };
        // With no such key, the label's current text serves as the fallback, so the display does
        // not change.
        missing.SetText("UI", "No.Such.Key");
        Assert.Equal("Hint 1/2", shown);
    }

    [Fact]
    public void PackedLanguagesHaveTheSameKeysAndPlaceholders()
    {
        var root = Path.Combine(Application.ResourcesPath, "Localization");
        var english = ReadAll(Path.Combine(root, "English"));
        var chinese = ReadAll(Path.Combine(root, "Chinese"));

        // Sorting first makes this a comparison of key sets, independent of the order in the
        // files. It also makes the chinese[key] lookups below certain to succeed.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        foreach (var (key, text) in english)
        {
            Assert.True(Placeholders(text) == Placeholders(chinese[key]), "placeholders differ: " + key);
        }

        string[] used =
        [
            "UI/Play.HintDesc", "UI/StyleSetting.ShareTitle1", "UI/DailyChallenge.Month1", "UI/DailyChallenge.Month12",
            "UINew/Game.1Suit", "UINew/Game.2Suit", "UINew/Game.4Suit", "UINew/Game.Draw1", "UINew/Game.Draw3",
            "UINew/Mode.Standard", "UINew/Mode.Vegas", "UINew/Mode.Winnable", "UINew/Mode.Random", "UINew/Main.Challenge",
            "UINew/Game.Perfect", "UINew/Game.Great", "UINew/Game.CardsLeft", "UINew/History.None", "UINew/History.Tong",
            "UINew/History.Yin", "UINew/History.Jin", "UINew/Share.Text",
        ];
        // Checking English is enough, since both languages were just shown to have the same keys.
        Assert.All(used, k => Assert.True(english.ContainsKey(k), "missing " + k));
        Assert.Equal(2, Placeholders(english["UI/Play.HintDesc"]));
    }

    [Fact]
    public void ChineseTextsGetThePackedCjkFont()
    {
        var path = FontHelper.FontPathFor(TextStyle.Normal, "Chinese");
        Assert.NotNull(path);
        // The size check rules out an empty or token file, as a font covering Chinese is large.
        Assert.True(new FileInfo(path).Length > 1_000_000);
        Assert.Equal(FontHelper.ChineseTitleFontKey, FontHelper.TitleFontKey("Chinese"));
        Assert.Equal(FontHelper.LatinTitleFontKey, FontHelper.TitleFontKey("English"));
        // Null means no special font file is needed for English.
        Assert.Null(FontHelper.FontPathFor(TextStyle.Normal, "English"));
    }

    private static Dictionary<string, string> ReadAll(string folder)
    {
        var all = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The group name is part of the key, so equal keys in two files stay separate.
                all[Path.GetFileNameWithoutExtension(file) + "/" + p.Name] = p.Value.GetString()!;
            }
        }
        return all;
    }

    /// <summary>
    /// Counts distinct placeholders, so a translation may reorder or repeat them: "{1} {0} {0}"
    /// gives 2.
    /// </summary>
    private static int Placeholders(string text) => Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Count();
}
