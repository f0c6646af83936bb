using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private RectTransform? replayTopInfo;

    /// <summary>The strip that takes the counters' place while a stored winning line is shown.</summary>
    public RectTransform ReplayTopInfo => replayTopInfo ??= BuildReplayTopInfo();

    /// <summary>The counters over the table, in the in-game bar.</summary>
    public RectTransform? NormalTopInfo => GameMainScreenAdaptation.Instance?.CommonTop;

    /// <summary>The in-game bar's bottom strip.</summary>
    public RectTransform? BottomUI => GameMainScreenAdaptation.Instance?.CommonBottom;

    /// <summary>Opens the stored winning line's panel over the page; a tap on it closes it.</summary>
    public GameObject? ClickShowReplayPanel()
    {
        if (Res.LoadTemplate(ShowReplayPanel.Name) is not { } template)
        {
            return null;
        }
        var panel = GameObject.Instantiate(template, UIParent);
        panel.SetActive(true);
        ShowReplayPanel.Fill(panel, Data.WinDealSolutionStep, Data.WinDealSolutionTime);
        UIKit.Clickable(panel.GetComponent<Image>()!).OnClick += () => GameObject.Destroy(panel);
        return panel;
    }

    /// <summary>Shows the replay strip in place of the counters and the bottom bar, or puts them back.</summary>
    public void ShowReplay(bool show)
    {
        ReplayTopInfo.GameObject.SetActive(show);
        BottomUI?.GameObject.SetActive(!show);
        NormalTopInfo?.GameObject.SetActive(!show);
    }

    private RectTransform BuildReplayTopInfo()
    {
        var strip = new GameObject("ReplayTopInfo", UIParent).Transform.Anchor(0.5f, 1);
        strip.SizeDelta = new Vector2(720, 80);
        strip.AnchoredPosition = new Vector2(0, -60);
        UIKit.Label(strip, "Caption", UIKit.T("Replay.Title"), new Vector2(600, 60), Vector2.Zero, 34, Color.White, bold: true);
        strip.GameObject.SetActive(false);
        return strip;
    }
}
