using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Bench.Scale;

/// <summary>
/// The game program in its real window playing the level file with the bot, its frame-times setting on (the nominal
/// step, no frame-rate wait): the median of the last 500 frames, which the runner spends running.
/// </summary>
internal static class WindowFrames
{
    private const int Frames = 500;
    // Game seconds of running after the level is built and the countdown is over; the last 500 frames are timed.
    private const float RunSeconds = 24f;

    public static double Measure(string desktopDll, ScaledLevel level)
    {
        var folder = Directory.CreateTempSubdirectory("brimblo-scale-");
        try
        {
            var frames = Path.Combine(folder.FullName, "frames.txt");
            var seconds = (level.BuildSeconds + RunSeconds).ToString("F1", CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList =
                {
                    desktopDll, "--data-dir", Path.Combine(folder.FullName, "data"), "--autoplay", "--level-file", level.File,
                    "--pref-text", "LastTime=2099-01-01T00:00:00", "--width", "540", "--height", "960", "--seconds", seconds,
                },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["BRIMBLO_FRAME_TIMES"] = frames;
            using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(TimeSpan.FromMinutes(10))) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            if (game.ExitCode != 0 || !File.Exists(frames))
                throw new InvalidOperationException($"the game failed at {level.Times}x (exit {game.ExitCode}): {errors.Result}");
            var times = File.ReadAllLines(frames).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
            return Stats.Median(times.Skip(Math.Max(0, times.Count - Frames)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
