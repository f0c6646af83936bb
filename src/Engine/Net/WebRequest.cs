using System.Net.Http.Headers;
using System.Text;

namespace Solitaire.Engine;

/// <summary>
/// An HTTP request that a routine can wait for (<c>yield return request;</c>). The exchange runs off the main thread;
/// the frame never blocks on it, and the result is read on the main thread once <see cref="IsDone"/>.
/// Every request has a time-out, follows at most <see cref="MaxRedirects"/> redirects, and reads at most its reply-size
/// cap (<see cref="DefaultMaxReplyBytes"/> unless given). Failures (bad address, refused, time-out, HTTP error status, a
/// reply over its cap) come back as results, never as exceptions; their descriptions quote outside texts only in part.
/// </summary>
public sealed class WebRequest : IWait
{
    /// <summary>Redirects followed before the redirect reply itself is taken as the (failed) result.</summary>
    public const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(10),
        MaxAutomaticRedirections = MaxRedirects,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cts = new();
    private Texture? _texture;
    private volatile bool _done;
    private volatile bool _aborted;

    private readonly long _maxBytes;

    private WebRequest(string url, long maxBytes)
    {
        Url = url;
        _maxBytes = maxBytes;
    }

    /// <summary>The longest time-out a request keeps; a longer one is cut to it.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromHours(1);

    /// <summary>Time-out of requests made without one.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Largest reply body read by requests made without a cap of their own (16 MiB).</summary>
    public const long DefaultMaxReplyBytes = 16L << 20;

    public string Url { get; }

    public bool IsDone => _done;

    bool IWait.KeepWaiting => !_done;

    /// <summary>A reply with a 2xx status arrived.</summary>
    public bool IsSuccess { get; private set; }

    /// <summary>HTTP status of the reply; 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>No reply came in time.</summary>
    public bool IsTimeout { get; private set; }

    /// <summary>Description of the failure, null on success.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The reply decoded as a picture (on first access, on the main thread); null when it is not one.</summary>
    public Texture? Texture => _texture ??= IsSuccess && Bytes.Length > 0 ? Assets.Backend.LoadTexture(Bytes, Url) : null;

    /// <summary>A GET; a reply body over <paramref name="maxBytes"/> (default <see cref="DefaultMaxReplyBytes"/>) fails it.</summary>
    public static WebRequest Get(string url, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? headers = null, long? maxBytes = null) =>
        Send(url, HttpMethod.Get, null, timeout, headers, maxBytes);

    public static WebRequest PostForm(string url, IReadOnlyDictionary<string, string> form, TimeSpan? timeout = null) =>
        Send(url, HttpMethod.Post, new FormUrlEncodedContent(form), timeout, null, null);

    public static WebRequest PostJson(string url, string json, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(url, HttpMethod.Post, new StringContent(json, Encoding.UTF8, "application/json"), timeout, headers, null);

    /// <summary>Gives up on the request; it completes as failed.</summary>
    public void Abort()
    {
        _aborted = true;
        _cts.Cancel();
    }

    private static WebRequest Send(string url, HttpMethod method, HttpContent? content, TimeSpan? timeout,
        IReadOnlyDictionary<string, string>? headers, long? maxBytes)
    {
        var request = new WebRequest(url, maxBytes ?? DefaultMaxReplyBytes);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"invalid address: {Log.Quote(url)}");
            return request;
        }
        var wait = timeout ?? DefaultTimeout;
        if (!(wait > TimeSpan.Zero))
        {
            request.Fail($"time-out of {wait.TotalSeconds} s is not positive");
            return request;
        }
        var message = new HttpRequestMessage(method, uri) { Content = content };
        if (headers != null)
        {
            foreach (var (k, v) in headers)
            {
                if (string.Equals(k, "Content-Type", StringComparison.OrdinalIgnoreCase) && content != null)
                {
                    content.Headers.ContentType = MediaTypeHeaderValue.Parse(v);
                }
                else
                {
                    message.Headers.TryAddWithoutValidation(k, v);
                }
            }
        }
        request._cts.CancelAfter(wait < MaxTimeout ? wait : MaxTimeout);
        _ = request.RunAsync(message);
        return request;
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cts.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            var body = await ReadCapped(response.Content).ConfigureAwait(false);
            if (body is null)
            {
                Error = $"reply larger than {_maxBytes} bytes";
                return;
            }
            Bytes = body;
            IsSuccess = response.IsSuccessStatusCode;
            Error = IsSuccess ? null : $"HTTP {StatusCode}";
        }
        catch (OperationCanceledException)
        {
            IsTimeout = !_aborted;
            Error = _aborted ? "aborted" : "timed out";
        }
        catch (Exception ex)
        {
            // Whatever ended the exchange is its result, said in words: a reply cut short says so only in an inner error.
            Error = Describe(ex);
        }
        finally
        {
            message.Dispose();
            _done = true;
        }
    }

    // The body, or null as soon as it is known to pass the cap (from its stated length or while it streams in).
    private async Task<byte[]?> ReadCapped(HttpContent content)
    {
        if (content.Headers.ContentLength > _maxBytes)
        {
            return null;
        }
        await using var stream = await content.ReadAsStreamAsync(_cts.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, _cts.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string Describe(Exception ex)
    {
        var parts = new List<string>();
        for (var e = ex; e != null; e = e.InnerException)
        {
            if (!string.IsNullOrWhiteSpace(e.Message) && !parts.Contains(e.Message))
            {
                parts.Add(e.Message);
            }
        }
        return parts.Count > 0 ? string.Join(": ", parts) : ex.GetType().Name;
    }

    private void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
