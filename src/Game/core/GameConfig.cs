/*
 * Holds the game's fixed numbers, scales and tints, with a colour conversion as its one piece of
 * logic. Compilers copy const values into the assemblies that use them, so changing one needs
 * those rebuilt; static readonly values are read at run time.
 */
using System.Numerics;

namespace Solitaire.Game;

/// <summary>Game constants: card scales, tints, Spider column spacing. Colours are (r, g, b, a) in 0..1.</summary>
public static class GameConfig
{
    public const string Version = "1.0.1";
    public const float G = -2200.0f;
    public const int ROW = 10;
    public const int COLUMN = 10;
    public const int WIDTH = 48;
    public const int HEIGHT = 48;
    public const float DISAPPEAR_RATE_H_MIN = 0.9f;
    public const float DISAPPEAR_RATE_H_MAX = 1.3f;
    public const float DISAPPEAR_RATE_V_MIN = 0.9f;
    public const float DISAPPEAR_RATE_V_MAX = 1.4f;
    public const int COIN_BOMB = 5;
    public const int COIN_UNDO = 10;
    public const int COIN_SAVEME = 100;
    public const int SCORE_BONUS = 2000;

    public static readonly Vector3 CardCommonScale = new(1f, 1f, 1f);
    public static readonly Vector3 CardSelectScale = new(1.1f, 1.1f, 1f);
    /// <summary>
    /// Z is 0 here, unlike the other two card scales, while X and Y keep full size.
    /// </summary>
    public static readonly Vector3 CardCollectScale = new(1f, 1f, 0f);

    /// <summary>
    /// Only the array reference is readonly; writing to an element changes the tint for all
    /// readers.
    /// </summary>
    public static readonly Vector4[] BackgroundColor =
    [
        Rgb(10, 102, 154),
        Rgb(29, 156, 154),
        Rgb(16, 154, 51),
        Rgb(131, 158, 58),
        Rgb(131, 120, 26),
        Rgb(156, 39, 39),
    ];

    public static readonly Vector4 DailyChallengeNotCompleteColor = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 DailyChallengeNotReachColor = Rgb(73, 102, 70);
    public static readonly Vector4 CardGray = Rgb(199, 199, 199);

    public static readonly float DealNotShowSpace = 10f;
    public static readonly float DealShowSpace = 25f;
    public static readonly float DealDescendingShowSpace = 40f;

    /// <summary>
    /// The float divisor avoids integer division: Rgb(10, 102, 154) gives about (0.039, 0.4, 0.604,
    /// 1).
    /// </summary>
    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
