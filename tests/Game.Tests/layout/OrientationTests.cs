/*
 * Checks how the window's shape decides the orientation, the root canvas and the device class,
 * first through the plain calculations and then in a running sandbox with a Klondike table or the
 * bare screens. Resize only changes the window, so a test has to advance the driver before
 * CanvasInfo can react, and the length of that wait is part of what some tests check. The
 * orientation code and the screen size source are static, so the tests restore them in a finally
 * block. AssertOnScreen is the common check that menu and cards are still in view after a turn.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>The root canvas and the device classes per window, and the window's shape driving the orientation.</summary>
[Collection(GlobalStateCollection.Name)]
public class OrientationTests
{
    /// <summary>
    /// The wide landscape rows keep a height of 720 and scale the width: 2436 / 1125 * 720 =
    /// 1559.04 and 1900 / 1000 * 720 = 1368. Some portrait rows keep 1280 as the height: 1000 /
    /// 1600 * 1280 = 800. Close pairs pin the tablet limit, which lies between the ratios 1.68 and
    /// 1.7 in landscape and between 1.59 and 1.6 in portrait.
    /// </summary>
    [Theory]
    // window, landscape, canvas, notched, tablet
    [InlineData(1920, 1080, true, 1280, 720, false, false)]
    [InlineData(2436, 1125, true, 1559.04f, 720, true, false)]
    [InlineData(2048, 1536, true, 1280, 960, false, true)]
    [InlineData(1900, 1000, true, 1368, 720, false, false)]
    [InlineData(1680, 1000, true, 1280, 960, false, true)]
    [InlineData(1700, 1000, true, 1280, 720, false, false)]
    [InlineData(1080, 1920, false, 720, 1280, false, false)]
    [InlineData(1125, 2436, false, 720, 1440, true, false)]
    [InlineData(1536, 2048, false, 960, 1280, false, true)]
    [InlineData(1000, 1900, false, 720, 1280, false, false)]
    [InlineData(1000, 1600, false, 800, 1280, false, false)]
    [InlineData(1000, 1590, false, 805.03f, 1280, false, true)]
    // A lock that could not turn the window: the locked orientation's base canvas, letterboxed.
    [InlineData(720, 1280, true, 1280, 720, false, false)]
    [InlineData(1280, 720, false, 720, 1280, false, false)]
    public void The_window_gives_the_canvas_and_the_device_class(int w, int h, bool landscape, float cw, float ch, bool notched, bool tablet)
    {
        // The source is a static delegate, so the old one is kept and put back afterwards;
        // otherwise later tests would go on seeing this window.
        var screen = GameHelper.ScreenSize;
        try
        {
            var window = new Vector2(w, h);
            GameHelper.ScreenSize = () => window;
            // The device class checks take no orientation argument, so the code is set before they
            // are asked: 3 for landscape, 1 for portrait.
            ScreenOrientation.Code = landscape ? 3 : 1;
            var canvas = CanvasInfo.CanvasFor(window, landscape);
            Assert.Equal(cw, canvas.X, 0.05f);
            Assert.Equal(ch, canvas.Y);
            Assert.Equal(notched, landscape ? GameHelper.HorIponeX() : GameHelper.IphoneX());
            Assert.Equal(tablet, landscape ? GameHelper.HorIpad() : GameHelper.Ipad());
            // The conditional binds more loosely than ||, so landscape asks for the portrait notch
            // alone, while portrait asks for both landscape classes.
            Assert.False(landscape ? GameHelper.IphoneX() : GameHelper.HorIponeX() || GameHelper.HorIpad());
        }
        finally
        {
            GameHelper.ScreenSize = screen;
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Follows the waiting time step by step. Landscape holds for 0.2 s, a shape taller than wide
    /// breaks it off, and landscape then holds for another 0.2 s without a switch, although 0.4 s
    /// have added up. Only after 0.4 s in one piece does the switch come, so the wait must start
    /// anew with each change of shape.
    /// </summary>
    [Fact]
    public void A_new_shape_switches_once_it_has_held_and_a_shape_dragged_back_in_time_switches_nothing()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            var controller = CanvasInfo.Instance!;
            var switches = controller.Switches;
            Resize(s, 1280, 720);
            s.Driver.Advance(0.2f);
            Assert.False(CanvasInfo.IsHorScreen);
            Resize(s, 700, 720);
            s.Driver.Advance(0.2f);
            Resize(s, 1280, 720);
            s.Driver.Advance(0.2f);
            Assert.Equal(switches, controller.Switches);

            s.Driver.Advance(0.2f);
            Assert.True(CanvasInfo.IsHorScreen);
            // Exactly one more: the shape that was broken off must not be made up for later.
            Assert.Equal(switches + 1, controller.Switches);
            Assert.Equal(new Vector2(1280, 720), s.Scene.Canvas.ReferenceResolution);
            Assert.Equal(new Vector2(1280, 720), s.Scene.Root.Size);
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Walks one sandbox through four windows, so an area worked out once and kept would fail at
    /// the second.
    /// </summary>
    [Fact]
    public void The_visible_area_follows_every_resize_and_turn_of_the_window()
    {
        using var s = new ScreenSandbox();
        try
        {
            // Portrait wider than a phone, landscape, a landscape tablet, then a phone's portrait again.
            foreach (var (w, h) in new[] { (1000, 1600), (1280, 720), (2048, 1536), (1080, 1920) })
            {
                Resize(s, w, h);
                s.Driver.Advance(1f);
                var half = s.Scene.Canvas.ReferenceResolution / 2;
                var area = SelfAdaptionSize.Instance;
                Assert.Equal((-half, half), (area.GetLeftDown(), area.GetRightUp()));
                // The side bound lies 80 units beyond the edge. At 1280 x 720 half the width is
                // 640, so 721 is outside and 719 is not.
                Assert.True(area.OutWidth(half.X + 81) && !area.OutWidth(half.X + 79), $"the side bound at {w} x {h} is not the window's edge");
            }
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Both windows are landscape, so the canvas has to widen while the switch counter and the
    /// in-game menu stay as they were.
    /// </summary>
    [Fact]
    public void A_resize_of_the_same_shape_re_lays_the_canvas_without_a_rotation()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            Resize(s, 1280, 720);
            s.Driver.Advance(1f);
            var controller = CanvasInfo.Instance!;
            var switches = controller.Switches;
            var bar = s.Parts.Bar;
            // Shown state and position are compared as a pair, as a resize that started the menu's
            // slide again could change either.
            var menu = (bar.menuShown, bar.MenuUI.AnchoredPosition);

            Resize(s, 2436, 1125);
            s.Driver.Advance(1f);
            Assert.Equal(switches, controller.Switches);
            Assert.True(GameHelper.HorIponeX());
            Assert.Equal(1559.04f, s.Scene.Canvas.ReferenceResolution.X, 0.05f);
            Assert.Equal(1559.04f, GameMainScreenAdaptation.Instance!.canvas.X, 0.05f);
            Assert.Equal(menu, (bar.menuShown, bar.MenuUI.AnchoredPosition));

            // The same canvas at another scale is no re-layout at all.
            Resize(s, 1920, 1080);
            s.Driver.Advance(1f);
            var relaid = s.Scene.Canvas.ReferenceResolution;
            // 1920 x 1080 and 1280 x 720 have the same ratio and so give the same 1280 x 720
            // canvas; only the scale differs.
            Resize(s, 1280, 720);
            s.Driver.Advance(1f);
            Assert.Equal(relaid, s.Scene.Canvas.ReferenceResolution);
            Assert.Equal(switches, controller.Switches);
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    [Fact]
    public void A_second_layout_in_a_row_changes_nothing_of_the_bar()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            Resize(s, 1280, 720);
            // The wait covers both the switch and the movement of the menu that follows it, so the
            // first reading is of a bar at rest.
            s.Driver.Advance(1.5f);
            var bar = s.Parts.Bar;
            (Vector3, Vector3, Vector2, bool, Vector2) Bar() =>
                (bar.levelBtn.LocalScale, bar.TopUI.LocalScale, bar.TopUI.AnchoredPosition, bar.menuShown, bar.MenuUI.AnchoredPosition);
            var first = Bar();
            // Two runs with no time in between would add up any scale or offset that is multiplied
            // or added instead of set.
            CanvasInfo.Instance!.Relayout();
            CanvasInfo.Instance.Relayout();
            s.Driver.Advance(1f);
            Assert.Equal(first, Bar());
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Here the settings drive the turn and not the window: choosing an orientation resizes the
    /// window itself, which the size checks confirm.
    /// </summary>
    [Fact]
    public void Landscape_then_portrait_from_the_settings_keeps_the_bar_and_every_pile_on_screen()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            s.Parts.Settings.ClickOnHor();
            s.Driver.Advance(1f);
            Assert.True(CanvasInfo.IsHorScreen);
            Assert.Equal(new Vector2(1280, 720), s.Driver.Platform.WindowSize);
            AssertOnScreen(s);

            s.Parts.Settings.ClickOnVel();
            s.Driver.Advance(1f);
            Assert.False(CanvasInfo.IsHorScreen);
            Assert.Equal(new Vector2(720, 1280), s.Driver.Platform.WindowSize);
            AssertOnScreen(s);
            Assert.True(s.Parts.Bar.menuShown);

            s.Parts.Settings.ClickOnAuto();
            s.Driver.Advance(1f);
            AssertOnScreen(s);
        }
        finally
        {
            // Goes back to automatic before the code is reset, so the lock chosen here does not
            // stay behind for the next test.
            s.Parts.Settings.ClickOnAuto();
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// After 0.3 s the orientation has changed but the menu's landscape slide is still to come.
    /// Going back at that point must cancel it, or it would run in portrait and push the menu away
    /// from its place.
    /// </summary>
    [Fact]
    public void Back_to_portrait_before_the_landscape_menu_slid_leaves_no_slide_of_landscape_behind()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            var bar = s.Parts.Bar;
            var home = bar.MenuUI.AnchoredPosition;
            s.Parts.Settings.ClickOnHor();
            s.Driver.Advance(0.3f);
            Assert.True(CanvasInfo.IsHorScreen);
            s.Parts.Settings.ClickOnVel();
            s.Driver.Advance(1.5f);
            Assert.False(CanvasInfo.IsHorScreen);
            Assert.Equal((true, home), (bar.menuShown, bar.MenuUI.AnchoredPosition));
            // Position alone could look right by luck of timing; a count of zero shows that no
            // delayed step is still waiting.
            Assert.Equal(0, GameMainScreenAdaptation.Instance!.PendingRoutines);
        }
        finally
        {
            s.Parts.Settings.ClickOnAuto();
            ScreenOrientation.Code = 0;
        }
    }

    [Fact]
    public void A_lock_on_a_window_that_cannot_turn_shows_the_locked_orientation_letterboxed()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            // A monitor size of zero keeps the window from being turned. It stays 720 x 1280 while
            // the canvas becomes 1280 x 720, which fits at a scale of 720 / 1280 = 0.5625.
            s.Driver.Platform.MonitorSize = Vector2.Zero;
            s.Parts.Settings.ClickOnHor();
            s.Driver.Advance(1f);
            Assert.True(CanvasInfo.IsHorScreen);
            Assert.Equal(new Vector2(720, 1280), s.Driver.Platform.WindowSize);
            Assert.Equal(new Vector2(1280, 720), s.Scene.Canvas.ReferenceResolution);
            AssertOnScreen(s);
        }
        finally
        {
            s.Parts.Settings.ClickOnAuto();
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Lets no time pass, unlike a resize that waits for the layout, so the caller chooses how long
    /// the new shape holds.
    /// </summary>
    private static void Resize(ScreenSandbox s, int w, int h) => s.Driver.Platform.WindowSize = new Vector2(w, h);

    /// <summary>
    /// Every card of the table lies inside the root canvas, and so does the in-game menu unless it is slid away in
    /// landscape (where its arrow, on screen, brings it back).
    /// </summary>
    internal static void AssertOnScreen(ScreenSandbox s)
    {
        var screen = s.Scene.Root.WorldBounds();
        var bar = s.Parts.Bar;
        var menu = bar.menuShown ? bar.MenuUI.WorldBounds() : bar.arrow.Transform.WorldBounds();
        Assert.True(Inside(screen, menu), $"the in-game menu or its arrow {menu} is off the screen {screen}");
        // Cards that are inactive, or lie under an inactive parent, are not in view and are left
        // out.
        var cards = s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        // The loop below would pass on an empty table, so at least one card is required first.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var bounds = card.Transform.WorldBounds();
            Assert.True(Inside(screen, bounds), $"{card.GameObject.Name} at {bounds} is off the screen {screen}");
        }
    }

    /// <summary>
    /// Edges may stand out by half a unit, which takes up rounding from the scaled canvas.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
