namespace Brimblo.Platform.Services;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>Detail for the log file only.</summary>
    Debug,

    /// <summary>A plain line.</summary>
    Info,

    /// <summary>Bad input met and a fallback taken.</summary>
    Warning,

    /// <summary>Something went wrong.</summary>
    Error,
}
