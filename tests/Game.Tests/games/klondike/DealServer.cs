using System.Text;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with one status and body after a delay.</summary>
public sealed class DealServer : IDisposable
{
    private readonly LocalServer server;

    public DealServer(int status, string body, TimeSpan delay = default)
    {
        server = new LocalServer(async context =>
        {
            await Task.Delay(delay);
            await LocalServer.Reply(context.Response, status, Encoding.UTF8.GetBytes(body));
        });
    }

    public string Host => server.Host;

    public IReadOnlyList<string> Paths => server.Urls.Select(u => u.PathAndQuery).ToList();

    public void Dispose() => server.Dispose();
}
