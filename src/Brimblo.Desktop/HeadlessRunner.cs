using Brimblo.Platform.Services;
using Brimblo.Platform.Timing;

namespace Brimblo.Desktop;

/// <summary>
/// Runs the game's frame loop without a window (<c>--headless</c>): each frame a fixed 0.02 s step, as fast
/// as the machine goes, except while the game waits for a web request: then frames keep real time, so
/// a server's answer arrives after as much game time as it would in the window.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Frames run when neither a frame count nor a duration is given, so a headless run always ends.</summary>
    public const int DefaultHeadlessFrames = 500;

    public static int Run(GameServices services)
    {
        var session = new GameSession(services, DefaultHeadlessFrames);
        session.LoadFirstScene();
        using var stop = StopSignal.Listen(services.Log);
        while (!session.Over && !stop.Requested)
        {
            session.World.Step(Clock.FixedStep);
            if (session.World.Sequences.AnyWaitingForRequest) Thread.Sleep(TimeSpan.FromSeconds(Clock.FixedStep));
        }

        return session.Finish();
    }
}
