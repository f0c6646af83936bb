using System.Globalization;
using System.Net;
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
/// </summary>
public sealed class StandInServer : IDisposable
{
    private readonly PackedDeals deals;
    private readonly List<HttpListener> listeners = [];
    private readonly List<(string Path, string Body)> reports = [];
    private readonly List<string> requests = [];
    private readonly Random random = new();

    /// <summary>Starts the three ports; a port given as 0 is one the system hands out.</summary>
    public StandInServer(PackedDeals deals, int klondikePort = 0, int spiderPort = 0, int wonDealPort = 0)
    {
        this.deals = deals;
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
        foreach (var listener in listeners)
        {
            listener.Close();
        }
    }

    private string Listen(int port, Role role)
    {
        var (listener, host) = LoopbackListener.Start(port);
        listeners.Add(listener);
        _ = Task.Run(() => Serve(listener, role));
        return host;
    }

    private async Task Serve(HttpListener listener, Role role)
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
            _ = Task.Run(() => Answer(context, role));
        }
    }

    private async Task Answer(HttpListenerContext context, Role role)
    {
        lock (requests)
        {
            requests.Add($"{context.Request.HttpMethod} {role} {context.Request.RawUrl}");
        }
        var (status, body) = await Reply(context.Request, role);
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = body.StartsWith('{') ? "application/json" : "text/plain";
        context.Response.ContentLength64 = bytes.Length;
        try
        {
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
            // The client went away; nothing is owed to it.
        }
    }

    private async Task<(int Status, string Body)> Reply(HttpListenerRequest request, Role role)
    {
        var path = request.Url?.AbsolutePath ?? "";
        if (request.HttpMethod == "POST")
        {
            var known = role == Role.WonDeal ? path == "/save" : path is "/save" or "/update" or "/save-with-type";
            if (!known || role == Role.Spider)
            {
                return (404, "not found");
            }
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var text = await reader.ReadToEndAsync();
            lock (reports)
            {
                reports.Add((path, text));
            }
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
        var kind = KindOf(role, request.QueryString["type"]);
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
                var n = deals.DailyIndex(kind, request.QueryString["date"] ?? "");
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
