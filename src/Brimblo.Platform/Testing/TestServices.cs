namespace Brimblo.Platform.Testing;

/// <summary>A full set of fake services, each reachable by its concrete type so tests can script and inspect it.</summary>
public sealed class TestServices
{
    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Prefs { get; } = new();
    public FakeWebClient Web { get; } = new();
    public MemoryFiles Files { get; }
    public MemoryTextResources Resources { get; } = new();
    public FakeLocalClock Clock { get; } = new();
    public SeededRandom Random { get; } = new(1234);
    public RecordingUrlOpener UrlOpener { get; } = new();
    public RecordingVibration Vibration { get; } = new();
    public ManualTimerFactory Timers { get; } = new();
    public FakeNotificationScheduler Notifications { get; }
    public AppInfo AppInfo { get; set; } = new("com.brimblo.game", "Brimblo");
    public int DeviceMemoryMb { get; set; } = 8192;
    public GameSettings Settings { get; set; } = new();
    public SaveNotices SaveNotices { get; } = new();

    /// <summary>A real web client to use instead of <see cref="Web"/>, for tests against a real server.</summary>
    public IWebClient? WebOverride { get; set; }

    /// <summary>A store to use instead of <see cref="Prefs"/>, for tests on a real store file.</summary>
    public IPreferenceStore? PrefsOverride { get; set; }

    /// <summary>Real timers to use instead of <see cref="Timers"/>, for tests of what crosses from their pool threads.</summary>
    public ISystemTimerFactory? TimersOverride { get; set; }

    public TestServices()
    {
        Files = new MemoryFiles(Log);
        Notifications = new FakeNotificationScheduler(Clock, Random);
    }

    /// <summary>The services object a world is built with.</summary>
    public GameServices Build() => new()
    {
        Prefs = PrefsOverride ?? Prefs,
        Web = WebOverride ?? Web,
        Files = Files,
        Resources = Resources,
        Log = Log,
        Clock = Clock,
        Random = Random,
        UrlOpener = UrlOpener,
        AppInfo = AppInfo,
        Vibration = Vibration,
        Timers = TimersOverride ?? Timers,
        Notifications = Notifications,
        DeviceMemoryMb = DeviceMemoryMb,
        Settings = Settings,
        SaveNotices = SaveNotices,
    };
}
