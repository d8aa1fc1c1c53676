namespace Brimblo.Platform.Services;

/// <summary>
/// Diagnostic lines: every line to the log file in the real host (warnings and errors also to the terminal),
/// to memory in tests.
/// </summary>
public interface ILog
{
    /// <summary>A plain line (the log file only).</summary>
    void Info(string line);

    /// <summary>A line at debug level (written to the file, not the console).</summary>
    void Debug(string line);

    /// <summary>Something the player or whoever runs the game should know: bad input met and a fallback taken.</summary>
    void Warning(string line);

    /// <summary>An error line.</summary>
    void Error(string line);
}
