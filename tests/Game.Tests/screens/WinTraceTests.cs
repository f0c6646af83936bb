/*
 * Sends the trace of a win to a listener on this machine, and checks that without a host nothing
 * is sent. UploadGameData runs as a routine on the win panel, moved on by the driver, while the
 * listener answers on a task of its own. The first test therefore steps the driver until both have
 * finished.
 */
using System.Net;
using Solitaire.Engine;
using Solitaire.Tools.GameServer;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class WinTraceTests
{
    [Fact]
    public void The_trace_reaches_the_endpoint_with_its_query_escaped()
    {
        var (started, host) = LoopbackListener.Start(0);
        using var listener = started;
        string? rawUrl = null;
        // Listening starts before the routine does. It answers a single request and notes the
        // address before closing the response, so rawUrl is set once the task is complete.
        var served = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            rawUrl = context.Request.RawUrl;
            context.Response.StatusCode = 200;
            context.Response.Close();
        });
        using var s = new ScreenSandbox(traceHost: host);
        var message = WinTrace.Message("|Klondike|", 95, 2500, 350);

        var routine = s.Parts.Win.StartRoutine(WinTrace.UploadGameData(message));
        Assert.True(s.Driver.RunUntil(() => served.IsCompleted && routine.IsDone, 10));

        Assert.Equal(Config.UUID + "|Klondike|95|2500|350", message);
        // RawUrl is the address as it was sent, not decoded, so each | of the message must appear
        // as %7C.
        Assert.StartsWith("/maven-logwriter/trace/log/Tarnwick/1000000000?message=", rawUrl);
        Assert.DoesNotContain("|", rawUrl!);
        Assert.Contains("%7CKlondike%7C95%7C2500%7C350", rawUrl);
    }

    [Fact]
    public void Without_a_trace_host_nothing_is_sent_and_the_game_goes_on()
    {
        using var s = new ScreenSandbox();
        var routine = s.Parts.Win.StartRoutine(WinTrace.UploadGameData("x"));
        // A single step is enough to finish, since there is no answer to wait for.
        s.Driver.Step();
        Assert.True(routine.IsDone);
        Assert.Contains(s.Records.Lines, l => l.StartsWith("Win trace not sent", StringComparison.Ordinal));
    }
}
