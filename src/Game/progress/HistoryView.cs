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

    /// <summary>The years the list offers, in order.</summary>
    public List<int> Years { get; } = [];

    public bool IsOpen => mask.GameObject.ActiveSelf;

    public static HistoryView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<HistoryView>(parent, "HistoryView");
        view.Build();
        return view;
    }

    /// <summary>The years offered: 2020 up to the current year (never fewer than 2020 alone).</summary>
    public static IEnumerable<int> YearsUpTo(int currentYear) => Enumerable.Range(FirstYear, Math.Max(1, currentYear - FirstYear + 1));

    protected override void Start()
    {
        uiTag = Config.UITag.History;
        base.Start();
        selectedYear = DailyClock.Today.Year;
        RefreshMonth();
        RefreshYear();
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
        Years.Clear();
        Years.AddRange(YearsUpTo(DailyClock.Today.Year));
        for (var i = 0; i < Years.Count; i++)
        {
            var year = Years[i];
            UIKit.Pill(yearParent, "Year" + year, year.ToString(CultureInfo.InvariantCulture), new Vector2(200, 64), new Vector2(0, -40 - i * 72),
                () => ClickYear(year), "blue", null, 28);
        }
        yearParent.SizeDelta = new Vector2(yearParent.SizeDelta.X, Years.Count * 72 + 5);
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

    private void Build()
    {
        var (m, panel) = UIKit.Modal(Transform, new Vector2(680, 1000));
        mask = m;
        historyPanel = panel;
        panel.GameObject.GetComponent<Image>()!.Sprite = UIKit.Ui("panel_dark");
        UIKit.TitleBar(panel, UIKit.T("History.Title"), ClickClose);
        var choose = UIKit.Pill(panel, "Choose", "2020", new Vector2(220, 66), new Vector2(0, 370), ClickChoose, "blue", "calendar", 30);
        YearTile = choose.Transform.GetChild(1).GameObject.GetComponent<Text>()!;
        for (var i = 0; i < 12; i++)
        {
            monthItems.Add(MonthCell.Build(panel, i + 1, new Vector2(-215 + i % 3 * 215, 250 - i / 3 * 190)));
        }
        var years = UIKit.Panel(panel, "YearList", new Vector2(240, 480), new Vector2(0, 90), dark: true);
        yearScrollPanel = years.GameObject;
        var (_, content) = UIKit.ScrollView(years.Transform, "Years");
        yearParent = content;
        yearScrollPanel.SetActive(false);
    }
}
