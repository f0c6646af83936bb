/*
 * Checks how the settings are created, stored, loaded and migrated, using a sandbox in place of
 * the real store. A typical test loads settings, changes and saves them, then loads again and
 * compares; some also read the stored XML to see what was written.
 */
using System.Xml.Linq;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// The settings, the server configuration and the store are global state; xUnit does not run tests
/// of one collection in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CommonSettingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a sandbox of its
    /// own.
    /// </summary>
    private readonly RecordSandbox _box = new();

    public void Dispose() => _box.Dispose();

    [Fact]
    public void FirstStartGivesFreshSettings()
    {
        var s = CommonSetting.Load();

        Assert.True(Guid.TryParse(s.UserId, out _));
        // The usual GUID text: 32 digits and four hyphens.
        Assert.Equal(36, s.UserId!.Length);
        Assert.True(s.IsMusic && s.IsSound && s.isAuto && s.WinAnimation);
        Assert.Equal(CommonSetting.Mode.Solitaire, s.GameMode);
        Assert.True(s.RefreshCollectSite);
        Assert.True(s.UpdateSite);
        Assert.Equal(1, s.ScoreMode);
        Assert.Equal(1, s.PlayCardMode);
        Assert.Equal(5, s.NewPlayerNoAdGameTime);
        // The count includes the CR LF line breaks, so a change of line endings in the built-in
        // text would fail here.
        Assert.Equal(1129, s.defaultConfig!.Length);
        Assert.Contains("\r\n\t\"ThemeName\"", s.defaultConfig);
        Assert.Empty(s.ThemeName);
    }

    [Fact]
    public void StoredFormKeepsTheModeNameAndTheThemeTextAndLeavesOutTheCounter()
    {
        var s = CommonSetting.Load();
        s.GameMode = CommonSetting.Mode.Freecell;
        s.ThemeName.AddRange(["classic1", "spring"]);
        s.Save();

        var xml = XElement.Parse(_box.StoredXml("CommonSetting"));
        Assert.Equal("Freecell", xml.Element("GameMode")!.Value);
        // The counter is not stored, so Load has to supply it each time: 5, or the server's value
        // when that is synced.
        Assert.Null(xml.Element("NewPlayerNoAdGameTime"));
        Assert.Equal(2, xml.Elements("ThemeName").Count());

        var loaded = CommonSetting.Load();
        Assert.Equal(CommonSetting.Mode.Freecell, loaded.GameMode);
        Assert.Equal(["classic1", "spring"], loaded.ThemeName);
        Assert.Equal(CommonSetting.BuiltInThemeConfig, loaded.defaultConfig);
        Assert.Equal(s.UserId, loaded.UserId);
        Assert.True(loaded.ShowMoveMask);
    }

    /// <summary>
    /// The first row shows score mode 0 raised to 1, face 5 and background 4 reset to 0, and the
    /// win animation switched on. In the second the update flag is already set, so a player's
    /// choice of no animation stays, as do 5 and 4. The third has nothing to change but the flag.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4, false, false, 1, 0, 0, true)]
    [InlineData(2, 5, 4, false, true, 2, 5, 4, false)]
    [InlineData(3, 1, 1, true, false, 3, 1, 1, true)]
    public void LoadMigrates(int scoreMode, int cardFace, int background, bool winAnimation, bool updateWinAnimation,
        int expScoreMode, int expCardFace, int expBackground, bool expWinAnimation)
    {
        var s = CommonSetting.Load();
        s.ScoreMode = scoreMode;
        s.CardFace = cardFace;
        s.Background = background;
        s.WinAnimation = winAnimation;
        s.UpdateWinAnimation = updateWinAnimation;
        s.Save();

        var loaded = CommonSetting.Load();

        Assert.Equal(expScoreMode, loaded.ScoreMode);
        Assert.Equal(expCardFace, loaded.CardFace);
        Assert.Equal(expBackground, loaded.Background);
        Assert.Equal(expWinAnimation, loaded.WinAnimation);
        Assert.True(loaded.UpdateWinAnimation);
    }

    [Fact]
    public void EmptyUserIdGetsANewGuidOnLoad()
    {
        var s = CommonSetting.Load();
        s.UserId = "";
        s.Save();

        var loaded = CommonSetting.Load();

        Assert.True(Guid.TryParse(loaded.UserId, out _));
        // The new id exists only in memory: Load does not write it back, so the store stays empty
        // until the next Save.
        Assert.Equal("", XElement.Parse(_box.StoredXml("CommonSetting")).Element("UserId")!.Value);
    }

    [Fact]
    public void UnreadableSettingsGiveFreshDefaultsWithoutMigrationsAndABackup()
    {
        // Written straight to the store, since Save could not produce a score mode that is no
        // number.
        _box.Prefs.SetString("CommonSetting", Security.Encrypt("<CommonSetting><ScoreMode>x</ScoreMode></CommonSetting>"));

        var loaded = CommonSetting.Load();

        Assert.Equal(1, loaded.ScoreMode);
        Assert.True(loaded.RefreshCollectSite);
        // Loading a readable store turns this on, so false shows that the migrations were skipped.
        Assert.False(loaded.ShowMoveMask);
        Assert.Single(Directory.GetFiles(_box.Folder, "CommonSetting.unreadable-*"));
    }

    [Fact]
    public void RemoteNoAdGameTimeWinsWhenSynced()
    {
        Assert.True(ServerConfig.Instance.Load("<ServerConfigData><NoAdGameTime>9</NoAdGameTime></ServerConfigData>"));
        try
        {
            Assert.Equal(9, CommonSetting.Load().NewPlayerNoAdGameTime);
        }
        finally
        {
            // The configuration is a shared instance; with Sync left on, later tests would get 9
            // instead of 5.
            ServerConfig.Instance.Sync = false;
        }
    }
}
