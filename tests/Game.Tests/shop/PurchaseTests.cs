/*
 * Checks what purchases do to the player record, the files on disk, the analytics log and the
 * screens, with the whole game running headlessly. A test starts a purchase through the sandbox's
 * purchase manager, or seeds the store's ledger file in the prepare callback, and answers the
 * store's dialog where one appears. Live results come from PlayerData.Instance, while
 * StoredPlayer, PendingIds and Events read the files in the data folder again. The record, the
 * network check and the scene are static, so a sandbox has to be disposed before the next one is
 * built.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>
/// xUnit runs the classes of one collection one after another. Sharing it with the other users of
/// this static state keeps two sandboxes from replacing each other's records.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PurchaseTests
{
    /// <summary>
    /// Looked up by name on each access, so it follows the scene of the sandbox now running, also
    /// after a restart.
    /// </summary>
    private static GameWaringView Dialogs => GameObject.Find("GameWaringView")!.GetComponent<GameWaringView>()!;

    /// <summary>
    /// The suffix is joined to the deployment's product prefix, and key and value are the parameter
    /// expected in the buy event. Coins are a gain, not a balance: "_499" takes a fresh record from
    /// 200 to 5700. The yearly VIP also reports under vipMonth.
    /// </summary>
    [Theory]
    [InlineData("_199", 2000, false, false, "coins", "2000")]
    [InlineData("_499", 5500, false, false, "coins", "5500")]
    [InlineData("_999", 12000, false, false, "coins", "12000")]
    [InlineData("_2999", 42000, false, false, "coins", "42000")]
    [InlineData(".noads", 0, true, false, "noads", "1")]
    [InlineData(".vip_1", 0, true, true, "vipMonth", "1")]
    [InlineData(".vip_1year", 0, true, true, "vipMonth", "1")]
    public void Each_product_grants_its_share_and_reaches_the_disk_before_it_is_answered_complete(string suffix, int coins, bool noAds,
        bool vip, string key, string value)
    {
        using var box = new PurchaseSandbox();
        var before = PlayerData.Instance.Coins;

        box.Purchases.BuyProductID(PurchaseSandbox.Id(suffix));
        // Proves that the store is asking about this very product before Buy is tapped.
        Assert.Equal(PurchaseSandbox.Id(suffix), box.Store!.Asking?.Definition.Id);
        box.Answer(buy: true);

        // Read straight after the answer: no frame has run, so no later save can have stored it.
        var stored = PurchaseSandbox.StoredPlayer();
        Assert.Equal(before + coins, stored.Coins);
        Assert.Equal(noAds, stored.RemvoeAd);
        Assert.Equal(vip, stored.isVip);
        // With the grant already in the stored record, an empty pending list shows that both files
        // were up to date when Answer returned.
        Assert.Empty(PurchaseSandbox.PendingIds());
        // Assert.Single also fails when the purchase is reported twice.
        Assert.Equal(value, Assert.Single(PurchaseSandbox.Events("buy"))[key]);
        if (vip)
        {
            // The expected end is worked out after the purchase, from a slightly later clock, so a
            // minute is allowed on either side.
            var period = suffix.EndsWith("year", StringComparison.Ordinal) ? DateTime.Now.AddYears(1) : DateTime.Now.AddMonths(1);
            Assert.InRange(stored.VipExpirationDate, period.AddMinutes(-1), period.AddMinutes(1));
            // The record had no no-ads before, so the flag marks it as having come with the VIP
            // and ending with it.
            Assert.True(stored.NoAdsWithVip);
            Assert.True(Dialogs.IsOpen(11), "the VIP bonus dialog");
        }
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_hides_the_loading_overlay()
    {
        using var box = new PurchaseSandbox();
        box.Purchases.BuyCoins(0);
        Assert.True(Loading.ActiveSelf);
        box.Answer(buy: false);
        // The overlay is checked after 1.5 seconds of frames rather than straight after the
        // answer.
        box.Driver.Advance(1.5f);

        Assert.False(Loading.ActiveSelf);
        // 200 is the balance of a fresh record.
        Assert.Equal(200, PlayerData.Instance.Coins);
        Assert.Empty(PurchaseSandbox.Events("buy"));
    }

    [Fact]
    public void No_ads_bought_again_changes_nothing_but_still_reports_and_rechecks_the_store()
    {
        // Only the record has no-ads here. The store's file does not own it, so the store still
        // asks and the purchase runs to its end.
        using var box = new PurchaseSandbox(prepare: () => PlayerData.Instance.RemvoeAd = true);
        box.Purchases.BuyNonConsumable();
        box.Answer(buy: true);

        Assert.True(PlayerData.Instance.RemvoeAd);
        Assert.False(PlayerData.Instance.isVip);
        Assert.Equal("1", Assert.Single(PurchaseSandbox.Events("buy"))["noads"]);
        Assert.False(StoreView.Instance!.noadsItem.ActiveSelf);
    }

    [Fact]
    public void A_subscription_over_owned_no_ads_sets_vip_only_and_a_second_one_changes_nothing()
    {
        using var box = new PurchaseSandbox();
        box.Purchases.BuyNonConsumable();
        box.Answer(buy: true);
        box.Purchases.BuyMonth();
        box.Answer(buy: true);

        var player = PlayerData.Instance;
        Assert.True(player.isVip);
        // No-ads was bought first and on its own, so the VIP must not claim it. If the flag were
        // true, the paid no-ads would go when the VIP ends.
        Assert.False(player.NoAdsWithVip);
        var expiry = player.VipExpirationDate;

        // Puts away the bonus dialog of the first subscription. Otherwise the check below could
        // not tell whether the second one opened it again.
        Dialogs.OnMessage([24]);
        box.Purchases.BuyMonth();
        box.Answer(buy: true);
        Assert.False(Dialogs.IsOpen(11));
        Assert.True(player.isVip && player.RemvoeAd && !player.NoAdsWithVip);
        Assert.True(player.VipExpirationDate >= expiry);
        // No-ads and both subscriptions are reported, including the one that granted nothing new.
        Assert.Equal(3, PurchaseSandbox.Events("buy").Count);
    }

    /// <summary>
    /// The button order is not the price order: index 1 buys "_999" and index 3 buys "_499". Index
    /// 4 has no pack, so the store asks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "_199")]
    [InlineData(1, "_999")]
    [InlineData(2, "_2999")]
    [InlineData(3, "_499")]
    [InlineData(4, null)]
    public void The_coin_buttons_buy_their_pack_and_without_network_open_the_network_dialog(int index, string? suffix)
    {
        using var box = new PurchaseSandbox();
        box.Purchases.BuyCoins(index);
        Assert.Equal(suffix == null ? null : PurchaseSandbox.Id(suffix), box.Store!.Asking?.Definition.Id);
        Assert.False(Dialogs.IsOpen(1));
        if (suffix != null)
        {
            // Clears the question, so that the null check below speaks of the offline attempt and
            // not of this one.
            box.Answer(buy: false);
        }

        // A static hook, which the sandbox's Dispose points back at the real network check.
        PurchaseManager.NetworkReachable = () => false;
        box.Purchases.BuyCoins(index);
        Assert.Null(box.Store.Asking);
        // Holds for index 4 too, so the network dialog does not depend on the index having a pack.
        Assert.True(Dialogs.IsOpen(1), "the network dialog");
    }

    [Fact]
    public void Without_a_store_buying_stops_at_not_initialised_and_restore_opens_the_network_dialog()
    {
        using var box = new PurchaseSandbox(store: "none");
        box.Purchases.BuyCoins(0);
        box.Purchases.BuyYear();

        Assert.False(PurchaseManager.IsInitialized());
        // The coin and the year purchase both end in BuyProductID, which logs one line for each.
        Assert.Equal(2, box.Screens.Records.Lines.Count(l => l == "BuyProductID FAIL. Not initialized."));
        Assert.False(Loading.ActiveSelf);
        Assert.Null(GameObject.Find("LocalTestStoreDialog"));

        box.Purchases.RestorePurchases();
        Assert.Contains("RestorePurchases FAIL. Not initialized.", box.Screens.Records.Lines);
        Assert.True(Dialogs.IsOpen(1));
    }

    [Fact]
    public void An_owned_vip_in_the_store_file_is_restored_at_start_and_the_restore_button_gives_back_what_arrived_later()
    {
        var expires = DateTime.Now.AddDays(20);
        var vip = new StoredPurchase
        {
            TransactionId = "vip-1", ProductId = PurchaseSandbox.Id(".vip_1"), Bought = expires.AddMonths(-1), Expires = expires,
        };
        // The ledger is written with nothing pending and the VIP owned before the game looks at
        // it, so the VIP comes back without the button.
        using var box = new PurchaseSandbox(prepare: () => PurchaseSandbox.WriteLedger([], [vip]));
        Assert.True(PlayerData.Instance.isVip && PlayerData.Instance.RemvoeAd);
        Assert.True(PurchaseSandbox.StoredPlayer().isVip);
        Assert.True(Dialogs.IsOpen(11), "the VIP bonus dialog");
        Dialogs.OnMessage([24]);

        // No-ads bought on another device of the same store account: the file owns it, the record does not yet.
        PurchaseSandbox.WriteLedger([], [vip, new StoredPurchase
        {
            TransactionId = "noads-1", ProductId = PurchaseSandbox.Id(".noads"), Bought = DateTime.Now,
        }]);
        ScreenSandbox.Send(Config.UITag.Store, 1);
        // Gives the store screen time to open before its button is looked for and tapped.
        box.Driver.Advance(0.5f);
        var restore = StoreView.Instance!.RestoreBtn;
        Assert.True(restore.ActiveInHierarchy, "the Restore button");
        box.Driver.Tap(restore);
        box.Driver.Advance(1.5f);

        Assert.Contains("RestorePurchases started ...", box.Screens.Records.Lines);
        Assert.False(PurchaseSandbox.StoredPlayer().NoAdsWithVip, "no-ads bought on its own stays after the VIP");
        Assert.False(Loading.ActiveSelf);
        // The predicate counts only events that carry noads, so a report of the VIP would not
        // disturb the check.
        Assert.Single(PurchaseSandbox.Events("buy"), e => e.ContainsKey("noads"));
    }

    [Fact]
    public void The_test_store_names_the_product_as_the_store_screen_does()
    {
        using var box = new PurchaseSandbox();
        box.Purchases.BuyCoins(0);
        // The text object is fetched once and serves for both questions, because the dialog is
        // reused with new wording.
        var question = PurchaseSandbox.Find(GameObject.Find("LocalTestStoreDialog")!.Transform, "Question")!.GameObject.GetComponent<Text>()!;
        Assert.StartsWith("Buy 2000 Coins?", question.Value);
        box.Answer(buy: false);
        box.Purchases.BuyNonConsumable();
        Assert.StartsWith("Buy Remove Ads?", question.Value);
        box.Answer(buy: false);
    }

    [Fact]
    public void A_purchase_left_unanswered_by_a_stopped_run_arrives_once_and_an_unknown_product_is_answered_with_one_line()
    {
        var unknown = PurchaseSandbox.Id("_9999");
        using var box = new PurchaseSandbox(prepare: () =>
        {
            // t0 was granted and stored, and the run stopped before the store heard that it was complete.
            PlayerData.Instance.Granted.Add("t0");
            // Both saves come before the ledger is written, so the disk shows t0 as granted while
            // the store still lists it as pending.
            PlayerData.Instance.Save();
            RecordStore.Preferences.Save();
            PurchaseSandbox.WriteLedger(
            [
                new StoredPurchase { TransactionId = "t0", ProductId = PurchaseSandbox.Id("_2999"), Bought = DateTime.Now },
                new StoredPurchase { TransactionId = "t1", ProductId = PurchaseSandbox.Id("_499"), Bought = DateTime.Now },
                new StoredPurchase { TransactionId = "t2", ProductId = unknown, Bought = DateTime.Now },
            ]);
        });

        // 200 + 5500 from t1. The 42000 of t0 are not paid again because its id is in Granted, and
        // t2 pays nothing.
        Assert.Equal(5700, PlayerData.Instance.Coins);
        Assert.Equal(5700, PurchaseSandbox.StoredPlayer().Coins);
        // The repeated and the unknown purchase are answered as well. Left pending, they would be
        // delivered again at the next start.
        Assert.Empty(PurchaseSandbox.PendingIds());
        Assert.Equal($"ProcessPurchase: FAIL. Unrecognized product: '{unknown}'",
            Assert.Single(box.Screens.Records.Lines, l => l.Contains(unknown, StringComparison.Ordinal)));

        box.Screens.Restart();
        box.Driver.Step(2);
        Assert.Equal(5700, PlayerData.Instance.Coins);
    }

    [Fact]
    public void A_purchase_is_paid_once_for_ever_however_many_were_granted_after_it()
    {
        // The packs differ only in their transaction id, so that id alone tells a repeat from a
        // new purchase.
        static StoredPurchase Pack(string id) => new() { TransactionId = id, ProductId = PurchaseSandbox.Id("_199"), Bought = DateTime.Now };
        using var box = new PurchaseSandbox(prepare: () => PurchaseSandbox.WriteLedger([Pack("first")]));
        Assert.Equal(2200, PlayerData.Instance.Coins);

        // A hundred and twenty purchases later the store delivers the first one again.
        PurchaseSandbox.WriteLedger(Enumerable.Range(0, 120).Select(i => Pack("later-" + i)).Append(Pack("first")));
        box.Screens.Restart();
        // Waiting purchases can take several frames, so frames run until the file is empty.
        Assert.True(box.Driver.RunUntil(() => PurchaseSandbox.PendingIds().Length == 0, 5));
        // 2200 + 240000 = 242200. Paying "first" again would give 244200.
        Assert.Equal(2200 + 120 * 2000, PurchaseSandbox.StoredPlayer().Coins);

        // The proof is kept compactly: eight bytes a purchase (as Base64), not the ids.
        Assert.InRange(PurchaseSandbox.StoredPlayer().GrantedPurchaseMarks!.Length, 121 * 8, 121 * 11);
    }

    [Fact]
    public void A_thousand_waiting_purchases_arrive_over_several_frames_and_each_once()
    {
        // ScreenSandbox is used directly because the PurchaseSandbox constructor steps two frames,
        // whose grants would escape the count per frame.
        using var screens = new ScreenSandbox(purchaseStore: "local", endSplash: false, prepare: () => PurchaseSandbox.WriteLedger(
            Enumerable.Range(0, 1000).Select(i => new StoredPurchase
            {
                TransactionId = "p" + i, ProductId = PurchaseSandbox.Id("_199"), Bought = DateTime.Now,
            })));
        var left = new List<int>();
        // Stops at an empty file or after 60 frames. The Count test protects left[^1] on the first
        // pass, when the list is still empty.
        for (var frame = 0; frame < 60 && (left.Count == 0 || left[^1] > 0); frame++)
        {
            screens.Driver.Step(1);
            left.Add(PurchaseSandbox.PendingIds().Length);
        }

        Assert.Equal(0, left[^1]);
        // Pairs the count before a frame with the count after it. If left began 900, 850, the
        // pairs (1000, 900) and (900, 850) would give drops of 100 and 50. Zip ends with the
        // shorter list, so the last count starts no pair.
        var largestFrame = left.Prepend(1000).Zip(left, (before, after) => before - after).Max();
        // A frame that takes more than a hundred grants (and their saves) holds the window still for seconds.
        Assert.InRange(largestFrame, 1, 100);
        Assert.Equal(200 + 1000 * 2000, PurchaseSandbox.StoredPlayer().Coins);
        Assert.Equal(1000, PurchaseSandbox.Events("buy").Count);
    }

    /// <summary>
    /// An expired VIP takes along the no-ads that came with it (first row) but leaves no-ads bought
    /// separately (second row). With five days left both stay.
    /// </summary>
    [Theory]
    [InlineData(true, -1, false, false)]
    [InlineData(false, -1, false, true)]
    [InlineData(true, 5, true, true)]
    public void Vip_ends_at_the_expiry_the_store_recorded_with_the_no_ads_that_came_only_with_it(bool noAdsWithVip, int daysLeft,
        bool vipAfter, bool noAdsAfter)
    {
        var expiry = DateTime.Now.AddDays(daysLeft);
        using var box = new PurchaseSandbox(prepare: () =>
        {
            var player = PlayerData.Instance;
            player.isVip = true;
            player.RemvoeAd = true;
            player.NoAdsWithVip = noAdsWithVip;
            // The record knows a later date than the store: the store's report wins.
            player.VipExpirationDate = DateTime.Now.AddYears(1);
            player.Save();
            RecordStore.Preferences.Save();
            PurchaseSandbox.WriteLedger([], [new StoredPurchase
            {
                TransactionId = "s1", ProductId = PurchaseSandbox.Id(".vip_1"), Bought = expiry.AddMonths(-1), Expires = expiry,
            }]);
        });

        var stored = PurchaseSandbox.StoredPlayer();
        Assert.Equal(vipAfter, stored.isVip);
        Assert.Equal(noAdsAfter, stored.RemvoeAd);
        Assert.Equal(vipAfter, PlayerData.Instance.isVip);
        Assert.Equal(noAdsAfter, PlayerData.Instance.RemvoeAd);
        // The store offers no-ads again exactly when the record has lost it.
        Assert.Equal(!noAdsAfter, StoreView.Instance!.noadsItem.ActiveSelf);
    }

    [Fact]
    public void Vip_without_a_recorded_expiry_is_kept_when_no_store_can_tell()
    {
        // No expiry is set and no store can report one, so a missing date must not be read as an
        // expired VIP.
        using var box = new PurchaseSandbox(store: "none", prepare: () =>
        {
            PlayerData.Instance.isVip = true;
            PlayerData.Instance.RemvoeAd = true;
        });
        Assert.True(PlayerData.Instance.isVip);
        Assert.True(PlayerData.Instance.RemvoeAd);
    }

    /// <summary>
    /// The mask object is what appears and disappears, so its ActiveSelf tells whether the overlay
    /// is up.
    /// </summary>
    private static GameObject Loading => GameObject.Find("GameLoadingView")!.GetComponent<GameLoadingView>()!.mask.GameObject;
}
