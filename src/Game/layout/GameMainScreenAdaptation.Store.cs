using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The coin store's layout per orientation, and the home top bar while the store is open.</summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The store's panel, its title, close and restore buttons, list viewport and list content.</summary>
    public RectTransform? Store_BG;
    public RectTransform? Store_Title;
    public RectTransform? Store_Close;
    public RectTransform? Store_Restore;
    public RectTransform? Store_ScrollView;
    public RectTransform? Store_Content;

    /// <summary>The VIP panel, which slides back at a switch to landscape and is laid out for each orientation.</summary>
    public VipView? Vip;

    /// <summary>True while the coin store is open.</summary>
    public bool isStoreShop;

    /// <summary>The landscape panel, wide and low, scaled down on phones.</summary>
    public static readonly Vector2 StorePanelHor = new(1242, 603);

    public static readonly Vector2 StorePanelVel = new(677, 967);

    /// <summary>The landscape offers: two rows of tiles.</summary>
    public static readonly Vector2 StoreTileHor = new(275, 222);

    public static readonly Vector2 StoreRowVel = new(625, StoreView.RowHeight);

    // Height the Restore button takes from the bottom of the store's list while it shows.
    private const float RestoreRow = 70;

    private RectTransform? _coinHome;
    private int _coinIndex;
    private Vector2 _coinPlace;

    private void VipHor()
    {
        UIManager.SendMessageToUI(Config.UITag.Vip, [2]);
        Vip?.Lay(true);
    }

    private void VipVel() => Vip?.Lay(false);

    // The switch's step: the other orientation's grid goes in the switch's frame, and the coin counter goes home to be
    // laid out with its top bar; an open store takes it again once its own routine has run.
    private void GameStoreSwitch(bool landscape)
    {
        ReturnCoin();
        Remove<GridLayoutGroup>(Store_Content);
        Run(landscape ? GameStoreHor() : GameStoreVel());
    }

    /// <summary>The store in landscape: a wide panel whose offers stand as tiles in two rows.</summary>
    private IEnumerator GameStoreHor()
    {
        Store_Content!.SizeDelta = Vector2.Zero;
        Store_Content.AnchoredPosition = Vector2.Zero;
        yield return null;

        var scale = GameHelper.HorIpad() ? 0.95f : 0.8f;
        StorePanel(StorePanelHor, new Vector2(0, -50), scale);
        Store_Title!.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Store_Close!.LocalScale = new Vector3(1.1f, 1.1f, 1);

        var grid = Grid();
        var rows = 2 * StoreTileHor.Y + 20;
        Store_Content.SizeDelta = new Vector2(0, rows + 12);
        grid.Padding = new Vector4(40, 40, 6, 6);
        grid.CellSize = StoreTileHor;
        grid.CellSpacing = new Vector2(20, 20);
        grid.Rows = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        StoreView.Instance?.LayOffers(true);
        if (isStoreShop)
        {
            ShowTopInStore();
        }
    }

    /// <summary>The store in portrait: a tall panel with one offer per row.</summary>
    private IEnumerator GameStoreVel()
    {
        Store_Content!.SizeDelta = Vector2.Zero;
        Store_Content.AnchoredPosition = Vector2.Zero;
        yield return null;

        StorePanel(StorePanelVel, new Vector2(0, -80), 1);
        Store_Title!.LocalScale = Vector3.One;
        Store_Close!.LocalScale = Vector3.One;

        // The landscape grid went with the switch: this one starts from a new grid's settings.
        var grid = Grid();
        grid.Padding = new Vector4(25, 0, 8, 0);
        grid.CellSize = StoreRowVel;
        grid.CellSpacing = new Vector2(0, StoreView.RowSpacing);
        StoreView.Instance?.LayOffers(false);
        StoreView.Instance?.CheckNoAds();
        if (isStoreShop)
        {
            ShowTopInStore();
        }
    }

    /// <summary>A resize that keeps the orientation: an open store's panel takes the scale of the new device class.</summary>
    private void StoreRelayout()
    {
        if (Store_BG != null && StoreView.Instance is { IsOpen: true })
        {
            var scale = StoreView.PanelScale();
            Tweens.Kill(Store_BG);
            Store_BG.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    // The panel, its title ribbon across the top and the list below it.
    private void StorePanel(Vector2 size, Vector2 position, float scale)
    {
        Store_BG!.SizeDelta = size;
        Store_BG.AnchoredPosition = position;
        Store_BG.LocalScale = new Vector3(scale, scale, 1);
        UIKit.FitTitleBar(Store_BG);
        FitStoreList();
        Store_Content!.AnchorMin = new Vector2(0, 1);
        Store_Content.AnchorMax = new Vector2(1, 1);
        Store_Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The store's list fills the panel below its title. The Restore button, while it shows, stands below the list in
    /// portrait (the list stops above it) and at the left of the title in landscape, where the two rows of tiles need
    /// the panel's whole height.
    /// </summary>
    public void FitStoreList()
    {
        if (Store_BG == null || Store_ScrollView == null || Store_Restore == null)
        {
            return;
        }
        var size = Store_BG.SizeDelta;
        var landscape = CanvasInfo.IsHorScreen;
        Store_Restore.AnchoredPosition = landscape ? new Vector2(-size.X / 2 + 130, size.Y / 2 - 53) : new Vector2(0, -size.Y / 2 + 40);
        var restore = Store_Restore.GameObject.ActiveSelf && !landscape ? RestoreRow : 0;
        Store_ScrollView.SizeDelta = new Vector2(size.X - 2, size.Y - 110 - restore);
        Store_ScrollView.AnchoredPosition = new Vector2(0, -52 + restore / 2);
    }

    private GridLayoutGroup Grid() =>
        Arrangement<GridLayoutGroup>(Store_Content!);

    /// <summary>
    /// The coin store opened: the home screen's coin counter stands above the store's backdrop; the rest of the top bar
    /// (the experience badge and the settings button) stays in its place under the backdrop, in either orientation.
    /// </summary>
    public void ShowTopInStore()
    {
        // Only a counter on show moves: over a game page the home screen is hidden.
        if (Coin != null && StoreView.Instance is { } store && Coin.Parent != store.TopHolder && Coin.GameObject.ActiveInHierarchy)
        {
            _coinHome = Coin.Parent;
            _coinIndex = Coin.GetSiblingIndex();
            _coinPlace = Coin.AnchoredPosition;
            Coin.SetParent(store.TopHolder);
        }
        Coin?.GameObject.SetActive(true);
        Exp?.GameObject.SetActive(true);
        Setting?.GameObject.SetActive(true);
        isStoreShop = true;
    }

    /// <summary>The coin store closed: the coin counter goes back into the home screen's top bar.</summary>
    public void HideTopInStore()
    {
        ReturnCoin();
        isStoreShop = false;
    }

    // Back to its place in the top bar, which may have moved since the counter left it.
    private void ReturnCoin()
    {
        if (Coin != null && _coinHome != null && Coin.Parent != _coinHome)
        {
            Coin.SetParent(_coinHome, worldPositionStays: false);
            Coin.SetSiblingIndex(_coinIndex);
            Coin.AnchoredPosition = _coinPlace;
        }
    }
}
