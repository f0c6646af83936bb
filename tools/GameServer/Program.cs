/*
 * Reads the options, loads the packed deals, starts the server on three ports and waits for
 * Ctrl+C. Bad options or missing deals end it with code 2 before a server is created.
 */
using System.Globalization;
using Solitaire.Tools.GameServer;

// Runs the stand-in game server until Ctrl+C:
//   GameServer [--assets DIR] [--klondike-port 8090] [--spider-port 8091] [--won-port 8095]
var assets = "assets";
var ports = new Dictionary<string, int> { ["--klondike-port"] = 8090, ["--spider-port"] = 8091, ["--won-port"] = 8095 };
for (var i = 0; i < args.Length; i++)
{
    // Each option takes a value, so this check comes first: even an unknown option in last place
    // is reported as missing its value.
    if (i + 1 >= args.Length)
    {
        Console.Error.WriteLine("Missing value after " + args[i]);
        return 2;
    }
    if (args[i] == "--assets")
    {
        assets = args[++i];
    }
    else if (ports.ContainsKey(args[i]) && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536)
    {
        ports[args[i]] = port;
        i++;
    }
    else
    {
        Console.Error.WriteLine("Unknown option or bad value: " + args[i]);
        return 2;
    }
}
var deals = new PackedDeals(assets);
// Only one-card Klondike is required; the other kinds may be empty.
if (deals.Count("Solitaire/1") == 0)
{
    Console.Error.WriteLine("No packed deals under " + Path.GetFullPath(assets) + " (give the game's assets folder with --assets)");
    return 2;
}
using var server = new StandInServer(deals, ports["--klondike-port"], ports["--spider-port"], ports["--won-port"]);
Console.WriteLine("Stand-in game server running. Put this in deployment.json in the game's data folder:");
Console.WriteLine(server.DeploymentJson());
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default kill lets the code after the await run, so the using declaration
    // disposes the server.
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
return 0;
