/*
 * Checks what the page's Reports send to the server and how the remote configuration is read. A
 * ReportServer records the requests and gives a fixed reply, while a refusing host stands for a
 * lost network. Tests point the settings at one of them, call Reports, and step frames until the
 * expected request, log line or Sync flag appears. ServerConfig.Instance and
 * DeploymentSettings.Current are static, so both are reset after each test.
 */
using System.Diagnostics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeReportTests : IDisposable
{
    /// <summary>
    /// The value 8 differs from the packed configuration's 5 and from the 0 of an unread holder, so
    /// it shows which source was read.
    /// </summary>
    private const string Document = """
        <?xml version="1.0" encoding="utf-8"?>
        <ServerConfigData><NoAdGameTime>8</NoAdGameTime><ServerTasks /></ServerConfigData>
        """;

    private readonly KlondikeFixture k = new();
    private readonly DeploymentSettings saved = DeploymentSettings.Current;

    public KlondikeReportTests()
    {
        ServerConfig.Instance = new ServerConfig();
        var data = k.Data;
        data.steps = 87;
        data.playTotalTime = 312;
        data.UpLoadDraw3 = true;
        data.WinningDealNumber = "1234";
        // These two actions make up the solution text expected in the posts. Each is written as
        // reset flag, From, To, PreCardIsBack and CardCount: the first gives 0_3_5_1_2, the
        // second, with From and To not set here, 1_-2_-2_0_0.
        k.Page.StepActions.Add(new StepAction { From = 3, To = 5, PreCardIsBack = true, CardCount = 2 });
        k.Page.StepActions.Add(new StepAction { IsResetWashedList = true });
    }

    public void Dispose()
    {
        ServerConfig.Instance = null!;
        DeploymentSettings.Current = saved;
        k.Dispose();
    }

    /// <summary>
    /// One host serves as both game server and storage bucket, so a single ReportServer sees the
    /// posts and the configuration request alike.
    /// </summary>
    private void Use(string host) => DeploymentSettings.Current = new DeploymentSettings { GameServer = host, StorageBucket = host };

    private void RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(8))
        {
            // Requests complete in real time, so each frame is paced with a short sleep.
            Thread.Sleep(2);
            k.Driver.Step();
        }
        Assert.True(done(), "not done within 8 s");
    }

    [Fact]
    public void A_won_deal_is_posted_as_json_with_the_moves_time_and_solution()
    {
        using var server = new ReportServer();
        Use(server.Host);

        k.Page.Reports.UploadNewWinDealData("1|Spade_2|Heart");
        RunUntil(() => server.Requests.Count == 1);

        var (method, path, type, body) = server.Requests[0];
        Assert.Equal(("POST", "/save"), (method, path));
        Assert.StartsWith("application/json", type);
        Assert.Equal("""{"game":"1|Spade_2|Heart","type":3,"step":87,"time":312,"solution":"0_3_5_1_2|1_-2_-2_0_0"}""", body);
    }

    [Fact]
    public void A_server_deals_solution_is_posted_and_packed_or_redrawn_deals_are_not()
    {
        using var server = new ReportServer();
        Use(server.Host);

        k.Page.Reports.UploadSolutionData();
        RunUntil(() => server.Requests.Count == 1);
        Assert.Equal(("POST", "/update"), (server.Requests[0].Method, server.Requests[0].Path));
        Assert.Equal("""{"type":3,"name":"1234","step":87,"time":312,"solution":"0_3_5_1_2|1_-2_-2_0_0"}""", server.Requests[0].Body);

        // Three cases that must send nothing follow: a ten-digit packed number, an empty number,
        // and a server number after the draw mode was changed. The last also holds back a new
        // winnable deal.
        k.Data.WinningDealNumber = "0000000075";
        k.Page.Reports.UploadSolutionData();
        k.Data.WinningDealNumber = "";
        k.Page.Reports.UploadSolutionData();
        k.Data.WinningDealNumber = "5000";
        k.Data.ChangeDrawMode = true;
        k.Page.Reports.UploadSolutionData();
        k.Page.Reports.UploadNewWinDealData("1|Spade");
        // A wrongly sent request gets 300 ms and five frames to show up before the count is
        // checked; the single one left is the first post.
        Thread.Sleep(300);
        k.Driver.Step(5);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_report_that_cannot_reach_the_server_is_logged()
    {
        Use(TimeEndpoint.RefusingHost());

        k.Page.Reports.UploadNewWinDealData("1|Spade");
        k.Page.Reports.UploadSolutionData();

        // Both uploads must fail with their own log line, so the wait is for two entries starting
        // with "Report".
        RunUntil(() => k.Sandbox.Errors.Count(e => e.StartsWith("Report", StringComparison.Ordinal)) == 2);
        Assert.Contains(k.Sandbox.Errors, e => e.StartsWith("Report New Win Deal ERROR: ", StringComparison.Ordinal));
        Assert.Contains(k.Sandbox.Errors, e => e.StartsWith("Report Solution ERROR: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_remote_configuration_is_read_and_kept_then_read_from_the_copy_without_network()
    {
        using (var server = new ReportServer(200, Document))
        {
            Use(server.Host);
            k.Page.Reports.TryGetServerConfig();
            RunUntil(() => ServerConfig.Instance.Sync);

            var path = server.Requests[0].Path;
            Assert.StartsWith("/config/iOS/config?nocache=", path);
            // The query value varies from 0 to 999, so the test checks its range instead of an
            // exact path.
            Assert.InRange(int.Parse(path.Split('=')[1]), 0, 999);
            Assert.Equal(8, ServerConfig.Instance.NoAdGameTime);
            Assert.Contains("<NoAdGameTime>8</NoAdGameTime>", LocalFileHelper.LoadConfig(RemoteConfig.LocalFile));
        }

        // A new holder forgets the values just read, so the 8 found below can only come from the
        // local copy.
        ServerConfig.Instance = new ServerConfig();
        Use(TimeEndpoint.RefusingHost());
        k.Page.Reports.TryGetServerConfig();
        RunUntil(() => ServerConfig.Instance.Sync);
        Assert.Equal(8, ServerConfig.Instance.NoAdGameTime);
        Assert.Contains(k.Sandbox.Lines, l => l.StartsWith("Deserialize Local ConfigData success: 8", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(200, "not xml")]
    [InlineData(200, "")]
    public void An_unreadable_or_empty_configuration_leaves_the_holder_unsynced(int status, string reply)
    {
        using var server = new ReportServer(status, reply);
        Use(server.Host);
        // Sync starts as true so that waiting for false proves the failed read cleared it; a new
        // holder might pass without any read.
        ServerConfig.Instance.Sync = true;

        k.Page.Reports.TryGetServerConfig();
        RunUntil(() => server.Requests.Count == 1 && !ServerConfig.Instance.Sync);

        // These are the values of a holder that took nothing from the reply.
        Assert.Equal(0, ServerConfig.Instance.NoAdGameTime);
        Assert.Equal(5, ServerConfig.Instance.NewPlayerNoAdGameTime);
    }

    [Fact]
    public void The_packed_configuration_can_be_read()
    {
        RemoteConfig.ReadPacked();
        Assert.True(ServerConfig.Instance.Sync);
        Assert.Equal(5, ServerConfig.Instance.NoAdGameTime);
    }
}
