using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Solitaire.Tools.GameServer;

/// <summary>An HTTP listener started on 127.0.0.1.</summary>
public static class LoopbackListener
{
    private const int Attempts = 20;

    /// <summary>
    /// Starts a listener on <paramref name="port"/>, or with port 0 on a port the system hands out. The system's port
    /// is free when handed out but may be taken before the listener binds it (HttpListener cannot bind port 0
    /// itself), so a port found taken is given up for another one.
    /// </summary>
    /// <returns>The started listener and its address, "http://127.0.0.1:PORT".</returns>
    public static (HttpListener Listener, string Host) Start(int port)
    {
        for (var attempt = 1; ; attempt++)
        {
            var host = "http://127.0.0.1:" + (port == 0 ? SystemPort() : port).ToString(CultureInfo.InvariantCulture);
            var listener = new HttpListener();
            listener.Prefixes.Add(host + "/");
            try
            {
                listener.Start();
                return (listener, host);
            }
            catch (HttpListenerException) when (port == 0 && attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    private static int SystemPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
