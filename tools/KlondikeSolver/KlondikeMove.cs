namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// One player action in the game's pile codes: -2 stock, -1 waste, 0..6 columns, 7..10 foundations.
/// A draw is From -2, To -1 with the number of cards turned; a recycle is From -2, To -2, count 0.
/// </summary>
public readonly record struct KlondikeMove(MoveKind Kind, int From, int To, int Count)
{
    /// <summary>Pile code of the stock.</summary>
    public const int Stock = -2;

    /// <summary>Pile code of the waste.</summary>
    public const int Waste = -1;

    /// <summary>Pile code of the first foundation (the others follow up to 10).</summary>
    public const int FirstFoundation = 7;

    /// <summary>A draw of <paramref name="count"/> cards.</summary>
    public static KlondikeMove Draw(int count) => new(MoveKind.Draw, Stock, Waste, count);

    /// <summary>A recycle of the waste.</summary>
    public static KlondikeMove Recycle() => new(MoveKind.Recycle, Stock, Stock, 0);

    /// <summary>A move of <paramref name="count"/> cards between piles.</summary>
    public static KlondikeMove Cards(int from, int to, int count) => new(MoveKind.Move, from, to, count);

    /// <summary>Short text: "draw 3", "recycle" or "move 4>8 x1".</summary>
    public override string ToString() => Kind switch
    {
        MoveKind.Draw => $"draw {Count}",
        MoveKind.Recycle => "recycle",
        _ => $"move {From}>{To} x{Count}",
    };
}
