/*
 * Turns a line of move text into pile codes and a card count. TryParse tries the single-card
 * wording, then the wording for several cards between stacks, and Pile checks each index and maps
 * it to a code. Only the wording and ranges are checked here; whether the move is legal is left to
 * the table.
 */
using System.Text.RegularExpressions;
using Solitaire.Game;

namespace Solitaire.Tools.FreeCellTool;

/// <summary>One line of a move file, read into pile codes: columns 0 to 7, free cells 12 to 15.</summary>
public readonly partial record struct MoveLine(int From, int To, int Count)
{
    public static bool TryParse(string text, out MoveLine move)
    {
        move = default;
        if (Single().Match(text) is { Success: true } one)
        {
            var from = Pile(one.Groups[1].Value, one.Groups[2].Value);
            // Groups 4 and 5 are empty for the foundations, so group 3 is tested first.
            // AnyFoundation is also exempt from the negative check below, which catches Pile's -1.
            var to = one.Groups[3].Value == "the foundations" ? FCTable.AnyFoundation : Pile(one.Groups[4].Value, one.Groups[5].Value);
            if (from < 0 || (to < 0 && to != FCTable.AnyFoundation))
            {
                return false;
            }
            move = new MoveLine(from, to, 1);
            return true;
        }
        if (Run().Match(text) is { Success: true } run && int.TryParse(run.Groups[1].Value, out var count) && count >= 1
            && Pile("stack", run.Groups[2].Value) is var s and >= 0 && Pile("stack", run.Groups[3].Value) is var t and >= 0)
        {
            move = new MoveLine(s, t, count);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Gives -1 for an index that is out of range or too large for an int. "freecell" 1 becomes
    /// FirstCell + 1, or 13.
    /// </summary>
    private static int Pile(string kind, string index)
    {
        if (!int.TryParse(index, out var i))
        {
            return -1;
        }
        return kind switch
        {
            "stack" when i is >= 0 and < FCRules.ColumnCount => i,
            "freecell" when i is >= 0 and < FCRules.CellCount => FCRules.FirstCell + i,
            _ => -1,
        };
    }

    [GeneratedRegex(@"^Move a card from (stack|freecell) (\d+) to (the foundations|(stack|freecell) (\d+))$")]
    private static partial Regex Single();

    [GeneratedRegex(@"^Move (\d+) cards from stack (\d+) to stack (\d+)$")]
    private static partial Regex Run();
}
