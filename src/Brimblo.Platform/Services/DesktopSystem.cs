namespace Brimblo.Platform.Services;

/// <summary>The desktop systems whose conventions the game follows (data folder, reminders).</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other freedesktop systems.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,

    /// <summary>Any other system: treated as a freedesktop one without a reminder service.</summary>
    Other,
}
