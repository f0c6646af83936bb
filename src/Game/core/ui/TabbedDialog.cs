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

    protected void SelectTab(int index)
    {
        if (index is < 0 or > 3)
        {
            return;
        }
        SelectedTab = index;
        for (var i = 0; i < 4; i++)
        {
            var chosen = i == index;
            tabBtns[i].Sprite = UIKit.Ui(chosen ? "btn_blue" : "panel");
            var c = chosen ? Config.tabSelected : Config.tabNormal;
            tabTexts[i].Color = new Color(c.X, c.Y, c.Z, c.W);
            tabTexts[i].ShadowColor = chosen ? new Color(0, 0, 0, 0.28f) : null;
            contents[i].SetActive(chosen);
        }
    }

    /// <summary>Shows the dialog and records it as open, once (it may open over another modal view).</summary>
    protected void Open(Vector2? scale = null)
    {
        UIKit.OpenModal(mask, DialogPanel, 0.1f, 0.2f, scale);
        if (!GameHelper.viewStack.Contains(uiTag))
        {
            PushView();
        }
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
