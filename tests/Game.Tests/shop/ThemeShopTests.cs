/*
 * Drives the shop through its list cells: Cell opens a tab, refills the list and returns one item,
 * whose CheckUnlock refreshes lock and price, ClickUnlock spends coins and Click applies the look.
 * Ownership is stored under kind plus index, such as Table2, and read with GameHelper.isUnlock,
 * whereas the chosen looks are in CommonSetting.Instance. Prices and names come from the
 * configuration, so the constructor waits for it before any test body runs. The pop-up over the
 * game uses the same list panel, which has to come back unchanged.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>The theme screen and pop-up in the whole game scene, with built-in looks (no theme bucket).</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ThemeShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a scene of its
    /// own, ended by Dispose.
    /// </summary>
    private readonly ScreenSandbox s = new();

    public ThemeShopTests()
    {
        // The pattern is false while Instance is still null, so the wait also covers the time
        // before the manager exists.
        Assert.True(s.Driver.RunUntil(() => ThemeManager.Instance is { configLoaded: true }, 5));
        s.Driver.Step(2);
    }

    public void Dispose() => s.Dispose();

    private static ThemeView View => ThemeView.Instance!;

    // The list's tab shown and its cells placed from the first look, as when the screen comes on the display.
    private static T Cell<T>(int list, int index) where T : ScrollItemTable
    {
        View.ClickTab(list);
        // Refilling from the first look makes the child's position equal to the look's index; in a
        // scrolled list the reused cells would break that, which the assertion would catch. The
        // index must be within the cells the list builds.
        View.Recycler(list)!.RefillCells();
        var cell = View.groups[list].Transform.GetChild(index).GameObject.GetComponent<T>()!;
        Assert.Equal(index, cell.index);
        return cell;
    }

    [Fact]
    public void TableCostsItsPrice_NotEnoughCoinsOpensTheCoinsDialog_ExactCoinsBuyIt()
    {
        var cell = Cell<TableItem>(1, 2);
        // The button is off before any test of the lock, so an unchecked cell cannot be chosen.
        Assert.False(cell.btn.Interactable);
        cell.CheckUnlock();
        Assert.True(cell.UnLock.ActiveSelf);
        Assert.Equal("600", cell.PriceText.Value);

        // One coin short of 600: nothing is spent or unlocked, and the dialog goes on top of the
        // view stack.
        PlayerData.Instance.Coins = 599;
        cell.ClickUnlock();
        s.Driver.Step(2);
        Assert.Equal(Config.UITag.Waring, GameHelper.viewStack.Peek());
        Assert.Equal(599, PlayerData.Instance.Coins);
        Assert.False(GameHelper.isUnlock("Table2"));

        PlayerData.Instance.Coins = 600;
        cell.ClickUnlock();
        // Read without a step in between: payment, ownership and the cell's look all change within
        // the click.
        Assert.Equal(0, PlayerData.Instance.Coins);
        Assert.True(GameHelper.isUnlock("Table2"));
        Assert.False(cell.UnLock.ActiveSelf);
        Assert.True(cell.btn.Interactable);
        // The table's pictures cannot be fetched here, so the choice is not applied.
        Assert.Equal(0, CommonSetting.Instance.Background);
    }

    /// <summary>
    /// The full parts cost 600 + 800 + 400 = 1800, and four fifths of that is 1440. With the table
    /// owned, 1200 remain and give 960; with the face owned too, 400 give 320.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1440)]
    [InlineData(new[] { "Table3" }, 960)]
    [InlineData(new[] { "Table3", "CardFace3" }, 320)]
    public void ThemeCostsFourFifthsOfThePartsNotOwned(string[] owned, int price)
    {
        foreach (var key in owned)
        {
            GameHelper.SetUnlock(key, 1);
        }
        var theme = Cell<ThemeItem>(0, 3);
        theme.CheckUnlock();
        Assert.Equal(price, theme.Price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), theme.PriceText.Value);

        PlayerData.Instance.Coins = price;
        theme.ClickUnlock();
        Assert.Equal(0, PlayerData.Instance.Coins);
        // Buying the theme also records each of its parts as owned, under the part's own key.
        Assert.All(new[] { "Theme3", "Table3", "CardFace3", "CardBack3" }, k => Assert.True(GameHelper.isUnlock(k)));
        var face = Cell<CardFaceItem>(2, 3);
        // The face cell belongs to another list and has to test its lock again before its state
        // means anything.
        face.CheckUnlock();
        Assert.False(face.UnLock.ActiveSelf);
    }

    [Fact]
    public void FreeTableIsOwnedOnceItsLockIsTested()
    {
        // Changed after the configuration has loaded, so the cell finds price 0. CheckUnlock alone
        // then stores the ownership, without a purchase click.
        CommonSetting.Instance.TablePrice[2] = 0;
        var cell = Cell<TableItem>(1, 2);
        cell.CheckUnlock();
        Assert.True(GameHelper.isUnlock("Table2"));
        Assert.True(cell.btn.Interactable);
    }

    [Fact]
    public void LookWithoutAKnownPriceStaysLocked()
    {
        // Two prices leave index 2 without one. A missing price must not count as 0, which would
        // give the table away.
        CommonSetting.Instance.TablePrice = [600, 600];
        var cell = Cell<TableItem>(1, 2);
        cell.CheckUnlock();
        Assert.False(GameHelper.isUnlock("Table2"));
        Assert.False(cell.btn.Interactable);
    }

    [Fact]
    public void ChoosingBuiltInLooksReskinsTheKlondikePageAndStoresTheChoice()
    {
        s.OpenKlondike();
        var page = s.Parts.Page;
        var faceUp = page.AllCards().First(c => !c.IsBack);
        var faceDown = page.AllCards().First(c => c.IsBack);
        // The name of a face picture starts with its look, which lets the checks tell the looks
        // apart by prefix.
        Assert.StartsWith("classic1_", faceUp.CardBgSprite!.Sprite!.Name, StringComparison.Ordinal);

        Cell<CardFaceItem>(2, 1).Click();
        Cell<CardBackItem>(3, 1).Click();
        Cell<TableItem>(1, 1).Click();

        var setting = CommonSetting.Instance;
        Assert.Equal((1, 1, 1), (setting.CardFace, setting.CardBack, setting.Background));
        // The same card objects are read again: the click reskins cards already on the table.
        Assert.StartsWith("classic2_", faceUp.CardBgSprite!.Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal("classic2", faceDown.CardBackSprite!.Sprite!.Name);
        Assert.Equal("classic2", page.GameBg.Sprite!.Name);
        Assert.StartsWith("classic2_", View.cardFace[0].Sprite!.Name, StringComparison.Ordinal);

        // The theme made of the first looks brings all three back at once.
        Cell<ThemeItem>(0, 0).Click();
        Assert.Equal((0, 0, 0, 0), (setting.Themes, setting.CardFace, setting.CardBack, setting.Background));
        Assert.StartsWith("classic1_", faceUp.CardBgSprite!.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void DownloadedThemeIsAppliedOnceAllFourPartsHaveArrived()
    {
        var png = ThemeBucket.Png(16, 16);
        // 13 numbers in 4 suits make 52 entries, from spring_s1.png to spring_d13.png. They share
        // one picture, as only the names matter here.
        var deck = ThemeBucket.Zip(Enumerable.Range(1, 13)
            .SelectMany(n => new[] { "s", "h", "c", "d" }.Select(suit => ($"spring_{suit}{n}.png", png))).ToArray());
        using var bucket = new ThemeBucket(new()
        {
            ["/Res/Table/Verticle/spring.jpg"] = ThemeBucket.Jpeg(8, 8),
            ["/Res/Table/Horizon/spring.jpg"] = ThemeBucket.Jpeg(8, 8),
            ["/Res/Back/spring.png"] = png,
            ["/Res/Android/Face/spring.ab"] = deck,
        });
        // Set after the scene has loaded its built-in configuration but before the click, so the
        // bucket serves pictures only.
        DeploymentSettings.Current.ThemeBucket = bucket.Host;
        s.OpenKlondike();
        var faceUp = s.Parts.Page.AllCards().First(c => !c.IsBack);
        var theme = Cell<ThemeItem>(0, 2);

        theme.Click();
        // The click only starts the downloads; the old theme stays until all parts are there.
        Assert.Equal(0, CommonSetting.Instance.Themes);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Sleep gives the transfers real time and Step gives the game its frames. The ten-second
        // limit turns a transfer that never ends into a failed assertion instead of a hang.
        while (CommonSetting.Instance.Themes != 2 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            s.Driver.Step();
        }

        var setting = CommonSetting.Instance;
        Assert.Equal((2, 2, 2, 2), (setting.Themes, setting.Background, setting.CardFace, setting.CardBack));
        Assert.StartsWith("spring_", faceUp.CardBgSprite!.Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal("spring", s.Parts.Page.GameBg.Sprite!.Name);
        // Four requests, each file once: the table counts twice, for its upright and its sideways
        // picture, beside the back and the face archive.
        Assert.Equal(4, bucket.Paths.Count(p => p.StartsWith("/Res/", StringComparison.Ordinal)));
    }

    [Fact]
    public void PopUpBorrowsTheListPanelOverTheGame_AndBackKeyReturnsIt()
    {
        s.OpenKlondike();
        var panel = View.bottomPanel;
        var home = panel.Parent;
        // The offsets are noted as well as the parent, because moving a panel to another parent
        // and back can leave it in place but wrongly sized.
        var offsets = (RectOffsets.Min(panel), RectOffsets.Max(panel));

        s.Parts.Bar.ClickTheme();
        s.Driver.Step(5);
        var pop = ThemePopView.Instance!;
        Assert.True(pop.IsOpen);
        Assert.True(GameHelper.openThemePopView);
        Assert.Same(pop.mask.Transform, panel.Parent);
        Assert.Equal(Config.UITag.ThemePop, GameHelper.viewStack.Peek());
        Assert.True(View.IsOnScreen());

        // The coin counter follows spending while the pop-up is open.
        GameHelper.AddCoins(-PlayerData.Instance.Coins + 123);
        Assert.Equal("123", pop.Coins.Value);

        // The key starts the closing; the time after it lets the panel go back before its parent
        // is compared.
        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.False(pop.IsOpen);
        Assert.False(GameHelper.openThemePopView);
        Assert.Same(home, panel.Parent);
        Assert.Equal(offsets, (RectOffsets.Min(panel), RectOffsets.Max(panel)));
        Assert.Empty(GameHelper.viewStack);
    }

    [Fact]
    public void TabShowsOnlyItsListAndHighlightsOnlyItsTab()
    {
        View.ClickTab(2);
        // The whole row of flags is compared, so a list left open by an earlier tab would fail as
        // well.
        Assert.Equal([false, false, true, false], View.contents.Select(c => c.ActiveSelf));
        Assert.Equal([Color.Clear, Color.Clear, Color.White, Color.Clear], View.tabMask.Select(m => m.Color));
    }
}
