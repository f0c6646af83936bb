namespace Solitaire.Game;

/// <summary>The pages that can hold a celebration, by game mode; the celebration asks for the page of the game in play.</summary>
public static class CelebrationPages
{
    private static readonly Dictionary<CommonSetting.Mode, ICelebrationPage> Pages = new();

    public static void Register(CommonSetting.Mode mode, ICelebrationPage page) => Pages[mode] = page;

    public static void Unregister(CommonSetting.Mode mode, ICelebrationPage page)
    {
        if (Pages.TryGetValue(mode, out var p) && ReferenceEquals(p, page))
        {
            Pages.Remove(mode);
        }
    }

    public static ICelebrationPage? Get(CommonSetting.Mode mode) => Pages.GetValueOrDefault(mode);

    /// <summary>The page of <see cref="CommonSetting.GameMode"/>, if it exists.</summary>
    public static ICelebrationPage? Current => Get(CommonSetting.Instance.GameMode);
}
