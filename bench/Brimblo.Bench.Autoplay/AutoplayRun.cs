using System.Diagnostics;
using Brimblo.Platform.Testing;

namespace Brimblo.Bench.Autoplay;

/// <summary>
/// One headless autoplay run through the shipped levels from level 1: a fresh in-memory store, the daily
/// reward already claimed, fixed 0.02 s frames as fast as they go. Counts the wall time of the whole run and of the frames where the runner runs, and
/// the bytes allocated in the frames where the runner runs.
/// </summary>
internal sealed class AutoplayRun
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    public int Frames { get; private set; }
    public double GameSeconds { get; private set; }
    public double WallSeconds { get; private set; }
    public int RunningFrames { get; private set; }
    public double RunningGameSeconds { get; private set; }
    public double RunningWallSeconds { get; private set; }
    public long RunningBytes { get; private set; }
    public int AllocatingRunningFrames { get; private set; }
    public long OtherBytes { get; private set; }
    public int LevelsWon { get; private set; }
    public int KnockOuts { get; private set; }

    public static AutoplayRun Play(int levels, float gameSecondsLimit)
    {
        var fakes = new TestServices { Settings = new GameSettings().With(GameOptions.Names.Autoplay, "true") };
        for (int level = 1; level <= levels; level++) fakes.Resources.Set("Level_" + level, Shipped.Load("Level_" + level)!);
        fakes.Prefs.SetInt(PrefKeys.CurrentLevel, 1);
        SavedTime.Write(fakes.Prefs, fakes.Clock, PrefKeys.LastTime, fakes.Clock.Now);
        var host = new HeadlessHost(fakes);
        BrimbloGame.Install(host.World);
        host.Load(SceneNames.Play);

        var run = new AutoplayRun();
        run.Measure(host, levels, gameSecondsLimit);
        return run;
    }

    /// <summary>The runner of this round's world rolls and the run has not ended.</summary>
    private static bool Rolling(World world) =>
        PlayerRun.Instance is { IsAlive: true, _isRunning: true } runner && runner.World == world
        && finishLine.Instance is not { finish: true };

    private void Measure(HeadlessHost host, int levels, float gameSecondsLimit)
    {
        var world = host.World;
        var tally = AutoPlayTally.Of(world);
        long startTicks = Stopwatch.GetTimestamp();
        long runningTicks = 0;
        while (tally.LevelsWon < levels && world.Clock.TimeAsDouble < gameSecondsLimit)
        {
            bool running = Rolling(world);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long frameStart = Stopwatch.GetTimestamp();
            world.Step(host.FrameTime);
            long frameTicks = Stopwatch.GetTimestamp() - frameStart;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame the finish line or a knock-out ends the run in belongs to the celebration, not the run.
            if (running && Rolling(world))
            {
                RunningFrames++;
                RunningGameSeconds += host.FrameTime;
                runningTicks += frameTicks;
                RunningBytes += allocated;
                if (allocated > 0) AllocatingRunningFrames++;
            }
            else
            {
                OtherBytes += allocated;
            }
            Frames++;
        }
        WallSeconds = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
        RunningWallSeconds = (double)runningTicks / Stopwatch.Frequency;
        GameSeconds = world.Clock.TimeAsDouble;
        LevelsWon = tally.LevelsWon;
        KnockOuts = tally.KnockOuts;
    }
}
