namespace Solitaire.Game;

/// <summary>
/// The geometry and pure rules of the three-peak table: 28 slots in four rows (row 1 keys 0-9 nearest the stock,
/// row 2 10-18, row 3 19-24, row 4 25-27, the peak tops), the two slots that cover each slot above row 1, the match
/// rule against the open card, and where each entry of a stored deal order is dealt.
/// </summary>
public static class TRTable
{
    public const int SlotCount = 28;

    public const int DeckSize = 52;

    /// <summary>Pile code of the stock and of a card drawn from it.</summary>
    public const int Stock = -2;

    /// <summary>Pile code of the open pile in undo records.</summary>
    public const int OpenPile = -1;

    private static readonly int[][] Covers = BuildCovers();

    /// <summary>The row (1 to 4) of a slot key.</summary>
    public static int RowOf(int slot) => slot switch
    {
        >= 0 and <= 9 => 1,
        >= 10 and <= 18 => 2,
        >= 19 and <= 24 => 3,
        >= 25 and <= 27 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "not a slot key"),
    };

    /// <summary>The two slots whose cards cover <paramref name="slot"/>; none for row 1.</summary>
    public static IReadOnlyList<int> CoveringSlots(int slot) => Covers[slot];

    /// <summary>True when every slot covering <paramref name="slot"/> is empty (always for row 1).</summary>
    public static bool IsUncovered(int slot, Func<int, bool> isRemoved) => Covers[slot].All(isRemoved);

    /// <summary>Two cards match when their numbers differ by one; Ace and King wrap.</summary>
    public static bool Matches(int number, int openNumber)
    {
        var d = Math.Abs(number - openNumber);
        return d == 1 || d == 12;
    }

    /// <summary>
    /// The slot that deal-order entry <paramref name="index"/> (0-based) fills: the last 28 entries go to slots 27 down
    /// to 0; -1 for entry 23, the first open card; -2 for entries 0 to 22, the stock from its bottom to its top.
    /// </summary>
    public static int DealTarget(int index) => index switch
    {
        >= DeckSize - SlotCount and < DeckSize => index - (DeckSize - SlotCount),
        DeckSize - SlotCount - 1 => OpenPile,
        >= 0 and < DeckSize - SlotCount - 1 => Stock,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "not a deal-order entry"),
    };

    private static int[][] BuildCovers()
    {
        var covers = new int[SlotCount][];
        for (var k = 0; k <= 9; k++)
        {
            covers[k] = [];
        }
        for (var k = 10; k <= 18; k++)
        {
            covers[k] = [k - 10, k - 9];
        }
        // Row 3 sits over pairs of row 2 with a gap between the peaks; row 4 tops each peak.
        covers[19] = [10, 11];
        covers[20] = [11, 12];
        covers[21] = [13, 14];
        covers[22] = [14, 15];
        covers[23] = [16, 17];
        covers[24] = [17, 18];
        covers[25] = [19, 20];
        covers[26] = [21, 22];
        covers[27] = [23, 24];
        return covers;
    }
}
