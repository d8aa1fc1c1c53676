namespace Brimblo.LevelServer;

/// <summary>
/// What the server writes about the requests it answers. By default: each failed request (an answer of 400 or
/// more), at most <see cref="FailuresPerMinute"/> of them a minute, and once a minute how many were answered and
/// how many failed; a busy server then writes a few lines a minute, not one a request. With
/// <c>everyRequest</c> (<c>--log-requests</c>) every request has its line, as before, for debugging.
/// </summary>
public sealed class RequestLog : IDisposable
{
    public const int FailuresPerMinute = 20;

    private readonly Action<string> _log;
    private readonly bool _everyRequest;
    private readonly Timer? _minute;
    private readonly Lock _lock = new();
    private long _answered;
    private long _failed;
    private int _failuresWritten;

    /// <summary>A log whose counts are written every <paramref name="interval"/> (infinite: only when asked).</summary>
    public RequestLog(Action<string> log, bool everyRequest, TimeSpan interval)
    {
        _log = log;
        _everyRequest = everyRequest;
        if (!everyRequest && interval != Timeout.InfiniteTimeSpan) _minute = new Timer(_ => EndMinute(), null, interval, interval);
    }

    /// <summary>Notes one answered request: its method, path, the reply's note and status.</summary>
    public void Answered(string method, string path, string note, int status)
    {
        string line = $"{method} {path}{note} -> {status}";
        if (_everyRequest)
        {
            _log(line);
            return;
        }
        bool failed = status >= 400;
        bool write;
        lock (_lock)
        {
            _answered++;
            if (failed) _failed++;
            write = failed && _failuresWritten < FailuresPerMinute;
            if (write) _failuresWritten++;
        }
        if (write) _log(line);
    }

    /// <summary>Writes the minute's counts (nothing after a minute without requests) and starts the next minute.</summary>
    public void EndMinute()
    {
        long answered, failed;
        int written;
        lock (_lock)
        {
            (answered, failed, written) = (_answered, _failed, _failuresWritten);
            _answered = _failed = _failuresWritten = 0;
        }
        if (answered == 0) return;
        string unwritten = failed > written ? $" ({failed - written} of them not written out)" : "";
        _log($"{answered} requests answered in the last minute, {failed} failed{unwritten}");
    }

    /// <summary>Stops the minute's timer and writes what the last minute counted.</summary>
    public void Dispose()
    {
        _minute?.Dispose();
        EndMinute();
    }
}
