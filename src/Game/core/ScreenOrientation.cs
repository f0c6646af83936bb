namespace Solitaire.Game;

/// <summary>
/// The one orientation state of the application, in the platform's codes: 1 portrait, 3 landscape (2 and 4, the
/// upside-down and right-hand forms, occur when it is read from the platform); 0 before anything wrote it, read as
/// portrait. The orientation controller writes it at every switch; every screen, page and celebration reads it here,
/// through <c>DeviceChange.orientation</c>, <c>CanvasInfo.IsHorScreen</c> or <see cref="GameHelper.IsHorScreen"/>.
/// </summary>
public static class ScreenOrientation
{
    public static int Code { get; set; }

    /// <summary>True for the landscape codes (above 2).</summary>
    public static bool IsLandscape => Code > 2;
}
