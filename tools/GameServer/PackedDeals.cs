using System.Globalization;

namespace Solitaire.Tools.GameServer;

/// <summary>
/// The proven deals packed with the game, read from its assets folder: Klondike under Solitaire/Data/{draw}/{n},
/// Spider under Spider/Data/{suits}/{n}. A day's deal is the deal whose number is the day's count since
/// 1 January 2000 modulo the number of deals of that kind, so every request for a date gets the same deal.
/// </summary>
public sealed class PackedDeals
{
    private static readonly DateTime DayZero = new(2000, 1, 1);

    private readonly Dictionary<string, List<string>> deals = new();

    public PackedDeals(string assets)
    {
        foreach (var (game, kinds) in new[] { ("Solitaire", new[] { "1", "3" }), ("Spider", new[] { "1", "2", "4" }) })
        {
            foreach (var kind in kinds)
            {
                var folder = Path.Combine(assets, game, "Data", kind);
                var list = new List<string>();
                for (var n = 0; File.Exists(Path.Combine(folder, n.ToString(CultureInfo.InvariantCulture))); n++)
                {
                    list.Add(File.ReadAllText(Path.Combine(folder, n.ToString(CultureInfo.InvariantCulture))).Trim());
                }
                deals[game + "/" + kind] = list;
            }
        }
    }

    /// <summary>Number of deals of a kind ("Solitaire/1", "Spider/4").</summary>
    public int Count(string kind) => deals.TryGetValue(kind, out var list) ? list.Count : 0;

    /// <summary>Deal <paramref name="index"/> of a kind, or null when there is none.</summary>
    public string? Deal(string kind, int index) =>
        deals.TryGetValue(kind, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The number of the day's deal of a kind, or -1 for a kind without deals or a date that does not read.</summary>
    public int DailyIndex(string kind, string date)
    {
        var count = Count(kind);
        if (count == 0 || !DateTime.TryParseExact(date, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return -1;
        }
        var days = (long)(day - DayZero).TotalDays;
        return (int)(((days % count) + count) % count);
    }
}
