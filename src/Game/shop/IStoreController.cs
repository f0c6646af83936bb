namespace Solitaire.Game;

/// <summary>The products of a started purchase service, and the start of a purchase.</summary>
public interface IStoreController
{
    /// <summary>The registered product with this id, or null when the store does not know it.</summary>
    Product? WithID(string productId);

    /// <summary>Starts buying the product; the outcome arrives as a delivered purchase or a failure report.</summary>
    void InitiatePurchase(Product product);

    /// <summary>When the player's subscription to the product ends, as the store last recorded it; null when it has none.</summary>
    DateTime? SubscriptionExpiry(string productId);
}
