namespace Brimblo.Platform.Services;

/// <summary>
/// The real web client on <see cref="HttpClient"/>. Each request runs on a background task and ends,
/// whatever the server does, within the timeout: as an answer, an HTTP error or a network error.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly ILog _log;
    private readonly TimeSpan _timeout;
    private readonly long? _maxResponseBytes;
    private readonly HttpClient _http;

    /// <summary>
    /// A client whose requests give up after <paramref name="timeout"/>, counted from the start of each request
    /// to the last byte of its answer. Answers bigger than <paramref name="maxResponseBytes"/> fail (null: no limit).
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
        var handler = new SocketsHttpHandler { ConnectTimeout = timeout };
        // The per-request token below is the one timeout, so it also covers reading the body.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <inheritdoc/>
    public WebRequest Get(string url) => Start(url, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <inheritdoc/>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Start(url, uri => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) });

    /// <summary>Ends the client; requests still running fail as network errors.</summary>
    public void Dispose() => _http.Dispose();

    private WebRequest Start(string url, Func<Uri, HttpRequestMessage> makeMessage)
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

        _ = Task.Run(() => RunAsync(request, () => makeMessage(uri)));
        return request;
    }

    private async Task RunAsync(WebRequest request, Func<HttpRequestMessage> makeMessage)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            using var message = makeMessage();
            using var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var body = await ReadBodyAsync(response.Content, deadline.Token);
            if (body == null)
            {
                _log.Error($"Web request {request.Url}: the answer is bigger than {_maxResponseBytes} bytes.");
                request.Fail("answer too big");
                return;
            }

            request.Complete((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            _log.Info($"Web request {request.Url}: no answer within {_timeout.TotalSeconds:0.###} s.");
            request.Fail("timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            _log.Info($"Web request {request.Url} failed: {e.Message}");
            request.Fail(e.Message);
        }
    }

    /// <summary>The whole body, or null when it goes past the size limit.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContent content, CancellationToken cancel)
    {
        if (_maxResponseBytes is not { } limit)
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
}
