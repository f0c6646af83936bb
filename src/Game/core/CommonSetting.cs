/*
 * Holds the player's choices, counters and current game in one shared record that is kept as XML.
 * The first read of Instance calls Load, which either migrates a stored record or fills a new one
 * through Intial, then sets the unstored game limit. Load does not call Save itself, so migrated
 * or fresh values reach the store only when a caller saves the record.
 */
using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>The settings record: sound, options of the games, chosen looks and theme lists, counters, the game in play.</summary>
public partial class CommonSetting
{
    /// <summary>The four games; the XML holds the member's name.</summary>
    public enum Mode
    {
        /// <summary>
        /// Zero is also the field default, so a record whose XML has no GameMode element comes up
        /// as this mode. Renaming a member would make records stored under the old name unreadable.
        /// </summary>
        Solitaire = 0,
        Spider = 1,
        Freecell = 2,
        Tripeaks = 3,
    }

    private static CommonSetting? _instance;

    public string? UserId;
    public bool IsMusic;
    public bool IsSound;
    public bool isAuto;
    public bool WinAnimation;
    public bool Draw3;
    public int ScoreMode;
    public int CardBack;
    public int Background;
    public int CardFace;
    public int Themes;
    public bool LeftHand;
    public bool NotificationOpen;
    public int ScreenOrientation;
    public int LaunchCount;
    public int WinCount;
    public bool IsRated;
    public bool IsRateScreenShow;
    public bool NotNeedRestoreFromOldVersion;
    public int PlayCardMode;
    public bool UnlimitedDealCard;
    public bool ShowMoveMask;
    /// <summary>
    /// XmlElement writes the items as repeated elements with no wrapper. XML deserialization adds
    /// to the list already in the field, so these initialisers must stay empty; a default item
    /// would come back twice after a save and load.
    /// </summary>
    [XmlElement] public List<string> ThemeName = [];
    [XmlElement] public List<string> TableName = [];
    [XmlElement] public List<string> FaceName = [];
    [XmlElement] public List<string> BackName = [];
    [XmlElement] public List<string> ThemeLocalName = [];
    [XmlElement] public List<string> ThemeContains = [];
    /// <summary>
    /// The field name doubles as the XML element name, so renaming it would leave the entries of
    /// stored records unread.
    /// </summary>
    [XmlElement] public List<string> TableLoacalName = [];
    [XmlElement] public List<string> FaceLocalName = [];
    [XmlElement] public List<string> BackLocalName = [];
    [XmlElement] public List<int> ThemePrice = [];
    [XmlElement] public List<int> TablePrice = [];
    [XmlElement] public List<int> FacePrice = [];
    [XmlElement] public List<int> BackPrice = [];
    public string? defaultConfig;
    public bool isTestUrl;
    public Mode GameMode;
    public bool RefreshCollectSite;
    public bool UpdateWinAnimation;
    public bool UpdateSite;
    public bool UpdateBanner;
    public bool ShowBanner;
    public bool TimeZoneFixed;
    public long BaseUtcOffset;

    /// <summary>Klondike games a new player plays before the option sheet's mask stops catching touches; not stored.</summary>
    [XmlIgnore] public int NewPlayerNoAdGameTime;

    /// <summary>The settings record, loaded from the record store on first access (fresh defaults when none can be read).</summary>
    public static CommonSetting Instance
    {
        // The field is set only after Load returns, so code running inside Load must not read
        // Instance: it would still find null and start a second load.
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>Reads the stored record and runs its migrations; a fresh record when nothing readable is stored.</summary>
    public static CommonSetting Load()
    {
        var setting = RecordStore.Load<CommonSetting>(static s =>
        {
            if (string.IsNullOrEmpty(s.UserId))
            {
                s.UserId = Guid.NewGuid().ToString();
            }
        });
        if (setting is not null)
        {
            // Zero is what a record without a ScoreMode value reads as. Such a record moves to
            // mode 1 and loses its card face and background choice, while CardBack and Themes
            // stay.
            if (setting.ScoreMode == 0)
            {
                setting.ScoreMode = 1;
                setting.CardFace = 0;
                setting.Background = 0;
            }
            // The flag makes this a one-time switch: once saved as true, a player who later turns
            // the animation off keeps that choice.
            if (!setting.UpdateWinAnimation)
            {
                setting.WinAnimation = true;
                setting.UpdateWinAnimation = true;
            }
            // Overrides whatever the stored record held.
            setting.ShowMoveMask = true;
        }
        else
        {
            setting = new CommonSetting { RefreshCollectSite = true };
            setting.Intial();
        }
        var remote = ServerConfig.Instance;
        // Set after both branches because the value is not in the XML; without a synced server
        // configuration it is 5.
        setting.NewPlayerNoAdGameTime = remote.Sync ? remote.NoAdGameTime : Config.NewPlayerGameTime;
        return setting;
    }

    /// <summary>
    /// Fills the record with starting values without saving it. ScoreMode 1 and UpdateWinAnimation
    /// true also keep the migrations in Load from touching it at the next start. Fields not
    /// assigned here, such as ScreenOrientation, keep what they held.
    /// </summary>
    public void Intial()
    {
        CardBack = 0;
        Background = 0;
        CardFace = 0;
        Themes = 0;
        LeftHand = false;
        UserId = Guid.NewGuid().ToString();
        IsMusic = true;
        IsSound = true;
        isAuto = true;
        WinAnimation = true;
        UpdateWinAnimation = true;
        LaunchCount = 0;
        PlayCardMode = 1;
        UnlimitedDealCard = true;
        IsRated = false;
        IsRateScreenShow = false;
        Draw3 = false;
        ScoreMode = 1;
        UpdateSite = true;
        GameMode = Mode.Solitaire;
        defaultConfig = BuiltInThemeConfig;
        ThemeName = [];
        TableName = [];
        FaceName = [];
        BackName = [];
        ThemeLocalName = [];
        ThemeContains = [];
        TableLoacalName = [];
        FaceLocalName = [];
        BackLocalName = [];
        ThemePrice = [];
        TablePrice = [];
        FacePrice = [];
        BackPrice = [];
        isTestUrl = false;
    }

    /// <summary>Stores the record (no flush).</summary>
    public void Save() => RecordStore.Save(this);
}
