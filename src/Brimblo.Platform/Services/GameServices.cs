namespace Brimblo.Platform.Services;

/// <summary>
/// Everything the game reaches outside the process. The host builds one, real or fake, in one place;
/// game code gets it from its world and never creates a real service itself.
/// </summary>
public sealed class GameServices
{
    public required IPreferenceStore Prefs { get; init; }
    public required IWebClient Web { get; init; }
    public required IPersistentFiles Files { get; init; }
    public required ITextResources Resources { get; init; }
    public required ILog Log { get; init; }
    public required ILocalClock Clock { get; init; }
    public required IRandom Random { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    public required IAppInfo AppInfo { get; init; }
    public required IVibration Vibration { get; init; }
    public required ISystemTimerFactory Timers { get; init; }
    public required INotificationScheduler Notifications { get; init; }

    /// <summary>Device memory in megabytes, as the game should see it.</summary>
    public required int DeviceMemoryMb { get; init; }

    /// <summary>The settings the host was started with (server addresses, timeouts, options).</summary>
    public required GameSettings Settings { get; init; }

    /// <summary>What the player must be told about their save; the game shows each message once.</summary>
    public SaveNotices SaveNotices { get; init; } = new();
}
