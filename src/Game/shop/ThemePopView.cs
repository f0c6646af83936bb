using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The theme pop-up over a running game. It has no lists of its own: it borrows the theme screen's list panel while
/// open (and the coin store's panel on request), shows the coin balance in place of the game's top bar, and puts
/// both panels back when it closes. Modal: the Back key closes it.
/// </summary>
public class ThemePopView : UIBase
{
    /// <summary>Raised with true when the sheet opens over the in-game bar's top strip, and with false when it closes.</summary>
    public event Action<bool>? Covering;

    // The frame's top edge above the screen's bottom while open; closed it sits just below the screen.
    private const float FrameTop = 760;
    private const float FrameTopNotched = 820;
    private const float PanelFoot = 10;
    // Landscape: the band of the sheet above the borrowed panel that holds the title and, clear of the panel, the close button.
    private const float SheetHead = 84;
    private const float TitleLeft = 30;
    private const float CloseInset = 15;

    public CanvasGroup mask = null!;
    public RectTransform themePopPanel = null!;
    public RectTransform? themePanel;
    public RectTransform? themeParent;
    public RectTransform? storePanel;
    public RectTransform? storeParent;
    public Text Coins = null!;
    public RectTransform coinPanel = null!;
    public RectTransform close = null!;
    public RectTransform CoinRect = null!;
    public Image[] coinsThemePop = [];
    public Vector3 coinsPosThemePop;

    // Holds the coin pictures above the borrowed panels; it covers the overlay exactly, so positions match the overlay's.
    private RectTransform _coinFly = null!;
    private RectTransform _title = null!;

    public static ThemePopView? Instance { get; private set; }

    /// <summary>Builds the pop-up (closed) under the scene's root.</summary>
    public static ThemePopView Create(RectTransform root)
    {
        var viewRoot = UIKit.Fill(root, "ThemePopView");
        var view = viewRoot.GameObject.AddComponent<ThemePopView>();
        var overlay = UIKit.Backdrop(viewRoot);
        // The sheet spans the screen's width, so a landscape list row runs from edge to edge.
        var frame = UIKit.Panel(overlay.Transform, "ThemePopPanel", new Vector2(0, 1000)).Transform;
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = new Vector2(1, 0);
        frame.Pivot = new Vector2(0.5f, 1);
        frame.AnchoredPosition = Vector2.Zero;
        // The title keeps to the sheet's top-left corner, clear of the coin display at the top's middle.
        var title = UIKit.Label(frame, "Title", UIKit.T("Home.Themes"), new Vector2(360, 64), Vector2.Zero, 40, UIKit.Ink, true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Transform.Anchor(0, 1);
        title.Transform.AnchoredPosition = new Vector2(TitleLeft, -20);
        view._title = title.Transform;
        view.close = UIKit.RoundButton(frame, "Close", "close", 70, Vector2.Zero, view.ClickClose, disc: UIKit.Accent).Transform;
        view.close.Anchor(1, 1);

        var coins = UIKit.Panel(overlay.Transform, "Coin", new Vector2(200, 64), Vector2.Zero, dark: true);
        coins.Transform.Anchor(0.5f, 1);
        coins.Transform.AnchoredPosition = new Vector2(0, -150);
        UIKit.Clickable(coins).OnClick += view.ClickStore;
        UIKit.Icon(coins.Transform, "Icon", "coin", 48, new Vector2(-70, 0));
        view.Coins = UIKit.Label(coins.Transform, "Coins", "0", new Vector2(130, 44), new Vector2(20, 0), 30, Color.White, true);
        view.CoinRect = coins.Transform;
        view.coinPanel = coins.Transform;
        view._coinFly = UIKit.Fill(overlay.Transform, "CoinFly");
        view.coinsThemePop = CoinFlight.Icons(view._coinFly, 6, new Vector2(0, -200));
        overlay.GameObject.SetActive(false);
        return view;
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                openThemePop();
                break;
            case 2:
                closeThemePop();
                break;
            case 3:
                updateCoins();
                break;
            case 4:
                openStore();
                break;
            case 5:
                closeStore();
                break;
            case 6:
                ResetThemePop();
                break;
        }
    }

    /// <summary>Whether the overlay is showing.</summary>
    public bool IsOpen => mask.GameObject.ActiveSelf;

    public void updateCoins() => Coins.Value = PlayerData.Instance.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void openThemePop()
    {
        if (GameHelper.openThemePopView)
        {
            return;
        }
        Tweens.Kill(mask);
        mask.GameObject.SetActive(true);
        mask.BlocksRaycasts = true;
        mask.TweenFade(1, 0.1f).SetUpdate(true);
        ResetThemePop();
        GameHelper.openThemePopView = true;
        ScreenFlow.Send(Config.UITag.Theme, 2);
        Covering?.Invoke(true);
        PushView();
    }

