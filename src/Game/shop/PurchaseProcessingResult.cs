namespace Solitaire.Game;

/// <summary>The game's answer to a delivered purchase: done with it, or deliver it again later.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
