using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The statistics dialog: per game and mode the best time, fewest moves, games played and won, the win rate and the
/// high scores of the player record, on one tab per game. It only reads the record; the values are read anew at
/// every opening and the chosen tab stays from one opening to the next.
/// </summary>
public class StaticsView : TabbedDialog
{
    public RectTransform staticsPanel = null!;

    private readonly Dictionary<string, Text> values = new();

    /// <summary>The value texts by name: the value (e.g. <c>bestTime</c>, <c>winRate</c>) followed by its block (e.g. <c>SO1</c>, <c>TR</c>).</summary>
    public IReadOnlyDictionary<string, Text> Values => values;

    public static StaticsView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<StaticsView>(parent, "StaticsView");
        view.Build();
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Statistics;
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        staticsPanel = mask.Transform.GetChild(0);
        SelectTab(0);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                OpenWithValues();
                break;
            case 2:
                Close();
                break;
        }
    }

    /// <summary>Fills every value text from the player record.</summary>
    public void Refresh()
    {
        var p = PlayerData.Instance;
        Fill("SO1", p.OneCardBestTime, p.OneCardBestStep, p.OneCardPlayCounts, p.OneCardWonCounts, p.OneCardStandardHighScore,
            p.OneCardVegasHighScore);
        Fill("SO3", p.ThreeCardBestTime, p.ThreeCardBestStep, p.ThreeCardsPlayCounts, p.ThreeCardsWonCounts, p.ThreeCardsStandardHighScore,
            p.ThreeCardsVegasHighScore);
        Fill("SP1", p.OnePairBestTime, p.OnePairBestStep, p.OnePairPlayCounts, p.OnePairWonCounts, p.OnePairHighScore, null);
        Fill("SP2", p.TwoPairsBestTime, p.TwoPairsBestStep, p.TwoPairsPlayCounts, p.TwoPairsWonCounts, p.TwoPairsHighScore, null);
        Fill("SP4", p.FourPairsBestTime, p.FourPairsBestStep, p.FourPairsPlayCounts, p.FourPairsWonCounts, p.FourPairsHighScore, null);
        Fill("FC", p.OneCardBestTimeFC, p.OneCardBestStepFC, p.OneCardPlayCountsFC, p.OneCardWonCountsFC, p.OneCardHighScoreFC, null);
        Fill("TR", p.OneCardBestTimeTR, p.OneCardBestStepTR, p.OneCardPlayCountsTR, p.OneCardWonCountsTR, p.OneCardBestLeftTR, null);
    }

    /// <summary>
    /// The win rate shown for <paramref name="won"/> wins of <paramref name="played"/> games, in whole percents; an
    /// exact half rounds up (1 of 8 shows 13%, 3 of 8 shows 38%).
    /// </summary>
    public static string WinRate(int played, int won)
    {
        if (played == 0)
        {
            return "0%";
        }
        var percent = Math.Round((double)((float)won / played * 100), MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    private void Fill(string block, int bestTime, int fewestMoves, int played, int won, int highScore, int? vegasHighScore)
    {
        values["bestTime" + block].Value = GameHelper.CaculateTime(bestTime, false);
        values["fewestMove" + block].Value = Number(fewestMoves);
        values["gamePlayed" + block].Value = Number(played);
        values["gameWin" + block].Value = Number(won);
        values["winRate" + block].Value = WinRate(played, won);
        values["HighestScoreStandard" + block].Value = Number(highScore);
        if (vegasHighScore is { } vegas)
        {
            values["HighestScoreVegas" + block].Value = Number(vegas);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override RectTransform DialogPanel => staticsPanel;

    private void OpenWithValues()
    {
        Refresh();
        Open(GameMainScreenAdaptation.Instance?.Static_BGScale ?? Vector2.One);
    }

    /// <summary>Size of a statistics card as it is built; the layout sizes the cards per orientation.</summary>
    public static readonly Vector2 CardSize = new(622, 414.4f);

    // Rows of a card, measured from the top of its two columns.
    private const float HeadingHeight = 40;
    private const float RowPitch = 48;
    private const float RowHeight = 44;

    private void Build()
    {
        var (m, panel) = UIKit.Modal(Transform, new Vector2(642, 1050));
        mask = m;
        staticsPanel = panel;
        UIKit.TitleBar(panel, UIKit.T("Statistics.Title"), ClickClose);
        var tabs = TabRow(panel, "Static_Tab", 365, tabBtns, tabTexts);
        var lists = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            // Built in portrait, one card under the other; the layout makes a grid of two columns of them in landscape.
            var (view, list) = UIKit.ScrollView(panel, "Content" + i);
            view.Transform.SizeDelta = new Vector2(630, 825);
            view.Transform.AnchoredPosition = new Vector2(0, -102);
            list.GameObject.Name = "Static_" + Games[i] + "Content";
            lists[i] = list;
            contents[i] = view;
            switch (i)
            {
                case 0:
                    Card(list, "SO1", "Statistics.DrawOne", true);
                    Card(list, "SO3", "Statistics.DrawThree", true);
                    GameMainScreenAdaptation.StaticColumn(list);
                    break;
                case 1:
                    Card(list, "SP1", "Statistics.OneSuit", false);
                    Card(list, "SP2", "Statistics.TwoSuits", false);
                    Card(list, "SP4", "Statistics.FourSuits", false);
                    GameMainScreenAdaptation.StaticColumn(list);
                    break;
                case 2:
                    Card(list, "FC", null, false);
                    GameMainScreenAdaptation.StaticSingle(list, GameMainScreenAdaptation.StaticSingleVel, GameMainScreenAdaptation.StaticSingleTopVel);
                    break;
                default:
                    Card(list, "TR", null, false, "Statistics.MostCardsLeft");
                    GameMainScreenAdaptation.StaticSingle(list, GameMainScreenAdaptation.StaticSingleVel, GameMainScreenAdaptation.StaticSingleTopVel);
                    break;
            }
        }
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.Static_BG = panel;
            layout.Static_Tab = tabs;
            layout.Static_SoliContent = lists[0];
            layout.Static_SpiderContent = lists[1];
            layout.Static_FreecellContent = lists[2];
            layout.Static_TripeakContent = lists[3];
        }
        SelectTab(0);
    }

    /// <summary>
    /// One mode's card: child 0 its frame, child 1 the optional heading and the captions, child 2 the values, both
    /// columns stretched across the card so that a wider card widens its rows.
    /// </summary>
    private void Card(RectTransform list, string block, string? headingKey, bool vegas, string scoreKey = "Statistics.HighScore")
    {
        var card = UIKit.Node(list, "Card" + block, CardSize);
        var frame = UIKit.Panel(card, "Frame", Vector2.Zero);
        frame.Transform.Stretch();
        frame.Color = Color.FromHex("#F4F7FB");
        frame.RaycastTarget = false;
        var captions = UIKit.Fill(card, "Captions");
        var numbers = UIKit.Fill(card, "Values");
        var y = -8f - GameMainScreenAdaptation.StaticShift;
        if (headingKey != null)
        {
            var heading = UIKit.Label(captions, "Heading" + block, UIKit.T(headingKey), new Vector2(-40, HeadingHeight), default, 28, UIKit.Accent,
                true, TextAnchor.MiddleLeft);
            Top(heading.Transform, y);
            y -= HeadingHeight + 4;
        }
        var rows = new List<(string Name, string Caption, string Icon)>
        {
            ("bestTime", "Statistics.BestTime", "calendar"), ("fewestMove", "Statistics.FewestMoves", "hand"),
            ("gamePlayed", "Statistics.GamesPlayed", "play"), ("gameWin", "Statistics.GamesWon", "trophy"),
            ("winRate", "Statistics.WinRate", "stats"), ("HighestScoreStandard", scoreKey, "star"),
        };
        if (vegas)
        {
            rows.Add(("HighestScoreVegas", "Statistics.VegasHighScore", "crown"));
        }
        foreach (var (name, caption, icon) in rows)
        {
            Row(captions, numbers, name + block, caption, icon, y);
            y -= RowPitch;
        }
    }

    // A row's tinted strip with its icon and caption in the captions column, its value at the same height in the other.
    private void Row(RectTransform captions, RectTransform numbers, string name, string captionKey, string icon, float y)
    {
        var row = UIKit.Panel(captions, name + "Row", new Vector2(-20, RowHeight));
        row.Color = UIKit.RowTint;
        row.RaycastTarget = false;
        Top(row.Transform, y);
        // The trophy, star and crown pictures are drawn in colour; the rest are plain shapes in the accent colour.
        var tint = icon is "trophy" or "star" or "crown" ? Color.White : UIKit.Accent;
        UIKit.Icon(row.Transform, "Icon", icon, 32, Vector2.Zero, tint).Transform.Anchor(0, 0.5f).AnchoredPosition = new Vector2(18, 0);
        var caption = UIKit.Label(row.Transform, "Caption", UIKit.T(captionKey), new Vector2(330, 44), Vector2.Zero, 25,
            alignment: TextAnchor.MiddleLeft);
        caption.Transform.Anchor(0, 0.5f).AnchoredPosition = new Vector2(64, 0);
        caption.BestFit = true;
        caption.Wrap = false;
        var value = UIKit.Label(numbers, name, "0", new Vector2(180, RowHeight), Vector2.Zero, 27, UIKit.Ink, true, TextAnchor.MiddleRight);
        value.Transform.Anchor(1, 1).AnchoredPosition = new Vector2(-24, y);
        values[name] = value;
    }

    // Stretched across the parent's width, its top edge y below the parent's top.
    private static void Top(RectTransform element, float y)
    {
        element.AnchorMin = new Vector2(0, 1);
        element.AnchorMax = new Vector2(1, 1);
        element.Pivot = new Vector2(0.5f, 1);
        element.AnchoredPosition = new Vector2(0, y);
    }
}
