namespace Brimblo.Platform.Services;

/// <summary>An interval timer whose elapsed handler runs on a pool thread, never on the main thread.</summary>
public interface ISystemTimer : IDisposable
{
    /// <summary>Interval in milliseconds.</summary>
    double Interval { get; set; }

    /// <summary>True: fire every interval; false: fire once.</summary>
    bool AutoReset { get; set; }

    /// <summary>Raised on a pool thread when the interval has elapsed.</summary>
    event Action? Elapsed;

    /// <summary>Starts (or restarts) counting.</summary>
    void Start();

    /// <summary>Stops counting; a pending elapse does not fire.</summary>
    void Stop();
}
