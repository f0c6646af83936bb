using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What the Klondike page shows of a stored winning line: a strip in the counters' place and the panel with the line's
/// moves and time, over the page's interface root.
/// </summary>
public sealed class KlondikeReplayView(RectTransform root)
{
    private RectTransform? strip;

    /// <summary>The strip that takes the counters' place while a stored winning line is shown.</summary>
    public RectTransform Strip => strip ??= BuildStrip();

    /// <summary>The in-game bar's bottom strip.</summary>
    public static RectTransform? BottomUI => GameMainScreenAdaptation.Instance?.CommonBottom;

    /// <summary>Opens the stored winning line's panel; a tap on it closes it.</summary>
    public GameObject? OpenPanel(GameData data)
    {
        if (Res.LoadTemplate(ShowReplayPanel.Name) is not { } template)
        {
            return null;
        }
        var panel = GameObject.Instantiate(template, root);
        panel.SetActive(true);
        ShowReplayPanel.Fill(panel, data.WinDealSolutionStep, data.WinDealSolutionTime);
        UIKit.Clickable(panel.GetComponent<Image>()!).OnClick += () => GameObject.Destroy(panel);
        return panel;
    }

    /// <summary>Shows the strip in place of the counters and the bottom bar, or puts them back.</summary>
    public void Show(bool show)
    {
        Strip.GameObject.SetActive(show);
        BottomUI?.GameObject.SetActive(!show);
        GameMainScreenAdaptation.Instance?.CommonTop?.GameObject.SetActive(!show);
    }

    private RectTransform BuildStrip()
    {
        var built = new GameObject("ReplayTopInfo", root).Transform.Anchor(0.5f, 1);
        built.SizeDelta = new Vector2(720, 80);
        built.AnchoredPosition = new Vector2(0, -60);
        UIKit.Label(built, "Caption", UIKit.T("Replay.Title"), new Vector2(600, 60), Vector2.Zero, 34, Color.White, bold: true);
        built.GameObject.SetActive(false);
        return built;
    }
}
