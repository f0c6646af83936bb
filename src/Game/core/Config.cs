/*
 * Gathers the fixed numbers, identifiers and screen formulas of the game in one static class.
 * Addresses and keys are properties that join a host from the deployment settings with a fixed
 * path, so replacing those settings takes effect at the next read. The screen values come in two
 * kinds: factors worked out from the 480 by 800 constants, which do not change while the game
 * runs, and sizes measured through GameHelper at each read. Nothing here checks that a host is
 * filled in, except TimeUrl, so callers get a bare path when it is empty.
 */
using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Constants of the application, the screen tags and sound identifiers. Addresses and keys come from
/// <see cref="DeploymentSettings.Current"/> at each read.
/// </summary>
public static class Config
{
    /// <summary>
    /// Unlock (6) and UnLock (31) are separate members that differ only in case, so a tag must not
    /// be parsed or looked up by name without regard to case.
    /// </summary>
    public enum UITag
    {
        Start = 0,
        Share = 1,
        Setting = 2,
        SettingMain = 3,
        GameOver = 4,
        Store = 5,
        Unlock = 6,
        Goods = 7,
        Loading = 8,
        Tip = 9,
        NoAD = 10,
        Archive = 11,
        Win = 12,
        Vip = 13,
        GameMode = 14,
        Main = 15,
        Auto = 16,
        Statistics = 17,
        Theme = 18,
        ThemePop = 19,
        Calendar = 20,
        Challenge = 21,
        History = 22,
        SliderMenu = 23,
        GameMenu = 24,
        Waring = 25,
        Tutorial = 26,
        Rules = 27,
        Splash = 28,
        Banner = 29,
        Room = 30,
        UnLock = 31,
        Quit = 32,
    }

    /// <summary>
    /// The seven back sounds are consecutive, 10 to 16, so back n has the value n + 9; a member
    /// inserted among them would break that.
    /// </summary>
    public enum SoundType
    {
        tap = 0,
        putdown = 1,
        pickup = 2,
        getback = 3,
        start = 4,
        stop = 5,
        win = 6,
        getcoin = 7,
        getexp = 8,
        levelup = 9,
        back1 = 10,
        back2 = 11,
        back3 = 12,
        back4 = 13,
        back5 = 14,
        back6 = 15,
        back7 = 16,
        nocard = 17,
        dealone = 18,
        washcard = 19,
        openbox = 20,
        showitem = 21,
        gotitem = 22,
        challengewin = 23,
        spiderundo = 24,
        spidercollect = 25,
        spiderDeal = 26,
        TrWin = 27,
    }

    public enum ResMode
    {
        Table = 0,
        Face = 1,
        Back = 2,
    }

    public enum NativeRequestType
    {
        Banner = 0,
        Video = 1,
        NativeBanner = 2,
        Full = 3,
        Full2 = 4,
    }

    public const int DATA_VERSION_ID = 1;
    public const string Config_Version_ID = "0";
    public const string GetDailyTripeaksUrl = "";
    public const int WinDealDraw1LocalCount = 110;
    public const int WinDealDraw3LocalCount = 21;
    public const int SPWinDealDraw1LocalCount = 6;
    public const int WinDealDraw2LocalCount = 10;
    public const int WinDealDraw4LocalCount = 1;
    public const int VideoAdPlayCount = 3;
    /// <summary>
    /// CommonSetting.Load falls back to this count when the server configuration is not synced.
    /// </summary>
    public const int NewPlayerGameTime = 5;
    public const int LocalBackgroundCount = 13;
    public const int LocalCardbackCount = 27;
    public const int LocalWorldmapCount = 5;
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;
    /// <summary>
    /// Equals ScreenWidth / ScreenHeight, 720 / 1280. SizeFactor and ScaleFactor repeat the number
    /// as a literal, so a change here does not reach them.
    /// </summary>
    public const float NormalAspect = 0.5625f;
    public const int RandomMultiple = 100;

    /// <summary>
    /// A property rather than a stored reference, so the members below follow a later assignment to
    /// DeploymentSettings.Current.
    /// </summary>
    private static DeploymentSettings Deployment => DeploymentSettings.Current;

