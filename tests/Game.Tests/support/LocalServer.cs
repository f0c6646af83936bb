using System.Net;
using System.Net.Sockets;
using Solitaire.Tools.GameServer;

namespace Solitaire.Game.Tests.support;

/// <summary>
/// An HTTP server on 127.0.0.1 and a free port. Every request is logged, then handed to the answer on a task of its
/// own; an answer that never closes the response leaves the client waiting until the server is disposed.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Func<HttpListenerContext, Task> answer;
    private readonly List<(string Line, Uri Url)> requests = [];

    public LocalServer(Func<HttpListenerContext, Task> answer)
    {
        this.answer = answer;
        (listener, Host) = LoopbackListener.Start(0);
        _ = Task.Run(AcceptLoop);
    }

    public string Host { get; }

    /// <summary>The request lines received, as "GET /path HTTP/1.1".</summary>
    public IReadOnlyList<string> RequestLines => Seen(r => r.Line);

    /// <summary>The addresses asked for.</summary>
    public IReadOnlyList<Uri> Urls => Seen(r => r.Url);

    /// <summary>An address on 127.0.0.1 whose port was free a moment ago, so nothing listens on it.</summary>
    public static string FreeHost()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>Sends <paramref name="body"/> with <paramref name="status"/> and closes the response.</summary>
    public static async Task Reply(HttpListenerResponse response, int status, byte[] body)
    {
        response.StatusCode = status;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose() => listener.Close();

    private List<T> Seen<T>(Func<(string Line, Uri Url), T> pick)
    {
        lock (requests)
        {
            return requests.Select(pick).ToList();
        }
    }

    private async Task AcceptLoop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var request = context.Request;
            lock (requests)
            {
                requests.Add(($"{request.HttpMethod} {request.RawUrl} HTTP/{request.ProtocolVersion}", request.Url!));
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    await answer(context);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
                {
                    // The test is over.
                }
            });
        }
    }
}
