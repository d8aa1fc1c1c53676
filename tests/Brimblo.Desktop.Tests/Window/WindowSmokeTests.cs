using System.Text.Json;

namespace Brimblo.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    // Runs the game in the background; `seen TEXT` waits until the game's log has a line with TEXT (true) or the game
    // has gone (false). Once the script has its answer, `stop` ends the game as the system would, with TERM: the game
    // then saves its last frame and writes its report as when its window is closed.
    private const string WithTheGame = """
        "$@" & game=$!
        seen() { until grep -qs "$1" "$GAME_LOG"; do kill -0 $game 2>/dev/null || return 1; sleep 0.05; done; }
        stop() { kill -TERM $game 2>/dev/null; wait $game; }

        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_window_draws_the_first_scene_and_saves_its_last_frame()
    {
        var shot = Path.Combine(_folder, "shot.png");
        var report = Path.Combine(_folder, "report.json");
        var dataDir = Path.Combine(_folder, "data");

        // The daily reward counts as claimed just now, so its panel does not cover the scene. The game stops once the
        // first level shows: the frame saved then is the one the checks below want.
        string claimed = DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        var run = OnAVirtualScreen(firstUse: 0, use => ProgramRun.Start(
            ["--seconds", "40", "--screenshot", shot, "--data-dir", dataDir, "--report", report,
             "--pref-text", "LastTime=" + claimed],
            Script(dataDir, VirtualScreenFactAttribute.ScreenOption, use, "seen 'Level 1 shown'; stop")));

        Assert.True(run.ExitCode == 0, run.ToString());
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
            Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 1, "the report counts the frames run");

        var pixels = ScreenPixels.Load(shot);
        Assert.True(pixels.DistinctColours >= 64, $"only {pixels.DistinctColours} colours in the frame");
        // The game's sky and track colours, which the first scene (and the showcase) use.
        int sky = pixels.Count(p => ScreenPixels.Near(p, Palette.Sky, 0.02f));
        int track = pixels.Count(p => ScreenPixels.LitShadeOf(p, Palette.Track));
        Assert.True(sky > pixels.Total / 20, $"{sky} of {pixels.Total} pixels are sky");
        Assert.True(track > pixels.Total / 20, $"{track} of {pixels.Total} pixels are track");

        // No sound device here: one line in the log says so, and nothing of the sound system's own reaches the
        // terminal, which shows only warnings and errors.
        var logged = File.ReadAllLines(Path.Combine(dataDir, "brimblo.log"));
        Assert.Single(logged, line => line.Contains("No audio device"));
        Assert.DoesNotContain("ALSA", run.Output + run.Errors + string.Join('\n', logged));
        Assert.True(run.Output.Trim().Length == 0 && run.Errors.Trim().Length == 0, run.ToString());
    }

    [VirtualScreenFact(AlsoNeeds = "xdotool")]
    public void A_quick_click_and_a_quick_key_tap_between_two_frames_both_count()
    {
        var shot = Path.Combine(_folder, "clicked.png");
        string claimed = DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        // The real window on a screen taller than it, so it keeps 540 x 960 and Settings sits at (99, 872) from
        // its top-left corner. xdotool's click and key send the press and the release at once. Each step waits for
        // the game to say the last one took: the level shown (its cover gone), the settings panel shown, the full screen.
        const string steps = """
            seen 'Level 1 shown' && w=$(xdotool search --sync --name '^Brimblo$' | head -n 1) &&
            xdotool mousemove --window "$w" 99 872 click 1 && seen 'SettingPanel shown' &&
            xdotool key --window "$w" F11 && seen 'Full screen: 1280 x 1024'
            stop
            """;
        var data = Path.Combine(_folder, "data");
        var run = OnAVirtualScreen(firstUse: Attempts, use => ProgramRun.Start(
            ["--seconds", "40", "--screenshot", shot, "--data-dir", data, "--width", "540",
             "--height", "960", "--pref-text", "LastTime=" + claimed],
            Script(data, "-screen 0 1280x1024x24", use, steps)));

        Assert.True(run.ExitCode == 0, run.ToString());
        var pixels = ScreenPixels.Load(shot);
        // The tapped F11 made the window the monitor's size ...
        Assert.Equal((1280, 1024), (pixels.Width, pixels.Height));
        // ... and the clicked Settings button opened its white panel over the dimmed scene.
        int white = pixels.Count(p => p.X > 0.95f && p.Y > 0.95f && p.Z > 0.95f);
        Assert.True(white > pixels.Total / 10, $"{white} of {pixels.Total} pixels are white: the settings panel is not open");
    }

    // The game under `bash -c` on a fresh virtual screen: the script's steps after the helpers above, the game's log
    // named to them.
    private static string[] Script(string data, string screen, int use, string steps) =>
        ["env", "GAME_LOG=" + Path.Combine(data, "brimblo.log"), .. VirtualScreenFactAttribute.OnScreen(use, screen),
         "bash", "-c", WithTheGame + steps, "game"];

    // A fresh virtual screen now and then fails to start under the game (the game then says so and exits 1 before
    // its first frame; xvfb-run may add a failure of its own and exit otherwise): that is the test machine's, not
    // the game's, so such a run is tried again, each time on a screen of another number.
    private const int Attempts = 3;

    private static ProgramRun OnAVirtualScreen(int firstUse, Func<int, ProgramRun> start)
    {
        var run = start(firstUse);
        for (int use = firstUse + 1; use < firstUse + Attempts && ScreenFailed(run); use++) run = start(use);
        return run;
    }

    private static bool ScreenFailed(ProgramRun run) =>
        run.ExitCode != 0 && run.Errors.Contains("windowing system did not start", StringComparison.Ordinal);
}
