using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The purchase service where the platform has no store: it never starts, so nothing can be bought.</summary>
public sealed class NoStore : IPurchaseService
{
    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        Log.Info("No store on this platform: purchases are unavailable");
        listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
    }
}
