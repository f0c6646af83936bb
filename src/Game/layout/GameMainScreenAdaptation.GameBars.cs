using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The game pages' bars, the option sheet, the settings panel, the overlays over a table (hint note, auto-complete
/// offer) and the win screen's lower buttons, per orientation. In landscape the top strip runs along the canvas's top
/// edge with back, the counters, the mode badge, hint and undo, and the menu waits in the bottom-right corner behind
/// its arrow; in portrait the bar keeps its two strips, the top one below the banner space.
/// </summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The hint note and the auto-complete offer; their views hand them over when they build.</summary>
    public RectTransform? CommonHint;
    public RectTransform? CommonAuto;

    /// <summary>The option sheet's panel, its scrolling list and the blocks above and below the list.</summary>
    public RectTransform? GameMode_BG;
    public RectTransform? GameMode_Viewport;
    public RectTransform? GameMode_Top;
    public RectTransform? GameMode_Arrow;
    public RectTransform? GameMode_Bottom;

    /// <summary>The settings panel and its view, which sets the panel's rows out per orientation.</summary>
    public RectTransform? GameSetting_BG;
    public GameSettingView? GameSetting;

    // The option sheet's portrait height, and its landscape one before the sheet's 0.85 scale.
    private const float SheetHeight = 1045;
    private const float SheetHeightHor = 813.5f;

    private static readonly Vector2 PopupScaleHor = new(0.85f, 0.85f);

    /// <summary>How far the portrait top strip rises when no banner is kept: up to a little below the canvas's top edge.</summary>
    public const float NoAdsRise = 70;

    /// <summary>The landscape x of the score, time and moves counters from the strip's left edge.</summary>
    public static readonly float[] CounterXHor = [190, 370, 550];

    private static GameView? Bar => GameView.Instance;

    private static readonly string[] Captions = ["ScoreCaption", "TimeCaption", "MovesCaption"];

    public RectTransform? CommonTop => Bar?.TopUI;
    public RectTransform? CommonBottom => Bar?.BottomUI;
    public RectTransform? Bottom_Bg => Bar?.MenuUI;
    public RectTransform? Level => Bar?.levelBtn;
    public RectTransform? FadeAnima => Bar?.FadeAnim;

    /// <summary>A win celebration has the whole table: the in-game bars fade out of its way, and back when it ends.</summary>
    public static void BarsAside(bool aside)
    {
        if (Bar is { IsDestroyed: false } bar)
        {
            bar.StepAside(aside);
        }
    }

    /// <summary>Landscape: the hint note and the auto-complete offer sit low over the table, clear of the top strip.</summary>
    private void CommonOverlaysHor()
    {
        Place(CommonHint, 100);
        Place(CommonAuto, 160);
    }

    /// <summary>Portrait: the hint note over the bottom bar, the offer above it, higher on a notched phone.</summary>
    private void CommonOverlaysVel()
    {
        Place(CommonHint, 220);
        Place(CommonAuto, GameHelper.IphoneX() ? 470 : 340);
    }

    private static void Place(RectTransform? overlay, float aboveBottom)
    {
        if (overlay == null)
        {
            return;
        }
        GameView.Pin(overlay, 0.5f, 0);
        overlay.AnchoredPosition = new Vector2(0, aboveBottom);
    }

    /// <summary>The top strip and the badge row below the banner space of the device class and no-ads.</summary>
    private void CommonTopVel()
    {
        if (Bar is not { } bar)
        {
            return;
        }
        var noAds = PlayerData.Instance.RemvoeAd;
        // The tables move by the same banner space; without a banner the strip goes up to the canvas's top edge.
        var shift = GameHelper.IphoneX() ? (noAds ? 0 : -BannerView.NotchOffset) : (noAds ? NoAdsRise : 0);
        bar.TopUI.AnchoredPosition = new Vector2(0, GameView.TopY + shift);
        bar.badgeRow.AnchoredPosition = new Vector2(0, GameView.BadgeRowY + shift);
    }

    /// <summary>The settings panel at the scale the dialog opens to: in landscape its rows in two columns.</summary>
    private void SettingsHor()
    {
        GameSetting?.Arrange(true);
        SettingsAt(SettingsScaleHor(), 0);
    }

    private void SettingsVel()
    {
        GameSetting?.Arrange(false);
        SettingsAt(Vector2.One, GameSettingView.PanelY);
    }

    private void SettingsAt(Vector2 scale, float y)
    {
        GameSettingScale = scale;
        if (GameSetting_BG != null)
        {
            GameSetting_BG.AnchoredPosition = new Vector2(0, y);
            GameSetting_BG.LocalScale = new Vector3(scale, 1);
        }
    }

    // The largest scale up to 0.85 that leaves the panel a margin above and below.
    private Vector2 SettingsScaleHor()
    {
        var height = GameSetting_BG?.SizeDelta.Y ?? 0;
        var fit = height > 0 ? MathF.Min(PopupScaleHor.X, (canvas.Y - 40) / height) : PopupScaleHor.X;
        return new Vector2(fit, fit);
    }

    /// <summary>
    /// Landscape bars: the top strip along the top edge holds back, the counters, the mode badge with its details,
    /// hint and undo; the bonus button goes; the menu rests in the bottom-right corner and slides aside 0.3 s later.
    /// </summary>
    private void SoliTopHor()
    {
        GameMode_Scale = PopupScaleHor;
        Sheet(SheetHeightHor, PopupScaleHor);
        if (Bar is not { } bar)
        {
            return;
        }
        BarHor(bar);
        if (bar.menuShown)
        {
            bar.HideArrow();
        }
        if (bar.IsActiveAndEnabled)
        {
            bar.RefreshLeftHand();
            bar.SwitchMenu(0.3f);
            bar.ShowArrow();
            if (bar.settingTutorial.ActiveInHierarchy)
            {
                bar.CloseSettingTutorial();
            }
        }
    }

    // The landscape places, which depend on the device class; the menu rests in view or aside as it is.
    private static void BarHor(GameView bar)
    {
        var notched = GameHelper.HorIponeX();
        bar.Dock(true);
        var inset = notched ? 58 : 0;
        var counters = new[] { bar.scoreText, bar.timeText, bar.moveText };
        for (var i = 0; i < counters.Length; i++)
        {
            Counter(bar, counters[i], Captions[i], new Vector2(0, 0.5f), new Vector2(CounterXHor[i] + inset, -10), 30);
        }
        bar.hintBtn.AnchoredPosition = new Vector2(notched ? -300 : -210, 0);
        bar.UndoBtn.Transform.AnchoredPosition = new Vector2(notched ? -170 : -100, 0);
        bar.backBtn.AnchoredPosition = new Vector2(notched ? 105 : 48, 0);
        bar.levelBtn.AnchoredPosition = new Vector2(notched ? -420 : -320, 0);
        bar.FadeAnim.AnchoredPosition = new Vector2(notched ? -420 : -350, -80);
        bar.TopUI.AnchoredPosition = Vector2.Zero;
        bar.MenuHome = new Vector2(notched ? -220 : -200, GameView.LandscapeMenuY);
        bar.SettleMenu();
    }

    /// <summary>
    /// A new window of the same shape: the places of the device class again, with the menu where it is (in view or
    /// aside), the mirror kept and nothing slid or redrawn.
    /// </summary>
    private void GameBarsRelayout()
    {
        if (Bar is not { } bar)
        {
            return;
        }
        if (CanvasInfo.IsHorScreen)
        {
            BarHor(bar);
        }
        else
        {
            CommonTopVel();
            CommonOverlaysVel();
        }
        bar.RefreshLeftHand();
    }

    /// <summary>Portrait bars: two strips, hint, undo and back back in the bottom row, the menu in view with no arrow.</summary>
    private void SoliTopVel()
    {
        GameMode_Scale = Vector2.One;
        Sheet(SheetHeight, Vector2.One);
        if (Bar is not { } bar)
        {
            return;
        }
        bar.Dock(false);
        var counters = new[] { bar.scoreText, bar.timeText, bar.moveText };
        for (var i = 0; i < counters.Length; i++)
        {
            Counter(bar, counters[i], Captions[i], new Vector2(0.5f, 0.5f), new Vector2(-225 + 225 * i, -10), 24);
        }
        CommonTopVel();
        bar.MenuHome = new Vector2(0, GameView.MenuHomeY);
        bar.RestoreMenu();
        bar.RefreshLeftHand();
    }

    // A counter's value and the caption above it.
    private static void Counter(GameView bar, Text value, string captionName, Vector2 anchor, Vector2 position, float captionRise)
    {
        GameView.Pin(value.Transform, anchor.X, anchor.Y);
        value.Transform.AnchoredPosition = position;
        if (bar.TopUI.Find(captionName) is { } caption)
        {
            GameView.Pin(caption, anchor.X, anchor.Y);
            caption.AnchoredPosition = position + new Vector2(0, captionRise);
        }
    }

    // The option sheet at its height: the blocks above and below the list follow its edges, the list takes the rest.
    private void Sheet(float height, Vector2 scale)
    {
        if (GameMode_BG == null)
        {
            return;
        }
        var d = (SheetHeight - height) / 2;
        GameMode_BG.SizeDelta = new Vector2(GameMode_BG.SizeDelta.X, height);
        GameMode_BG.AnchoredPosition = Vector2.Zero;
        GameMode_BG.LocalScale = new Vector3(scale, 1);
        if (GameMode_Top != null)
        {
            GameMode_Top.AnchoredPosition = new Vector2(0, GameModeView.TopY - d);
        }
        if (GameMode_BG.Find("TitleBar") is { } title)
        {
            title.AnchoredPosition = new Vector2(0, height / 2 - UIKit.TitleBarDrop);
        }
        if (GameMode_Arrow != null)
        {
            GameMode_Arrow.AnchoredPosition = new Vector2(0, GameModeView.ArrowY + d);
        }
        if (GameMode_Bottom != null)
        {
            GameMode_Bottom.AnchoredPosition = new Vector2(0, GameModeView.BottomY + d);
        }
        if (GameMode_Viewport != null)
        {
            GameMode_Viewport.SizeDelta = new Vector2(GameMode_Viewport.SizeDelta.X, GameModeView.ListHeight - 2 * d);
        }
    }

    /// <summary>Landscape keeps no offer under the win screen's buttons.</summary>
    private static void WinButtonsHor() => WinPanel.Instance?.LayoutLowerButtons(3);

    /// <summary>Portrait draws the win screen's offer anew.</summary>
    private static void WinButtonsVel() => WinPanel.Instance?.LayoutLowerButtons(1);

    /// <summary>The dialogs keep their portrait arrangement in landscape.</summary>
    private static void GameWaringHor()
    {
    }

    /// <summary>Every dialog of the warning view at its own size.</summary>
    private static void GameWaringVel()
    {
        if (UIManager.UIDic.GetValueOrDefault(Config.UITag.Waring) is { } dialogs)
        {
            foreach (var child in dialogs.Transform.Children)
            {
                child.LocalScale = Vector3.One;
            }
        }
    }
}
