using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The strip kept free for the banner advertisement at the top of the portrait screens: command 1 shows its
/// placeholder, command 2 hides it. On a notched phone the strip sits below the notch.
/// </summary>
public class BannerView : UIBase
{
    /// <summary>Height of the banner strip.</summary>
    public const float StripHeight = 64;

    /// <summary>How far below the screen's top edge the strip goes on a notched phone.</summary>
    public const float NotchOffset = 100;

    public static BannerView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<BannerView>(parent, "BannerView");
        var strip = new GameObject("Placeholder", view.Transform).AddComponent<Image>();
        strip.Color = new Color(0.03f, 0.06f, 0.1f, 0.55f);
        strip.RaycastTarget = false;
        var t = strip.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, StripHeight);
        t.AnchoredPosition = Vector2.Zero;
        strip.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The placeholder strip, the view's first child.</summary>
    public RectTransform Placeholder => Transform.GetChild(0);

    protected override void Start()
    {
        uiTag = Config.UITag.Banner;
        base.Start();
        Place();
        // The layout's first message may come before this view was registered.
        Placeholder.GameObject.SetActive(!PlayerData.Instance.RemvoeAd && !CanvasInfo.IsHorScreen);
    }

    // Placed at every show, since a resized window can become a notched phone or stop being one.
    private void Place() => Placeholder.AnchoredPosition = new Vector2(0, GameHelper.IphoneX() ? -NotchOffset : 0);

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Place();
                Placeholder.GameObject.SetActive(true);
                break;
            case 2:
                Placeholder.GameObject.SetActive(false);
                break;
        }
    }
}
