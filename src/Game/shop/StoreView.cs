using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The coin store: a modal pop-up with the coin packs, the no-ads offer, the VIP offer and a row that pays
/// <see cref="WatchCoins"/> coins for a rewarded video. It also plays the coin fly whenever coins arrive, to the theme
/// pop-up's counter while that is open and to the home screen's otherwise.
/// </summary>
public class StoreView : UIBase
{
    public const int WatchCoins = 50;

    /// <summary>Heights of the row list with and without the no-ads row.</summary>
    public const float ContentWithNoAds = 860;
    public const float ContentWithoutNoAds = 800;

    public const float RowHeight = 104;
    public const float RowSpacing = 12;

    public const float OpenOvershoot = 3f;
    public const float CloseOvershoot = 4f;

    private static readonly Vector2 PortraitPanel = new(677, 967);
    private static readonly Vector2 LandscapePanel = new(1242, 603);

    public CanvasGroup mask = null!;
    public RectTransform storePanel = null!;
    public Image[] coins = [];
    public Vector3 coinsPos;
    public Image[] coinsThemePop = [];
    public Vector3 coinsPosThemePop;
    public GameObject noadsItem = null!;
    public RectTransform itemContent = null!;
    public GameObject RestoreBtn = null!;
    public GameObject Coins5000Obj = null!;

    /// <summary>Where the home screen's coin counter stands while the store is open, above the backdrop.</summary>
    public RectTransform TopHolder = null!;

    private GridLayoutGroup _rows = null!;
    private RectTransform _viewport = null!;

    public static StoreView? Instance { get; private set; }

