using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The medal history over the daily screen: the twelve months of a year, each with its won daily challenges against
/// three a day and the medals earned, and a list of the years from 2020 to the current one.
/// </summary>
public sealed class HistoryView : UIBase
{
    public const int FirstYear = 2020;

    public static readonly Color maskColor = new(0.19607843f, 0.19607843f, 0.19607843f, 0.8f);
    public static readonly Color progressColor = new(0.53333336f, 0.78039217f, 0.9647059f, 1);

    public readonly List<MonthCell> monthItems = [];
    public int selectedYear;
    public RectTransform yearParent = null!;
    public GameObject yearScrollPanel = null!;
    public Text YearTile = null!;
    public CanvasGroup mask = null!;
    public RectTransform historyPanel = null!;

    /// <summary>The month list: a scroll view clipped to the panel below the year choice.</summary>
    public GameObject monthScorllPanel = null!;

    /// <summary>The month grid, the month list's content: two columns in portrait, three in landscape.</summary>
    public RectTransform monthContent = null!;

    private RectTransform choose = null!;
    private RectTransform years = null!;

    // The current year the list was last built for: a sync or a new year moves it.
    private int listedYear;

    /// <summary>The years the list offers, in order.</summary>
    public List<int> Years { get; } = [];

    public bool IsOpen => mask.GameObject.ActiveSelf;

    public static HistoryView? Instance { get; private set; }