    /// <summary>
    /// The {0} is left in the text for the caller to fill in. The host is joined as it stands, so a
    /// setting that ends in a slash would give a double slash.
    /// </summary>
    public static string GetWinDealUrl => Deployment.GameServer + "/get-game?type={0}";
    public static string GetOldWinDealUrl => Deployment.GameServer + "/get-with-type?type={0}";
    public static string WinDealLoadUrl => Deployment.GameServerSpider + "/get-with-type?type={0}";
    /// <summary>
    /// Takes two arguments in this order: the date as {0}, the type as {1}.
    /// </summary>
    public static string DailyChallengeUrl => Deployment.GameServer + "/get-everyday?date={0}&type={1}";
    public static string DailyChallengeUrlSP => Deployment.GameServerSpider + "/get-everyday?date={0}&type={1}";
    public static string SaveNewWinDealUrl => Deployment.GameServer + "/save";
    public static string UpdateSolutionUrl => Deployment.GameServer + "/update";
    public static string WinDealUpLoadUrl => Deployment.GameServer + "/save-with-type";
    public static string NewWinUrl => Deployment.WonDealServer + "/save";
    public static string NewWinUrlTest => Deployment.WonDealTestServer + "/save";
    /// <summary>
    /// Inside this class the plain name ServerConfig means this address, not the class of the same
    /// name that CommonSetting reads.
    /// </summary>
    public static string ServerConfig => Deployment.StorageBucket + "/config/iOS/config";
    public static string ServerMoregameConfig => Deployment.StorageBucket + "/config/iOS/moregame_config";
    public static string ServerMoregameIconUrl => Deployment.StorageBucket + "/resources/iOS_icon";
    public static string ThemeResourcesUrl => Deployment.ThemeBucket;
    public static string ThemeConfig => Deployment.ThemeBucket + "/ThemeConfig.json";
    public static string ThemeConfigTest => Deployment.ThemeBucket + "/ThemeConfigTest.json";
    public static string BannerControllerUrl => Deployment.BannerHost + "/solitairead/solitaireAd.xml";
    /// <summary>
    /// Ends in an open query parameter: text appended to it becomes the value of message.
    /// </summary>
    public static string UploadUrl => Deployment.TraceHost + "/maven-logwriter/trace/log/Tarnwick/" + IOS_APP_ID + "?message=";
    /// <summary>
    /// Empty stays empty instead of turning into the bare path "/time", so callers can tell that no
    /// server is set. Trailing slashes are trimmed, so the host may be written with or without one.
    /// </summary>
    public static string TimeUrl => string.IsNullOrEmpty(Deployment.TimeServer) ? "" : Deployment.TimeServer.TrimEnd('/') + "/time";
    public static string Email => Deployment.SupportEmail;
    public static string IOS_APP_ID => Deployment.StoreAppId;
    public static string PackageId => Deployment.PackageId;
    public static IReadOnlyList<string> MoreGameUrls => Deployment.MoreGameLinks;
    public static string Config_KEY => Deployment.ConfigKey;
    /// <summary>
    /// Encodes the key into a new array at each read, so changing the returned bytes does not
    /// affect later reads. The length equals the character count only for ASCII text; other
    /// characters take two or more bytes.
    /// </summary>
    public static byte[] DATA_KEY => System.Text.Encoding.UTF8.GetBytes(Deployment.DataKey);
    public static string AttributionKey => Deployment.AttributionKey;
    public static string AdSdkKey => Deployment.AdSdkKey;
    public static string StorePublicKey => Deployment.StorePublicKey;
    public static IReadOnlyList<string> TestDeviceNo => Deployment.TestDeviceNo;
    /// <summary>
    /// Plain replacement instead of string.Format, so other braces in the page address are left
    /// alone and an address without {0} comes back unchanged.
    /// </summary>
    public static string shareURL => Deployment.StorePage.Replace("{0}", IOS_APP_ID, StringComparison.Ordinal);
    public static string PrivacyPolicy => Deployment.PrivacyPolicyUrl;
    public static string TermofService => Deployment.TermsOfServiceUrl;

    /// <summary>This launch's identifier: a new GUID at every start, never saved.</summary>
    public static readonly string UUID = Guid.NewGuid().ToString("D");

    /// <summary>FreeCell deal numbers for a player's first game.</summary>
    public static readonly int[] EasyString =
    [
        2, 5, 7, 8, 11, 26, 30, 33, 37, 38, 51, 54, 56, 5859, 77, 79, 85, 87, 91, 94, 97, 98, 99, 103, 104, 105,
        109, 113, 116, 134, 144, 150, 151, 155, 163, 164, 164, 166, 173, 179, 180, 186, 195, 198, 892, 1012, 1081,
        1150, 1375, 1529, 1775, 2217, 2397, 2508, 2514, 3178, 3225, 3250, 4929, 5055, 5152, 5213, 5300, 5814, 5877,
        5907, 6749, 6893, 7018, 7058, 7167, 7807, 8355, 8471, 8961, 9998, 10772, 11863, 11987, 12392, 12411, 12676,
        13214, 13464, 13532, 14014, 14624, 14826, 14876, 15140, 15196, 17354, 17772, 17868, 17871, 18026, 18150,
        18427, 19951, 20533, 21657, 21900, 22663, 23328, 24176, 24919, 25001, 25904, 26719, 27121, 27853, 28856,
        30072, 30216, 30329, 30418, 30584, 30755, 30849, 31185, 31316,
    ];

