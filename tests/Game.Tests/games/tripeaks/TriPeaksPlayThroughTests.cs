/*
 * Runs TriPeaks inside the whole screen set: it opens the game from the home screen, follows the
 * hint button, and checks the saved board, win screen, statistics and won-deal report.
 * ScreenSandbox supplies the composed screens and the driver, and a local ReportServer records the
 * HTTP requests. Game time advances only through the driver, while the report travels in real
 * time, so the waits for it combine short sleeps with frames. The last test leaves out the screens
 * and runs the report routine alone in a bare scene.
 */
using System.Diagnostics;
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.tripeaks;

/// <summary>
/// These tests change static settings and records, so they share the collection that keeps them
/// from running in parallel with others that do.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TriPeaksPlayThroughTests
{
    /// <summary>Leaving the table, by the bar's back button or the option sheet's home button, copies the board into the record.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingTheTableCapturesTheBoard(bool throughTheSheet)
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.TRTutorial = true;
        // Only the leaving itself may capture here, not the save that follows any change a moment later.
        s.Scene.Root.GameObject.GetComponentInChildren<SaveScheduler>()!.Delay = 1e6f;
        s.Driver.Tap(GameObject.Find("Game3")!);
        // Opening the game starts a deal; the wait ends when the 23 stock cards and the open card
        // are in place and nothing moves.
        Assert.True(s.Driver.RunUntil(() => TRNewGamePage.Instance is { IsAtRest: true, washedCardsList.Count: 24 }, 5));
        var page = TRNewGamePage.Instance!;
        var data = TRGameData.Instance;
        s.Driver.Tap(s.Parts.Bar.hintBtn.GameObject);
        // The hint gives no card reference, so the card is found by the marker's position.
        // SkipLast(1) leaves out the open card, which is never a move.
        var hinted = page.openCardsList.Concat(page.washedCardsList.SkipLast(1))
            .First(c => c.Transform.LocalPosition with { Z = 0 } == page.HintObj.LocalPosition);
        s.Driver.Tap(HeadlessDriver.CenterOf(hinted.GameObject));
        Assert.True(s.Driver.RunUntil(() => page.IsAtRest, 3));
        Assert.Equal(1, data.steps);
        // Either 24 after a match, where one card replaces another, or 23 after a draw, so the
        // count is read here and not assumed.
        var board = page.washedCardsList.Count;

        if (throughTheSheet)
        {
            s.Driver.Tap(s.Parts.Bar.menuBtn.GameObject);
            s.Driver.Advance(0.5f);
            s.Driver.Tap(ScreenSandbox.Descendant(s.Parts.Host.Transform, "Home")!.GameObject);
        }
        else
        {
            s.Driver.Tap(s.Parts.Bar.backBtn.GameObject);
        }
        s.Driver.Advance(0.5f);

        Assert.False(page.GameObject.ActiveSelf);
        // The one move made must be in the record, along with the stock as it stood when the table
        // was left.
        Assert.Single(data.stepActions);
        Assert.Equal(board, data.PokerCardOptionsLists[TRGameData.StockList].Count);
        Assert.True(data.IsContinue);
    }

    [Fact]
    public void ADealFollowedByTheHintIsWonToTheWinScreenWithTriPeaksRecordsAndItsReport()
    {
        using var s = new ScreenSandbox();
        using var server = new ReportServer();
        DeploymentSettings.Current.WonDealServer = server.Host;
        // A time-out setting far past any wait a report may take is brought into range: the report still goes.
        DeploymentSettings.Current.WonDealTimeout = 1e300;
        CommonSetting.Instance.WinAnimation = false;
        PlayerData.Instance.TRTutorial = true;
        // Held from the start, so that the same mark can be checked again after the return to the
        // home screen.
        var badge = GameObject.Find("Game3")!.Transform.Find("New")!.GameObject;
        Assert.True(badge.ActiveSelf);

        s.Driver.Tap(GameObject.Find("Game3")!);
        Assert.True(s.Driver.RunUntil(() => TRNewGamePage.Instance is { IsAtRest: true, washedCardsList.Count: 24 }, 5));
        var page = TRNewGamePage.Instance!;
        var data = TRGameData.Instance;
        Assert.Equal(CommonSetting.Mode.Tripeaks, CommonSetting.Instance.GameMode);
        Assert.True(PlayerData.Instance.TripeaksNew);
        Assert.True(data.HasReplayableDeal());

        // The deal just opened is a shuffle, so the known order is put in its place and replayed
        // to make the result predictable.
        data.PokerCardsListForRestart = DealOrder.Read(TriPeaksFixture.PerfectDeal);
        Assert.True(GameCatalog.CurrentPage!.StartDeal(DealStart.Replay, false));
        Assert.True(s.Driver.RunUntil(() => page.IsAtRest && page.washedCardsList.Count == 24, 5));
        var moves = 0;
        Bounded.Until(() => !page.Rows.Any(r => r.Count > 0), () =>
        {
            s.Driver.Tap(s.Parts.Bar.hintBtn.GameObject);
            Assert.True(page.HintObj.GameObject.ActiveSelf);
            var hinted = page.openCardsList.Concat(page.washedCardsList.SkipLast(1))
                .First(c => c.Transform.LocalPosition with { Z = 0 } == page.HintObj.LocalPosition);
            s.Driver.Tap(HeadlessDriver.CenterOf(hinted.GameObject));
            // The last move ends with the win display and not with a table at rest, so either one
            // ends the wait.
            Assert.True(s.Driver.RunUntil(() => page.IsAtRest || page.maskForWin.Enabled, 3));
            // Each hinted tap must cost exactly one step, so a hint that pointed at an unplayable
            // card would fail here.
            Assert.Equal(++moves, data.steps);
        }, 52, "playing the hinted moves");
        // Taken as soon as the table is cleared, as the expected text for the report's solution
        // field.
        var solution = string.Join("|", page.StepActions.Select(a => a.ToString()));
        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 4));

        var player = PlayerData.Instance;
        Assert.Equal(GameState.LevelClear, data.state);
        Assert.False(data.IsContinue);
        // Played, won, cards left and fewest steps. Only one deal counts as played: the shuffle
        // that was replaced before any move adds nothing.
        Assert.Equal((1, 1, 13, moves), (player.OneCardPlayCountsTR, player.OneCardWonCountsTR, player.OneCardBestLeftTR, player.OneCardBestStepTR));
        Assert.Equal(data.playTotalTime, player.OneCardBestTimeTR);
        Assert.Equal("13", s.Parts.Win.YourLeftText.Value);
        Assert.True(s.Parts.Win.YourLeftText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(s.Parts.Win.YourScoreText.Transform.Parent!.GameObject.ActiveSelf);
        // The Perfect mark grows into the experience line, which then shows the 100 more.
        Assert.Equal(GameHelper.rewardExps.ToString(CultureInfo.InvariantCulture), s.Parts.Win.expsText.Value);
        // The line counts up in an animation, so the final value is waited for and not read at
        // once.
        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.expsText.Value == (GameHelper.rewardExps + 100).ToString(CultureInfo.InvariantCulture), 3));
        Assert.Equal(1, s.Parts.Win.perfectMark.Transform.LocalScale.X, 3);
        Assert.All(page.DealCardsStorageTransform.Children, c => Assert.False(c.GameObject.ActiveSelf));

        var clock = Stopwatch.StartNew();
        // The request arrives on the real clock. Each pass sleeps briefly and steps a frame so the
        // sending routine can go on, and 8 seconds bounds the wait.
        while (server.Requests.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(8))
        {
            Thread.Sleep(2);
            s.Driver.Step();
        }
        var (method, path, type, body) = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/save"), (method, path));
        Assert.StartsWith("application/json", type);
        // The body is compared as exact text, so the field order and the lack of spaces are part
        // of the check.
        Assert.Equal("{\"game\":\"" + TriPeaksFixture.PerfectDeal + "\",\"type\":1,\"step\":" + moves + ",\"time\":" + data.playTotalTime
            + ",\"solution\":\"" + solution + "\"}", body);

        // The statistics dialog's TriPeaks tab reads the same records: one deal played and won, 13 cards left.
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);
        var stats = GameObject.Find("StaticsView")!.GetComponent<StaticsView>()!.Values;
        Assert.Equal(("1", "1", "100%", moves.ToString(CultureInfo.InvariantCulture), "13"), (stats["gamePlayedTR"].Value, stats["gameWinTR"].Value,
            stats["winRateTR"].Value, stats["fewestMoveTR"].Value, stats["HighestScoreStandardTR"].Value));
        ScreenSandbox.Send(Config.UITag.Statistics, 2);
        s.Driver.Advance(0.5f);

        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.homeBtn.ActiveSelf, 5));
        s.Driver.Tap(s.Parts.Win.homeBtn);
        s.Driver.Advance(1);
        // The mark is gone now that TriPeaks has been opened.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void WithoutAWonDealServiceTheReportIsOnlyLogged()
    {
        using var records = new RecordSandbox();
        using var server = new ReportServer();
        // The settings object is static, so the one in use is kept and put back in the finally
        // block even when a check fails.
        var saved = DeploymentSettings.Current;
        try
        {
            // Only the test address is set, so the first report, sent with the test switch off,
            // has nowhere to go and must leave a log line.
            DeploymentSettings.Current = new DeploymentSettings { WonDealTestServer = server.Host };
            var scene = new Scene(new System.Numerics.Vector2(720, 1280));
            var driver = new HeadlessDriver(scene);
            scene.Routines.Start(null, TRWonDealReport.HttpReportNewWinDeal("{}"));
            driver.Advance(0.2f);
            Assert.True(records.Lines.Any(l => l.Contains("no won-deal service", StringComparison.Ordinal)), string.Join("\n", records.Lines));

            // The test switch sends it to the test twin.
            CommonSetting.Instance.isTestUrl = true;
            scene.Routines.Start(null, TRWonDealReport.HttpReportNewWinDeal("{\"type\":1}"));
            var clock = Stopwatch.StartNew();
            // Waits for the logged reply and not just for the request, so the routine has finished
            // before the settings are restored.
            while (!records.Lines.Any(l => l.StartsWith("OK+++++++200", StringComparison.Ordinal)) && clock.Elapsed < TimeSpan.FromSeconds(8))
            {
                Thread.Sleep(2);
                driver.Step();
            }
            // Exactly one request also proves that the first report was never sent to the test
            // address.
            Assert.Single(server.Requests);
            Assert.Equal("{\"type\":1}", server.Requests[0].Body);
        }
        finally
        {
            CommonSetting.Instance.isTestUrl = false;
            DeploymentSettings.Current = saved;
        }
    }
}
