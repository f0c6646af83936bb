using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The month calendar that slides up over the daily screen: the days that may be chosen (the current month up to
/// today, every day of the month before), each day's won challenges, the month's total for the medals and the
/// history, and the record of a daily win.
/// </summary>
public sealed class CalendarView : UIBase
{
    public const float CellPitch = 92f;

    public static CalendarView? Instance { get; private set; }

    public DateTime ReferDateTime;
    public Vector3 _firstPos;
    public int _monthTotalDay;
    public Text MonthTitle = null!;
    public readonly List<DailyChallengeItem> DailyChallengeItemList = [];
    public Button BtnLeft = null!;
    public Button BtnRight = null!;
    public CanvasGroup mask = null!;
    public RectTransform calendarPanel = null!;
    public int selectYear;
    public int selectMonth;
    public int selectDay;
    public int allCompleteTimes;
    public float DisX = CellPitch;

    private RectTransform grid = null!;
    private DateTime builtForToday;

    public DateTime SelectedDate => new(selectYear, selectMonth, Math.Clamp(selectDay, 1, DateTime.DaysInMonth(selectYear, selectMonth)));

    public bool IsOpen => mask.GameObject.ActiveSelf;

    public static CalendarView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<CalendarView>(parent, "CalendarView");
        view.Build();
        Instance = view;
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Calendar;
        base.Start();
        Show();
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
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Open();
                break;
            case 2:
                ClickClose();
                break;
        }
    }

    /// <summary>Places the grid and builds it for today.</summary>
    public void Show()
    {
        _firstPos = new Vector3(-3 * DisX, 170, 0);
        builtForToday = DailyClock.Today;
        InitCalendar(builtForToday, false);
    }

    // Today moves when network time arrives after the start or the clock passes midnight: the grid and the daily
    // screen follow it.
    protected override void Update()
    {
        if (DailyClock.Today != builtForToday)
        {
            Show();
        }
        // A resting loop looks in once a minute, so midnight shows within a minute.
        Scene.Current.WakeIn(60);
    }

    /// <summary>Builds the grid of <paramref name="showTime"/>'s month and selects a day (that day with <paramref name="auto"/>, else the last reachable one).</summary>
    public void InitCalendar(DateTime showTime, bool auto)
    {
        foreach (var item in DailyChallengeItemList)
        {
            item.UnSelect();
        }
        var today = DailyClock.Today;
        selectYear = showTime.Year;
        selectMonth = showTime.Month;
        selectDay = showTime.Day;
        ReferDateTime = showTime;
        _monthTotalDay = DateTime.DaysInMonth(selectYear, selectMonth);
        var first = new DateTime(selectYear, selectMonth, 1);
        var w = (int)first.DayOfWeek;
        MonthTitle.Value = selectYear.ToString(CultureInfo.InvariantCulture) + " " +
                           LanguageService.Instance.GetFromFile("UI", "DailyChallenge.Month" + selectMonth, selectMonth.ToString(CultureInfo.InvariantCulture));
        var current = showTime.Month == today.Month;
        BtnRight.Interactable = !current;
        BtnLeft.Interactable = current;
        var defaultDay = current ? today.Day : _monthTotalDay;
        var dayInfo = PlayerData.Instance.DayDailyInfoDic;
        for (var k = 0; k < DailyChallengeItemList.Count; k++)
        {
            var item = DailyChallengeItemList[k];
            if (k >= _monthTotalDay)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            item.GameObject.SetActive(true);
            var c = w + k;
            item.Transform.LocalPosition = _firstPos + new Vector3(DisX * (c % 7), -CellPitch * (c / 7), 0);
            var date = first.AddDays(k);
            var isToday = date == today;
            if (DailyKeys.IsReachable(date, today))
            {
                var ticks = DailyKeys.Ticks(date);
                if (!dayInfo.TryGetValue(ticks, out var entry))
                {
                    dayInfo[ticks] = entry = 0;
                }
                item.Init_2(true, entry, isToday);
            }
            else
            {
                item.Init_2(false, 0, isToday);
            }
        }
        RefreshDayInfo(auto ? showTime.Day : defaultDay);
        RefreshProgress(auto);
    }

    /// <summary>Selects a day of the shown month and shows its challenge on the daily screen.</summary>
    public void RefreshDayInfo(int day)
    {
        foreach (var item in DailyChallengeItemList)
        {
            item.UnSelect();
        }
        if (day >= 1 && day <= DailyChallengeItemList.Count)
        {
            DailyChallengeItemList[day - 1].Select();
        }
        selectDay = day;
        DailyChallengeView.Instance?.RefreshChallenge(SelectedDate, false, false);
    }

    /// <summary>Counts the shown month's won challenges, marks complete days and stores the month's total.</summary>
    public void RefreshProgress(bool fromWin)
    {
        allCompleteTimes = 0;
        var player = PlayerData.Instance;
        for (var d = 1; d <= _monthTotalDay; d++)
        {
            var n = DailyKeys.WonOn(player.DayDailyModeDic, new DateTime(selectYear, selectMonth, d));
            allCompleteTimes += n;
            if (d <= DailyChallengeItemList.Count)
            {
                DailyChallengeItemList[d - 1].ShowProgress(n, DailyKeys.Codes.Length);
            }
        }
        var key = DailyKeys.MonthKey(selectYear, selectMonth);
        if (player.MonthDailyCompletedDic.ContainsKey(key))
        {
            player.MonthDailyCompletedDic[key] = allCompleteTimes;
        }
        else
        {
            player.MonthDailyInfoDic.TryAdd(key, 0);
        }
        if (!fromWin)
        {
            DailyChallengeView.Instance?.RefreshExpProgress(SelectedDate, false);
        }
        ScreenFlow.Send(Config.UITag.History, 4);
    }

    /// <summary>The arrows: 0 the month before, 1 the current month.</summary>
    public void ClickLeftAndRight(int index)
    {
        var now = DailyClock.Today;
        var current = ReferDateTime.Month == now.Month;
        switch (index)
        {
            case 1 when !current:
                InitCalendar(now, false);
                break;
            case 0 when current:
                InitCalendar(now.AddMonths(-1), false);
                break;
        }
    }

    /// <summary>Records the won daily challenge of game <paramref name="index"/> (0 Klondike, 1 Spider, 2 FreeCell, 3 TriPeaks) under its date's key.</summary>
    public void AddDailyComplete(int index)
    {
        if (index is < 0 or > 3 || DailyChallengeView.RecordOf(index) is not { } record)
        {
            return;
        }
        var date = record.DailyDateTime.Date;
        PlayerData.Instance.DayDailyModeDic[DailyKeys.Key(date, index)] = 1;
        DailyChallengeView.Instance?.RefreshChallenge(record.DailyDateTime, false, true);
        RefreshProgress(true);
    }

    private void Open()
    {
        if (IsOpen)
        {
            return;
        }
        mask.GameObject.SetActive(true);
        mask.BlocksRaycasts = true;
        mask.TweenFade(1, 0.1f);
        Tweens.Kill(calendarPanel);
        calendarPanel.AnchoredPosition = new Vector2(0, ClosedY);
        calendarPanel.TweenAnchorPos(new Vector2(0, ClosedY + Lift), 0.2f).SetEase(Ease.OutBack);
        PushView();
        XTrack.param.Clear();
        XTrack.Send(XTrack.CHALLENGE_CALENDAR_OPEN);
    }

    public void ClickClose()
    {
        if (!IsOpen)
        {
            return;
        }
        mask.BlocksRaycasts = false;
        mask.TweenFade(0, 0.1f).SetDelay(0.15f).OnComplete(() => mask.GameObject.SetActive(false));
        Tweens.Kill(calendarPanel);
        calendarPanel.TweenAnchorPos(new Vector2(0, ClosedY), 0.2f).SetEase(Ease.InBack);
        ScreenFlow.PopOwn(Config.UITag.Calendar);
        XTrack.param.Clear();
        XTrack.Send(XTrack.CHALLENGE_CALENDAR_CLOSE);
    }

    private float Lift => GameHelper.IphoneX() ? 820 : DeviceChange.orientation > 2 ? 480 : 760;

    private float ClosedY => -640 - 380 - (Lift - 760);

    private void OnDay(DailyChallengeItem item)
    {
        if (item.DateNumber != selectDay)
        {
            ClickClose();
        }
        RefreshDayInfo(item.DateNumber);
        XTrack.param.Clear();
        XTrack.Send(XTrack.CHALLENGE_CALENDAR_CHANGE);
    }

    private void Build()
    {
        mask = UIKit.Backdrop(Transform);
        UIKit.Clickable(mask.GameObject.GetComponent<Image>()!).OnClick += ClickClose;
        var panel = UIKit.Panel(mask.Transform, "Panel", new Vector2(700, 760), new Vector2(0, -640 - 380));
        calendarPanel = panel.Transform;
        panel.Sprite = UIKit.Ui("panel_dark");
        UIKit.Clickable(panel);
        MonthTitle = UIKit.Label(calendarPanel, "MonthTitle", "", new Vector2(420, 60), new Vector2(0, 320), 38, Color.White, true);
        BtnLeft = UIKit.RoundButton(calendarPanel, "BtnLeft", "back", 76, new Vector2(-250, 320), () => Arrow(0), disc: UIKit.Accent);
        BtnRight = UIKit.RoundButton(calendarPanel, "BtnRight", "chevron", 76, new Vector2(250, 320), () => Arrow(1), disc: UIKit.Accent);
        UIKit.RoundButton(calendarPanel, "Close", "close", 60, new Vector2(310, 340), () =>
        {
            ScreenFlow.Tap();
            ClickClose();
        }, disc: UIKit.SoftInk);
        var week = CultureInfo.GetCultureInfo(CurrentLanguage.Language == "Chinese" ? "zh-CN" : "en-US").DateTimeFormat.AbbreviatedDayNames;
        for (var d = 0; d < 7; d++)
        {
            UIKit.Label(calendarPanel, "Week" + d, week[d], new Vector2(90, 40), new Vector2((d - 3) * CellPitch, 250), 24, new Color(1, 1, 1, 0.7f), true);
        }
        grid = UIKit.Node(calendarPanel, "Grid", new Vector2(700, 560), new Vector2(0, -20));
        for (var n = 1; n <= 31; n++)
        {
            DailyChallengeItemList.Add(BuildCell(n));
        }
        mask.GameObject.SetActive(false);
    }

    private void Arrow(int index)
    {
        ScreenFlow.Tap();
        ClickLeftAndRight(index);
    }

    private DailyChallengeItem BuildCell(int day)
    {
        var bg = UIKit.Panel(grid, "Day" + day, new Vector2(86, 84));
        var item = bg.GameObject.AddComponent<DailyChallengeItem>();
        item.DateNumber = day;
        item.NumberBg = bg;
        item.Marker = UIKit.Icon(bg.Transform, "Selected", "circle", 92, default, UIKit.Accent.WithAlpha(0.35f));
        item.Marker.GameObject.SetActive(false);
        item.NumberText = UIKit.Label(bg.Transform, "Number", day.ToString(CultureInfo.InvariantCulture), new Vector2(80, 44), new Vector2(0, 14), 32,
            UIKit.Ink, true);
        item.NumberTextGo = item.NumberText.GameObject;
        item.process = UIKit.Label(bg.Transform, "Process", "0/4", new Vector2(80, 28), new Vector2(0, -22), 20, UIKit.SoftInk);
        item.CompleteImg = UIKit.Icon(bg.Transform, "Complete", "check", 50, new Vector2(0, -14), Color.Clear);
        item.Button = UIKit.Clickable(bg);
        item.Button.OnClick += item.OnClick;
        item.Clicked = OnDay;
        return item;
    }
}
