/*
 * Checks how game settings are put together from defaults, a JSON file, `BRIMBLO_` environment
 * variables and the command line, each beating the ones before it. A bad value is dropped on its
 * own and the value from the earlier source stays. `Load` has command-line problems logged as
 * errors, while `LoadReporting` gets them back as a list; problems in the file or environment are
 * logged either way. Both helpers pass `GameOptions` and a JSON path inside `_root`. The last
 * tests cover the per-user data folder of each system.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class GameSettingsLoaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brimblo-settings-").FullName;
    private readonly MemoryLog _log = new();

    // Options a game declares beside the platform's, checked by their kinds.
    private static readonly IReadOnlyList<SettingDeclaration> GameOptions =
    [
        new("level-server", SettingKind.WebAddress), new("promo-server", SettingKind.WebAddress),
        new("probeUrl", SettingKind.WebAddress), new("STORE_URL", SettingKind.WebAddress),
        new("autoplay", SettingKind.Flag), new("theme-name", SettingKind.Text),
    ];

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Nothing_given_means_the_defaults_and_no_complaint()
    {
        var settings = Load([]);

        // Compared with a new `GameSettings` so that the test does not pin the default number.
        Assert.Equal(new GameSettings().Width, settings.Width);
        Assert.Null(settings.Get("level-server"));
        Assert.Equal(TimeSpan.FromSeconds(5), settings.WebTimeout);
        Assert.Equal(TimeSpan.FromSeconds(20), settings.DownloadDeadline);
        Assert.Null(settings.Frames);
        // No JSON file was written, so this also shows that a missing file is no problem.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Debug);
    }

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_json_file()
    {
        // The comma after the last property is deliberate: the loader has to accept it. Width
        // appears only here, so 800 must come through both later sources.
        var json = """
            { "width": 800, "height": 600, "levelServer": "http://json.example/", "webTimeout": 2.5,
              "pref": { "coins": 1, "lives": 3 }, "headless": false, }
            """;
        // PATH lacks the prefix and has to pass without an error. "yes" must count as true for a
        // flag and beat the file's false.
        var environment = new Dictionary<string, string>
        {
            ["BRIMBLO_HEIGHT"] = "700",
            ["BRIMBLO_LEVEL_SERVER"] = "http://env.example/",
            ["BRIMBLO_HEADLESS"] = "yes",
            ["PATH"] = "/usr/bin",
        };
        // The double slash shows that an address is kept as typed, and "Bo Rex" that a text value
        // may contain a space.
        string[] args = ["--level-server", "http://cli.example//www", "--pref", "coins=50", "--pref-text", "name=Bo Rex", "--frames", "90"];

        var settings = Load(args, environment, json);

        Assert.Equal(800, settings.Width);
        Assert.Equal(700, settings.Height);
        Assert.Equal("http://cli.example//www", settings.Get("level-server"));
        Assert.True(settings.Headless);
        Assert.Equal(TimeSpan.FromSeconds(2.5), settings.WebTimeout);
        Assert.Equal(90, settings.Frames);
        // Prefs merge key by key: the command line replaces coins, 1 to 50, while lives keeps its
        // 3 from the file.
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 50, ["lives"] = 3 }, settings.Prefs);
        Assert.Equal("Bo Rex", settings.PrefTexts["name"]);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_option_reads_from_the_command_line()
    {
        // The "-" after --report is a value although it starts with a dash. --headless, --autoplay
        // and --fullscreen stand alone, as flags need no value.
        string[] args =
        [
            "--data-dir", "/tmp/b", "--promo-server", "https://promo.example", "--probe-url", "http://probe.example/p",
            "--store-url", "https://store.example", "--headless", "--seconds", "1.5", "--screenshot", "shot.png",
            "--autoplay", "--memory-mb", "512", "--report", "-", "--width", "640", "--height", "480", "--fullscreen",
            "--download-deadline", "30",
        ];

        var settings = Load(args);

        // Asked for in another spelling than the one given. The same holds for `probeUrl` and
        // `STORE_URL`, which are declared in one style and passed in another.
        Assert.Equal("https://promo.example", settings.Get("promoServer"));
        Assert.Equal("http://probe.example/p", settings.Get("probe-url"));
        Assert.Equal("https://store.example", settings.Get("store-url"));
        Assert.Equal("true", settings.Get("autoplay"));
        // Prefs, PrefTexts and Extra are taken from the result itself, so this compares the other
        // properties only; the extras were checked above. WebTimeout is not set on either side and
        // must keep its default.
        Assert.Equal(
            new GameSettings
            {
                DataDir = "/tmp/b", Headless = true, Duration = TimeSpan.FromSeconds(1.5), Screenshot = "shot.png",
                MemoryMb = 512, Report = "-", Width = 640, Height = 480, Fullscreen = true,
                DownloadDeadline = TimeSpan.FromSeconds(30),
                Prefs = settings.Prefs, PrefTexts = settings.PrefTexts, Extra = settings.Extra,
            },
            settings);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The rows cover text that is no number, numbers out of range, NaN, a duration far too large
    /// for a TimeSpan, addresses that are not http or https, malformed pairs, a missing value and
    /// unknown options.
    /// </summary>
    [Theory]
    [InlineData("--width abc", "--width")]
    [InlineData("--width 0", "--width")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--web-timeout 0", "--web-timeout")]
    [InlineData("--web-timeout NaN", "--web-timeout")]
    [InlineData("--seconds 1e300", "--seconds")]
    [InlineData("--level-server ftp://files.example", "--level-server")]
    [InlineData("--store-url javascript:alert(1)", "--store-url")]
    [InlineData("--pref coins", "--pref")]
    [InlineData("--pref coins=lots", "--pref")]
    [InlineData("--pref =5", "--pref")]
    [InlineData("--width", "--width")]
    [InlineData("--mystery", "--mystery")]
    [InlineData("stray", "stray")]
    public void A_bad_command_line_value_is_logged_and_the_earlier_value_kept(string commandLine, string named)
    {
        // Differs from the default width, so a refused --width must fall back to the environment's
        // value and not all the way to the default.
        var environment = new Dictionary<string, string> { ["BRIMBLO_WIDTH"] = "1000" };

        var settings = Load(commandLine.Split(' '), environment);

        Assert.Equal(1000, settings.Width);
        // These asserts hold for every row, because a row gives only one option and that one is
        // refused.
        Assert.Null(settings.Get("level-server"));
        Assert.Equal(TimeSpan.FromSeconds(5), settings.WebTimeout);
        Assert.Null(settings.Frames);
        Assert.Null(settings.Duration);
        Assert.Empty(settings.Prefs);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(named));
    }

    [Theory]
    [InlineData("--width abc", "--width: 'abc' is not a whole number of at least 1")]
    [InlineData("--frames -3", "--frames: '-3' is not a whole number of at least 1")]
    [InlineData("--level-server ftp://files.example", "--level-server: 'ftp://files.example' is not an http or https address, or empty")]
    [InlineData("--pref coins=lots", "--pref: 'coins=lots' is not KEY=whole number")]
    [InlineData("--width", "--width needs a value (a whole number of at least 1)")]
    [InlineData("--mystery", "--mystery is not an option")]
    [InlineData("--theme dark", "--theme is not an option")]
    [InlineData("stray", "'stray' is not an option")]
    [InlineData("--", "'--' is not an option")]
    public void Command_line_problems_are_handed_back_instead_of_logged(string commandLine, string problem)
    {
        var environment = new Dictionary<string, string> { ["BRIMBLO_WIDTH"] = "1000" };

        // The bad part stands between two good options, so reading must go on after it. For
        // "--width" alone the next argument is --seconds, which must not be taken as its value.
        var settings = LoadReporting(["--headless", .. commandLine.Split(' '), "--seconds", "2"], out var problems, environment);

        // Exactly one problem for each row: in "--theme dark" the word after the unknown option
        // goes with it and is not reported as a stray of its own.
        Assert.Equal([problem], problems);
        Assert.Equal(1000, settings.Width);
        Assert.True(settings.Headless);
        Assert.Equal(TimeSpan.FromSeconds(2), settings.Duration);
        Assert.Null(settings.Frames);
        // When problems are handed back, an unknown option is not kept as an extra, whereas `Load`
        // keeps one that has a value.
        Assert.Empty(settings.Extra);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Reporting_still_logs_file_and_environment_problems_and_finds_none_in_a_good_command_line()
    {
        var environment = new Dictionary<string, string> { ["BRIMBLO_HEIGHT"] = "tall", ["BRIMBLO_THEME"] = "dark" };

        // --frames takes the 9, which leaves the 5 as a stray. Problems come back in the order of
        // the arguments.
        var settings = LoadReporting(["stray", "--frames", "9", "5", "--nope"], out var problems, environment, """{ "width": 0 }""");
        // `WriteJson` writes nothing for null, so this load still finds the file with width 0; the
        // 640 from the command line wins over it.
        var clean = LoadReporting(["--width", "640", "--pref", "coins=5", "--autoplay", "--report", "-"], out var none);

        Assert.Equal(["'stray' is not an option", "'5' is not an option", "--nope is not an option"], problems);
        Assert.Equal(9, settings.Frames);
        // An unknown name from the environment is kept even here; only the command line is strict.
        Assert.Equal("dark", settings.Get("theme"));
        Assert.True(_log.Contains("BRIMBLO_HEIGHT"));
        Assert.True(_log.Contains("\"width\""));
        Assert.Empty(none);
        Assert.Equal(640, clean.Width);
        Assert.Equal(5, clean.Prefs["coins"]);
    }

    [Fact]
    public void An_option_missing_its_value_does_not_swallow_the_next_option()
    {
        // --headless is itself an option, so --width counts as having no value and both later
        // options still take effect.
        var settings = Load(["--width", "--headless", "--frames", "5"]);

        Assert.Equal(new GameSettings().Width, settings.Width);
        Assert.True(settings.Headless);
        Assert.Equal(5, settings.Frames);
        Assert.True(_log.Contains("--width needs a value"));
    }

    [Fact]
    public void Bad_environment_and_json_values_are_logged_too()
    {
        var environment = new Dictionary<string, string> { ["BRIMBLO_HEADLESS"] = "maybe" };

        var settings = Load([], environment, """{ "width": "wide", "height": 900 }""");

        Assert.False(settings.Headless);
        Assert.Equal(new GameSettings().Width, settings.Width);
        // A bad value costs only its own setting: the height beside the bad width is still used.
        Assert.Equal(900, settings.Height);
        Assert.True(_log.Contains("BRIMBLO_HEADLESS"));
        Assert.True(_log.Contains("\"width\""));
    }

    /// <summary>
    /// An object cut short, valid JSON that is not an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 800")]
    [InlineData("[1, 2]")]
    [InlineData("width=800")]
    public void A_broken_json_file_is_logged_and_ignored(string json)
    {
        var settings = Load(["--height", "500"], json: json);

        Assert.Equal(new GameSettings().Width, settings.Width);
        Assert.Equal(500, settings.Height);
        Assert.True(_log.Contains(GameSettingsLoader.JsonFileName));
    }

    [Fact]
    public void The_games_declared_options_are_checked_by_their_kinds_and_kept_for_it()
    {
        // "on" is stored as "true", so the game reads a flag the same way however it was written.
        // The ftp address is refused and leaves promo-server unset.
        var environment = new Dictionary<string, string> { ["BRIMBLO_AUTOPLAY"] = "on", ["BRIMBLO_PROMO_SERVER"] = "ftp://promo" };

        var settings = LoadReporting(
            ["--level-server", "javascript:alert(1)", "--theme-name", "dusk"], out var problems, environment, """{ "storeUrl": "https://s.example" }""");
        // Leaves out `GameOptions`, so the same --autoplay that is accepted elsewhere is now
        // unknown.
        var undeclared = GameSettingsLoader.Load(["--autoplay"], [], "/nonexistent/appsettings.json", _log, out var refused);

        Assert.Equal(["--level-server: 'javascript:alert(1)' is not an http or https address, or empty"], problems);
        Assert.Null(settings.Get("level-server"));
        Assert.Equal("true", settings.Get("autoplay"));
        Assert.Null(settings.Get("promo-server"));
        Assert.True(_log.Contains("BRIMBLO_PROMO_SERVER"));
        Assert.Equal("https://s.example", settings.Get("store-url"));
        Assert.Equal("dusk", settings.Get("themeName"));
        Assert.Equal(["--autoplay is not an option"], refused);
        Assert.Empty(undeclared.Extra);
    }

    [Fact]
    public void Unknown_settings_are_kept_by_normalized_name_with_later_sources_winning()
    {
        var environment = new Dictionary<string, string> { ["BRIMBLO_SOUND_VOLUME"] = "7" };

        // Nothing here is declared, so values are kept as text without a check. For the volume, 3
        // from the file gives way to 7 from the environment and that to 9 from the command line.
        var settings = Load(["--sound-volume", "9", "--theme", "dark"], environment, """{ "soundVolume": 3, "eventCode": "spring" }""");

        // All three spellings come down to one name, which is also why the three sources could
        // override each other.
        Assert.Equal("9", settings.Get("sound-volume"));
        Assert.Equal("9", settings.Get("soundVolume"));
        Assert.Equal("9", settings.Get("SOUND_VOLUME"));
        Assert.Equal("dark", settings.Get("theme"));
        Assert.Equal("spring", settings.Get("event-code"));
        Assert.Null(settings.Get("nothing"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Only an absolute path is used; an empty, missing or relative one falls back to .local/share
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/brimblo")]
    [InlineData("", "/home/bo/.local/share/brimblo")]
    [InlineData(null, "/home/bo/.local/share/brimblo")]
    [InlineData("relative/data", "/home/bo/.local/share/brimblo")]
    public void The_linux_data_folder_follows_xdg_data_home(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, UserDataFolder.ForFreedesktop(xdgDataHome, "/home/bo"));
    }

    [Theory]
    [InlineData(DesktopSystem.Windows, "/users/bo/local/Brimblo")]
    [InlineData(DesktopSystem.MacOS, "/home/bo/Library/Application Support/Brimblo")]
    [InlineData(DesktopSystem.Linux, "/xdg/data/brimblo")]
    [InlineData(DesktopSystem.Other, "/xdg/data/brimblo")]
    public void Each_system_keeps_the_data_in_its_own_per_user_folder(DesktopSystem system, string expected)
    {
        // Gets the folders for all systems at once, so each row shows which one is picked. Other
        // systems are treated like Linux.
        Assert.Equal(expected, UserDataFolder.For(system, "/users/bo/local", "/home/bo", "/xdg/data"));
    }

    private GameSettings LoadReporting(
        string[] args, out IReadOnlyList<string> problems, Dictionary<string, string>? environment = null, string? json = null)
    {
        var jsonPath = WriteJson(json);
        return GameSettingsLoader.Load(args, environment ?? [], jsonPath, _log, out problems, GameOptions);
    }

    /// <summary>
    /// Returns the path even when there is nothing to write, so a test without JSON makes the
    /// loader meet a missing file, unless an earlier load in the same test wrote one.
    /// </summary>
    private string WriteJson(string? json)
    {
        var jsonPath = Path.Combine(_root, GameSettingsLoader.JsonFileName);
        if (json != null)
        {
            File.WriteAllText(jsonPath, json);
        }

        return jsonPath;
    }

    /// <summary>
    /// Uses the overload without a problem list, which logs command-line errors to `_log`.
    /// </summary>
    private GameSettings Load(string[] args, Dictionary<string, string>? environment = null, string? json = null)
    {
        return GameSettingsLoader.Load(args, environment ?? [], WriteJson(json), _log, GameOptions);
    }
}
