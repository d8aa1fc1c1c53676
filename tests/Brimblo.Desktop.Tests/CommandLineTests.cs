/*
 * Runs the built program as a child process through ProgramRun and judges it from outside: by its
 * exit code, its two output streams and the files it leaves. xUnit constructs the class anew for
 * each test case, so each case gets its own temporary data folder, which Dispose deletes. Tests
 * that need the state of the game pass "--report -" and parse the JSON line found in standard
 * output.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;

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
        // The report is the one line that opens with a brace; Single fails when there is none and
        // also when there are two.
        var json = run.Output.Split('\n').Single(line => line.StartsWith('{'));
        using var report = JsonDocument.Parse(json);
        Assert.Equal(50, report.RootElement.GetProperty("frames").GetInt32());
        // 50 frames make 1.0 game second, so a headless frame advances the game by 0.02 s whatever
        // the real time taken.
        Assert.Equal(1.0, report.RootElement.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal("", run.Errors);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version", "--frames", "nonsense")] // it answers before anything else is read
    public void Version_prints_the_name_and_version_and_exits_0(params string[] args)
    {
        var run = ProgramRun.Start([.. args, "--data-dir", _dataDir]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"Brimblo {VersionOption.Version}", run.Output.Trim());
        // Exactly three numbers: a suffix after the third would fail here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", VersionOption.Version);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dataDir)); // no store, no log
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--headless", "--help", "--frames", "nonsense")]
    public void Help_prints_the_usage_on_standard_output_and_exits_0(params string[] args)
    {
        var run = ProgramRun.Start([.. args, "--data-dir", _dataDir]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(Usage.Options.Trim(), run.Output.Trim());
        Assert.Equal("", run.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dataDir));
    }

    [Fact]
    public void The_usage_lists_every_option_of_the_readme_and_of_the_game()
    {
        // Only table rows that open with a backquoted option count, and below only their first
        // cell is searched, so an option merely mentioned in a description is not picked up.
        var readme = File.ReadAllLines(ReadmePath()).Where(line => line.StartsWith("| `--", StringComparison.Ordinal));
        var named = readme.SelectMany(line => Regex.Matches(line.Split(" | ")[0], "--[a-z][a-z-]*").Select(m => m.Value))
            .Concat(GameOptions.Declared.Select(option => "--" + option.Name))
            .Append(LevelFileOption.Name).Append(Usage.HelpName).Append(VersionOption.Name).ToList();

        // Assert.All passes on an empty list, so one known option is asked for first.
        Assert.Contains("--data-dir", named);
        // The lookarounds demand the whole option: a usage text that held only --report-file would
        // not satisfy --report.
        Assert.All(named, option => Assert.Matches($@"(?<![\w-]){Regex.Escape(option)}(?![\w-])", Usage.Options));
    }

    [Fact]
    public void A_save_the_game_exported_after_a_whole_game_imports_without_a_key_it_does_not_know()
    {
        var played = Path.Combine(_dataDir, "played");
        var save = Path.Combine(_dataDir, "save.json");
        // The 600 seconds are game time: the run still has to end within the 60 real seconds of
        // ProgramRun.Timeout. The export then reads the same folder, so the order of these runs
        // matters.
        var bot = ProgramRun.Start(["--headless", "--autoplay", "--pref", "Total_Coins=1000000", "--seconds", "600", "--data-dir", played]);
        Assert.True(bot.ExitCode == 0, bot.ToString());
        var export = ProgramRun.Start(["--data-dir", played, "--export-save", save]);
        Assert.True(export.ExitCode == 0, export.ToString());

        // Imports into a folder the bot never used, so nothing left from its game can help the
        // import along.
        var import = ProgramRun.Start(["--data-dir", Path.Combine(_dataDir, "fresh"), "--import-save", save]);

        Assert.True(import.ExitCode == 0, import.ToString());
        // Without a plot key in the save, the check on the next line would pass without having
        // tried the city's keys.
        Assert.Contains("PlayerPrefs_plot_purchased_", File.ReadAllText(save)); // the bot got as far as the city
        Assert.DoesNotContain("not one this game uses", import.Output);
        Assert.Equal("", import.Errors);
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is omitted. Its folder
    /// is tests/Brimblo.Desktop.Tests, so two levels up is the root that holds the readme; the
    /// sources must still be where they were compiled.
    /// </summary>
    private static string ReadmePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "README.md"));

    [Theory]
    [InlineData("-u", "DISPLAY")]   // no display named
    [InlineData("DISPLAY=:77", "")] // a display named that is not there
    public void Without_a_display_the_window_says_so_and_exits_instead_of_crashing(string first, string second)
    {
        // On other systems the case counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        // An empty second word is left out because env would take it for the program to run.
        string[] env = second.Length == 0 ? ["env", first] : ["env", first, second];
        var run = ProgramRun.Start(["--frames", "5", "--data-dir", _dataDir], env);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("Cannot open a window", run.Errors);
    }

    [Fact]
    public void Scene_opens_the_city_directly_and_the_report_tells_what_the_city_holds()
    {
        var run = ProgramRun.Start(["--headless", "--frames", "20", "--report", "-", "--data-dir", _dataDir, "--scene", "CityScene",
            "--pref", "PlayerPrefs_plot_purchased_2=2", "--pref", "Plot3PropGroup6=0", "--pref", "Town_Tier=2"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var report = JsonDocument.Parse(run.Output.Split('\n').Single(line => line.StartsWith('{')));
        Assert.Equal("CityScene", report.RootElement.GetProperty("scene").GetString());
        var city = report.RootElement.GetProperty("city");
        // The one plot owned is the one at index 2, the number that ends the purchased key.
        Assert.Equal(1, city.GetProperty("plotsOwned").GetInt32());
        Assert.Equal(1, city.GetProperty("groupsOwned").GetInt32());
        var plots = city.GetProperty("plots");
        Assert.Equal(7, plots.GetArrayLength());
        Assert.True(plots[2].GetProperty("owned").GetBoolean());
        Assert.Equal(2, city.GetProperty("townTier").GetInt32());
        // 40 in all: the sum of 20 counted twice, with the town tier at 2.
        Assert.Equal((5 + 15) * 2, plots[2].GetProperty("reward").GetInt32());
        Assert.Equal("Shop", plots[2].GetProperty("name").GetString());
    }

    [Fact]
    public void A_scene_the_game_lacks_is_named_in_an_error_and_the_game_starts_from_the_splash_as_usual()
    {
        var run = ProgramRun.Start(["--headless", "--frames", "5", "--report", "-", "--data-dir", _dataDir, "--scene", "Nowhere"]);

        // An unknown scene is reported but is no failure: the exit code stays 0.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("There is no scene \"Nowhere\"", run.Errors);
        using var report = JsonDocument.Parse(run.Output.Split('\n').Single(line => line.StartsWith('{')));
        // Offline the splash hands over to the runner within a few frames.
        Assert.Contains(report.RootElement.GetProperty("scene").GetString(), new[] { "SplashScene", "PlayScene" });
    }

    [Fact]
    public void A_full_disk_under_the_log_and_the_standard_output_does_not_end_the_game()
    {
        if (!File.Exists("/dev/full") || !File.Exists("/bin/sh"))
        {
            return; // no full device to stand in for a full disk on this system
        }

        // Writes to /dev/full fail as on a disk without space, so the link makes the log fail from
        // its first write to the disk.
        File.CreateSymbolicLink(Path.Combine(_dataDir, "brimblo.log"), "/dev/full");
        // The last "sh" becomes $0 of the script, and dotnet with its arguments becomes "$@". exec
        // replaces the shell by the program, so the exit code is the program's own. Standard
        // output goes to the full device, which leaves only the error stream to check.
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
        // The words of the case come last, so that "--report" really has nothing after it to take
        // as its value.
        var run = ProgramRun.Start(["--headless", "--data-dir", _dataDir, .. commandLine.Split(' ')]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(problem, run.Errors);
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains("--screenshot FILE", run.Errors);
        // Here the usage goes to the error stream, while --help prints it on standard output.
        Assert.Equal("", run.Output);
        // It stopped before touching the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dataDir));
    }
}
