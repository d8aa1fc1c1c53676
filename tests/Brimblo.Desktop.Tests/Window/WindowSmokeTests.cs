using System.Text.Json;

namespace Brimblo.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [VirtualScreenFact]
    public void The_window_draws_the_first_scene_and_saves_its_last_frame()
    {
        var shot = Path.Combine(_folder, "shot.png");
        var report = Path.Combine(_folder, "report.json");
        var dataDir = Path.Combine(_folder, "data");

        // The daily reward counts as claimed just now, so its panel does not cover the scene.
        string claimed = DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        var run = OnAVirtualScreen(() => ProgramRun.Start(
            ["--frames", "120", "--screenshot", shot, "--data-dir", dataDir, "--report", report,
             "--pref-text", "LastTime=" + claimed],
            VirtualScreenFactAttribute.Wrapper));

        Assert.True(run.ExitCode == 0, run.ToString());
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
            Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());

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
        // its top-left corner. xdotool's click and key send the press and the release at once.
        const string script = """
            "$@" & game=$!
            # Ready once the level is built (a busy machine builds it slowly) and its cover has faded.
            for i in $(seq 400); do grep -qs 'Level 1 built' "$GAME_LOG" && break; kill -0 $game 2>/dev/null || break; sleep 0.1; done
            w=$(xdotool search --name '^Brimblo$' | head -n 1)
            sleep 2
            xdotool mousemove --window "$w" 99 872 click 1
            sleep 0.5
            xdotool key --window "$w" F11
            wait $game
            """;
        var data = Path.Combine(_folder, "data");
        string[] wrapper = ["env", "GAME_LOG=" + Path.Combine(data, "brimblo.log"),
            .. VirtualScreenFactAttribute.OnScreen(140, "-screen 0 1280x1024x24"), "bash", "-c", script, "game"];
        var run = OnAVirtualScreen(() => ProgramRun.Start(
            ["--seconds", "20", "--screenshot", shot, "--data-dir", data, "--width", "540",
             "--height", "960", "--pref-text", "LastTime=" + claimed],
            wrapper));

        Assert.True(run.ExitCode == 0, run.ToString());
        var pixels = ScreenPixels.Load(shot);
        // The tapped F11 made the window the monitor's size ...
        Assert.Equal((1280, 1024), (pixels.Width, pixels.Height));
        // ... and the clicked Settings button opened its white panel over the dimmed scene.
        int white = pixels.Count(p => p.X > 0.95f && p.Y > 0.95f && p.Z > 0.95f);
        Assert.True(white > pixels.Total / 10, $"{white} of {pixels.Total} pixels are white: the settings panel is not open");
    }

    // A fresh virtual screen now and then fails to start under the game (the game then says so and exits
    // 1 before its first frame): that is the test machine's, not the game's, so such a run is tried once more.
    private static ProgramRun OnAVirtualScreen(Func<ProgramRun> start)
    {
        var run = start();
        return run.ExitCode == 1 && run.Errors.Contains("windowing system did not start", StringComparison.Ordinal) ? start() : run;
    }
}
