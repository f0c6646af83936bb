using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// Shared game functions and the flags through which screens coordinate. Services built elsewhere plug in through
/// the static hooks (<see cref="UIMessageSink"/>, <see cref="RoomIconRefresh"/>, <see cref="GoToRoomTab"/>, <see cref="ScreenSize"/>,
/// <see cref="CanvasSize"/>).
/// </summary>
public partial class GameHelper
{

    private static GameHelper? init;

    public static bool mouseDown;
    public static int buyCoins;
    public static int rewardCoins;
    public static int rewardExps;
    public static bool startFromDaily;
    public static bool startFromGame;
    public static bool needRefreshRemoveAds;
    public static bool watchWinAd;
    public static float moveTime = 0.08f;
    public static Vector2 themePanelMax;
    public static Vector2 themePanelMin;
    public static bool AnalyticsReady;
    public static readonly Stack<Config.UITag> viewStack = new();
    public static bool openThemePopView;
    public static bool clickUI;

    /// <summary>The single object of the instance operations, made on first read.</summary>
    public static GameHelper Init => init ??= new GameHelper();

    /// <summary>Delivers a screen message (tag, command code first); set by the screen registry. Unset: messages are dropped.</summary>
    public static Action<Config.UITag, object[]>? UIMessageSink { get; set; }

    /// <summary>Refreshes the home screen's room tab icon; set by the home screen's tab strip.</summary>
    public static Action? RoomIconRefresh { get; set; }

    /// <summary>Leaves a game page for the home screen when one shows, then selects the room tab; set by the home screen's tab strip.</summary>
    public static Action? GoToRoomTab { get; set; }

    /// <summary>The window's size in pixels as of this frame (the device-class tests read it); tests may set another.</summary>
    public static Func<Vector2> ScreenSize { get; set; } = static () =>
        Solitaire.Engine.Scene.CurrentOrNull?.Canvas.WindowSize ?? new Vector2(Config.ScreenWidth, Config.ScreenHeight);

    /// <summary>Size of the root canvas rectangle; set by the orientation controller, the screen size until then.</summary>
    public static Func<Vector2> CanvasSize { get; set; } = static () => ScreenSize();

    /// <summary>Whether the layout is landscape, from the orientation state.</summary>
    public static bool IsHorScreen() => ScreenOrientation.IsLandscape;

    /// <summary>Real seconds since start-up, unaffected by any time scale.</summary>
    public static Func<double> RealTime { get; set; } = static () => Solitaire.Engine.Time.RealtimeSinceStartup;

    public static float themePanelMax_x
    {
        get => themePanelMax.X;
        set => themePanelMax.X = value;
    }

    public static float themePanelMax_y
    {
        get => themePanelMax.Y;
        set => themePanelMax.Y = value;
    }

    public static float themePanelMin_x
    {
        get => themePanelMin.X;
        set => themePanelMin.X = value;
    }

    public static float themePanelMin_y
    {
        get => themePanelMin.Y;
        set => themePanelMin.Y = value;
    }

    private static void SendMessage(Config.UITag tag, params object[] param) => UIMessageSink?.Invoke(tag, param);
}
