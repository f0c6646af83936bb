using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The orientation controller: decides portrait or landscape from the shape of the root canvas, watches that shape
/// each frame in automatic mode, and performs a switch (state, layout of every screen, the orientation handlers of
/// the pages and the win screen). The settings dialog picks one of three modes: portrait lock, landscape lock, automatic.
/// </summary>
public class CanvasInfo : Behaviour
{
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

    public static CanvasInfo? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 CanvasSize => (m_Canvas ?? Scene.Current.Root).Size;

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
        if (!AutoButtonOn)
        {
            return;
        }
        var size = CanvasSize;
        if (!IsHorScreen && size.X > size.Y)
        {
            GoToHor();
        }
        else if (IsHorScreen && size.X < size.Y)
        {
            GoToVel();
        }
    }

    /// <summary>Lays every screen out again for the canvas's current shape; a square canvas changes nothing.</summary>
    public void Refresh()
    {
        var size = CanvasSize;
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

    public void SetGameOrientationVel()
    {
        StartRoutine(SetCon(false));
        AutoButtonOn = false;
        VelButtonOn = true;
        HorButtonOn = false;
    }

    public void SetGameOrientationHor()
    {
        StartRoutine(SetCon(true));
        AutoButtonOn = false;
        VelButtonOn = false;
        HorButtonOn = true;
    }

    public void SetGameOrientationAuto()
    {
        AutoButtonOn = true;
        VelButtonOn = false;
        HorButtonOn = false;
    }

    private IEnumerator SetCon(bool landscape)
    {
        yield return new WaitForSeconds(0.2f);
        DeviceChange.orientation = landscape ? 3 : 1;
        Switch(landscape);
    }

    private void Switch(bool landscape)
    {
        DeviceChange.orientation = landscape ? 3 : 1;
        PlayerData.Instance.GameOrientation = DeviceChange.orientation;
        Scale = 1;
        SPScale = 1;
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
