using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The text twins of the four game records' lists: every pile's card records joined by "|"
/// and followed by "&amp;", the undo texts joined by "|", the deal string. One writer and one reader for all of them.
/// </summary>
public static class GameDataText
{
    /// <summary>The texts of the three lists, as a record stores them.</summary>
    public static (string Piles, string Steps, string Deal) Write<TStep>(IEnumerable<List<PokerCardOptions>> piles, IEnumerable<TStep> steps,
        IEnumerable<PokerCardsForRestart> deal) where TStep : notnull
        => (TableText.JoinPiles(piles), TableText.JoinSteps(steps), DealOrder.Format(deal));

    /// <summary>
    /// Reads the three texts back. The empty piece after the last "&amp;" is no pile. A pile or undo text that does
    /// not read whole is logged and gives no piles and no records; a deal string that does not read gives no deal.
    /// </summary>
    public static GameDataLists<TStep> Read<TStep>(string record, string? piles, string? steps, string? deal, Func<string, TStep> parseStep)
    {
        List<List<PokerCardOptions>> table;
        List<TStep> undo;
        var readable = true;
        try
        {
            table = TableText.SplitPiles(piles);
            if (piles is { Length: > 0 } && piles.EndsWith('&'))
            {
                table.RemoveAt(table.Count - 1);
            }
            undo = TableText.SplitSteps(steps, parseStep);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"{record}: saved table not read: {e.Message}");
            (table, undo, readable) = ([], [], false);
        }
        List<PokerCardsForRestart> order;
        try
        {
            order = DealOrder.Read(deal);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"{record}: deal order not read: {e.Message}");
            order = [];
        }
        return new GameDataLists<TStep>(table, undo, order, readable);
    }
}
