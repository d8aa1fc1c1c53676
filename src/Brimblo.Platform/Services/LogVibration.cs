namespace Brimblo.Platform.Services;

/// <summary>Vibration on a machine that has none: it only leaves a debug line.</summary>
public sealed class LogVibration : IVibration
{
    private readonly ILog _log;

    /// <summary>Vibration that logs to <paramref name="log"/>.</summary>
    public LogVibration(ILog log) => _log = log;

    /// <inheritdoc/>
    public void Vibrate() => _log.Debug("Vibrate");
}