    public static HistoryView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<HistoryView>(parent, "HistoryView");
        view.Build();
        Instance = view;
        return view;
    }

    /// <summary>The years offered: 2020 up to the current year (never fewer than 2020 alone).</summary>
    public static IEnumerable<int> YearsUpTo(int currentYear) => Enumerable.Range(FirstYear, Math.Max(1, currentYear - FirstYear + 1));

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        uiTag = Config.UITag.History;
        base.Start();
        selectedYear = DailyClock.Today.Year;
        RefreshMonth();
        RefreshYear();
    }

    // The history follows the daily clock as the calendar does: network time that arrives after the start, or a new
    // year that begins while the game runs, brings the new year into the list and, unless the player picked another
    // year, onto the screen. The calendar wakes the resting loop once a minute, which serves this look too.
    protected override void Update()
    {
        var year = DailyClock.Today.Year;
        if (year == listedYear)
        {
            return;
        }
        if (selectedYear == listedYear || !YearsUpTo(year).Contains(selectedYear))
        {
            selectedYear = year;
        }
        RefreshYear();
        RefreshMonth();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Open();
                break;
            case 2:
                Close();
                break;
            case 4:
                RefreshMonth();
                break;
        }
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        Close();
    }

    public void ClickChoose()
    {
        ScreenFlow.Tap();
        yearScrollPanel.SetActive(!yearScrollPanel.ActiveSelf);
    }

    public void ClickYear(int year)
    {
        ClickChoose();
        selectedYear = year;
        RefreshMonth();
    }

    /// <summary>Draws the twelve months of the shown year: reached months with their count and medals, later ones greyed out.</summary>
    public void RefreshMonth()
    {
        if (selectedYear == 0)
        {
            return;
        }
        YearTile.Value = selectedYear.ToString(CultureInfo.InvariantCulture);
        var today = DailyClock.Today;
        var totals = PlayerData.Instance.MonthDailyCompletedDic;
        for (var i = 0; i < monthItems.Count; i++)
        {
            var m = i + 1;
            var cell = monthItems[i];
            cell.GameObject.SetActive(!(selectedYear == FirstYear && m <= 4));
            var days = DateTime.DaysInMonth(selectedYear, m);
            var key = DailyKeys.MonthKey(selectedYear, m);
            if (!totals.TryGetValue(key, out var c))
            {
                totals[key] = c = 0;
            }
            cell.Count.Value = c.ToString(CultureInfo.InvariantCulture) + "/" + (3 * days).ToString(CultureInfo.InvariantCulture);
            var reached = selectedYear < today.Year || (selectedYear == today.Year && m <= today.Month);
            if (reached)
            {
                cell.Background.Color = Color.White;
                cell.MonthName.Color = UIKit.Ink;
                cell.Count.Color = progressColor;
                var earned = MonthlyMedals.Earned(c, days);
                for (var s = 0; s < 3; s++)
                {
                    cell.ShowMedal(s, s < earned);
                }
                cell.Label.Value = LanguageService.Instance.GetFromFile("UINew", MonthlyMedals.LabelKey(c, days), "");
            }
            else
            {
                cell.Background.Color = maskColor;
                cell.MonthName.Color = maskColor;
                cell.Count.Color = maskColor;
                for (var s = 0; s < 3; s++)
                {
                    cell.ShowMedal(s, false);
                }
                cell.Label.Value = "";
            }
        }
    }

    /// <summary>Builds the year list: a button for every year from 2020 to the current year.</summary>
    public void RefreshYear()
    {
        foreach (var child in yearParent.Children.ToList())
        {
            GameObject.Destroy(child.GameObject);
        }
        listedYear = DailyClock.Today.Year;
        Years.Clear();
        Years.AddRange(YearsUpTo(listedYear));
        for (var i = 0; i < Years.Count; i++)
        {
            var year = Years[i];
            var button = UIKit.Pill(yearParent, "Year" + year, year.ToString(CultureInfo.InvariantCulture), new Vector2(200, 64), Vector2.Zero,
                () => ClickYear(year), "blue", null, 28).Transform;
            button.Anchor(0.5f, 1);
            button.AnchoredPosition = new Vector2(0, -8 - i * 72);
        }
        yearParent.SizeDelta = new Vector2(0, Years.Count * 72 + 8);
    }

    private void Open()
    {
        if (IsOpen)
        {
            return;
        }
        UIKit.OpenModal(mask, historyPanel, overshoot: 1.70158f);
        PushView();
    }

    private void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        yearScrollPanel.SetActive(false);
        UIKit.CloseModal(mask, historyPanel, overshoot: 1.70158f);
        ScreenFlow.PopOwn(Config.UITag.History);
    }

    /// <summary>The panel, its title bar, the year choice, the month list and the year list for the orientation.</summary>
    public void Relayout(bool landscape, float canvasWidth)
    {
        var panelSize = landscape ? new Vector2(MathF.Min(canvasWidth - 100, 1200), 620) : new Vector2(680, 1000);
        historyPanel.SizeDelta = panelSize;
        var top = panelSize.Y / 2;
        UIKit.FitTitleBar(historyPanel);
        choose.AnchoredPosition = new Vector2(0, top - 140);
        var grid = monthContent.GameObject.GetComponent<GridLayoutGroup>()!;
        grid.Columns = landscape ? 3 : 2;
        grid.CellSpacing = new Vector2(20, 15);
        grid.CellSize = new Vector2(landscape ? MathF.Min(340, (panelSize.X - 80) / 3 - 20) : 300, 175);
        grid.Padding = new Vector4(0, 0, 6, 6);
        var listTop = top - 185;
        var listBottom = -top + 25;
        var months = monthScorllPanel.Transform;
        months.SizeDelta = new Vector2(grid.Columns * (grid.CellSize.X + grid.CellSpacing.X), listTop - listBottom);
        months.AnchoredPosition = new Vector2(0, (listTop + listBottom) / 2);
        var listHeight = landscape ? 380f : 480f;
        years.SizeDelta = new Vector2(240, listHeight);
        years.AnchoredPosition = new Vector2(0, top - 175 - listHeight / 2);
    }

    private void Build()
    {
        var (m, panel) = UIKit.Modal(Transform, new Vector2(680, 1000));
        mask = m;
        historyPanel = panel;
        UIKit.Opaque(panel.GameObject.GetComponent<Image>()!);
        UIKit.TitleBar(panel, UIKit.T("History.Title"), ClickClose);
        var pill = UIKit.Pill(panel, "Choose", "2020", new Vector2(220, 66), new Vector2(0, 370), ClickChoose, "blue", "calendar", 30);
        choose = pill.Transform;
        YearTile = choose.GetChild(1).GameObject.GetComponent<Text>()!;
        (monthScorllPanel, monthContent) = UIKit.ScrollView(panel, "Months");
        var grid = monthContent.GameObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitContent = true;
        for (var i = 0; i < 12; i++)
        {
            monthItems.Add(MonthCell.Build(monthContent, i + 1, Vector2.Zero));
        }
        var list = UIKit.Panel(panel, "YearList", new Vector2(240, 480), new Vector2(0, 90), dark: true);
        years = list.Transform;
        yearScrollPanel = list.GameObject;
        var (yearView, content) = UIKit.ScrollView(list.Transform, "Years");
        yearView.Transform.Stretch(8);
        yearParent = content;
        yearScrollPanel.SetActive(false);
        Relayout(false, 720);
    }
}
