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
        var run = ProgramRun.Start(
            ["--frames", "120", "--screenshot", shot, "--data-dir", dataDir, "--report", report,
             "--pref-text", "LastTime=" + claimed],
            VirtualScreenFactAttribute.Wrapper);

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

        // No sound device here: one line says so, and nothing of the sound system's own reaches the console.
        Assert.Single(run.Output.Split('\n'), line => line.Contains("No audio device"));
        Assert.DoesNotContain("ALSA", run.Output + run.Errors);
        Assert.True(run.Errors.Trim().Length == 0, run.ToString());
    }
}
