using Brimblo.Bench.Startup;

// Start-up: process start to the first frame shown, the game (in its menu, and straight into a city with everything
// owned) against a bare raylib window, in turns; entering that city from the play scene (the City button clicked with
// xdotool). Time to playable: the play scene loaded to level 30 built behind its cover, for the game and optionally
// another build of it (--vs DLL), in turns. The programs run on a virtual screen of the bench's own where Xvfb is
// installed (a fresh one for a run tried again because its screen failed), else on the bench's DISPLAY.
//   dotnet bench/Brimblo.Bench.Startup/bin/Release/net10.0/Brimblo.Bench.Startup.dll [rounds] [--game PROGRAM] [--vs PROGRAM]
//   ... --city-prefs prints the game's arguments that own everything in the city; --bare is the bare window alone.
if (args.Contains(BareWindow.Flag)) return BareWindow.Run();
if (args.Contains(CityStart.PrintFlag))
{
    // The game's arguments that make a city with everything owned, for timing whole processes by hand.
    Console.WriteLine(string.Join(' ', CityStart.OwnEverything()));
    return 0;
}
int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
string game = Option("--game") ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory,
    "../../../../../src/Brimblo.Desktop/bin/Release/net10.0/Brimblo.Desktop.dll"));
string? other = Option("--vs");
string self = Path.Combine(AppContext.BaseDirectory, "Brimblo.Bench.Startup.dll");

GameRun.UseOwnScreens();
var data = Directory.CreateTempSubdirectory("brimblo-start-");
var city = Directory.CreateTempSubdirectory("brimblo-city-");
try
{
    var firstFrame = new List<double>();
    var cityFrame = new List<double>();
    var entries = new List<(double EntryMs, double LongestFrameMs)>();
    var bare = new List<double>();
    var playable = new Dictionary<string, List<double>> { [game] = [] };
    if (other is not null) playable[other] = [];
    for (int round = 0; round <= rounds; round++)
    {
        // Round 0 makes the store and warms the disk cache; it is not counted.
        double shown = FirstFrame(game, data.FullName, []);
        double yardstick = BareFirstFrame(self);
        double cityShown = FirstFrame(game, city.FullName, round == 0 ? CityStart.OwnEverything() : CityStart.Arguments);
        var entry = CityEntry.Run(game, city.FullName);
        var built = playable.Keys.ToDictionary(p => p, p => Playable(p, data.FullName));
        if (round == 0) continue;
        firstFrame.Add(shown);
        cityFrame.Add(cityShown);
        entries.Add(entry);
        bare.Add(yardstick);
        foreach (var (program, ms) in built) playable[program].Add(ms);
        Console.WriteLine($"round {round}: first frame {shown:F0} ms, bare window {yardstick:F0} ms, ratio {shown / yardstick:F2}; " +
                          $"city {cityShown:F0} ms, ratio {cityShown / yardstick:F2}; " +
                          $"city entered in {entry.EntryMs:F0} ms, longest frame of its first 2 s {entry.LongestFrameMs:F1} ms; " +
                          string.Join(", ", built.Select(b => $"level 30 built in {b.Value:F0} ms ({Path.GetFileName(Path.GetDirectoryName(b.Key))})")));
    }
    double median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    var ratios = firstFrame.Zip(bare, (a, b) => a / b).ToList();
    var cityRatios = cityFrame.Zip(bare, (a, b) => a / b).ToList();
    Console.WriteLine($"median first frame {median(firstFrame):F0} ms, bare window {median(bare):F0} ms, median of the paired ratios {median(ratios):F2}");
    Console.WriteLine($"median first frame of the city {median(cityFrame):F0} ms, median of the paired ratios {median(cityRatios):F2}");
    Console.WriteLine($"median city entry {median([.. entries.Select(e => e.EntryMs)]):F0} ms from the end of the button's wait, " +
                      $"longest frame of the first 2 s {median([.. entries.Select(e => e.LongestFrameMs)]):F1} ms (median; worst {entries.Max(e => e.LongestFrameMs):F1})");
    foreach (var (program, values) in playable) Console.WriteLine($"median time to playable {median(values):F0} ms: {program}");
}
catch (InvalidOperationException e)
{
    // A run that failed for good (or no screen at all): said, and the bench's own screen still stopped below.
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    data.Delete(recursive: true);
    city.Delete(recursive: true);
    GameRun.StopOwnScreen();
}
return 0;

string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

static double FirstFrame(string game, string data, IEnumerable<string> extra) =>
    GameRun.Timed(game, ["--data-dir", data, "--frames", "1", "--width", "540", "--height", "960", .. extra],
        (started, _) => (GameRun.LogTime(LastLog(data), "First frame shown") - started).TotalMilliseconds,
        () => File.Delete(Path.Combine(data, "brimblo.log")));

static double BareFirstFrame(string self) =>
    GameRun.Timed(self, [BareWindow.Flag], (started, output) => (GameRun.Time(output.Trim().Split('\n')[^1]) - started).TotalMilliseconds);

// From the play scene loaded to level 30 built behind the cover (the cover then fades for 0.2 s).
static double Playable(string game, string data)
{
    return GameRun.Timed(game, ["--data-dir", data, "--scene", "PlayScene", "--pref", "CurrentLevel=30", "--seconds", "5", "--width", "540", "--height", "960"],
        (_, _) =>
        {
            var log = LastLog(data);
            return (GameRun.LogTime(log, "Level 30 built") - GameRun.LogTime(log, "Scene PlayScene loaded")).TotalMilliseconds;
        },
        () => File.Delete(Path.Combine(data, "brimblo.log")));
}

// The log of the run just ended: the game appends to one log file, so it is moved aside after each run.
static string LastLog(string data)
{
    var log = Path.Combine(data, "brimblo.log");
    var kept = Path.Combine(data, "last.log");
    File.Move(log, kept, overwrite: true);
    return kept;
}
