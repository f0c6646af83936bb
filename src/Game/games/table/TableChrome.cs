using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What every table page draws around its piles, in drawing order: the table background (portrait, and the landscape
/// picture over it) that takes double taps, the 720 × 1280 table frame the page lays its slots and card layers into,
/// then (<see cref="BuildOverlays"/>) the score, clock and move counters, the hint caption, the undo button, the
/// settings notice and the touch blockers above everything.
/// </summary>
public sealed class TableChrome
{
    private static readonly Color TableGreen = new(0.09f, 0.36f, 0.2f);

    public TableChrome(RectTransform root)
    {
        Root = root.Stretch();
        CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        Background = Backdrop("GameBg");
        BackgroundDoubleClick = Background.GameObject.AddComponent<DoubleClickButton>();
        LandscapeBackground = Backdrop("GameBgH");
        LandscapeBackground.RaycastTarget = false;
        LandscapeBackground.GameObject.SetActive(false);
        Frame = new GameObject("MiddleUI", root).Transform.Anchor(0.5f, 1);
        Frame.Pivot = new Vector2(0.5f, 0.5f);
        Frame.SizeDelta = new Vector2(720, 1280);
        PlaceFrame(-810, false);
    }

    /// <summary>
    /// The frame's local y that keeps its place when a wide portrait table grows: just above the top row's cards
    /// (the column games' by default).
    /// </summary>
    public float TopY { get; set; } = 600;

    /// <summary>The most a portrait table grows: a 3 : 4 tablet's canvas width over a phone's.</summary>
    public const float MaxWideScale = 4f / 3;

    /// <summary>The frame's anchored y as the page's layout gives it, before a wide table's growth.</summary>
    public float FrameY { get; private set; }

    /// <summary>
    /// Puts the table frame at anchored y <paramref name="y"/>. On a portrait canvas wider than a phone's (a tablet)
    /// the table grows to fill the width, a third larger at most, its top row kept below the bar's strip where a phone
    /// has it; the columns then close up sooner, as a table of a shorter canvas does.
    /// </summary>
    public void PlaceFrame(float y, bool landscape)
    {
        var scale = landscape ? 1 : Math.Clamp(Root.Size.X / 720, 1, MaxWideScale);
        FrameY = y;
        Frame.LocalScale = new Vector3(scale, scale, 1);
        Frame.AnchoredPosition = new Vector2(0, y + TopY * (1 - scale));
    }

    public RectTransform Root { get; }

    public CanvasGroup CanvasGroup { get; }

    public Image Background { get; }

    public DoubleClickButton BackgroundDoubleClick { get; }

    public Image LandscapeBackground { get; }

    /// <summary>The table frame: slots and card layers, moved as one by the layout.</summary>
    public RectTransform Frame { get; }

    public Text Score { get; private set; } = null!;

    public Text Clock { get; private set; } = null!;

    public Text Moves { get; private set; } = null!;

    public Text HintCaption { get; private set; } = null!;

    public Button Undo { get; private set; } = null!;

    public Text UndoLabel { get; private set; } = null!;

    public Image SettingNotice { get; private set; } = null!;

    /// <summary>Blocks the table while the cards in hand are being chosen.</summary>
    public NoRenderRaycast SelectMask { get; private set; } = null!;

    /// <summary>Blocks the table while cards are dealt or collected.</summary>
    public NoRenderRaycast DealMask { get; private set; } = null!;

    /// <summary>Blocks the table during a timed step (a recycle, a hint).</summary>
    public NoRenderRaycast CheckMask { get; private set; } = null!;

    /// <summary>Blocks the table from the win to the win screen.</summary>
    public NoRenderRaycast WinMask { get; private set; } = null!;

    /// <summary>Darkens the page under a dialog.</summary>
    public Image MainCanvasMask { get; private set; } = null!;

    /// <summary>A stretched layer in the table frame, above what was added before.</summary>
    public RectTransform Layer(string name) => TableKit.Layer(name, Frame);

    /// <summary>Adds the counters, caption, undo button, notice and touch blockers over the table.</summary>
    public void BuildOverlays(Action onUndo)
    {
        var top = new GameObject("TopInfo", Root).Transform.Anchor(0.5f, 1);
        top.SizeDelta = new Vector2(720, 80);
        top.AnchoredPosition = new Vector2(0, -10);
        Score = TableKit.NewText("Score", top, new Vector2(-240, -40), "0");
        Clock = TableKit.NewText("Clock", top, new Vector2(0, -40), "00:00:00");
        Moves = TableKit.NewText("Moves", top, new Vector2(240, -40), "0");
        HintCaption = TableKit.NewText("HintDesc", Root, Vector2.Zero, "");
        HintCaption.Transform.Anchor(0.5f, 0);
        // Above the in-game bar, which covers the bottom 214 units of the canvas.
        HintCaption.Transform.AnchoredPosition = new Vector2(0, 250);
        HintCaption.Transform.SizeDelta = new Vector2(600, 50);
        HintCaption.ShadowColor = new Color(0, 0, 0, 0.6f);

        var undo = TableKit.NewImage("btnPopStep", Root, "Textures/UI/btn_blue");
        undo.Transform.Anchor(0.5f, 0);
        undo.Transform.SizeDelta = new Vector2(180, 70);
        undo.Transform.AnchoredPosition = new Vector2(0, 30);
        Undo = undo.GameObject.AddComponent<Button>();
        Undo.TargetGraphic = undo;
        Undo.OnClick += onUndo;
        UndoLabel = TableKit.NewText("Label", undo.Transform, Vector2.Zero, "Undo");
        UndoLabel.Transform.Stretch();
        UndoLabel.RaycastTarget = false;

        SettingNotice = TableKit.NewImage("SettingNoticePoint", top, "Textures/UI/circle");
        SettingNotice.Transform.SizeDelta = new Vector2(16, 16);
        SettingNotice.RaycastTarget = false;
        SettingNotice.GameObject.SetActive(false);

        SelectMask = TableKit.Mask("maskForSelect", Root);
        DealMask = TableKit.Mask("maskForDealCard", Root);
        CheckMask = TableKit.Mask("maskForCheck", Root);
        WinMask = TableKit.Mask("maskForWin", Root);
        MainCanvasMask = TableKit.NewImage("maskForMainCanvas", Root, null);
        MainCanvasMask.Transform.Stretch();
        MainCanvasMask.Color = new Color(0, 0, 0, 0.5f);
    }

    private Image Backdrop(string name)
    {
        var image = TableKit.NewImage(name, Root, null);
        image.Transform.Stretch();
        image.Color = TableGreen;
        return image;
    }
}
