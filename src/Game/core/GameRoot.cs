using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The application root: frame pacing and start-up facts, the new-day check, launch counters, completion of a
/// win whose win screen never ran, the no-ads expiry check, saving every record at a pause or the quit,
/// and the time resync and interstitial on a return after more than a minute.
/// </summary>
public class GameRoot : Behaviour
{
    public const string PauseTimeKey = "GamePuaseTime";

    public AudioSource? AudioBgManager;
    public AudioSource? AudioSound;
    public bool bannerRequest;

    private bool _quitSaved;

    public static GameRoot? Instance { get; private set; }

    /// <summary>The new-day check of the scene's start has run.</summary>
    public bool DayChecked { get; private set; }

    /// <summary>Local clock; tests move it.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    protected override void Awake()
    {
        Instance = this;
        Time.TargetFrameRate = 45;
        var screen = Solitaire.Engine.Application.ScreenSize is { X: > 0, Y: > 0 } real ? real : GameHelper.ScreenSize();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Version: {0}\nDeviceNo: {1}\nDeviceModel: {2}\nUtcNow: {3}\nScreen: {4}*{5}",
            Solitaire.Engine.Application.Version, CommonSetting.Instance.UserId, Environment.OSVersion.Platform, DateTime.UtcNow,
            screen.Y, screen.X));
        XTrack.Social.ActivateApp();
    }

    protected override void Start()
    {
        Res.Intial();
        IsNewDay();
        DayChecked = true;
        CommonSetting.Instance.LaunchCount = Saturating.Add(CommonSetting.Instance.LaunchCount, 1);
        PlayerData.Instance.LaunchCountForSpider = Saturating.Add(PlayerData.Instance.LaunchCountForSpider, 1);
        GameCatalog.Current?.CompleteInterruptedWin?.Invoke();
        StartRoutine(RefreshRemoveAd());
        CommonSetting.Instance.ShowBanner = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("On Application Pause: " + (paused ? "True" : "False"));
        var prefs = RecordStore.Preferences;
        if (paused)
        {
            DataSave("");
            prefs.SetString(PauseTimeKey, LocalNow().Ticks.ToString(CultureInfo.InvariantCulture));
            prefs.Save();
            return;
        }
        if (prefs.HasKey(PauseTimeKey)
            && long.TryParse(prefs.GetString(PauseTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && LocalNow() > new DateTime(ticks).AddMinutes(1))
        {
            TimeManager.Init?.StartTimeSync();
            if (!PlayerData.Instance.RemvoeAd && PlayerData.Instance.startGameTimes > 5 && ADManager.Instance is { } ads)
            {
                ads.SetInterstitialAction(null);
                ads.ShowNextInterstitial(false, true, 0);
            }
        }
        XTrack.Social.ActivateApp();
    }

    protected override void OnApplicationQuit() => Quit();

    /// <summary>The quit path: reverts unapplied option changes and saves every record, once however many paths call it.</summary>
    public void Quit()
    {
        if (_quitSaved)
        {
            return;
        }
        _quitSaved = true;
        Log.Warning("Application quit");
        UIManager.SendMessageToUI(Config.UITag.GameMode, [11]);
        DataSave("");
    }

    /// <summary>
    /// Saves the records that <paramref name="type"/> names by containment (all when empty), then flushes the store.
    /// A record that cannot be saved is logged and skipped; the others are saved all the same.
    /// </summary>
    public void DataSave(string type)
    {
        bool Selected(string key) => string.IsNullOrEmpty(type) || type.Contains(key, StringComparison.Ordinal);
        if (Selected("PlayerData"))
        {
            SaveStep("PlayerData", () => PlayerData.Instance.Save());
        }
        foreach (var game in GameCatalog.All)
        {
            if (Selected(game.RecordKey) || game.RecordKey.Contains(type, StringComparison.Ordinal))
            {
                SaveStep(game.RecordKey, () =>
                {
                    if (game.Page is { } page)
                    {
                        page.SaveForLeaving();
                    }
                    else
                    {
                        game.Record().SaveRecord();
                    }
                });
            }
        }
        if (Selected("CommonSetting"))
        {
            SaveStep("CommonSetting", () => CommonSetting.Instance.Save());
        }
        RecordStore.Preferences.Save();
    }

    private static void SaveStep(string record, Action save)
    {
        try
        {
            save();
        }
        catch (Exception e)
        {
            Log.Error($"Record {record} not saved: {e}");
        }
    }

    /// <summary>Counts a new calendar day: login streak and daily counters; true when a day was counted.</summary>
    public bool IsNewDay()
    {
        var data = GameData.Instance;
        var now = LocalNow();
        var days = (now - data.OpenDateTime).TotalDays;
        if (days < 1.0)
        {
            return false;
        }
        var player = PlayerData.Instance;
        player.LoginLineCount = days >= 2.0 ? 1 : Saturating.Add(player.LoginLineCount, 1);
        player.LoginTotalCount = Saturating.Add(player.LoginTotalCount, 1);
        data.VideoAdPlayCount = 0;
        data.InnerAdShowCount = 0;
        data.RateShowToday = false;
        data.OpenDateTime = now.Date;
        GameData.Save();
        return true;
    }

    /// <summary>One frame after start: a no-ads entitlement whose expiry date passed has the date reset.</summary>
    public IEnumerator RefreshRemoveAd()
    {
        yield return null;
        var player = PlayerData.Instance;
        if (!player.RemvoeAd)
        {
            yield break;
        }
        var time = TimeManager.Init;
        var now = time is { Sync: true } ? time.Now : DateTime.UtcNow;
        Log.Info("Check Remove Ad >>> Now: " + now + " | expiraTime: " + player.AdExpirationDate);
        if (player.AdExpirationDate < now)
        {
            player.AdExpirationDate = new DateTime(2000, 1, 1);
            player.Save();
            Log.Info("remove ad run out date");
        }
    }

    /// <summary>Resets every record to its defaults, each game's with it, for the developer panel; nothing is saved here.</summary>
    public void ResetData()
    {
        RecordStore.Preferences.DeleteAll();
        foreach (var game in GameCatalog.All)
        {
            game.FreshRecord();
        }
        PlayerData.Instance.Intial();
        CommonSetting.Instance.Intial();
    }

    public void PlayOneShot(string sound)
    {
        if (CommonSetting.Instance.IsSound && sound != "button_click" && AudioSound != null && Res.GetAudioClip(sound) is { } clip)
        {
            AudioSound.PlayOneShot(clip);
        }
    }

    public void StopCurAudio() => AudioSound?.Stop();

    public void PlayBgMusic()
    {
        if (AudioBgManager == null)
        {
            return;
        }
        if (!CommonSetting.Instance.IsMusic)
        {
            AudioBgManager.Pause();
        }
        else if (!AudioBgManager.IsPlaying)
        {
            AudioBgManager.Loop = true;
            AudioBgManager.Play();
        }
    }
}
