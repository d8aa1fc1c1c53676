using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Frames;

/// <summary>Counts what the frame thread allocates over frames run after a warm-up, the device clock moving with the game.</summary>
internal static class WarmFrames
{
    private const int Warm = 50;
    private const int Measured = 100;

    /// <summary>
    /// The bytes allocated over 100 frames that follow 50 warm-up frames, each asking for its draw list as a window
    /// does unless <paramref name="drawn"/> is off.
    /// </summary>
    public static long Bytes(HeadlessHost host, bool drawn = true)
    {
        var world = host.World;
        var list = new DrawList();
        if (drawn)
        {
            world.Draw = () =>
            {
                if (world.RenderObjects.MainCamera() is { } camera) list.Collect(world, camera);
            };
        }
        Run(host, Warm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, Measured);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Run(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Fakes.Clock.Advance(TimeSpan.FromSeconds(host.FrameTime));
            host.Step();
        }
    }
}
