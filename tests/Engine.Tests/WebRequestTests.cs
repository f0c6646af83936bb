/*
 * Sends real HTTP requests to a local server and checks that every outcome, good or bad, comes
 * back as a finished WebRequest and not as an exception. Await is the path for nearly all tests:
 * it starts a routine that sends and yields the request, and steps frames until the routine goes
 * on. Tests of addresses that cannot be used skip it and read the result straight from Get. The
 * frame count and waiting time it returns show whether the frame loop kept running meanwhile.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The slow reply must come later than the 300 ms time-out and the 1400 ms bound below, yet
    /// well within the 10 s time-outs.
    /// </summary>
    private readonly LocalHttpServer _server = new() { SlowDelay = TimeSpan.FromMilliseconds(1500) };
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    /// <summary>
    /// Field initialisers run from top to bottom, so the scene made for the driver exists before
    /// this object is created.
    /// </summary>
    private readonly Probe _owner = new GameObject("net").AddComponent<Probe>();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Awaits the request in a routine driven by the headless frame loop, pausing a millisecond of real time between
    /// frames; returns the request and the number of frames that ran before the routine resumed.
    /// </summary>
    private (WebRequest Request, int Frames, TimeSpan Waited) Await(Func<WebRequest> send)
    {
        WebRequest? request = null;
        var resumed = false;
        _owner.StartRoutine(Body());
        var frames = 0;
        var clock = Stopwatch.StartNew();
        // The limit turns a routine that never resumes into a failed assertion instead of a hung
        // test run.
        while (!resumed && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _driver.Step();
            frames++;
            Thread.Sleep(1);
        }
        Assert.True(resumed, "the routine never resumed");
        return (request!, frames, clock.Elapsed);

        // The request is sent inside the routine, and resumed is set only after the yield, so
        // request is no longer null once the loop ends normally.
        IEnumerator Body()
        {
            request = send();
            yield return request;
            resumed = true;
        }
    }

    [Fact]
    public void GoodReply_IsReadInsideTheRoutine()
    {
        var (r, frames, _) = Await(() => WebRequest.Get(_server.Url("/hello")));
        Assert.True(r.IsSuccess, r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("hello", r.Text);
        Assert.Null(r.Error);
        Assert.True(frames >= 1);
    }

    [Fact]
    public void Posts_CarryTheirBodyAndContentType()
    {
        var json = Await(() => WebRequest.PostJson(_server.Url("/echo"), "{\"type\":1}", headers: new Dictionary<string, string> { ["Content-Type"] = "application/json" })).Request;
        // The server echoes method, content type and body joined by bars, so one string checks all
        // three.
        Assert.Equal("POST|application/json|{\"type\":1}", json.Text);

        var form = Await(() => WebRequest.PostForm(_server.Url("/echo"), new Dictionary<string, string> { ["a"] = "1 2", ["b"] = "x&y" })).Request;
        // Form encoding writes the space as + and the & inside a value as %26, so it is not taken
        // for a separator between fields.
        Assert.Equal("POST|application/x-www-form-urlencoded|a=1+2&b=x%26y", form.Text);
    }

    [Fact]
    public void NotFound_IsAFailedResultWithItsStatus()
    {
        var (r, _, _) = Await(() => WebRequest.Get(_server.Url("/missing")));
        Assert.False(r.IsSuccess);
        Assert.False(r.IsTimeout);
        Assert.Equal(404, r.StatusCode);
        Assert.Equal("HTTP 404", r.Error);
        // The body of an error reply stays readable alongside the error.
        Assert.Equal("no such page", r.Text);
    }

    [Fact]
    public void SlowServer_TimesOut_WhileFramesKeepRunning()
    {
        var (r, frames, waited) = Await(() => WebRequest.Get(_server.Url("/slow"), TimeSpan.FromMilliseconds(300)));
        Assert.True(r.IsTimeout);
        Assert.False(r.IsSuccess);
        Assert.Equal(0, r.StatusCode);
        Assert.NotNull(r.Error);
        // Less than the server's 1500 ms delay, so the wait was ended by the time-out and not by
        // the late reply.
        Assert.True(waited < TimeSpan.FromMilliseconds(1400), $"waited {waited}");
        // A blocking frame would have swallowed the whole wait in one step.
        Assert.True(frames > 20, $"only {frames} frames ran while waiting");
    }

    [Fact]
    public void AbortedRequest_EndsAsFailed_NotAsATimeOut()
    {
        var (r, _, waited) = Await(() =>
        {
            var request = WebRequest.Get(_server.Url("/slow"), TimeSpan.FromSeconds(10));
            // Aborts before the routine yields the request, so yielding one that was already given
            // up must still resume.
            request.Abort();
            return request;
        });
        Assert.False(r.IsSuccess);
        Assert.False(r.IsTimeout);
        Assert.Equal("aborted", r.Error);
        Assert.True(waited < TimeSpan.FromSeconds(1), $"waited {waited}");
    }

    [Fact]
    public void SlowReply_WithinItsTimeOut_Arrives()
    {
        var (r, frames, _) = Await(() => WebRequest.Get(_server.Url("/slow"), TimeSpan.FromSeconds(10)));
        Assert.True(r.IsSuccess, r.Error);
        Assert.Equal("late", r.Text);
        Assert.True(frames > 20, $"only {frames} frames ran while waiting");
    }

    [Fact]
    public void RefusedConnection_IsAFailedResult()
    {
        // Port 0 lets the system pick a free port; once the listener has stopped, nothing is
        // expected to accept connections there.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var (r, _, _) = Await(() => WebRequest.Get($"http://127.0.0.1:{port}/hello", TimeSpan.FromSeconds(5)));
        Assert.False(r.IsSuccess);
        Assert.False(r.IsTimeout);
        Assert.Equal(0, r.StatusCode);
        Assert.False(string.IsNullOrEmpty(r.Error));
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void UnusableAddress_FailsAtOnce(string url)
    {
        // No frame is stepped here: the request must already be done when Get returns. The file
        // and ftp addresses are well formed but are refused too.
        var r = WebRequest.Get(url);
        Assert.True(r.IsDone);
        Assert.False(r.IsSuccess);
        Assert.StartsWith("invalid address", r.Error);
    }

    [Fact]
    public void RedirectLoop_EndsAfterTheRedirectCap()
    {
        var r = Await(() => WebRequest.Get(_server.Url("/loop"))).Request;
        Assert.False(r.IsSuccess);
        Assert.Equal(302, r.StatusCode);
        // The first request plus one for each redirect followed; the 302 that goes over the cap
        // becomes the result.
        Assert.Equal(WebRequest.MaxRedirects + 1, _server.LoopRequests);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-stated")]
    public void ReplyOverItsCap_FailsWithoutBeingKept(string path)
    {
        var r = Await(() => WebRequest.Get(_server.Url(path), maxBytes: 1 << 20)).Request;
        Assert.False(r.IsSuccess);
        Assert.Empty(r.Bytes);
        Assert.Contains("larger than", r.Error);

        // A cap equal to the exact size of the body lets it through, so only a larger reply fails.
        var within = Await(() => WebRequest.Get(_server.Url(path), maxBytes: _server.BigBytes)).Request;
        Assert.True(within.IsSuccess, within.Error);
        Assert.Equal(_server.BigBytes, within.Bytes.Length);
    }

    [Fact]
    public void ReplyCutShort_FailsSayingWhatHappened()
    {
        var r = Await(() => WebRequest.Get(_server.Url("/cut"))).Request;
        Assert.False(r.IsSuccess);
        Assert.Contains("ended prematurely", r.Error);
    }

    [Theory]
    [InlineData(-5.0, false)]
    [InlineData(0.0, false)]
    [InlineData(1e300, true)]
    public void TimeOutsOfAnySize_AreResultsNeverExceptions(double seconds, bool works)
    {
        // TimeSpan.FromSeconds throws on 1e300, so such a value becomes TimeSpan.MaxValue, which
        // the request must accept as a time-out.
        var timeout = seconds > TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue : TimeSpan.FromSeconds(seconds);
        var r = Await(() => WebRequest.Get(_server.Url("/hello"), timeout)).Request;
        Assert.Equal(works, r.IsSuccess);
        Assert.Equal(works ? null : "time-out of " + seconds + " s is not positive", r.Error);
    }

    [Fact]
    public void HugeAddress_IsQuotedOnlyInPart()
    {
        // The address has over five million characters; the error must stay under 200, so it
        // cannot quote it whole.
        var r = WebRequest.Get("bad" + new string('x', 5_000_000));
        Assert.True(r.Error!.Length < 200, $"error of {r.Error.Length} characters");
    }
}
