using System.Globalization;
using System.Text;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The compact solution texts sent to the game server: one entry per undo record, entries joined by "|",
/// fields joined by "_".
/// </summary>
public static class ServerHelper
{
    /// <summary>Klondike: reset flag, from, to, exposed flag and card count, flags as "1" or "0".</summary>
    public static string CreateSolutionString(IEnumerable<SolutionStep> steps)
    {
        var text = new StringBuilder();
        foreach (var s in steps)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{Flag(s.IsResetWashedList)}_{s.From}_{s.To}_{Flag(s.PreCardIsBack)}_{s.CardCount}|");
        }
        return TrimLast(text);
    }

    /// <summary>TriPeaks: the seven integers of each record.</summary>
    public static string CreateSolutionString(IEnumerable<TRSolutionStep> steps)
    {
        var text = new StringBuilder();
        foreach (var s in steps)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{s.From}_{s.To}_{s.CardNum}_{s.CardSuit}_{s.RemovedCardNum}_{s.RemovedSuit}_{s.RemovedFrom}|");
        }
        return TrimLast(text);
    }

    /// <summary>
    /// Reads a Klondike solution text back. An entry with fewer than five fields or a field that is not an
    /// integer throws <see cref="FormatException"/>.
    /// </summary>
    public static List<SolutionStep> CreateSolutionActionList(string text)
    {
        var list = new List<SolutionStep>();
        if (!string.IsNullOrEmpty(text))
        {
            foreach (var entry in text.Split('|'))
            {
                var f = entry.Split('_');
                if (f.Length < 5)
                {
                    throw new FormatException("Solution entry has fewer than five fields: " + entry);
                }
                list.Add(new SolutionStep(
                    f[0] == "1",
                    int.Parse(f[1], CultureInfo.InvariantCulture),
                    int.Parse(f[2], CultureInfo.InvariantCulture),
                    f[3] == "1",
                    int.Parse(f[4], CultureInfo.InvariantCulture)));
            }
        }
        Log.Info("Resolve Success >>> Action Num: " + list.Count);
        return list;
    }

    /// <summary>
    /// The packed solution "Solitaire/Data/Solution{1|3}/{dealNo}", or the empty text when there is none.
    /// Only a deal number made of digits names a file.
    /// </summary>
    public static string LoadLocalSolution(bool isThree, string dealNo)
    {
        var text = "";
        if (IsDealNumber(dealNo))
        {
            var path = Path.Combine(Application.ResourcesPath, "Solitaire", "Data", "Solution" + (isThree ? "3" : "1"), dealNo);
            try
            {
                if (File.Exists(path))
                {
                    text = File.ReadAllText(path).Trim();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Local solution not read: " + e.Message);
            }
        }
        Log.Info(text);
        return text;
    }

    /// <summary>
    /// Development aid: writes a solution as one line to "Resources/Solitaire/Data/{1|3}/{dealNo}" under the data
    /// folder, replacing any earlier file. Only a deal number made of digits names a file.
    /// </summary>
    public static void SaveLocalSolution(bool isThree, string dealNo, string solution)
    {
        if (!IsDealNumber(dealNo))
        {
            Log.Warning("Local solution not saved, bad deal number: " + dealNo);
            return;
        }
        var folder = Path.Combine(Application.PersistentDataPath, "Resources", "Solitaire", "Data", isThree ? "3" : "1");
        var path = Path.Combine(folder, dealNo);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(path);
            File.WriteAllText(path, solution + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Local solution not saved: " + e.Message);
        }
    }

    private static bool IsDealNumber(string dealNo) => dealNo.Length is > 0 and <= 12 && dealNo.All(char.IsAsciiDigit);

    private static string Flag(bool value) => value ? "1" : "0";

    private static string TrimLast(StringBuilder text)
    {
        if (text.Length > 0)
        {
            text.Length--;
        }
        return text.ToString();
    }
}
