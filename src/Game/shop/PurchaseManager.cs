using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Sells the in-app products (four coin packs, no-ads, a monthly and a yearly VIP subscription) through the purchase
/// service chosen by <see cref="DeploymentSettings.PurchaseStore"/>, and grants each completed purchase at once: the
/// player record is stored before the purchase is answered complete, so a stopped process loses nothing. VIP ends
/// when the subscription the store reported runs out, and with it the no-ads that came only with it.
/// </summary>
public class PurchaseManager : Behaviour, IStoreListener
{
    public static IStoreController? m_StoreController;
    public static IExtensionProvider? m_StoreExtensionProvider;

    /// <summary>How many of the latest granted purchase ids the player record also keeps in plain, as records before the marks did.</summary>
    public const int KeptTransactions = 100;

    // The record's value for "no expiry known" (a fresh record's, or one from before expiries were recorded).
    private static readonly DateTime NoExpiry = new(2000, 1, 1);

    public static string Coins199 => Prefix + "_199";
    public static string Coins499 => Prefix + "_499";
    public static string Coins999 => Prefix + "_999";
    public static string Coins2999 => Prefix + "_2999";
    public static string NoAdsProduct => Prefix + ".noads";
    public static string MonthProduct => Prefix + ".vip_1";
    public static string YearProduct => Prefix + ".vip_1year";

    private static string Prefix => DeploymentSettings.Current.StoreProductPrefix;

    /// <summary>The device's test whether any network is reachable.</summary>
    public static Func<bool> NetworkReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The time the purchases and the VIP expiry are measured by: network time once synced, else the device clock.</summary>
    public static DateTime Now() => TimeManager.Init?.Now ?? DateTime.Now;

    /// <summary>The service this manager sells through; made from the deployment setting when the manager starts.</summary>
    public IPurchaseService? Service { get; private set; }

    /// <summary>Raised when a purchase withdraws the win screen's remove-ads offer.</summary>
    public event Action? RemoveAdsOfferWithdrawn;

