namespace Brimblo.Platform.Services;

/// <summary>Makes system interval timers.</summary>
public interface ISystemTimerFactory
{
    /// <summary>A new stopped timer.</summary>
    ISystemTimer Create(double intervalMilliseconds);
}
