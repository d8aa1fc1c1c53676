using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Whether the X display that DISPLAY names answers. raylib goes on into GL after its windowing library
/// failed to start and crashes, so a display that is set but gone is found out here first.
/// </summary>
internal static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// A connection to the display, or null when it cannot be opened; a connection that holds nothing where the X
    /// library is missing, and raylib decides. Keep it until raylib has opened its window: an X server resets when
    /// its last client leaves, and a window opened while it resets finds no display.
    /// </summary>
    public static IDisposable? Connect()
    {
        try
        {
            nint display = XOpenDisplay(0);
            return display == 0 ? null : new Connection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Connection(0);
        }
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display != 0) XCloseDisplay(_display);
            _display = 0;
        }
    }

    // A null name opens the display that DISPLAY names.
    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
