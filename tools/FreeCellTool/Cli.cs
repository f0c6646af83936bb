using System.Globalization;
using Solitaire.Game;

namespace Solitaire.Tools.FreeCellTool;

/// <summary>
/// Checks the FreeCell rules from outside with the game's own deal and move rules: "deal N" prints numbered deal N,
/// "replay N FILE" plays a list of moves on it. Exit 0 for a printed deal or a win, 1 for a refused move or a game not
/// won, 2 for bad input.
/// </summary>
public static class Cli
{
    public const string Usage = "usage: FreeCellTool deal N | replay N FILE";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length < 2 || (args[0], args.Length) is not (("deal", 2) or ("replay", 3)))
        {
            error.WriteLine(Usage);
            return 2;
        }
        if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > FCDeal.MaxNumber)
        {
            error.WriteLine($"deal number must be 0 to {FCDeal.MaxNumber}: {args[1]}");
            return 2;
        }
        return args[0] == "deal" ? Deal(number, output) : Replay(number, args[2], output, error);
    }

    private static int Deal(int number, TextWriter output)
    {
        foreach (var column in FCTable.Deal(number).Columns)
        {
            output.WriteLine(FCCardText.Join(column));
        }
        return 0;
    }

    private static int Replay(int number, string file, TextWriter output, TextWriter error)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cannot read {file}: {e.Message}");
            return 2;
        }
        var moves = new List<(string Line, MoveLine Move)>();
        foreach (var line in lines)
        {
            var text = line.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }
            if (!MoveLine.TryParse(text, out var move))
            {
                error.WriteLine($"unreadable move: {text}");
                return 2;
            }
            moves.Add((text, move));
        }
        var table = FCTable.Deal(number);
        foreach (var (line, move) in moves)
        {
            if (!table.TryMove(move.From, move.To, move.Count))
            {
                output.WriteLine(line);
                return 1;
            }
        }
        if (!table.IsWon)
        {
            output.WriteLine("NOT WON");
            return 1;
        }
        output.WriteLine("WIN");
        return 0;
    }
}
