namespace Brimblo.Platform.Testing;

/// <summary>A timer that elapses only when the test calls <see cref="Fire"/>, on the test's thread.</summary>
public sealed class ManualTimer : ISystemTimer
{
    /// <summary>A stopped timer.</summary>
    public ManualTimer(double intervalMilliseconds) => Interval = intervalMilliseconds;

    /// <inheritdoc/>
    public event Action? Elapsed;

    /// <inheritdoc/>
    public double Interval { get; set; }

    /// <inheritdoc/>
    public bool AutoReset { get; set; } = true;

    /// <summary>True between <see cref="Start"/> and <see cref="Stop"/> (or a one-shot firing).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <inheritdoc/>
    public void Start() => IsRunning = !IsDisposed;

    /// <inheritdoc/>
    public void Stop() => IsRunning = false;

    /// <inheritdoc/>
    public void Dispose()
    {
        IsRunning = false;
        IsDisposed = true;
    }

    /// <summary>Elapses as the real timer would: only while running; a one-shot timer stops. Returns whether it fired.</summary>
    public bool Fire()
    {
        if (!IsRunning)
        {
            return false;
        }

        IsRunning = AutoReset;
        Elapsed?.Invoke();
        return true;
    }

    /// <summary>Runs the handlers whatever the timer's state, as a tick already under way on a pool thread when the timer was stopped or released would.</summary>
    public void FireLate() => Elapsed?.Invoke();
}
