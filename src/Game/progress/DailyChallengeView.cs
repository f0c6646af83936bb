using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The home screen's challenge tab: one row per game for the chosen date (today unless the calendar chose another
/// day), the day's progress, and the month's medal bar with the medal being worked towards. A tap on a row opens
/// that game's page and starts or continues the day's deal; after a daily win the stars fly, the row is stamped and
/// the medal check follows.
/// </summary>
public sealed partial class DailyChallengeView : UIBase
{
    private static readonly (string Name, string Picture)[] Rows =
        [("Home.Klondike", "game_klondike"), ("Home.Spider", "game_spider"), ("Home.FreeCell", "game_freecell"), ("Home.TriPeaks", "game_tripeaks")];

    private static readonly string[] TrackWords = ["klondike", "spider", "freecell", "tripeaks"];

    private static readonly Color MaskGrey = new(100 / 255f, 100 / 255f, 100 / 255f, 100 / 255f);

    public static DailyChallengeView? Instance { get; private set; }

    /// <summary>The in-game bar's badge and settings tutorial, refreshed after a daily start; set by the composition.</summary>
    public static Action? RefreshGameBar { get; set; }

    public DateTime _chooseTime;
    public int cardModeSO = 1;
    public int cardModeSP = 1;
    public readonly string[] mode = DailyKeys.Codes;
    public int challengeLength;
    public readonly List<GameObject> challenges = [];
    public readonly List<Button> startButtons = [];
    public readonly List<GameObject> completes = [];
    public readonly List<Image> completeMask = [];
    public readonly List<Text> GameMode = [];
    public Text TitleDate = null!;
    public Text DayProgress = null!;
    public RectTransform contents = null!;
    public RectTransform header = null!;
    public RectTransform medalBar = null!;
    public readonly List<RectTransform> challengeRows = [];
    public readonly List<Image> starts = [];
    public RectTransform leftBtn = null!;
    public RectTransform rightBtn = null!;
    private RectTransform medalTrack = null!;

    public static DailyChallengeView Create(RectTransform page)
    {
        var view = page.GameObject.AddComponent<DailyChallengeView>();
        view.Build(page);
        Instance = view;
        return view;
    }

    /// <summary>The game record of row <paramref name="index"/>, or null while that game is not in the collection.</summary>
    public static IGameRecord? RecordOf(int index) => GameCatalog.ByDailyIndex(index)?.Record();

