/*
 * Sorts screens into device classes by side ratio or pixel size, measured afresh at each call.
 */
namespace Solitaire.Game;

public partial class GameHelper
{
    /// <summary>The screen's longer side divided by its shorter side.</summary>
    public static float GetScreenRatio()
    {
        var size = ScreenSize();
        return Math.Max(size.X, size.Y) / Math.Min(size.X, size.Y);
    }

    public static float GetScreenRatio_rev() => GetScreenRatio();

    public static bool CheckLongScreen() => GetScreenRatio() > 1.9f;

    /// <summary>
    /// A 1920x1080 screen, at about 1.78, is neither long nor wide.
    /// </summary>
    public static bool CheckWideScreen() => GetScreenRatio() < 1.7f;

    public static bool Ipad() => GetScreenRatio_rev() < 1.6f;

    public static bool IphoneX() => !IsHorScreen() && GetScreenRatio_rev() > 1.9f;

    public static bool HorIponeX() => IsHorScreen() && GetScreenRatio() > 1.9f;

    public static bool HorIpad() => IsHorScreen() && GetScreenRatio() <= 1.68f;

    public static bool IpdadPro()
    {
        // The limit applies to the height in both cases: 2732x2048 passes with 2048 in landscape
        // and 2732 in portrait.
        var size = ScreenSize();
        return size.X > size.Y ? size.Y > 2000 : size.Y > 2500;
    }

}