    /// <summary>Builds the store (closed) under <paramref name="parent"/>; its buy buttons go to <paramref name="purchases"/>.</summary>
    public static StoreView Create(RectTransform parent, PurchaseManager purchases)
    {
        var view = UIKit.ViewObject<StoreView>(parent, "StoreView");
        var (_, panel) = UIKit.Modal(view.Transform, PortraitPanel, new Vector2(0, -80));
        panel.GameObject.Name = "StorePanel";
        UIKit.TitleBar(panel, UIKit.T("Store.Title"), view.ClickClose);
        view.RestoreBtn = UIKit.Pill(panel, "Restore", UIKit.T("Store.Restore"), new Vector2(200, 60), new Vector2(0, -440),
            purchases.RestorePurchases, "gray", fontSize: 24).GameObject;

        var (scroll, content) = UIKit.ScrollView(panel, "Store_ScrollView");
        view._viewport = scroll.Transform;
        view.itemContent = content;
        content.GameObject.Name = "Store_Content";
        view._rows = content.GameObject.AddComponent<GridLayoutGroup>();
        view._rows.ChildAlignment = TextAnchor.UpperCenter;
        view._rows.Padding = new Vector4(0, 0, 8, 8);

        Row(content, "Watch", "play", UIKit.T("Store.Watch", WatchCoins), UIKit.T("Store.Free"), "orange", view.ClickWatch);
        view.noadsItem = Row(content, "NoAds", "close", UIKit.T("Store.NoAds"), UIKit.T("Store.NoAdsPrice"), "blue", purchases.BuyNonConsumable);
        Row(content, "Vip", "crown", UIKit.T("Store.Vip"), UIKit.T("Store.VipOpen"), "orange", () =>
        {
            ScreenFlow.Tap();
            ScreenFlow.Send(Config.UITag.Vip, 1);
        });
        var packs = new (int Coins, string Price, int Button)[] { (2000, "1.99", 0), (5500, "4.99", 3), (12000, "9.99", 1), (42000, "29.99", 2) };
        foreach (var pack in packs)
        {
            Row(content, "Coins" + pack.Coins, "coin", UIKit.T("Store.Coins", pack.Coins), UIKit.T("Store.Price", pack.Price), "green",
                () => purchases.BuyCoins(pack.Button));
        }
        view.Coins5000Obj = Row(content, "Coins5000", "coin", UIKit.T("Store.Coins", 5000), UIKit.T("Store.Price", "4.99"), "green",
            () => purchases.BuyCoins(4));

        view.TopHolder = UIKit.Fill(view.Transform, "StoreTop");
        // The home screen's coin icon is at (40, -70) from the top centre; the fly targets are measured from 30 left
        // of and 46 above that point.
        var fly = UIKit.Node(view.Transform, "CoinFly", Vector2.Zero, new Vector2(70, -24));
        fly.Anchor(0.5f, 1);
        view.coins = CoinFlight.Icons(fly, 6, new Vector2(-70, -560));
        return view;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        storePanel = mask.Transform.GetChild(0);
        coinsPos = coins.Length > 0 ? coins[0].Transform.LocalPosition : Vector3.Zero;
        if (ThemePopView.Instance is { } pop)
        {
            coinsThemePop = pop.coinsThemePop;
            coinsPosThemePop = pop.coinsPosThemePop;
            pop.storePanel ??= storePanel;
            pop.storeParent ??= mask.Transform;
        }
        uiTag = Config.UITag.Store;
        base.Start();
        RestoreBtn.SetActive(false);
        CheckNoAds();
        Coins5000Obj.SetActive(false);
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Open();
                break;
            case 2:
                Close();
                break;
            case 3:
                StartRoutine(CoinFly());
                break;
            case 4:
                CheckNoAds();
                break;
        }
    }

    /// <summary>True from the open until the close.</summary>
    public bool IsOpen => GameHelper.viewStack.Contains(Config.UITag.Store);

    /// <summary>The scale the panel grows to: 1 in portrait; in landscape 0.95 on a tablet, 0.8 on a phone.</summary>
    public static float PanelScale() => !CanvasInfo.IsHorScreen ? 1f : GameHelper.HorIpad() ? 0.95f : 0.8f;

    /// <summary>Where the coin icons fly when the theme pop-up is not open, by orientation and device class.</summary>
    public static Vector3 CoinTarget() =>
        !CanvasInfo.IsHorScreen ? new Vector3(-30, -46, 0) : GameHelper.HorIponeX() ? new Vector3(497, -40, 0) : new Vector3(400, -32, 0);

    public void Open()
    {
        GameMainScreenAdaptation.Instance?.ShowTopInStore();
        CheckNoAds();
        Arrange();
        var scale = PanelScale();
        UIKit.OpenModal(mask, storePanel, 0.1f, 0.2f, new Vector2(scale, scale), OpenOvershoot);
        PushView();
        XTrack.param.Clear();
        XTrack.Send(XTrack.STORE);
    }

    public void Close()
    {
        GameMainScreenAdaptation.Instance?.HideTopInStore();
        UIKit.CloseModal(mask, storePanel, 0.15f, 0.1f, 0.2f, () =>
        {
            if (storePanel.Parent != mask.Transform)
            {
                // Lent to the theme pop-up: it goes home once it has shrunk away.
                ScreenFlow.Send(Config.UITag.ThemePop, 5);
            }
            if (!PlayerData.Instance.RemvoeAd)
            {
                ScreenFlow.Send(Config.UITag.Waring, 19);
            }
        }, CloseOvershoot);
        PopView();
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        Close();
    }

    public void ClickWatch()
    {
        ScreenFlow.Tap();
        var ads = ADManager.Instance;
        ads?.SetRewardAction(rewardCoins);
        if (ads != null && ads.IsRewardLoaded())
        {
            ads.ShowNextRewardVedio(false);
        }
        else
        {
            ScreenFlow.Send(Config.UITag.Waring, 5);
        }
        XTrack.param.Clear();
        XTrack.Send(XTrack.REWARDCOINSTORE);
    }

    public void rewardCoins()
    {
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, WatchCoins);
        ScreenFlow.Send(Config.UITag.Store, 3);
    }

    /// <summary>The no-ads row shows only while no-ads is not owned, and the list is shorter without it.</summary>
    public void CheckNoAds()
    {
        var owned = PlayerData.Instance.RemvoeAd;
        noadsItem.SetActive(!owned);
        itemContent.SizeDelta = new Vector2(itemContent.SizeDelta.X, owned ? ContentWithoutNoAds : ContentWithNoAds);
    }

    // Which icons fly where is chosen once, when the fly starts.
    private System.Collections.IEnumerator CoinFly() =>
        GameHelper.openThemePopView && ThemePopView.Instance is { } pop
            ? pop.CoinsAnimation()
            : CoinFlight.Play(coins, coinsPos, CoinTarget());

    // One column of wide rows in portrait; two columns in landscape, where the panel is wide and low.
    private void Arrange()
    {
        var landscape = CanvasInfo.IsHorScreen;
        var size = landscape ? LandscapePanel : PortraitPanel;
        storePanel.SizeDelta = size;
        storePanel.AnchoredPosition = new Vector2(0, landscape ? -50 : -80);
        storePanel.GetChild(0).AnchoredPosition = new Vector2(0, size.Y / 2 - 55);
        storePanel.GetChild(0).SizeDelta = new Vector2(size.X - 24, 86);
        _viewport.SizeDelta = new Vector2(size.X - 40, size.Y - 130);
        _viewport.AnchoredPosition = new Vector2(0, -50);
        _rows.Columns = landscape ? 2 : 1;
        _rows.CellSize = landscape ? new Vector2(580, RowHeight) : new Vector2(620, RowHeight);
        _rows.CellSpacing = landscape ? new Vector2(20, RowSpacing) : new Vector2(0, RowSpacing);
    }

    private static GameObject Row(RectTransform content, string name, string icon, string title, string caption, string style, Action buy)
    {
        var row = UIKit.Panel(content, name, new Vector2(620, RowHeight));
        row.Color = UIKit.RowTint;
        var tinted = icon is "close" or "play";
        var picture = UIKit.Icon(row.Transform, "Icon", icon, 60, Vector2.Zero, tinted ? UIKit.Accent : Color.White);
        picture.Transform.Anchor(0, 0.5f);
        picture.Transform.AnchoredPosition = new Vector2(24, 0);
        var label = UIKit.Label(row.Transform, "Title", title, new Vector2(0, 60), Vector2.Zero, 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        // The row takes its cell's width: the label runs from the icon to the button, which keeps to the right edge.
        label.Transform.AnchorMin = new Vector2(0, 0.5f);
        label.Transform.AnchorMax = new Vector2(1, 0.5f);
        label.Transform.SizeDelta = new Vector2(-300, 60);
        label.Transform.AnchoredPosition = new Vector2(-50, 0);
        label.BestFit = true;
        label.Wrap = false;
        var button = UIKit.Pill(row.Transform, "Buy", caption, new Vector2(170, 72), Vector2.Zero, buy, style, fontSize: 26);
        button.Transform.Anchor(1, 0.5f);
        button.Transform.AnchoredPosition = new Vector2(-20, 0);
        return row.GameObject;
    }
}
