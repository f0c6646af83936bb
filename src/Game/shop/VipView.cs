using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The VIP offer: a panel that slides up from below the screen (command 1) and back down (command 2), with the
/// monthly and yearly subscriptions and what VIP gives. It has no backdrop; while it is up it is on the view stack, so
/// the Back key slides it down.
/// </summary>
public class VipView : UIBase
{
    public const float SlideSeconds = 0.2f;

    public RectTransform VipPanel = null!;
    public Vector3 panelPos;

    /// <summary>The panel's size per orientation: tall in portrait, wide with the offer beside the perks in landscape.</summary>
    public static readonly Vector2 PanelVel = new(680, 900);
    public static readonly Vector2 PanelHor = new(1100, 560);

    private RectTransform _crown = null!;
    private readonly List<(RectTransform Check, RectTransform Label)> _perks = new();
    private RectTransform _month = null!;
    private RectTransform _year = null!;
    private RectTransform _note = null!;

    public static VipView Create(RectTransform parent, PurchaseManager purchases)
    {
        var view = UIKit.ViewObject<VipView>(parent, "VipView");
        var panel = UIKit.Panel(view.Transform, "VipPanel", PanelVel).Transform;
        // Closed, the panel waits below the screen in either orientation; open, it stands in the middle.
        panel.AnchoredPosition = new Vector2(0, -1280);
        UIKit.TitleBar(panel, UIKit.T("Vip.Title"), view.ClickClose);
        view._crown = UIKit.Icon(panel, "Crown", "crown", 150, Vector2.Zero, UIKit.Gold).Transform;
        foreach (var key in new[] { "Vip.NoAds", "Vip.Exp", "Vip.Coins" })
        {
            var check = UIKit.Icon(panel, key + ".Check", "check", 40, Vector2.Zero, UIKit.Felt).Transform;
            var label = UIKit.Label(panel, key, UIKit.T(key), new Vector2(480, 60), Vector2.Zero, 30, UIKit.Ink, alignment: TextAnchor.MiddleLeft);
            view._perks.Add((check, label.Transform));
        }
        view._month = UIKit.Pill(panel, "Month", UIKit.T("Vip.Month"), new Vector2(520, 100), Vector2.Zero, purchases.BuyMonth, "orange",
            "crown").Transform;
        view._year = UIKit.Pill(panel, "Year", UIKit.T("Vip.Year"), new Vector2(520, 100), Vector2.Zero, purchases.BuyYear, "green",
            "crown").Transform;
        view._note = UIKit.Label(panel, "Note", UIKit.T("Vip.Note"), new Vector2(600, 60), Vector2.Zero, 22, UIKit.SoftInk).Transform;
        view.Lay(false, panel);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.Vip = view;
        }
        return view;
    }

    /// <summary>
    /// Lays the panel out for the orientation: in portrait the crown, the perks and the two offers one under the other;
    /// in landscape the crown and the perks at the left, the offers and the note at the right.
    /// </summary>
    public void Lay(bool landscape) => Lay(landscape, VipPanel ?? Transform.GetChild(0));

    private void Lay(bool landscape, RectTransform panel)
    {
        var size = landscape ? PanelHor : PanelVel;
        panel.SizeDelta = size;
        UIKit.FitTitleBar(panel);
        var left = landscape ? -240f : 0;
        var right = landscape ? 270f : 0;
        _crown.AnchoredPosition = new Vector2(left, landscape ? 95 : 250);
        var y = landscape ? -25f : 120;
        foreach (var (check, label) in _perks)
        {
            check.AnchoredPosition = new Vector2(left - 250, y);
            label.AnchoredPosition = new Vector2(left + 30, y);
            y -= 75;
        }
        _month.AnchoredPosition = new Vector2(right, landscape ? 70 : -170);
        _year.AnchoredPosition = new Vector2(right, landscape ? -50 : -290);
        _note.AnchoredPosition = new Vector2(right, landscape ? -150 : -390);
        _note.SizeDelta = new Vector2(landscape ? 520 : 600, 60);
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
        PushViewOnce();
    }

    public void ClickClose()
    {
        Log.Info("close " + panelPos.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tweens.Kill(VipPanel);
        VipPanel.TweenLocalMoveY(panelPos.Y, SlideSeconds).SetUpdate(true);
        ScreenFlow.PopOwn(uiTag);
    }
}
