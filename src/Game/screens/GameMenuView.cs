/*
 * Shows a modal list of four buttons over a running game. Create builds the buttons, and Start
 * finds the mask and panel by child position. Message codes open and close the menu, and every way
 * out ends in CloseMenu, whose flag decides whether the player returns to the table or leaves it
 * for the home screen.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The in-game menu: home, rules, how to play and settings; on the view stack while it is open.</summary>
public class GameMenuView : UIBase
{
    public CanvasGroup mask = null!;
    public RectTransform menuPanel = null!;

    public static GameMenuView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<GameMenuView>(parent, "GameMenuView");
        var root = view.GameObject;
        var (m, p) = UIKit.Modal(root.Transform, new Vector2(520, 570));
        UIKit.TitleBar(p, UIKit.T("Menu.Title"), view.Close);
        var items = new (string Key, string Icon, int Index)[]
        {
            ("Menu.Home", "home", 0), ("Menu.Rules", "info", 1), ("Menu.HowToPlay", "play", 2), ("Menu.Settings", "settings", 3),
        };
        for (var i = 0; i < items.Length; i++)
        {
            // Copied inside the loop because the click handler runs later: a handler reading
            // items[i] would find i at 4, past the last item.
            var index = items[i].Index;
            // Rows are 108 apart from 114 downwards, so the four centres lie at 114, 6, -102 and
            // -210, with 22 free between buttons 86 high.
            UIKit.Pill(p, "Item" + i, UIKit.T(items[i].Key), new Vector2(400, 86), new Vector2(0, 114 - i * 108), () => view.Click(index),
                i == 0 ? "orange" : "blue", items[i].Icon);
        }
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.GameMenu;
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        menuPanel = mask.Transform.GetChild(0);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                UIKit.OpenModal(mask, menuPanel, 0.1f, 0.2f);
                PushViewOnce();
                break;
            case 2:
                CloseMenu(false);
                break;
        }
    }

    /// <summary>
    /// Leaving is passed as a callback, so the menu closes towards home only when MenuPick invokes
    /// it.
    /// </summary>
    public void Click(int index) => ScreenFlow.MenuPick(index, () => CloseMenu(true), Config.UITag.Setting);

    public void GoHome() => CloseMenu(true);

    public void Close()
    {
        ScreenFlow.Tap();
        CloseMenu(false);
    }

    /// <summary>
    /// Undoes the opening: the modal closes and the tag pushed by PushViewOnce is popped. With
    /// leave set, the game is left after a further 0.2 seconds.
    /// </summary>
    private void CloseMenu(bool leave)
    {
        GameHelper.clickUI = false;
        UIKit.CloseModal(mask, menuPanel);
        ScreenFlow.PopOwn(uiTag);
        if (!leave)
        {
            return;
        }
        Tweens.DelayedCall(0.2f, () =>
        {
            // Looked up when the delay ends, not at the click. The close code makes the game host
            // save the open page before hiding it; with no current game only the two messages
            // below go out.
            if (GameCatalog.Current is { } game)
            {
                ScreenFlow.Send(Config.UITag.GameMode, game.CloseCode);
            }
            ScreenFlow.Send(Config.UITag.Main, 1);
            ScreenFlow.Send(Config.UITag.Win, 2);
        }, this).SetUpdate(true);
    }
}
