using System.Text.Json;

namespace Brimblo.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("brimblo-cli-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_headless_run_reports_its_frames_as_json_on_standard_output()
    {
        var run = ProgramRun.Start(["--headless", "--frames", "50", "--report", "-", "--data-dir", _dataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var json = run.Output.Split('\n').Single(line => line.StartsWith('{'));
        using var report = JsonDocument.Parse(json);
        Assert.Equal(50, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(1.0, report.RootElement.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void A_full_disk_under_the_log_and_the_standard_output_does_not_end_the_game()
    {
        if (!File.Exists("/dev/full") || !File.Exists("/bin/sh"))
        {
            return; // no full device to stand in for a full disk on this system
        }

        File.CreateSymbolicLink(Path.Combine(_dataDir, "brimblo.log"), "/dev/full");
        var run = ProgramRun.Start(["--headless", "--seconds", "30", "--autoplay", "--report", "-", "--data-dir", _dataDir],
            "/bin/sh", "-c", "exec \"$@\" > /dev/full", "sh");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Cannot write to the log file", run.Errors);
        Assert.Contains("Cannot write the report to -", run.Errors);
    }

    [Theory]
    [InlineData("--frames lots", "--frames: 'lots' is not a whole number of at least 1")]
    [InlineData("--widht 600", "--widht is not an option")]
    [InlineData("--report", "--report needs a value")]
    [InlineData("headless", "'headless' is not an option")]
    public void A_wrong_command_line_exits_with_code_2_naming_the_problem_and_listing_the_options(string commandLine, string problem)
    {
        var run = ProgramRun.Start(["--headless", "--data-dir", _dataDir, .. commandLine.Split(' ')]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(problem, run.Errors);
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains("--screenshot FILE", run.Errors);
        Assert.Equal("", run.Output);
        // It stopped before touching the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dataDir));
    }
}
