using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Lays the screens out for the orientation: the working canvas size, the scales the settings dialog and the option
/// sheet grow to, the in-game bar's mirror and the win screen's lower buttons, then the banner.
/// </summary>
public class GameMainScreenAdaptation : Behaviour
{
    public Vector2 canvas = new(720, 1280);
    public Vector2 GameSettingScale = Vector2.One;
    public Vector2 GameMode_Scale = Vector2.One;

    public static GameMainScreenAdaptation? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The portrait arrangement.</summary>
    public void VerticalScreen()
    {
        var screen = GameHelper.ScreenSize();
        canvas = GameHelper.IphoneX() ? new Vector2(720, 1440) : new Vector2(1280 / (screen.Y / screen.X), 1280);
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
        GameMode_Scale = Vector2.One;
        GameSettingScale = Vector2.One;
        var bar = GameView.Instance;
        if (bar != null)
        {
            bar.HideArrow();
            bar.RefreshLeftHand();
            bar.menuShown = true;
        }
        WinPanel.Instance?.LayoutLowerButtons(DeviceChange.orientation);
        ADManager.Instance?.ShowNextBanner(false);
    }

    /// <summary>The landscape arrangement of the pop-up scales; the banner is taken away.</summary>
    public void HoriztonalScreen()
    {
        var screen = GameHelper.ScreenSize();
        canvas = new Vector2(1280, 1280 / (screen.X / screen.Y));
        if (CanvasInfo.Instance != null)
        {
            CanvasInfo.Instance.thisCanvas = canvas;
        }
        GameMode_Scale = new Vector2(0.8f, 0.8f);
        GameSettingScale = new Vector2(0.8f, 0.8f);
        var bar = GameView.Instance;
        if (bar != null && bar.IsActiveAndEnabled)
        {
            bar.RefreshLeftHand();
            bar.SwitchMenu(0.3f);
            bar.ShowArrow();
        }
        WinPanel.Instance?.LayoutLowerButtons(DeviceChange.orientation);
        ADManager.Instance?.RemoveBanner();
    }
}
