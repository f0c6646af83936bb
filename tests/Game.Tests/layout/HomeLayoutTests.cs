/*
 * Runs the game in a ScreenSandbox, gives its window a size and measures where the home screen's
 * parts come to stand. Home builds the sandbox and passes through Resize, which sets the window
 * size and lets a second go by, so the game's own code picks the orientation and device class and
 * lays the page out. The tests then read GameMainScreenAdaptation, SliderControl and CanvasInfo
 * through their static instances, which is why Home has to run before they are touched. Buttons,
 * Tiles and AssertHomeClear measure in world units, where a larger Y is higher up, while Snapshot
 * turns a layout into text so that two runs can be compared.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>The home screen laid out per orientation and device class, through window sizes and the real switch.</summary>
[Collection(GlobalStateCollection.Name)]
public class HomeLayoutTests
{
    /// <summary>
    /// The expected numbers follow from the tab bar's width, 850 in landscape and 720 in portrait.
    /// The outer tabs put the highlight at width / 2.6 to either side (850 / 2.6 = 326.9231) and
    /// the inner ones at width / 8 (850 / 8 = 106.25, 720 / 8 = 90). The strip goes to 0.5 - tab
    /// canvas widths, so tab 3 gives -2.5. The rows for tab 0 repeat the values the test plants
    /// before the layout runs.
    /// </summary>
    [Theory]
    // landscape, tab, scrollbar value, highlight x, strip x in canvas widths; tab 0 leaves all three as they were
    [InlineData(true, 1, 0f, -326.9231f, -0.5f)]
    [InlineData(true, 2, 0.3333f, -106.25f, -1.5f)]
    [InlineData(true, 3, 0.6666f, 106.25f, -2.5f)]
    [InlineData(true, 4, 1f, 326.9231f, -3.5f)]
    [InlineData(true, 0, 0.5f, 11f, 0.25f)]
    [InlineData(false, 1, 0f, -720 / 2.6f, -0.5f)]
    [InlineData(false, 2, 0.3333f, -90f, -1.5f)]
    [InlineData(false, 3, 0.6666f, 90f, -2.5f)]
    [InlineData(false, 4, 1f, 720 / 2.6f, -3.5f)]
    [InlineData(false, 0, 0.5f, 11f, 0.25f)]
    public void A_switch_restores_the_current_tab_and_a_tab_outside_one_to_four_leaves_the_strip(bool landscape, int tab, float scroll,
        float highlight, float strip)
    {
        using var s = Home(landscape ? new Vector2(1280, 720) : new Vector2(720, 1280));
        var layout = GameMainScreenAdaptation.Instance!;
        var slider = SliderControl.Instance!;
        // What a tab outside the table must leave alone.
        slider.scrollValue = 0.5f;
        // Y is carried over because the test is about the sideways place alone. 11 is no tab's
        // position, so a layout that moved the highlight for tab 0 would show.
        layout.selectedBg!.AnchoredPosition = new Vector2(11, layout.selectedBg.AnchoredPosition.Y);
        layout.m_Content!.AnchoredPosition = new Vector2(0.25f * layout.canvas.X, 0);
        // The number is set straight on the control instead of by a tap, so the layout call below
        // is what has to bring the slider, highlight and strip into line with it.
        slider.valueNum = tab;
        if (landscape)
        {
            layout.HoriztonalScreen();
        }
        else
        {
            layout.VerticalScreen();
        }
        Assert.Equal(scroll, slider.scrollValue, 0.0001f);
        Assert.Equal(highlight, layout.selectedBg.AnchoredPosition.X, 0.001f);
        Assert.Equal(strip * layout.canvas.X, layout.m_Content.AnchoredPosition.X, 0.01f);
        // Tab 0 has no page to look for. For the other tabs, strip position and page position add
        // up to -2 canvas widths (tab 3: -2.5 + 0.5), and that brings the chosen page to the
        // middle of the screen.
        if (tab != 0)
        {
            s.Driver.Advance(0.5f);
            // The last arm stands for tab 4, since 0 is kept out above and the rows go no higher.
            var shown = tab switch { 1 => layout.m_ThemeRect, 2 => layout.m_MainRect, 3 => layout.m_Challenge, _ => layout.m_Room };
            Assert.Equal(s.Scene.Root.WorldBounds().Center.X, shown!.WorldBounds().Center.X, 0.5f);
        }
    }

    /// <summary>
    /// The three windows have the ratios 1.78, 2.17 and 1.33, one for each landscape class: plain,
    /// notched and tablet. A null room height means that the layout sets the page's x and leaves
    /// its y as it was.
    /// </summary>
    [Theory]
    // window, notched, tablet, theme page y, challenge page y, room page y (null: kept)
    [InlineData(1280, 720, false, false, 60f, 30f, null)]
    [InlineData(2436, 1125, true, false, 60f, 30f, 110f)]
    [InlineData(2048, 1536, false, true, 120f, 120f, null)]
    public void Landscape_puts_the_pages_by_device_class_and_the_four_games_in_one_row_between_the_bars(int w, int h, bool notched,
        bool tablet, float themeY, float challengeY, float? roomY)
    {
        // Starting in portrait makes the resize below a real change of orientation. The room
        // page's height is read before it, as the value to expect in the rows that keep it.
        using var s = Home(new Vector2(720, 1280));
        var layout = GameMainScreenAdaptation.Instance!;
        var roomBefore = layout.m_Room!.AnchoredPosition.Y;
        Resize(s, w, h);
        Assert.True(CanvasInfo.IsHorScreen);
        // Both flags are compared at once, so a window that fell into the wrong class fails here
        // and not later on a puzzling coordinate.
        Assert.Equal((notched, tablet), (GameHelper.HorIponeX(), GameHelper.HorIpad()));
        var cw = layout.canvas.X;
        // The pages stand one canvas width apart at -1.5, -0.5, 0.5 and 1.5, which fills a strip
        // of four widths. On the 1280 canvas that is -1920, -640, 640 and 1920.
        Assert.Equal(new Vector2(-1.5f * cw, themeY), layout.m_ThemeRect!.AnchoredPosition);
        Assert.Equal(-0.5f * cw, layout.m_MainRect!.AnchoredPosition.X);
        Assert.Equal(new Vector2(0.5f * cw, challengeY), layout.m_Challenge!.AnchoredPosition);
        Assert.Equal(new Vector2(1.5f * cw, roomY ?? roomBefore), layout.m_Room.AnchoredPosition);
        Assert.Equal(4 * cw, layout.m_Content!.SizeDelta.X);
        // The tab bar keeps its 850 on the wider notched canvas too. The highlight positions are
        // worked out from this number.
        Assert.Equal(850, SliderControl.Instance!.currentSizeX);

        var buttons = Buttons(layout);
        Assert.All(buttons, b => Assert.Equal(buttons[0].Y, b.Y, 0.5f));
        // Strictly greater, so buttons that merely touch fail as well. The loop also fixes the
        // order of the four games from left to right.
        for (var i = 1; i < buttons.Length; i++)
        {
            Assert.True(buttons[i].XMin > buttons[i - 1].XMax, $"game button {i} overlaps the one before it");
        }
        var promotion = layout.Main_ScrollViewBtn!.WorldBounds();
        Assert.True(promotion.XMin > buttons[3].XMax, "the promotion column is not after the games");
        // The sandbox offers three other games, yet a single tile may be active.
        Assert.Equal(1, Tiles(layout).Count(t => t.GameObject.ActiveSelf));
        // The promotion column joins the four buttons, so it too must keep clear of the top block
        // and the tabs.
        AssertHomeClear(s, layout, buttons.Append(promotion).ToArray());
    }

    /// <summary>
    /// Without ads the room gained is used differently by class. The plain phone raises the
    /// viewport's upper edge by 30, from -210 to -180. The notched phone keeps the edge and cuts
    /// the list's top padding by 80, from 100 to 20.
    /// </summary>
    [Theory]
    // window, no-ads: the games list's top padding, the viewport's upper-right inset
    [InlineData(720, 1280, false, 0f, -210f)]
    [InlineData(720, 1280, true, 0f, -180f)]
    [InlineData(1125, 2436, false, 100f, -210f)]
    [InlineData(1125, 2436, true, 20f, -210f)]
    [InlineData(1536, 2048, false, 0f, -210f)]
    public void Portrait_lists_the_games_under_the_top_block_that_the_banner_space_places(int w, int h, bool noAds, float top, float viewportTop)
    {
        using var s = Home(new Vector2(w, h));
        // The flag changes after the first layout has run, so Refresh is needed to lay the page
        // out again with the new banner space.
        PlayerData.Instance.RemvoeAd = noAds;
        CanvasInfo.Instance!.Refresh();
        s.Driver.Advance(0.5f);
        var layout = GameMainScreenAdaptation.Instance!;
        var list = layout.MainScroll!.Content!;
        var column = list.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // A list carries one arrangement at a time. A row group left over from landscape would
        // compete with the column for the same buttons.
        Assert.Null(list.GameObject.GetComponent<HorizontalLayoutGroup>());
        Assert.Equal(top, column.Padding.Z);
        var viewport = layout.MainScroll.Transform;
        // This gives the viewport's upper edge relative to its upper anchor, whatever the pivot.
        // For instance, a pivot of 0.5, a position of 0 and a size delta of -420 give 0 - 420 *
        // 0.5 = -210.
        Assert.Equal(viewportTop, viewport.AnchoredPosition.Y + viewport.SizeDelta.Y * (1 - viewport.Pivot.Y));
        Assert.True(layout.MainScroll.Vertical);
        Assert.False(layout.MainScroll.Horizontal);

        var buttons = Buttons(layout);
        // Y grows upwards, so a button lies below its predecessor when its upper edge is under the
        // other's lower edge.
        for (var i = 1; i < buttons.Length; i++)
        {
            Assert.True(buttons[i].YMax < buttons[i - 1].YMin, $"game button {i} is not under the one before it");
        }
        var bar = layout.GameMain_Top!.WorldBounds();
        Assert.True(buttons[0].YMax < bar.YMin, $"the first game button {buttons[0]} runs under the top block {bar}");
        var screen = s.Scene.Root.WorldBounds();
        // Only the sides are checked against the screen, because the column may run on below it
        // and is reached by scrolling.
        Assert.All(buttons, b => Assert.True(b.XMin >= screen.XMin && b.XMax <= screen.XMax, $"{b} leaves the screen {screen}"));
        Assert.Equal(1, Tiles(layout).Count(t => t.GameObject.ActiveSelf));

        // Scrolled to its end, the list shows the promotion strip whole above the tab bar.
        layout.MainScroll.VerticalNormalized = 0;
        // Time has to pass after the scroll position is set, so that the tile is measured where
        // the list has brought it.
        s.Driver.Advance(0.5f);
        var tabBar = layout.BottomBG!.WorldBounds();
        var tile = Tiles(layout)[0].WorldBounds();
        Assert.True(tile.YMin > tabBar.YMax, $"the promotion tile {tile} stays under the tab bar {tabBar}");
        // The viewport may end level with the tab bar's upper edge, with half a unit allowed for
        // rounding.
        Assert.True(viewport.WorldBounds().YMin >= tabBar.YMax - 0.5f, "the games list scrolls under the tab bar");
    }

    /// <summary>
    /// Both rows expect a room height of 110, for different reasons. Going to the notched shape
    /// sets it, while going back to the plain one leaves it alone, as that class does not place the
    /// room's height. The left padding does change both ways, between 20 and 120.
    /// </summary>
    [Theory]
    // from, to (the same shape), the room page's y after, the games row's left padding after
    [InlineData(1280, 720, 2436, 1125, 110f, 120f)]
    [InlineData(2436, 1125, 1280, 720, 110f, 20f)]
    public void A_resize_of_the_same_shape_lays_the_home_screen_out_for_the_new_device_class(int w0, int h0, int w1, int h1, float roomY,
        float left)
    {
        using var s = Home(new Vector2(w0, h0));
        var layout = GameMainScreenAdaptation.Instance!;
        // The counter is read after Home has finished, as turning the window to landscape there
        // may already have raised it.
        var switches = CanvasInfo.Instance!.Switches;
        Resize(s, w1, h1);
        // An unchanged counter shows that the new layout came from a resize within landscape and
        // not from a rotation.
        Assert.Equal(switches, CanvasInfo.Instance.Switches);
        var cw = layout.canvas.X;
        Assert.Equal(new Vector2(1.5f * cw, roomY), layout.m_Room!.AnchoredPosition);
        Assert.Equal(4 * cw, layout.m_Content!.SizeDelta.X);
        Assert.Equal(left, layout.MainScroll!.Content!.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding.X);
        var buttons = Buttons(layout);
        AssertHomeClear(s, layout, buttons);
        // The page offsets are multiples of the canvas width, so the strip has to be moved again
        // for the new width or the games page would stand off centre.
        Assert.Equal(s.Scene.Root.WorldBounds().Center.X, layout.m_MainRect!.WorldBounds().Center.X, 0.5f);
    }

    /// <summary>
    /// The canvas grows from 720 x 1280 to 720 x 1440 here. The top block has to come down by the
    /// notch offset, and the list's top padding becomes 100 so that the first button still starts
    /// below the block.
    /// </summary>
    [Fact]
    public void A_portrait_resize_to_a_notched_shape_drops_the_top_block_and_the_list_under_the_banner()
    {
        using var s = Home(new Vector2(720, 1280));
        var layout = GameMainScreenAdaptation.Instance!;
        var before = layout.GameMain_Top!.AnchoredPosition.Y;
        Resize(s, 1125, 2436);
        Assert.True(GameHelper.IphoneX());
        Assert.Equal(before - BannerView.NotchOffset, layout.GameMain_Top.AnchoredPosition.Y);
        Assert.Equal(100, layout.MainScroll!.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding.Z);
        var first = Buttons(layout)[0];
        Assert.True(first.YMax < layout.GameMain_Top.WorldBounds().YMin, "the first game button runs under the top block");
    }

    /// <summary>
    /// Runs the layout twice for the same window. A step that adds to a value instead of setting
    /// it, or adds a layout group without removing the old one, shows up as a difference in the
    /// snapshot or in the group counts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_layout_in_a_row_changes_nothing_and_keeps_one_arrangement_per_list(bool landscape)
    {
        using var s = Home(landscape ? new Vector2(1280, 720) : new Vector2(720, 1280));
        var layout = GameMainScreenAdaptation.Instance!;
        var first = Snapshot(layout);
        CanvasInfo.Instance!.Refresh();
        s.Driver.Advance(0.5f);
        Assert.Equal(first, Snapshot(layout));
        var list = layout.MainScroll!.Content!.GameObject;
        Assert.Equal(landscape ? 1 : 0, list.GetComponents<HorizontalLayoutGroup>().Count());
        Assert.Equal(landscape ? 0 : 1, list.GetComponents<VerticalLayoutGroup>().Count());
        // The holder of the promotion tiles has its own arrangement, separate from the games list,
        // and must also end up with one group.
        var tiles = Tiles(layout)[0].Parent!.GameObject;
        Assert.Single(tiles.GetComponents<LayoutGroup>());
    }

    /// <summary>
    /// Each orientation is visited twice and compared with its own first snapshot, so a value that
    /// one orientation sets and the other forgets to put back is caught in both directions.
    /// </summary>
    [Fact]
    public void Landscape_to_portrait_and_back_leaves_the_home_screen_as_it_was()
    {
        using var s = Home(new Vector2(1280, 720));
        var layout = GameMainScreenAdaptation.Instance!;
        var landscape = Snapshot(layout);
        Resize(s, 720, 1280);
        Assert.False(CanvasInfo.IsHorScreen);
        var portrait = Snapshot(layout);
        // Guards the comparisons below: if both orientations gave the same text, equal snapshots
        // would prove nothing.
        Assert.NotEqual(landscape, portrait);
        Assert.False(layout.Main_BgImgHor!.GameObject.ActiveSelf);
        Assert.True(layout.Main_BgImgVel!.GameObject.ActiveSelf);
        // With no elements given, the check covers the top block and the tabs alone.
        AssertHomeClear(s, layout, []);

        Resize(s, 1280, 720);
        Assert.True(CanvasInfo.IsHorScreen);
        Assert.Equal(landscape, Snapshot(layout));
        Resize(s, 720, 1280);
        Assert.Equal(portrait, Snapshot(layout));
    }

    /// <summary>
    /// The open store takes the coin counter out of the home screen's top block and into itself. A
    /// layout that runs meanwhile must leave it there, and closing the store must put it where the
    /// current window wants it, not where it was when the store opened.
    /// </summary>
    [Fact]
    public void The_coin_counter_held_by_the_open_store_stays_there_on_a_resize_and_comes_back_to_the_new_place_after_a_switch()
    {
        using var s = Home(new Vector2(1280, 720));
        var layout = GameMainScreenAdaptation.Instance!;
        s.Driver.Tap(layout.Coin!.GameObject);
        s.Driver.Advance(0.5f);
        var inStore = (layout.Coin.Parent, layout.Coin.AnchoredPosition);
        // Makes sure that the tap did move the counter; otherwise the comparison after the resize
        // would pass without testing anything.
        Assert.NotSame(layout.GameMain_Top, inStore.Parent);
        // A same-shape resize re-lays the top bar without pulling the counter out of the open store's bar.
        Resize(s, 2436, 1125);
        Assert.Equal(inStore, (layout.Coin.Parent, layout.Coin.AnchoredPosition));

        // Two changes of orientation happen while the store still holds the counter, so a place
        // remembered from before the store opened would be out of date by the time it closes.
        Resize(s, 720, 1280);
        Resize(s, 2436, 1125);
        StoreView.Instance!.Close();
        s.Driver.Advance(0.5f);
        Assert.Same(layout.GameMain_Top, layout.Coin.Parent);
        var landscape = layout.Coin.AnchoredPosition;
        // A further round trip with the store closed gives the place an ordinary layout picks. It
        // must equal the place the closing store gave.
        Resize(s, 720, 1280);
        Resize(s, 2436, 1125);
        Assert.Equal(landscape, layout.Coin.AnchoredPosition);
        var bar = layout.GameMain_Top!.WorldBounds();
        var coin = layout.Coin.WorldBounds();
        Assert.True(coin.XMin > layout.Exp!.WorldBounds().XMax && coin.XMax < layout.Setting!.WorldBounds().XMin && coin.XMax < bar.XMax,
            $"the coin counter {coin} is not between the experience badge and the settings button in {bar}");
    }

    /// <summary>
    /// Taps the fourth tab at a level where the room is still locked. The note has to be on screen
    /// straight after the tap, as no time is advanced before it is measured.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1125, 2436)]
    [InlineData(2048, 1536)]
    public void The_locked_room_tab_shows_its_note_readable_on_screen_over_the_tab_bar(int w, int h)
    {
        using var s = Home(new Vector2(w, h));
        var layout = GameMainScreenAdaptation.Instance!;
        s.Driver.Tap(layout.Btns[3].GameObject);
        var note = layout.RoomLockInfo!;
        Assert.True(note.GameObject.ActiveSelf);
        var bounds = note.WorldBounds();
        var screen = s.Scene.Root.WorldBounds();
        var tabs = layout.BottomBG!.WorldBounds();
        Assert.True(bounds.YMin > tabs.YMax && bounds.YMax < screen.YMax && bounds.XMin >= screen.XMin && bounds.XMax <= screen.XMax,
            $"the note {bounds} is not on the screen {screen} over the tab bar {tabs}");

        // What the window draws: the white words on a dark opaque backing of their own, whichever page lies behind.
        var builder = new Solitaire.Engine.Rendering.DrawListBuilder();
        builder.Build(s.Scene);
        var commands = builder.List.Commands.ToList();
        // The words are found by the same translated text and level number the screen uses, so the
        // test does not depend on wording. FindIndex gives -1 when they are not drawn.
        var words = commands.FindIndex(c => c.Kind == Solitaire.Engine.Rendering.DrawKind.Text && c.Text == UIKit.T("Home.RoomLocked", SliderControl.RoomLevel));
        Assert.True(words >= 0, "the note's words are not drawn");
        var text = commands[words];
        // Searches the commands before the words for the last quad that holds them completely,
        // which is the surface directly behind them. A box fits when the distance between centres
        // plus half its size is at most half the quad: a text 200 wide and 10 off centre needs 10
        // + 100 = 110, so a quad at least 220 wide.
        var under = commands.Take(words).Last(c => c.Kind == Solitaire.Engine.Rendering.DrawKind.Quad
            && MathF.Abs(c.Center.X - text.Center.X) + text.Size.X / 2 <= c.Size.X / 2 && MathF.Abs(c.Center.Y - text.Center.Y) + text.Size.Y / 2 <= c.Size.Y / 2);
        // The weights follow how strongly the eye takes red, green and blue and add up to 1, so a
        // grey tint of 0.2 counts as 0.2 and passes the limit of 0.25.
        var light = 0.2126f * under.Color.R + 0.7152f * under.Color.G + 0.0722f * under.Color.B;
        Assert.True(text.Color.R > 0.9f && under.Texture?.Name == UIKit.Ui("panel")!.Texture.Name && under.Color.A > 0.99f && light < 0.25f,
            $"the words ({text.Color}) lie on {under.Texture?.Name} tinted {under.Color}, not on a dark backing of their own");
    }

    /// <summary>
    /// The first sandbox sits in its own block and is disposed before the second is built, because
    /// both are reached through the same static instances.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_one_promotion_tile_opens_the_first_other_game_and_a_build_without_other_games_shows_no_strip(int w, int h)
    {
        using (var s = Home(new Vector2(w, h)))
        {
            var layout = GameMainScreenAdaptation.Instance!;
            layout.MainScroll!.VerticalNormalized = 0;
            s.Driver.Advance(0.5f);
            s.Driver.Tap(Tiles(layout)[0].GameObject);
            Assert.Equal([OtherGames[0]], s.Opened);
        }
        using var none = Home(new Vector2(w, h), otherGames: false);
        // Asks for the state in the hierarchy, so it does not matter whether the strip itself or
        // one of its parents is switched off.
        Assert.False(GameMainScreenAdaptation.Instance!.Main_ScrollViewBtn!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Swipes from two starting points, as a button under the finger could take the press for
    /// itself. Both must turn from the games page, tab 2, to tab 3.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sideways_swipe_on_the_games_list_turns_one_page_whether_it_starts_on_a_button_or_between_two(bool onButton)
    {
        using var s = Home(new Vector2(720, 1280));
        PlayerData.Instance.Level = 10;
        var slider = SliderControl.Instance!;
        var first = GameMainScreenAdaptation.Instance!.Main_Button!.WorldBounds();
        var second = GameMainScreenAdaptation.Instance.Main_Button1!.WorldBounds();
        // The second start takes the first button's middle x and the height halfway between its
        // lower edge and the next button's upper edge, which lies in the gap.
        var press = onButton ? first.Center : new Vector2(first.Center.X, (first.YMin + second.YMax) / 2);
        var start = press;
        s.Driver.Drag(start, start + new Vector2(-450, 0));
        s.Driver.Advance(1f);
        Assert.Equal(3, slider.valueNum);
        Assert.True(s.Parts.Home.Transform.GetChild(0).GameObject.ActiveSelf, "the swipe opened the game it started on");
    }

    private static readonly string[] OtherGames = ["https://store.tarnwick.net/app/id1", "https://store.tarnwick.net/app/id2", "https://store.tarnwick.net/app/id3"];

    private static ScreenSandbox Home(Vector2 window, bool otherGames = true)
    {
        // The links are handed over while the sandbox is being built. An empty list stands for a
        // build without other games. The caller owns the sandbox and disposes it.
        var s = new ScreenSandbox(servers: d => d.MoreGameLinks = otherGames ? OtherGames : []);
        Resize(s, (int)window.X, (int)window.Y);
        // The game buttons' opening flip is over.
        s.Driver.Advance(1f);
        return s;
    }

    private static void Resize(ScreenSandbox s, int w, int h)
    {
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        // One second is longer than a new shape has to hold before the orientation switches, so
        // the layout is done when this returns.
        s.Driver.Advance(1f);
    }

    /// <summary>
    /// The rectangles are measured at the moment of the call, so they have to be fetched again
    /// after a resize or a scroll. The order is that of the games on the page.
    /// </summary>
    private static Rect[] Buttons(GameMainScreenAdaptation layout) =>
        new[] { layout.Main_Button, layout.Main_Button1, layout.Main_Button2, layout.Main_Button3 }.Select(b => b!.WorldBounds()).ToArray();

    /// <summary>
    /// Inactive tiles are in the result too, which is why callers count the active ones. The path
    /// down depends on the tiles' holder being the first child of the first child.
    /// </summary>
    private static RectTransform[] Tiles(GameMainScreenAdaptation layout) =>
        layout.Main_ScrollViewBtn!.GetChild(0).GetChild(0).Children.ToArray();

    // The top block and tab bar inside the screen; the given elements inside it and clear of both bars.
    private static void AssertHomeClear(ScreenSandbox s, GameMainScreenAdaptation layout, Rect[] elements)
    {
        var screen = s.Scene.Root.WorldBounds();
        var top = layout.GameMain_Top!.WorldBounds();
        // The tabs are measured as the box around the tab buttons, not as the background behind
        // them. Aggregate has no starting value here, so an empty button list would throw.
        var tabs = layout.Btns.Select(b => b.WorldBounds()).Aggregate(Union);
        foreach (var bar in new[] { top, tabs })
        {
            // Half a unit is allowed at the lower edge alone; the other three sides have to hold
            // exactly.
            Assert.True(bar.XMin >= screen.XMin && bar.XMax <= screen.XMax && bar.YMin >= screen.YMin - 0.5f && bar.YMax <= screen.YMax,
                $"{bar} leaves the screen {screen}");
        }
        if (CanvasInfo.IsHorScreen)
        {
            // The landscape bar floats: its border stands wholly on screen, and the tabs and their highlight inside it.
            var under = layout.BottomBG!.WorldBounds();
            Assert.True(under.YMin > screen.YMin && under.XMin > screen.XMin && under.XMax < screen.XMax, $"the tab bar {under} is cut by the screen {screen}");
            var highlight = SliderControl.Instance!.selectedBg.WorldBounds();
            foreach (var inside in new[] { tabs, highlight })
            {
                Assert.True(inside.YMin >= under.YMin && inside.YMax <= under.YMax, $"{inside} stands out of the tab bar {under}");
            }
        }
        foreach (var e in elements)
        {
            Assert.True(e.XMin >= screen.XMin && e.XMax <= screen.XMax, $"{e} leaves the screen {screen}");
            // Strict on both sides: an element that touches a bar counts as not clear of it.
            Assert.True(e.YMax < top.YMin && e.YMin > tabs.YMax, $"{e} is not clear of the top block {top} and the tab bar {tabs}");
        }
    }

    private static Rect Union(Rect a, Rect b)
    {
        // Takes the smaller of the lower corners and the larger of the upper ones, then turns the
        // pair into position and size. Boxes from 0 to 100 and from 150 to 200 give x 0 and width
        // 200, gap included.
        var min = Vector2.Min(new Vector2(a.XMin, a.YMin), new Vector2(b.XMin, b.YMin));
        var max = Vector2.Max(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Every placed value of the home screen's own elements, with the list arrangements they carry.
    private static string Snapshot(GameMainScreenAdaptation layout)
    {
        var parts = new List<string>();
        void Add(RectTransform? t)
        {
            if (t == null)
            {
                return;
            }
            // Group type, padding and spacing go into the text, so a group left over or doubled
            // changes the snapshot even when the elements have not moved.
            var kinds = string.Join(",", t.GameObject.GetComponents<LayoutGroup>().Select(g => g.GetType().Name + g.Padding + g.Spacing));
            parts.Add($"{t.GameObject.Name} {t.AnchorMin} {t.AnchorMax} {t.Pivot} {t.AnchoredPosition} {t.SizeDelta} {t.LocalScale} "
                + $"{t.GameObject.ActiveSelf} {kinds}");
            // Goes down the whole subtree in child order, so a child that was moved to another
            // parent or reordered changes the text as well.
            foreach (var c in t.Children)
            {
                Add(c);
            }
        }
        Add(layout.GameMain_Top);
        Add(layout.BottomBG);
        Add(layout.BottomGroup);
        Add(layout.m_MainRect);
        Add(layout.Main_BgImgHor);
        Add(layout.Main_BgImgVel);
        // Of the strip and the three side pages only their own place and size are taken; what lies
        // inside them is not compared here.
        foreach (var page in new[] { layout.m_Content, layout.m_ThemeRect, layout.m_Challenge, layout.m_Room })
        {
            parts.Add($"{page!.AnchoredPosition} {page.SizeDelta}");
        }
        parts.Add($"{layout.MainScroll!.Horizontal} {layout.MainScroll.Vertical} {SliderControl.Instance!.currentSizeX}");
        return string.Join("\n", parts);
    }
}
