/*
 * Drives the real Spider page against a local DealServer to check which deal reaches the table
 * when the server answers well, badly or late. Each test points DeploymentSettings at the server,
 * sets the suit mode in the record, starts a winning or daily deal and steps frames until the
 * outcome shows. A winning deal falls back to a packed one, while a failed daily deal ends in a
 * dialog with no cards. The settings are static, so they are saved per test and put back in
 * Dispose.
 */
using System.Diagnostics;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;

namespace Solitaire.Game.Tests.games.spider;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the settings,
/// the game record and the message sink are static.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SpiderDealSourceTests : IDisposable
{
    private readonly SpiderFixture s = new();
    private readonly DeploymentSettings? saved = DeploymentSettings.Current;

    public void Dispose()
    {
        DeploymentSettings.Current = saved!;
        s.Dispose();
    }

    /// <summary>
    /// Packed deal 9 of the suit mode serves as the server's content, so it is a complete deck that
    /// the reply check accepts.
    /// </summary>
    private static string Deal(int suits) => DealOrder.Format(SpiderFixture.Packed(suits, 9).Order);

    private void UseServer(string host, double timeout = 8) =>
        DeploymentSettings.Current = new DeploymentSettings { GameServerSpider = host, GameServerTimeout = timeout };

    /// <summary>Runs frames paced to real time until the deal has reached the table.</summary>
    private void RunUntilDealt()
    {
        // The reply arrives on the wall clock while the scene moves only when stepped, so each
        // frame is paired with a short sleep. The loop gives up after ten seconds, and the assert
        // then reports how many cards arrived.
        var clock = Stopwatch.StartNew();
        while (s.Page.AllCards().Count() < 104 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            s.Driver.Step();
        }
        Assert.Equal(104, s.Page.AllCards().Count());
    }

    /// <summary>
    /// Compares the order in the record with the text of each packed file of that suit mode,
    /// because the page may pick any of them.
    /// </summary>
    private bool IsPackedDeal(int suits) => Enumerable.Range(0, SpiderDeals.PackedCount)
        .Any(i => File.ReadAllText(Path.Combine(SpiderFixture.DataFolder, suits.ToString(), i.ToString())).Trim()
            == DealOrder.Format(s.Data.PokerCardsListForRestart));

    [Theory]
    [InlineData(1, "/get-with-type?type=1")]
    [InlineData(4, "/get-with-type?type=3")]
    public void AGoodReplyIsDealtWithItsNumberAndFourSuitsAreAskedForAsThree(int suits, string path)
    {
        using var server = new DealServer(200, $$"""{"name":"512.json","content":"{{Deal(suits)}}"}""");
        UseServer(server.Host);
        s.Data.cardMode = suits;

        s.Page.StartWinDealGame();
        RunUntilDealt();

        Assert.Equal(Deal(suits), DealOrder.Format(s.Data.PokerCardsListForRestart));
        Assert.Equal("512", s.Data.WinningDealNumber);
        Assert.True(s.Data.WinningDeal);
        // The whole list is compared, so a second request would fail the test as surely as a wrong
        // path.
        Assert.Equal([path], server.Paths);
    }

    /// <summary>
    /// Neither value is usable as a plain waiting time: one is far beyond what a TimeSpan can hold,
    /// the other is negative. The server's deal must still arrive.
    /// </summary>
    [Theory]
    [InlineData(1e300)]
    [InlineData(-5.0)]
    public void AnOutlandishTimeOutSettingStillDealsTheServersDeal(double timeout)
    {
        using var server = new DealServer(200, $$"""{"name":"512.json","content":"{{Deal(1)}}"}""");
        UseServer(server.Host, timeout);
        s.Data.cardMode = 1;

        s.Page.StartWinDealGame();
        RunUntilDealt();

        Assert.Equal(Deal(1), DealOrder.Format(s.Data.PokerCardsListForRestart));
    }

    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "not json")]
    [InlineData(200, """{"name":"1.json"}""")]
    [InlineData(200, """{"name":null,"content":"@deal"}""")]
    [InlineData(200, """{"name":"1.json","content":"1|Spade_2|Spade"}""")]
    [InlineData(200, """{"name":"1.json","content":"@other"}""")]
    public void AFailedOrMalformedReplyGivesAPackedDealOfTheSuitModeAndNeverAnEmptyTable(int status, string body)
    {
        using var server = new DealServer(status, body.Replace("@deal", Deal(2)).Replace("@other", Deal(4)));
        UseServer(server.Host);
        s.Data.cardMode = 2;

        s.Page.StartWinDealGame();
        RunUntilDealt();

        Assert.True(IsPackedDeal(2));
        // Packed numbers are the file index plus one, padded to ten digits, so index 99 gives
        // 0000000100, the one case with three significant digits.
        Assert.Matches("^00000000[0-9]{2}$|^0000000100$", s.Data.WinningDealNumber);
        Assert.True(s.Driver.RunUntil(() => s.Data.state == GameState.Playing, 5));
    }

    [Fact]
    public void AReplyLaterThanASecondLosesToThePackedDealAndIsIgnored()
    {
        // The 2.5 second delay is well inside the 8 second time-out, so it is the shorter wait for
        // a winning deal that makes the page turn to a packed one.
        using var server = new DealServer(200, $$"""{"name":"9.json","content":"{{Deal(1)}}"}""", TimeSpan.FromSeconds(2.5));
        UseServer(server.Host);

        s.Page.StartWinDealGame();
        RunUntilDealt();
        var dealt = DealOrder.Format(s.Data.PokerCardsListForRestart);
        // Waits past the moment the reply is sent, then runs frames so that the page has the
        // chance to act on it; without both, the checks below would prove nothing.
        Thread.Sleep(3000);
        s.Driver.Advance(1);

        Assert.True(IsPackedDeal(1));
        Assert.Equal(dealt, DealOrder.Format(s.Data.PokerCardsListForRestart));
        Assert.NotEqual("9", s.Data.WinningDealNumber);
    }

    /// <summary>
    /// The three cases are an empty deal, a server error, and a reply after 3 seconds against a
    /// time-out of 0.5.
    /// </summary>
    [Theory]
    [InlineData(200, """{"name":"d","content":""}""", 0.0)]
    [InlineData(500, "", 0.0)]
    [InlineData(200, "{}", 3.0)]
    public void ADailyDealThatFailsOrTimesOutOpensTheNetworkDialogOnAnEmptyTable(int status, string body, double delaySeconds)
    {
        using var server = new DealServer(status, body, TimeSpan.FromSeconds(delaySeconds));
        UseServer(server.Host, timeout: 0.5);
        s.Data.DailyChallenge = true;
        s.Data.DailyCardMode = 4;

        s.Page.StartDailyChallenge("20210301");
        var clock = Stopwatch.StartNew();
        // RunUntilDealt cannot be used because no card is expected; the loop waits for the dialog
        // message instead, for at most five seconds.
        while (!s.Messages.Contains((Config.UITag.Waring, 3)) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            s.Driver.Step();
        }

        Assert.Contains((Config.UITag.Waring, 3), s.Messages);
        Assert.Empty(s.Page.AllCards());
        Assert.Equal(GameState.LevelClear, s.Data.state);
        Assert.Equal(["/get-everyday?date=20210301&type=3"], server.Paths);
    }

    [Fact]
    public void TheDailyDealIsReplayedInItsSuitMode()
    {
        using var server = new DealServer(200, $$"""{"name":"20210301.json","content":"{{Deal(4)}}"}""");
        UseServer(server.Host);
        s.Data.DailyChallenge = true;
        s.Data.DailyCardMode = 4;

        s.Page.StartDailyChallenge(new DateTime(2021, 3, 1));
        RunUntilDealt();

        // The test sets only DailyCardMode, so a cardMode of 4 shows that the daily start carried
        // it over.
        Assert.Equal((4, true), (s.Data.cardMode, s.Data.DailyChallenge));
        Assert.Equal(Deal(4), DealOrder.Format(s.Data.PokerCardsListForRestart));
    }
}
