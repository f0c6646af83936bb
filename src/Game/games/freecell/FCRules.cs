namespace Solitaire.Game;

/// <summary>
/// The FreeCell rules on card values: pile codes, the run limit, the movable run at the foot of a column, what a
/// column or a foundation takes, and the safe limit of automatic collection.
/// </summary>
public static class FCRules
{
    public const int ColumnCount = 8;
    public const int FoundationCount = 4;
    public const int CellCount = 4;

    /// <summary>Pile code of the first foundation (8 to 11).</summary>
    public const int FirstFoundation = 8;

    /// <summary>Pile code of the first free cell (12 to 15).</summary>
    public const int FirstCell = 12;

    public const int PileCount = FirstCell + CellCount;

    public static bool IsColumn(int pile) => pile is >= 0 and < ColumnCount;

    public static bool IsFoundation(int pile) => pile is >= FirstFoundation and < FirstCell;

    public static bool IsCell(int pile) => pile is >= FirstCell and < PileCount;

    /// <summary>The longest run that may be lifted: 2^E × (C + 1) for E empty columns and C empty free cells.</summary>
    public static int MaxMoveNumber(int emptyColumns, int emptyCells) => (int)Math.Pow(2, emptyColumns) * (emptyCells + 1);

    /// <summary>The longest run an empty column takes: 2^(E − 1) × (C + 1), 0 without an empty column.</summary>
    public static int MaxNumberToEmpty(int emptyColumns, int emptyCells) => (int)Math.Pow(2, emptyColumns - 1) * (emptyCells + 1);

    /// <summary>
    /// The row of the first card of the movable run at the foot of a column: cards alternating in colour and rising by
    /// one upward from the last card, at most <paramref name="maxMove"/> of them; −1 for an empty column.
    /// </summary>
    public static int MovableRunStart<T>(IReadOnlyList<T> column, Func<T, CardFace> card, int maxMove)
        => column.Count == 0 ? -1
            : Math.Max(CardRules.RunStart(column.Select(card).ToList(), _ => false, sameSuit: false), column.Count - Math.Max(maxMove, 1));

    /// <summary>A column ending in <paramref name="last"/> takes <paramref name="card"/>: one lower and of the other colour.</summary>
    public static bool FitsOnColumn(CardFace last, CardFace card) => CardRules.FitsAlternating(last, card);

    /// <summary>A foundation topped by <paramref name="top"/> (null when empty) takes <paramref name="card"/>.</summary>
    public static bool FitsOnFoundation(CardFace? top, CardFace card) => CardRules.FitsFoundation(top, card);

    /// <summary>
    /// True when the numbers of the two cards have the same parity and the same colour, or different parities and
    /// different colours: in an alternating run headed by <paramref name="b"/>, the card one below <paramref name="a"/> is
    /// then of the other colour than <paramref name="a"/>.
    /// </summary>
    public static bool BelongToTheSameListPattern(CardFace a, CardFace b) => CardRules.SameAlternatingPattern(a, b);

    /// <summary>
    /// Where a run offered to a column ending in <paramref name="last"/> splits: the index of the run's card one lower
    /// than <paramref name="last"/> (that card and those after it move), or −1 when no part of the run fits.
    /// </summary>
    public static int ColumnMoveStart(CardFace last, IReadOnlyList<CardFace> run)
    {
        if (run.Count == 0 || !BelongToTheSameListPattern(last, run[0]))
        {
            return -1;
        }
        for (var i = 0; i < run.Count; i++)
        {
            if (run[i].Number == last.Number - 1)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The floor of the safe limit: 1 while any foundation is empty, else the lowest top card. A card other than an
    /// Ace goes up on its own only when its number is at most floor + 1.
    /// </summary>
    public static int SafeFloor(IReadOnlyList<CardFace?> foundationTops)
    {
        var floor = 20;
        foreach (var top in foundationTops)
        {
            if (top is not { } t)
            {
                return 1;
            }
            floor = Math.Min(floor, t.Number);
        }
        return floor;
    }

    /// <summary>True when automatic collection may take <paramref name="card"/> under the safe limit.</summary>
    public static bool WithinSafeLimit(CardFace card, int floor) => card.Number == 1 || card.Number <= floor + 1;
}
