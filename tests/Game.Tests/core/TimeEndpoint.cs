using System.Text;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 that answers every request with a fixed body after a delay, or never answers.
/// It records the request lines it got.
/// </summary>
public sealed class TimeEndpoint : IDisposable
{
    private readonly LocalServer server;

    public TimeEndpoint(string? body, TimeSpan delay = default)
    {
        server = new LocalServer(async context =>
        {
            if (body is null)
            {
                return;
            }
            await Task.Delay(delay);
            context.Response.ContentType = "text/plain";
            await LocalServer.Reply(context.Response, 200, Encoding.UTF8.GetBytes(body));
        });
    }

    public string Host => server.Host;

    public IReadOnlyList<string> RequestLines => server.RequestLines;

    /// <summary>An address on which nothing listens, so connecting is refused.</summary>
    public static string RefusingHost() => LocalServer.FreeHost();

    public void Dispose() => server.Dispose();
}
