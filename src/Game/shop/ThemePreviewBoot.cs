using System.Text.Json;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The theme preview refresh at start: the names of the looks come from the kept theme configuration (the built-in
/// one at first), the Klondike page is re-skinned with the current choices, and the splash is told that it may end.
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
        ScreenFlow.Send(Config.UITag.Splash, 2);
    }

    /// <summary>Fills the name lists of the settings record from a theme configuration; the built-in one when it cannot be read.</summary>
    public static void ApplyNames(CommonSetting setting, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            setting.ThemeName = Names(root, "ThemeName");
            setting.TableName = Names(root, "TableName");
            setting.FaceName = Names(root, "CardFaceName");
            setting.BackName = Names(root, "CardBackName");
        }
        catch (JsonException)
        {
            Log.Warning("Theme configuration unreadable; the built-in one is used");
            if (json != CommonSetting.BuiltInThemeConfig)
            {
                ApplyNames(setting, CommonSetting.BuiltInThemeConfig);
            }
        }
    }

    private static List<string> Names(JsonElement root, string key) =>
        root.TryGetProperty(key, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToList()
            : [];
}
