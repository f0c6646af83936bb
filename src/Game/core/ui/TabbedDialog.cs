using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A modal dialog with one tab per game (Klondike, Spider, FreeCell, TriPeaks, in game-kind order): the tab looks,
/// the page shown, opening and closing with the view stack. The rules, how-to-play and statistics dialogs build on it.
/// </summary>
public abstract class TabbedDialog : UIBase
{
    protected static readonly string[] Games = ["Klondike", "Spider", "FreeCell", "TriPeaks"];

    public Image[] tabBtns = new Image[4];
    public Text[] tabTexts = new Text[4];
    public GameObject[] contents = new GameObject[4];
    public CanvasGroup mask = null!;

    /// <summary>The tab shown.</summary>
    public int SelectedTab { get; private set; }

    /// <summary>True while the dialog is open.</summary>
    public bool IsOpen => mask.GameObject.ActiveSelf;

    /// <summary>The panel that grows in and out.</summary>
    protected abstract RectTransform DialogPanel { get; }

    public void ClickTabs(int index)
    {
        ScreenFlow.Tap();
        SelectTab(index);
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        Close();
    }

    protected virtual void SelectTab(int index)
    {
        if (index is < 0 or > 3)
        {
            return;
        }
        SelectedTab = index;
        ShowTab(tabBtns, tabTexts, contents, index);
    }

    /// <summary>Marks tab <paramref name="index"/> of a set of tab buttons as chosen and shows its page alone.</summary>
    protected static void ShowTab(Image[] buttons, Text[] captions, GameObject[] pages, int index)
    {
        for (var i = 0; i < 4; i++)
        {
            var chosen = i == index;
            buttons[i].Sprite = UIKit.Ui(chosen ? "btn_blue" : "panel");
            var c = chosen ? Config.tabSelected : Config.tabNormal;
            captions[i].Color = new Color(c.X, c.Y, c.Z, c.W);
            captions[i].ShadowColor = chosen ? new Color(0, 0, 0, 0.28f) : null;
            pages[i].SetActive(chosen);
        }
    }

    /// <summary>
    /// A row of the four tab buttons under <paramref name="panel"/>, centred at <paramref name="y"/>; the layout sets
    /// whether they share the row's width. Fills the given sets of buttons and captions.
    /// </summary>
    protected RectTransform TabRow(RectTransform panel, string name, float y, Image[] buttons, Text[] captions)
    {
        var tabs = UIKit.Node(panel, name, new Vector2(660, 100), new Vector2(0, y));
        var row = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.Padding = new Vector4(16, 16, 15, 15);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ControlChildWidth = true;
        for (var i = 0; i < 4; i++)
        {
            var index = i;
            var tab = UIKit.Pill(tabs, "Tab" + i, UIKit.T("Tab." + Games[i]), new Vector2(150, 70), Vector2.Zero, () => ClickTabs(index),
                "gray", null, 24);
            buttons[i] = tab.GameObject.GetComponent<Image>()!;
            captions[i] = tab.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        }
        return tabs;
    }

    /// <summary>Shows the dialog and records it as open, once (it may open over another modal view).</summary>
    protected void Open(Vector2? scale = null)
    {
        UIKit.OpenModal(mask, DialogPanel, 0.1f, 0.2f, scale);
        PushViewOnce();
    }

    protected void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        UIKit.CloseModal(mask, DialogPanel);
        ScreenFlow.PopOwn(uiTag);
    }
}
