/*
 * Measures the speed and allocation of the bare frame loop. A registered scene fills the world
 * with Spinner objects, Load builds it, and one thread steps the warm-up and then the measured
 * frames.
 */
using System.Diagnostics;
using Brimblo.Bench;

// The headless frame loop with 500 objects, each with a per-frame component and a waiting sequence.
int objects = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 500;
const int WarmupFrames = 2_000;
const int MeasuredFrames = 20_000;

var host = new HeadlessHost();
host.Register("Bench", world =>
{
    for (int i = 0; i < objects; i++) world.CreateObject("o" + i).AddComponent<Spinner>();
});
host.Load("Bench");
// Keeps first-frame work, such as starting each Spinner's sequence, and early JIT compilation out
// of the figures.
host.Step(WarmupFrames);

long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
host.Step(MeasuredFrames);
watch.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

double fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
Console.WriteLine($"objects: {objects}");
Console.WriteLine($"frames per second: {fps:F0}");
Console.WriteLine($"bytes allocated per frame: {(double)bytes / MeasuredFrames:F2}");
Console.WriteLine($"sequences running: {host.World.Sequences.RunningCount}");
