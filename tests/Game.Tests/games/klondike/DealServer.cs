using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with one status and body after a delay.</summary>
public sealed class DealServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<string> paths = [];

    public DealServer(int status, string body, TimeSpan delay = default)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Host = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Host + "/");
        listener.Start();
        _ = Task.Run(async () =>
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
                lock (paths)
                {
                    paths.Add(context.Request.Url!.PathAndQuery);
                }
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await Task.Delay(delay);
                        var bytes = Encoding.UTF8.GetBytes(body);
                        context.Response.StatusCode = status;
                        context.Response.ContentLength64 = bytes.Length;
                        await context.Response.OutputStream.WriteAsync(bytes);
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // The test is over.
                    }
                });
            }
        });
    }

    public string Host { get; }

    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (paths)
            {
                return paths.ToList();
            }
        }
    }

    public void Dispose() => listener.Close();
}
