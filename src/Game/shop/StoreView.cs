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

    public CanvasGroup mask = null!;
    public RectTransform storePanel = null!;
    public Image[] coins = [];
    public Vector3 coinsPos;
    public Image[] coinsThemePop = [];
    public Vector3 coinsPosThemePop;
    public GameObject noadsItem = null!;

    /// <summary>The VIP offer, which goes once VIP is owned and comes back when it runs out.</summary>
    public GameObject vipItem = null!;
    public RectTransform itemContent = null!;
    public GameObject RestoreBtn = null!;
    public GameObject Coins5000Obj = null!;

    /// <summary>Where the home screen's coin counter stands while the store is open, above the backdrop.</summary>
    public RectTransform TopHolder = null!;

    public static StoreView? Instance { get; private set; }

    /// <summary>Builds the store (closed) under <paramref name="parent"/>; its buy buttons go to <paramref name="purchases"/>.</summary>
    public static StoreView Create(RectTransform parent, PurchaseManager purchases)
    {
        var view = UIKit.ViewObject<StoreView>(parent, "StoreView");
        var (_, panel) = UIKit.Modal(view.Transform, new Vector2(677, 967), new Vector2(0, -80));
        panel.GameObject.Name = "StorePanel";
        var title = UIKit.TitleBar(panel, UIKit.T("Store.Title"), view.ClickClose);
        view.RestoreBtn = UIKit.Pill(panel, "Restore", UIKit.T("Store.Restore"), new Vector2(200, 60), new Vector2(0, -440),
            purchases.RestorePurchases, "gray", fontSize: 24).GameObject;

        // The list's arrangement is the layout's: a grid of wide rows in portrait, of two rows of tiles in landscape.
        var (scroll, content) = UIKit.ScrollView(panel, "Store_ScrollView");
        view.itemContent = content;
        content.GameObject.Name = "Store_Content";
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.Store_BG = panel;
            layout.Store_Title = title.Transform;
            layout.Store_Close = title.Transform.Parent!.GetChild(1);
            layout.Store_Restore = view.RestoreBtn.Transform;
            layout.Store_ScrollView = scroll.Transform;
            layout.Store_Content = content;
        }

        Row(content, "Watch", "play", UIKit.T("Store.Watch", WatchCoins), UIKit.T("Store.Free"), "orange", view.ClickWatch);
        view.noadsItem = Row(content, "NoAds", "close", UIKit.T("Store.NoAds"), UIKit.T("Store.NoAdsPrice"), "blue", purchases.BuyNonConsumable);
        view.vipItem = Row(content, "Vip", "crown", UIKit.T("Store.Vip"), UIKit.T("Store.VipOpen"), "orange", () =>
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
        if (RestoreBtn.ActiveSelf != PurchaseManager.CanRestore())
        {
            RestoreBtn.SetActive(!RestoreBtn.ActiveSelf);
            GameMainScreenAdaptation.Instance?.FitStoreList();
        }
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

    /// <summary>
    /// The no-ads row shows only while no-ads is not owned, the VIP row only while VIP is not, and the portrait list is
    /// shorter without the no-ads row; the landscape tiles keep the height of their two rows. The offers that stay
    /// close up: the list's arrangement places only the rows on show.
    /// </summary>
    public void CheckNoAds()
    {
        var player = PlayerData.Instance;
        var owned = player.RemvoeAd;
        noadsItem.SetActive(!owned);
        vipItem.SetActive(!player.isVip);
        if (!CanvasInfo.IsHorScreen)
        {
            itemContent.SizeDelta = new Vector2(itemContent.SizeDelta.X, owned ? ContentWithoutNoAds : ContentWithNoAds);
        }
    }

    // Which icons fly where is chosen once, when the fly starts.
    private System.Collections.IEnumerator CoinFly() =>
        GameHelper.openThemePopView && ThemePopView.Instance is { } pop
            ? pop.CoinsAnimation()
            : CoinFlight.Play(coins, coinsPos, HomeCounterTarget());

    /// <summary>
    /// Where the icons land over the home screen: on the coin counter's icon wherever the layout has put the counter
    /// for the orientation and device, or at <see cref="CoinTarget"/> without a counter.
    /// </summary>
    public Vector3 HomeCounterTarget()
    {
        var counter = GameMainScreenAdaptation.Instance?.Coin;
        if (counter == null || counter.ChildCount == 0 || coins.Length == 0)
        {
            return CoinTarget();
        }
        var local = coins[0].Transform.Parent!.InverseTransformPoint(counter.GetChild(0).WorldBounds().Center);
        return new Vector3(local, 0);
    }

    /// <summary>
    /// Lays every offer out for its cell: a wide row (icon, title, buy button from left to right) in portrait, a tile
    /// (icon at the top, title, buy button at the foot) in landscape.
    /// </summary>
    public void LayOffers(bool tiles)
    {
        foreach (var row in itemContent.Children)
        {
            LayOffer(row, tiles);
        }
    }

    private static void LayOffer(RectTransform row, bool tile)
    {
        var icon = row.GetChild(0);
        var title = row.GetChild(1);
        var buy = row.GetChild(2);
        var label = title.GameObject.GetComponent<Text>()!;
        title.AnchorMin = new Vector2(0, 0.5f);
        title.AnchorMax = new Vector2(1, 0.5f);
        if (tile)
        {
            icon.Anchor(0.5f, 1).AnchoredPosition = new Vector2(0, -22);
            title.SizeDelta = new Vector2(-30, 56);
            title.AnchoredPosition = new Vector2(0, 6);
            label.Alignment = TextAnchor.MiddleCenter;
            buy.Anchor(0.5f, 0).AnchoredPosition = new Vector2(0, 22);
        }
        else
        {
            icon.Anchor(0, 0.5f).AnchoredPosition = new Vector2(24, 0);
            // The label runs from the icon to the button, which keeps to the right edge.
            title.SizeDelta = new Vector2(-300, 60);
            title.AnchoredPosition = new Vector2(-50, 0);
            label.Alignment = TextAnchor.MiddleLeft;
            buy.Anchor(1, 0.5f).AnchoredPosition = new Vector2(-20, 0);
        }
    }

    private static GameObject Row(RectTransform content, string name, string icon, string title, string caption, string style, Action buy)
    {
        var row = UIKit.Panel(content, name, new Vector2(625, RowHeight));
        row.Color = UIKit.RowTint;
        var tinted = icon is "close" or "play";
        UIKit.Icon(row.Transform, "Icon", icon, 60, Vector2.Zero, tinted ? UIKit.Accent : Color.White);
        var label = UIKit.Label(row.Transform, "Title", title, new Vector2(0, 60), Vector2.Zero, 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        label.BestFit = true;
        label.Wrap = false;
        UIKit.Pill(row.Transform, "Buy", caption, new Vector2(170, 72), Vector2.Zero, buy, style, fontSize: 26);
        LayOffer(row.Transform, false);
        return row.GameObject;
    }
}
