using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 that answers every request with a fixed body after a delay, or never answers.
/// It records the request lines it got.
/// </summary>
public sealed class TimeEndpoint : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = [];
    private readonly List<string> requestLines = [];

    public TimeEndpoint(string? body, TimeSpan delay = default)
    {
        listener.Start();
        _ = Task.Run(() => ServeAsync(body, delay));
    }

    public string Host => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public IReadOnlyList<string> RequestLines
    {
        get
        {
            lock (requestLines)
            {
                return requestLines.ToList();
            }
        }
    }

    /// <summary>An address on which nothing listens, so connecting is refused.</summary>
    public static string RefusingHost()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            clients.ForEach(c => c.Dispose());
        }
    }

    private async Task ServeAsync(string? body, TimeSpan delay)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (clients)
            {
                clients.Add(client);
            }
            _ = Task.Run(() => AnswerAsync(client, body, delay));
        }
    }

    private async Task AnswerAsync(TcpClient client, string? body, TimeSpan delay)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0)
                {
                    return;
                }
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            lock (requestLines)
            {
                requestLines.Add(head.ToString().Split("\r\n")[0]);
            }
            if (body is null)
            {
                return;
            }
            await Task.Delay(delay, stop.Token);
            var payload = Encoding.UTF8.GetBytes(body);
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(reply, stop.Token);
            await stream.WriteAsync(payload, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The test is over.
        }
    }
}
