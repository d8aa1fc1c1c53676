namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// When the store is backed up: soon after it opens, after each purchase or import (as the game asks), every few
/// minutes while it is written, and at a normal exit. "Soon" hands the copy to a thread of its own, started once, so the frame
/// never waits for a copy (nor for a thread to start); a request made while one waits joins it. Once the commits
/// have grown the write-ahead log by <see cref="FoldPages"/>, the next copy also folds the log into the file: the
/// store's own connection leaves that to this thread. Asked on the main thread.
/// </summary>
internal sealed class BackupSchedule
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    /// <summary>About as many pages as SQLite lets its log grow by before it folds the log into the file itself.</summary>
    public const int FoldPages = 1000;

    private readonly PreferenceBackups _backups;
    private readonly ILocalClock _clock;
    private readonly ILog _log;
    private readonly object _gate = new();
    private DateTime _lastAsked = DateTime.MinValue;
    private (DateTime Time, string Reason, bool FoldLog)? _waiting; // the copy asked for and not yet started
    private int _pagesSinceFold; // pages the commits added to the write-ahead log since a copy last folded it
    private bool _copying;
    private bool _closed;
    private Thread? _thread;

    public BackupSchedule(PreferenceBackups backups, ILocalClock clock, ILog log)
    {
        _backups = backups;
        _clock = clock;
        _log = log;
    }

    /// <summary>A copy on the backup thread, as soon as it is free.</summary>
    public void Soon(string reason)
    {
        var now = _lastAsked = _clock.Now;
        var fold = _pagesSinceFold >= FoldPages;
        if (fold)
            _pagesSinceFold = 0;
        lock (_gate)
        {
            if (_closed)
                return;
            if (_waiting is { } waiting)
            {
                _waiting = waiting with { FoldLog = waiting.FoldLog || fold };
                return;
            }
            _waiting = (now, reason, fold);
            if (_thread is null)
            {
                // A background thread: a copy cut short by the end of the process is a temporary file, removed later.
                _thread = new Thread(Run) { Name = "Preference backup", IsBackground = true };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>A commit added about <paramref name="pages"/> pages to the write-ahead log.</summary>
    public void Written(int pages) => _pagesSinceFold += pages;

    /// <summary>
    /// After a commit: a copy when the last one was asked for long enough ago (or the clock was set back past it),
    /// or the log wants folding.
    /// </summary>
    public void IfDue()
    {
        var since = _clock.Now - _lastAsked;
        if (since >= Interval || since < TimeSpan.Zero || _pagesSinceFold >= FoldPages)
            Soon("every few minutes");
    }

    /// <summary>
    /// A copy made before this returns (after one under way), outside the rotation when <paramref name="kept"/>.
    /// False when none could be made.
    /// </summary>
    public bool Now(string reason, bool kept)
    {
        _lastAsked = _clock.Now;
        return _backups.Make(_lastAsked, reason, foldLog: false, kept);
    }

    /// <summary>The copy at exit, when <paramref name="copyFirst"/>; none is made after it.</summary>
    public void Close(bool copyFirst)
    {
        lock (_gate)
        {
            _closed = true;
            _waiting = null;
            Monitor.PulseAll(_gate);
        }
        if (copyFirst)
            Now("at exit", kept: false);
        _backups.Close();
    }

    /// <summary>For tests: waits until no copy is asked for or under way; false when <paramref name="timeout"/> passed first.</summary>
    internal bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_waiting is not null || _copying)
            {
                if (!Monitor.Wait(_gate, timeout))
                    return false;
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            (DateTime Time, string Reason, bool FoldLog) next;
            lock (_gate)
            {
                while (_waiting is null && !_closed)
                    Monitor.Wait(_gate);
                if (_closed)
                    return;
                next = _waiting!.Value;
                _waiting = null;
                _copying = true;
            }
            try
            {
                _backups.Make(next.Time, next.Reason, next.FoldLog);
            }
            catch (Exception e)
            {
                _log.Error($"Preference store: the backup thread failed ({e.Message}).");
            }
            finally
            {
                lock (_gate)
                {
                    _copying = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
