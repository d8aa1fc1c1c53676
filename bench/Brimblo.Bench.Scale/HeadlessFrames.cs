using System.Diagnostics;
using Brimblo.Platform.Testing;

namespace Brimblo.Bench.Scale;

/// <summary>
/// The play scene on the headless host building a level and the bot running it: once the runner has rolled for
/// a while, each frame is timed and its bytes counted while the runner still rolls.
/// </summary>
internal static class HeadlessFrames
{
    private const int WarmFrames = 250;
    private const int MeasuredFrames = 1000;

    public static (double MedianMs, double BytesPerFrame) Measure(ScaledLevel level)
    {
        var fakes = new TestServices
        {
            Settings = new GameSettings().With(GameOptions.Names.Autoplay, "true").With(GameOptions.Names.LevelText, level.Text),
        };
        fakes.Prefs.SetInt(PrefKeys.CurrentLevel, ScaledLevel.Level);
        SavedTime.Write(fakes.Prefs, fakes.Clock, PrefKeys.LastTime, fakes.Clock.Now);
        var host = new HeadlessHost(fakes);
        BrimbloGame.Install(host.World);
        host.Load(SceneNames.Play);
        var world = host.World;
        if (!host.RunUntil(() => Rolling(world), level.BuildSeconds + 30f))
            throw new InvalidOperationException($"the runner never rolled at {level.Times}x");
        host.Step(WarmFrames);
        var times = new List<double>(MeasuredFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        while (times.Count < MeasuredFrames && Rolling(world))
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(host.FrameTime);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (times.Count < MeasuredFrames / 2) throw new InvalidOperationException($"the run ended early at {level.Times}x");
        return (Stats.Median(times), (double)bytes / times.Count);
    }

    private static bool Rolling(World world) =>
        PlayerRun.Instance is { IsAlive: true, _isRunning: true } runner && runner.World == world
        && finishLine.Instance is not { finish: true };
}
