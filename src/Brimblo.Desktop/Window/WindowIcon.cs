using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>The game's own icon on its window, for the task bar and the window list: assets/icon/brimblo.png beside the program.</summary>
internal static class WindowIcon
{
    public static readonly string FilePath = Path.Combine(AppContext.BaseDirectory, "assets", "icon", "brimblo.png");

    /// <summary>Sets the icon; a missing or unreadable file is logged and the window keeps the system's icon.</summary>
    public static void Set(ILog log)
    {
        if (!File.Exists(FilePath))
        {
            log.Warning($"No window icon at {FilePath}: the window shows the system's icon");
            return;
        }
        var image = Raylib.LoadImage(FilePath);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"The window icon {FilePath} could not be read: the window shows the system's icon");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
