using Brimblo.Platform.Services.Prefs;
using Brimblo.Platform.Services;
using Brimblo.Platform.Timing;

namespace Brimblo.Desktop;

/// <summary>The one place where the real services are made, from the settings; disposes what needs closing.</summary>
public sealed class RealServices : IDisposable
{
    // No answer the game asks for is bigger (a promotion's preview is the biggest); requests may set lower limits.
    private const long MaxAnswerBytes = 20 * 1024 * 1024;

    private readonly SqlitePreferenceStore _prefs;

    private RealServices(GameServices services, SqlitePreferenceStore prefs)
    {
        Services = services;
        _prefs = prefs;
    }

    public GameServices Services { get; }

    /// <summary>Builds every service for a player's machine; <paramref name="log"/> starts writing to the data folder.</summary>
    public static RealServices Create(GameSettings settings, FileLog log)
    {
        var notices = new SaveNotices();
        var folder = DataFolder.Choose(settings.DataDir, log, notices);
        var dataDir = folder.Path;
        if (!folder.ReadOnly)
            log.OpenFile(dataDir);
        var prefs = SqlitePreferenceStore.Open(folder.StorePath, log, new PreferenceStoreOptions
        {
            Clock = new SystemLocalClock(),
            Notices = notices,
            HoldsProgress = SaveProgress.Holds,
            ReadOnly = folder.ReadOnly,
            ReadOnlyReason = folder.Problem,
        });
        var services = new GameServices
        {
            Prefs = prefs,
            Web = new HttpWebClient(log, settings.WebTimeout, MaxAnswerBytes),
            Files = new DiskFiles(dataDir, log),
            Resources = new EmbeddedTextResources(typeof(BrimbloGame).Assembly),
            Log = log,
            Clock = new SystemLocalClock(),
            Random = new SystemRandom(),
            UrlOpener = new SystemUrlOpener(log),
            AppInfo = new AppInfo("com.zentavo.brimblo", "Brimblo"),
            Vibration = settings.Headless ? new LogVibration(log) : new CameraShake(log),
            Timers = new SystemIntervalTimerFactory(log),
            Notifications = NotificationScheduler.Create(settings, new DiskFiles(dataDir, log), new SystemLocalClock(), new SystemRandom(), log),
            DeviceMemoryMb = settings.MemoryMb ?? DeviceMemory.TotalMegabytes(),
            Settings = settings,
            SaveNotices = notices,
        };
        return new RealServices(services, prefs);
    }

    public void Dispose() => _prefs.Dispose();
}
