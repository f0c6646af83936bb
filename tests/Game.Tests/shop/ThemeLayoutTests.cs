/*
 * Measures the theme screen and its pop-up in world bounds after the window has changed shape.
 * ToShape sets the window size, advances the driver and checks that the orientation is the
 * expected one and no list routine is pending; only then are bounds worth reading. A switch
 * exchanges the scroll component of each list, horizontal in landscape and vertical in portrait,
 * so components and cells are looked up again after it. Y grows upwards here, which makes YMax a
 * top edge and YMin a bottom edge.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

[Collection(GlobalStateCollection.Name)]
public class ThemeLayoutTests
{
    [Fact]
    public void The_theme_list_clips_to_a_viewport_below_its_tabs_that_holds_two_whole_rows()
    {
        using var s = new ScreenSandbox();
        SliderControl.Instance!.OnButtonClick(1);
        // The page needs time to settle after the click; bounds read at once could be those of a
        // page still moving.
        s.Driver.Advance(1f);
        var view = ThemeView.Instance!;
        var list = view.contents[0];
        var viewport = list.Transform.WorldBounds();
        // Child 0 of a list is the content that holds the cells.
        var cells = list.Transform.GetChild(0).Children.Select(c => c.WorldBounds()).ToList();
        Assert.True(cells.Count >= 4);
        // With two cells to a row, cells 2 and 3 form the second one, so the bottom edge of cell 3
        // decides whether that row fits.
        Assert.True(cells[3].YMin >= viewport.YMin, $"the second row {cells[3]} is cut by the viewport {viewport}");

        // Scrolled up, the cells pass under the tabs: what is drawn of them is clipped to the viewport.
        var start = HeadlessDriver.CenterOf(list);
        s.Driver.Drag(start, start + new Vector2(0, 80), 10);
        s.Driver.Step();
        // First throws when no clip command has exactly the viewport's bounds, so the lookup is
        // itself a check that the list is clipped there.
        var clip = s.Driver.Loop.DrawList.Commands.First(c => c.Kind == DrawKind.ClipBegin && c.Clip == viewport).Clip;
        foreach (var tab in view.tabMask)
        {
            // The mask's parent is measured because it is the whole tab. Its bottom edge must not
            // be lower than the clip's top, or scrolled cells would be drawn under it.
            var chip = tab.Transform.Parent!.WorldBounds();
            Assert.True(chip.YMin >= clip.YMax, $"the tab {chip} reaches into the list's viewport {clip}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2436, 1125)]
    [InlineData(2048, 1536)]
    public void In_landscape_each_list_is_one_sideways_row_and_a_second_run_adds_nothing(int w, int h)
    {
        const float left = 20;
        using var s = new ScreenSandbox();
        var view = ThemeView.Instance!;
        SliderControl.Instance!.OnButtonClick(1);
        s.Driver.Advance(1f);
        var cellsBefore = view.contents.Select(CellCount).ToList();
        ToShape(s, w, h, landscape: true);
        AssertRows();
        var cells = view.contents.Select(CellCount).ToList();
        // A list may grow to 8 cells or keep the number it had, whichever is larger: from 6 it may
        // reach 8, from 12 it must stay at 12 or below. More would mean that cells pile up instead
        // of being reused.
        Assert.True(cells.Zip(cellsBefore).All(p => p.First <= Math.Max(p.Second, 8)), "the row built cells beyond what it shows");

        // The landscape layout is run again with nothing changed. It must be repeatable: same
        // measures, same number of cells.
        GameMainScreenAdaptation.Instance!.HoriztonalScreen();
        // The layout leaves routines to later frames; these steps let them finish, which
        // PendingRoutines confirms below.
        s.Driver.Step(6);
        AssertRows();
        Assert.Equal(cells, view.contents.Select(CellCount));
        Assert.Equal(0, GameMainScreenAdaptation.Instance.PendingRoutines);

        void AssertRows()
        {
            var view = ThemeView.Instance!;
            Assert.Equal([left, left], new[] { view.Tab.Padding.X, view.TabMask.Padding.X });
            foreach (var list in view.contents)
            {
                // Single throws if the portrait component is still attached beside the new one, so
                // this checks the removal as well as the type.
                Assert.IsType<HorizontalRecyclingScrollView>(list.GetComponents<RecyclingScrollView>().Single());
                var grid = list.Transform.GetChild(0).GameObject.GetComponent<GridLayoutGroup>()!;
                // A count of 0 leaves that direction open: one row with any number of columns
                // here, the reverse of portrait's two columns and 0 rows.
                Assert.Equal((new Vector2(215, 211), 20f, 1, 0), (grid.CellSize, grid.CellSpacing.Y, grid.Rows, grid.Columns));
                Assert.Equal((left, 0f, 10f), (grid.Padding.X, grid.Padding.Y, grid.Padding.Z));
                // The fourth child of a list is hidden in landscape and shown again in portrait.
                Assert.False(list.Transform.GetChild(3).GameObject.ActiveSelf);
            }
            // The row shown runs sideways from the padding on, its cells one pitch apart, all on one line.
            var shown = view.groups[0].Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.WorldBounds()).ToList();
            var content = view.groups[0].Transform.WorldBounds();
            Assert.Equal(content.XMin + left, shown[0].XMin, 0.5f);
            // The tabs and the row start near the panel's edge, not a notch's width further in.
            var panelLeft = view.bottomPanel.WorldBounds().XMin;
            Assert.Equal(panelLeft + left, view.Tab.Transform.GetChild(0).WorldBounds().XMin, 0.5f);
            Assert.InRange(shown[0].XMin - panelLeft, left, left + 10);
            // The sideways gap is read from the grid, as no fixed value is asserted for it above.
            // A gap of 20, for example, would make the pitch 235.
            var pitch = 215 + view.groups[0].GameObject.GetComponent<GridLayoutGroup>()!.CellSpacing.X;
            // Zipping the list with itself shifted by one pairs each cell with its right-hand
            // neighbour. Equal steps and equal tops make it an even, single line.
            Assert.All(shown.Zip(shown.Skip(1)), p =>
            {
                Assert.Equal(pitch, p.Second.XMin - p.First.XMin, 0.01f);
                Assert.Equal(p.First.YMax, p.Second.YMax);
            });
            // No cell is cut by the row's viewport: each is wholly in view or wholly out of it, and at least two show.
            var viewport = view.contents[0].Transform.WorldBounds();
            Assert.All(shown, c => Assert.True(c.XMax <= viewport.XMax + 0.5f || c.XMin >= viewport.XMax - 0.5f,
                $"the cell {c} is cut by the viewport {viewport}"));
            Assert.True(shown.Count(c => c.XMax <= viewport.XMax + 0.5f) >= 2, "fewer than two cells in view");
            // The preview, tabs and row stand clear of each other and inside the canvas.
            var canvas = s.Scene.Root.WorldBounds();
            var preview = view.Top.WorldBounds();
            // One cell stands for the row's height, since the tops were just shown to be equal.
            var row = shown[0];
            // Two opposite corners are enough to place an upright rectangle inside the canvas.
            Assert.True(canvas.Contains(new Vector2(preview.XMin, preview.YMin)) && canvas.Contains(new Vector2(preview.XMax, preview.YMax)),
                $"the preview {preview} leaves the canvas {canvas}");
            Assert.False(preview.Overlaps(row), $"the preview {preview} covers the row {row}");
            Assert.True(row.YMin >= canvas.YMin + 150, $"the row {row} reaches the tab bar's strip; bar {GameMainScreenAdaptation.Instance!.GameMain_Top!.WorldBounds()} preview {preview}");
        }
    }

    [Fact]
    public void A_same_shape_resize_to_a_notched_phone_keeps_the_list_panel_clear_of_the_notch_and_back()
    {
        using var s = new ScreenSandbox();
        var panel = ThemeView.Instance!.bottomPanel;
        var page = ThemeView.Instance.Transform;
        ToShape(s, 1280, 720, landscape: true);
        // Counted after the first landscape switch. The count must not move again, so the resizes
        // below have to be handled without a change of orientation to trigger them.
        var switches = CanvasInfo.Instance!.Switches;
        ToShape(s, 2436, 1125, landscape: true);
        // At least the notch's margin: a row of whole cells leaves the rest of the width to both sides.
        Assert.InRange(page.WorldBounds().XMax - panel.WorldBounds().XMax, 99.5f, 200);
        ToShape(s, 1280, 720, landscape: true);
        // Back on the plain window the margin must be 30 again, which fails if the notch's share
        // were added on and never taken off.
        Assert.Equal(30, page.WorldBounds().XMax - panel.WorldBounds().XMax, 0.5f);
        Assert.Equal(switches, CanvasInfo.Instance.Switches);
        Assert.IsType<HorizontalRecyclingScrollView>(ThemeView.Instance.contents[0].GetComponents<RecyclingScrollView>().Single());
    }

    [Theory]
    // window, how far the panel keeps from the window's sides
    [InlineData(1280, 720, 0)]
    [InlineData(2436, 1125, 100)]
    [InlineData(2048, 1536, 0)]
    public void In_landscape_the_pop_up_is_a_low_sheet_with_the_top_of_the_table_in_view(int w, int h, float inset)
    {
        using var s = new ScreenSandbox();
        // The pop-up is judged against the cards behind it, so a game must be open for
        // CollectSlot0 to exist.
        s.OpenKlondike();
        ToShape(s, w, h, landscape: true);
        s.Parts.Bar.ClickTheme();
        s.Driver.Advance(0.5f);
        var pop = ThemePopView.Instance!;
        var canvas = s.Scene.Root.WorldBounds();
        var sheet = pop.themePopPanel.WorldBounds();
        var foundation = GameObject.Find("CollectSlot0")!.Transform.WorldBounds();
        Assert.True(sheet.YMax < foundation.YMin, $"the sheet {sheet} covers the table's top row {foundation}");
        // The sheet's foot may lie below the canvas edge, but no gap may show beneath it.
        Assert.True(sheet.YMin <= canvas.YMin, $"the sheet {sheet} stands above the window's foot");

        // Title, tabs and the row stand close together inside the sheet, the close button in its corner.
        var title = ScreenSandbox.Descendant(pop.themePopPanel, "Title")!.WorldBounds();
        var tab = ThemeView.Instance!.Tab.Transform.GetChild(0).WorldBounds();
        var row = ThemeView.Instance.groups[0].Transform.GetChild(0).WorldBounds();
        var close = pop.close.WorldBounds();
        Assert.InRange(title.YMin - tab.YMax, 0, 40);
        Assert.InRange(row.YMin, canvas.YMin, canvas.YMin + 40);
        Assert.Equal(title.XMin, tab.XMin, 0.5f);
        // The inset and a padding of 20 add up: the tabs start 120 from the canvas edge on the
        // 2436 wide window and 20 on the others.
        Assert.Equal(canvas.XMin + inset + 20, tab.XMin, 0.5f);
        Assert.True(sheet.Contains(new Vector2(close.XMin, close.YMin)) && sheet.Contains(new Vector2(close.XMax, close.YMax)));
        // The button must lie wholly above the list panel, since the two are placed separately
        // inside the same sheet.
        Assert.True(close.YMin > ThemeView.Instance.bottomPanel.WorldBounds().YMax, "the list panel covers the close button");
        Assert.InRange(canvas.XMax - close.XMax, inset, inset + 20);
    }

    /// <summary>
    /// Among these windows only the notched phone without the no-ads flag gets 310; setting the
    /// flag brings it back to the 180 of the others.
    /// </summary>
    [Theory]
    // window, no-ads, bottom padding
    [InlineData(720, 1280, false, 180)]
    [InlineData(1125, 2436, false, 310)]
    [InlineData(1125, 2436, true, 180)]
    [InlineData(1536, 2048, false, 180)]
    public void Back_in_portrait_each_list_is_a_two_column_grid_with_the_bottom_padding_of_the_device(int w, int h, bool noAds, float bottom)
    {
        using var s = new ScreenSandbox();
        try
        {
            // Set before the window changes, because the padding is worked out during the layout.
            PlayerData.Instance.RemvoeAd = noAds;
            // Landscape comes first so that portrait is reached by a real switch, with components,
            // sizes and scale to undo.
            ToShape(s, 1280, 720, landscape: true);
            ToShape(s, w, h, landscape: false);
            var view = ThemeView.Instance!;
            foreach (var list in view.contents)
            {
                Assert.IsType<VerticalRecyclingScrollView>(list.GetComponents<RecyclingScrollView>().Single());
                var grid = list.Transform.GetChild(0).GameObject.GetComponent<GridLayoutGroup>()!;
                Assert.Equal((new Vector2(296, 222), new Vector2(20, 20), 2, 0), (grid.CellSize, grid.CellSpacing, grid.Columns, grid.Rows));
                Assert.Equal((0f, 0f, bottom), (grid.Padding.X, grid.Padding.Y, grid.Padding.W));
                Assert.True(list.Transform.GetChild(3).GameObject.ActiveSelf);
            }
            // The preview stands just under the home top bar, the list panel under the preview down to the page's foot.
            var top = GameMainScreenAdaptation.Instance!.GameMain_Top!.WorldBounds();
            var preview = view.Top.WorldBounds();
            var panel = view.bottomPanel.WorldBounds();
            Assert.Equal(12, top.YMin - preview.YMax, 0.5f);
            Assert.InRange(preview.YMin - panel.YMax, 0, 1);
            Assert.Equal(s.Scene.Root.WorldBounds().YMin, panel.YMin, 0.5f);
            // Exact size and unit scale, so any leftover of the landscape preview shows up here.
            Assert.Equal((new Vector2(700, 302), Vector3.One), (view.Top.SizeDelta, view.Top.LocalScale));
            Assert.Equal(20, view.Tab.Padding.X);

            // Two columns side by side, the next look on the next line.
            SliderControl.Instance!.OnButtonClick(1);
            s.Driver.Advance(1f);
            var shown = view.groups[0].Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.WorldBounds()).ToList();
            Assert.Equal(shown[0].YMax, shown[1].YMax, 0.5f);
            // The steps follow from the grid above: 296 + 20 = 316 across and 222 + 20 = 242 down.
            // Cell 2 is the first of the second line.
            Assert.Equal(316, shown[1].XMin - shown[0].XMin, 0.5f);
            Assert.Equal(242, shown[0].YMax - shown[2].YMax, 0.5f);
        }
        finally
        {
            // Both values are static and outlive the sandbox, so they are put back even when an
            // assertion throws; otherwise the next test would start with them.
            PlayerData.Instance.RemvoeAd = false;
            ScreenOrientation.Code = 0;
        }
    }

    [Fact]
    public void The_pop_up_is_laid_out_again_after_a_switch_only_while_it_is_open()
    {
        using var s = new ScreenSandbox();
        try
        {
            s.OpenKlondike();
            var view = ThemeView.Instance!;
            // The pop-up does not build a list of its own but takes this panel over, so the
            // panel's parent tells who has it.
            var home = view.bottomPanel.Parent;
            ToShape(s, 1280, 720, landscape: true);
            // With the pop-up closed, a switch must leave the panel on its page.
            Assert.Same(home, view.bottomPanel.Parent);

            s.Parts.Bar.ClickTheme();
            s.Driver.Step(5);
            var pop = ThemePopView.Instance!;
            // Two switches while the pop-up is open: the panel has to stay inside its mask and
            // still follow each new shape.
            ToShape(s, 720, 1280, landscape: false);
            ToShape(s, 2048, 1536, landscape: true);
            Assert.Same(pop.mask.Transform, view.bottomPanel.Parent);
            // Laid out for the tablet's landscape: the panel in the low sheet, not the portrait one's taller place.
            Assert.Equal(pop.themePopPanel.WorldBounds().YMax - 84, view.bottomPanel.WorldBounds().YMax, 0.5f);

            pop.ClickClose();
            // The panel is given back only as the closing runs, hence the half second before its
            // parent is checked.
            s.Driver.Advance(0.5f);
            Assert.Same(home, view.bottomPanel.Parent);
            // Taken after the panel is home. If the pop-up were still laid out while closed, the
            // run below would move or resize the panel.
            var closed = (view.bottomPanel.SizeDelta, view.bottomPanel.AnchoredPosition);
            GameMainScreenAdaptation.Instance!.HoriztonalScreen();
            s.Driver.Step(6);
            Assert.Same(home, view.bottomPanel.Parent);
            Assert.Equal(closed, (view.bottomPanel.SizeDelta, view.bottomPanel.AnchoredPosition));
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Counts inactive children too, because the question is how many cells were built, not how
    /// many are seen.
    /// </summary>
    private static int CellCount(GameObject list) => list.Transform.GetChild(0).ChildCount;

    // A window of another shape, held until the automatic mode has switched and the list routines have run.
    private static void ToShape(ScreenSandbox s, int w, int h, bool landscape)
    {
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1f);
        // Checked here so that a switch that did not happen fails at this point and not as a
        // puzzling measurement later.
        Assert.Equal(landscape, CanvasInfo.IsHorScreen);
        Assert.Equal(0, GameMainScreenAdaptation.Instance!.PendingRoutines);
    }
}
