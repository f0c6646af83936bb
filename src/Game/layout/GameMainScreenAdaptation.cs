using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Lays every screen out for the orientation. <see cref="HoriztonalScreen"/> and <see cref="VerticalScreen"/> run their
/// steps in a fixed order, all in the switch's frame; each screen's references and its own sub-steps live in a partial
/// file named for the screen, and lists that change arrangement are finished one or more frames later by routines
/// started through <see cref="Run"/>. The routines one orientation starts are stopped when the other one takes over,
/// so a window dragged back and forth across the square never finishes a layout of the orientation it left.
/// </summary>
public partial class GameMainScreenAdaptation : Behaviour
{
    /// <summary>The working canvas size in canvas units.</summary>
    public Vector2 canvas = new(720, 1280);
    public Vector2 GameSettingScale = Vector2.One;
    public Vector2 GameMode_Scale = Vector2.One;
    public Vector2 Static_BGScale = Vector2.One;

    private readonly List<Routine> _pending = new();

    public static GameMainScreenAdaptation? Instance { get; private set; }

    /// <summary>The routines of the last layout that have not finished yet.</summary>
    public int PendingRoutines => _pending.Count(r => !r.IsDone);

    /// <summary>The calendar's day pitch: a seventh of the width left beside the margins in landscape, 100 in portrait.</summary>
    public float Calender_DaysDis => CanvasInfo.IsHorScreen ? (canvas.X - 200 - 60) / 7 + 10 : 100;

    public float Calender_DaysWidth => (canvas.X - 200 - 60) / 7;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The landscape arrangement of every screen, in this order: canvas, backgrounds, VIP, tab bar, pages, top
    /// blocks, home lists, theme screen, room, settings, daily challenge, in-game bars, coin store, statistics,
    /// calendar with history and tutorial, win screen, banner.
    /// </summary>
    public void HoriztonalScreen()
    {
        StopPending();
        TakeCanvas();
        SplashAndBackgroundsHor();
        VipHor();
        TabBarHor();
        PagesHor();
        TopBlocksHor();
        CommonOverlaysHor();
        HomeListsHor();
        HorTheme();
        RoomLayout();
        SettingsHor();
        ChallengeHorStep();
        SoliTopHor();
        GameStoreSwitch(true);
        StaticSwitch(true);
        CalendarHor();
        HistoryHor();
        TutorialSwitch(true);
        GameWaringHor();
        WinButtonsHor();
        BannerHor();
    }

    /// <summary>
    /// The portrait arrangement of every screen, in this order: canvas, backgrounds, home top bar, tab bar, pages,
    /// banner space, game page overlays, tab buttons, home lists with the theme screen, room, in-game bars,
    /// settings, lists that change arrangement, calendar with history and warning dialog, win screen, tutorial
    /// button, banner.
    /// </summary>
    public void VerticalScreen()
    {
        StopPending();
        TakeCanvas();
        SplashAndBackgroundsVel();
        HomeTopBarVel();
        VipVel();
        TabBarVel();
        PagesVel();
        BannerSpace();
        CommonTopVel();
        CommonOverlaysVel();
        TabButtonsVel();
        HomeListsVel();
        VelTheme();
        RoomLayout();
        SoliTopVel();
        SettingsVel();
        // Lists that change arrangement: daily challenge, coin store, statistics.
        ChallengeVelStep();
        GameStoreSwitch(false);
        StaticSwitch(false);
        CalenderVel();
        HistoryVel();
        GameWaringVel();
        WinButtonsVel();
        TutorialSwitch(false);
        ADManager.Instance?.ShowNextBanner(false);
    }

    /// <summary>
    /// A new window size in the same orientation: the working canvas and the bar's mirror again, without sliding the
    /// in-game menu, choosing the win screen's buttons anew or touching the banner.
    /// </summary>
    public void Relayout()
    {
        TakeCanvas();
        RelayoutHome();
        ThemeRelayout();
        GameBarsRelayout();
        RoomLayout();
        LayChallenge(CanvasInfo.IsHorScreen);
        CalendarRelayout();
        StoreRelayout();
        // The shown banner follows a resize into or out of a notched phone's shape.
        ADManager.Instance?.ShowNextBanner(false);
    }

    /// <summary>Starts a layout routine that the next switch stops if it has not finished.</summary>
    public Routine Run(IEnumerator routine)
    {
        _pending.RemoveAll(r => r.IsDone);
        var started = StartRoutine(routine);
        _pending.Add(started);
        return started;
    }

    // A list changes arrangement in two steps: the switch removes the other orientation's arrangement in its own
    // frame, and a routine adds its own a frame later only where it is missing, so a second run adds nothing.
    private static void Remove<T>(RectTransform? element) where T : Component
    {
        if (element?.GameObject.GetComponent<T>() is { } present)
        {
            GameObject.Destroy(present);
        }
    }

    private static T Arrangement<T>(RectTransform element) where T : Component, new() =>
        element.GameObject.GetComponent<T>() ?? element.GameObject.AddComponent<T>();

    private void StopPending()
    {
        foreach (var routine in _pending)
        {
            StopRoutine(routine);
        }
        _pending.Clear();
    }

    private void TakeCanvas()
    {
        canvas = Scene.Current.Canvas.ReferenceResolution;
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
    }

    // The landscape layout keeps no banner space.
    private void BannerHor()
    {
        UIManager.SendMessageToUI(Config.UITag.Banner, [2]);
        ADManager.Instance?.RemoveBanner();
    }
}
