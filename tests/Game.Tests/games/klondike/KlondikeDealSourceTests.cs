/*
 * Checks where a winnable or daily deal comes from when the page asks a game server for one. Each
 * server test starts a DealServer with a prepared reply, points DeploymentSettings.Current at its
 * host and only then starts the deal on the Klondike page. Frames are then stepped in real time
 * until the cards or a warning arrive. The dealt order, kept in PokerCardsListForRestart, is
 * compared as text with a packed deal file. The settings are static, so they are put back after
 * each test.
 */
using System.Diagnostics;
using Solitaire.Engine;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeDealSourceTests : IDisposable
{
    private readonly KlondikeFixture k = new();
    private readonly DeploymentSettings? saved = DeploymentSettings.Current;

    public KlondikeDealSourceTests()
    {
        PlayerData.Instance.NotFirstGameSO = true;
        // Mode 3 is Vegas, which refuses winnable deals, so the tests start from 2 and those about
        // mode 3 set it themselves.
        k.Data.scoreMode = 2;
        // Draw one decides both the type=1 in the request and the folder that fallback deals are
        // compared with.
        k.Data.cardMode = 1;
    }

    public void Dispose()
    {
        DeploymentSettings.Current = saved!;
        k.Dispose();
    }

    /// <summary>
    /// Reads the packed deal by draw count and zero-based file index. The trim drops a trailing
    /// line break, which would otherwise spoil the comparison with DealOrder.Format.
    /// </summary>
    private static string Packed(int draw, int index) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Solitaire", "Data", draw.ToString(), index.ToString())).Trim();

    private void UseServer(string host, double timeout = 8) =>
        DeploymentSettings.Current = new DeploymentSettings { GameServer = host, GameServerTimeout = timeout };

    /// <summary>Runs frames paced to real time until the deal has reached the table.</summary>
    private float RunUntilDealt()
    {
        // Two clocks run here: the wall clock caps the wait at 10 s, while the simulated time is
        // what the caller gets back.
        var clock = Stopwatch.StartNew();
        var start = Time.TimeSinceStart;
        while (k.Page.AllCards().Count() < 52 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // The reply arrives in real time, so frames stepped without a pause could run the
            // simulated fallback out before the server has answered.
            Thread.Sleep(2);
            k.Driver.Step();
        }
        Assert.Equal(52, k.Page.AllCards().Count());
        return (float)(Time.TimeSinceStart - start);
    }

    [Fact]
    public void GoodReplyIsDealtWithItsNumberAndSolution()
    {
        var deal = Packed(1, 3);
        using var server = new DealServer(200, ServerJson.Write(new WinDealWithSolution { name = "1234.json", game = deal, step = 90, time = 300, solution = "s" }, KlondikeJson.Default.WinDealWithSolution));
        UseServer(server.Host);
        k.Page.StartWinDealGame(false);
        RunUntilDealt();
        Assert.Equal(deal, DealOrder.Format(k.Data.PokerCardsListForRestart));
        // The number is the reply's name without its extension: "1234.json" becomes "1234".
        Assert.Equal("1234", k.Data.WinningDealNumber);
        Assert.Equal("s", k.Data.WinDealSolution);
        Assert.True(k.Data.WinningDeal);
        Assert.Equal(["/get-game?type=1"], server.Paths);
    }

    /// <summary>
    /// TimeSpan.FromSeconds throws for 1e300 and for NaN, and -5 is no usable wait. The server's
    /// own deal must still reach the table with each of them.
    /// </summary>
    [Theory]
    [InlineData(1e300)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void AnOutlandishTimeOutSettingStillDealsAWinnableDeal(double timeout)
    {
        var deal = Packed(1, 3);
        using var server = new DealServer(200, ServerJson.Write(new WinDealWithSolution { name = "1234.json", game = deal, step = 90, time = 300, solution = "s" }, KlondikeJson.Default.WinDealWithSolution));
        UseServer(server.Host, timeout);
        k.Page.StartWinDealGame(false);
        RunUntilDealt();
        Assert.Equal(deal, DealOrder.Format(k.Data.PokerCardsListForRestart));
    }

    [Theory]
    [InlineData(404, "{}")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"name\":\"1.json\",\"game\":\"1|Spade_1|Spade\"}")]
    [InlineData(200, "[1, 2]")]
    [InlineData(200, "{\"name\":null,\"game\":\"@deal\",\"step\":1,\"time\":2,\"solution\":\"\"}")]
    [InlineData(200, "{\"game\":\"@deal\",\"step\":1,\"time\":2,\"solution\":\"\"}")]
    [InlineData(200, "{\"name\":\"7.json\",\"game\":\"@deal\",\"step\":\"1\",\"time\":2,\"solution\":\"\"}")]
    [InlineData(200, "{\"name\":\"7.json\",\"game\":\"@deal\",\"step\":1,\"time\":2.5,\"solution\":\"\"}")]
    [InlineData(200, "{\"name\":\"7.json\",\"game\":\"@deal\",\"step\":1,\"time\":2,\"solution\":null}")]
    [InlineData(200, "{\"name\":\"7\\u0001.json\",\"game\":\"@deal\",\"step\":1,\"time\":2,\"solution\":\"\"}")]
    [InlineData(200, "{\"name\":\"7.json\",\"game\":\"@deal\",\"step\":1,\"time\":2,\"solution\":\"a\\uFFFFb\"}")]
    public void FailedOrUnusableReplyGivesAPackedDealAtOnce(int status, string body)
    {
        using var server = new DealServer(status, body.Replace("@deal", Packed(1, 3)));
        UseServer(server.Host);
        k.Page.StartWinDealGame(false);
        var simulated = RunUntilDealt();
        // Staying under the fallback time shows that the bad reply itself set off the packed deal,
        // not the timer running out.
        Assert.True(simulated < KlondikeDeals.WinDealFallbackSeconds, $"took {simulated} s");
        AssertPackedDeal();
        Assert.True(RecordStore.Save(k.Data), "the game record must stay writable");
    }

    [Fact]
    public void LateReplyLosesTheRaceToTheFallbackAndIsIgnored()
    {
        // The reply is good but held back for 2.5 s, so only its lateness can keep it from being
        // dealt.
        using var server = new DealServer(200, ServerJson.Write(new WinDealWithSolution { name = "9.json", game = Packed(1, 5) }, KlondikeJson.Default.WinDealWithSolution), TimeSpan.FromSeconds(2.5));
        UseServer(server.Host);
        k.Page.StartWinDealGame(false);
        RunUntilDealt();
        AssertPackedDeal();
        var dealt = k.Snapshot();
        // Waiting 3 s of real time outlasts the 2.5 s delay, and the simulated second after it
        // gives the page frames in which it could wrongly take the late reply.
        Thread.Sleep(3000);
        k.Driver.Advance(1);
        Assert.Equal(dealt, k.Snapshot());
        Assert.NotEqual("9", k.Data.WinningDealNumber);
    }

    [Fact]
    public void VegasScoringOffersNoWinnableDeal()
    {
        k.Data.scoreMode = 3;
        // The snapshot is taken after the mode change, so the comparison shows that the refused
        // request left the table as it was.
        var before = k.Snapshot();
        k.Page.StartWinDealGame(false);
        Assert.Contains((Config.UITag.Waring, 9), k.Messages);
        Assert.Equal(before, k.Snapshot());
    }

    /// <summary>
    /// The rows are a reply with an empty deal, a server error, and a reply held for 3 s against a
    /// timeout of 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"name\":\"d\",\"content\":\"\"}", 0.0)]
    [InlineData(500, "", 0.0)]
    [InlineData(200, "{}", 3.0)]
    public void DailyDealThatFailsOrTimesOutOpensTheNetworkDialog(int status, string body, double delaySeconds)
    {
        using var server = new DealServer(status, body, TimeSpan.FromSeconds(delaySeconds));
        UseServer(server.Host, timeout: 0.5);
        k.Data.DailyChallenge = true;
        k.Page.StartDailyChallenge("20240105");
        var clock = Stopwatch.StartNew();
        // No cards will come, so the loop waits for the warning message instead of using
        // RunUntilDealt.
        while (!k.Messages.Contains((Config.UITag.Waring, 3)) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            k.Driver.Step();
        }
        Assert.Contains((Config.UITag.Waring, 3), k.Messages);
        Assert.Empty(k.Page.AllCards());
    }

    [Fact]
    public void DailyDealIsPlayedWithStandardScoring()
    {
        var deal = Packed(3, 2);
        using var server = new DealServer(200, ServerJson.Write(new WinDealClass { name = "d", content = deal }, KlondikeJson.Default.WinDealClass));
        UseServer(server.Host);
        // Starting from Vegas, and from the constructor's draw one, makes the later checks for 2
        // and 3 prove that the daily deal changed both modes.
        k.Data.scoreMode = 3;
        k.Data.DailyChallenge = true;
        k.Data.DailyCardMode = 3;
        k.Page.StartDailyChallenge(new DateTime(2024, 1, 5));
        RunUntilDealt();
        Assert.Equal(["/get-everyday?date=20240105&type=3"], server.Paths);
        Assert.Equal(2, k.Data.scoreMode);
        Assert.Equal(3, k.Data.cardMode);
        Assert.Equal(deal, DealOrder.Format(k.Data.PokerCardsListForRestart));
    }

    /// <summary>
    /// A packed deal's number is its file index plus one, padded to ten digits: "0000000004" parses
    /// to 4 and names file 3. The length check tells it from a server number such as "1234". Only
    /// draw-one files are compared.
    /// </summary>
    private void AssertPackedDeal()
    {
        var index = int.Parse(k.Data.WinningDealNumber) - 1;
        Assert.Equal(10, k.Data.WinningDealNumber.Length);
        Assert.Equal(Packed(1, index), DealOrder.Format(k.Data.PokerCardsListForRestart));
        Assert.True(k.Data.WinningDeal);
    }
}
