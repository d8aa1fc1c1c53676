using System.Runtime.InteropServices;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>
/// A TERM or INT signal (the system shutting down, <c>kill</c>, Ctrl+C in the terminal) ends the game as its
/// window's close does: after the frame in progress, with the last frame saved, the report written and the store
/// closed. A second signal is left to end the process at once, should the first not get through.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly ILog _log;
    private volatile bool _requested;
    private PosixSignal _heard;

    private StopSignal(ILog log) => _log = log;

    /// <summary>True once a signal asked the game to stop.</summary>
    public bool Requested => _requested;

    /// <summary>Listens for the signals until disposed; where the system has no such signal, it is not heard.</summary>
    public static StopSignal Listen(ILog log)
    {
        var signal = new StopSignal(log);
        foreach (var which in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            try
            {
                signal._registrations.Add(PosixSignalRegistration.Create(which, signal.Heard));
            }
            catch (PlatformNotSupportedException)
            {
                // Not on this system: the signal ends the process as before.
            }
        }
        return signal;
    }

    private void Heard(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _heard = context.Signal;
        _requested = true;
    }

    /// <summary>Stops listening; says in the log (from the main thread) when a signal ended the game.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        if (_requested) _log.Info($"{_heard} received: the game stopped");
    }
}
