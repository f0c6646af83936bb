namespace Solitaire.Game;

/// <summary>
/// The game pages by game mode, seen through one of the interfaces pages offer (<see cref="ICardTable"/> to the cards,
/// <see cref="ICelebrationPage"/> to the celebrations); callers ask for the page of the game in play.
/// </summary>
public static class GamePages<T> where T : class
{
    private static readonly Dictionary<CommonSetting.Mode, T> Pages = new();

    public static void Register(CommonSetting.Mode mode, T page) => Pages[mode] = page;

    /// <summary>Forgets the page of a mode, only when it is still <paramref name="page"/>.</summary>
    public static void Unregister(CommonSetting.Mode mode, T page)
    {
        if (Pages.TryGetValue(mode, out var p) && ReferenceEquals(p, page))
        {
            Pages.Remove(mode);
        }
    }

    public static T? Get(CommonSetting.Mode mode) => Pages.GetValueOrDefault(mode);

    /// <summary>The page of <see cref="CommonSetting.GameMode"/>, if it exists.</summary>
    public static T? Current => Get(CommonSetting.Instance.GameMode);
}
