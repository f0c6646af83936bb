/*
 * Drives the store screen inside the running game and checks how it opens and closes, what its
 * rows show, where coins fly and how layout follows the device. Screens are opened by taps or by
 * messages sent to a UI tag, and frames are then advanced so that animations can finish before
 * positions are read. Purchases go through PurchaseSandbox, shared with the purchase tests. The
 * layout tests replace the static size functions of GameHelper and put them back in a finally
 * block.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>
/// The static views, records and size functions used here must not be touched by another test at
/// the same time, so the class joins the same sequential collection.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoreViewTests
{
    /// <summary>
    /// Read anew on each access, because a new sandbox brings a new instance.
    /// </summary>
    private static StoreView Store => StoreView.Instance!;

    private static GameWaringView Dialogs => GameObject.Find("GameWaringView")!.GetComponent<GameWaringView>()!;

    [Fact]
    public void The_home_counter_the_coins_dialog_and_the_theme_pop_up_open_the_store_and_remove_ads_opens_vip()
    {
        using var box = new PurchaseSandbox();
        box.Driver.Tap(GameMainScreenAdaptation.Instance!.Coin!.GameObject);
        box.Driver.Advance(0.3f);
        Assert.True(Store.IsOpen);
        Assert.Equal(Config.UITag.Store, GameHelper.viewStack.Peek());
        // The home counter stands above the store's backdrop while it is open, and goes home after.
        Assert.Same(Store.TopHolder, GameMainScreenAdaptation.Instance.Coin.Parent);
        // The store is on top of the view stack, so Escape closes it.
        box.Driver.PressKey(Key.Escape);
        box.Driver.Advance(0.5f);
        Assert.False(Store.IsOpen);
        Assert.NotSame(Store.TopHolder, GameMainScreenAdaptation.Instance.Coin.Parent);
        Assert.True(Dialogs.IsOpen(9), "closing offers free coins");
        ScreenSandbox.Send(Config.UITag.Waring, 20);

        // Message numbers are not IsOpen indexes: message 1 brings up the coins dialog, while
        // index 1 is the network dialog.
        ScreenSandbox.Send(Config.UITag.Waring, 1);
        box.Driver.Advance(0.3f);
        box.Driver.Tap(PurchaseSandbox.Find(Dialogs.coinsmask.Transform, "Button0")!.GameObject);
        box.Driver.Advance(0.3f);
        Assert.True(Store.IsOpen);
        Store.Close();
        box.Driver.Advance(0.5f);
        ScreenSandbox.Send(Config.UITag.Waring, 20);

        box.Screens.OpenKlondike();
        ScreenSandbox.Send(Config.UITag.ThemePop, 1);
        box.Driver.Advance(0.3f);
        var pop = ThemePopView.Instance!;
        box.Driver.Tap(pop.coinPanel.GameObject);
        box.Driver.Advance(0.3f);
        Assert.True(Store.IsOpen);
        // Opened from the theme pop-up, the store's panel is moved under the pop-up's mask.
        // Closing has to hand it back, as checked below, or the next opening from home would find
        // it in the wrong parent.
        Assert.Same(pop.mask.Transform, Store.storePanel.Parent);
        // Over a game page the home screen is hidden, and so is its counter.
        Assert.NotSame(Store.TopHolder, GameMainScreenAdaptation.Instance.Coin.Parent);
        Store.ClickClose();
        box.Driver.Advance(0.5f);
        Assert.Same(Store.mask.Transform, Store.storePanel.Parent);

        box.Screens.Parts.Win.ClickRemoveAds();
        box.Driver.Advance(0.3f);
        var vip = GameObject.Find("VipPanel")!.Transform;
        // The VIP panel has arrived when its local Y is 0, with a small tolerance for the
        // animation's end.
        Assert.Equal(0, vip.LocalPosition.Y, 0.01);
    }

    /// <summary>
    /// With ads the list is 860 high and includes the no-ads row. Without them the row is hidden
    /// and the list is 60 shorter.
    /// </summary>
    [Theory]
    [InlineData(false, 860, true)]
    [InlineData(true, 800, false)]
    public void The_no_ads_row_follows_no_ads_and_closing_offers_free_coins_only_with_ads(bool noAds, float height, bool freeCoins)
    {
        using var box = new PurchaseSandbox(prepare: () => PlayerData.Instance.RemvoeAd = noAds);
        ScreenSandbox.Send(Config.UITag.Store, 1);
        box.Driver.Advance(0.3f);
        Assert.Equal(!noAds, Store.noadsItem.ActiveSelf);
        Assert.Equal(height, Store.itemContent.SizeDelta.Y);
        Assert.Equal(1, Store.storePanel.LocalScale.X, 0.001);
        Assert.True(Store.RestoreBtn.ActiveSelf, "the local store gives owned purchases back");
        Assert.False(Store.Coins5000Obj.ActiveSelf);

        Store.ClickClose();
        box.Driver.Advance(0.2f);
        // The free coins offer is not there 0.2 seconds after the click and is checked again at
        // 0.4, so it must wait for the closing to get on.
        Assert.False(Dialogs.IsOpen(9));
        box.Driver.Advance(0.2f);
        Assert.Equal(freeCoins, Dialogs.IsOpen(9));
        // A closed panel rests at 0.9 of its size, from where it grows to 1 when opened.
        Assert.Equal(0.9f, Store.storePanel.LocalScale.X, 0.001);
    }

    [Fact]
    public void Buying_no_ads_in_the_store_hides_its_row_the_banner_the_banner_strip_and_the_win_offer()
    {
        using var box = new PurchaseSandbox();
        Assert.NotNull(AdMediationManager.Instance!.BannerPlaceholder);
        // The strip and the banner are separate objects with separate ends: the banner reference
        // becomes null, while the strip is only switched off.
        var strip = GameObject.Find("BannerView")!.GetComponent<BannerView>()!.Placeholder;
        Assert.True(strip.GameObject.ActiveSelf);

        var removeAds = box.Screens.Parts.Win.RemoveAds;
        // Switched on by hand, so that finding it off at the end proves that the purchase hid it.
        removeAds.SetActive(true);
        ScreenSandbox.Send(Config.UITag.Store, 1);
        box.Driver.Advance(0.3f);
        // The search stays inside the no-ads row because other buttons, such as the one in the
        // store's dialog, are also named "Buy".
        box.Driver.Tap(PurchaseSandbox.Find(Store.noadsItem.Transform, "Buy")!.GameObject);
        box.Answer(buy: true);
        box.Driver.Step(2);

        Assert.False(Store.noadsItem.ActiveSelf);
        Assert.Equal(800, Store.itemContent.SizeDelta.Y);
        Assert.Null(AdMediationManager.Instance.BannerPlaceholder);
        Assert.False(strip.GameObject.ActiveSelf);
        Assert.False(removeAds.ActiveSelf);
    }

    [Fact]
    public void The_watch_button_without_a_video_opens_the_no_video_dialog_and_still_reports()
    {
        // Simulated ads default to "none", so there is no video to show.
        using var box = new PurchaseSandbox();
        ScreenSandbox.Send(Config.UITag.Store, 1);
        box.Driver.Advance(0.3f);
        box.Driver.Tap(GameObject.Find("Watch")!.Transform.GetChild(2).GameObject);

        Assert.True(Dialogs.IsOpen(2));
        // The tap is reported even though no video ran and no coins were paid.
        Assert.Single(PurchaseSandbox.Events("reward_coin_store"));
        Assert.Equal(200, PlayerData.Instance.Coins);
    }

    [Fact]
    public void A_watched_video_pays_fifty_and_the_coins_fly_to_the_home_counter()
    {
        using var box = new PurchaseSandbox(simulatedAds: "rewarded");
        box.Driver.Advance(1f);
        ScreenSandbox.Send(Config.UITag.Store, 1);
        box.Driver.Advance(0.3f);
        Store.ClickWatch();
        // 200 + 50. Frames run until the reward is paid, because the video ends some time after
        // the click.
        Assert.True(box.Driver.RunUntil(() => PlayerData.Instance.Coins == 250, 10));
        box.Driver.Advance(0.05f);
        // The flying coins are fully visible just after the payment, and after another 1.5 seconds
        // they have landed and faded out.
        Assert.Equal(1, Store.coins[0].Color.A, 0.001);
        box.Driver.Advance(1.5f);

        var counter = GameMainScreenAdaptation.Instance!.Coin!.GetChild(0).WorldBounds().Center;
        // Compared in world space, so the result does not depend on which parents hold the coins
        // and the counter.
        Assert.All(Store.coins, c => Assert.True(Vector2.Distance(counter, c.Transform.WorldBounds().Center) < 0.01f));
        Assert.All(Store.coins, c => Assert.Equal(0, c.Color.A, 0.001));
        Assert.Equal("250", GameObject.Find("SliderMenuView")!.GetComponent<SliderMenuView>()!.Coins.Value);
    }

    [Fact]
    public void Coins_that_arrive_while_the_theme_pop_up_is_open_fly_to_its_counter()
    {
        using var box = new PurchaseSandbox();
        box.Screens.OpenKlondike();
        ScreenSandbox.Send(Config.UITag.ThemePop, 1);
        box.Driver.Advance(0.3f);
        var pop = ThemePopView.Instance!;
        PlayerData.Instance.Coins += 2000;
        // The balance was raised directly, and message 3 tells the store view to show coins
        // arriving.
        ScreenSandbox.Send(Config.UITag.Store, 3);
        box.Driver.Advance(0.35f);
        // The record already holds 2200, but the counter keeps the old amount while the coins are
        // in flight.
        Assert.Equal("200", pop.Coins.Value);
        box.Driver.Advance(1.2f);

        // The coins land 100 to the left of the coin panel's own position, measured in local
        // coordinates.
        var target = pop.coinPanel.LocalPosition - new Vector3(100, 0, 0);
        Assert.All(pop.coinsThemePop, c => Assert.Equal(target, c.Transform.LocalPosition));
        // Only the pop-up's set of coins flies; the store's own set stays at its starting place.
        Assert.All(Store.coins, c => Assert.Equal(Store.coinsPos, c.Transform.LocalPosition));
        Assert.Equal("2200", pop.Coins.Value);
    }

    /// <summary>
    /// In the landscape rows scale and target change at different shapes. From 1280x800 (1.6) to
    /// 1280x720 (about 1.78) the scale drops from 0.95 to 0.8 and the target stays. At 1280x600
    /// (about 2.13) the scale stays and the target moves from 400, -32 to 497, -40.
    /// </summary>
    [Theory]
    [InlineData(1, 720, 1280, 1f, -30, -46)]
    [InlineData(3, 1280, 720, 0.8f, 400, -32)]
    [InlineData(3, 1280, 800, 0.95f, 400, -32)]
    [InlineData(3, 1280, 600, 0.8f, 497, -40)]
    public void The_panel_scale_and_the_coin_target_follow_orientation_and_device(int orientation, float w, float h, float scale,
        float x, float y)
    {
        // Both are static functions, kept here so that the finally block can restore them even
        // when an assertion fails.
        var canvas = GameHelper.CanvasSize;
        var screen = GameHelper.ScreenSize;
        try
        {
            ScreenOrientation.Code = orientation;
            GameHelper.CanvasSize = () => new Vector2(w, h);
            GameHelper.ScreenSize = () => new Vector2(w, h);
            Assert.Equal(scale, StoreView.PanelScale());
            Assert.Equal(new Vector3(x, y, 0), StoreView.CoinTarget());
        }
        finally
        {
            ScreenOrientation.Code = 0;
            GameHelper.CanvasSize = canvas;
            GameHelper.ScreenSize = screen;
        }
    }

    [Fact]
    public void On_a_notched_phone_the_banner_strip_and_the_banner_sit_a_hundred_lower()
    {
        // Measured from the top of the root canvas, which a notched phone makes taller.
        float StripY()
        {
            var view = GameObject.Find("BannerView")!.GetComponent<BannerView>()!;
            // The top edge lies half the root's height above its centre. In a root 1280 high, a
            // strip at 600 would give 600 - 640 = -40, whatever the height of the other canvas.
            return view.Placeholder.LocalPosition.Y - Scene.Current.Root.Size.Y / 2;
        }
        float standard, standardBanner;
        // The block disposes the first sandbox before the second is built, since the lookups go to
        // the current scene.
        using (var box = new PurchaseSandbox())
        {
            standard = StripY();
            standardBanner = AdMediationManager.Instance!.BannerPlaceholder!.Transform.LocalPosition.Y - Scene.Current.Root.Size.Y / 2;
        }
        var screen = GameHelper.ScreenSize;
        try
        {
            // Set before the sandbox is built, so that the views are laid out for the notched
            // screen.
            GameHelper.ScreenSize = () => new Vector2(1125, 2436);
            using var box = new PurchaseSandbox();
            // Y grows upwards, so sitting lower means subtracting the offset.
            Assert.Equal(standard - BannerView.NotchOffset, StripY(), 0.01);
            Assert.Equal(standardBanner - BannerView.NotchOffset,
                AdMediationManager.Instance!.BannerPlaceholder!.Transform.LocalPosition.Y - Scene.Current.Root.Size.Y / 2, 0.01);
        }
        finally
        {
            // The sandbox is disposed on leaving the try block, so the old size function returns
            // only after the notched scene is gone.
            GameHelper.ScreenSize = screen;
        }
    }
}
