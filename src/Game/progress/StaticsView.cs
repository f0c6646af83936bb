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
        Open(DeviceChange.orientation > 2 ? new Vector2(0.8f, 0.8f) : Vector2.One);
    }

    private void Build()
    {
        var (m, panel) = UIKit.Modal(Transform, new Vector2(660, 1060));
        mask = m;
        staticsPanel = panel;
        UIKit.TitleBar(panel, UIKit.T("Statistics.Title"), ClickClose);
        for (var i = 0; i < 4; i++)
        {
            var index = i;
            var tab = UIKit.Pill(panel, "Tab" + i, UIKit.T("Tab." + Games[i]), new Vector2(150, 70), new Vector2(-237 + i * 158, 390),
                () => ClickTabs(index), "gray", null, 24);
            tabBtns[i] = tab.GameObject.GetComponent<Image>()!;
            tabTexts[i] = tab.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            var list = UIKit.ScrollList(panel, "Content" + i, new Vector2(600, 800), new Vector2(0, -75), 8);
            contents[i] = list.Parent!.GameObject;
            switch (i)
            {
                case 0:
                    Block(list, "SO1", "Statistics.DrawOne", true);
                    Block(list, "SO3", "Statistics.DrawThree", true);
                    break;
                case 1:
                    Block(list, "SP1", "Statistics.OneSuit", false);
                    Block(list, "SP2", "Statistics.TwoSuits", false);
                    Block(list, "SP4", "Statistics.FourSuits", false);
                    break;
                case 2:
                    Block(list, "FC", null, false);
                    break;
                default:
                    Block(list, "TR", null, false, "Statistics.MostCardsLeft");
                    break;
            }
        }
        SelectTab(0);
    }

    /// <summary>One mode's rows: an optional heading, then a caption and a value text per shown value.</summary>
    private void Block(RectTransform list, string block, string? headingKey, bool vegas, string scoreKey = "Statistics.HighScore")
    {
        if (headingKey != null)
        {
            UIKit.Label(list, "Heading" + block, UIKit.T(headingKey), new Vector2(580, 50), default, 28, UIKit.Accent, true,
                TextAnchor.MiddleLeft);
        }
        Row(list, "bestTime" + block, "Statistics.BestTime", "calendar");
        Row(list, "fewestMove" + block, "Statistics.FewestMoves", "hand");
        Row(list, "gamePlayed" + block, "Statistics.GamesPlayed", "play");
        Row(list, "gameWin" + block, "Statistics.GamesWon", "trophy");
        Row(list, "winRate" + block, "Statistics.WinRate", "stats");
        Row(list, "HighestScoreStandard" + block, scoreKey, "star");
        if (vegas)
        {
            Row(list, "HighestScoreVegas" + block, "Statistics.VegasHighScore", "crown");
        }
    }

    private void Row(RectTransform list, string name, string captionKey, string icon)
    {
        var row = UIKit.Panel(list, name + "Row", new Vector2(580, 60));
        row.Color = UIKit.RowTint;
        // The trophy, star and crown pictures are drawn in colour; the rest are plain shapes in the accent colour.
        var tint = icon is "trophy" or "star" or "crown" ? Color.White : UIKit.Accent;
        UIKit.Icon(row.Transform, "Icon", icon, 34, new Vector2(-254, 0), tint);
        var caption = UIKit.Label(row.Transform, "Caption", UIKit.T(captionKey), new Vector2(330, 50), new Vector2(-54, 0), 26,
            alignment: TextAnchor.MiddleLeft);
        caption.BestFit = true;
        caption.Wrap = false;
        values[name] = UIKit.Label(row.Transform, name, "0", new Vector2(180, 50), new Vector2(185, 0), 28, UIKit.Ink, true,
            TextAnchor.MiddleRight);
    }
}
