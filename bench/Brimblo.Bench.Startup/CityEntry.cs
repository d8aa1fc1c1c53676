using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Bench.Startup;

/// <summary>
/// Entering the city from the play scene's start panel, clicked for real (xdotool) once the level is built: from the
/// end of the City button's wait to the city's first frame on screen, and the longest frame of its first two seconds.
/// </summary>
internal static class CityEntry
{
    // The start panel's City button in a 540 x 960 window, from its top-left corner.
    private const string ButtonX = "440";
    private const string ButtonY = "872";

    public static (double EntryMs, double LongestFrameMs) Run(string game, string data)
    {
        string claimed = DateTime.Now.ToString("o", CultureInfo.InvariantCulture);
        string log = Path.Combine(data, "brimblo.log");
        return GameRun.Timed(game,
            ["--data-dir", data, "--scene", "PlayScene", "--seconds", "10", "--width", "540", "--height", "960", "--pref-text", "LastTime=" + claimed],
            (_, _) =>
            {
                var kept = Path.Combine(data, "entry.log");
                File.Move(log, kept, overwrite: true);
                double entry = (GameRun.LogTime(kept, "First frame of CityScene shown") - GameRun.LogTime(kept, "City button: the wait is over")).TotalMilliseconds;
                var longest = File.ReadLines(kept).First(l => l.Contains("CityScene: longest frame", StringComparison.Ordinal));
                return (entry, double.Parse(longest.Split(' ')[^2], CultureInfo.InvariantCulture));
            },
            () => File.Delete(log),
            process => ClickCityWhenBuilt(process, log));
    }

    private static void ClickCityWhenBuilt(Process game, string log)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!game.HasExited && DateTime.UtcNow < deadline && !Built(log)) Thread.Sleep(50);
        if (game.HasExited) return;
        // The cover fades for 0.2 s after the build.
        Thread.Sleep(700);
        GameRun.Helper("sh", "-c", $"xdotool mousemove --window \"$(xdotool search --name '^Brimblo$' | head -n 1)\" {ButtonX} {ButtonY} click 1");
    }

    private static bool Built(string log)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Split('\n').Any(l => l.Contains(" Level ", StringComparison.Ordinal) && l.Contains(" built", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return false;
        }
    }
}
