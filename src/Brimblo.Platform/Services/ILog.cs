namespace Brimblo.Platform.Services;

/// <summary>Diagnostic lines: to the console and the log file in the real host, to memory in tests.</summary>
public interface ILog
{
    /// <summary>A plain line.</summary>
    void Info(string line);

    /// <summary>A line at debug level (written to the file, not the console).</summary>
    void Debug(string line);

    /// <summary>An error line.</summary>
    void Error(string line);
}
