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
    /// <summary>The day pitch when no screen layout is there to give it: the portrait one.</summary>
    public const float CellPitch = 100f;

    /// <summary>The portrait day cell; a landscape cell is wider by the pitch and lower.</summary>
    public static readonly Vector2 CellSize = new(96, 92);

    // Sunday first, as the calendar's columns run.
    private static readonly string[] ChineseWeekdays = ["周日", "周一", "周二", "周三", "周四", "周五", "周六"];

    // Distance from the panel's top edge to the centre of the first week's row.
    private const float FirstRowPortrait = 170;
    private const float FirstRowLandscape = 125;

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
    private readonly List<Text> weekLabels = [];
    private RectTransform closeButton = null!;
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
        builtForToday = DailyClock.Today;
        InitCalendar(builtForToday, false);
    }

    /// <summary>The weekday labels at multiples of the day pitch around the middle column.</summary>
    public IReadOnlyList<Text> WeekLabels => weekLabels;

    /// <summary>The row pitch: lower rows in landscape, where the panel rises less.</summary>
    public static float RowPitch => CanvasInfo.IsHorScreen ? -65 : -105;

    /// <summary>
    /// Lays the panel out for the orientation: its width and height follow the day pitch and the rise, the title row,
    /// the weekday labels and the cells keep their places from the panel's top edge, and an open panel stands at its
    /// new height. The month shown and the selected day stay.
    /// </summary>
    public void Relayout()
    {
        var landscape = CanvasInfo.IsHorScreen;
        DisX = GameMainScreenAdaptation.Instance?.Calender_DaysDis ?? CellPitch;
        var width = MathF.Min(6 * DisX + CellWidth + 40, GameMainScreenAdaptation.Instance?.canvas.X ?? 720);
        calendarPanel.SizeDelta = new Vector2(width, Lift + 60);
        var titleY = landscape ? -38f : -50f;
        MonthTitle.Transform.AnchoredPosition = new Vector2(0, titleY);
        var arrowX = MathF.Min(250, width / 2 - 130);
        BtnLeft.Transform.AnchoredPosition = new Vector2(-arrowX, titleY);
        BtnRight.Transform.AnchoredPosition = new Vector2(arrowX, titleY);
        closeButton.AnchoredPosition = new Vector2(width / 2 - 40, -36);
        for (var d = 0; d < weekLabels.Count; d++)
        {
            var label = weekLabels[d].Transform;
            label.LocalPosition = new Vector3((d - 3) * DisX, landscape ? -84 : -112, 0);
            weekLabels[d].FontSize = landscape ? 28 : 24;
        }
        _firstPos = new Vector3(-3 * DisX, -(landscape ? FirstRowLandscape : FirstRowPortrait), 0);
        PlaceCells();
        // An open panel (not one on its way down) stands at the new height at once.
        if (IsOpen && mask.BlocksRaycasts)
        {
            Tweens.Kill(calendarPanel);
            calendarPanel.AnchoredPosition = new Vector2(0, Lift);
        }
    }

    private float CellWidth => CanvasInfo.IsHorScreen ? CellSize.X * DisX / 100 : CellSize.X;

    // Every day of the month at its weekday's column and its week's row.
    private void PlaceCells()
    {
        var landscape = CanvasInfo.IsHorScreen;
        var size = landscape ? new Vector2(CellWidth, 56) : CellSize;
        var w = selectYear == 0 ? 0 : (int)new DateTime(selectYear, selectMonth, 1).DayOfWeek;
        for (var k = 0; k < DailyChallengeItemList.Count; k++)
        {
            var item = DailyChallengeItemList[k];
            var c = w + k;
            item.Transform.LocalPosition = _firstPos + new Vector3(DisX * (c % 7), RowPitch * (c / 7), 0);
            item.Transform.SizeDelta = size;
            item.Marker.Transform.SizeDelta = size + new Vector2(10, 10);
            if (landscape)
            {
                item.NumberText.Transform.AnchoredPosition = new Vector2(-size.X / 4, 0);
                item.process.Transform.AnchoredPosition = new Vector2(size.X / 4, -1);
                item.CompleteImg.Transform.AnchoredPosition = new Vector2(size.X / 4, 0);
                item.CompleteImg.Transform.SizeDelta = new Vector2(40, 40);
            }
            else
            {
                item.NumberText.Transform.AnchoredPosition = new Vector2(0, 14);
                item.process.Transform.AnchoredPosition = new Vector2(0, -22);
                item.CompleteImg.Transform.AnchoredPosition = new Vector2(0, -14);
                item.CompleteImg.Transform.SizeDelta = new Vector2(50, 50);
            }
        }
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
        MonthTitle.Value = selectYear.ToString(CultureInfo.InvariantCulture) + " " +
                           LanguageService.Instance.GetFromFile("UI", "DailyChallenge.Month" + selectMonth, selectMonth.ToString(CultureInfo.InvariantCulture));
        var current = showTime.Month == today.Month;
        BtnRight.Interactable = !current;
        BtnLeft.Interactable = current;
        var defaultDay = current ? today.Day : _monthTotalDay;
        var dayInfo = PlayerData.Instance.DayDailyInfoDic;
        Relayout();
        for (var k = 0; k < DailyChallengeItemList.Count; k++)
        {
            var item = DailyChallengeItemList[k];
            if (k >= _monthTotalDay)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            item.GameObject.SetActive(true);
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
        calendarPanel.AnchoredPosition = Vector2.Zero;
        calendarPanel.TweenAnchorPos(new Vector2(0, Lift), 0.2f).SetEase(Ease.OutBack);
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
        calendarPanel.TweenAnchorPos(Vector2.Zero, 0.2f).SetEase(Ease.InBack);
        ScreenFlow.PopOwn(Config.UITag.Calendar);
        XTrack.param.Clear();
        XTrack.Send(XTrack.CHALLENGE_CALENDAR_CLOSE);
    }

    /// <summary>How far the panel rises from below the screen's lower edge when it opens.</summary>
    public static float Lift => GameHelper.IphoneX() ? 820 : DeviceChange.orientation > 2 ? 480 : 760;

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
        // The panel hangs from the screen's lower edge: closed its top edge is there, open it has risen by Lift.
        var panel = UIKit.Panel(mask.Transform, "Panel", new Vector2(720, Lift + 60));
        calendarPanel = panel.Transform;
        calendarPanel.Anchor(0.5f, 0);
        calendarPanel.Pivot = new Vector2(0.5f, 1);
        calendarPanel.AnchoredPosition = Vector2.Zero;
        UIKit.Opaque(panel);
        UIKit.Clickable(panel);
        MonthTitle = Top(UIKit.Label(calendarPanel, "MonthTitle", "", new Vector2(420, 60), default, 38, Color.White, true));
        BtnLeft = UIKit.RoundButton(calendarPanel, "BtnLeft", "back", 76, default, () => Arrow(0), disc: UIKit.Accent);
        Top(BtnLeft);
        BtnRight = UIKit.RoundButton(calendarPanel, "BtnRight", "chevron", 76, default, () => Arrow(1), disc: UIKit.Accent);
        Top(BtnRight);
        var close = UIKit.RoundButton(calendarPanel, "Close", "close", 60, default, () =>
        {
            ScreenFlow.Tap();
            ClickClose();
        }, disc: UIKit.SoftInk);
        closeButton = Top(close).Transform;
        var week = CurrentLanguage.Language == CurrentLanguage.Chinese ? ChineseWeekdays : CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedDayNames;
        for (var d = 0; d < 7; d++)
        {
            weekLabels.Add(Top(UIKit.Label(calendarPanel, "Week" + d, week[d], new Vector2(90, 40), default, 24, new Color(1, 1, 1, 0.7f), true)));
        }
        grid = UIKit.Node(calendarPanel, "Grid", Vector2.Zero);
        grid.Anchor(0.5f, 1);
        for (var n = 1; n <= 31; n++)
        {
            DailyChallengeItemList.Add(BuildCell(n));
        }
        mask.GameObject.SetActive(false);
    }

    // Children placed from the panel's top edge keep their places when its height changes.
    private static T Top<T>(T part) where T : Component
    {
        var t = part.GameObject.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        return part;
    }

    private void Arrow(int index)
    {
        ScreenFlow.Tap();
        ClickLeftAndRight(index);
    }

    private DailyChallengeItem BuildCell(int day)
    {
        var bg = UIKit.Panel(grid, "Day" + day, CellSize);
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
