/*
 * Asks the runtime which desktop system this is, for choices such as the user data folder.
 */
namespace Brimblo.Platform.Services;

/// <summary>The system this process runs on.</summary>
internal static class RunningSystem
{
    /// <summary>
    /// Evaluated once, then kept; a system matching no check, such as FreeBSD, gives Other.
    /// </summary>
    public static DesktopSystem Current { get; } =
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : OperatingSystem.IsLinux() ? DesktopSystem.Linux
        : DesktopSystem.Other;
}
