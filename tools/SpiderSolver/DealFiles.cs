using System.Globalization;
using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// The packed Spider deals: below the resource folder, "Spider/Data/{suits}/{index}", a file with no extension holding
/// one deal string.
/// </summary>
public static class DealFiles
{
    /// <summary>The data folder below a resource root: "Spider/Data".</summary>
    public static string DataFolder(string resourceRoot) => Path.Combine(resourceRoot, "Spider", "Data");

    public static string ModeFolder(string dataFolder, int suits) => Path.Combine(dataFolder, suits.ToString(CultureInfo.InvariantCulture));

    public static string FilePath(string dataFolder, int suits, int index) =>
        Path.Combine(ModeFolder(dataFolder, suits), index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The suit mode of a deal file from its folder name ("1", "2" or "4"); 0 for any other folder.</summary>
    public static int SuitsOf(string filePath) =>
        Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(filePath))) switch
        {
            "1" => 1,
            "2" => 2,
            "4" => 4,
            _ => 0,
        };

    /// <summary>Reads a deal file as the deck of its suit mode; false with the reason otherwise.</summary>
    public static bool TryRead(string file, int suits, out List<PokerCardsForRestart> order, out string error) =>
        DealOrder.TryParse(File.ReadAllText(file), out order, out error, SpiderDeck.Of(suits));
}
