/*
 * Answers HTTP requests on the loopback address so that client code can be tested without a
 * network. The constructor starts listening and launches AcceptLoop, which hands each connection
 * to its own Serve task. Serve parses the request with ReadRequest, picks the answer by path and
 * closes the connection. Dispose cancels the token that the accept, the delay and the writes wait
 * on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Engine.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port: "/hello" answers 200 "hello", "/slow" answers after
/// <see cref="SlowDelay"/>, "/echo" answers with the request's method, content type and body, "/loop" redirects to
/// itself (counted in <see cref="LoopRequests"/>), "/big" streams <see cref="BigBytes"/> bytes without stating their
/// length and "/big-stated" states it, anything else 404. One request per connection.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        // Port 0 asks the system for a free port, so the real number can be read only after Start.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Not awaited, so the constructor returns while the loop goes on accepting in the
        // background.
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>
    /// Read when a "/slow" request is served, so a test must set it before sending that request.
    /// </summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(5);

    public int BigBytes { get; set; } = 4 << 20;

    /// <summary>
    /// Serve tasks may run on different threads, hence the interlocked increment and the volatile
    /// read.
    /// </summary>
    private int _loopRequests;

    public int LoopRequests => Volatile.Read(ref _loopRequests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancelling the token or stopping the listener ends the pending accept with one
                // of these exceptions, which is the normal way out of the loop.
                return;
            }
            // Not awaited, so a slow answer does not hold up the next connection.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, contentType, content) = await ReadRequest(stream);
                if (path == "/loop")
                {
                    Interlocked.Increment(ref _loopRequests);
                    // Each answer closes its connection, so a client that follows the redirect
                    // connects again and is counted again.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 302 Found\r\nLocation: /loop\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
                    return;
                }
                if (path is "/big" or "/big-stated")
                {
                    // Without a stated length, the client learns where the body ends only from the
                    // closing of the connection.
                    var length = path == "/big-stated" ? $"Content-Length: {BigBytes}\r\n" : "";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}Connection: close\r\n\r\n"), _stop.Token);
                    var chunk = new byte[64 << 10];
                    for (var sent = 0; sent < BigBytes; sent += chunk.Length)
                    {
                        // The last chunk is cut to what remains: 100,000 bytes go out as 65,536
                        // and then 34,464.
                        await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, BigBytes - sent)), _stop.Token);
                    }
                    return;
                }
                if (path == "/cut")
                {
                    // Promises ten bytes, sends three and hangs up.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 10\r\nConnection: close\r\n\r\n123"), _stop.Token);
                    return;
                }
                var (status, body) = path switch
                {
                    "/hello" => ("200 OK", "hello"),
                    "/slow" => ("200 OK", "late"),
                    "/echo" => ("200 OK", $"{method}|{contentType}|{content}"),
                    _ => ("404 Not Found", "no such page"),
                };
                if (path == "/slow")
                {
                    // The wait comes before the status line, so the client receives nothing at all
                    // until it is over.
                    await Task.Delay(SlowDelay, _stop.Token);
                }
                // The stated length must count bytes, not characters: an echoed "é" is one
                // character but two bytes in UTF-8.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(bytes, _stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or SocketException)
            {
                // The client went away (a time-out test) or the server is stopping.
            }
        }
    }

    /// <summary>
    /// Reads until the blank line that ends the head, then until the body has the length the head
    /// states. TCP may deliver a request in pieces of any size, so both parts are gathered in
    /// loops.
    /// </summary>
    private static async Task<(string Method, string Path, string ContentType, string Body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var received = new List<byte>();
        int headEnd;
        while ((headEnd = IndexOfBlankLine(received)) < 0)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                // The client closed before the head was complete. The empty path matches no page
                // and leads to the 404 answer.
                return ("", "", "", "");
            }
            received.AddRange(buffer.AsSpan(0, n));
        }
        var head = Encoding.ASCII.GetString(received.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var requestLine = head[0].Split(' ');
        // Header names are compared without regard to case, as HTTP requires. The first match
        // counts, and a missing header gives an empty string.
        string Header(string name) => head.Skip(1)
            .Where(h => h.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))
            .Select(h => h[(name.Length + 1)..].Trim())
            .FirstOrDefault() ?? "";
        // A missing or unreadable length counts as 0, that is, no body.
        var length = int.TryParse(Header("Content-Length"), out var l) ? l : 0;
        // The 4 is the blank line's own bytes. Body bytes that arrived with the head already
        // count: a head of 80 bytes and a length of 5 need 89 in all.
        while (received.Count < headEnd + 4 + length)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                break;
            }
            received.AddRange(buffer.AsSpan(0, n));
        }
        var body = Encoding.UTF8.GetString(received.Skip(headEnd + 4).Take(length).ToArray());
        return (requestLine[0], requestLine.Length > 1 ? requestLine[1] : "", Header("Content-Type"), body);
    }

    /// <summary>
    /// Gives the index of the first of the four bytes, which is also the length of the head, or -1
    /// while they have not all arrived. Fewer than four bytes never enter the loop.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n')
            {
                return i;
            }
        }
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
