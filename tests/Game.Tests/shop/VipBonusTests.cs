/*
 * Plays the VIP daily bonus in three situations: the subscription is over before start-up, it runs
 * out while the dialog is open, or it is still running. StartVip sets the player's own record and
 * the store's ledger at odds, so the result shows which of the two decides. Each test starts a
 * time endpoint first, because the sandbox needs its host, and then compares the coin balance
 * before and after.
 */
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

/// <summary>The VIP daily bonus against the subscription's expiry, with network time from a host on 127.0.0.1.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class VipBonusTests
{
    private static GameObject BonusDialog =>
        PurchaseSandbox.Find(GameObject.Find("GameWaringView")!.Transform, "VipBonus")!.GameObject;

    // A VIP player whose record still believes in a year of VIP, due its bonus today; the store's file holds the truth.
    private static PurchaseSandbox StartVip(TimeEndpoint clock, DateTime storeExpiry) => new(servers: d => d.TimeServer = clock.Host, prepare: () =>
    {
        // This runs as the sandbox's prepare step, and both saves are needed for the record to be
        // on file along with the ledger.
        var player = PlayerData.Instance;
        player.isVip = true;
        player.RemvoeAd = true;
        player.NoAdsWithVip = true;
        player.VipExpirationDate = DateTime.UtcNow.AddYears(1);
        // A collection date far in the past makes the bonus due today.
        player.CollectVipCoinTime = new DateTime(2000, 1, 1);
        player.Save();
        RecordStore.Preferences.Save();
        // One purchase of one month: an expiry of yesterday gives a buying date a month before
        // that.
        PurchaseSandbox.WriteLedger([], [new StoredPurchase
        {
            TransactionId = "s1", ProductId = PurchaseSandbox.Id(".vip_1"), Bought = storeExpiry.AddMonths(-1), Expires = storeExpiry,
        }]);
    });

    /// <summary>
    /// The present time in whole Unix seconds, written with invariant digits and read once, when
    /// the endpoint is made.
    /// </summary>
    private static TimeEndpoint NetworkClock() =>
        new(DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void A_subscription_the_store_reports_run_out_leaves_no_bonus_on_screen_after_start_up()
    {
        using var clock = NetworkClock();
        using var box = StartVip(clock, DateTime.UtcNow.AddDays(-1));
        var coins = PlayerData.Instance.Coins;
        // The check on the bonus means something only after the network time is in, so the test
        // waits up to 5 seconds for it.
        Assert.True(box.Driver.RunUntil(() => TimeManager.Init is { realTime: true }, 5), "the network time did not arrive");
        box.Driver.Advance(1f);

        Assert.False(PlayerData.Instance.isVip);
        Assert.False(BonusDialog.ActiveInHierarchy, "the VIP bonus is offered after the VIP ran out");
        Assert.Equal(coins, PlayerData.Instance.Coins);
    }

    [Fact]
    public void A_bonus_offered_while_vip_ran_is_not_paid_once_the_subscription_has_run_out()
    {
        using var clock = NetworkClock();
        // Thirty seconds leave room for the dialog to appear within 3, and the 60 advanced below
        // carry the game past the expiry.
        using var box = StartVip(clock, DateTime.UtcNow.AddSeconds(30));
        Assert.True(box.Driver.RunUntil(() => BonusDialog.ActiveInHierarchy, 3), "the VIP bonus was not offered");
        var coins = PlayerData.Instance.Coins;

        // The dialog stays up past the end of the subscription, then the player collects.
        box.Driver.Advance(60f);
        box.Screens.TapDialogButton("VipBonus", "Button0");
        box.Driver.Advance(1f);

        // Tapping the button closes the dialog but must leave the balance as it was.
        Assert.Equal(coins, PlayerData.Instance.Coins);
        Assert.False(PlayerData.Instance.isVip);
        Assert.False(BonusDialog.ActiveInHierarchy);
    }

    [Fact]
    public void A_running_subscription_pays_its_bonus_once()
    {
        using var clock = NetworkClock();
        using var box = StartVip(clock, DateTime.UtcNow.AddDays(20));
        Assert.True(box.Driver.RunUntil(() => BonusDialog.ActiveInHierarchy, 3), "the VIP bonus was not offered");
        var coins = PlayerData.Instance.Coins;

        box.Screens.TapDialogButton("VipBonus", "Button0");
        box.Driver.Advance(1f);

        // Exactly one bonus on top of the old balance, so a double payment fails here too.
        Assert.Equal(coins + GameWaringView.VipCoins, PlayerData.Instance.Coins);
        Assert.True(PlayerData.Instance.isVip);
        Assert.False(BonusDialog.ActiveInHierarchy);
    }
}
