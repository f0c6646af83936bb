namespace Solitaire.Game;

/// <summary>
/// The FreeCell record: the game in progress (state, moves, score, clock, deal number and order, the captured table,
/// its free cells and undo list) and the quick-play option. Stored under "FCGameData"; its three lists are flattened
/// to text on save: twelve card lists (columns 0 to 7, foundations 8 to 11) each followed by "&", undo texts joined
/// by "|", the deal string. The free cells are kept in <see cref="TempPokerCardList"/>, each cell followed by "|".
/// </summary>
public class FCGameData : GameRecord<FCGameData, FCStepAction>
{
    /// <summary>Card lists in the table text: eight columns, four foundations.</summary>
    public const int PileCount = FCRules.FirstCell;

    // The table text's lists, then the four free cells.
    private static readonly int[] PileCodes = [.. Enumerable.Range(0, FCRules.PileCount)];

    /// <summary>The free-cell text: each cell's card record text (nothing for an empty cell) followed by "|".</summary>
    public static string FormatCells(IReadOnlyList<PokerCardOptions?> cells) => string.Concat(cells.Select(c => c + "|"));

    /// <summary>
    /// The four free cells of <see cref="TempPokerCardList"/>, a cell by its place in the text; four empty cells when
    /// the text was never written. Throws <see cref="FormatException"/> when a piece does not read or a fifth cell
    /// holds a card.
    /// </summary>
    public PokerCardOptions?[] ReadCells()
    {
        var cells = new PokerCardOptions?[FCRules.CellCount];
        if (string.IsNullOrEmpty(TempPokerCardList))
        {
            return cells;
        }
        var pieces = TempPokerCardList.Split('|');
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0)
            {
                continue;
            }
            if (i >= FCRules.CellCount)
            {
                throw new FormatException($"free-cell text holds more than {FCRules.CellCount} cells");
            }
            cells[i] = PokerCardOptions.StringToPokerCard(pieces[i]);
        }
        return cells;
    }

    /// <summary>
    /// True when the captured table can be resumed: table and undo texts read whole, the columns, foundations and
    /// free cells hold the 52 cards of the deck once each, every card naming the pile it is stored in, and the
    /// foundations are built from the Ace up in one suit.
    /// </summary>
    public override bool HasResumableTable()
    {
        if (!TableReadable || PokerCardOptionsLists.Count < PileCount)
        {
            return false;
        }
        PokerCardOptions?[] cells;
        try
        {
            cells = ReadCells();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
        var piles = PokerCardOptionsLists.Take(PileCount).Concat(cells.Select(c => c is null ? new List<PokerCardOptions>() : [c])).ToList();
        return TableText.IsWhole(piles, PileCodes, DeckShape.Standard)
            && TableText.FoundationsInOrder(PokerCardOptionsLists, Enumerable.Range(FCRules.FirstFoundation, FCRules.FoundationCount));
    }

    protected override FCStepAction ReadStep(string text) => FCStepAction.StringToStepAction(text);
}
