namespace Brimblo.Platform.Services;

/// <summary>Where each system keeps a user's application data.</summary>
internal static class UserDataFolder
{
    /// <summary>This user's Brimblo data folder on this system.</summary>
    public static string Default() => For(
        RunningSystem.Current,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));

    /// <summary>
    /// The data folder on <paramref name="system"/> for a user with those folders: <paramref name="localAppData"/> is
    /// Windows' per-user, per-machine application data.
    /// </summary>
    public static string For(DesktopSystem system, string localAppData, string home, string? xdgDataHome) => system switch
    {
        DesktopSystem.Windows => Path.Combine(localAppData, "Brimblo"),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support", "Brimblo"),
        _ => ForFreedesktop(xdgDataHome, home),
    };

    /// <summary>$XDG_DATA_HOME/brimblo, or ~/.local/share/brimblo when it is unset or not absolute (as the XDG rules say).</summary>
    public static string ForFreedesktop(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "brimblo");
    }
}
