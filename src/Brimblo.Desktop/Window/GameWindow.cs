using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>Opening the window at a size that fits its monitor, and full screen as a borderless window of the monitor's size.</summary>
internal static class GameWindow
{
    // Small enough for any monitor, big enough to still show the game.
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private const string NoWindow = "Cannot open a window: no display; --headless runs the game without one";

    /// <summary>Opens the window (centred, focused, Escape not closing it); false, logged, when there is no display.</summary>
    public static bool Open(string title, GameSettings settings, ILog log)
    {
        // raylib goes on into GL after a failed start and crashes, so a missing X display is caught here.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Error(NoWindow + " (DISPLAY is not set).");
            return false;
        }
        using var display = OperatingSystem.IsLinux() ? XDisplay.Connect() : null;
        if (OperatingSystem.IsLinux() && display is null)
        {
            log.Error(NoWindow + $" (the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer).");
            return false;
        }
        // Hidden until it has its final size, so it does not jump on screen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var requested = new WindowSize(settings.Width, settings.Height);
        Raylib.InitWindow(requested.Width, requested.Height, title);
        if (!Raylib.IsWindowReady())
        {
            log.Error(NoWindow + ".");
            return false;
        }

        WindowIcon.Set(log);
        int monitor = Raylib.GetCurrentMonitor();
        var screen = new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = WindowSize.Fit(requested, screen, log.Info);
        if (size != requested) Raylib.SetWindowSize(size.Width, size.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + Math.Max(0, (screen.Width - size.Width) / 2),
            (int)origin.Y + Math.Max(0, (screen.Height - size.Height) / 2));
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen) ToggleFullscreen();
        return true;
    }

    /// <summary>F11, or Alt with Enter, went down since the last frame.</summary>
    public static bool FullscreenKeyPressed(KeyPresses presses)
    {
        if (presses.WentDown(KeyboardKey.F11)) return true;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && (presses.WentDown(KeyboardKey.Enter) || presses.WentDown(KeyboardKey.KpEnter));
    }

    /// <summary>
    /// Switches between the window and a borderless window covering the monitor; back in a window it has its
    /// earlier size and place. Exclusive full screen would change the monitor's mode and scale the game wrongly.
    /// </summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
