using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Lays the screens out for the orientation: the working canvas size, the scales the settings dialog and the option
/// sheet grow to, the in-game bar's mirror and the win screen's lower buttons, then the banner.
/// </summary>
public class GameMainScreenAdaptation : Behaviour
{
    public Vector2 canvas = new(720, 1280);
    public Vector2 GameSettingScale = Vector2.One;
    public Vector2 GameMode_Scale = Vector2.One;

    /// <summary>The home screen's top block and its coin counter.</summary>
    public RectTransform? GameMain_Top;
    public RectTransform? Coin;

    /// <summary>True while the coin store is open.</summary>
    public bool isStoreShop;

    // The home top block's y, and how much lower it goes to leave the banner strip free.
    private const float HomeTopY = -70;
    private const float HomeTopBannerDrop = 30;

    private RectTransform? _coinHome;
    private int _coinIndex;

    public static GameMainScreenAdaptation? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The portrait arrangement.</summary>
    public void VerticalScreen()
    {
        var screen = GameHelper.ScreenSize();
        canvas = GameHelper.IphoneX() ? new Vector2(720, 1440) : new Vector2(1280 / (screen.Y / screen.X), 1280);
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
        GameMode_Scale = Vector2.One;
        GameSettingScale = Vector2.One;
        var bar = GameView.Instance;
        if (bar != null)
        {
            bar.HideArrow();
            bar.RefreshLeftHand();
            bar.menuShown = true;
        }
        WinPanel.Instance?.LayoutLowerButtons(DeviceChange.orientation);
        BannerSpace();
        ADManager.Instance?.ShowNextBanner(false);
    }

    /// <summary>The landscape arrangement of the pop-up scales; the banner is taken away.</summary>
    public void HoriztonalScreen()
    {
        var screen = GameHelper.ScreenSize();
        canvas = new Vector2(1280, 1280 / (screen.X / screen.Y));
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
        GameMode_Scale = new Vector2(0.8f, 0.8f);
        GameSettingScale = new Vector2(0.8f, 0.8f);
        var bar = GameView.Instance;
        if (bar != null && bar.IsActiveAndEnabled)
        {
            bar.RefreshLeftHand();
            bar.SwitchMenu(0.3f);
            bar.ShowArrow();
        }
        WinPanel.Instance?.LayoutLowerButtons(DeviceChange.orientation);
        UIManager.SendMessageToUI(Config.UITag.Vip, [2]);
        UIManager.SendMessageToUI(Config.UITag.Banner, [2]);
        if (GameMain_Top != null)
        {
            GameMain_Top.AnchoredPosition = new Vector2(0, HomeTopY);
        }
        ADManager.Instance?.RemoveBanner();
    }

    /// <summary>The coin store opened: the home screen's coin counter stands above it.</summary>
    public void ShowTopInStore()
    {
        // Only a counter on show moves: over a game page the home screen is hidden.
        if (Coin != null && StoreView.Instance is { } store && Coin.Parent != store.TopHolder && Coin.GameObject.ActiveInHierarchy)
        {
            _coinHome = Coin.Parent;
            _coinIndex = Coin.GetSiblingIndex();
            Coin.SetParent(store.TopHolder);
        }
        isStoreShop = true;
    }

    /// <summary>The coin store closed: the coin counter goes back into the home screen's top block.</summary>
    public void HideTopInStore()
    {
        if (Coin != null && _coinHome != null && Coin.Parent != _coinHome)
        {
            Coin.SetParent(_coinHome);
            Coin.SetSiblingIndex(_coinIndex);
        }
        isStoreShop = false;
    }

    // Portrait keeps a strip free for the banner unless no-ads is owned; VIP plays no part in it.
    private void BannerSpace()
    {
        var banner = !PlayerData.Instance.RemvoeAd;
        if (GameMain_Top != null)
        {
            var drop = banner ? HomeTopBannerDrop + (GameHelper.IphoneX() ? BannerView.NotchOffset : 0) : 0;
            GameMain_Top.AnchoredPosition = new Vector2(0, HomeTopY - drop);
        }
        UIManager.SendMessageToUI(Config.UITag.Banner, [banner ? 1 : 2]);
    }
}
