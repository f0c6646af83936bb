/*
 * Pins the constants in Config and the way DeploymentSettings are read from a packed file and a
 * local one. Tests write JSON into a temporary folder, load it, and check either the settings
 * object or the Config members computed from it. DeploymentSettings.Current is shared static
 * state, so the class joins the global-state collection and clears it after each test.
 */
namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class ConfigTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deploy-").FullName;

    public void Dispose()
    {
        DeploymentSettings.Current = null!;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void FixedValues()
    {
        Assert.Equal(36, Config.UUID.Length);
        // Length 36 plus a successful parse pins the hyphenated GUID form, and the next line
        // requires lower case.
        Assert.True(Guid.TryParse(Config.UUID, out _));
        Assert.Equal(Config.UUID.ToLowerInvariant(), Config.UUID);
        Assert.Equal(1.0225f, Config.SizeFactor, 4);
        Assert.Equal(1.0225f, Config.ScaleFactor, 4);
        Assert.Equal(1.5f, Config.WidthAspect);
        Assert.Equal(1.6f, Config.HeightAspect);
        Assert.Equal(121, Config.EasyString.Length);
        // The range end is exclusive, so this reads the two characters at 35 and 36.
        Assert.Equal([164, 164], Config.EasyString[35..37]);
        Assert.Equal(5859, Config.EasyString[13]);
        Assert.Equal(32, (int)Config.UITag.Quit);
        // The highest tag is 32 and there are 33 names, so inserting or dropping a tag shows up
        // here.
        Assert.Equal(33, Enum.GetValues<Config.UITag>().Length);
        Assert.Equal(27, (int)Config.SoundType.TrWin);
        Assert.Equal(28, Enum.GetValues<Config.SoundType>().Length);
        Assert.Equal(0.4392157f, Config.tabNormal.X, 6);
    }

    [Fact]
    public void PackedSettingsAreReadAndTheDataFolderOverrideWinsKeyByKey()
    {
        var packed = Path.Combine(_dir, "packed.json");
        var local = Path.Combine(_dir, "local.json");
        File.WriteAllText(packed, """{ "GameServer": "http://games.example:8090", "StoreAppId": "1234567890", "StorePage": "https://store.example/id{0}", "AdSdkKey": "packed-key" }""");
        // The override spells its key in lower case and still replaces GameServer, while the
        // unknown key is ignored.
        File.WriteAllText(local, """{ "gameserver": "http://127.0.0.1:5123", "AdSdkKey": "local-key", "Unknown": 1 }""");

        DeploymentSettings.Current = DeploymentSettings.Load(packed, local);

        Assert.Equal("http://127.0.0.1:5123/get-game?type={0}", Config.GetWinDealUrl);
        // StoreAppId fills the {0} of StorePage, and both come from the packed file because the
        // override leaves them out. The {0} in GetWinDealUrl stays for the caller to fill.
        Assert.Equal("https://store.example/id1234567890", Config.shareURL);
        Assert.Equal("local-key", Config.AdSdkKey);
        Assert.Equal("", Config.Email);
    }

    [Fact]
    public void MissingOrBrokenFilesFallBackWithoutLoggingValues()
    {
        var broken = Path.Combine(_dir, "broken.json");
        // The JSON stops after a comma, so parsing fails with a value already in the text. The log
        // must name the file but not repeat that value.
        File.WriteAllText(broken, """{ "AdSdkKey": "secret-value", """);
        var lines = new List<string>();
        void OnWritten(Solitaire.Engine.LogLevel level, string message) => lines.Add(message);
        Solitaire.Engine.Log.Written += OnWritten;
        try
        {
            var settings = DeploymentSettings.Load(broken, Path.Combine(_dir, "none.json"));
            Assert.Equal("", settings.AdSdkKey);
        }
        finally
        {
            Solitaire.Engine.Log.Written -= OnWritten;
        }
        Assert.Contains(lines, l => l.Contains("broken.json"));
        Assert.DoesNotContain(lines, l => l.Contains("secret-value"));
    }

    [Fact]
    public void CommittedSettingsFileNamesNoServerButKeepsTheLinks()
    {
        var packed = Path.Combine(AppContext.BaseDirectory, "Resources", DeploymentSettings.FileName);
        var settings = DeploymentSettings.Load(packed, Path.Combine(_dir, "none.json"));

        // No game, time, trace or theme server ships with the game: each falls back at once.
        Assert.Equal("", settings.GameServer);
        Assert.Equal("", settings.TimeServer);
        Assert.Equal("", settings.TraceHost);
        Assert.Equal("org.tarnwick.app", settings.PackageId);
        Assert.Equal(3, settings.MoreGameLinks.Length);
        Assert.Equal(10, settings.StoreAppId.Length);
    }
}
