using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Sends raylib's own messages to our log, warnings and worse only: its start-up chatter (a line per
/// shader and texture) would flood the console.
/// </summary>
public static unsafe class RaylibLog
{
    private const TraceLogLevel Threshold = TraceLogLevel.Warning;
    private const int LineBytes = 1024;
    private const string WindowingFailed = "Failed to initialize GLFW";

    // raylib's callback carries no state of ours, so the log it writes to is process-wide.
    private static ILog? _log;

    public static void Route(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(Threshold);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's warnings held back (only errors pass).</summary>
    public static void WithoutWarnings(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(Threshold);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var log = _log;
        if (log is null) return;
        var line = "raylib: " + CFormat.Format(format, args, LineBytes);
        if (level >= (int)TraceLogLevel.Error) log.Error(line);
        else log.Info(line);
        // raylib goes on into GL after its windowing library failed to start and crashes there (a display
        // that went away after it was found, say): end the program cleanly instead.
        if (line.Contains(WindowingFailed, StringComparison.Ordinal))
        {
            log.Error("Cannot open a window: the windowing system did not start (" + line + ")");
            Environment.Exit(1);
        }
    }

}
