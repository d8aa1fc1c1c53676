/*
 * Measures how frame cost grows with level length. The levels are made and checked up front, then
 * each round passes every size through HeadlessFrames and, unless --headless-only is given,
 * through WindowFrames, which runs the built game as its own process. Samples gather in
 * dictionaries keyed by size, and after the last round Stats.Median reduces the times to one table
 * row per size.
 */
using Brimblo;
using Brimblo.Bench.Scale;

// Level 30 at 1x, 4x, 16x and 64x its length: headless and window frame times, each size's ratio to 1x, and bytes
// per steady headless frame. Sizes take turns in every round, so a drift of the machine's speed touches all alike.
//   dotnet bench/Brimblo.Bench.Scale/bin/Release/net10.0/Brimblo.Bench.Scale.dll [rounds] [--headless-only]
int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;
bool window = !args.Contains("--headless-only");
// Five folders up from bin/Release/net10.0 is the repository root, so the path holds only when the
// bench runs from its build folder.
var desktop = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Brimblo.Desktop/bin/Release/net10.0/Brimblo.Desktop.dll"));
if (window && !File.Exists(desktop))
{
    Console.Error.WriteLine($"Build the game first (dotnet build -c Release src/Brimblo.Desktop): {desktop} is missing");
    return 1;
}

int[] sizes = [1, 4, 16, 64];
var folder = Directory.CreateTempSubdirectory("brimblo-levels-");
var stage = new LevelStage();
// ToList makes each level once; a lazy query would generate and write them again at every loop
// over it.
var levels = sizes.Select(times => ScaledLevel.Make(times, folder.FullName, stage)).ToList();
foreach (var level in levels) Console.WriteLine($"{level.Times}x: {level.Pieces} pieces ({level.TrackPieces} track), passes the level check");

var headless = sizes.ToDictionary(s => s, _ => new List<double>());
var bytes = sizes.ToDictionary(s => s, _ => new List<double>());
var windowed = sizes.ToDictionary(s => s, _ => new List<double>());
for (int round = 1; round <= rounds; round++)
{
    foreach (var level in levels)
    {
        var (ms, perFrame) = HeadlessFrames.Measure(level);
        headless[level.Times].Add(ms);
        bytes[level.Times].Add(perFrame);
        string line = $"round {round} {level.Times}x: headless {ms:F4} ms, {perFrame:F2} bytes per frame";
        if (window)
        {
            double windowMs = WindowFrames.Measure(desktop, level);
            windowed[level.Times].Add(windowMs);
            line += $"; window {windowMs:F2} ms";
        }
        Console.WriteLine(line);
    }
}

Console.WriteLine();
Console.WriteLine("| size | pieces | headless ms | / 1x | window ms | / 1x | bytes per frame |");
Console.WriteLine("|---|---|---|---|---|---|---|");
// Every ratio divides by the 1x median, so 1 has to stay in sizes.
double baseHeadless = Stats.Median(headless[1]);
double baseWindow = window ? Stats.Median(windowed[1]) : double.NaN;
foreach (var level in levels)
{
    double h = Stats.Median(headless[level.Times]);
    string w = window ? $"{Stats.Median(windowed[level.Times]):F2} | {Stats.Median(windowed[level.Times]) / baseWindow:F2}" : "- | -";
    // Times are medians, but bytes show the highest round, so allocation seen in a single round
    // still appears.
    Console.WriteLine($"| {level.Times}x | {level.Pieces} | {h:F4} | {h / baseHeadless:F2} | {w} | {bytes[level.Times].Max():F2} |");
}
folder.Delete(recursive: true);
return 0;
