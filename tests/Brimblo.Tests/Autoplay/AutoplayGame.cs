using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Autoplay;

/// <summary>
/// The real play scene headless with autoplay on: the shipped levels as the game's resources, the level
/// number set, the daily reward already claimed unless a test wants it offered.
/// </summary>
internal sealed class AutoplayGame
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    private AutoplayGame(int level, string? levelText, bool rewardDue)
    {
        var fakes = new TestServices { Settings = new GameSettings().With(GameOptions.Names.Autoplay, "true") };
        Host = new HeadlessHost(fakes);
        BrimbloGame.Install(Host.World);
        fakes.Resources.Set("Level_" + level, levelText ?? Shipped.Load("Level_" + level)!);
        fakes.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        if (!rewardDue) SavedTime.Write(fakes.Prefs, fakes.Clock, PrefKeys.LastTime, fakes.Clock.Now);
        Host.Load(SceneNames.Play);
    }

    public HeadlessHost Host { get; }

    public MemoryLog Log => Host.Fakes.Log;

    public AutoPlayTally Tally => AutoPlayTally.Of(Host.World);

    public StartGame Game => Mine(StartGame.Instance)!;

    public PlayerRun? Runner => Mine(PlayerRun.Instance);

    public int StoredLevel => Host.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);

    /// <summary>Shipped level <paramref name="level"/>, or <paramref name="levelText"/> played as that level.</summary>
    public static AutoplayGame Start(int level, string? levelText = null, bool rewardDue = false) => new(level, levelText, rewardDue);

    /// <summary>Runs until the win panel (or the rate prompt) of this scene shows; false when the game seconds run out first.</summary>
    public bool RunUntilWon(float seconds) =>
        Host.RunUntil(() => Mine(StartGame.Instance) is { } game &&
            (game.winPanel!.ActiveSelf || game.RatePanel!.ActiveSelf), seconds);

    /// <summary>The log's lines above debug, one per line, for a failure message.</summary>
    public string LogText => string.Join("\n", Log.Lines.Where(l => l.Level != LogLevel.Debug).Select(l => l.Text));

    private T? Mine<T>(T? component) where T : Component =>
        component is { IsAlive: true } && component.World == Host.World ? component : null;
}
