namespace Solitaire.Game;

/// <summary>
/// The games of the collection by game mode. Each game adds its entry when the application is composed; the screens
/// look a game up here instead of testing the mode.
/// </summary>
public static class GameCatalog
{
    private static readonly Dictionary<CommonSetting.Mode, GameEntry> Entries = new();

    /// <summary>Adds or replaces the entry of a game.</summary>
    public static void Add(GameEntry entry) => Entries[entry.Mode] = entry;

    public static GameEntry? Get(CommonSetting.Mode mode) => Entries.GetValueOrDefault(mode);

    /// <summary>The entry of <see cref="CommonSetting.GameMode"/>, or null when that game is not in the collection.</summary>
    public static GameEntry? Current => Get(CommonSetting.Instance.GameMode);

    /// <summary>The page of the game in play, if it exists.</summary>
    public static IGamePage? CurrentPage => Current?.Page;

    /// <summary>Every entry, in game-mode order.</summary>
    public static IEnumerable<GameEntry> All => Entries.Values.OrderBy(e => e.Mode);

    /// <summary>The entry of daily-challenge row <paramref name="index"/>, or null when no game has that row.</summary>
    public static GameEntry? ByDailyIndex(int index) => Entries.Values.FirstOrDefault(e => e.DailyIndex == index);

    /// <summary>The entry whose host code <paramref name="code"/> opens or closes its page.</summary>
    public static GameEntry? ByHostCode(int code) => Entries.Values.FirstOrDefault(e => e.OpenCode == code || e.CloseCode == code);
}
