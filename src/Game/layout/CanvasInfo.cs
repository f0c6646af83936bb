using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Hosting;

namespace Solitaire.Game;

/// <summary>
/// The orientation controller: decides portrait or landscape from the shape of the window, watches that shape in
/// automatic mode, and performs a switch (state, root canvas, layout of every screen, the orientation handlers of the
/// pages and the win screen). The settings dialog picks one of three modes: portrait lock, landscape lock, automatic.
/// A window dragged across the square switches only once its new shape has held for <see cref="ShapeHold"/>
/// seconds; a resize that keeps the shape re-lays the current orientation when the root canvas it calls for changes.
/// </summary>
public class CanvasInfo : Behaviour
{
    /// <summary>Seconds a new window shape must hold before the layout follows it.</summary>
    public const float ShapeHold = 0.3f;

    /// <summary>True in landscape; reads the orientation state.</summary>
    public static bool IsHorScreen => ScreenOrientation.IsLandscape;

    public static bool AutoButtonOn = true;
    public static bool VelButtonOn;
    public static bool HorButtonOn;

    public RectTransform? m_Canvas;
    public Vector2 thisCanvas;
    public float Scale = 1;
    public float SPScale = 1;
    public float TRScale = 1;

    private static CanvasInfo? instance;
    private Routine? _settle;
    private Vector2 _settleFor;
    private Routine? _lock;

    public static CanvasInfo? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Number of orientation switches so far (both directions); a same-shape re-layout does not count.</summary>
    public int Switches { get; private set; }

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 CanvasSize => (m_Canvas ?? Scene.Current.Root).Size;

    /// <summary>The window's size in pixels, as of this frame.</summary>
    public static Vector2 WindowSize => GameHelper.ScreenSize();

    /// <summary>
    /// The root canvas for a window: portrait works on 720 x 1280 units widened to the window's shape (a window taller
    /// than 1.9 : 1 on 720 x 1440), landscape on 1280 x 720 widened to the window's shape (a landscape window of at most
    /// 1.68 : 1, a tablet, on 1280 x 960). A window narrower than the base shape keeps the base size and shows it
    /// letterboxed, so no layout reaches beyond the window's edges; a window of the other shape (a lock that could
    /// not resize it) shows the locked orientation's base size letterboxed.
    /// </summary>
    public static Vector2 CanvasFor(Vector2 window, bool landscape)
    {
        var ratio = MathF.Max(window.X, window.Y) / MathF.Min(window.X, window.Y);
        var sameShape = landscape ? window.X > window.Y : window.X < window.Y;
        if (landscape)
        {
            if (sameShape && ratio <= 1.68f)
            {
                return new Vector2(1280, 960);
            }
            return new Vector2(sameShape ? MathF.Max(1280, 720 * ratio) : 1280, 720);
        }
        if (sameShape && ratio > 1.9f)
        {
            return new Vector2(720, 1440);
        }
        return new Vector2(sameShape ? MathF.Max(720, 1280 / ratio) : 720, 1280);
    }

    protected override void Awake()
    {
        instance = this;
        m_Canvas ??= Scene.Current.Root;
        GameHelper.CanvasSize = () => CanvasSize;
    }

    protected override void Start()
    {
        AutoButtonOn = true;
        VelButtonOn = false;
        HorButtonOn = false;
        Refresh();
    }

    protected override void Update()
    {
        var window = WindowSize;
        var wanted = Wanted(window);
        var target = wanted == IsHorScreen ? CanvasFor(window, wanted) : (Vector2?)null;
        if (wanted == IsHorScreen && target == Scene.Current.Canvas.ReferenceResolution)
        {
            StopSettle();
            return;
        }
        if (_settle is { IsDone: false } && _settleFor == window)
        {
            return;
        }
        StopSettle();
        _settleFor = window;
        _settle = StartRoutine(Settle(window));
    }

