using System.Text;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Net;

/// <summary>
/// One HTTP GET whose outcome is delivered on the game thread: the request runs in the
/// background and its result is applied through <see cref="MainThreadQueue"/> at the next frame,
/// so a coroutine can simply yield the request. Every request has a time-out and a cap on the
/// answer's size; passing either counts as a failure, never as a partial success. Whatever goes
/// wrong ends the request as a failure within its time-out. Redirects are followed only to http
/// and https addresses.
/// </summary>
public sealed class HttpRequest : AsyncOperation
{
    /// <summary>Largest answer body accepted by default (64 KiB).</summary>
    public const int DefaultMaxResponseBytes = 64 * 1024;

    /// <summary>Redirects followed before the request fails.</summary>
    public const int MaxRedirects = 3;

    /// <summary>Time-out used when none is given: a request that never answers fails after this.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the process; the per-request time-out comes from a cancellation token.
    // Redirects are followed here, not by the handler, so each new address is checked first.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private HttpRequest(string url, TimeSpan timeout, int maxResponseBytes)
    {
        this.url = url;
        this.timeout = timeout;
        this.maxResponseBytes = maxResponseBytes;
    }

    public string url { get; }

    public TimeSpan timeout { get; }

    public int maxResponseBytes { get; }

    public HttpRequestResult result { get; private set; } = HttpRequestResult.InProgress;

    /// <summary>The answer's HTTP status, 0 when none came.</summary>
    public long responseCode { get; private set; }

    /// <summary>The answer's body as text (UTF-8); empty unless the request succeeded.</summary>
    public string text { get; private set; } = "";

    /// <summary>What went wrong, empty on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>Starts a GET of <paramref name="url"/> (absolute http or https address).</summary>
    public static HttpRequest Get(string url, TimeSpan? timeout = null, int maxResponseBytes = DefaultMaxResponseBytes)
    {
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "the time-out must be positive");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxResponseBytes);
        var request = new HttpRequest(url ?? "", limit, maxResponseBytes);
        var generation = MainThreadQueue.Generation;
        if (!Uri.TryCreate(request.url, UriKind.Absolute, out var uri) || !IsHttp(uri))
        {
            MainThreadQueue.Post(generation, () => request.Finish(HttpRequestResult.ConnectionError, 0, "", $"Cannot send to '{request.url}': not an http or https address"));
            return request;
        }
        _ = Task.Run(() => request.RunAsync(uri, generation));
        return request;
    }

    private static bool IsHttp(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private async Task RunAsync(Uri uri, int generation)
    {
        var outcome = HttpRequestResult.ConnectionError;
        long code = 0;
        var body = "";
        string error;
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await GetFollowingRedirectsAsync(uri, cts.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                outcome = HttpRequestResult.ProtocolError;
                error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
            }
            else
            {
                (body, error) = await ReadCappedAsync(response.Content, cts.Token).ConfigureAwait(false);
                outcome = error.Length == 0 ? HttpRequestResult.Success : HttpRequestResult.DataProcessingError;
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            error = $"Request timeout after {timeout.TotalSeconds:0.###} s";
        }
        catch (Exception e)
        {
            // Any failure, of whatever type, must still end the request: a caller waits on it.
            (outcome, code, body, error) = (HttpRequestResult.ConnectionError, 0, "", e.Message);
        }
        MainThreadQueue.Post(generation, () => Finish(outcome, code, body, error));
    }

    /// <summary>The final answer after at most <see cref="MaxRedirects"/> redirects, each to an http or https address.</summary>
    private static async Task<HttpResponseMessage> GetFollowingRedirectsAsync(Uri uri, CancellationToken token)
    {
        for (var redirects = 0; ; redirects++)
        {
            var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code is < 300 or > 399 || response.Headers.Location is not { } location)
            {
                return response;
            }
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (!IsHttp(next))
            {
                throw new HttpRequestException($"Redirect to '{next}' refused: not an http or https address");
            }
            if (redirects == MaxRedirects)
            {
                throw new HttpRequestException($"More than {MaxRedirects} redirects");
            }
            uri = next;
        }
    }

    private async Task<(string body, string error)> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxResponseBytes)
        {
            return ("", TooLarge());
        }
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxResponseBytes)
            {
                return ("", TooLarge());
            }
            buffer.Write(chunk, 0, read);
        }
        return (Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), "");
    }

    private string TooLarge() => $"Answer larger than {maxResponseBytes} bytes";

    private void Finish(HttpRequestResult outcome, long code, string body, string message)
    {
        result = outcome;
        responseCode = code;
        text = body;
        error = message;
        Complete();
    }
}
