using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// One move of a solution: <see cref="Count"/> cards from the end of column <see cref="From"/> onto column
/// <see cref="To"/>, or a row dealt from the stock (<see cref="From"/> -2).
/// </summary>
public readonly record struct SpiderMove(int From, int To, int Count)
{
    public static readonly SpiderMove DealRow = new(SpiderTable.StockPile, SpiderTable.AllColumns, SpiderTable.ColumnCount);

    public bool IsDeal => From == SpiderTable.StockPile;

    public override string ToString() => IsDeal ? "Deal a row from the stock" : $"Move {Count} cards from stack {From} to stack {To}";

    /// <summary>Reads a line written by <see cref="ToString"/>; false for any other text.</summary>
    public static bool TryParse(string line, out SpiderMove move)
    {
        move = default;
        var text = line.Trim();
        if (text == DealRow.ToString())
        {
            move = DealRow;
            return true;
        }
        var p = text.Split(' ');
        if (p.Length == 9 && p[0] == "Move" && p[2] == "cards" && p[3] == "from" && p[4] == "stack" && p[6] == "to" && p[7] == "stack"
            && int.TryParse(p[1], out var count) && int.TryParse(p[5], out var from) && int.TryParse(p[8], out var to))
        {
            move = new SpiderMove(from, to, count);
            return true;
        }
        return false;
    }
}
