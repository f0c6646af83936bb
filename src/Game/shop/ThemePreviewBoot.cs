using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The first skin of the table at start: the names of the looks come from the kept theme configuration (the built-in
/// one at first) and the Klondike page is re-skinned with the current choices. The splash stays until the theme
/// configuration has been read and the theme screen has refreshed its preview.
/// </summary>
public class ThemePreviewBoot : Behaviour
{
    protected override void Start()
    {
        var setting = CommonSetting.Instance;
        if (setting.TableName.Count == 0 || setting.FaceName.Count == 0 || setting.BackName.Count == 0)
        {
            ApplyNames(setting, string.IsNullOrWhiteSpace(setting.defaultConfig) ? CommonSetting.BuiltInThemeConfig : setting.defaultConfig!);
        }
        foreach (var game in GameCatalog.All)
        {
            game.Page?.RefreshCardFace();
            game.Page?.RefreshCardBack();
            game.Page?.RefreshBackground();
        }
    }

    /// <summary>Fills the name lists of the settings record from a theme configuration; the built-in one when it cannot be read.</summary>
    public static void ApplyNames(CommonSetting setting, string json)
    {
        if (!ThemeConfigReader.TryRead(json, CurrentLanguage.Language, out var config))
        {
            Log.Warning("Theme configuration unreadable; the built-in one is used");
            ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, CurrentLanguage.Language, out config);
        }
        setting.ThemeName = [.. config.ThemeName];
        setting.TableName = [.. config.TableName];
        setting.FaceName = [.. config.FaceName];
        setting.BackName = [.. config.BackName];
    }
}
