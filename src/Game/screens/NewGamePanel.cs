using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Routes the in-game bar's replay (index 2: the same deal again) and carries a slide-in new-game sheet whose
/// buttons start a new deal, replay, start a winnable deal or close. The router does not pass through the
/// interstitial rule and counts no start.
/// </summary>
public class NewGamePanel : Behaviour
{
    public RectTransform PanelTransform = null!;
    public Image UIMask = null!;
    public bool hide = true;

    /// <summary>The graphics that keep answering touches while the sheet is shown: the mask and the sheet's own.</summary>
    public List<Graphic> BesideGraphicInScene = [];

    // What Show silenced, given back by Hide.
    private readonly List<Graphic> silenced = [];

    public static NewGamePanel? Instance { get; private set; }

    public static NewGamePanel Create(RectTransform parent)
    {
        var panel = UIKit.ViewObject<NewGamePanel>(parent, "NewGamePanel");
        var root = panel.GameObject;
        panel.UIMask = new GameObject("UIMask", root.Transform).AddComponent<Image>();
        panel.UIMask.Transform.Stretch();
        panel.UIMask.Color = new Color(0, 0, 0, 0.5f);
        UIKit.Clickable(panel.UIMask).OnClick += panel.Hide;
        panel.UIMask.GameObject.SetActive(false);
        var sheet = UIKit.Panel(root.Transform, "PanelTransform", new Vector2(720, 360)).Transform;
        sheet.Anchor(0.5f, 0);
        sheet.Pivot = new Vector2(0.5f, 1);
        sheet.AnchoredPosition = new Vector2(0, -443);
        var buttons = new (string Key, string Style, string Icon, int Index)[]
        {
            ("Bar.New", "green", "new", 1), ("Bar.Replay", "orange", "replay", 2), ("Option.Winnable", "blue", "trophy", 3),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = buttons[i].Index;
            UIKit.Pill(sheet, "Button" + index, UIKit.T(buttons[i].Key), new Vector2(600, 80), new Vector2(0, -70 - i * 95),
                () => panel.OnClick(index), buttons[i].Style, buttons[i].Icon, 26);
        }
        panel.BesideGraphicInScene = [panel.UIMask, .. sheet.GameObject.GetComponentsInChildren<Graphic>(true)];
        sheet.GameObject.SetActive(false);
        panel.PanelTransform = sheet;
        return panel;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Klondike: 0 and 4 hide, 1 a new deal with the options of the record, 2 the same deal again, 3 a winnable deal.</summary>
    public void OnClick(int index) => OnClickFor(CommonSetting.Mode.Solitaire, index);

    /// <summary>The router of game <paramref name="mode"/>, which becomes the game in play whatever the index.</summary>
    public void OnClickFor(CommonSetting.Mode mode, int index)
    {
        CommonSetting.Instance.GameMode = mode;
        var page = GameCatalog.Get(mode)?.Page;
        switch (index)
        {
            case 0:
            case 4:
                Hide();
                break;
            case 1:
                Hide();
                page?.StartDeal(DealStart.Random, true);
                break;
            case 2:
                Hide();
                page?.StartDeal(DealStart.Replay, true);
                break;
            case 3:
                page?.StartDeal(DealStart.Winnable, true);
                Hide();
                break;
        }
    }

    /// <summary>
    /// Slides the sheet in over a dark mask; the rest of the scene stops answering touches until it hides. Once the
    /// player has played more Klondike deals than a new player does, the portrait mask lets touches through.
    /// </summary>
    public void Show()
    {
        UIMask.GameObject.SetActive(true);
        UIMask.Color = new Color(0, 0, 0, 0.5f);
        UIMask.RaycastTarget = true;
        Tweens.Kill(PanelTransform, true);
        hide = false;
        PanelTransform.GameObject.SetActive(true);
        var target = GameHelper.CheckLongScreen() ? (DeviceChange.orientation <= 2 ? 340 : 320) : 305;
        SilenceScene();
        PanelTransform.TweenAnchorPos(new Vector2(0, target), 0.5f).SetUpdate(true).OnComplete(() =>
        {
            if (PlayerData.Instance.GetGameTimes() > CommonSetting.Instance.NewPlayerNoAdGameTime && DeviceChange.orientation <= 2)
            {
                UIMask.RaycastTarget = false;
            }
        });
    }

    public void Hide()
    {
        if (hide)
        {
            return;
        }
        hide = true;
        UIMask.GameObject.SetActive(false);
        Tweens.Kill(PanelTransform);
        GiveTouchesBack();
        PanelTransform.TweenAnchorPos(new Vector2(0, -443), 0.5f).SetUpdate(true)
            .OnComplete(() => PanelTransform.GameObject.SetActive(false));
    }

    private void SilenceScene()
    {
        GiveTouchesBack();
        foreach (var graphic in Scene.Current.Root.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (graphic is Image or Text && graphic.RaycastTarget)
            {
                graphic.RaycastTarget = false;
                silenced.Add(graphic);
            }
        }
        foreach (var graphic in BesideGraphicInScene)
        {
            graphic.RaycastTarget = true;
        }
    }

    private void GiveTouchesBack()
    {
        foreach (var graphic in silenced)
        {
            graphic.RaycastTarget = true;
        }
        silenced.Clear();
    }

    public void Close() => Hide();
}
