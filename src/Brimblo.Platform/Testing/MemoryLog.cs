namespace Brimblo.Platform.Testing;

/// <summary>A log that keeps its lines for a test to read. Safe to use from any thread.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = [];

    /// <summary>The lines so far, oldest first (a copy).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToList();
            }
        }
    }

    /// <summary>True when any line, at any level, contains <paramref name="text"/> (case-insensitive).</summary>
    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <inheritdoc/>
    public void Info(string line) => Add(LogLevel.Info, line);

    /// <inheritdoc/>
    public void Debug(string line) => Add(LogLevel.Debug, line);

    /// <inheritdoc/>
    public void Warning(string line) => Add(LogLevel.Warning, line);

    /// <inheritdoc/>
    public void Error(string line) => Add(LogLevel.Error, line);

    private void Add(LogLevel level, string line)
    {
        lock (_gate)
        {
            _lines.Add(new LogLine(level, line));
        }
    }
}
