/*
 * Checks where the coin store, the VIP panel and the home top bar end up on screen in a given
 * window size and orientation. Each test builds its own ScreenSandbox, changes the window through
 * Turn, opens a panel by sending a UI tag, and lets driver time pass before measuring, because
 * layout and slides need that time to finish. Store and Layout reach the live singletons, so they
 * are of use only once a sandbox stands. AssertInside does the fitting checks on world bounds.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>The coin store and the VIP panel laid out per orientation and device class, and the home top bar over the open store.</summary>
[Collection(GlobalStateCollection.Name)]
public class StoreLayoutTests
{
    private static StoreView Store => StoreView.Instance!;

    private static GameMainScreenAdaptation Layout => GameMainScreenAdaptation.Instance!;

    /// <summary>
    /// Each case opens the store in landscape, resizes the window to the other device class while
    /// it is open, then closes it and reopens it in portrait, so one sandbox goes through both grid
    /// setups.
    /// </summary>
    [Theory]
    // window, panel scale in landscape
    [InlineData(1280, 720, 0.8f)]
    [InlineData(2436, 1125, 0.8f)]
    [InlineData(2048, 1536, 0.95f)]
    public void The_landscape_store_lays_its_offers_in_two_rows_and_portrait_in_one_column_of_a_new_grid(int w, int h, float scale)
    {
        using var s = new ScreenSandbox();
        Turn(s, w, h);
        OpenStore(s);
        Assert.Equal(GameMainScreenAdaptation.StorePanelHor, Layout.Store_BG!.SizeDelta);
        Assert.Equal(scale, Store.storePanel.LocalScale.X, 0.001);
        var grid = Assert.Single(Store.itemContent.GameObject.GetComponents<GridLayoutGroup>());
        Assert.Equal((0, 2), (grid.Columns, grid.Rows));
        var offers = Offers();
        Assert.Equal(7, offers.Count);
        // Positions are rounded before counting, so that tiny float differences don't split a row.
        // Seven tiles in two rows give 4 + 3, hence two distinct heights and four distinct x
        // positions.
        Assert.Equal(2, offers.Select(o => MathF.Round(o.Position.Y)).Distinct().Count());
        Assert.Equal(4, offers.Select(o => MathF.Round(o.Position.X)).Distinct().Count());
        AssertInside(Layout.Store_BG, offers);
        // A tile holds its title between the icon above and the buy button below.
        var tile = offers[0];
        Assert.True(tile.GetChild(0).Position.Y > tile.GetChild(1).Position.Y && tile.GetChild(1).Position.Y > tile.GetChild(2).Position.Y);
        // Arriving coins land on the counter where the landscape top bar put it.
        ScreenSandbox.Send(Config.UITag.Store, 3);
        s.Driver.Advance(1.5f);
        var counter = Layout.Coin!.GetChild(0).WorldBounds().Center;
        Assert.All(Store.coins, c => Assert.True(Vector2.Distance(counter, c.Transform.WorldBounds().Center) < 0.01f));

        // A resize to another device class of the same orientation rescales the open panel.
        var other = scale == 0.8f ? (W: 2048, H: 1536, Scale: 0.95f) : (W: 1280, H: 720, Scale: 0.8f);
        // The case's scale picks its opposite: a window scaled 0.8 goes to the 0.95 tablet size,
        // the 0.95 one to 1280x720. The expected scale thus differs from the one before, and a
        // panel that ignored the resize fails.
        Turn(s, other.W, other.H);
        Assert.Equal(other.Scale, Store.storePanel.LocalScale.X, 0.001);
        AssertInside(s.Scene.Root, [Layout.Store_BG]);

        // Closed before the turn, so the portrait layout is checked on a new opening; turning with
        // the store open has its own test.
        Store.Close();
        Turn(s, 720, 1280);
        OpenStore(s);
        Assert.Equal(GameMainScreenAdaptation.StorePanelVel, Layout.Store_BG.SizeDelta);
        Assert.Equal(1, Store.storePanel.LocalScale.X, 0.001);
        grid = Assert.Single(Store.itemContent.GameObject.GetComponents<GridLayoutGroup>());
        // The landscape grid went with the turn: this one has a new grid's settings, filling as many columns as fit.
        Assert.Equal((0, 0, TextAnchor.UpperLeft), (grid.Columns, grid.Rows, grid.ChildAlignment));
        offers = Offers();
        Assert.Single(offers.Select(o => MathF.Round(o.Position.X)).Distinct());
        Assert.Equal(7, offers.Select(o => MathF.Round(o.Position.Y)).Distinct().Count());
        Assert.Equal(StoreView.ContentWithNoAds, Store.itemContent.SizeDelta.Y);
        AssertInside(Layout.Store_BG, offers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_store_keeps_the_coin_counter_over_it_and_the_rest_of_the_top_bar_in_its_place(bool landscape)
    {
        using var s = new ScreenSandbox();
        if (landscape)
        {
            Turn(s, 1280, 720);
        }
        OpenStore(s);
        Assert.True(Layout.isStoreShop);
        Assert.Same(Store.TopHolder, Layout.Coin!.Parent);
        Assert.True(Layout.Coin.GameObject.ActiveInHierarchy);
        Assert.True(Layout.Exp!.GameObject.ActiveInHierarchy && Layout.Setting!.GameObject.ActiveInHierarchy, "the top bar lost its level star or gear");

        // Closing has to give the counter back: its parent changes from the store's holder to the
        // home top bar, and isStoreShop is false once the half second has run.
        Store.ClickClose();
        s.Driver.Advance(0.5f);
        Assert.False(Layout.isStoreShop);
        Assert.Same(Layout.GameMain_Top, Layout.Coin.Parent);
        Assert.True(Layout.Exp.GameObject.ActiveSelf && Layout.Setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void Turning_with_the_store_open_lays_the_top_bar_out_again_with_its_badge_and_settings()
    {
        using var s = new ScreenSandbox();
        Turn(s, 1280, 720);
        OpenStore(s);
        Turn(s, 720, 1280);
        Assert.True(Layout.Exp!.GameObject.ActiveSelf && Layout.Setting!.GameObject.ActiveSelf);
        AssertCoinInTopBar();

        // The second turn brings back the landscape the store was opened in, so both directions
        // are covered within one opening.
        Turn(s, 1280, 720);
        Assert.True(Layout.Exp.GameObject.ActiveSelf && Layout.Setting.GameObject.ActiveSelf);
        AssertCoinInTopBar();
        Assert.True(Store.IsOpen);

        Store.ClickClose();
        s.Driver.Advance(0.5f);
        Assert.True(Layout.Exp.GameObject.ActiveSelf && Layout.Setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_vip_panel_slides_back_at_a_turn_to_landscape_and_fits_either_screen_when_open()
    {
        using var s = new ScreenSandbox();
        var panel = GameObject.Find("VipPanel")!.Transform;
        ScreenSandbox.Send(Config.UITag.Vip, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(0, panel.LocalPosition.Y, 0.01);
        AssertInside(s.Scene.Root, [panel]);

        Turn(s, 1280, 720);
        // Y grows upwards, so a top edge below the root's bottom edge means the whole panel is out
        // of view.
        Assert.True(panel.WorldBounds().YMax < s.Scene.Root.WorldBounds().YMin, "the VIP panel stayed on screen");
        ScreenSandbox.Send(Config.UITag.Vip, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(VipView.PanelHor, panel.SizeDelta);
        AssertInside(s.Scene.Root, [panel]);
        AssertInside(panel, panel.Children.Skip(1).ToList());
    }

    // The counter stands over the store where the top bar puts it, not where it stood before the turn.
    private static void AssertCoinInTopBar()
    {
        Assert.Same(Store.TopHolder, Layout.Coin!.Parent);
        var home = Layout.GameMain_Top!.WorldBounds();
        Assert.True(home.Contains(Layout.Coin.WorldBounds().Center), $"the coin counter {Layout.Coin.WorldBounds()} left the top bar {home}");
    }

    /// <summary>
    /// Reads the grid's direct children at each call and leaves out switched-off ones, so a hidden
    /// offer doesn't count towards the seven.
    /// </summary>
    private static List<RectTransform> Offers() => Store.itemContent.Children.Where(c => c.GameObject.ActiveSelf).ToList();

    private static void OpenStore(ScreenSandbox s)
    {
        ScreenSandbox.Send(Config.UITag.Store, 1);
        s.Driver.Advance(0.5f);
    }

    /// <summary>Gives the window a new size and waits for the layout to follow it.</summary>
    internal static void Turn(ScreenSandbox s, int w, int h)
    {
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1f);
        // Stops a test early if the canvas didn't take up the new orientation, since later checks
        // would measure the wrong layout. Width must exceed height, so a square window counts as
        // portrait.
        Assert.Equal(w > h, CanvasInfo.IsHorScreen);
    }

    internal static void AssertInside(RectTransform outer, IReadOnlyList<RectTransform> parts)
    {
        // Half a unit of slack on each side absorbs rounding: with a box ending at x = 100, a part
        // ending at 100.4 passes and one at 100.6 fails.
        var box = outer.WorldBounds();
        foreach (var part in parts)
        {
            var b = part.WorldBounds();
            Assert.True(b.XMin >= box.XMin - 0.5f && b.XMax <= box.XMax + 0.5f && b.YMin >= box.YMin - 0.5f && b.YMax <= box.YMax + 0.5f,
                $"{part.GameObject.Name} at {b} leaves {outer.GameObject.Name} at {box}");
        }
    }
}
