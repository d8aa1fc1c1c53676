namespace Brimblo.Platform.Services;

/// <summary>
/// The real web client on <see cref="HttpClient"/>. Each request runs on a background task and ends,
/// whatever the server does, within the timeout: as an answer, an HTTP error or a network error. Redirects
/// are followed here, to http and https addresses only, within the same timeout.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Redirects followed before the last redirect answer is taken as the answer.</summary>
    public const int MaxRedirects = 10;

    private readonly ILog _log;
    private readonly TimeSpan _timeout;
    private readonly long? _maxResponseBytes;
    private readonly Lock _gate = new();
    private HttpClient? _http; // made at the first request: a game that never goes online loads no HTTP code

    /// <summary>
    /// A client whose requests give up after <paramref name="timeout"/>, counted from the start of each request
    /// to the last byte of its answer, redirects included. Answers bigger than <paramref name="maxResponseBytes"/>
    /// fail (null: no limit) unless a request names its own limit.
    /// </summary>
    public HttpWebClient(ILog log, TimeSpan timeout, long? maxResponseBytes = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        if (maxResponseBytes < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxResponseBytes));
        }

        _log = log;
        _timeout = timeout;
        _maxResponseBytes = maxResponseBytes;
    }

    /// <inheritdoc/>
    public WebRequest Get(string url, long? maxBytes = null) =>
        Start(url, maxBytes, (uri, _) => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <inheritdoc/>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, long? maxBytes = null) =>
        Start(url, maxBytes, (uri, hop) => hop.KeepsMethod
            ? new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) }
            : new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Ends the client; requests still running fail as network errors.</summary>
    public void Dispose()
    {
        lock (_gate) _http?.Dispose();
    }

    private HttpClient Http()
    {
        // Redirects are followed by hand: the handler's own would throw on a Location it cannot read (file://...).
        // The per-request token below is the one timeout, so it also covers reading the body.
        lock (_gate)
        {
            return _http ??= new HttpClient(new SocketsHttpHandler { ConnectTimeout = _timeout, AllowAutoRedirect = false })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    private WebRequest Start(string url, long? maxBytes, Func<Uri, Hop, HttpRequestMessage> makeMessage)
    {
        var request = new WebRequest(url);
        // Uri keeps a path that starts with two slashes ("//www/...") as it is.
        var uri = HttpAddress.Parse(url);
        if (uri == null)
        {
            _log.Error($"Web request refused: '{url}' is not an absolute http or https address.");
            request.Fail("not an http or https address");
            return request;
        }

        var http = Http();
        _ = Task.Run(() => RunAsync(http, request, uri, maxBytes ?? _maxResponseBytes, makeMessage));
        return request;
    }

    private async Task RunAsync(HttpClient http, WebRequest request, Uri uri, long? limit, Func<Uri, Hop, HttpRequestMessage> makeMessage)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            var hop = Hop.First;
            for (var redirects = 0; ; redirects++)
            {
                using var message = makeMessage(uri, hop);
                using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
                if (redirects < MaxRedirects && RedirectTarget(response, uri) is { } next)
                {
                    if (HttpAddress.Parse(next.AbsoluteUri) == null)
                    {
                        _log.Error($"Web request {request.Url}: redirected to '{next}', which is not an http or https address.");
                        request.Fail("redirected away from the web");
                        return;
                    }

                    hop = new Hop(hop.KeepsMethod && (int)response.StatusCode is 307 or 308);
                    uri = next;
                    continue;
                }

                var body = await ReadBodyAsync(response.Content, limit, deadline.Token);
                if (body == null)
                {
                    _log.Error($"Web request {request.Url}: the answer is bigger than {limit} bytes.");
                    request.FailTooLarge(limit!.Value);
                    return;
                }

                request.Complete((int)response.StatusCode, body);
                return;
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            _log.Info($"Web request {request.Url}: no answer within {_timeout.TotalSeconds:0.###} s.");
            request.Fail("timed out");
        }
        catch (Exception e)
        {
            // Whatever went wrong (a refused connection, a broken answer, a header no one can read), the request
            // must end: a sequence waits for it.
            _log.Info($"Web request {request.Url} failed: {e.Message}");
            request.Fail(e.Message);
        }
    }

    /// <summary>Where a redirect answer points, resolved against the address asked; null for any other answer.</summary>
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri asked)
    {
        var status = (int)response.StatusCode;
        if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
        {
            return null;
        }

        return location.IsAbsoluteUri ? location : new Uri(asked, location);
    }

    /// <summary>The whole body, or null when it goes past the size limit.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long? maxBytes, CancellationToken cancel)
    {
        if (maxBytes is not { } limit)
        {
            return await content.ReadAsByteArrayAsync(cancel);
        }

        if (content.Headers.ContentLength > limit)
        {
            return null;
        }

        // Without a (truthful) length the limit is enforced while reading.
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>One step of a request: a POST stays a POST only through 307 and 308 redirects.</summary>
    private readonly record struct Hop(bool KeepsMethod)
    {
        public static Hop First => new(true);
    }
}