    protected override void Start()
    {
        uiTag = Config.UITag.Challenge;
        challengeLength = challenges.Count;
        base.Start();
        RefreshByRemoveAd();
        if (_chooseTime == default)
        {
            RefreshChallenge(DailyClock.Today, false, false);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public override void OnMessage(object[] param)
    {
        if (ScreenFlow.Code(param) == 1)
        {
            RefreshByRemoveAd();
        }
    }

    /// <summary>The option index to Klondike's draw count: 1 draws one, anything else as listed.</summary>
    public static int GetCardModeSO(int index) => index == 1 ? 3 : 1;

    public static int GetCardModeSP(int index) => index switch
    {
        1 => 2,
        2 => 4,
        _ => 1,
    };

    /// <summary>
    /// Draws the date's options, then shows each row by its result: playable, won but waiting for its stamp
    /// (<paramref name="immediat"/>), or stamped (<paramref name="anima"/> pops the stamp in).
    /// </summary>
    public void RefreshChallenge(DateTime date, bool anima, bool immediat)
    {
        _chooseTime = date.Date;
        var draw = DailyDraw.Of(_chooseTime);
        cardModeSO = draw.CardModeSO;
        cardModeSP = draw.CardModeSP;
        FCGameData.Instance.RandomNumber = draw.FreeCellDeal;
        var results = PlayerData.Instance.DayDailyModeDic;
        for (var i = 0; i < challenges.Count; i++)
        {
            var key = DailyKeys.Key(_chooseTime, i);
            if (!results.TryGetValue(key, out var value))
            {
                results[key] = value = 0;
            }
            ShowRow(i, value == 1, anima, immediat);
            GameMode[i].Value = ModeText(i);
        }
        TitleDate.Value = TitleText(_chooseTime);
        DayProgress.Value = UIKit.T("Daily.DayProgress", DailyKeys.WonOn(results, _chooseTime), DailyKeys.Codes.Length);
    }

    private void ShowRow(int i, bool won, bool anima, bool immediat)
    {
        var stamp = completes[i];
        var startable = RecordOf(i) != null;
        if (!won)
        {
            challenges[i].SetActive(true);
            startButtons[i].Interactable = startable;
            stamp.SetActive(false);
            completeMask[i].Color = Color.Clear;
            return;
        }
        if (stamp.ActiveSelf && (anima || immediat))
        {
            return;
        }
        if (anima)
        {
            challenges[i].SetActive(false);
            completeMask[i].Color = MaskGrey;
            stamp.SetActive(true);
            var t = stamp.Transform;
            Tweens.Kill(t);
            t.LocalScale = new Vector3(1.5f, 1.5f, 1);
            t.TweenScale(1.5f, 0.3f).OnComplete(() => t.TweenScale(1f, 0.3f));
        }
        else if (immediat)
        {
            challenges[i].SetActive(true);
            startButtons[i].Interactable = false;
            stamp.SetActive(false);
            completeMask[i].Color = Color.Clear;
        }
        else
        {
            challenges[i].SetActive(false);
            stamp.SetActive(true);
            stamp.Transform.LocalScale = Vector3.One;
            completeMask[i].Color = MaskGrey;
        }
    }

    private string ModeText(int row)
    {
        if (RecordOf(row) == null)
        {
            return UIKit.T("Home.ComingSoon");
        }
        return row switch
        {
            0 => New(cardModeSO == 1 ? "Game.Draw1" : "Game.Draw3"),
            1 => New(cardModeSP switch
            {
                1 => "Game.1Suit",
                2 => "Game.2Suit",
                _ => "Game.4Suit",
            }),
            _ => "",
        };
    }

    private static string New(string key) => LanguageService.Instance.GetFromFile("UINew", key, "");

    private static string MonthName(int month) =>
        LanguageService.Instance.GetFromFile("UI", "DailyChallenge.Month" + month, month.ToString(CultureInfo.InvariantCulture));

    /// <summary>The title of a date: month name, day and "日" in Chinese and Japanese, "January 5" otherwise.</summary>
    public static string TitleText(DateTime date) => CurrentLanguage.Language is "Chinese" or "Japanese"
        ? MonthName(date.Month) + date.Day.ToString(CultureInfo.InvariantCulture) + "日"
        : date.ToString("MMMM d", CultureInfo.InvariantCulture);

    /// <summary>The start button of row <paramref name="index"/>: needs synced time and the network, else the network dialog.</summary>
    public void ClickDailyChallenge(int index)
    {
        if (!DailyClock.Synced || !DailyClock.NetworkReachable())
        {
            ScreenFlow.Send(Config.UITag.Waring, 3);
            RefreshGameBar?.Invoke();
            return;
        }
        var entry = GameCatalog.ByDailyIndex(index);
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.SliderMenu, 2);
        if (entry != null)
        {
            CommonSetting.Instance.GameMode = entry.Mode;
            GameHelper.startFromDaily = true;
            var data = entry.Record();
            var wasDaily = data.DailyChallenge;
            data.DailyChallenge = true;
            if (entry.FetchDaily is { } fetch)
            {
                ScreenFlow.Send(Config.UITag.GameMode, entry.OpenCode);
                if (!wasDaily || data.DailyDateTime.Date != _chooseTime)
                {
                    data.DailyDateTime = _chooseTime;
                    fetch(_chooseTime, index == 0 ? cardModeSO : cardModeSP);
                }
            }
            else
            {
                StartLocalDaily(entry, data, wasDaily);
            }
            XTrack.param.Clear();
            XTrack.param["Game"] = TrackWords[index];
            XTrack.Send(XTrack.CHALLENGE_START);
        }
        PlayerData.Instance.startGameTimes = Saturating.Add(PlayerData.Instance.startGameTimes, 1);
        RefreshGameBar?.Invoke();
    }

    // FreeCell and TriPeaks make their day's deal themselves; the same day's deal in progress is continued.
    private void StartLocalDaily(GameEntry entry, IGameRecord data, bool wasDaily)
    {
        data.IsContinue = false;
        var selected = CalendarView.Instance?.SelectedDate ?? _chooseTime;
        var same = wasDaily && data.DailyDateTime.Date == selected;
        if (same)
        {
            data.IsContinue = true;
        }
        ScreenFlow.Send(Config.UITag.GameMode, entry.OpenCode);
        if (!same)
        {
            if (data is FCGameData fc)
            {
                fc.IsRestart = false;
            }
            entry.Page?.StartGame(false);
            data.DailyDateTime = selected;
        }
    }

    public void ClickHistory()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.History, 1);
        XTrack.param.Clear();
        XTrack.Send(XTrack.CHALLENGE_MEDALS_CLICK);
    }

    public void ClickCalendar()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.Calendar, 1);
    }

    /// <summary>Lays the page out anew for the device class and the no-ads state, which moves the home top block.</summary>
    public void RefreshByRemoveAd() => GameMainScreenAdaptation.Instance?.LayChallenge(CanvasInfo.IsHorScreen);

    /// <summary>The star flight after a daily win; started by the win screen once it has returned to this tab.</summary>
    public IEnumerator AddExpsAnimation()
    {
        var game = GameCatalog.Current;
        var won = game?.Record().DailyDateTime.Date ?? _chooseTime;
        var from = StarStart(game?.DailyIndex ?? 0, DeviceChange.orientation < 3);
        var target = InPage(leftBtn);
        foreach (var star in starts)
        {
            star.Transform.LocalPosition = from;
            star.GameObject.SetActive(true);
            star.Color = Color.White;
            var spin = star.GameObject.GetComponent<SkeletonAnimation>()!;
            spin.SetAnimation(0, StarClip, true);
            star.Transform.TweenLocalMove(target, 0.5f).SetDelay(0.5f);
            yield return new WaitForSeconds(0.1f);
        }
        AudioControl.Instance?.PlaySound(Config.SoundType.challengewin);
        yield return new WaitForSeconds(1f);
        foreach (var star in starts)
        {
            star.Color = Color.Clear;
            star.GameObject.GetComponent<SkeletonAnimation>()!.ClearTracks();
            star.GameObject.SetActive(false);
        }
        RefreshChallenge(won, true, false);
        CalendarView.Instance?.InitCalendar(won, true);
        CheckNewArchive();
    }

    /// <summary>
    /// Where the stars rise, in this view's space, by the daily row of the game in play: down a column in portrait,
    /// along a line in landscape; FreeCell and TriPeaks (rows 2 and 3) share the third place.
    /// </summary>
    public static Vector3 StarStart(int dailyRow, bool portrait)
    {
        var place = Math.Clamp(dailyRow, 0, 2);
        return portrait ? new Vector3(232, -365 - 200 * place, 0) : new Vector3(-300 + 410 * place, -455, 0);
    }

    private Vector3 InPage(RectTransform element)
    {
        var p = element.Position;
        return new Vector3(Transform.InverseTransformPoint(new Vector2(p.X, p.Y)), 0);
    }
}
