using System.Text;

namespace Brimblo.Platform.Testing;

/// <summary>
/// A web client answering from routes a test sets up; an address with no route is a network error.
/// Requests complete at once, or, with <see cref="Immediate"/> false, when the test calls <see cref="CompletePending"/>.
/// The route is looked up when a request completes.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, Action<WebRequest>> _routes = new(StringComparer.Ordinal);
    private readonly List<FakeWebCall> _calls = [];
    private readonly List<(WebRequest Request, long? MaxBytes)> _pending = [];

    /// <summary>True (the default): requests complete inside Get/PostForm. False: they wait for <see cref="CompletePending"/>.</summary>
    public bool Immediate { get; set; } = true;

    /// <summary>Every request made, in order.</summary>
    public IReadOnlyList<FakeWebCall> Requests => _calls;

    /// <summary>Requests not yet completed.</summary>
    public int PendingCount => _pending.Count;

    /// <summary><paramref name="url"/> answers <paramref name="status"/> with <paramref name="body"/> as UTF-8.</summary>
    public void Route(string url, int status, string body) => Route(url, status, Encoding.UTF8.GetBytes(body));

    /// <summary><paramref name="url"/> answers <paramref name="status"/> with <paramref name="body"/>.</summary>
    public void Route(string url, int status, byte[] body) => _routes[url] = r => r.Complete(status, body.ToArray());

    /// <summary><paramref name="url"/> cannot be reached.</summary>
    public void RouteNetworkError(string url, string error = "unreachable") => _routes[url] = r => r.Fail(error);

    /// <inheritdoc/>
    public WebRequest Get(string url, long? maxBytes = null) => Start(new FakeWebCall("GET", url, []), maxBytes);

    /// <inheritdoc/>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, long? maxBytes = null) =>
        Start(new FakeWebCall("POST", url, fields.ToList()), maxBytes);

    /// <summary>Completes every waiting request in the order they were made; returns how many.</summary>
    public int CompletePending()
    {
        var waiting = _pending.ToList();
        _pending.Clear();
        waiting.ForEach(w => Answer(w.Request, w.MaxBytes));
        return waiting.Count;
    }

    /// <summary>Fails every waiting request as a network error (a timeout, say); returns how many.</summary>
    public int FailPending(string error)
    {
        var waiting = _pending.ToList();
        _pending.Clear();
        waiting.ForEach(w => w.Request.Fail(error));
        return waiting.Count;
    }

    private WebRequest Start(FakeWebCall call, long? maxBytes)
    {
        _calls.Add(call);
        var request = new WebRequest(call.Url);
        if (Immediate)
        {
            Answer(request, maxBytes);
        }
        else
        {
            _pending.Add((request, maxBytes));
        }

        return request;
    }

    private void Answer(WebRequest request, long? maxBytes)
    {
        if (!_routes.TryGetValue(request.Url, out var answer))
        {
            request.Fail("no route for " + request.Url);
            return;
        }

        // Answered into a scratch request first, so a body over the limit is refused as the real client refuses it.
        var scratch = new WebRequest(request.Url);
        answer(scratch);
        if (scratch.IsNetworkError)
        {
            request.Fail(scratch.Error ?? "unreachable");
        }
        else if (scratch.Bytes.Length > maxBytes)
        {
            request.FailTooLarge(maxBytes.Value);
        }
        else
        {
            request.Complete(scratch.StatusCode, scratch.Bytes);
        }
    }
}