    /// <summary>
    /// Holds the same names in the same order as CardDir, there with a capital, so one index fits
    /// both arrays; keep them the same length.
    /// </summary>
    public static readonly string[] CardFaceHead = ["classic1", "classic2"];
    public static readonly string[] CardDir = ["Classic1", "Classic2"];
    public static readonly int ScreenWidthS = 480;
    public static readonly float ScreenWidthR = 480f;
    public static readonly int ScreenHeightS = 800;
    public static readonly float ScreenHeightR = 800f;
    /// <summary>
    /// Half of 800 by 480, that is, with the long side across. For the centre of the canvas
    /// actually shown, use CurrentScreenCenter.
    /// </summary>
    public static readonly Vector2 ScreenCenter = new(400, 240);
    public static readonly SizeType SizeType = SizeType.None;
    public static readonly ScaleType ScaleType = ScaleType.None;
    public static readonly bool IsCalcSize = false;
    public static readonly bool IsCalcScale = false;
    public static readonly int NotificationHour = 18;
    public static readonly int NotificationMin = 37;

    /// <summary>Colours as (r, g, b, a) in 0..1.</summary>
    public static readonly Vector4 tabSelected = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The f suffix makes each division a float one, giving about 0.44, 0.67 and 0.95; between
    /// whole numbers it would give 0.
    /// </summary>
    public static readonly Vector4 tabNormal = new(112 / 255f, 170 / 255f, 242 / 255f, 1f);
    public static readonly Vector4 levelColor = new(179 / 255f, 93 / 255f, 0f, 1f);

    /// <summary>
    /// Reads as (0, 0) until something assigns it.
    /// </summary>
    public static Vector2 LocalPostionAspect { get; set; }

    /// <summary>
    /// The cast comes before the division: 480 / 800 gives 0.6, where whole-number division would
    /// give 0.
    /// </summary>
    public static float CurrentAspect => (float)ScreenWidthS / ScreenHeightS;

    /// <summary>
    /// Passes on 60 percent of the difference from the 720 by 1280 aspect. At 0.5625 the factor is
    /// 1; at the present 0.6 it is 0.0375 * 0.6 + 1 = 1.0225.
    /// </summary>
    public static float SizeFactor => (CurrentAspect - 0.5625f) * 0.6f + 1f;

    /// <summary>
    /// Uses the same formula as SizeFactor, so both return the same number; changing one alone
    /// separates them.
    /// </summary>
    public static float ScaleFactor => (CurrentAspect - 0.5625f) * 0.6f + 1f;

    /// <summary>
    /// Factor from the 480 wide layout to the 720 wide one: 1.5.
    /// </summary>
    public static float WidthAspect => 720f / ScreenWidthS;

    /// <summary>
    /// Factor from 800 high to 1280 high: 1.6. It differs from WidthAspect, so using both stretches
    /// a shape slightly.
    /// </summary>
    public static float HeightAspect => 1280f / ScreenHeightS;

    /// <summary>Screen height x 720 / screen width, in pixels of the screen.</summary>
    public static float CalcWidth
    {
        // Gives the height the screen would have if scaled to a width of 720: 1080 by 1920 gives
        // 1920 * 720 / 1080 = 1280. A width of zero raises no exception, since float division
        // yields infinity or NaN.
        get
        {
            var size = GameHelper.ScreenSize();
            return size.Y * 720f / size.X;
        }
    }

    /// <summary>Screen height x 1280 / screen width.</summary>
    public static float LandscapeCalcWidth
    {
        // The same scaling for a width of 1280: a 1920 by 1080 screen gives 1080 * 1280 / 1920 =
        // 720.
        get
        {
            var size = GameHelper.ScreenSize();
            return size.Y * 1280f / size.X;
        }
    }

    /// <summary>Centre of the root canvas, read afresh at each call.</summary>
    public static Vector3 CurrentScreenCenter
    {
        // Measured in canvas units, not screen pixels: a 720 by 1280 canvas gives (360, 640, 0).
        // Don't keep the result across a resize, as it describes the canvas only at the moment of
        // the call.
        get
        {
            var canvas = GameHelper.CanvasSize();
            return new Vector3(canvas.X * 0.5f, canvas.Y * 0.5f, 0f);
        }
    }
}
