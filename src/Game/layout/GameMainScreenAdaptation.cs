using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Lays the screens out for the orientation: the working canvas size, the scales the settings dialog and the option
/// sheet grow to, the in-game bar's menu and mirror and the win screen's lower buttons, then the banner. The routines
/// one orientation starts are stopped when the other one takes over, so a window dragged back and forth across the
/// square never finishes a layout of the orientation it left.
/// </summary>
public class GameMainScreenAdaptation : Behaviour
{
    public Vector2 canvas = new(720, 1280);
    public Vector2 GameSettingScale = Vector2.One;
    public Vector2 GameMode_Scale = Vector2.One;
    public Vector2 Static_BGScale = Vector2.One;

    private readonly List<Routine> _pending = new();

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

    /// <summary>The routines of the last layout that have not finished yet.</summary>
    public int PendingRoutines => _pending.Count(r => !r.IsDone);

    /// <summary>The calendar's day pitch: a seventh of the width left beside the margins in landscape, 100 in portrait.</summary>
    public float Calender_DaysDis => CanvasInfo.IsHorScreen ? (canvas.X - 200 - 60) / 7 + 10 : 100;

    public float Calender_DaysWidth => (canvas.X - 200 - 60) / 7;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The portrait arrangement; the in-game menu comes back in place at once.</summary>
    public void VerticalScreen()
    {
        StopPending();
        TakeCanvas();
        GameMode_Scale = Vector2.One;
        GameSettingScale = Vector2.One;
        var bar = GameView.Instance;
        if (bar != null)
        {
            bar.RestoreMenu();
            bar.RefreshLeftHand();
            bar.BonusBtn.GameObject.SetActive(true);
        }
        WinPanel.Instance?.LayoutLowerButtons(DeviceChange.orientation);
        BannerSpace();
        ADManager.Instance?.ShowNextBanner(false);
    }

    /// <summary>The landscape arrangement of the pop-up scales; the in-game menu slides aside and the banner is taken away.</summary>
    public void HoriztonalScreen()
    {
        StopPending();
        TakeCanvas();
        GameMode_Scale = new Vector2(0.85f, 0.85f);
        GameSettingScale = new Vector2(0.85f, 0.85f);
        Static_BGScale = Vector2.One;
        var bar = GameView.Instance;
        // The bonus-video button would stand over the tableau's top row in landscape.
        bar?.BonusBtn.GameObject.SetActive(false);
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

    /// <summary>
    /// A new window size in the same orientation: the working canvas and the bar's mirror again, without sliding the
    /// in-game menu, choosing the win screen's buttons anew or touching the banner.
    /// </summary>
    public void Relayout()
    {
        TakeCanvas();
        GameView.Instance?.RefreshLeftHand();
    }

    /// <summary>Starts a layout routine that the next switch stops if it has not finished.</summary>
    public Routine Run(IEnumerator routine)
    {
        _pending.RemoveAll(r => r.IsDone);
        var started = StartRoutine(routine);
        _pending.Add(started);
        return started;
    }

    private void StopPending()
    {
        foreach (var routine in _pending)
        {
            StopRoutine(routine);
        }
        _pending.Clear();
    }

    private void TakeCanvas()
    {
        canvas = Scene.Current.Canvas.ReferenceResolution;
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
    }
}
