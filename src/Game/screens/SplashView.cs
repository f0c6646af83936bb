using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Covers the screen at launch until the theme preview is ready, then fades out and hands over to the home screen.</summary>
public class SplashView : UIBase
{
    public bool initCall;

    private CanvasGroup _group = null!;

    /// <summary>
    /// The splash's picture, logo and caption alone, so that the window can show them while the rest of the scene is
    /// still being built; <see cref="Create"/> takes them over.
    /// </summary>
    public static RectTransform BuildCover(RectTransform parent)
    {
        var cover = UIKit.Fill(parent, "Cover");
        var picture = new GameObject("Picture", cover).AddComponent<Image>();
        picture.Transform.Stretch();
        picture.Sprite = UIKit.Ui("splash");
        picture.Color = picture.Sprite == null ? UIKit.Felt : Color.White;
        var logo = UIKit.Icon(cover, "Logo", "logo", 520, new Vector2(0, 180));
        logo.Transform.SizeDelta = new Vector2(520, 260);
        UIKit.Label(cover, "Loading", UIKit.T("Splash.Loading"), new Vector2(600, 60), new Vector2(0, -420), 30, Color.White, true);
        return cover;
    }

    /// <summary>The splash view on top of <paramref name="parent"/>, with the cover built before or a new one.</summary>
    public static SplashView Create(RectTransform parent, RectTransform? cover = null)
    {
        var view = UIKit.ViewObject<SplashView>(parent, "SplashView");
        cover ??= BuildCover(view.Transform);
        cover.SetParent(view.Transform, worldPositionStays: false);
        view._group = cover.GameObject.AddComponent<CanvasGroup>();
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.SplashItem = cover.Find("Logo");
        }
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Splash;
        base.Start();
        XTrack.param.Clear();
        XTrack.Send(XTrack.SPLASH_START);
    }

    public override void OnMessage(object[] param)
    {
        if (ScreenFlow.Code(param) != 2 || !GameObject.ActiveSelf)
        {
            return;
        }
        if (!initCall)
        {
            initCall = true;
            AdMediationManager.InitAdSdk();
        }
        Tweens.Kill(_group);
        _group.TweenFade(0, 0.2f).SetUpdate(true).OnComplete(AfterFade);
    }

    public void openSplash()
    {
    }

    private void AfterFade()
    {
        ScreenFlow.Send(Config.UITag.SliderMenu, 7);
        GameObject.SetActive(false);
        var player = PlayerData.Instance;
        if (player.Level > 4 && !player.RoomTutorial)
        {
            SliderControl.Instance?.UpdateRoomIcon();
            ScreenFlow.Send(Config.UITag.UnLock, 1, true);
        }
        ADManager.Instance?.LoadBanner(false);
        XTrack.param.Clear();
        XTrack.Send(XTrack.SPLASH_END);
    }
}
