using Brimblo.Platform;

namespace Brimblo.Desktop;

/// <summary>
/// Runs the game's frame loop. Without a window (the only mode until the window host lands, and
/// <c>--headless</c> after it) each frame is a fixed 0.02 s step, as fast as the machine goes.
/// </summary>
public static class GameRunner
{
    /// <summary>Frames run when neither a frame count nor a duration is given, so a headless run always ends.</summary>
    public const int DefaultHeadlessFrames = 500;

    public static int Run(GameServices services)
    {
        var settings = services.Settings;
        var world = new World(services);
        BrimbloGame.Install(world);
        StartupPrefs.Apply(settings, services.Prefs, services.Log);
        world.Scenes.LoadImmediately(BrimbloGame.FirstScene);

        int frameLimit = settings.Frames ?? (settings.Duration is null ? DefaultHeadlessFrames : int.MaxValue);
        double secondsLimit = settings.Duration?.TotalSeconds ?? double.MaxValue;
        var started = services.Clock.Now;
        while (world.Clock.FrameCount < frameLimit && world.Clock.TimeAsDouble < secondsLimit - 1e-9)
        {
            world.Step(Clock.FixedStep);
        }

        if (settings.Report is { } target)
        {
            RunReport.From(world, services.Clock.Now - started).Write(target, services.Log);
        }
        return 0;
    }
}
