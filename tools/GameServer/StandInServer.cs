using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Solitaire.Tools.GameServer;

/// <summary>
/// A local stand-in for the game servers, answering from the packed deals over plain HTTP on 127.0.0.1:
/// <list type="bullet">
/// <item>Klondike port: GET /get-game?type=1|3 (a winnable deal with its solution record), GET /get-with-type?type=1|3
/// and GET /get-everyday?date=yyyyMMdd&amp;type=1|3 (a deal record), POST /save, /update and /save-with-type (the
/// won-deal and solution reports, kept in <see cref="Reports"/>).</item>
/// <item>Spider port: GET /get-with-type?type=1|2|3 and /get-everyday?date=yyyyMMdd&amp;type=1|2|3 (3 asks for four suits).</item>
/// <item>Won-deal port: POST /save.</item>
/// <item>Every port: GET /time, the Unix time in seconds.</item>
/// </list>
/// Anything else is answered 404; a date or type that does not read is answered 400.
/// <para>It stands up to clients that misbehave, within its <see cref="StandInLimits"/>: a request's head and its body
/// each must arrive within a time-out and a size (413 for a body over it, before it is read), only so many connections
/// are served at once (a further one is answered 503 and closed), every reply closes its connection, and only the
/// latest reports and request lines are kept, a request line cut to a length.</para>
/// </summary>
public sealed class StandInServer : IDisposable
{
    private readonly PackedDeals deals;
    private readonly List<TcpListener> listeners = [];
    private readonly Queue<(string Path, string Body)> reports = [];
    private readonly Queue<string> requests = [];
    private readonly Random random = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly SemaphoreSlim connections;
    private int open;

    /// <summary>Starts the three ports (a port given as 0 is one the system hands out) within <paramref name="limits"/>.</summary>
    public StandInServer(PackedDeals deals, int klondikePort = 0, int spiderPort = 0, int wonDealPort = 0, StandInLimits? limits = null)
    {
        this.deals = deals;
        Limits = limits ?? new StandInLimits();
        connections = new SemaphoreSlim(Limits.MaxConnections, Limits.MaxConnections);
        KlondikeHost = Listen(klondikePort, Role.Klondike);
        SpiderHost = Listen(spiderPort, Role.Spider);
        WonDealHost = Listen(wonDealPort, Role.WonDeal);
    }

    private enum Role
    {
        Klondike,
        Spider,
        WonDeal,
    }

    public StandInLimits Limits { get; }

    /// <summary>Connections being served now, over all three ports.</summary>
    public int OpenConnections => Volatile.Read(ref open);

    public string KlondikeHost { get; }

    public string SpiderHost { get; }

    public string WonDealHost { get; }

    /// <summary>The time /time reports; the machine's clock unless set.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>The reports received, as path and body.</summary>
    public IReadOnlyList<(string Path, string Body)> Reports
    {
        get
        {
            lock (reports)
            {
                return reports.ToList();
            }
        }
    }

