namespace Brimblo.Platform.Services;

/// <summary>
/// Which service shows the game's reminders while it is closed, system by system. Linux has user timers of its
/// service manager; the others have none open to a program that is copied rather than installed, so there
/// reminders show in the game.
/// </summary>
internal static class SystemReminders
{
    /// <summary>The system's reminder service, or null where there is none.</summary>
    public static SystemdNotificationTimers? TimersFor(DesktopSystem system, ILog log) =>
        system == DesktopSystem.Linux ? new SystemdNotificationTimers(new ProcessCommandRunner(), ProgramSearch.OnPath, log) : null;

    /// <summary>Why <paramref name="system"/> has no reminder service, as the log says it; null where it has one.</summary>
    public static string? WhyNone(DesktopSystem system) => system switch
    {
        DesktopSystem.Linux => null,
        DesktopSystem.Windows => "Windows plans a notification only for a program installed under an app identity of its own, "
                                 + "and this one is copied, not installed",
        DesktopSystem.MacOS => "macOS plans notifications only for an app bundle, and this build is a plain folder",
        _ => "the game knows no reminder service on this system",
    };
}
