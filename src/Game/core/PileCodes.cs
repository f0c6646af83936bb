namespace Solitaire.Game;

/// <summary>Pile codes shared by the cards and the pages beyond each game's own numbering.</summary>
public static class PileCodes
{
    /// <summary>Asks a page for its container of cards in flight (not a pile of the table).</summary>
    public const int InFlight = int.MinValue;
}
