using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The clock of the daily features: the device clock until a sync with the network-time endpoint delivers a time,
/// then that time advanced by the real time elapsed since. After a sync it prunes old daily-challenge results,
/// offers the VIP daily bonus and moves the Klondike day marker. It also counts down the in-game bonus button.
/// </summary>
public sealed class TimeManager : Behaviour
{
    public const float SyncTimeOut = 10f;
    public const float BonusSeconds = 120f;

    // The network times believed: anything else is a server's fault, not a date to count days from.
    private static readonly DateTime EarliestNetworkTime = new(2000, 1, 1), LatestNetworkTime = new(2200, 1, 1);

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public DateTime NetTimeNow = DateTime.Now;
    public double baseRealTime;
    public bool realTime;
    public bool startSync;
    public bool SyncComplete;
    public float syncWaitTime;
    public float timer;
    public float GameTime = BonusSeconds;
    public Text? timeText;
    public Button? BonusBtn;
    public bool shake;
    public Sequence? seq;

    private Vector3 _bonusBaseScale = Vector3.One;

    /// <summary>The single instance; a second one destroys its own object.</summary>
    public static TimeManager? Init { get; private set; }

    /// <summary>The network endpoint: the deployment's time host and "/time"; empty when no host is set.</summary>
    public static string ntpServer => Config.TimeUrl;

    /// <summary>True once a sync delivered a time; <see cref="Now"/> then runs on <see cref="NetTimeNow"/>.</summary>
    public bool Sync { get; private set; }

    public DateTime Now
    {
        get
        {
            if (!Sync)
            {
                return DateTime.Now;
            }
            try
            {
                return NetTimeNow.AddSeconds(Time.RealtimeSinceStartup - baseRealTime);
            }
            catch (ArgumentOutOfRangeException)
            {
                return DateTime.Now;
            }
        }
    }

    public DateTime UtcNow => Now.AddTicks(-CommonSetting.Instance.BaseUtcOffset);

    /// <summary>Starts a new sync; the clock is the device's until it completes.</summary>
    public void StartTimeSync()
    {
        GameTime = BonusSeconds;
        startSync = true;
        syncWaitTime = 0;
        Sync = false;
        realTime = false;
        StartRoutine(SyncRoutine(TimeSynComplete));
    }

    public void TimeSynComplete(bool success, DateTime time)
    {
        SyncComplete = true;
        if (success)
        {
            NetTimeNow = time;
            Sync = true;
            PruneDailyResults(NetTimeNow);
        }
        CheckNewDay();
    }

    /// <summary>Offers the VIP daily bonus when due and moves the day marker after a day; true when it moved.</summary>
    public bool CheckNewDay()
    {
        var now = Now;
        var player = PlayerData.Instance;
        var last = player.CollectVipCoinTime;
        var bonusDue = now.DayOfYear > last.DayOfYear || now.Year > last.Year;
        // A clock that did not come from the endpoint could be set forward to collect the bonus.
        if (bonusDue && player.isVip && realTime)
        {
            UIManager.SendMessageToUI(Config.UITag.Waring, [23]);
        }
        var data = GameData.Instance;
        if ((now - data.OpenDateTime).TotalDays >= 1.0)
        {
            data.OpenDateTime = now;
            return true;
        }
        return false;
    }

    /// <summary>One step of the bonus countdown.</summary>
    public void CalBonus()
    {
        timer += Time.DeltaTime;
        if (timer < 1f || GameTime <= 0)
        {
            return;
        }
        timer = 0;
        GameTime -= 1;
        if (GameTime > 0)
        {
            StopPulse();
            if (timeText is not null)
            {
                timeText.Value = GetTime(GameTime);
                timeText.Color = Color.White;
            }
            if (BonusBtn is not null)
            {
                BonusBtn.Interactable = false;
            }
            return;
        }
        GameTime = 0;
        if (timeText is not null)
        {
            timeText.Value = GetTime(0);
            timeText.Color = new Color(1, 1, 1, 0);
        }
        if (BonusBtn is not null)
        {
            BonusBtn.Interactable = true;
            if (!shake)
            {
                shake = true;
                StartPulse(BonusBtn.Transform);
            }
        }
    }

