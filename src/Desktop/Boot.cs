using Solitaire.Engine;
using Solitaire.Engine.Hosting;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>Fills the scene with the game, or with a developer scene chosen by <c>--scene</c>.</summary>
internal static class Boot
{
    public static void Build(Scene scene, LaunchOptions options)
    {
        switch (options.SceneName)
        {
            case "gallery":
                CardGallery.Build(scene);
                break;
            default:
                KlondikeBoot.Build();
                break;
        }
    }
}
