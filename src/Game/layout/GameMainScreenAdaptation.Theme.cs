using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The theme screen per orientation: in portrait the preview block stands above the list panel and each list is a
/// two-column grid scrolling down; in landscape each list is one row scrolling sideways, beside the preview on a
/// phone and below it on a tablet. Each list changes its kind of recycling view over the frames after a switch.
/// </summary>
public partial class GameMainScreenAdaptation
{
    // Portrait: the preview block's centre below the page's top, and the list panel reaching from below it to the foot.
    private static readonly Vector2 VelThemeTopPosition = new(0, -370);
    private static readonly Vector2 VelThemeBottomPosition = new(0, -261);
    private static readonly Vector2 VelThemeBottomSize = new(0, -521);
    private static readonly Vector2 VelThemeCell = new(296, 222);
    private static readonly Vector2 HorThemeCell = new(215, 211);

    // Landscape keeps the lists clear of the home screen's top bar and of its tab bar at the foot.
    private const float HorTopBar = 110;
    private const float HorTabBar = 150;
    private const float HorPreviewScale = 0.7f;
    private const float ThemeGap = 12;

    // A landscape row shows whole cells only: their gaps spread between these so the last cell shown ends at the
    // viewport's inset; on a phone the preview gives up some width (down to its smallest scale) for one more cell.
    private const float HorCellGap = 20;
    private const float HorCellMostGap = 60;
    private const float HorPreviewLeastScale = 0.6f;

    // A list's viewport stands this far inside the list panel, on both sides together.
    private const float ThemeListSides = 20;

    /// <summary>How far a landscape block keeps from the window's sides on a notched phone.</summary>
    public const float HorThemeNotchMargin = 100;

    public RectTransform? Theme_Top => ThemeView.Instance?.Top;

    public RectTransform? Theme_Bottom => ThemeView.Instance?.bottomPanel;

    public HorizontalLayoutGroup? Theme_Tab => ThemeView.Instance?.Tab;

    public HorizontalLayoutGroup? Theme_TabMask => ThemeView.Instance?.TabMask;

    public GameObject[] Theme_items => ThemeView.Instance?.contents ?? [];

    public GameObject? ThemePop_Mask => ThemePopView.Instance?.mask?.GameObject;

    /// <summary>The list block's height in landscape: the tabs, one row of cells with its top padding, and the foot inset.</summary>
    public static float HorThemeBlock => HorThemeRow + 14;

    /// <summary>The list block down to its row's foot; the rest may pass under the tab bar.</summary>
    private static float HorThemeRow => ThemeView.ListTop + 10 + HorThemeCell.Y;

    /// <summary>The theme screen's landscape blocks; its lists follow over the next frames.</summary>
    public void HorTheme()
    {
        if (ThemeView.Instance is not { } view)
        {
            return;
        }
        PlaceThemeBlocks(view);
        // The tabs line up with the row's first cell; the panel's own edges keep both clear of a notch.
        foreach (var row in new[] { view.Tab, view.TabMask })
        {
            row.Padding = row.Padding with { X = ThemeView.RowInset };
            row.ChildAlignment = TextAnchor.UpperLeft;
        }
        Run(HorThemeCO());
    }

    /// <summary>The theme screen's portrait blocks; its lists follow over the next frames.</summary>
    public void VelTheme()
    {
        if (ThemeView.Instance is not { } view)
        {
            return;
        }
        PlaceThemeVel(view);
        Run(VelThemeCO());
    }

    /// <summary>A new window of the same shape may be another device class: the theme screen is laid out again.</summary>
    private void ThemeRelayout()
    {
        if (CanvasInfo.IsHorScreen)
        {
            HorTheme();
        }
        else
        {
            VelTheme();
        }
    }

    /// <summary>Each theme list becomes one row scrolling sideways, one list per frame.</summary>
    public IEnumerator HorThemeCO()
    {
        foreach (var list in Theme_items)
        {
            Remove<VerticalRecyclingScrollView>(list.Transform);
            yield return null;
            list.Transform.GetChild(3).GameObject.SetActive(false);
            var content = list.Transform.GetChild(0);
            content.AnchoredPosition = Vector2.Zero;
            var fitter = content.GameObject.GetComponent<ContentSizeFitter>()!;
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.Unconstrained;
            var grid = content.GameObject.GetComponent<GridLayoutGroup>()!;
            grid.Padding = grid.Padding with { X = ThemeView.RowInset, Y = 0, Z = 10 };
            grid.CellSize = HorThemeCell;
            grid.CellSpacing = new Vector2(HorCellSpacing(list.Transform.Size.X), 20);
            grid.ChildAlignment = TextAnchor.UpperLeft;
            grid.Columns = 0;
            grid.Rows = 1;
            Arrangement<HorizontalRecyclingScrollView>(list.Transform);
        }
        RebuildThemeLists();
    }

