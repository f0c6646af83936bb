/*
 * Plays Spider through the real screens: the home tile, the table, the option sheet, the hint
 * button, the win panel and the statistics. Each test opens a ScreenSandbox and taps Game1, which
 * deals afresh or, when a record was laid into SPGameData beforehand, brings up that table.
 * Results are read from the page and from the singletons PlayerData, SPGameData and CommonSetting.
 * Because that state is shared, the class belongs to GlobalStateCollection, whose test classes
 * xUnit does not run in parallel with each other.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.spider;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class SpiderFlowTests
{
    /// <summary>
    /// Looked up in the catalog at each read, so a test gets the page registered at that moment;
    /// the cast fails if the Spider entry holds another type of page.
    /// </summary>
    private static SPNewGamePage Page => (SPNewGamePage)GameCatalog.Get(CommonSetting.Mode.Spider)!.Page!;

    [Fact]
    public void TheHomeTileDealsSpiderAndTheOptionSheetsSuitChoiceTakesTheNextDeal()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = true;

        s.Driver.Tap(GameObject.Find("Game1")!);
        Assert.True(s.Driver.RunUntil(() => SPGameData.Instance.state == GameState.Playing, 8));
        Assert.Equal(CommonSetting.Mode.Spider, CommonSetting.Instance.GameMode);
        // Spider is played with two packs: 2 * 52 = 104 cards.
        Assert.Equal(104, Page.AllCards().Count());
        Assert.Equal(1, PlayerData.Instance.OnePairPlayCounts);

        s.Parts.Bar.ClickSetting();
        s.Driver.Advance(0.5f);
        Assert.True(s.Parts.Host.IsSheetOpen);
        // The tap only changes the setting. The GameMode message with code 9 starts the next deal,
        // and that deal takes the choice over into cardMode.
        s.Driver.Tap(GameObject.Find("Suit4")!);
        Assert.Equal(4, CommonSetting.Instance.PlayCardMode);
        ScreenSandbox.Send(Config.UITag.GameMode, 9);
        Assert.True(s.Driver.RunUntil(() => SPGameData.Instance.state == GameState.Playing && Page.AllCards().Count() == 104, 8));

        Assert.Equal(4, SPGameData.Instance.cardMode);
        // The setting alone would not prove the deal: the cards on the table must really carry
        // four different suits.
        Assert.Equal(4, Page.AllCards().Select(c => c.CardSuit).Distinct().Count());
        // Each deal counts under its own suit mode: the first went to OnePairPlayCounts, this one
        // to FourPairsPlayCounts.
        Assert.Equal(1, PlayerData.Instance.FourPairsPlayCounts);
    }

    [Fact]
    public void TheHintButtonShowsTheEndOfARunWhenNothingElseCanMove()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = true;
        // No whole run fits, no column is empty and the stock is dealt: only the 5 of spades can go, onto the 6 of hearts.
        SpiderFixture.LayRecord(SPGameData.Instance, ["7S 6S 5S", "9H 6H", "13S", "13H", "13D", "13C", "13S", "13H", "13D", "13C"]);
        // The record has to be laid before this tap, which would otherwise start a new deal.
        s.Driver.Tap(GameObject.Find("Game1")!);
        s.Driver.Advance(1.5f);

        s.Driver.Tap(s.Parts.Bar.hintBtn.GameObject);
        s.Driver.Advance(0.2f);

        Assert.Equal("Hint 1/1", Page.HintDescText.Value);
        // One card is shown, the 5 by itself, although it ends the run 7 6 5: the 6 of spades
        // could not go along onto the 6 of hearts.
        Assert.Equal(1, Page.CheckStorageTransform.ChildCount);
        Assert.False(s.Parts.Dialogs.IsOpen(7));
    }

    [Fact]
    public void AWonSpiderGameCountsItsSuitModesRecordsAndPaysItsReward()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = true;
        CommonSetting.Instance.WinAnimation = false;
        // Seven suits are collected, 7 * 13 = 91 cards. The last 13 diamonds lie as 7 to ace in
        // one column and king to 8 in the other, so a single move wins the game.
        SpiderFixture.LayRecord(SPGameData.Instance, [SpiderTableText.Run(7, 1, 'D'), SpiderTableText.Run(13, 8, 'D')], collected: "S S H H C C D",
            suits: 4, score: 900);
        SPGameData.Instance.playTotalTime = 400;
        SPGameData.Instance.WinningDeal = false;
        s.Driver.Tap(GameObject.Find("Game1")!);
        s.Driver.Advance(1.5f);
        Assert.Equal(7 * 13, Page.CollectionCardsList_1.Count);
        // The expected reward is worked out before the winning move, and the coins are noted so
        // that only the gain is compared.
        var (exps, coins) = GameHelper.RewardFor(SpiderGame.Entry, new DealRewardFacts(false, 0, 4, 0, false), false);
        var coinsBefore = PlayerData.Instance.Coins;

        // The 7 heads the first column, so dragging it carries all seven cards down to the ace.
        // Dropped on the 8, they complete the run from king to ace.
        var card = Page.DealCardsTotalList[0][0];
        s.Driver.Drag(Engine.Headless.HeadlessDriver.CenterOf(card.GameObject) + new System.Numerics.Vector2(0, 12),
            Engine.Headless.HeadlessDriver.CenterOf(Page.DealCardsTotalList[1][^1].GameObject) - new System.Numerics.Vector2(0, 18));
        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 8));

        var data = SPGameData.Instance;
        var player = PlayerData.Instance;
        // The laid 900, 130 gained by the final play and a time bonus of 1000000 / 400 = 2500 make
        // 3530.
        Assert.Equal(900 + 130 + 1000000 / 400, data.score);
        Assert.Equal((data.score, 400, 1, 1), (player.FourPairsHighScore, player.FourPairsBestTime, player.FourPairsWonCounts, player.FourPairsWinningStreak));
        Assert.Equal(coinsBefore + coins, player.Coins);
        // 250 points of experience pass the first level.
        Assert.Equal((2, exps - GameHelper.GetLevelUpExp(1)), (player.Level, player.Exps));
        Assert.Equal(data.score.ToString(), s.Parts.Win.YourScoreText.Value);
        Assert.False(data.IsContinue);

        // The statistics' Spider tab reads the same records.
        var statistics = s.Scene.Root.GameObject.GetComponentInChildren<StaticsView>()!;
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);
        // 400 seconds are 6 * 60 + 40, shown as 06:40.
        Assert.Equal(("06:40", "1", data.score.ToString()),
            (statistics.Values["bestTimeSP4"].Value, statistics.Values["gameWinSP4"].Value, statistics.Values["HighestScoreStandardSP4"].Value));
    }
}
