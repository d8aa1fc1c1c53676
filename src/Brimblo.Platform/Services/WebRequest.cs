namespace Brimblo.Platform.Services;

/// <summary>
/// One HTTP request in flight. The web client fills the result on whatever thread it likes and
/// publishes it with <see cref="Complete"/>; the main thread only reads after <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest
{
    private volatile bool _done;

    /// <summary>A request for <paramref name="url"/>, not yet done.</summary>
    public WebRequest(string url) => Url = url;

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>True once the request has completed, failed or timed out.</summary>
    public bool IsDone => _done;

    /// <summary>The server could not be reached (or the request timed out, or was refused).</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server answered with a status of 400 or above.</summary>
    public bool IsHttpError => StatusCode >= 400;

    /// <summary>The answer was bigger than the request allowed, so it was not taken (a network error too).</summary>
    public bool IsTooLarge { get; private set; }

    /// <summary>Either error.</summary>
    public bool Failed => IsNetworkError || IsHttpError;

    /// <summary>HTTP status, 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as bytes (empty on a network error).</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Why it failed, for the log; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Publishes an answer from the server.</summary>
    public void Complete(int statusCode, byte[] body)
    {
        StatusCode = statusCode;
        Bytes = body;
        Error = statusCode >= 400 ? "HTTP " + statusCode : null;
        _done = true;
    }

    /// <summary>Publishes an answer refused for its size.</summary>
    public void FailTooLarge(long limit)
    {
        IsTooLarge = true;
        Fail("answer bigger than " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes");
    }

    /// <summary>Publishes a failure to reach the server.</summary>
    public void Fail(string error)
    {
        IsNetworkError = true;
        Error = error;
        _done = true;
    }
}
