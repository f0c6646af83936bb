namespace Solitaire.Game;

/// <summary>One purchase as the local test store keeps it in its file.</summary>
public sealed class StoredPurchase
{
    public string TransactionId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public DateTime Bought { get; set; }

    /// <summary>End of the period paid for, for a subscription.</summary>
    public DateTime? Expires { get; set; }
}
