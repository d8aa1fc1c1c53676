/*
 * Turns the command line into checked settings. Parse first collects name and value pairs, then
 * takes each known name out of the collection, so that whatever remains is unknown. The first
 * check that fails sets the problem text and yields null.
 */
using System.Globalization;

namespace Brimblo.Soak;

/// <summary>The soak's command line.</summary>
internal sealed record SoakOptions(string Game, string Work, int Kills, int Damage, int Wal, int FullDisk, int Workers, int Chain, int Seed,
    string? TableFile)
{
    public const string Usage = """
        Usage: Brimblo.Soak --game PUBLISHED_GAME [--work DIR] [--kills 500] [--damage 100] [--wal 50] [--full-disk 50]
                            [--workers 4] [--chain 25] [--seed 1] [--table FILE]
        Runs the published game (Brimblo.Desktop of a publish folder) on data folders under --work and counts what
        random kills, damaged save files, removed write-ahead logs and a full disk (a tmpfs it mounts: root only,
        --full-disk 0 without) did to the save. Prints a table; exit 1 when any attempt failed.
        """;

    /// <summary>The options of <paramref name="args"/>; null (with why) when they do not read.</summary>
    public static SoakOptions? Parse(string[] args, out string problem)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        // Arguments are read two at a time, and the second is taken as the value whatever it looks
        // like. When a name is given twice, the last value wins.
        for (int i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                problem = $"\"{args[i]}\" is not an option with a value";
                return null;
            }
            given[args[i][2..]] = args[i + 1];
        }
        string bad = "";
        // Removing the name marks it as known. NumberStyles.None accepts digits only, so -1 is
        // refused like any other text. The message goes through a local because a local function
        // cannot use an out parameter.
        int Number(string name, int fallback)
        {
            if (!given.Remove(name, out var text)) return fallback;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
            bad = $"--{name} {text} is not a whole number";
            return fallback;
        }
        given.Remove("game", out var game);
        var work = given.Remove("work", out var folder) ? folder : Path.Combine(Path.GetTempPath(), "brimblo-soak");
        given.Remove("table", out var table);
        // Workers and chain are raised to at least 1, so --workers 0 runs one worker; the case
        // counts may be 0, which leaves that case out.
        var options = new SoakOptions(game ?? "", Path.GetFullPath(work), Number("kills", 500), Number("damage", 100), Number("wal", 50),
            Number("full-disk", 50), Math.Max(1, Number("workers", 4)), Math.Max(1, Number("chain", 25)), Number("seed", 1), table);
        problem = bad;
        if (problem.Length > 0) return null;
        // This works only after every known name has been removed above.
        if (given.Count > 0)
        {
            problem = $"unknown option --{given.Keys.First()}";
            return null;
        }
        if (!File.Exists(options.Game))
        {
            problem = game is null ? "--game is missing" : $"no program at {game}";
            return null;
        }
        return options;
    }
}
