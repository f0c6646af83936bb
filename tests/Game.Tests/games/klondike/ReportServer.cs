/*
 * Wraps a LocalServer whose handler records a request and then sends the status and reply fixed in
 * the constructor. Handlers and the reading test may run on different threads, so both sides lock
 * the shared list.
 */
using System.Text;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>An HTTP server on 127.0.0.1 that keeps every request (method, path, content type, body) and answers with one reply.</summary>
public sealed class ReportServer : IDisposable
{
    private readonly LocalServer server;
    private readonly List<(string Method, string Path, string? ContentType, string Body)> requests = [];

    public ReportServer(int status = 200, string reply = "")
    {
        server = new LocalServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // The request is stored before the reply goes out, so a client that has its answer can
            // count on finding the request in Requests.
            lock (requests)
            {
                requests.Add((context.Request.HttpMethod, context.Request.Url!.PathAndQuery, context.Request.ContentType, body));
            }
            await LocalServer.Reply(context.Response, status, Encoding.UTF8.GetBytes(reply));
        });
    }

    public string Host => server.Host;

    public IReadOnlyList<(string Method, string Path, string? ContentType, string Body)> Requests
    {
        get
        {
            lock (requests)
            {
                // Returns a copy made under the lock, so a caller can enumerate it while further
                // requests arrive.
                return requests.ToList();
            }
        }
    }

    public void Dispose() => server.Dispose();
}
