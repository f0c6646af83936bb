namespace Solitaire.Game;

/// <summary>The platform's in-app purchase service, behind which a real store or a stand-in stands.</summary>
public interface IPurchaseService
{
    /// <summary>Registers the products and starts the service; the listener then hears that it started or why it did not.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
}
