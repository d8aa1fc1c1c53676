using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Hears a Windows window's mouse-button messages before the windowing library does: the window's procedure is
/// replaced by one that records each press and hands every message on, unchanged, to the procedure it replaced.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class WindowsMessageHook
{
    private const int WindowProcedureSlot = -4;

    private static nint _previous;
    private static ButtonPresses? _presses;

    /// <summary>Starts hearing <paramref name="window"/> (its handle); false, with a log line, when it cannot.</summary>
    public static bool Listen(nint window, ButtonPresses presses, ILog log)
    {
        _presses = presses;
        nint previous = window == 0 ? 0 : SetWindowLongPtr(window, WindowProcedureSlot, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&OnMessage);
        if (previous == 0)
        {
            log.Info($"Quick clicks between two frames are not seen: the window's procedure could not be replaced (error {Marshal.GetLastPInvokeError()}).");
            return false;
        }
        _previous = previous;
        return true;
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        if (_presses is { } presses) WindowsButtonMessages.Read(message, wParam, presses);
        return CallWindowProc(_previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial nint SetWindowLongPtr(nint window, int slot, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
