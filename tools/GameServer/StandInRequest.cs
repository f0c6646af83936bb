using System.Collections.Specialized;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Solitaire.Tools.GameServer;

/// <summary>
/// One HTTP/1.1 request as the stand-in server reads it: the head within its time-out and size, then a body of the
/// stated length within its own time-out and size. A request that breaks a bound carries the answer it gets instead.
/// </summary>
public sealed class StandInRequest
{
    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();

    private StandInRequest(string method, string target, byte[] body)
    {
        Method = method;
        Target = target;
        var query = target.IndexOf('?');
        Path = query < 0 ? target : target[..query];
        Query = HttpUtility.ParseQueryString(query < 0 ? "" : target[(query + 1)..]);
        Body = body;
    }

    private StandInRequest((int Status, string Body) refusal)
        : this("", "", [])
    {
        Refusal = refusal;
    }

    public string Method { get; }

    /// <summary>The path with its query, as the request line gave it.</summary>
    public string Target { get; }

    public string Path { get; }

    public NameValueCollection Query { get; }

    public byte[] Body { get; }

    /// <summary>The status and text a request that broke a bound is answered with; null for a request to serve.</summary>
    public (int Status, string Body)? Refusal { get; }

    /// <summary>Reads a request; a client that stalls past a time-out ends the read with <see cref="OperationCanceledException"/>.</summary>
    public static async Task<StandInRequest> Read(NetworkStream stream, StandInLimits limits, CancellationToken stopping)
    {
        var buffer = new byte[limits.MaxHeadBytes];
        var filled = 0;
        int end;
        using (var head = CancellationTokenSource.CreateLinkedTokenSource(stopping))
        {
            head.CancelAfter(limits.HeadTimeout);
            while ((end = buffer.AsSpan(0, filled).IndexOf(HeadEnd)) < 0)
            {
                if (filled == buffer.Length)
                {
                    return new StandInRequest((431, "request head too large"));
                }
                var n = await stream.ReadAsync(buffer.AsMemory(filled), head.Token);
                if (n == 0)
                {
                    throw new IOException("the client closed the connection in the request head");
                }
                filled += n;
            }
        }
        var lines = Encoding.ASCII.GetString(buffer, 0, end).Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || !parts[1].StartsWith('/'))
        {
            return new StandInRequest((400, "bad request line"));
        }
        var length = 0L;
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            var name = colon < 0 ? line : line[..colon].Trim();
            var value = colon < 0 ? "" : line[(colon + 1)..].Trim();
            if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                return new StandInRequest((411, "a body needs a Content-Length"));
            }
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)
                && !long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out length))
            {
                return new StandInRequest((400, "bad Content-Length"));
            }
        }
        if (length > limits.MaxBodyBytes)
        {
            return new StandInRequest((413, "body larger than " + limits.MaxBodyBytes.ToString(CultureInfo.InvariantCulture) + " bytes"));
        }
        var body = new byte[length];
        var got = Math.Min(filled - end - HeadEnd.Length, body.Length);
        buffer.AsSpan(end + HeadEnd.Length, got).CopyTo(body);
        using (var wait = CancellationTokenSource.CreateLinkedTokenSource(stopping))
        {
            wait.CancelAfter(limits.BodyTimeout);
            while (got < body.Length)
            {
                var n = await stream.ReadAsync(body.AsMemory(got), wait.Token);
                if (n == 0)
                {
                    throw new IOException("the client closed the connection in the request body");
                }
                got += n;
            }
        }
        return new StandInRequest(parts[0], parts[1], body);
    }
}
