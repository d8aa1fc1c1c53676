namespace Brimblo.Platform.Services;

/// <summary>An interval timer on <see cref="System.Timers.Timer"/>: the handler runs on a pool thread.</summary>
public sealed class SystemIntervalTimer : ISystemTimer
{
    private readonly System.Timers.Timer _timer;
    private readonly ILog _log;
    private volatile bool _running;

    /// <summary>A stopped timer; handler failures are logged to <paramref name="log"/>.</summary>
    public SystemIntervalTimer(double intervalMilliseconds, ILog log)
    {
        _log = log;
        _timer = new System.Timers.Timer(intervalMilliseconds) { AutoReset = true };
        _timer.Elapsed += OnElapsed;
    }

    /// <inheritdoc/>
    public event Action? Elapsed;

    /// <inheritdoc/>
    public double Interval
    {
        get => _timer.Interval;
        set => _timer.Interval = value;
    }

    /// <inheritdoc/>
    public bool AutoReset
    {
        get => _timer.AutoReset;
        set => _timer.AutoReset = value;
    }

    /// <inheritdoc/>
    public void Start()
    {
        _running = true;
        _timer.Stop();
        _timer.Start();
    }

    /// <inheritdoc/>
    public void Stop()
    {
        _running = false;
        _timer.Stop();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Stop();
        _timer.Dispose();
    }

    private void OnElapsed(object? sender, System.Timers.ElapsedEventArgs e)
    {
        // System.Timers.Timer may still deliver an elapse queued before Stop; drop it.
        if (!_running)
        {
            return;
        }

        if (!_timer.AutoReset)
        {
            _running = false;
        }

        try
        {
            Elapsed?.Invoke();
        }
        catch (Exception failure)
        {
            // A handler failure on a pool thread must not end the game; it is a bug to find in the log.
            _log.Error($"A timer handler failed: {failure}");
        }
    }
}
