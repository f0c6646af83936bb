/*
 * Asks the player to confirm before the application ends. Create builds the dialog and wires its
 * buttons, while Start sets the tag and finds the mask and panel again in the hierarchy. After
 * that, message code 1 opens the dialog and code 2 closes it the same way as Cancel and the title
 * bar do.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The quit confirmation, opened by the Back key when no modal view is open.</summary>
public class QuitView : UIBase
{
    public CanvasGroup mask = null!;
    public RectTransform panel = null!;

    /// <summary>Ends the application; the scene's quit path saves every record. Tests replace it.</summary>
    public static Action QuitApplication { get; set; } = static () => Scene.Current.Quit();

    public static QuitView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<QuitView>(parent, "QuitView");
        var root = view.GameObject;
        var (m, p) = UIKit.Modal(root.Transform, new Vector2(580, 440));
        UIKit.TitleBar(p, UIKit.T("Quit.Title"), view.ClickClose);
        UIKit.Label(p, "Text", UIKit.T("Quit.Text"), new Vector2(500, 150), new Vector2(0, 10), 28, UIKit.SoftInk).BestFit = true;
        UIKit.Pill(p, "Cancel", UIKit.T("Quit.Cancel"), new Vector2(230, 84), new Vector2(-125, -140), view.ClickClose, "gray");
        UIKit.Pill(p, "Quit", UIKit.T("Quit.Quit"), new Vector2(230, 84), new Vector2(125, -140), view.ClickQuit, "red");
        view.mask = m;
        view.panel = p;
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Quit;
        // Relies on the mask being the view's first child and the panel the mask's first child;
        // putting another object ahead of either breaks both lookups.
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        panel = mask.Transform.GetChild(0);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Log.Debug("openquit");
                UIKit.OpenModal(mask, panel, 0.1f, 0.2f);
                // Paired with the PopOwn in ClickClose, so an opened dialog must be closed through
                // that method.
                PushViewOnce();
                break;
            case 2:
                ClickClose();
                break;
        }
    }

    public void ClickClose()
    {
        // A close request that comes while the dialog is down ends here, before anything is
        // popped.
        if (!mask.GameObject.ActiveSelf)
        {
            return;
        }
        UIKit.CloseModal(mask, panel);
        ScreenFlow.PopOwn(uiTag);
    }

    public void ClickQuit() => QuitApplication();
}