    /// <summary>
    /// The orientation the mode asks for on this window: the lock's, or in automatic mode the window's shape (a square
    /// keeps the current one).
    /// </summary>
    private static bool Wanted(Vector2 window)
    {
        if (HorButtonOn || VelButtonOn)
        {
            return HorButtonOn;
        }
        return window.X == window.Y ? IsHorScreen : window.X > window.Y;
    }

    private IEnumerator Settle(Vector2 window)
    {
        yield return new WaitForSecondsRealtime(ShapeHold);
        if (WindowSize != window)
        {
            yield break;
        }
        var wanted = Wanted(window);
        if (wanted != IsHorScreen)
        {
            Switch(wanted);
        }
        else if (CanvasFor(window, wanted) != Scene.Current.Canvas.ReferenceResolution)
        {
            Relayout();
        }
    }

    private void StopSettle()
    {
        StopRoutine(_settle);
        _settle = null;
    }

    /// <summary>Lays every screen out again for the window's current shape; a square window changes nothing.</summary>
    public void Refresh()
    {
        var size = WindowSize;
        if (size.X < size.Y)
        {
            GoToVel();
        }
        else if (size.X > size.Y)
        {
            GoToHor();
        }
    }

    public void GoToVel() => Switch(false);

    public void GoToHor() => Switch(true);

    public void SetGameOrientationVel() => Lock(false);

    public void SetGameOrientationHor() => Lock(true);

    public void SetGameOrientationAuto()
    {
        StopRoutine(_lock);
        AutoButtonOn = true;
        VelButtonOn = false;
        HorButtonOn = false;
    }

    // The window takes the locked shape (its sides swapped, within the monitor) when it has the other one; the layout
    // follows 0.2 s later whether or not the window could be resized.
    private void Lock(bool landscape)
    {
        var window = WindowSize;
        if (landscape ? window.X < window.Y : window.X > window.Y)
        {
            WindowShape.TryResize(new Vector2(window.Y, window.X));
        }
        StopRoutine(_lock);
        _lock = StartRoutine(SetCon(landscape));
        AutoButtonOn = false;
        VelButtonOn = !landscape;
        HorButtonOn = landscape;
    }

    private IEnumerator SetCon(bool landscape)
    {
        yield return new WaitForSeconds(0.2f);
        DeviceChange.orientation = landscape ? 3 : 1;
        Switch(landscape);
    }

    private void Switch(bool landscape)
    {
        StopSettle();
        Switches++;
        DeviceChange.orientation = landscape ? 3 : 1;
        PlayerData.Instance.GameOrientation = DeviceChange.orientation;
        Scale = 1;
        SPScale = 1;
        Scene.Current.Canvas.ReferenceResolution = CanvasFor(WindowSize, landscape);
        var layout = GameMainScreenAdaptation.Instance;
        if (landscape)
        {
            ADManager.Instance?.DestroyBanner();
            layout?.HoriztonalScreen();
        }
        else
        {
            layout?.VerticalScreen();
        }
        SelfAdaptionSize.Instance.Remeasure();
        RelayPages();
    }

    /// <summary>
    /// A resize that keeps the orientation: the root canvas and every screen take the new size, without what only a
    /// rotation does (the in-game menu sliding, panels closing).
    /// </summary>
    public void Relayout()
    {
        StopSettle();
        Scene.Current.Canvas.ReferenceResolution = CanvasFor(WindowSize, IsHorScreen);
        GameMainScreenAdaptation.Instance?.Relayout();
        SelfAdaptionSize.Instance.Remeasure();
        RelayPages();
    }

    private static void RelayPages()
    {
        foreach (var game in GameCatalog.All)
        {
            if (game.Page is { GameObject.ActiveSelf: true } page)
            {
                page.DeviceChangeOnOnOrientationChange();
            }
        }
        WinPanel.Instance?.DeviceChangeOnOnOrientationChange();
        UIManager.SendMessageToUI(Config.UITag.UnLock, [3]);
    }
}
