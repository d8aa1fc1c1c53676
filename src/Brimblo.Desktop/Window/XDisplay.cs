using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Window;

/// <summary>
/// Whether the X display that DISPLAY names answers. raylib goes on into GL after its windowing library
/// failed to start and crashes, so a display that is set but gone is found out here first.
/// </summary>
internal static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    /// <summary>False when the display cannot be opened; true also where the X library is missing, and raylib decides.</summary>
    public static bool Answers()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    // A null name opens the display that DISPLAY names.
    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