    /// <summary>
    /// The gap between the cells of a landscape row in a viewport that wide: as many whole cells as fit, spread so the
    /// last one ends at the row's inset and the next stays wholly out of view (up to the widest gap).
    /// </summary>
    public static float HorCellSpacing(float viewport)
    {
        var room = viewport - 2 * ThemeView.RowInset;
        var cells = HorWholeCells(room);
        return cells < 2 ? HorCellGap : Math.Clamp((room - cells * HorThemeCell.X) / (cells - 1), HorCellGap, HorCellMostGap);
    }

    private static int HorWholeCells(float room) => Math.Max(1, (int)MathF.Floor((room + HorCellGap) / (HorThemeCell.X + HorCellGap)));

    // The list panel's width for a row of whole cells at the least gap.
    private static float HorPanelWidth(int cells) =>
        ThemeListSides + 2 * ThemeView.RowInset + cells * HorThemeCell.X + (cells - 1) * HorCellGap;

    /// <summary>Each theme list becomes a two-column grid scrolling down, one list per frame.</summary>
    public IEnumerator VelThemeCO()
    {
        foreach (var list in Theme_items)
        {
            Remove<HorizontalRecyclingScrollView>(list.Transform);
            yield return null;
            list.Transform.GetChild(3).GameObject.SetActive(true);
            var content = list.Transform.GetChild(0);
            content.AnchoredPosition = Vector2.Zero;
            content.SizeDelta = Vector2.Zero;
            var fitter = content.GameObject.GetComponent<ContentSizeFitter>()!;
            fitter.HorizontalFit = FitMode.Unconstrained;
            fitter.VerticalFit = FitMode.PreferredSize;
            var grid = content.GameObject.GetComponent<GridLayoutGroup>()!;
            var bottom = GameHelper.IphoneX() && !PlayerData.Instance.RemvoeAd ? 310 : 180;
            grid.Padding = grid.Padding with { X = 0, Y = 0, W = bottom };
            grid.CellSize = VelThemeCell;
            grid.CellSpacing = new Vector2(20, 20);
            grid.ChildAlignment = TextAnchor.UpperCenter;
            grid.Rows = 0;
            grid.Columns = 2;
            Arrangement<VerticalRecyclingScrollView>(list.Transform);
        }
        RebuildThemeLists();
    }

    /// <summary>The portrait blocks of the theme screen: preview, list panel and the tab rows' left padding.</summary>
    public static void PlaceThemeVel(ThemeView view)
    {
        FitThemeRoot(view);
        var top = view.Top;
        top.SizeDelta = ThemeView.PreviewSize;
        top.LocalScale = Vector3.One;
        var drop = VelThemeDrop();
        top.AnchoredPosition = VelThemeTopPosition - new Vector2(0, drop);
        if (!IsBorrowed(view))
        {
            PlaceThemeBottomVel(view, drop);
        }
        // The tabs stand centred over the centred grid, 20 in from either side at the least.
        foreach (var row in new[] { view.Tab, view.TabMask })
        {
            row.Padding = row.Padding with { X = 20, Y = 20 };
            row.ChildAlignment = TextAnchor.UpperCenter;
        }
    }

    /// <summary>Puts the theme screen's list panel where the current orientation has it (the pop-up gives it back).</summary>
    public static void PlaceThemeBottom(ThemeView view)
    {
        if (CanvasInfo.IsHorScreen)
        {
            PlaceThemeBlocks(view);
        }
        else
        {
            PlaceThemeBottomVel(view, VelThemeDrop());
        }
    }

    // The list panel reaches from below the preview to the page's foot; the drop moves its top edge alone.
    private static void PlaceThemeBottomVel(ThemeView view, float drop)
    {
        view.bottomPanel.SizeDelta = VelThemeBottomSize - new Vector2(0, drop);
        view.bottomPanel.AnchoredPosition = VelThemeBottomPosition - new Vector2(0, drop / 2);
    }

