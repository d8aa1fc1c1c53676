namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// When the store is backed up: soon after it opens and after each purchase, at most every few minutes while
/// it is written, and at a normal exit. "Soon" runs on a worker thread, so the frame never waits for a copy;
/// one that is still waiting for the worker takes the place of a newer request. Asked on the main thread.
/// </summary>
internal sealed class BackupSchedule
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    private readonly PreferenceBackups _backups;
    private readonly ILocalClock _clock;
    private readonly OrderedWorker _worker;
    private readonly object _gate = new();
    private DateTime _lastAsked = DateTime.MinValue;
    private bool _waiting;  // a copy is posted and has not started
    private int _unfinished; // posted copies not yet done

    public BackupSchedule(PreferenceBackups backups, ILocalClock clock, ILog log)
    {
        _backups = backups;
        _clock = clock;
        _worker = new OrderedWorker("Preference backup", log);
    }

    /// <summary>A copy on the worker thread, as soon as it is free.</summary>
    public void Soon(string reason)
    {
        var now = _clock.Now;
        _lastAsked = now;
        lock (_gate)
        {
            if (_waiting)
                return;
            _waiting = true;
            _unfinished++;
        }
        _worker.Post(() =>
        {
            lock (_gate)
                _waiting = false;
            try
            {
                _backups.Make(now, reason);
            }
            finally
            {
                lock (_gate)
                {
                    _unfinished--;
                    Monitor.PulseAll(_gate);
                }
            }
        });
    }

    /// <summary>After a commit: a copy when the last one was asked for long enough ago.</summary>
    public void IfDue()
    {
        if (_clock.Now - _lastAsked >= Interval)
            Soon("every few minutes");
    }

    /// <summary>A copy made before this returns (waiting for one under way). False when none could be made.</summary>
    public bool Now(string reason)
    {
        _lastAsked = _clock.Now;
        return _backups.Make(_lastAsked, reason);
    }

    /// <summary>The copy at exit, when <paramref name="copyFirst"/>; none is made after it.</summary>
    public void Close(bool copyFirst)
    {
        if (copyFirst)
            Now("at exit");
        _backups.Close();
    }

    /// <summary>For tests: waits until every posted copy is done; false when <paramref name="timeout"/> passed first.</summary>
    internal bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_unfinished > 0)
            {
                if (!Monitor.Wait(_gate, timeout))
                    return false;
            }
            return true;
        }
    }
}
