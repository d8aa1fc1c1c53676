using System.Globalization;
using System.Text;

namespace Brimblo.Platform.Services;

/// <summary>
/// The real log: every line with a timestamp to <c>brimblo.log</c> once <see cref="OpenFile"/> has been
/// called, and only warnings (to stdout) and errors (to stderr) to the terminal, which stays quiet otherwise. Lines logged before that are kept
/// (the first thousand) and written when the file opens, so settings problems found at start-up still reach the file.
/// Safe to use from any thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "brimblo.log";

    /// <summary>A log file bigger than this at start is moved aside to <c>brimblo.log.1</c>.</summary>
    public const long RotateBytes = 1024 * 1024;

    /// <summary>After a failed write (a full disk, say) the file is tried again this long after, not at every line.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    // Enough for start-up; a log whose file never opens must not grow without end.
    private const int MaxLinesBeforeFile = 1000;

    private readonly object _gate = new();
    private readonly ILocalClock _clock;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private List<string>? _beforeFile = [];
    private StreamWriter? _file;
    private string? _failedPath;
    private DateTime _retryAt;
    private int _linesLost;

    /// <summary>A log writing to the console until a file is opened.</summary>
    public FileLog(ILocalClock clock)
        : this(clock, Console.Out, Console.Error)
    {
    }

    internal FileLog(ILocalClock clock, TextWriter output, TextWriter errors)
    {
        _clock = clock;
        _output = output;
        _errors = errors;
    }

    /// <summary>The open log file's path, or null while the log writes to the console only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Appends to <c>brimblo.log</c> in <paramref name="folder"/> from now on, after the lines logged so far.
    /// False (logged to the console) when the file cannot be opened; the log then stays console-only.
    /// </summary>
    public bool OpenFile(string folder)
    {
        lock (_gate)
        {
            if (_file != null)
            {
                return true;
            }

            var path = Path.Combine(folder, FileName);
            try
            {
                RotateIfLarge(path);
                _file = Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _beforeFile = null;
                ToConsole(_errors, $"Cannot open the log file {path}: {e.Message}");
                return false;
            }

            FilePath = path;
            foreach (var line in _beforeFile ?? [])
            {
                if (!ToFile(line)) break;
            }

            _beforeFile = null;
            return true;
        }
    }

    /// <inheritdoc/>
    public void Info(string line) => Write(LogLevel.Info, line);

    /// <inheritdoc/>
    public void Debug(string line) => Write(LogLevel.Debug, line);

    /// <inheritdoc/>
    public void Warning(string line) => Write(LogLevel.Warning, line);

    /// <inheritdoc/>
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Closes the log file; later lines go to the console only.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            Close();
            _failedPath = null;
            _beforeFile = null;
        }
    }

    private void Write(LogLevel level, string line)
    {
        var stamped = Stamp(level, line);
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                ToConsole(_errors, line);
            }
            else if (level == LogLevel.Warning)
            {
                ToConsole(_output, line);
            }

            if (_file != null || TryReopen())
            {
                ToFile(stamped);
            }
            else if (_failedPath != null)
            {
                _linesLost++;
            }
            else if (_beforeFile?.Count < MaxLinesBeforeFile)
            {
                _beforeFile.Add(stamped);
            }
        }
    }

    private string Stamp(LogLevel level, string line) =>
        string.Create(CultureInfo.InvariantCulture, $"{_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelTag(level)} {line}");

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };

    // A failed write (a full disk, a removed drive) must never end the game: the file is let go with one line on
    // stderr, and tried again a while later.
    private bool ToFile(string stamped)
    {
        try
        {
            _file!.WriteLine(stamped);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            ToConsole(_errors, $"Cannot write to the log file {FilePath} ({e.Message}); the log goes on without it and tries again later.");
            Close();
            _failedPath = FilePath;
            _retryAt = _clock.Now + RetryAfter;
            _linesLost = 1;
            return false;
        }
    }

    private bool TryReopen()
    {
        if (_failedPath == null || _clock.Now < _retryAt)
        {
            return false;
        }

        try
        {
            _file = Open(_failedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _retryAt = _clock.Now + RetryAfter;
            return false;
        }

        var lost = _linesLost;
        _failedPath = null;
        _linesLost = 0;
        return ToFile(Stamp(LogLevel.Error, $"The log file could not be written for a while: {lost} lines are missing here."));
    }

    private void Close()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // What was buffered is lost with the write that failed.
        }

        _file = null;
    }

    // The console may be a file on the same full disk, or a closed pipe: the game goes on without it.
    private static void ToConsole(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say so.
        }
    }

    private static void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
