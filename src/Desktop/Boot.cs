using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Hosting;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// Fills the scene with the game, or with a developer scene chosen by <c>--scene</c>. <c>--celebration N</c> plays
/// celebration kind N (catalogue index 0 to 8, 9 the card globe) on a won table; <c>--celebration-game 1|2</c> picks
/// the Spider or FreeCell variant.
/// </summary>
internal static class Boot
{
    public static void Build(Scene scene, LaunchOptions options)
    {
        KlondikeCelebrationPage.Install();
        if (options.Extra.TryGetValue("celebration", out var kind))
        {
            var game = options.Extra.TryGetValue("celebration-game", out var g) ? (CommonSetting.Mode)int.Parse(g, CultureInfo.InvariantCulture) : CommonSetting.Mode.Solitaire;
            WonTablePreview.Build(scene, game).StartKindSoon(int.Parse(kind, CultureInfo.InvariantCulture));
            return;
        }
        switch (options.SceneName)
        {
            case "gallery":
                CardGallery.Build(scene, options.Extra.ContainsKey("still"));
                break;
            default:
                KlondikeBoot.Build();
                break;
        }
    }
}
