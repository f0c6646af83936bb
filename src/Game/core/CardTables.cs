namespace Solitaire.Game;

/// <summary>The game pages by game mode; a card asks here for the page of <see cref="CommonSetting.GameMode"/>.</summary>
public static class CardTables
{
    private static readonly Dictionary<CommonSetting.Mode, ICardTable> Tables = new();

    public static void Register(CommonSetting.Mode mode, ICardTable table) => Tables[mode] = table;

    public static void Unregister(CommonSetting.Mode mode, ICardTable table)
    {
        if (Tables.TryGetValue(mode, out var t) && ReferenceEquals(t, table))
        {
            Tables.Remove(mode);
        }
    }

    public static ICardTable? Get(CommonSetting.Mode mode) => Tables.GetValueOrDefault(mode);

    /// <summary>The page of the game in play, if it exists.</summary>
    public static ICardTable? Current => Get(CommonSetting.Instance.GameMode);
}
