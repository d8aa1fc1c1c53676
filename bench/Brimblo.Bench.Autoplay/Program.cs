using Brimblo.Bench.Autoplay;

// The bot plays the 40 shipped levels in a row headless, a few times over; game seconds per wall second and
// bytes allocated per frame while the runner runs.
const int Levels = 40;
const float GameSecondsLimit = 3_600f;
int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;

var speeds = new List<double>();
for (int round = 1; round <= rounds; round++)
{
    var run = AutoplayRun.Play(Levels, GameSecondsLimit);
    double speed = run.GameSeconds / run.WallSeconds;
    speeds.Add(speed);
    int otherFrames = run.Frames - run.RunningFrames;
    Console.WriteLine(
        $"round {round}: {run.LevelsWon} of {Levels} levels won, {run.KnockOuts} knock-outs, {run.Frames} frames, " +
        $"{run.GameSeconds:F1} game s in {run.WallSeconds:F2} wall s: {speed:F0} game s per wall s; " +
        $"running frames {run.RunningGameSeconds / run.RunningWallSeconds:F0} game s per wall s; " +
        $"bytes per frame while running {(double)run.RunningBytes / run.RunningFrames:F4} ({run.RunningFrames} frames, " +
        $"{run.AllocatingRunningFrames} of them allocated {run.RunningBytes} bytes), " +
        $"in the other frames {(double)run.OtherBytes / otherFrames:F0} ({otherFrames} frames)");
}
speeds.Sort();
Console.WriteLine($"median game seconds per wall second: {speeds[speeds.Count / 2]:F0}");
