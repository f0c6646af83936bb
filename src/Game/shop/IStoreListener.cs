namespace Solitaire.Game;

/// <summary>What the purchase service reports to the game, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>Grants a completed purchase; the service delivers it again (at the latest at the next start) until this answers complete.</summary>
    PurchaseProcessingResult ProcessPurchase(Purchase purchase);

    /// <summary>Grants several completed purchases at once (stored once for all), answering each in the same order.</summary>
    IReadOnlyList<PurchaseProcessingResult> ProcessPurchases(IReadOnlyList<Purchase> purchases);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
