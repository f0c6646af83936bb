using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The VIP offer: a panel that slides up from below the screen (command 1) and back down (command 2), with the
/// monthly and yearly subscriptions and what VIP gives. It has no backdrop and is not on the view stack.
/// </summary>
public class VipView : UIBase
{
    public const float SlideSeconds = 0.2f;

    public RectTransform VipPanel = null!;
    public Vector3 panelPos;

    public static VipView Create(RectTransform parent, PurchaseManager purchases)
    {
        var view = UIKit.ViewObject<VipView>(parent, "VipView");
        var panel = UIKit.Panel(view.Transform, "VipPanel", new Vector2(680, 900)).Transform;
        // Closed, the panel waits just below the screen; open, it stands in the middle.
        panel.AnchoredPosition = new Vector2(0, -1280);
        UIKit.TitleBar(panel, UIKit.T("Vip.Title"), view.ClickClose);
        UIKit.Icon(panel, "Crown", "crown", 150, new Vector2(0, 250), UIKit.Gold);
        var y = 120f;
        foreach (var key in new[] { "Vip.NoAds", "Vip.Exp", "Vip.Coins" })
        {
            UIKit.Icon(panel, key + ".Check", "check", 40, new Vector2(-250, y), UIKit.Felt);
            UIKit.Label(panel, key, UIKit.T(key), new Vector2(480, 60), new Vector2(30, y), 30, UIKit.Ink, alignment: TextAnchor.MiddleLeft);
            y -= 75;
        }
        UIKit.Pill(panel, "Month", UIKit.T("Vip.Month"), new Vector2(520, 100), new Vector2(0, -170), purchases.BuyMonth, "orange", "crown");
        UIKit.Pill(panel, "Year", UIKit.T("Vip.Year"), new Vector2(520, 100), new Vector2(0, -290), purchases.BuyYear, "green", "crown");
        UIKit.Label(panel, "Note", UIKit.T("Vip.Note"), new Vector2(600, 60), new Vector2(0, -390), 22, UIKit.SoftInk);
        return view;
    }

    protected override void Start()
    {
        VipPanel = Transform.GetChild(0);
        panelPos = VipPanel.LocalPosition;
        uiTag = Config.UITag.Vip;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                OpenVip();
                break;
            case 2:
                ClickClose();
                break;
        }
    }

    public void ClickOpen() => OpenVip();

    public void OpenVip()
    {
        Tweens.Kill(VipPanel);
        VipPanel.TweenLocalMoveY(0, SlideSeconds).SetUpdate(true);
    }

    public void ClickClose()
    {
        Log.Info("close " + panelPos.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tweens.Kill(VipPanel);
        VipPanel.TweenLocalMoveY(panelPos.Y, SlideSeconds).SetUpdate(true);
    }
}
