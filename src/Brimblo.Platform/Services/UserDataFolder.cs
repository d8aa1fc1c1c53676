namespace Brimblo.Platform.Services;

/// <summary>Where each system keeps a user's application data.</summary>
internal static class UserDataFolder
{
    /// <summary>This user's Brimblo data folder on this system.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Brimblo");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Brimblo");
        }

        return ForFreedesktop(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>$XDG_DATA_HOME/brimblo, or ~/.local/share/brimblo when it is unset or not absolute (as the XDG rules say).</summary>
    public static string ForFreedesktop(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "brimblo");
    }
}
