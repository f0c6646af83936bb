using System.Net;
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
        Assert.Contains(Field(body, "game"), Enumerable.Range(0, deals.Count("Solitaire/3")).Select(i => deals.Deal("Solitaire/3", i)));
        Assert.NotNull(ServerJson.TryReadComplete(body, KlondikeJson.Default.WinDealWithSolution));

        var daily = (await Get(server.SpiderHost + "/get-everyday?date=20260310&type=3")).Body;
        Assert.Equal(daily, (await Get(server.SpiderHost + "/get-everyday?date=20260310&type=3")).Body);
        Assert.True(SpiderDeals.TryReadReply(daily, 4, out _, out _, out var why), why);
        Assert.Equal(deals.Deal("Spider/4", deals.DailyIndex("Spider/4", "20260310")), Field(daily, "content"));
        Assert.NotEqual(Field(daily, "content"), Field((await Get(server.SpiderHost + "/get-everyday?date=20260311&type=3")).Body, "content"));
        Assert.True(DealOrder.TryParse(Field((await Get(server.KlondikeHost + "/get-with-type?type=1")).Body, "content"), out _, out _));
    }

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
        Assert.Equal([("/save", "{\"type\":1}"), ("/update", "{\"solution\":\"\"}")], server.Reports.OrderBy(r => r.Path));
        Assert.Contains("\"GameServerSpider\": \"" + server.SpiderHost + "\"", server.DeploymentJson());
    }
}
