namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// Where the packed winnable deals live: under the resource folder, "Solitaire/Data/{draw}/{index}",
/// a file with no extension holding one deal string and nothing else.
/// </summary>
public static class DealPack
{
    /// <summary>Deals packed for draw one (indices 0..109).</summary>
    public const int DrawOneCount = 110;

    /// <summary>Deals packed for draw three (indices 0..20).</summary>
    public const int DrawThreeCount = 21;

    /// <summary>The draw-one deal every new player gets first, whatever the draw mode; it must win in both.</summary>
    public const int FirstGameIndex = 74;

    /// <summary>The number of packed deals of a draw mode.</summary>
    public static int Count(int drawCount) => drawCount switch
    {
        1 => DrawOneCount,
        3 => DrawThreeCount,
        _ => throw new ArgumentOutOfRangeException(nameof(drawCount), "draw one or draw three"),
    };

    /// <summary>The folder of one draw mode's deals below the data folder (".../Solitaire/Data").</summary>
    public static string ModeFolder(string dataFolder, int drawCount)
    {
        Count(drawCount);
        return Path.Combine(dataFolder, drawCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The file of one packed deal below the data folder.</summary>
    public static string FilePath(string dataFolder, int drawCount, int index)
    {
        if (index < 0 || index >= Count(drawCount))
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return Path.Combine(ModeFolder(dataFolder, drawCount), index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The data folder below a resource root: "Solitaire/Data".</summary>
    public static string DataFolder(string resourceRoot) => Path.Combine(resourceRoot, "Solitaire", "Data");

    /// <summary>
    /// The draw mode a deal file belongs to, read from its folder name ("1" or "3"); 0 when the file
    /// is not in such a folder.
    /// </summary>
    public static int DrawCountOf(string filePath)
    {
        var folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(filePath)));
        return folder switch
        {
            "1" => 1,
            "3" => 3,
            _ => 0,
        };
    }
}
