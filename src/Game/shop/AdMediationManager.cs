/*
 * Simulates an advertising service without any network. InitAdSdk starts a routine that marks the
 * service as initialised on the next frame, then requests both interstitial units, the rewarded
 * unit and the banner. Each full-screen request waits LoadSeconds, then either adds its unit id to
 * _ready or schedules a retry. Showing takes the id out of _ready, pauses the music and covers the
 * window; when the countdown ends, the overlay goes, ADManager hears the result, the same kind is
 * loaded again and the music resumes. Start enters this object in ADManager's lists, which happens
 * only if ADManager exists by then.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The game's advertising network: a local stand-in for a mediation service. What it can "load" is chosen by the
/// deployment setting <see cref="DeploymentSettings.SimulatedAds"/> ("none", "interstitial", "rewarded" or "both");
/// by default nothing loads. A shown advertisement is a full-window overlay with a countdown, after which the
/// service's reward and close events run as a real service would report them.
/// </summary>
public class AdMediationManager : ADBase
{
    /// <summary>Seconds a simulated advertisement stays on screen.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Seconds a simulated load takes.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>
    /// The two interstitial ids and the reward id double as keys in _ready, so they must differ;
    /// equal ids would share one loaded state.
    /// </summary>
    public string interstitialAdIDCommon = "0000000000000001";
    public string interstitialAdIDHome = "0000000000000002";
    public string bannerAdID = "0000000000000003";
    public string rewardAdID = "0000000000000004";
    public bool bannerShown;
    public int retryAttemptInterstitial;
    public int retryAttemptReward;

    /// <summary>
    /// Ids of the units loaded and not yet shown. Load adds an id and the show methods remove it,
    /// so one load pays for one show; loading a unit twice still leaves one entry.
    /// </summary>
    private readonly HashSet<string> _ready = new();
    private bool _initialised;
    /// <summary>
    /// Set by LoadBanner even before the service is initialised; ShowBanner does nothing while it
    /// is false.
    /// </summary>
    private bool _bannerCreated;
    private GameObject? _overlay;
    private GameObject? _banner;

    // The banner's top edge below the screen's, in canvas units: inside the free strip, lower on a notched phone.
    private const float BannerTop = 4;
    private const float BannerTopNotched = BannerTop + BannerView.NotchOffset;

    public static AdMediationManager? Instance { get; private set; }

    /// <summary>The service's advertisement mute, set before each show.</summary>
    public bool Muted { get; private set; }

    /// <summary>True while a simulated advertisement covers the window.</summary>
    public bool IsShowing => _overlay != null;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Takes slot 0 of each list by assignment, so the lists must already hold at least one entry.
    /// </summary>
    protected override void Start()
    {
        var facade = ADManager.Instance;
        if (facade != null)
        {
            facade.adBannerList[0] = this;
            facade.adInterstitialList[0] = this;
            facade.adRewardVedioList[0] = this;
        }
    }

    /// <summary>Starts the service; its initialised event arrives on the next frame.</summary>
    public static void InitAdSdk()
    {
        var adapter = Instance;
        if (adapter == null)
        {
            Log.Warning("No advertising network in the scene");
            return;
        }
        adapter.StartRoutine(adapter.Initialise());
    }

    public override void LoadBanner()
    {
        _bannerCreated = true;
        // Before initialisation the request is only remembered; Initialise calls LoadBanner again
        // once the banner may appear.
        if (_initialised)
        {
            OnBannerLoaded();
        }
    }

    public override void ShowBanner()
    {
        if (_bannerCreated)
        {
            bannerShown = true;
            DrawBanner();
        }
    }

    public override void LoadInterstitial()
    {
        // An early request is dropped, not queued, because Initialise makes the first one itself.
        if (!_initialised)
        {
            return;
        }
        StartRoutine(Load(interstitialAdIDCommon, Simulates("interstitial"), OnInterstitialLoaded, OnInterstitialLoadFailed));
        StartRoutine(Load(interstitialAdIDHome, Simulates("interstitial"), OnInterstitialLoaded, OnInterstitialLoadFailed));
    }

    public override void LoadRewardVedio()
    {
        if (!_initialised)
        {
            return;
        }
        StartRoutine(Load(rewardAdID, Simulates("rewarded"), OnRewardLoaded, OnRewardLoadFailed));
    }

    /// <summary>
    /// The two units load and run out separately: with only the common unit ready, this answers
    /// true for back = false and false for back = true.
    /// </summary>
    public override bool IsInterstitialLoaded(bool back) => _ready.Contains(back ? interstitialAdIDHome : interstitialAdIDCommon);

    public override bool IsRewardLoaded() => _ready.Contains(rewardAdID);

    public override void ShowInterstitial(bool back)
    {
        // Muted unless both settings are on, so music on with sound off still gives a muted
        // advertisement.
        Muted = !(CommonSetting.Instance.IsMusic && CommonSetting.Instance.IsSound);
        var unit = back ? interstitialAdIDHome : interstitialAdIDCommon;
        if (!_ready.Contains(unit))
        {
            // Nothing shown: the deal that waits on the continuation must still start.
            ADManager.Instance?.OnStart();
            return;
        }
        PauseMusic();
        // Taken out before showing, so a second call during the countdown finds nothing ready.
        // Countdown requests the replacement.
        _ready.Remove(unit);
        Show(rewarded: false);
    }

    public override void ShowRewardVedio()
    {
        Log.Debug("++++ ShowRewardVedio ");
        Muted = !(CommonSetting.Instance.IsMusic && CommonSetting.Instance.IsSound);
        // With nothing loaded, no overlay appears and no reward event follows; IsRewardLoaded
        // tells this beforehand.
        if (!_ready.Contains(rewardAdID))
        {
            return;
        }
        PauseMusic();
        _ready.Remove(rewardAdID);
        Show(rewarded: true);
    }

    /// <summary>
    /// Index 0 hides the banner but keeps it created, so ShowBanner can bring it back without a
    /// load. Indexes 1 and 2 only start another load and leave _ready as it is; other values do
    /// nothing.
    /// </summary>
    public override void RemoveAdByIndex(int i)
    {
        switch (i)
        {
            case 0:
                bannerShown = false;
                DrawBanner();
                break;
            case 1:
                LoadInterstitial();
                break;
            case 2:
                LoadRewardVedio();
                break;
        }
    }

    /// <summary>
    /// Drops the banner's state and at once requests it again. Once initialised, LoadBanner shows
    /// it again within this call, unless no-ads or the orientation forbids it. The drawn object is
    /// hidden and reused, not destroyed.
    /// </summary>
    public override void DestroyBanner()
    {
        _bannerCreated = false;
        bannerShown = false;
        DrawBanner();
        LoadBanner();
    }

    public override bool IsBannerShown() => bannerShown;

    /// <summary>The drawn banner, present while the banner is shown.</summary>
    public GameObject? BannerPlaceholder => _banner is { ActiveSelf: true } ? _banner : null;

    // The service's banner stands over everything at the top centre, in the strip the portrait layout keeps free.
    private void DrawBanner()
    {
        if (!bannerShown)
        {
            _banner?.SetActive(false);
            return;
        }
        // Built on the first show only; later calls toggle and move the same object.
        if (_banner == null)
        {
            var frame = new GameObject("AdBanner", Scene.Current.Root).AddComponent<Image>();
            frame.Color = Color.FromHex("#E9EDF3");
            frame.RaycastTarget = false;
            var t = frame.Transform;
            t.Anchor(0.5f, 1);
            t.Pivot = new Vector2(0.5f, 1);
            t.SizeDelta = new Vector2(468, 56);
            var title = UIKit.Label(t, "Title", UIKit.T("Ad.Banner"), new Vector2(300, 30), new Vector2(-60, 6), 22, UIKit.Ink, bold: true);
            title.Alignment = TextAnchor.MiddleLeft;
            UIKit.Label(t, "Note", UIKit.T("Ad.BannerNote"), new Vector2(300, 22), new Vector2(-60, -16), 16, UIKit.SoftInk,
                alignment: TextAnchor.MiddleLeft);
            UIKit.Label(t, "Tag", UIKit.T("Ad.Tag"), new Vector2(60, 24), new Vector2(196, 0), 16, UIKit.SoftInk, bold: true);
            _banner = frame.GameObject;
        }
        // The pivot is the top edge, so a negative y moves the banner down: -4 normally, -104 with
        // a notch. Set at each show because the notch answer can change with the window.
        _banner.Transform.AnchoredPosition = new Vector2(0, GameHelper.IphoneX() ? -BannerTopNotched : -BannerTop);
        _banner.Transform.SetAsLastSibling();
        _banner.SetActive(true);
    }

    private static bool Simulates(string kind)
    {
        // A missing setting becomes empty text and matches no kind. Case and outer spaces are
        // ignored, so " Both " enables both kinds; the kind passed in must be lower case.
        var setting = (DeploymentSettings.Current.SimulatedAds ?? "").Trim().ToLowerInvariant();
        return setting == "both" || setting == kind;
    }

    private IEnumerator Initialise()
    {
        yield return null;
        // Must come before the three loads below: the full-screen loads return early without it,
        // and LoadBanner would not show the banner.
        _initialised = true;
        if (CommonSetting.Instance.isTestUrl)
        {
            Log.Info("Advertising debug screen: simulated network, ads = " + (DeploymentSettings.Current.SimulatedAds ?? "none"));
        }
        LoadInterstitial();
        LoadRewardVedio();
        LoadBanner();
    }

    /// <summary>
    /// The outcome is fixed by the caller before the wait, so a setting changed meanwhile counts
    /// only from the next load. The id is in _ready before the loaded callback runs.
    /// </summary>
    private IEnumerator Load(string unit, bool succeeds, Action loaded, Action failed)
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        if (succeeds)
        {
            _ready.Add(unit);
            loaded();
        }
        else
        {
            failed();
        }
    }

    // The service shows a banner as soon as it loads, except with no-ads or in landscape.
    private void OnBannerLoaded()
    {
        if (!PlayerData.Instance.RemvoeAd && DeviceChange.orientation <= 2)
        {
            ShowBanner();
        }
    }

    private void OnInterstitialLoaded() => retryAttemptInterstitial = 0;

    private void OnInterstitialLoadFailed()
    {
        retryAttemptInterstitial++;
        Tweens.DelayedCall(MathF.Pow(2, retryAttemptInterstitial), LoadInterstitial, this).SetUpdate(true);
    }

    private void OnRewardLoaded() => retryAttemptReward = 0;

    private void OnRewardLoadFailed()
    {
        retryAttemptReward++;
        // The delay doubles with each failure in a row, without an upper limit: 2, 4, then 8
        // seconds. A success sets the count back to 0. With rewarded ads switched off, the retries
        // simply go on at growing intervals.
        Tweens.DelayedCall(MathF.Pow(2, retryAttemptReward), LoadRewardVedio, this).SetUpdate(true);
    }

    private void Show(bool rewarded)
    {
        var root = new GameObject("Advertisement", Scene.Current.Root);
        root.Transform.Stretch();
        root.Transform.SetAsLastSibling();
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#10131A");
        UIKit.Label(root.Transform, "Title", UIKit.T("Ad.Title"), new Vector2(640, 80), new Vector2(0, 120), 52, Color.White, bold: true);
        UIKit.Label(root.Transform, "Kind", UIKit.T(rewarded ? "Ad.Rewarded" : "Ad.Interstitial"), new Vector2(640, 50), new Vector2(0, 50), 30,
            new Color(1, 1, 1, 0.7f));
        var countdown = UIKit.Label(root.Transform, "Countdown", "", new Vector2(640, 60), new Vector2(0, -60), 36, UIKit.Gold, bold: true);
        // IsShowing reads this field, so it turns true here and false when Countdown clears it.
        _overlay = root;
        StartRoutine(Countdown(root, countdown, rewarded));
    }

    private IEnumerator Countdown(GameObject root, Text countdown, bool rewarded)
    {
        var left = ShowSeconds;
        // Rounding up shows 3 from the start, still 3 at 2.4 and 1 at 0.2, so 0 is never
        // displayed. Unscaled time keeps the countdown running when game time is slowed or
        // stopped.
        while (left > 0)
        {
            countdown.Value = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
            left -= Time.UnscaledDeltaTime;
        }
        GameObject.Destroy(root);
        // Cleared before the events below, so IsShowing is already false when OnReward or OnStart
        // runs.
        _overlay = null;
        if (rewarded)
        {
            Log.Info("Rewarded video: reward received");
            ADManager.Instance?.OnReward();
            LoadRewardVedio();
            ResumeMusic();
            GameHelper.clickUI = false;
        }
        else
        {
            ADManager.Instance?.OnStart();
            LoadInterstitial();
            ResumeMusic();
        }
    }

    // The player's music setting is left alone; only the players pause.
    private static void PauseMusic()
    {
        AudioControl.Instance?.PauseBGMusic();
        MusicController.instance?.MusicVolumeOff();
    }

    /// <summary>
    /// Undoes PauseMusic at the end of both Countdown branches; a show that finds nothing loaded
    /// never pauses, so it needs no resume.
    /// </summary>
    private static void ResumeMusic()
    {
        AudioControl.Instance?.PlayBGMusic();
        MusicController.instance?.PlayBGMusic();
    }
}