    /// <summary>The requests received, as method, host role and path with query ("GET Klondike /get-everyday?date=20240105&amp;type=1").</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
            {
                return requests.ToList();
            }
        }
    }

    /// <summary>The deployment settings that point the game at this server (a deployment.json body).</summary>
    public string DeploymentJson() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["GameServer"] = KlondikeHost, ["GameServerSpider"] = SpiderHost, ["WonDealServer"] = WonDealHost,
        ["WonDealTestServer"] = WonDealHost, ["TimeServer"] = KlondikeHost,
    }, new JsonSerializerOptions { WriteIndented = true });

    public void Dispose()
    {
        stopping.Cancel();
        foreach (var listener in listeners)
        {
            listener.Stop();
        }
    }

    private string Listen(int port, Role role)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        listeners.Add(listener);
        _ = Task.Run(() => Serve(listener, role));
        return "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
    }

    private async Task Serve(TcpListener listener, Role role)
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stopping.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }
            if (!connections.Wait(0))
            {
                _ = Task.Run(() => Refuse(socket, Limits.HeadTimeout));
                continue;
            }
            Interlocked.Increment(ref open);
            _ = Task.Run(async () =>
            {
                try
                {
                    await Answer(socket, role);
                }
                finally
                {
                    Interlocked.Decrement(ref open);
                    connections.Release();
                }
            });
        }
    }

    // Over the connection limit: a short answer without reading the request, then the connection closes.
    private static async Task Refuse(Socket socket, TimeSpan wait)
    {
        using (socket)
        using (var timeout = new CancellationTokenSource(wait))
        {
            try
            {
                await socket.SendAsync(Encoding.ASCII.GetBytes("HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"),
                    SocketFlags.None, timeout.Token);
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task Answer(Socket socket, Role role)
    {
        using (socket)
        using (var stream = new NetworkStream(socket, ownsSocket: false))
        {
            try
            {
                var request = await StandInRequest.Read(stream, Limits, stopping.Token);
                if (request.Refusal is { } refusal)
                {
                    await Send(stream, refusal.Status, refusal.Body);
                    return;
                }
                Keep(requests, Cut($"{request.Method} {role} {request.Target}"), Limits.KeptRequests);
                var (status, body) = Reply(request, role);
                await Send(stream, status, body);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away, stalled past its time-out, or the server is stopping: nothing is owed to it.
            }
        }
    }

    private async Task Send(NetworkStream stream, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var type = body.StartsWith('{') ? "application/json" : "text/plain";
        var head = string.Format(CultureInfo.InvariantCulture,
            "HTTP/1.1 {0} {1}\r\nContent-Type: {2}\r\nContent-Length: {3}\r\nConnection: close\r\n\r\n", status, Reason(status), type, bytes.Length);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        timeout.CancelAfter(Limits.BodyTimeout);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token);
        await stream.WriteAsync(bytes, timeout.Token);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        408 => "Request Timeout",
        411 => "Length Required",
        413 => "Content Too Large",
        431 => "Request Header Fields Too Large",
        _ => "Error",
    };

    private string Cut(string line) => line.Length <= Limits.KeptLineChars ? line : line[..Limits.KeptLineChars] + "…";

    private static void Keep<T>(Queue<T> kept, T item, int most)
    {
        lock (kept)
        {
            kept.Enqueue(item);
            while (kept.Count > most)
            {
                kept.Dequeue();
            }
        }
    }

    private (int Status, string Body) Reply(StandInRequest request, Role role)
    {
        var path = request.Path;
        if (request.Method == "POST")
        {
            var known = role == Role.WonDeal ? path == "/save" : path is "/save" or "/update" or "/save-with-type";
            if (!known || role == Role.Spider)
            {
                return (404, "not found");
            }
            Keep(reports, (path, Encoding.UTF8.GetString(request.Body)), Limits.KeptReports);
            return (200, "ok");
        }
        if (path == "/time")
        {
            return (200, Clock().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        }
        if (role == Role.WonDeal)
        {
            return (404, "not found");
        }
        var kind = KindOf(role, request.Query["type"]);
        if (kind == null)
        {
            return (400, "unknown type");
        }
        switch (path)
        {
            case "/get-game" when role == Role.Klondike:
            {
                var n = random.Next(deals.Count(kind));
                return (200, Json(new Dictionary<string, object>
                {
                    ["name"] = Name(n), ["game"] = deals.Deal(kind, n)!, ["step"] = 0, ["time"] = 0, ["solution"] = "",
                }));
            }
            case "/get-with-type":
                return DealRecord(kind, random.Next(deals.Count(kind)));
            case "/get-everyday":
            {
                var n = deals.DailyIndex(kind, request.Query["date"] ?? "");
                return n < 0 ? (400, "unknown date") : DealRecord(kind, n);
            }
            default:
                return (404, "not found");
        }
    }

    private (int, string) DealRecord(string kind, int n) =>
        (200, Json(new Dictionary<string, object> { ["name"] = Name(n), ["content"] = deals.Deal(kind, n)! }));

    private string? KindOf(Role role, string? type)
    {
        var kind = (role, type) switch
        {
            (Role.Klondike, "1" or "3") => "Solitaire/" + type,
            (Role.Spider, "1" or "2") => "Spider/" + type,
            (Role.Spider, "3") => "Spider/4",
            _ => null,
        };
        return kind != null && deals.Count(kind) > 0 ? kind : null;
    }

    private static string Name(int n) => (n + 1).ToString("D10", CultureInfo.InvariantCulture) + ".json";

    private static string Json(Dictionary<string, object> record) => JsonSerializer.Serialize(record);
}
