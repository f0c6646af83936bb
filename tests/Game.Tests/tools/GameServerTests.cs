using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Solitaire.Game.Tests.support;
using Solitaire.Tools.GameServer;

namespace Solitaire.Game.Tests.tools;

public sealed class GameServerTests : IDisposable
{
    private readonly PackedDeals deals = new(Path.Combine(AppContext.BaseDirectory, "Resources"));
    private readonly StandInServer server;
    private readonly HttpClient http = new();

    public GameServerTests()
    {
        // The fixed moment, noon UTC on 10 March 2026, is 1773144000 in Unix seconds, the value
        // the time test expects.
        server = new StandInServer(deals)
        {
            Clock = () => new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero),
        };
    }

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
    }

    private async Task<(HttpStatusCode Status, string Body)> Get(string url)
    {
        using var reply = await http.GetAsync(url);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    private static string Field(string json, string name) => JsonDocument.Parse(json).RootElement.GetProperty(name).ToString();

    [Fact]
    public async Task Deals_come_from_the_packed_deals_and_a_days_deal_is_the_same_on_every_request()
    {
        var (status, body) = await Get(server.KlondikeHost + "/get-game?type=3");
        Assert.Equal(HttpStatusCode.OK, status);
        // Which deal comes back is left open, so any deal of the pool will do.
        Assert.Contains(Field(body, "game"), Enumerable.Range(0, deals.Count("Solitaire/3")).Select(i => deals.Deal("Solitaire/3", i)));
        Assert.NotNull(ServerJson.TryReadComplete(body, KlondikeJson.Default.WinDealWithSolution));

        // On the Spider host type=3 is answered from the pool Spider/4, and the reply is read back
        // with 4 to match.
        var daily = (await Get(server.SpiderHost + "/get-everyday?date=20260310&type=3")).Body;
        Assert.Equal(daily, (await Get(server.SpiderHost + "/get-everyday?date=20260310&type=3")).Body);
        Assert.True(SpiderDeals.TryReadReply(daily, 4, out _, out _, out var why), why);
        // The date alone picks the index, which is why repeated requests for one day agree.
        Assert.Equal(deals.Deal("Spider/4", deals.DailyIndex("Spider/4", "20260310")), Field(daily, "content"));
        Assert.NotEqual(Field(daily, "content"), Field((await Get(server.SpiderHost + "/get-everyday?date=20260311&type=3")).Body, "content"));
        Assert.True(DealOrder.TryParse(Field((await Get(server.KlondikeHost + "/get-with-type?type=1")).Body, "content"), out _, out _));
    }

    /// <summary>
    /// Month 13 and types the path does not serve are bad requests, while an unknown path is not
    /// found.
    /// </summary>
    [Theory]
    [InlineData("/get-everyday?date=20261301&type=1", HttpStatusCode.BadRequest)]
    [InlineData("/get-everyday?date=20260310&type=2", HttpStatusCode.BadRequest)]
    [InlineData("/get-game?type=9", HttpStatusCode.BadRequest)]
    [InlineData("/elsewhere?type=1", HttpStatusCode.NotFound)]
    public async Task Requests_it_cannot_answer_are_refused(string path, HttpStatusCode status)
    {
        Assert.Equal(status, (await Get(server.KlondikeHost + path)).Status);
    }

    [Fact]
    public async Task It_tells_the_time_and_keeps_the_reports()
    {
        Assert.Equal("1773144000", (await Get(server.WonDealHost + "/time")).Body);
        using var saved = await http.PostAsync(server.WonDealHost + "/save", new StringContent("{\"type\":1}", Encoding.UTF8, "application/json"));
        using var update = await http.PostAsync(server.KlondikeHost + "/update", new StringContent("{\"solution\":\"\"}", Encoding.UTF8, "application/json"));
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (saved.StatusCode, update.StatusCode));
        // Sorting by path makes the comparison independent of the order in which the reports were
        // stored.
        Assert.Equal([("/save", "{\"type\":1}"), ("/update", "{\"solution\":\"\"}")], server.Reports.OrderBy(r => r.Path));
        Assert.Contains("\"GameServerSpider\": \"" + server.SpiderHost + "\"", server.DeploymentJson());
    }

    [Fact]
    public async Task Idle_abandoned_huge_and_many_requests_leave_it_answering_within_what_it_keeps()
    {
        // Each limit sits below what the test sends: 150 connections against 64, 40 reports
        // against 20, 300 requests against 200. The body limit of 65,536 bytes still lets the
        // 60,000-character reports through.
        var limits = new StandInLimits
        {
            HeadTimeout = TimeSpan.FromSeconds(1), BodyTimeout = TimeSpan.FromSeconds(1), MaxConnections = 64, MaxBodyBytes = 64 << 10,
            KeptReports = 20, KeptRequests = 200, KeptLineChars = 100,
        };
        using var hostile = new StandInServer(deals, 0, 0, 0, limits);
        var port = new Uri(hostile.KlondikeHost).Port;
        var clients = new List<TcpClient>();
        try
        {
            // Huge: a body of 50 MB is refused on its stated length, before it is read.
            using (var huge = new TcpClient())
            {
                await huge.ConnectAsync(IPAddress.Loopback, port);
                // Only the head is sent, so an answer can come from the stated length alone.
                await huge.GetStream().WriteAsync(Encoding.ASCII.GetBytes("POST /save HTTP/1.1\r\nHost: x\r\nContent-Length: 52428800\r\n\r\n"));
                Assert.StartsWith("HTTP/1.1 413", await ReadAll(huge.GetStream()));
            }

            // Idle: connected, nothing sent; abandoned: a body promised and three bytes of it sent. Together more than
            // the connections it serves at once.
            for (var i = 0; i < 150; i++)
            {
                var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                // Odd clients send a head and three of 1000 promised bytes, even ones nothing: 75
                // of each, to meet both the body and the head timeout.
                if (i % 2 == 1)
                {
                    await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes("POST /save HTTP/1.1\r\nHost: x\r\nContent-Length: 1000\r\n\r\nabc"));
                }
                // Keeping the client in the list holds its connection open until the finally
                // block.
                clients.Add(client);
            }
            // Those past the limit are turned away at once rather than held.
            Assert.True(await Eventually(() => clients.Any(c => c.Available > 0)), "no connection was turned away");
            // Available shows that bytes have arrived without consuming them, so the status line
            // is still there to read.
            Assert.StartsWith("HTTP/1.1 503", await ReadAll(clients.First(c => c.Available > 0).GetStream()));

            // Once the idle and abandoned ones have timed out, many long requests and reports are answered.
            Assert.True(await Eventually(() => hostile.OpenConnections == 0), $"{hostile.OpenConnections} connections still open");
            var query = new string('q', 4096);
            for (var i = 0; i < 300; i++)
            {
                // Unknown paths are logged as well, so these requests fill the log with lines far
                // over 100 characters.
                Assert.Equal(HttpStatusCode.NotFound, (await Get(hostile.KlondikeHost + "/elsewhere?type=1&x=" + query)).Status);
            }
            for (var i = 0; i < 40; i++)
            {
                // The number in front marks each report, so the survivors can be told apart.
                using var report = await http.PostAsync(hostile.KlondikeHost + "/save", new StringContent(i + new string('r', 60_000)));
                Assert.Equal(HttpStatusCode.OK, report.StatusCode);
            }
        }
        finally
        {
            clients.ForEach(c => c.Dispose());
        }

        // This server was given no fixed clock, so only the length can be compared: ten digits.
        Assert.Equal("1773144000".Length, (await Get(hostile.KlondikeHost + "/time")).Body.Length);
        Assert.Equal(limits.KeptReports, hostile.Reports.Count);
        // Reports 0 to 39 were sent and 20 are kept. Ending with 39 shows that the newest survive.
        Assert.StartsWith("39", hostile.Reports[^1].Body);
        Assert.Equal(limits.KeptRequests, hostile.Requests.Count);
        // A kept line may be one character over the limit, so 101 here at most.
        Assert.All(hostile.Requests, r => Assert.True(r.Length <= limits.KeptLineChars + 1));
    }

    private static async Task<string> ReadAll(NetworkStream stream)
    {
        // Copying ends only when the server closes its side. If it does not within 10 seconds, the
        // cancellation fails the test instead of hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var buffer = new MemoryStream();
        await stream.CopyToAsync(buffer, timeout.Token);
        return Encoding.ASCII.GetString(buffer.ToArray());
    }

    private static async Task<bool> Eventually(Func<bool> done)
    {
        // Up to 200 waits of 50 ms, about 10 seconds in all.
        for (var i = 0; i < 200 && !done(); i++)
        {
            await Task.Delay(50);
        }
        // Asked once more, so that a state reached during the last wait still counts.
        return done();
    }
}
