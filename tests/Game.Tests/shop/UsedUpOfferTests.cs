/*
 * Checks in a running game that offers made useless by a purchase leave the store and that the
 * remaining rows and the home screen close the gap. Each test builds a PurchaseSandbox, opens the
 * store by tapping the coin display, taps a Buy button and has the sandbox answer the purchase. It
 * then advances the driver so the layout settles before positions are read. The views are looked
 * up through static instances, so they belong to whichever sandbox is alive.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>Offers that a purchase has used up leave the screen, and what stays closes up, as the player sees it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UsedUpOfferTests
{
    private static StoreView Store => StoreView.Instance!;

    private static GameMainScreenAdaptation Layout => GameMainScreenAdaptation.Instance!;

    // The home screen's parts that the banner strip pushes down, where the player sees them.
    private static List<Rect> HomeParts() =>
        new[] { Layout.GameMain_Top! }.Concat(Enumerable.Range(0, 4).Select(i => GameObject.Find("Game" + i)!.Transform))
            .Select(t => t.WorldBounds()).ToList();

    /// <summary>
    /// Names come in child order, so a comparison with a list checks the order of the rows as well
    /// as their presence.
    /// </summary>
    private static List<string> OffersOnShow() =>
        Store.itemContent.Children.Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.GameObject.Name).ToList();

    // The rows on show stand one under another from the top of the list, one spacing apart.
    private static void AssertRowsCloseUp()
    {
        var rows = Store.itemContent.Children.Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.WorldBounds()).ToList();
        var top = Store.itemContent.WorldBounds().YMax;
        Assert.True(MathF.Abs(top - rows[0].YMax) < 20, "the first offer does not start the list");
        for (var i = 1; i < rows.Count; i++)
        {
            // Y grows upwards, so a row's top lies one spacing below the bottom of the row before
            // it, give or take half a unit.
            Assert.Equal(rows[i - 1].YMin - StoreView.RowSpacing, rows[i].YMax, 0.5f);
        }
    }

    private static void OpenStore(PurchaseSandbox box)
    {
        box.Driver.Tap(Layout.Coin!.GameObject);
        box.Driver.Advance(0.4f);
        Assert.True(Store.IsOpen);
    }

    [Fact]
    public void Buying_no_ads_in_the_open_store_closes_the_rows_up_and_lays_the_home_screen_out_as_a_start_without_ads_does()
    {
        List<Rect> withoutAds;
        // This sandbox must be gone before the next one starts. HomeParts returns a finished list,
        // so the bounds outlive it.
        using (new PurchaseSandbox(prepare: () => PlayerData.Instance.RemvoeAd = true))
        {
            withoutAds = HomeParts();
        }
        using var box = new PurchaseSandbox();
        var withAds = HomeParts();
        // Without a difference at the start, the equality at the end would prove nothing.
        Assert.NotEqual(withAds[0], withoutAds[0]);

        OpenStore(box);
        box.Driver.Tap(PurchaseSandbox.Find(Store.noadsItem.Transform, "Buy")!.GameObject);
        box.Answer(buy: true);
        box.Driver.Advance(0.5f);

        Assert.DoesNotContain("NoAds", OffersOnShow());
        AssertRowsCloseUp();
        Store.ClickClose();
        box.Driver.Advance(0.5f);
        Assert.Equal(withoutAds, HomeParts());
    }

    [Fact]
    public void Vip_takes_its_offer_and_the_no_ads_offer_out_of_the_store()
    {
        using var box = new PurchaseSandbox();
        OpenStore(box);
        box.Driver.Tap(PurchaseSandbox.Find(Store.vipItem.Transform, "Buy")!.GameObject);
        box.Driver.Advance(0.4f);
        box.Driver.Tap(GameObject.Find("VipPanel")!.Transform.Find("Month")!.GameObject);
        box.Answer(buy: true);
        box.Driver.Advance(0.5f);

        Assert.True(PlayerData.Instance.isVip);
        // The list is exact: both the VIP row and the NoAds row must be missing, and the other
        // five must keep their order.
        Assert.Equal(["Watch", "Coins2000", "Coins5500", "Coins12000", "Coins42000"], OffersOnShow());
        AssertRowsCloseUp();
    }
}
