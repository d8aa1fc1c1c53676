namespace Brimblo.Platform.Services;

/// <summary>Makes <see cref="SystemIntervalTimer"/>s.</summary>
public sealed class SystemIntervalTimerFactory : ISystemTimerFactory
{
    private readonly ILog _log;

    /// <summary>A factory whose timers log handler failures to <paramref name="log"/>.</summary>
    public SystemIntervalTimerFactory(ILog log) => _log = log;

    /// <inheritdoc/>
    public ISystemTimer Create(double intervalMilliseconds) => new SystemIntervalTimer(intervalMilliseconds, _log);
}
