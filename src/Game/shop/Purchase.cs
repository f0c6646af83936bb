namespace Solitaire.Game;

/// <summary>A completed purchase the store delivers to the game until the game answers that it is complete.</summary>
/// <param name="TransactionId">The store's id of this purchase, the same at every delivery.</param>
/// <param name="Expires">For a subscription, when the period paid for ends; null for other products.</param>
public sealed record Purchase(Product Product, string TransactionId, DateTime? Expires);