    /// <summary>Lays the frame, the coin display and the borrowed list panel out for the orientation and device.</summary>
    public void ResetThemePop()
    {
        var noAds = PlayerData.Instance.RemvoeAd;
        var landscape = noAds ? DeviceChange.orientation > 2 : CanvasInfo.IsHorScreen;
        var notched = GameHelper.IphoneX();
        float coinY = landscape ? -50 : noAds ? (notched ? -150 : -70) : (notched ? -250 : -150);
        CoinRect.AnchoredPosition = new Vector2(CoinRect.AnchoredPosition.X, coinY);

        if (notched)
        {
            MoveFrame(FrameTopNotched);
        }
        else if (!CanvasInfo.IsHorScreen)
        {
            MoveFrame(FrameTop);
        }
        BorrowThemePanel();
        if (themePanel != null)
        {
            var min = new Vector2(0, GameHelper.themePanelMin_y);
            var max = new Vector2(0, GameHelper.themePanelMax_y);
            if (notched)
            {
                RectOffsets.Set(themePanel, min - new Vector2(0, 165), max - new Vector2(0, 215));
            }
            else if (!CanvasInfo.IsHorScreen)
            {
                // No tab bar under the sheet: the list reaches the sheet's foot instead of leaving a band there.
                RectOffsets.Set(themePanel, min with { Y = PanelFoot }, max);
            }
        }
        if (CanvasInfo.IsHorScreen)
        {
            PlaceSheetHor();
        }
        else
        {
            // The borrowed panel covers the sheet's top, so the close button stands just above its corner.
            _title.AnchoredPosition = _title.AnchoredPosition with { X = TitleLeft };
            close.AnchoredPosition = new Vector2(-CloseInset, 80);
        }
    }

    // Landscape: a low sheet rising from the bottom, as tall as its title, the tabs and the one row of cells, so the
    // table stays in view above it. On a notched phone the panel and the title keep clear of the notch at either side.
    private void PlaceSheetHor()
    {
        var inset = GameHelper.HorIponeX() ? GameMainScreenAdaptation.HorThemeNotchMargin : 0;
        var panelTop = PanelFoot + GameMainScreenAdaptation.HorThemeBlock;
        MoveFrame(MathF.Min(panelTop + SheetHead, Scene.Current.Canvas.ReferenceResolution.Y));
        _title.AnchoredPosition = _title.AnchoredPosition with { X = inset + ThemeView.RowInset };
        close.AnchoredPosition = new Vector2(-CloseInset - inset, -10);
        if (themePanel != null)
        {
            RectOffsets.Set(themePanel, new Vector2(inset, PanelFoot),
                new Vector2(-inset, panelTop - Scene.Current.Canvas.ReferenceResolution.Y));
        }
    }

    public void closeThemePop()
    {
        if (!IsOpen)
        {
            PopView();
            return;
        }
        Tweens.Kill(mask);
        mask.BlocksRaycasts = false;
        mask.TweenFade(0, 0.1f).SetDelay(0.15f).SetUpdate(true).OnComplete(() => mask.GameObject.SetActive(false));
        MoveFrame(themePopPanel.AnchoredPosition.Y - (GameHelper.IphoneX() ? FrameTopNotched : FrameTop));
        if (themePanel != null && themeParent != null)
        {
            themePanel.SetParent(themeParent, false);
            if (ThemeView.Instance is { } theme)
            {
                // The layout's own place for the panel in this orientation and under this top bar.
                GameMainScreenAdaptation.PlaceThemeBottom(theme);
            }
            else
            {
                RectOffsets.Set(themePanel, new Vector2(GameHelper.themePanelMin_x, GameHelper.themePanelMin_y),
                    new Vector2(GameHelper.themePanelMax_x, GameHelper.themePanelMax_y));
            }
        }
        closeStore();
        GameHelper.openThemePopView = false;
        Covering?.Invoke(false);
        PopView();
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        closeThemePop();
    }

    public void openStore()
    {
        if (storePanel != null)
        {
            storePanel.SetParent(mask.Transform, false);
            storePanel.SetSiblingIndex(4);
            _coinFly.SetAsLastSibling();
        }
    }

    public void closeStore()
    {
        if (storePanel != null && storeParent != null && storePanel.Parent != storeParent)
        {
            storePanel.SetParent(storeParent, false);
            storePanel.SetSiblingIndex(3);
        }
    }

    public void ClickStore()
    {
        ScreenFlow.Tap();
        openStore();
        ScreenFlow.Send(Config.UITag.Store, 1);
    }

    /// <summary>
    /// The coin fly over the pop-up: the coin pictures fly to the pop-up's coin counter and the counters show the
    /// balance. With the pop-up closed only the counters are refreshed.
    /// </summary>
    public System.Collections.IEnumerator CoinsAnimation()
    {
        if (!GameHelper.openThemePopView)
        {
            AudioControl.Instance?.PlaySound(Config.SoundType.getcoin);
            GameHelper.AddCoins(0);
            return Enumerable.Empty<object>().GetEnumerator();
        }
        return CoinFlight.Play(coinsThemePop, coinsPosThemePop, coinPanel.LocalPosition - new Vector3(100, 0, 0));
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        uiTag = Config.UITag.ThemePop;
        base.Start();
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        themePopPanel = mask.Transform.GetChild(0);
        coinsPosThemePop = coinsThemePop.Length > 0 ? coinsThemePop[0].Transform.LocalPosition : Vector3.Zero;
        updateCoins();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void BorrowThemePanel()
    {
        if (themePanel == null && ThemeView.Instance is { } theme)
        {
            themePanel = theme.bottomPanel;
            themeParent = theme.bottomPanel.Parent;
        }
        if (themePanel != null && themePanel.Parent != mask.Transform)
        {
            themePanel.SetParent(mask.Transform, false);
            themePanel.SetSiblingIndex(3);
            _coinFly.SetAsLastSibling();
        }
    }

    private void MoveFrame(float top)
    {
        Tweens.Kill(themePopPanel);
        themePopPanel.TweenAnchorPos(new Vector2(themePopPanel.AnchoredPosition.X, top), 0.01f).SetUpdate(true);
    }
}
