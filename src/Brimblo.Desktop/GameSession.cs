using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;

namespace Brimblo.Desktop;

/// <summary>
/// The game in a world, set up the same way by both hosts: installed, start-up preferences written, the
/// first scene loaded; with the run's frame and game-time limits, and the report written at its end.
/// </summary>
public sealed class GameSession
{
    private readonly GameServices _services;
    private readonly DateTime _started;
    private readonly int _frameLimit;
    private readonly double _secondsLimit;

    /// <param name="services">The real services.</param>
    /// <param name="framesWithoutLimit">Frames to run when neither <c>--frames</c> nor <c>--seconds</c> is given; null: no limit.</param>
    public GameSession(GameServices services, int? framesWithoutLimit)
    {
        _services = services;
        _started = services.Clock.Now;
        var settings = services.Settings;
        _frameLimit = settings.Frames ?? (settings.Duration is null ? framesWithoutLimit ?? int.MaxValue : int.MaxValue);
        _secondsLimit = settings.Duration?.TotalSeconds ?? double.MaxValue;
        World = new World(services);
        BrimbloGame.Install(World);
        StartupPrefs.Apply(settings, services.Prefs, services.Log);
    }

    public World World { get; }

    /// <summary>True once the frame or game-time limit is reached (from inside a frame: this frame is the last).</summary>
    public bool LimitReached =>
        World.Clock.FrameCount >= _frameLimit || World.Clock.TimeAsDouble >= _secondsLimit - 1e-9;

    /// <summary>True once the run ends: its limit is reached, or no scene could be built and nothing is left to show.</summary>
    public bool Over => LimitReached || World.Scenes.Unshowable is not null;

    /// <summary>
    /// Loads the game's first scene, or the one <c>--scene</c> names (a name the game lacks is logged and the first
    /// scene opens); the host sets the world's input and audio before this.
    /// </summary>
    public void LoadFirstScene() => World.Scenes.LoadImmediately(FirstScene());

    private string FirstScene()
    {
        if (_services.Settings.StartScene is not { Length: > 0 } asked) return BrimbloGame.FirstScene;
        if (World.Scenes.Has(asked)) return asked;
        _services.Log.Error($"There is no scene \"{asked}\": the game starts on {BrimbloGame.FirstScene}");
        return BrimbloGame.FirstScene;
    }

    /// <summary>Tells the game it ends, writes the run report, when one was asked for; returns the exit code: 1 when no scene could be built.</summary>
    public int Finish()
    {
        World.NotifyQuit();
        if (_services.Settings.Report is { } target)
        {
            RunReport.Write(RunSummary.Of(World, _services.Clock.Now - _started), target, _services.Log);
        }
        if (World.Scenes.Unshowable is not { } why) return 0;
        _services.Log.Error($"The game stops: {why}.");
        return 1;
    }
}