    // The portrait blocks sit just under the home top bar: a banner or a notch above the bar pushes it down and the
    // blocks by as much, and without a banner they move up with it.
    private static float VelThemeDrop()
    {
        var previewTop = -VelThemeTopPosition.Y - ThemeView.PreviewSize.Y / 2;
        return TopBarFoot(previewTop - ThemeGap) + ThemeGap - previewTop;
    }

    // Landscape: on a phone the preview, scaled down, stands at the left of the band between the bars and the list
    // panel beside it holds a row of whole cells, the two centred across the width; a tablet has the height for the
    // preview at full size above the lists.
    private static void PlaceThemeBlocks(ThemeView view)
    {
        FitThemeRoot(view);
        var size = Scene.Current.Canvas.ReferenceResolution;
        var width = view.Transform.Size.X;
        var top = view.Top;
        top.SizeDelta = ThemeView.PreviewSize;
        var barFoot = TopBarFoot(HorTopBar) + ThemeGap;
        var band = size.Y - barFoot - HorTabBar;
        float left;
        float right;
        float blockTop;
        if (GameHelper.HorIpad())
        {
            // Full size where the band has the height for it, smaller where the bar stands lower.
            var scale = Math.Clamp((band - ThemeGap - HorThemeRow) / ThemeView.PreviewSize.Y, 0.5f, 1);
            var previewHeight = ThemeView.PreviewSize.Y * scale;
            var stackTop = barFoot + MathF.Max(0, (band - previewHeight - ThemeGap - HorThemeRow) / 2);
            top.LocalScale = new Vector3(scale, scale, 1);
            top.AnchoredPosition = new Vector2(0, -(stackTop + previewHeight / 2));
            left = 0;
            right = 0;
            blockTop = stackTop + previewHeight + ThemeGap;
        }
        else
        {
            var margin = GameHelper.HorIponeX() ? HorThemeNotchMargin : 30f;
            const float between = 10;
            var room = width - 2 * margin - between;
            var cells = HorWholeCells(room - ThemeView.PreviewSize.X * HorPreviewLeastScale - ThemeListSides - 2 * ThemeView.RowInset);
            var panel = HorPanelWidth(cells);
            var scale = MathF.Min(HorPreviewScale, (room - panel) / ThemeView.PreviewSize.X);
            var shown = ThemeView.PreviewSize.X * scale;
            var side = margin + (room - shown - panel) / 2;
            top.LocalScale = new Vector3(scale, scale, 1);
            top.AnchoredPosition = new Vector2(-width / 2 + side + shown / 2, -(barFoot + band / 2));
            left = side + shown + between;
            right = width - left - panel;
            blockTop = barFoot + MathF.Max(0, (band - HorThemeRow) / 2);
        }
        if (!IsBorrowed(view))
        {
            RectOffsets.Set(view.bottomPanel, new Vector2(left, size.Y - blockTop - HorThemeBlock), new Vector2(-right, -blockTop));
        }
    }

    // How far below the canvas's top the home screen's top block ends.
    private static float TopBarFoot(float fallback)
    {
        if (Instance?.GameMain_Top is not { } bar || Scene.CurrentOrNull is not { } scene)
        {
            return fallback;
        }
        return scene.Root.WorldBounds().YMax - bar.WorldBounds().YMin;
    }

    // The screen spans the canvas's height and keeps to the canvas's top whatever its page's own offset: its blocks
    // are placed against the home screen's bars, which do not move with the page.
    private static void FitThemeRoot(ThemeView view)
    {
        var root = view.Transform;
        root.AnchorMin = new Vector2(0, 0.5f);
        root.AnchorMax = new Vector2(1, 0.5f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(0, Scene.Current.Canvas.ReferenceResolution.Y);
        root.AnchoredPosition = new Vector2(0, -(root.Parent?.AnchoredPosition.Y ?? 0));
    }

    private static bool IsBorrowed(ThemeView view) => view.bottomPanel.Parent != view.Transform;

    private void RebuildThemeLists()
    {
        UIManager.SendMessageToUI(Config.UITag.Theme, [2]);
        if (ThemePop_Mask is { ActiveSelf: true })
        {
            UIManager.SendMessageToUI(Config.UITag.ThemePop, [6]);
        }
    }
}
