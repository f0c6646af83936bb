namespace Solitaire.Game;

/// <summary>How the store sells a product: used up on delivery, owned once, or owned for a period.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