    public static PurchaseManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        // The service lives with the scene: a new scene (a test's) registers its own.
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    }

    protected override void Start()
    {
        if (m_StoreController == null)
        {
            InitializePurchasing();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            CheckVipExpiry();
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }
        Service ??= CreateService();
        Service.Initialize(
        [
            new ProductDefinition(Coins999, ProductType.Consumable),
            new ProductDefinition(Coins2999, ProductType.Consumable),
            new ProductDefinition(Coins199, ProductType.Consumable),
            new ProductDefinition(Coins499, ProductType.Consumable),
            new ProductDefinition(NoAdsProduct, ProductType.NonConsumable),
            new ProductDefinition(MonthProduct, ProductType.Subscription),
            new ProductDefinition(YearProduct, ProductType.Subscription),
        ], this);
    }

    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>True when the store in use can give owned purchases back here, so the Restore button is offered.</summary>
    public static bool CanRestore() => IsInitialized() && m_StoreExtensionProvider!.CanRestore;

    /// <summary>The coin packs by button: 0 the 199 pack, 1 the 999, 2 the 2999, 3 the 499; other indices buy nothing.</summary>
    public void BuyCoins(int index)
    {
        ScreenFlow.Tap();
        if (!NetworkTest())
        {
            return;
        }
        switch (index)
        {
            case 0:
                BuyProductID(Coins199);
                break;
            case 1:
                BuyProductID(Coins999);
                break;
            case 2:
                BuyProductID(Coins2999);
                break;
            case 3:
                BuyProductID(Coins499);
                break;
        }
    }

    public void BuyNonConsumable()
    {
        if (NetworkTest())
        {
            BuyProductID(NoAdsProduct);
        }
    }

    public void BuyMonth()
    {
        if (NetworkTest())
        {
            BuyProductID(MonthProduct);
        }
    }

    public void BuyYear()
    {
        if (NetworkTest())
        {
            BuyProductID(YearProduct);
        }
    }

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product is not { AvailableToPurchase: true })
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        ScreenFlow.Send(Config.UITag.Loading, 1);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.Definition.Id));
        m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        ScreenFlow.Tap();
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            ScreenFlow.Send(Config.UITag.Waring, 3);
            return;
        }
        if (OperatingSystem.IsIOS() || OperatingSystem.IsMacOS() || m_StoreExtensionProvider!.CanRestore)
        {
            Log.Info("RestorePurchases started ...");
            ScreenFlow.Send(Config.UITag.Loading, 1);
            m_StoreExtensionProvider!.RestoreTransactions(result =>
            {
                ScreenFlow.Send(Config.UITag.Loading, 2);
                Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore.");
            });
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + RuntimeInformation.OSDescription);
        ScreenFlow.Send(Config.UITag.Loading, 2);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        CheckVipExpiry();
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);
        CheckVipExpiry();
    }

    public PurchaseProcessingResult ProcessPurchase(Purchase purchase) => ProcessPurchases([purchase])[0];

    /// <summary>
    /// Grants each purchase not granted before, then stores the player record once for them all; only a stored grant
    /// is answered complete. A purchase granted before, or of a product this game does not sell, is answered complete
    /// without a grant.
    /// </summary>
    public IReadOnlyList<PurchaseProcessingResult> ProcessPurchases(IReadOnlyList<Purchase> purchases)
    {
        var player = PlayerData.Instance;
        var answers = new PurchaseProcessingResult[purchases.Count];
        var granted = new List<int>();
        var coinsArrived = false;
        for (var i = 0; i < purchases.Count; i++)
        {
            answers[i] = PurchaseProcessingResult.Complete;
            var purchase = purchases[i];
            var id = purchase.Product.Definition.Id;
            if (player.Granted.Contains(purchase.TransactionId) || player.GrantedTransactions.Contains(purchase.TransactionId))
            {
                // Granted and stored before a stop kept the store from hearing so: answered now, not granted again.
                Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: '{0}' was granted before", id));
                continue;
            }
            if (!Grant(purchase, player, ref coinsArrived))
            {
                // Answered complete all the same: a product the game does not sell would otherwise come back at every start.
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
                continue;
            }
            player.Granted.Add(purchase.TransactionId);
            player.GrantedTransactions.Add(purchase.TransactionId);
            granted.Add(i);
        }
        if (player.GrantedTransactions.Count > KeptTransactions)
        {
            player.GrantedTransactions.RemoveRange(0, player.GrantedTransactions.Count - KeptTransactions);
        }
        if (coinsArrived)
        {
            ScreenFlow.Send(Config.UITag.Store, 3);
        }
        ScreenFlow.Send(Config.UITag.Loading, 2);
        ScreenFlow.Send(Config.UITag.Store, 4);
        if (granted.Count > 0 && !StorePlayer())
        {
            // Not on disk yet: the store keeps these purchases and delivers them again at the next start.
            granted.ForEach(i => answers[i] = PurchaseProcessingResult.Pending);
        }
        return answers;
    }

    // Applies one purchase to the player record; false for a product this game does not sell.
    private bool Grant(Purchase purchase, PlayerData player, ref bool coinsArrived)
    {
        var id = purchase.Product.Definition.Id;
        var pass = string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", id);
        string key, value;
        if (CoinsOf(id) is { } coins)
        {
            Log.Info(pass);
            player.Coins = Saturating.Add(player.Coins, coins);
            coinsArrived = true;
            (key, value) = ("coins", coins.ToString(CultureInfo.InvariantCulture));
        }
        else if (id == NoAdsProduct)
        {
            Log.Info(pass);
            // Bought on its own, no-ads stays when a VIP subscription ends.
            player.NoAdsWithVip = false;
            if (!player.RemvoeAd)
            {
                player.RemvoeAd = true;
                RefreshGameUI();
                RemoveAdsOfferWithdrawn?.Invoke();
                ADManager.Instance?.RemoveBanner();
            }
            (key, value) = ("noads", "1");
        }
        else if (id == MonthProduct || id == YearProduct)
        {
            Log.Info(pass);
            if (purchase.Expires is { } expires && expires > player.VipExpirationDate)
            {
                player.VipExpirationDate = expires;
            }
            if (!player.RemvoeAd)
            {
                player.RemvoeAd = true;
                player.NoAdsWithVip = true;
                RefreshGameUI();
                ADManager.Instance?.RemoveBanner();
            }
            if (!player.isVip)
            {
                player.isVip = true;
                ScreenFlow.Send(Config.UITag.Vip, 2);
                ScreenFlow.Send(Config.UITag.Waring, 23);
            }
            RemoveAdsOfferWithdrawn?.Invoke();
            (key, value) = ("vipMonth", "1");
        }
        else
        {
            return false;
        }
        XTrack.param.Clear();
        XTrack.param[key] = value;
        XTrack.Send(XTrack.STORE_BUY);
        return true;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        ScreenFlow.Send(Config.UITag.Loading, 2);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.StoreSpecificId, reason));
    }

    /// <summary>Ends VIP once its recorded expiry has passed, with the no-ads that came only with it.</summary>
    public void CheckVipExpiry()
    {
        var player = PlayerData.Instance;
        if (!player.isVip)
        {
            return;
        }
        if (m_StoreController is { } store
            && new[] { store.SubscriptionExpiry(MonthProduct), store.SubscriptionExpiry(YearProduct) }.Max() is { } reported)
        {
            player.VipExpirationDate = reported;
        }
        if (player.VipExpirationDate <= NoExpiry || player.VipExpirationDate > Now())
        {
            return;
        }
        Log.Info("VIP ran out on " + player.VipExpirationDate.ToString("u", CultureInfo.InvariantCulture));
        player.isVip = false;
        if (player.NoAdsWithVip)
        {
            player.RemvoeAd = false;
            player.NoAdsWithVip = false;
            RefreshGameUI();
        }
        StorePlayer();
        ScreenFlow.Send(Config.UITag.Store, 4);
        // A bonus offered while the subscription still seemed to run is withdrawn.
        ScreenFlow.Send(Config.UITag.Waring, 24);
    }

    /// <summary>Lays every screen out again after no-ads arrived or ended: the pages, the theme lists, the daily screen, the orientation.</summary>
    public static void RefreshGameUI()
    {
        foreach (var game in GameCatalog.All)
        {
            game.Page?.RemoveAd();
        }
        ScreenFlow.Send(Config.UITag.Theme, 4);
        ScreenFlow.Send(Config.UITag.Challenge, 1);
        CanvasInfo.Instance?.Refresh();
    }

    /// <summary>A product as the store screen names it ("2000 Coins", "Remove Ads"); an unknown product by its id.</summary>
    public static string ProductName(string id) => CoinsOf(id) is { } coins ? UIKit.T("Store.Coins", coins)
        : id == NoAdsProduct ? UIKit.T("Store.NoAds")
        : id == MonthProduct ? UIKit.T("Store.Vip") + ": " + UIKit.T("Vip.Month")
        : id == YearProduct ? UIKit.T("Store.Vip") + ": " + UIKit.T("Vip.Year")
        : id;

    private static int? CoinsOf(string id) =>
        id == Coins199 ? 2000 : id == Coins499 ? 5500 : id == Coins999 ? 12000 : id == Coins2999 ? 42000 : null;

    private static bool NetworkTest()
    {
        if (NetworkReachable())
        {
            return true;
        }
        ScreenFlow.Send(Config.UITag.Waring, 3);
        return false;
    }

    private static bool StorePlayer()
    {
        PlayerData.Instance.Save();
        if (RecordStore.Preferences.Save())
        {
            return true;
        }
        Log.Error("The player record could not be stored after a purchase");
        return false;
    }

    private IPurchaseService CreateService()
    {
        var setting = (DeploymentSettings.Current.PurchaseStore ?? "").Trim().ToLowerInvariant();
        if (setting == "local")
        {
            return GameObject.AddComponent<LocalTestStore>();
        }
        if (setting is not ("" or "none"))
        {
            Log.Warning("Unknown purchase store \"" + Log.Quote(setting) + "\" in the deployment settings; none is used");
        }
        return new NoStore();
    }
}
