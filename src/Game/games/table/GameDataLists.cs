namespace Solitaire.Game;

/// <summary>
/// The three lists a game's record keeps out of its XML, as read back from their text twins: the captured piles, the
/// undo records and the deal order. <see cref="Readable"/> is false when the pile or undo text did not read whole;
/// both lists are then empty, so a half-read table is never played on.
/// </summary>
public sealed record GameDataLists<TStep>(List<List<PokerCardOptions>> Piles, List<TStep> Steps, List<PokerCardsForRestart> Deal, bool Readable);
