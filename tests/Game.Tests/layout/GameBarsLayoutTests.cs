/*
 * Checks where the in-game bar, its side menu, the banner, the settings, the option sheet and the
 * win screen stand for various window shapes. The tests open Klondike in a ScreenSandbox, set the
 * platform's window size and run the driver until the layout has settled, then compare anchored
 * positions with constants or world bounds with one another. Landscape prepares the sandbox for
 * tests that start turned. The reachability and card-clearance checks are internal because the
 * page orientation tests use them too.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>The in-game bar per orientation and device class, its side menu across switches, and the win screen's lower buttons.</summary>
[Collection(GlobalStateCollection.Name)]
public class GameBarsLayoutTests
{
    /// <summary>
    /// The 16:9 and 4:3 windows share one set of offsets, while the much wider 2436x1125 has its
    /// own, with the buttons further from the edges.
    /// </summary>
    [Theory]
    // window, hint x, undo x, back x, badge x, menu x: from the strip's right edge, back from its left edge
    [InlineData(1280, 720, -210f, -100f, 48f, -320f, -200f)]
    [InlineData(2436, 1125, -300f, -170f, 105f, -420f, -220f)]
    [InlineData(2048, 1536, -210f, -100f, 48f, -320f, -200f)]
    public void Landscape_puts_hint_undo_back_and_the_badge_on_the_top_strip_by_device_class(int w, int h, float hint, float undo, float back,
        float badge, float menu)
    {
        using var s = Landscape(w, h);
        var bar = s.Parts.Bar;
        Assert.Equal((hint, undo, back, badge), (bar.hintBtn.AnchoredPosition.X, bar.UndoBtn.Transform.AnchoredPosition.X,
            bar.backBtn.AnchoredPosition.X, bar.levelBtn.AnchoredPosition.X));
        // The offsets above are relative to the parent, so they describe the top strip only if
        // these controls have been moved onto it.
        Assert.All(new[] { bar.hintBtn, bar.UndoBtn.Transform, bar.backBtn, bar.levelBtn, bar.FadeAnim }, t => Assert.Same(bar.TopUI, t.Parent));
        Assert.Equal(menu, bar.MenuHome.X);
        Assert.False(bar.BonusBtn.GameObject.ActiveInHierarchy);

        AssertBarControlsReachable(s, $"{w}x{h}");
        AssertStripClearOfCards(s);
    }

    [Theory]
    // window, no-ads, top strip y
    [InlineData(720, 1280, false, GameView.TopY)]
    [InlineData(720, 1280, true, GameView.TopY + GameMainScreenAdaptation.NoAdsRise)]
    [InlineData(1125, 2436, false, GameView.TopY - BannerView.NotchOffset)]
    [InlineData(1125, 2436, true, GameView.TopY)]
    [InlineData(1536, 2048, false, GameView.TopY)]
    public void Portrait_puts_the_top_strip_below_the_banner_space_and_inside_the_canvas(int w, int h, bool noAds, float y)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        // The purchase is set directly on the player data, so Refresh is called below to lay the
        // page out with it, whatever the resize did.
        PlayerData.Instance.RemvoeAd = noAds;
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1f);
        CanvasInfo.Instance!.Refresh();
        s.Driver.Advance(0.5f);
        var bar = s.Parts.Bar;
        Assert.Equal(y, bar.TopUI.AnchoredPosition.Y);
        // The badge row must move by the same amount as the strip: where the strip rises by
        // NoAdsRise, so does the badge row.
        Assert.Equal(y - GameView.TopY, bar.badgeRow.AnchoredPosition.Y - GameView.BadgeRowY);
        var strip = bar.TopUI.Find("Bg")!.WorldBounds();
        var screen = s.Scene.Root.WorldBounds();
        Assert.True(strip.YMin >= screen.YMin && strip.YMax <= screen.YMax, $"the top strip {strip} leaves the screen {screen}");
        var banner = ((BannerView)UIManager.UIDic[Config.UITag.Banner]).Placeholder;
        Assert.Equal(!noAds, banner.GameObject.ActiveInHierarchy);
        if (!noAds)
        {
            var b = banner.WorldBounds();
            // Only heights are compared, and strictly, so the strip may touch the banner's edge
            // but not reach into it.
            Assert.False(strip.YMin < b.YMax && b.YMin < strip.YMax, $"the top strip {strip} runs under the banner {b}");
            // On a notched shape the banner hangs NotchOffset below the top of the canvas,
            // elsewhere it starts right at the top.
            var notch = GameHelper.IphoneX() ? BannerView.NotchOffset : 0;
            Assert.Equal(screen.YMax - notch, b.YMax, 0.5f);
            // The ad's own placeholder belongs to the mediation manager, not to the banner view,
            // so the two are compared to show that the ad sits in the reserved space.
            var ad = AdMediationManager.Instance!.BannerPlaceholder!.Transform.WorldBounds();
            Assert.Equal(b.Center.Y, ad.Center.Y, 4f);
        }
        AssertStripClearOfCards(s);
    }

    [Fact]
    public void A_portrait_resize_into_and_out_of_a_notched_shape_moves_the_banner_with_the_top_strip()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        // One sandbox goes through both shapes in turn, without a Refresh, so the resize alone
        // must apply the notch offset and then take it off again.
        foreach (var (w, h, notch) in new[] { (1125, 2436, BannerView.NotchOffset), (720, 1280, 0f) })
        {
            s.Driver.Platform.WindowSize = new Vector2(w, h);
            s.Driver.Advance(1f);
            var top = s.Scene.Root.WorldBounds().YMax;
            var strip = ((BannerView)UIManager.UIDic[Config.UITag.Banner]).Placeholder.WorldBounds();
            var ad = AdMediationManager.Instance!.BannerPlaceholder!.Transform.WorldBounds();
            Assert.Equal(top - notch, strip.YMax, 0.5f);
            Assert.Equal(strip.Center.Y, ad.Center.Y, 4f);
            Assert.True(s.Parts.Bar.TopUI.Find("Bg")!.WorldBounds().YMax <= strip.YMin + 0.5f, $"{w}x{h}: the top strip runs under the banner");
        }
    }

    [Fact]
    public void The_side_menu_toggles_at_each_landscape_switch_and_portrait_brings_it_back_without_its_arrow()
    {
        using var s = Landscape(1280, 720);
        var bar = s.Parts.Bar;
        var controller = CanvasInfo.Instance!;
        // The switch into landscape has already toggled the menu once, from shown to aside.
        Assert.False(bar.menuShown);
        var aside = bar.MenuUI.WorldBounds();
        // Lying wholly past the right edge of the canvas, with half a unit allowed, is what counts
        // as aside.
        Assert.True(aside.XMin >= s.Scene.Root.WorldBounds().XMax - 0.5f, "the slid menu still shows");

        // The arrow brings the menu back; a landscape switch with the menu in view slides it aside, and one with it aside brings it in.
        s.Driver.Tap(bar.arrow.Transform.Parent!.GameObject);
        s.Driver.Advance(0.5f);
        Assert.True(bar.menuShown);
        Assert.Equal(bar.MenuHome, bar.MenuUI.AnchoredPosition);
        // The arrow is clear while the menu is in view and white while it is aside, so it shows
        // only when there is a menu to bring back.
        Assert.Equal(Color.Clear, bar.arrow.Color);
        controller.GoToHor();
        s.Driver.Advance(0.6f);
        Assert.False(bar.menuShown);
        controller.GoToHor();
        s.Driver.Advance(0.6f);
        Assert.True(bar.menuShown);

        // A single tap on the table puts it away, a second one, later, brings it back.
        var table = s.Parts.Page.bgDoubleClickButton.GameObject;
        s.Driver.Tap(table);
        // The wait lets the first tap take effect alone and the slide end before the next tap.
        s.Driver.Advance(0.8f);
        Assert.False(bar.menuShown);
        Assert.Equal(Color.White, bar.arrow.Color);
        s.Driver.Tap(table);
        s.Driver.Advance(0.8f);
        Assert.True(bar.menuShown);
        controller.GoToHor();
        // Only 0.1 s passes here, against 0.6 s after the earlier switches, so the turn to
        // portrait meets the menu while it is still moving.
        s.Driver.Advance(0.1f);

        // Portrait mid-slide: the menu is home at once, and the hidden arrow takes no tap from the settings button beside it.
        s.Driver.Platform.WindowSize = new Vector2(720, 1280);
        s.Driver.Advance(1.5f);
        Assert.False(CanvasInfo.IsHorScreen);
        Assert.True(bar.menuShown);
        Assert.Equal(new Vector2(0, GameView.MenuHomeY), bar.MenuUI.AnchoredPosition);
        // In landscape the hint button hangs on the top strip; portrait must hand it back to the
        // menu.
        Assert.Same(bar.MenuUI, bar.hintBtn.Parent);
        var hit = s.Scene.Events.Raycast(bar.menuBtn.WorldBounds().Center);
        Assert.True(hit != null && IsUnder(hit.Transform, bar.menuBtn), $"the settings button is covered by {hit?.GameObject.Name}");
    }

    [Theory]
    // left hand, window
    [InlineData(true, 1280, 720)]
    [InlineData(true, 720, 1280)]
    [InlineData(false, 1280, 720)]
    public void No_caption_or_icon_of_the_bar_reads_backwards_in_either_hand(bool leftHand, int w, int h)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        CommonSetting.Instance.LeftHand = leftHand;
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1.5f);
        var bar = s.Parts.Bar;
        // LeftHand was set directly on the settings, so the bar is told to apply it.
        bar.RefreshLeftHand();
        foreach (var graphic in bar.GameObject.GetComponentsInChildren<Graphic>().Where(g => g is Text || g.GameObject.Name == "Icon"))
        {
            // LossyScale includes the parents' scales. On a strip turned over at -1, a caption
            // must be turned once more, and -1 times -1 gives 1, which reads forwards.
            Assert.True(graphic.Transform.LossyScale.X > 0, $"{graphic.GameObject.Name} under {graphic.Transform.Parent?.GameObject.Name} reads backwards");
        }
        // The strips themselves turn over, so the buttons stand in mirrored order.
        Assert.Equal(leftHand, bar.menuBtn.WorldBounds().Center.X > bar.themeBtn.WorldBounds().Center.X);
    }

    /// <summary>
    /// With no reward ready, with the bonus taken or in landscape, neither offer shows and the
    /// buttons stay at -315. Otherwise a draw of 1 shows the bonus and a draw of 0 shows
    /// remove-ads, except that VIP or no-ads players get the bonus on a 0 as well. Either offer
    /// lowers the buttons to -375.
    /// </summary>
    [Theory]
    // reward ready, bonus taken, VIP, no-ads, draw, landscape -> bonus shown, remove-ads shown, buttons' y
    [InlineData(false, false, false, false, 1, false, false, false, -315f)]
    [InlineData(true, true, false, false, 1, false, false, false, -315f)]
    [InlineData(true, false, false, false, 1, false, true, false, -375f)]
    [InlineData(true, false, false, false, 0, false, false, true, -375f)]
    [InlineData(true, false, true, false, 0, false, true, false, -375f)]
    [InlineData(true, false, false, true, 0, false, true, false, -375f)]
    [InlineData(true, false, false, false, 0, true, false, false, -315f)]
    public void The_win_screens_lower_buttons_follow_the_offer_and_the_draw(bool ready, bool taken, bool vip, bool noAds, int draw, bool landscape,
        bool bonus, bool removeAds, float y)
    {
        using var s = new ScreenSandbox(ready ? "rewarded" : "none");
        s.OpenKlondike();
        var win = s.Parts.Win;
        (PlayerData.Instance.isVip, PlayerData.Instance.RemvoeAd, win.isReward) = (vip, noAds, taken);
        // Replacing the draw with a fixed value makes the choice between the two offers
        // repeatable.
        win.DrawOffer = () => draw;
        s.Driver.Advance(1f);
        // Confirms that the sandbox's ad mode gave the wanted starting state, before any result is
        // judged by it.
        Assert.Equal(ready, ADManager.Instance!.IsRewardLoaded());
        if (landscape)
        {
            s.Driver.Platform.WindowSize = new Vector2(1280, 720);
            s.Driver.Advance(1f);
            Assert.True(CanvasInfo.IsHorScreen);
        }
        else
        {
            // Without a resize, portrait has to be laid out explicitly to take in the state set
            // above.
            CanvasInfo.Instance!.GoToVel();
        }
        Assert.Equal((bonus, removeAds), (win.Bonus.ActiveSelf, win.RemoveAds.ActiveSelf));
        Assert.Equal(y, win.homeBtn.Transform.AnchoredPosition.Y);
        Assert.Equal(y, win.newBtn.Transform.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2436, 1125)]
    [InlineData(2048, 1536)]
    [InlineData(720, 1280)]
    [InlineData(1125, 2436)]
    public void Settings_option_sheet_and_win_screen_open_whole_on_the_canvas_and_settings_rows_never_overlap(int w, int h)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1.5f);
        Assert.Equal(w > h, CanvasInfo.IsHorScreen);
        var screen = s.Scene.Root.WorldBounds();

        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.6f);
        // Hidden rows are left out, since they take no visible space and their bounds could report
        // false overlaps.
        var rows = s.Parts.Settings.settingPanel.Children.Where(r => r.GameObject.ActiveSelf).ToList();
        AssertInside(screen, s.Parts.Settings.settingPanel.WorldBounds(), "the settings panel");
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
            {
                var (a, b) = (rows[i].WorldBounds(), rows[j].WorldBounds());
                // Rows overlap only if they do so both sideways and in height, by more than one
                // unit. Rows spanning heights 0 to 100 and 99 to 199 still pass, because 99 is not
                // below 100 - 1.
                Assert.False(a.XMin < b.XMax - 1 && b.XMin < a.XMax - 1 && a.YMin < b.YMax - 1 && b.YMin < a.YMax - 1,
                    $"{rows[i].GameObject.Name} {a} runs into {rows[j].GameObject.Name} {b}");
            }
        }
        ScreenSandbox.Send(Config.UITag.Setting, 2);
        s.Driver.Advance(0.6f);

        ScreenSandbox.Send(Config.UITag.GameMode, 7);
        s.Driver.Advance(0.6f);
        AssertInside(screen, GameMainScreenAdaptation.Instance!.GameMode_BG!.WorldBounds(), "the option sheet");
        s.Parts.Host.ClickClose(0);
        s.Driver.Advance(0.6f);

        // With the remove-ads offer under its buttons the win screen is at its tallest.
        ScreenSandbox.Send(Config.UITag.Win, 1);
        // Four seconds cover the whole reveal; the check below confirms that the remove-ads offer
        // has appeared by then.
        s.Driver.Advance(4f);
        Assert.True(s.Parts.Win.RemoveAds.ActiveSelf);
        foreach (var g in s.Parts.Win.PanelTransform.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy))
        {
            AssertInside(screen, g.Transform.WorldBounds(), g.GameObject.Name + " of the win screen");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2436, 1125)]
    [InlineData(2048, 1536)]
    public void In_landscape_the_win_screen_stands_clear_of_the_top_strip_through_its_reveal(int w, int h)
    {
        using var s = Landscape(w, h);
        // The strip and canvas bounds are read once, before the win screen opens, and serve for
        // every frame.
        var strip = s.Parts.Bar.TopUI.Find("Bg")!.WorldBounds();
        var screen = s.Scene.Root.WorldBounds();
        var win = s.Parts.Win;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        // Every frame of the reveal, the trophy's leap included, up to the tallest panel with the offer shown.
        for (var t = 0f; t < 4f; t += 1f / 45)
        {
            s.Driver.Step();
            foreach (var g in win.PanelTransform.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy))
            {
                var r = g.Transform.WorldBounds();
                // There is no test against the strip's upper edge, so a graphic that shares its
                // width and rises past its lower edge fails even if it stands wholly above the
                // strip.
                Assert.False(r.YMax > strip.YMin && r.XMin < strip.XMax && strip.XMin < r.XMax,
                    $"{w}x{h} at {t:0.00} s: {g.GameObject.Name} {r} runs into the top strip {strip}");
                AssertInside(screen, r, g.GameObject.Name + " of the win screen");
            }
        }
        // Proves that the offer appeared during the loop, so the panel was also checked at its
        // tallest.
        Assert.True(win.RemoveAds.ActiveSelf);
    }

    /// <summary>
    /// Allows half a unit on every side for rounding: with a canvas edge at 360, a right edge of
    /// 360.5 passes and 360.6 fails.
    /// </summary>
    private static void AssertInside(Rect screen, Rect r, string what) =>
        Assert.True(r.XMin >= screen.XMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMin >= screen.YMin - 0.5f && r.YMax <= screen.YMax + 0.5f,
            $"{what} {r} leaves the screen {screen}");

    /// <summary>
    /// Opens Klondike before resizing, so the turn meets a table already on screen. It fails at
    /// once if the window did not count as landscape, and the caller disposes the sandbox.
    /// </summary>
    private static ScreenSandbox Landscape(int w, int h)
    {
        var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1.5f);
        Assert.True(CanvasInfo.IsHorScreen);
        return s;
    }

    /// <summary>
    /// Climbs from t to the root and also accepts the owner itself. A raycast may hit a caption or
    /// icon inside a button, which counts as the button; a null t gives false.
    /// </summary>
    private static bool IsUnder(RectTransform? t, RectTransform owner)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == owner)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Hint, undo and back take the pointer at their centres, and so does the menu's arrow or, in view, its settings button.</summary>
    internal static void AssertBarControlsReachable(ScreenSandbox s, string window)
    {
        var bar = s.Parts.Bar;
        // Only one of the two can be used at a time: the settings button while the menu is in
        // view, or the arrow's parent, which takes the tap, while it is aside.
        var menu = bar.menuShown ? bar.menuBtn : bar.arrow.Transform.Parent!;
        foreach (var control in new[] { bar.hintBtn, bar.UndoBtn.Transform, bar.backBtn, menu })
        {
            var hit = s.Scene.Events.Raycast(control.WorldBounds().Center);
            Assert.True(hit != null && IsUnder(hit.Transform, control), $"{window}: {control.GameObject.Name} is covered by {hit?.GameObject.Name}");
        }
    }

    /// <summary>No card of the table lies under the top strip or the mode badge.</summary>
    internal static void AssertStripClearOfCards(ScreenSandbox s)
    {
        // Bounds are compared in world space, since the cards, the strip and the badge hang under
        // different parents. Inactive cards are passed over.
        var bar = s.Parts.Bar;
        var strip = bar.TopUI.Find("Bg")!.WorldBounds();
        var badge = bar.levelBtn.WorldBounds();
        foreach (var card in s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.GameObject.ActiveInHierarchy))
        {
            var b = card.Transform.WorldBounds();
            foreach (var (name, r) in new[] { ("top strip", strip), ("mode badge", badge) })
            {
                // The comparisons are strict, so a card whose top edge just meets the strip's
                // lower edge is clear of it, and one that reaches any further in fails.
                Assert.False(b.XMin < r.XMax && r.XMin < b.XMax && b.YMin < r.YMax && r.YMin < b.YMax,
                    $"{card.GameObject.Name} at {b} lies under the {name} {r}");
            }
        }
    }
}
