namespace Solitaire.Game;

/// <summary>A registered product as the store knows it.</summary>
/// <param name="StoreSpecificId">The id the store itself uses for the product, for its reports.</param>
/// <param name="AvailableToPurchase">The store offers the product now.</param>
public sealed record Product(ProductDefinition Definition, string StoreSpecificId, bool AvailableToPurchase);