    /// <summary>Minutes and two-digit seconds; whole hours are dropped (120 gives "2:00").</summary>
    public static string GetTime(float seconds)
    {
        var h = Math.Floor(seconds / 3600);
        var m = Math.Floor(seconds / 60 - 60 * h);
        var s = Math.Floor(seconds - 60 * m - 3600 * h);
        return m.ToString("0", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Reads an HTTP-style date as local time; the smallest date when it cannot be read.</summary>
    public static DateTime GMT2Local(string gmt)
    {
        try
        {
            string? pattern = null;
            if (gmt.Contains("+0", StringComparison.Ordinal))
            {
                gmt = gmt.Replace("GMT", "", StringComparison.Ordinal);
                pattern = "ddd MMM dd HH':'mm':'ss zzz yyyy";
            }
            if (gmt.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal))
            {
                pattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";
            }
            return pattern is null
                ? Convert.ToDateTime(gmt, CultureInfo.InvariantCulture)
                : DateTime.ParseExact(gmt, pattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal).ToLocalTime();
        }
        catch (FormatException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>A millisecond count since 1970 as a date-time.</summary>
    public static DateTime ConvertUtcToDateTime(string milliseconds)
    {
        var start = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local).ToUniversalTime();
        return start.AddTicks(long.Parse(milliseconds + "0000", CultureInfo.InvariantCulture));
    }

    /// <summary>Unix seconds as the UTC wall clock, or null when the text is not a decimal integer in range.</summary>
    public static DateTime? ParseUnixSeconds(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out var seconds))
        {
            return null;
        }
        try
        {
            return UnixEpoch.AddSeconds(seconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    protected override void Awake()
    {
        if (Init is not null && Init != this && Init.IsLiveInCurrentScene())
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Init = this;
    }

    protected override void Start()
    {
        if (Init == this)
        {
            StartTimeSync();
        }
    }

    protected override void Update()
    {
        if (Init != this)
        {
            return;
        }
        if (startSync && !SyncComplete)
        {
            // Real time: a paused game clock must not hold the first sync open.
            syncWaitTime += Time.UnscaledDeltaTime;
            if (syncWaitTime >= SyncTimeOut)
            {
                TimeSynComplete(false, DateTime.Now);
            }
            else
            {
                Scene.Current.WakeIn(SyncTimeOut - syncWaitTime);
            }
        }
        CalBonus();
        FollowBonusButton();
        if (GameTime > 0 && Time.TimeScale > 0)
        {
            Scene.Current.WakeIn((1f - timer) / Time.TimeScale);
        }
    }

    protected override void OnDestroy()
    {
        if (Init == this)
        {
            Init = null;
        }
        StopPulse();
    }

    private IEnumerator SyncRoutine(Action<bool, DateTime> complete)
    {
        // A sync completes a frame later at the soonest, and never before the root's new-day check at the scene's
        // start has read the day marker that the sync moves, however soon the reply comes.
        do
        {
            yield return null;
        }
        while (GameRoot.Instance is { DayChecked: false });
        var url = ntpServer;
        if (string.IsNullOrEmpty(url))
        {
            baseRealTime = Time.RealtimeSinceStartup;
            complete(true, DateTime.UtcNow);
            yield break;
        }
        var request = WebRequest.Get(url, DeploymentSettings.Current.TimeRequestWait);
        yield return request;
        var time = request.IsSuccess ? ParseUnixSeconds(request.Text) : null;
        if (!request.IsSuccess)
        {
            Log.Warning("Time sync failed: " + request.Error);
        }
        else if (time is null)
        {
            Log.Warning("Time sync failed: the reply is not a count of seconds");
        }
        else if (time < EarliestNetworkTime || time >= LatestNetworkTime)
        {
            // The days, months and years counted from such a time would fall off the calendar.
            Log.Warning("Time sync refused: the network time " + time.Value.ToString("u", CultureInfo.InvariantCulture)
                + " is not between 2000 and 2199; the device clock is used");
            time = null;
        }
        baseRealTime = Time.RealtimeSinceStartup;
        if (time is { } network)
        {
            realTime = true;
            complete(true, network);
        }
        else
        {
            complete(true, DateTime.UtcNow);
        }
    }

    private static void PruneDailyResults(DateTime now)
    {
        var player = PlayerData.Instance;
        var cutOff = new DateTime(now.Year, now.Month, 1).AddMonths(-1).Ticks;
        foreach (var key in player.DayDailyInfoDic.Keys.Where(k => k < cutOff).ToList())
        {
            player.DayDailyInfoDic.Remove(key);
        }
        var year = now.Year.ToString(CultureInfo.InvariantCulture);
        var lastDecember = (now.Year - 1).ToString(CultureInfo.InvariantCulture) + "12";
        foreach (var key in player.MonthDailyInfoDic.Keys.Where(k => !k.StartsWith(year, StringComparison.Ordinal) && k != lastDecember).ToList())
        {
            player.MonthDailyInfoDic.Remove(key);
        }
    }

    // The pulse runs only while its button shows: one behind another screen would keep the window awake for nothing.
    private void FollowBonusButton()
    {
        if (GameTime > 0 || BonusBtn is null || BonusBtn.IsDestroyed)
        {
            return;
        }
        var shown = BonusBtn.GameObject.ActiveInHierarchy;
        if (shown && !shake)
        {
            shake = true;
            StartPulse(BonusBtn.Transform);
        }
        else if (!shown && shake)
        {
            StopPulse();
        }
    }

    private void StartPulse(RectTransform target)
    {
        _bonusBaseScale = target.LocalScale;
        var pulse = target.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.7f, 10, 1f);
        seq = Tweens.Sequence();
        seq.Append(pulse).AppendInterval(5f);
        seq.SetLoops(-1);
    }

    private void StopPulse()
    {
        if (seq is null)
        {
            return;
        }
        seq.Kill();
        seq = null;
        shake = false;
        if (BonusBtn is not null && !BonusBtn.IsDestroyed)
        {
            BonusBtn.Transform.LocalScale = _bonusBaseScale;
        }
    }

    private bool IsLiveInCurrentScene()
    {
        if (IsDestroyed)
        {
            return false;
        }
        var t = Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }
        return t == Scene.Current.Root;
    }
}
